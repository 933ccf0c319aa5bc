using SkyPutt.Art.Golfers;
using SkyPutt.Engine.Animation;

namespace SkyPutt.Game.Round;

/// <summary>What one golfer clip does: its key poses, its events and which face the head shows when; <see cref="GolferClipBuilder"/> turns it into an <see cref="AnimationClip"/> for one golfer.</summary>
internal sealed record GolferClipPlan(string name, float length, bool loop, GolferKey[] keys, AnimationEvent[] events, (float time, GolferExpression face)[] faces)
{
    /// <summary>This plan with every backswing angle (the hands behind the address line) scaled by <paramref name="scale"/>; the same plan for 1.</summary>
    public GolferClipPlan WithBackswing(float scale)
    {
        if (scale == 1f) return this;
        var scaled = new GolferKey[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            GolferPose p = keys[i].pose;
            scaled[i] = p.leadSwing < 0f && !p.handsApart
                ? keys[i] with { pose = p with { leadSwing = p.leadSwing * scale, trailSwing = p.trailSwing * scale } }
                : keys[i];
        }
        return this with { keys = scaled };
    }
}
