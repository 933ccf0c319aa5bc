using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// Keyed motion of an object and its children over <see cref="length"/> seconds: float curves on transform
/// properties and alpha, sprite-frame tracks, colour tracks and named events. Channels bind by path below the
/// animator's object. Build a clip completely before an animator uses it: it is frozen when first bound.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> m_curves = [];
    private readonly List<ClipSpriteTrack> m_spriteTracks = [];
    private readonly List<ClipColorTrack> m_colorTracks = [];
    private readonly List<AnimationEvent> m_events = [];
    private bool m_frozen;

    /// <param name="name">Name for logs and state info.</param>
    /// <param name="length">Seconds of one play-through (> 0).</param>
    /// <param name="loop">True to wrap around at the end; false to hold the last pose.</param>
    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "clip length must be finite and > 0 seconds");
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public string name { get; }
    public float length { get; }
    public bool loop { get; }

    public IReadOnlyList<ClipCurve> curves => m_curves;
    public IReadOnlyList<ClipSpriteTrack> spriteTracks => m_spriteTracks;
    public IReadOnlyList<ClipColorTrack> colorTracks => m_colorTracks;

    /// <summary>Events sorted by time (ties keep the order they were added).</summary>
    public IReadOnlyList<AnimationEvent> events => m_events;

    /// <summary>Adds a float channel driving <paramref name="property"/> of the object at <paramref name="path"/> ("" = own object).</summary>
    public AnimationClip AddCurve(string path, ClipProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        CheckEditable();
        m_curves.Add(new ClipCurve(path, property, curve));
        return this;
    }

    /// <summary>Adds a sprite-frame channel: <paramref name="frames"/>[i] shows from <paramref name="times"/>[i] seconds.</summary>
    public AnimationClip AddSprites(string path, float[] times, Sprite[] frames)
    {
        CheckEditable();
        m_spriteTracks.Add(new ClipSpriteTrack(path, times, frames));
        return this;
    }

    /// <summary>Adds a colour channel over normalized clip time.</summary>
    public AnimationClip AddColors(string path, Gradient gradient)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(gradient);
        CheckEditable();
        m_colorTracks.Add(new ClipColorTrack(path, gradient));
        return this;
    }

    /// <summary>Adds an event at <see cref="AnimationEvent.time"/> (0..length seconds).</summary>
    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentException.ThrowIfNullOrEmpty(animationEvent.name, nameof(animationEvent));
        if (!(animationEvent.time >= 0f && animationEvent.time <= length))
            throw new ArgumentOutOfRangeException(nameof(animationEvent), animationEvent.time, $"event '{animationEvent.name}' must lie within clip '{name}' (0..{length} s)");
        CheckEditable();
        int at = m_events.Count;
        while (at > 0 && m_events[at - 1].time > animationEvent.time) at--;
        m_events.Insert(at, animationEvent);
        return this;
    }

    public AnimationClip AddEvent(float time, string eventName) => AddEvent(new AnimationEvent(time, eventName));

    /// <summary>Called when an animator binds the clip; later edits would not reach bound animators.</summary>
    internal void Freeze() => m_frozen = true;

    private void CheckEditable()
    {
        if (m_frozen) throw new InvalidOperationException($"Clip '{name}' is already bound by an animator; build clips before playing them");
    }

    public override string ToString() => $"AnimationClip '{name}' ({length} s{(loop ? ", loop" : "")})";
}
