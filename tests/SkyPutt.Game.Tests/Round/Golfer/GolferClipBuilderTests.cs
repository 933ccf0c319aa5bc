/*
 * Checks the golfer's clip plans and the curves built from them, without a scene or an animator.
 * PoseCurves turns a plan's keys into one curve per pose channel, and the curves are sampled
 * against the key poses on either side. The second test checks the rules the plans themselves keep
 * on times, events and loops.
 */
using SkyPutt.Engine.Animation;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round.Golfer;

public class GolferClipBuilderTests
{
    [Fact]
    public void Between_two_key_poses_no_channel_overshoots_them_and_hold_keys_are_passed_at_rest()
    {
        foreach (GolferClipPlan plan in GolferSwing.Plans)
        {
            AnimationCurve[] curves = GolferClipBuilder.PoseCurves(plan.keys);
            for (int c = 0; c < curves.Length; c++)
                for (int k = 1; k < plan.keys.Length; k++)
                {
                    GolferKey a = plan.keys[k - 1], b = plan.keys[k];
                    // The band is widened by 1e-4 for rounding. Where both keys hold the same
                    // value, the channel must therefore stay practically still between them.
                    float low = MathF.Min(a.pose.Channel(c), b.pose.Channel(c)) - 1e-4f, high = MathF.Max(a.pose.Channel(c), b.pose.Channel(c)) + 1e-4f;
                    // 33 evenly spaced samples, with both keys included.
                    for (int s = 0; s <= 32; s++)
                    {
                        float v = curves[c].Evaluate(a.time + (b.time - a.time) * s / 32f);
                        Assert.True(v >= low && v <= high, $"{plan.name} channel {c} leaves [{low}, {high}] between {a.time} s and {b.time} s: {v}");
                    }
                    if (b.hold)
                    {
                        float step = curves[c].Evaluate(b.time) - curves[c].Evaluate(b.time - 1e-3f);
                        // The last millisecond before a hold may move the channel by at most
                        // 0.0005, or by 0.0005 times the range when that exceeds 1: a range of 40
                        // allows 0.02.
                        Assert.True(MathF.Abs(step) < 1e-3f * 0.5f * MathF.Max(1f, MathF.Abs(high - low)), $"{plan.name} channel {c} still moves into the hold at {b.time} s");
                    }
                }
        }
    }

    [Fact]
    public void Every_plan_starts_at_its_first_key_ends_at_its_length_and_keeps_its_events_inside()
    {
        foreach (GolferClipPlan plan in GolferSwing.Plans)
        {
            Assert.Equal(0f, plan.keys[0].time);
            Assert.Equal(plan.length, plan.keys[^1].time);
            // Strictly rising times also rule out two keys at one moment, which would leave a
            // stretch of zero length.
            for (int k = 1; k < plan.keys.Length; k++) Assert.True(plan.keys[k].time > plan.keys[k - 1].time, $"{plan.name}: keys out of order at {k}");
            foreach (AnimationEvent e in plan.events) Assert.InRange(e.time, 0f, plan.length);
            if (plan.loop) Assert.Equal(plan.keys[0].pose, plan.keys[^1].pose); // a seamless loop
        }
    }
}
