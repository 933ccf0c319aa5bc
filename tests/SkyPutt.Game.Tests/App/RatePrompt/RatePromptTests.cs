/*
 * Checks when the rate prompt agrees to open its alert and which verdict it gives when it refuses.
 * The prompt under test runs on in-memory preferences, a clock moved by hand and an alert that
 * only records, so hours pass without waiting. Values are put into the preferences before or after
 * the prompt starts to stand for earlier sessions or damaged data. A second prompt built on the
 * same preferences plays the part of a restart.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using Prompt = SkyPutt.Game.App.RatePrompt;

namespace SkyPutt.Game.Tests.App.RatePrompt;

public class RatePromptTests
{
    /// <summary>
    /// The arguments are the events needed, the cool-down in hours and the delay after launch, also
    /// in hours: 2/60 of an hour is two minutes.
    /// </summary>
    private static readonly RatePromptSettings Defaults = new(11, 8f, 2f / 60f);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so these three start fresh
    /// every time but are shared by all prompts within one case.
    /// </summary>
    private readonly MemoryPreferenceStore m_prefs = new();
    private readonly ManualClock m_clock = new();
    private readonly RecordingAlert m_alert = new();

    /// <summary>
    /// The delay after launch is measured from this call, so tests move the clock after it and not
    /// before.
    /// </summary>
    private Prompt Start(RatePromptSettings? settings = null)
    {
        var prompt = new Prompt(m_prefs, m_clock);
        prompt.Initialize(settings ?? Defaults);
        prompt.SetAlertAdapter(m_alert);
        return prompt;
    }

    private static void Count(Prompt prompt, int events)
    {
        for (int i = 0; i < events; i++) prompt.IncrementCustomCounter();
    }

    // Rounds counted, minutes since this launch, hours since the last showing (null: never) and the stored answer.
    [Theory]
    [InlineData(10, 5, null, RatePromptAnswer.None, RatePromptVerdict.TooFewEvents)]
    [InlineData(11, 1, null, RatePromptAnswer.None, RatePromptVerdict.TooSoonAfterLaunch)]
    [InlineData(11, 2, null, RatePromptAnswer.None, RatePromptVerdict.Shown)]
    [InlineData(11, 5, 7.9, RatePromptAnswer.Neutral, RatePromptVerdict.CoolingDown)]
    [InlineData(11, 5, 8.0, RatePromptAnswer.Neutral, RatePromptVerdict.Shown)]
    [InlineData(11, 5, 7.9, RatePromptAnswer.None, RatePromptVerdict.CoolingDown)]
    [InlineData(50, 5, 100.0, RatePromptAnswer.Positive, RatePromptVerdict.Answered)]
    [InlineData(50, 5, 100.0, RatePromptAnswer.Negative, RatePromptVerdict.Answered)]
    public void A_show_request_follows_the_count_the_delay_after_launch_the_cool_down_and_a_final_answer(
        int events, int minutesSinceLaunch, double? hoursSinceShown, RatePromptAnswer answer, RatePromptVerdict expected)
    {
        var store = new RatePromptStore(m_prefs) { answer = answer };
        // Written before the prompt starts, as if by an earlier session. The minutes since launch
        // add to this age: 7.9 hours and 5 minutes make 7 h 59 min, still inside the cool-down of
        // 8 hours, while 8.0 hours are past it.
        if (hoursSinceShown is double h) store.lastShown = m_clock.GetUtcNow().AddHours(-h).ToUnixTimeSeconds();
        Prompt prompt = Start();
        Count(prompt, events);
        m_clock.Advance(TimeSpan.FromMinutes(minutesSinceLaunch));

        Assert.Equal(expected, prompt.TryShow());
        Assert.Equal(expected == RatePromptVerdict.Shown ? 1 : 0, m_alert.opened);
        Assert.Equal(expected == RatePromptVerdict.Shown, prompt.isAlertOpen);
    }

    [Theory]
    [InlineData(RatePromptAnswer.Negative, false)]
    [InlineData(RatePromptAnswer.Positive, false)]
    [InlineData(RatePromptAnswer.Neutral, true)]
    [InlineData(RatePromptAnswer.None, true)]
    public void Later_or_no_answer_asks_again_after_the_cool_down_and_not_before_while_no_and_rated_are_final(RatePromptAnswer answer, bool asksAgain)
    {
        Prompt prompt = Start();
        Count(prompt, 11);
        m_clock.Advance(TimeSpan.FromMinutes(3));
        Assert.Equal(RatePromptVerdict.Shown, prompt.TryShow());
        Assert.Equal(RatePromptVerdict.AlreadyOpen, prompt.TryShow());

        m_alert.Answer(answer);
        Assert.False(prompt.isAlertOpen);
        // A final answer gives Answered here and the other two give CoolingDown, so the check
        // below only rules out Shown.
        m_clock.Advance(TimeSpan.FromHours(7.5));
        Assert.NotEqual(RatePromptVerdict.Shown, prompt.TryShow());
        // Now exactly 8 hours have passed since the showing, which is enough: the limit itself
        // counts as over.
        m_clock.Advance(TimeSpan.FromHours(0.5));
        Assert.Equal(asksAgain ? RatePromptVerdict.Shown : RatePromptVerdict.Answered, prompt.TryShow());
        Assert.Equal(asksAgain ? 2 : 1, m_alert.opened);
    }

    [Fact]
    public void The_count_the_answer_and_the_last_showing_survive_a_restart_and_the_delay_after_launch_starts_again()
    {
        Prompt first = Start();
        Count(first, 11);
        m_clock.Advance(TimeSpan.FromMinutes(3));
        first.TryShow();
        // RecordingAlert.Answer throws when no alert is open, so this also proves that TryShow
        // opened one.
        m_alert.Answer(RatePromptAnswer.Neutral);
        // Counting goes on from 11 after a showing, which gives the 15 read back after the
        // restart.
        Count(first, 4);

        // Nine hours end the cool-down before the restart, so the delay after launch is the one
        // rule left to refuse the second prompt.
        m_clock.Advance(TimeSpan.FromHours(9));
        Prompt second = Start();
        Assert.Equal(15, second.counter);
        Assert.Equal(RatePromptAnswer.Neutral, second.lastAnswer);
        Assert.Equal(RatePromptVerdict.TooSoonAfterLaunch, second.TryShow());
        m_clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(RatePromptVerdict.Shown, second.TryShow());
    }

    [Fact]
    public void Without_rules_or_an_alert_nothing_is_shown_and_a_gone_alert_is_no_longer_open()
    {
        // Built without the Start helper, which would already supply the rules and the alert.
        var bare = new Prompt(m_prefs, m_clock);
        Assert.Equal(RatePromptVerdict.NotInitialized, bare.TryShow());
        // Rules of zero let every request through, so the missing alert alone decides the verdict.
        bare.Initialize(new RatePromptSettings(0, 0f, 0f));
        Assert.Equal(RatePromptVerdict.NoAlert, bare.TryShow());

        bare.SetAlertAdapter(m_alert);
        Assert.Equal(RatePromptVerdict.Shown, bare.TryShow());
        // The alert is taken away without an answer; the prompt must not wait for one that can no
        // longer come.
        bare.SetAlertAdapter(null);
        Assert.False(bare.isAlertOpen);
    }

    [Fact]
    public void Damaged_stored_values_are_logged_and_read_as_nothing_counted_never_shown_and_no_answer()
    {
        // Written straight to the keys, since these are values the typed store is not meant to
        // produce.
        m_prefs.SetInt(RatePromptStore.CounterKey, -4);
        m_prefs.SetString(RatePromptStore.LastShownKey, "soon");
        m_prefs.SetInt(RatePromptStore.AnswerKey, 99);
        using LogCapture log = LogCapture.Start();

        Prompt prompt = Start(new RatePromptSettings(1, 8f, 0f));
        Assert.Equal(0, prompt.counter);
        Assert.Equal(RatePromptAnswer.None, prompt.lastAnswer);
        // The count goes from 0 to 1 and meets the rule of one event; a kept -4 would give -3 and
        // TooFewEvents.
        prompt.IncrementCustomCounter();
        Assert.Equal(RatePromptVerdict.Shown, prompt.TryShow());
        Assert.True(log.Contains(LogLevel.Warning, "negative"));
        Assert.True(log.Contains(LogLevel.Warning, "not a number"));
        Assert.True(log.Contains(LogLevel.Warning, "unknown"));
    }

    [Fact]
    public void A_showing_stored_in_the_future_waits_one_cool_down_from_now_not_until_then()
    {
        Prompt prompt = Start(new RatePromptSettings(0, 8f, 0f));
        // Stored after the prompt has started, so TryShow has to look at the preferences again
        // rather than rely on what it read at the start.
        new RatePromptStore(m_prefs).lastShown = m_clock.GetUtcNow().AddYears(5).ToUnixTimeSeconds();
        using LogCapture log = LogCapture.Start();

        // This first request finds the time ahead of the clock and starts a cool-down from now;
        // otherwise the player would wait five years and 8 hours.
        Assert.Equal(RatePromptVerdict.CoolingDown, prompt.TryShow());
        Assert.True(log.Contains(LogLevel.Warning, "after now"));
        m_clock.Advance(TimeSpan.FromHours(8));
        Assert.Equal(RatePromptVerdict.Shown, prompt.TryShow());
    }

    [Fact]
    public void Rules_that_make_no_sense_count_as_zero()
    {
        using LogCapture log = LogCapture.Start();
        // NaN needs its own check, because every ordered comparison with it is false and a plain
        // test for less than zero lets it through.
        Prompt prompt = Start(new RatePromptSettings(-3, float.NaN, -1f));
        Assert.Equal(new RatePromptSettings(0, 0f, 0f), prompt.settings);
        Assert.Equal(RatePromptVerdict.Shown, prompt.TryShow());
        Assert.Equal(3, log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void The_rules_come_from_the_remote_settings_with_the_delay_after_launch_given_in_minutes()
    {
        // Compared by value, floats included, so the two minutes must convert to exactly the same
        // float as 2f / 60f.
        Assert.Equal(Defaults, RatePromptSettings.From(DefaultRemoteSettings.Instance));
    }
}
