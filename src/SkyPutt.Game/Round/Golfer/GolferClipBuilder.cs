/*
 * Bakes a key-pose plan into curves that move the golfer's parts directly, so playback needs no
 * rig solving. Build first makes one curve per pose channel, then walks the clip at fixed time
 * steps: it evaluates those curves, has the rig solve the resulting pose, and flattens the result
 * into one value per part channel. The samples of each bound channel then become a clip curve, and
 * faces and events are added at the plan's own times. Sampling must run forwards, because each
 * angle is unwrapped against the sample before it.
 */
using SkyPutt.Art.Golfers;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Round;

/// <summary>
/// Turns a <see cref="GolferClipPlan"/> into one golfer's <see cref="AnimationClip"/>. The key poses are
/// joined channel by channel with monotone cubic curves (no overshoot; hold keys and turning points pass
/// with zero speed), sampled at <see cref="SampleRate"/>, each sample solved by the <see cref="GolferRig"/>,
/// and every part channel keyed smoothly through its samples. Every clip drives every part, so crossfades
/// between any two states blend the whole body.
/// </summary>
internal static class GolferClipBuilder
{
    /// <summary>Samples per second of the solved pose.</summary>
    public const float SampleRate = 30f;

    /// <summary>
    /// Each value is an index into the arrays made by Flatten and Build, and Count, kept last, is
    /// their length. These are part channels after solving, not the pose channels numbered by
    /// GolferPose.Channel. A new one also needs a line in Flatten and an entry in Bindings.
    /// </summary>
    private enum Channel { RigY, TorsoX, TorsoY, Torso, Head, Tail, LegTrailX, LegTrailY, LegTrail, LegTrailStretch, LegLead, LegLeadStretch,
        ArmTrailX, ArmTrailY, ArmTrailUpper, ArmTrailLower, ArmLeadX, ArmLeadY, ArmLeadUpper, ArmLeadLower, ClubX, ClubY, Club, Count }

    /// <summary>
    /// Maps each solved value to the object path and property it drives. The angle flag marks
    /// rotations in degrees, which are unwrapped during sampling; positions and stretches must stay
    /// false or they would be wrapped as if they were degrees.
    /// </summary>
    private static readonly (Channel channel, string path, ClipProperty property, bool angle)[] Bindings =
    [
        (Channel.RigY, GolferParts.Rig, ClipProperty.LocalPositionY, false),
        (Channel.TorsoX, GolferParts.Torso, ClipProperty.LocalPositionX, false),
        (Channel.TorsoY, GolferParts.Torso, ClipProperty.LocalPositionY, false),
        (Channel.Torso, GolferParts.Torso, ClipProperty.LocalRotation, true),
        (Channel.Head, GolferParts.Head, ClipProperty.LocalRotation, true),
        (Channel.Tail, GolferParts.Tail, ClipProperty.LocalRotation, true),
        (Channel.LegTrailX, GolferParts.LegTrail, ClipProperty.LocalPositionX, false),
        (Channel.LegTrailY, GolferParts.LegTrail, ClipProperty.LocalPositionY, false),
        (Channel.LegTrail, GolferParts.LegTrail, ClipProperty.LocalRotation, true),
        (Channel.LegTrailStretch, GolferParts.LegTrail, ClipProperty.LocalScaleY, false),
        (Channel.LegLead, GolferParts.LegLead, ClipProperty.LocalRotation, true),
        (Channel.LegLeadStretch, GolferParts.LegLead, ClipProperty.LocalScaleY, false),
        (Channel.ArmTrailX, GolferParts.ArmTrailUpper, ClipProperty.LocalPositionX, false),
        (Channel.ArmTrailY, GolferParts.ArmTrailUpper, ClipProperty.LocalPositionY, false),
        (Channel.ArmTrailUpper, GolferParts.ArmTrailUpper, ClipProperty.LocalRotation, true),
        (Channel.ArmTrailLower, GolferParts.ArmTrailLower, ClipProperty.LocalRotation, true),
        (Channel.ArmLeadX, GolferParts.ArmLeadUpper, ClipProperty.LocalPositionX, false),
        (Channel.ArmLeadY, GolferParts.ArmLeadUpper, ClipProperty.LocalPositionY, false),
        (Channel.ArmLeadUpper, GolferParts.ArmLeadUpper, ClipProperty.LocalRotation, true),
        (Channel.ArmLeadLower, GolferParts.ArmLeadLower, ClipProperty.LocalRotation, true),
        (Channel.ClubX, GolferParts.Club, ClipProperty.LocalPositionX, false),
        (Channel.ClubY, GolferParts.Club, ClipProperty.LocalPositionY, false),
        (Channel.Club, GolferParts.Club, ClipProperty.LocalRotation, true),
    ];

    /// <param name="faces">The head's picture for each expression.</param>
    /// <param name="hasTail">Whether the golfer has a tail to drive (other golfers get no tail channel).</param>
    public static AnimationClip Build(GolferClipPlan plan, GolferRig rig, Func<GolferExpression, Sprite> faces, bool hasTail)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(rig);
        ArgumentNullException.ThrowIfNull(faces);
        AnimationCurve[] poseCurves = PoseCurves(plan.keys);
        // Steps plus one, so both ends are sampled: 2.6 s gives 78 steps and 79 samples. The small
        // subtraction absorbs float error; without it a product just above 78 would add a sample
        // clamped to the same time as the last.
        int samples = (int)MathF.Ceiling(plan.length * SampleRate - 1e-3f) + 1;
        var values = new float[(int)Channel.Count][];
        for (int c = 0; c < values.Length; c++) values[c] = new float[samples];
        var times = new float[samples];
        Span<float> channels = stackalloc float[GolferPose.ChannelCount];
        // Seeding with the address pose puts the first sample's angles within half a turn of
        // address, so clips start from a common turn.
        float[] previous = Flatten(rig.Solve(GolferPose.Address));

        for (int s = 0; s < samples; s++)
        {
            // The last step can pass the end when the length is no whole number of steps: at 1.01
            // s, sample 31 would fall at 1.033 and is pulled back to 1.01.
            float t = MathF.Min(plan.length, s / SampleRate);
            times[s] = t;
            for (int c = 0; c < channels.Length; c++) channels[c] = poseCurves[c].Evaluate(t);
            // Solving every sample keeps the hands on the grip between keys, which blending solved
            // key poses would not ensure.
            float[] solved = Flatten(rig.Solve(GolferPose.FromChannels(channels, HandsApartAt(plan.keys, t))));
            foreach ((Channel channel, _, _, bool angle) in Bindings)
            {
                int c = (int)channel;
                // Keep every angle within half a turn of the sample before, so no part spins the long way round.
                float v = angle ? previous[c] + GolferRig.Wrap(solved[c] - previous[c]) : solved[c];
                values[c][s] = v;
                // Stores the unwrapped angle, which may leave the ±180 range: after 170, a solved
                // −175 becomes 185, and a following −170 becomes 190.
                previous[c] = v;
            }
        }

        var clip = new AnimationClip(plan.name, plan.length, plan.loop);
        foreach ((Channel channel, string path, ClipProperty property, _) in Bindings)
        {
            // The tail is still solved and sampled; only its curve is left out.
            if (channel == Channel.Tail && !hasTail) continue;
            clip.AddCurve(path, property, Through(times, values[(int)channel]));
        }
        var faceTimes = new float[plan.faces.Length];
        var faceSprites = new Sprite[plan.faces.Length];
        for (int i = 0; i < plan.faces.Length; i++) (faceTimes[i], faceSprites[i]) = (plan.faces[i].time, faces(plan.faces[i].face));
        clip.AddSprites(GolferParts.Head, faceTimes, faceSprites);
        foreach (AnimationEvent e in plan.events) clip.AddEvent(e);
        return clip;
    }

    /// <summary>One monotone cubic curve per pose channel through the keys.</summary>
    internal static AnimationCurve[] PoseCurves(GolferKey[] keys)
    {
        // Build relies on this check too, since HandsApartAt reads the first key without testing
        // for one.
        if (keys.Length == 0) throw new ArgumentException("A golfer clip needs at least one key pose", nameof(keys));
        var curves = new AnimationCurve[GolferPose.ChannelCount];
        var frames = new Keyframe[keys.Length];
        for (int c = 0; c < curves.Length; c++)
        {
            for (int i = 0; i < keys.Length; i++)
            {
                // End keys have a neighbour on one side only, so they get zero speed and
                // MonotoneSlope is never asked to read outside the array.
                float slope = keys[i].hold || i == 0 || i == keys.Length - 1 ? 0f : MonotoneSlope(keys, c, i);
                frames[i] = new Keyframe(keys[i].time, keys[i].pose.Channel(c), slope, slope);
            }
            curves[c] = new AnimationCurve(frames);
        }
        return curves;
    }

    /// <summary>Harmonic mean of the neighbouring slopes, or zero at a turning point (Fritsch–Butland).</summary>
    private static float MonotoneSlope(GolferKey[] keys, int channel, int i)
    {
        // Key times must strictly increase, or these divisions have a zero divisor.
        float before = (keys[i].pose.Channel(channel) - keys[i - 1].pose.Channel(channel)) / (keys[i].time - keys[i - 1].time);
        float after = (keys[i + 1].pose.Channel(channel) - keys[i].pose.Channel(channel)) / (keys[i + 1].time - keys[i].time);
        // Also catches a flat side, whose zero slope would break the reciprocals below.
        if (before * after <= 0f) return 0f;
        // The result stays under twice the gentler slope, which prevents overshoot. For leadSwing
        // at the normal drive's impact, 706 degrees per second before and 486 after give about
        // 576.
        return 2f / (1f / before + 1f / after);
    }

    /// <summary>
    /// The flag cannot be interpolated, so it steps: the latest key at or before the time decides,
    /// and the first key covers earlier times. Keys must be in time order, as the last match wins.
    /// </summary>
    private static bool HandsApartAt(GolferKey[] keys, float time)
    {
        bool apart = keys[0].pose.handsApart;
        foreach (GolferKey k in keys)
            if (k.time <= time) apart = k.pose.handsApart;
        return apart;
    }

    private static AnimationCurve Through(float[] times, float[] values)
    {
        var points = new (float time, float value)[times.Length];
        for (int i = 0; i < times.Length; i++) points[i] = (times[i], values[i]);
        return AnimationCurve.Smooth(points);
    }

    /// <summary>
    /// A channel not assigned here stays 0, which for a leg stretch would mean zero scale. The club
    /// head's position is left out because no part is bound to it.
    /// </summary>
    private static float[] Flatten(in GolferRigPose p)
    {
        var v = new float[(int)Channel.Count];
        v[(int)Channel.RigY] = p.rigY;
        v[(int)Channel.TorsoX] = p.torsoPosition.X;
        v[(int)Channel.TorsoY] = p.torsoPosition.Y;
        v[(int)Channel.Torso] = p.torsoRotation;
        v[(int)Channel.Head] = p.headRotation;
        v[(int)Channel.Tail] = p.tailRotation;
        v[(int)Channel.LegTrailX] = p.legTrailPosition.X;
        v[(int)Channel.LegTrailY] = p.legTrailPosition.Y;
        v[(int)Channel.LegTrail] = p.legTrailRotation;
        v[(int)Channel.LegTrailStretch] = p.legTrailStretch;
        v[(int)Channel.LegLead] = p.legLeadRotation;
        v[(int)Channel.LegLeadStretch] = p.legLeadStretch;
        v[(int)Channel.ArmTrailX] = p.armTrailPosition.X;
        v[(int)Channel.ArmTrailY] = p.armTrailPosition.Y;
        v[(int)Channel.ArmTrailUpper] = p.armTrailUpper;
        v[(int)Channel.ArmTrailLower] = p.armTrailLower;
        v[(int)Channel.ArmLeadX] = p.armLeadPosition.X;
        v[(int)Channel.ArmLeadY] = p.armLeadPosition.Y;
        v[(int)Channel.ArmLeadUpper] = p.armLeadUpper;
        v[(int)Channel.ArmLeadLower] = p.armLeadLower;
        v[(int)Channel.ClubX] = p.clubPosition.X;
        v[(int)Channel.ClubY] = p.clubPosition.Y;
        v[(int)Channel.Club] = p.clubRotation;
        return v;
    }
}
