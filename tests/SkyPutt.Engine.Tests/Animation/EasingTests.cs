/*
 * Checks the easing functions by properties they must share rather than by tables of expected
 * values. The theories cover the end points and clamping, the symmetry between in, out and in-out
 * variants, monotonic rise, and the overshoot of the back and elastic families. The last tests
 * cover bounce, a custom overshoot amount and an animation curve used as an ease. Everything goes
 * through the static Easing.Evaluate, so no state is carried between tests.
 */
using SkyPutt.Engine.Animation;
using Xunit;

namespace SkyPutt.Engine.Tests.Animation;

public class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested for its end points without
    /// editing this class.
    /// </summary>
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_is_exactly_0_at_the_start_and_1_at_the_end_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // NaN must give the start value; otherwise it would spread into whatever is being
        // animated.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    // Out(t) = 1 - In(1 - t) holds for every Penner pair; a wrong constant or sign in either breaks it.
    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void Out_eases_mirror_their_in_eases(Ease inEase, Ease outEase)
    {
        // For the quadratic pair at t = 0.25, the in ease gives 0.75² = 0.5625, so the out ease
        // must give 0.4375. The comparison allows for rounding at four decimals.
        for (float t = 0.05f; t < 1f; t += 0.05f)
            Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), 4);
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.InOutSine)]
    [InlineData(Ease.InQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.InOutCubic)]
    [InlineData(Ease.InQuart, Ease.InOutQuart)]
    [InlineData(Ease.InQuint, Ease.InOutQuint)]
    [InlineData(Ease.InExpo, Ease.InOutExpo)]
    [InlineData(Ease.InCirc, Ease.InOutCirc)]
    [InlineData(Ease.InBounce, Ease.InOutBounce)]
    public void In_out_eases_play_the_in_ease_at_double_speed_then_meet_at_one_half(Ease inEase, Ease inOutEase)
    {
        // Only the first half is compared. For InOutQuad at t = 0.25 the expected value is 0.5² /
        // 2 = 0.125.
        for (float t = 0.025f; t < 0.5f; t += 0.025f)
            Assert.Equal(Easing.Evaluate(inEase, 2f * t) / 2f, Easing.Evaluate(inOutEase, t), 4);
        Assert.Equal(0.5f, Easing.Evaluate(inOutEase, 0.5f), 4);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutExpo)]
    [InlineData(Ease.InOutCirc)]
    public void Plain_eases_rise_monotonically_within_0_to_1(Ease ease)
    {
        float previous = 0f;
        for (int i = 1; i <= 200; i++)
        {
            float v = Easing.Evaluate(ease, i / 200f);
            // The previous sample is the lower bound, so one range check covers both the rise and
            // the upper limit of 1.
            Assert.InRange(v, previous, 1f);
            previous = v;
        }
    }

    [Theory]
    [InlineData(Ease.OutBack, 1.05f, 1.2f)]   // peaks about 10% past the end
    [InlineData(Ease.InBack, -0.2f, -0.05f)]  // pulls back before going
    [InlineData(Ease.OutElastic, 1.05f, 1.5f)]
    [InlineData(Ease.InOutBack, -0.2f, -0.05f)]
    public void Back_and_elastic_eases_overshoot(Ease ease, float extremeLow, float extremeHigh)
    {
        float max = float.MinValue, min = float.MaxValue;
        for (int i = 1; i < 400; i++)
        {
            float v = Easing.Evaluate(ease, i / 400f);
            max = MathF.Max(max, v);
            min = MathF.Min(min, v);
        }
        // An upper bound above 1 marks a case that overshoots the end, so the maximum is checked;
        // the other cases dip below 0 and use the minimum.
        float extreme = extremeHigh > 1f ? max : min;
        Assert.InRange(extreme, extremeLow, extremeHigh);
    }

    [Fact]
    public void Bounce_stays_inside_0_to_1_and_a_bigger_overshoot_goes_further()
    {
        for (int i = 0; i <= 400; i++) Assert.InRange(Easing.Evaluate(Ease.OutBounce, i / 400f), 0f, 1f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.6f, 4f) > Easing.Evaluate(Ease.OutBack, 0.6f));
    }

    [Fact]
    public void A_curve_ease_is_read_over_the_curve_span()
    {
        // The curve's keys lie at times 2 and 4, so progress 0.25 must be mapped to time 2.5,
        // where the curve reads 0.25. Reading the curve at the raw progress would stay before its
        // first key.
        var curve = AnimationCurve.Linear(2f, 0f, 4f, 1f);
        Assert.Equal(0f, Easing.Evaluate(curve, 0f));
        Assert.Equal(0.25f, Easing.Evaluate(curve, 0.25f), 5);
        Assert.Equal(1f, Easing.Evaluate(curve, 1f));
    }
}
