/*
 * Checks which analytics events reach a sink, in what order and in what form. Calls go in through
 * AnalyticsManager, RoundAnalytics or AnalyticsService, and a recorder attached with
 * AnalyticsService.Capture turns what it receives into text lines to compare. A capture lasts
 * until it is disposed, so each test holds it in a using to keep its recorder from outliving the
 * test.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;

namespace SkyPutt.Game.Tests.App;

public class AnalyticsManagerTests
{
    [Fact]
    public void Design_events_follow_the_facade_rules()
    {
        var recorder = new AnalyticsRecorder();
        using IDisposable capture = AnalyticsService.Capture(recorder);

        AnalyticsManager.NewDesignEvent("rewarded_triple", false, true, true); // first flag off: nothing
        AnalyticsManager.NewDesignEvent("first_jackpot", true, false, false);
        AnalyticsManager.NewDesignEvent("end_distance", 250f, false); // the flag has no effect with a parameter
        AnalyticsManager.NewDesignEvent("rewarded_shown", "source", "rewarded_putt_retry", false);
        AnalyticsManager.NewDesignEvent("game_end", "value", 1.5f, true);
        // The resource and progression calls leave no line in the recorder, so the list below
        // holds design events alone.
        AnalyticsManager.NewResourceEvent(AnalyticsManager.ResourceEventType.Source, "coins", 10f, "round", "1");
        AnalyticsManager.NewProgressionEvent(AnalyticsManager.ProgressionStatus.Complete, "world", 3);

        Assert.Equal(["first_jackpot", "end_distance value=250", "rewarded_shown source=rewarded_putt_retry", "game_end value=1.5"], recorder.Lines());
        Assert.False(AnalyticsManager.useGameAnalytics);
    }

    [Fact]
    public void A_round_reports_its_events_in_order()
    {
        var recorder = new AnalyticsRecorder();
        using IDisposable capture = AnalyticsService.Capture(recorder);

        RoundAnalytics.GameStart();
        RoundAnalytics.PuttMiss();
        // This one call sends two events, the favourite character and then the distance.
        RoundAnalytics.RoundEnd("Chip", 1234);
        // GameEnd also sends two: game_end with its value, then a bare game_end2. That is how six
        // calls make eight lines.
        RoundAnalytics.GameEnd(12.5f);
        RoundAnalytics.GameStart();
        RoundAnalytics.PuttSuccess();

        Assert.Equal([
            "game_start",
            "putt state=putt_miss",
            "character favorite=Chip",
            "end_distance value=1234",
            "game_end value=12.5",
            "game_end2",
            "game_start",
            "putt state=putt_success",
        ], recorder.Lines());
        // Index 3 is end_distance, whose whole-number distance must also arrive as a float value
        // and not just as text.
        Assert.Equal(1234f, recorder.events[3].floatValue);
    }

    /// <summary>
    /// Cards 2 to 5 have a colour; a number on either side, such as 1 or 7, gives the bare prefix
    /// and does not throw.
    /// </summary>
    [Theory]
    [InlineData(2, "permanent_red")]
    [InlineData(3, "permanent_purple")]
    [InlineData(4, "permanent_blue")]
    [InlineData(5, "permanent_orange")]
    [InlineData(7, "permanent_")]
    [InlineData(1, "permanent_")]
    public void Ball_purchase_types_name_the_card_colour(int card, string type)
    {
        Assert.Equal(type, AnalyticsEvents.PermanentBall(card));
    }

    [Fact]
    public void Captures_see_only_their_own_scope_and_nest()
    {
        var outer = new AnalyticsRecorder();
        var inner = new AnalyticsRecorder();
        AnalyticsService.CustomEvent("before");
        using (AnalyticsService.Capture(outer))
        {
            AnalyticsService.CustomEvent("one");
            // While both captures are open, "two" goes to both recorders. Disposing the inner one
            // must leave the outer attached, which "three" then proves.
            using (AnalyticsService.Capture(inner)) AnalyticsService.CustomEvent("two");
            AnalyticsService.CustomEvent("three");
        }
        AnalyticsService.CustomEvent("after");

        Assert.Equal(["one", "two", "three"], outer.Lines());
        Assert.Equal(["two"], inner.Lines());
    }

    /// <summary>
    /// Fails on every event, to show that one sink's exception is logged and does not stop delivery
    /// to the recorder.
    /// </summary>
    private sealed class ThrowingSink : IAnalyticsSink
    {
        public void Send(in AnalyticsEvent analyticsEvent) => throw new InvalidOperationException("offline");
    }

    [Fact]
    public void A_failing_sink_or_a_nameless_event_is_logged_and_the_others_still_get_events()
    {
        var recorder = new AnalyticsRecorder();
        using LogCapture log = LogCapture.Start();
        using IDisposable first = AnalyticsService.Capture(recorder);
        using IDisposable second = AnalyticsService.Capture(new ThrowingSink());

        AnalyticsService.CustomEvent("game_start");
        AnalyticsService.CustomEvent("");
        // The event has a name here but its parameter has none; the whole event is dropped, so the
        // recorder has no "putt" line.
        AnalyticsManager.NewDesignEvent("putt", "", "x", true);

        Assert.Equal(["game_start"], recorder.Lines());
        Assert.True(log.Contains(LogLevel.Error, "ThrowingSink failed to take the event 'game_start'"));
        Assert.True(log.Contains(LogLevel.Error, "without a name"));
        Assert.True(log.Contains(LogLevel.Error, "parameter without a name"));
    }
}
