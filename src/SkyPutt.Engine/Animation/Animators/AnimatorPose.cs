/*
 * Binds clip channels to transforms, sprite targets and colour targets once, then writes a state's
 * pose through array indexes without looking up paths again. Bind comes first: it fills the shared
 * target lists, the per-state index tables and the snapshot arrays, which have to stay parallel.
 * Snapshot copies the live values when AnimatorPlayback enters a state with a crossfade, and Apply
 * mixes from that copy while the weight is below 1.
 */
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// The channels of every state's clip bound to real objects below the animator, and the writing of a sampled
/// pose. Float and colour targets are shared between clips, so a crossfade can blend from a snapshot of
/// the pose (taken when the transition starts) to the new state's live pose. Sprite frames switch at once.
/// </summary>
internal sealed class AnimatorPose
{
    /// <summary>
    /// One number on one object, identified by transform and property. The colour target is set
    /// only for alpha channels, and BindCurve refuses such a channel when none exists, so the
    /// default cases of Read and Write can rely on it.
    /// </summary>
    private readonly struct FloatTarget(Transform transform, IColorTarget? color, ClipProperty property)
    {
        public readonly Transform transform = transform;
        public readonly IColorTarget? color = color;
        public readonly ClipProperty property = property;

        public bool Matches(Transform t, ClipProperty p) => ReferenceEquals(transform, t) && property == p;

        public float Read() => property switch
        {
            ClipProperty.LocalPositionX => transform.localPosition.X,
            ClipProperty.LocalPositionY => transform.localPosition.Y,
            ClipProperty.LocalRotation => transform.localRotation,
            ClipProperty.LocalScaleX => transform.localScale.X,
            ClipProperty.LocalScaleY => transform.localScale.Y,
            _ => color!.color.af,
        };

        public void Write(float v)
        {
            switch (property)
            {
                // The vector is written whole, so the other axis is read back first; separate X
                // and Y curves can then drive one position.
                case ClipProperty.LocalPositionX: transform.localPosition = new(v, transform.localPosition.Y); break;
                case ClipProperty.LocalPositionY: transform.localPosition = new(transform.localPosition.X, v); break;
                case ClipProperty.LocalRotation: transform.localRotation = v; break;
                case ClipProperty.LocalScaleX: transform.localScale = new(v, transform.localScale.Y); break;
                case ClipProperty.LocalScaleY: transform.localScale = new(transform.localScale.X, v); break;
                default: color!.color = color.color.WithAlpha(v); break;
            }
        }
    }

    /// <summary>Per state: for each clip channel, the shared target index (-1 when it could not be bound).</summary>
    private sealed class StateChannels(int curves, int sprites, int colors)
    {
        /// <summary>
        /// Position i belongs to curve i of the clip; the value stored there is an index into
        /// m_floats.
        /// </summary>
        public readonly int[] curveTargets = new int[curves];
        public readonly ISpriteTarget?[] spriteTargets = new ISpriteTarget?[sprites];
        public readonly int[] colorTargets = new int[colors];
    }

    private readonly List<FloatTarget> m_floats = [];
    private readonly List<IColorTarget> m_colors = [];
    private StateChannels[] m_states = [];
    private float[] m_floatSnapshot = [];
    private Color[] m_colorSnapshot = [];

    public bool isBound { get; private set; }

    public void Unbind()
    {
        isBound = false;
        m_floats.Clear();
        m_colors.Clear();
        m_states = [];
    }

    /// <summary>Resolves every channel path below <paramref name="root"/>; unresolved channels are logged and ignored.</summary>
    public void Bind(Transform root, CompiledController controller)
    {
        Unbind();
        m_states = new StateChannels[controller.states.Length];
        for (int s = 0; s < m_states.Length; s++)
        {
            AnimationClip clip = controller.states[s].clip;
            clip.Freeze();
            var channels = new StateChannels(clip.curves.Count, clip.spriteTracks.Count, clip.colorTracks.Count);
            for (int i = 0; i < clip.curves.Count; i++) channels.curveTargets[i] = BindCurve(root, clip, clip.curves[i]);
            for (int i = 0; i < clip.spriteTracks.Count; i++)
                channels.spriteTargets[i] = Find<ISpriteTarget>(root, clip, clip.spriteTracks[i].path, "sprite");
            for (int i = 0; i < clip.colorTracks.Count; i++)
                channels.colorTargets[i] = Find<IColorTarget>(root, clip, clip.colorTracks[i].path, "colour") is { } c ? ColorIndex(c) : -1;
            m_states[s] = channels;
        }
        // Sized only now, since the number of distinct targets is known once every state is bound.
        m_floatSnapshot = new float[m_floats.Count];
        m_colorSnapshot = new Color[m_colors.Count];
        isBound = true;
    }

    /// <summary>Remembers the current values of every bound target, as the start of a crossfade.</summary>
    public void Snapshot()
    {
        // Covers the targets of all states, since the state being entered may animate something
        // the old one did not. Values come from the live objects, so a crossfade interrupted by
        // another starts from the half-blended pose.
        for (int i = 0; i < m_floats.Count; i++) m_floatSnapshot[i] = m_floats[i].Read();
        for (int i = 0; i < m_colors.Count; i++) m_colorSnapshot[i] = m_colors[i].color;
    }

    /// <summary>Writes state <paramref name="state"/>'s pose at <paramref name="clipTime"/> seconds, blended from the snapshot by <paramref name="weight"/> (1: no blend).</summary>
    public void Apply(int state, AnimationClip clip, float clipTime, float weight)
    {
        // Targets that only other states' clips animate are not touched here and keep their last
        // value.
        StateChannels channels = m_states[state];
        bool blending = weight < 1f;
        for (int i = 0; i < channels.curveTargets.Length; i++)
        {
            int target = channels.curveTargets[i];
            if (target < 0) continue;
            float v = clip.curves[i].curve.Evaluate(clipTime);
            // A plain linear mix: snapshot 2, sampled 10 and weight 0.25 give 4. Rotation is mixed
            // the same way, without taking the shorter way round: 350 to 10 passes 180 at half
            // weight.
            if (blending) v = m_floatSnapshot[target] + (v - m_floatSnapshot[target]) * weight;
            m_floats[target].Write(v);
        }
        for (int i = 0; i < channels.spriteTargets.Length; i++)
        {
            if (channels.spriteTargets[i] is not { } target) continue;
            Sprite frame = clip.spriteTracks[i].Evaluate(clipTime);
            if (!ReferenceEquals(target.sprite, frame)) target.sprite = frame;
        }
        // Gradients are sampled by fraction of the clip, curves by seconds: 0.5 s into a 2 s clip
        // gives 0.25.
        float normalized = clipTime / clip.length;
        // Runs after the curves, so where a colour track and an alpha curve share a target, the
        // track's colour replaces the alpha just written.
        for (int i = 0; i < channels.colorTargets.Length; i++)
        {
            int target = channels.colorTargets[i];
            if (target < 0) continue;
            Color c = clip.colorTracks[i].gradient.Evaluate(normalized);
            m_colors[target].color = blending ? Color.Lerp(m_colorSnapshot[target], c, weight) : c;
        }
    }

    private int BindCurve(Transform root, AnimationClip clip, ClipCurve curve)
    {
        // Resolving here first means a missing path is logged once and returns before Find would
        // resolve it again for alpha.
        Transform? t = Resolve(root, clip, curve.path);
        if (t is null) return -1;
        IColorTarget? color = null;
        if (curve.property == ClipProperty.Alpha && (color = Find<IColorTarget>(root, clip, curve.path, "alpha")) is null) return -1;
        // Clips animating the same property of the same object get one index, which lets the new
        // state's value blend from what the old state wrote.
        for (int i = 0; i < m_floats.Count; i++)
            if (m_floats[i].Matches(t, curve.property)) return i;
        m_floats.Add(new FloatTarget(t, color, curve.property));
        return m_floats.Count - 1;
    }

    private int ColorIndex(IColorTarget target)
    {
        int i = m_colors.IndexOf(target);
        if (i >= 0) return i;
        m_colors.Add(target);
        return m_colors.Count - 1;
    }

    /// <summary>
    /// Null has two causes, a missing object or a missing component, and each logs its own warning;
    /// callers then leave the channel unbound.
    /// </summary>
    private static T? Find<T>(Transform root, AnimationClip clip, string path, string what) where T : class
    {
        Transform? t = Resolve(root, clip, path);
        if (t is null) return null;
        T? found = t.gameObject.GetComponent<T>();
        if (found is null)
            Log.Warning("Animator", $"'{root.gameObject.name}': clip '{clip.name}' has a {what} channel for '{Describe(path)}', which has no {typeof(T).Name}; ignored");
        return found;
    }

    private static Transform? Resolve(Transform root, AnimationClip clip, string path)
    {
        // An empty path means the animator's own object, so no lookup is made.
        if (path.Length == 0) return root;
        Transform? t = root.Find(path);
        if (t is null) Log.Warning("Animator", $"'{root.gameObject.name}': clip '{clip.name}' animates '{path}', which does not exist below it; channel ignored");
        return t;
    }

    private static string Describe(string path) => path.Length == 0 ? "(own object)" : path;
}
