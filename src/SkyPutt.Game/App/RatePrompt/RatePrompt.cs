using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.App;

/// <summary>
/// The rate-this-app prompt. It shows its alert on request only when the player has not answered for good
/// (rated, or said no), at least <see cref="RatePromptSettings.minimumEventCount"/> events were counted, the
/// delay after this launch has passed and the cool-down since it was last shown is over. "Later" simply lets the
/// cool-down run again. The count, the last time shown and the answer live in the preferences.
/// </summary>
public sealed class RatePrompt : IRatePrompt
{
    private const string Tag = "RatePrompt";

    private readonly RatePromptStore m_store;
    private readonly TimeProvider m_clock;
    private readonly Action<RatePromptAnswer> m_onAnswer;
    private RatePromptSettings m_settings;
    private long m_launchTimestamp;
    private bool m_initialized;
    private IRatePromptAlert? m_alert;
    private bool m_alertOpen;

    /// <param name="preferences">Where the prompt keeps its state.</param>
    /// <param name="clock">The wall clock and the monotonic timer; the system's when null.</param>
    public RatePrompt(IPreferenceStore preferences, TimeProvider? clock = null)
    {
        m_store = new RatePromptStore(preferences);
        m_clock = clock ?? TimeProvider.System;
        m_onAnswer = OnAnswer;
    }

    /// <summary>The rules in force (after <see cref="Initialize"/>).</summary>
    public RatePromptSettings settings => m_settings;

    /// <summary>Counted events so far, all runs together.</summary>
    public int counter => m_store.counter;

    /// <summary>The player's last answer.</summary>
    public RatePromptAnswer lastAnswer => m_store.answer;

    /// <inheritdoc/>
    public bool isAlertOpen => m_alertOpen;

    /// <inheritdoc/>
    public IRatePromptAlert? alertAdapter => m_alert;

    /// <summary>Applies the rules (negative or non-finite values count as 0) and starts the delay after launch now.</summary>
    public void Initialize(RatePromptSettings settings)
    {
        m_settings = Sanitized(settings);
        m_launchTimestamp = m_clock.GetTimestamp();
        m_initialized = true;
        Log.Info(Tag, $"Rules: {m_settings.minimumEventCount} events, {m_settings.postponeHours} h between shows, {m_settings.delayAfterLaunchHours * 60f:0.##} min after launch; {m_store.counter} counted, answer {m_store.answer}");
    }

    /// <inheritdoc/>
    public void IncrementCustomCounter()
    {
        int count = m_store.counter;
        if (count < int.MaxValue) m_store.counter = count + 1;
    }

    /// <inheritdoc/>
    public void SetAlertAdapter(IRatePromptAlert? alert)
    {
        m_alert = alert;
        // The alert of a scene that went away cannot be waiting for an answer any more.
        if (alert is null) m_alertOpen = false;
    }

    /// <inheritdoc/>
    public void RequestShow() => TryShow();

    /// <summary>Shows the alert when the rules allow it; what was decided.</summary>
    public RatePromptVerdict TryShow()
    {
        RatePromptVerdict verdict = Check();
        if (verdict != RatePromptVerdict.Shown)
        {
            Log.Debug(Tag, $"Not shown: {verdict}");
            return verdict;
        }
        m_store.lastShown = m_clock.GetUtcNow().ToUnixTimeSeconds();
        m_alertOpen = true;
        Log.Info(Tag, $"Shown after {m_store.counter} counted events");
        m_alert!.Open(m_onAnswer);
        return verdict;
    }

    /// <summary>What a show request would decide now, changing nothing but a stored time from the future.</summary>
    public RatePromptVerdict Check()
    {
        if (!m_initialized) return RatePromptVerdict.NotInitialized;
        if (m_alert is null) return RatePromptVerdict.NoAlert;
        if (m_alertOpen) return RatePromptVerdict.AlreadyOpen;
        if (m_store.answer is RatePromptAnswer.Positive or RatePromptAnswer.Negative) return RatePromptVerdict.Answered;
        if (m_store.counter < m_settings.minimumEventCount) return RatePromptVerdict.TooFewEvents;
        if (m_clock.GetElapsedTime(m_launchTimestamp) < Hours(m_settings.delayAfterLaunchHours)) return RatePromptVerdict.TooSoonAfterLaunch;
        if (m_store.lastShown is long shown && !CoolDownOver(shown)) return RatePromptVerdict.CoolingDown;
        return RatePromptVerdict.Shown;
    }

    private bool CoolDownOver(long shownSeconds)
    {
        long now = m_clock.GetUtcNow().ToUnixTimeSeconds();
        if (shownSeconds > now)
        {
            // The clock went back: wait one cool-down from now rather than until that future time.
            Log.Warning(Tag, $"The prompt was last shown after now ({shownSeconds} > {now}); the cool-down starts again");
            m_store.lastShown = now;
            return Hours(m_settings.postponeHours) <= TimeSpan.Zero;
        }
        return TimeSpan.FromSeconds(now - shownSeconds) >= Hours(m_settings.postponeHours);
    }

    private void OnAnswer(RatePromptAnswer answer)
    {
        if (!m_alertOpen)
        {
            Log.Warning(Tag, $"Answer {answer} with no alert open; ignored");
            return;
        }
        m_alertOpen = false;
        Log.Info(Tag, $"Answered {answer}");
        if (answer == RatePromptAnswer.None) return;
        m_store.answer = answer;
        m_store.Save();
    }

    // Whole seconds: 2 minutes given as 2/60 h in single precision must not come out a hair over 120 s.
    private static TimeSpan Hours(float hours) => TimeSpan.FromSeconds(Math.Round(hours * 3600.0));

    private static RatePromptSettings Sanitized(RatePromptSettings s)
    {
        static float ValidHours(float value, string name)
        {
            if (float.IsFinite(value) && value >= 0f) return MathF.Min(value, 24f * 365f);
            Log.Warning(Tag, $"{name} {value} h makes no sense; using 0");
            return 0f;
        }
        int events = s.minimumEventCount;
        if (events < 0)
        {
            Log.Warning(Tag, $"A minimum of {events} events makes no sense; using 0");
            events = 0;
        }
        return new RatePromptSettings(events, ValidHours(s.postponeHours, "Cool-down"), ValidHours(s.delayAfterLaunchHours, "Delay after launch"));
    }
}
