/*
 * Checks the counter that runs a currency label from one amount to another. Build gives each test
 * a fresh scene, label and counter; UpdateValue sets the start and target, TriggerUpdate starts a
 * count lasting the given seconds, and stepped frames then move currentDisplayedValue and the
 * text. The tests cover rising and falling counts, a new target in mid-count, a label shown again,
 * and the memory cost of setting the same amount.
 */
using System.Numerics;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Data;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Framework;

public sealed class UICurrencyUpdaterTests
{
    private static (WidgetScene scene, UICurrencyUpdater counter, Label label) Build()
    {
        var scene = new WidgetScene();
        Label label = UIFactory.CreateLabel(scene.canvas.transform, "Coins", "", size: new Vector2(400f, 100f));
        UICurrencyUpdater counter = label.gameObject.AddComponent<UICurrencyUpdater>();
        return (scene, counter, label);
    }

    [Fact]
    public void Counting_up_shows_rising_values_every_frame_and_ends_exactly_on_the_target_once()
    {
        (WidgetScene scene, UICurrencyUpdater counter, Label label) = Build();
        int ends = 0;
        counter.onAnimationEndEvent += () => ends++;

        counter.UpdateValue(100, 1_100, animate: true);
        counter.TriggerUpdate(1f);
        var shown = new List<ulong>();
        // Ten frames more than the one-second count needs, so a second end event or a drift past
        // the target would be seen.
        for (int frame = 0; frame < 70; frame++)
        {
            scene.host.Step();
            shown.Add(counter.currentDisplayedValue);
        }

        // IndexOf gives the first frame on the target, ideally index 59; it gives -1 if the target
        // is never reached, which fails here before the loop below uses it.
        Assert.InRange(shown.IndexOf(1_100), 55, 62);
        for (int i = 1; i < shown.IndexOf(1_100); i++) Assert.True(shown[i] > shown[i - 1], $"frame {i}: {shown[i]} after {shown[i - 1]}");
        Assert.All(shown, v => Assert.InRange(v, 100UL, 1_100UL));
        Assert.Equal(MathHelper.ConvertToEgineeringNotation(1_100), label.text);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Counting_down_writes_the_target_at_once_and_still_reports_the_end()
    {
        (WidgetScene scene, UICurrencyUpdater counter, Label label) = Build();
        counter.SetAmount(1_100);
        int ends = 0;
        counter.onAnimationEndEvent += () => ends++;

        counter.UpdateValue(1_100, 100, animate: true);
        counter.TriggerUpdate(1f);
        scene.host.Step();

        // One frame into a one-second count the target is already written, so a falling amount is
        // not animated.
        Assert.Equal("100", label.text);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_new_target_during_a_count_goes_on_from_the_running_value()
    {
        (WidgetScene scene, UICurrencyUpdater counter, _) = Build();
        counter.UpdateValue(0, 1_000, animate: true);
        counter.TriggerUpdate(1f);
        scene.Seconds(0.5f);
        ulong halfway = counter.currentDisplayedValue;

        // The start passed here is 0, but a count is running, so the displayed value must win over
        // it.
        counter.UpdateValue(0, 2_000, animate: true);
        counter.TriggerUpdate(1f);
        scene.host.Step();

        Assert.InRange(halfway, 400UL, 600UL);
        Assert.True(counter.currentDisplayedValue >= halfway, "the count went back to its start");
        scene.Seconds(1.1f);
        Assert.Equal(2_000UL, counter.currentDisplayedValue);
    }

    [Fact]
    public void Without_animation_on_enable_a_shown_again_label_jumps_to_its_target()
    {
        (WidgetScene scene, UICurrencyUpdater counter, Label label) = Build();
        counter.m_animateOnEnable = false;
        counter.gameObject.SetActive(false);
        counter.UpdateValue(10, 5_000_000, animate: true);

        counter.gameObject.SetActive(true);

        // No frame is stepped after the label is enabled, so the jump has to happen in the
        // activation itself.
        Assert.Equal(MathHelper.ConvertToEgineeringNotation(5_000_000), label.text);
        Assert.False(counter.isCounting);
    }

    [Fact]
    public void Setting_an_unchanged_amount_allocates_nothing()
    {
        (_, UICurrencyUpdater counter, _) = Build();
        // The first call does the real change outside the measurement; the hundred repeats inside
        // it make even a small allocation per call add up.
        counter.SetAmount(123_456);
        Assert.Equal(0, AllocationMeter.SteadyStateBytes(() => { for (int i = 0; i < 100; i++) counter.SetAmount(123_456); }));
    }
}
