using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;

namespace SkyPutt.Game.App;

public sealed partial class ApplicationManager
{
    /// <summary>Seconds of real time between the last save request and the save.</summary>
    public const float SaveDelaySeconds = 1f;

    /// <summary>
    /// Seconds of real time before the first retry of a save that failed (a read-only or full disk); each
    /// further failure doubles the wait, up to <see cref="SaveRetryMaxSeconds"/>.
    /// </summary>
    public const float SaveRetrySeconds = 2f, SaveRetryMaxSeconds = 8f;

    /// <summary>Default hours from leaving to the time-away reminder.</summary>
    public const int DefaultReminderHours = 48;

    private const string ReminderHoursKey = "OfflineEarningNotificationTime";

    private Action<bool>? m_onPaused;
    private Action<bool>? m_onFocused;
    private Action? m_onQuitting;
    private double m_saveDueAt = double.NaN;
    private float m_retrySeconds;
    private bool m_loaded;

    /// <summary>True once <see cref="Load"/> has run in this process.</summary>
    public bool isLoaded => m_loaded;

    /// <summary>True while a debounced save is pending.</summary>
    public bool isSavePending => !double.IsNaN(m_saveDueAt);

    /// <summary>
    /// Requests a save of the game data <see cref="SaveDelaySeconds"/> of real time from now; another request
    /// before then moves the save again, so a burst of changes is written once.
    /// </summary>
    public static void SaveGameDatas()
    {
        if (singleton is { } s) s.m_saveDueAt = s.Time.realtimeSinceStartup + SaveDelaySeconds;
        else Log.Warning(Tag, "SaveGameDatas before the application object exists; nothing to save");
    }

    /// <summary>
    /// The loading step of the boot, once per process: the rate-prompt rules (the remote settings, with what
    /// <paramref name="remoteData"/> changes), the ad layer, the sound and
    /// language settings, one more session, and the launch check of the trusted clock when a network is
    /// reachable (not waited for). Returns false, doing nothing, when it already ran.
    /// </summary>
    public bool Load(IRemoteData? remoteData = null)
    {
        if (m_loaded)
        {
            Log.Debug(Tag, "Load already ran in this process");
            return false;
        }
        m_loaded = true;
        // The prompt and the ad layer are outside services: one that fails is logged and the boot goes on.
        try
        {
            RatePromptSettings rules = RatePromptSettings.From(m_environment.remoteSettings);
            m_environment.ratePrompt?.Initialize(remoteData?.Ratebox(rules) ?? rules);
        }
        catch (Exception ex)
        {
            Log.Error(Tag, "The rate prompt could not start", ex);
        }
        try
        {
            if (isAdsEnabled) m_environment.ads.Initialize();
        }
        catch (Exception ex)
        {
            Log.Error(Tag, "The ad layer could not start; no ads this run", ex);
        }
        datas.LoadSettings();
        // After the settings load, which clears the dirty mark: the new session reaches the next save.
        datas.sessionCount += 1;
        if (IsNetworkReachable()) StartCoroutine(CheckAppLaunchTimes());
        else Log.Info(Tag, m_environment.services is null ? "No services host configured; playing offline" : "No network; playing offline");
        return true;
    }

    protected override void Update()
    {
        if (double.IsNaN(m_saveDueAt) || Time.realtimeSinceStartup < m_saveDueAt) return;
        m_saveDueAt = double.NaN;
        m_gameDatas?.SaveDatas();
        RetryIfFailed();
    }

    // A failed save is tried again on its own, sooner or later, so progress reaches the disk as soon as it can.
    private void RetryIfFailed()
    {
        if (m_gameDatas is not { isSaveFailing: true, dirty: true })
        {
            m_retrySeconds = 0f;
            return;
        }
        m_retrySeconds = m_retrySeconds == 0f ? SaveRetrySeconds : Math.Min(m_retrySeconds * 2f, SaveRetryMaxSeconds);
        double retryAt = Time.realtimeSinceStartup + m_retrySeconds;
        if (double.IsNaN(m_saveDueAt) || retryAt < m_saveDueAt) m_saveDueAt = retryAt;
    }

    private void SubscribeToLifecycle()
    {
        m_onPaused ??= OnApplicationPause;
        m_onFocused ??= OnApplicationFocus;
        m_onQuitting ??= OnApplicationQuit;
        runtime.applicationPaused += m_onPaused;
        runtime.applicationFocused += m_onFocused;
        runtime.quitting += m_onQuitting;
    }

    private void UnsubscribeFromLifecycle()
    {
        runtime.applicationPaused -= m_onPaused;
        runtime.applicationFocused -= m_onFocused;
        runtime.quitting -= m_onQuitting;
    }

    private void OnApplicationPause(bool paused)
    {
        Log.Info(Tag, $"OnApplicationPause: {paused}");
        if (paused) LeaveAndSave("the application went to the background");
        else if (m_utcInitialized && isActiveAndEnabled) StartCoroutine(CheckAppFocusTimes());
    }

    // The game goes on running unfocused on a desktop; the save only protects the progress.
    private void OnApplicationFocus(bool focused)
    {
        if (!focused) SaveNow("the window lost the focus");
    }

    private void OnApplicationQuit()
    {
        Log.Info(Tag, "OnApplicationQuit");
        LeaveAndSave("the application quits");
        if (m_gameDatas is { isSaveFailing: true } datas)
            Log.Error(Tag, $"Quitting with progress that was not saved: {datas.saveFilePath} could not be written ({datas.saveProblem})");
    }

    private void LeaveAndSave(string reason)
    {
        try
        {
            SetupOffineEarningValues();
        }
        catch (Exception ex)
        {
            Log.Error(Tag, "Could not record the time of leaving or the reminder", ex);
        }
        finally
        {
            SaveNow(reason);
        }
    }

    private void SaveNow(string reason)
    {
        if (m_gameDatas is null) return;
        m_saveDueAt = double.NaN;
        if (m_gameDatas.dirty) Log.Debug(Tag, $"Saving: {reason}");
        m_gameDatas.SaveDatas();
        RetryIfFailed();
    }

    /// <summary>With a trusted time: stores the time of leaving and, when the player wants it, schedules the reminder.</summary>
    private void SetupOffineEarningValues()
    {
        if (!m_utcInitialized) return;
        datas.lastApplicationQuitTime = UtcNow();
        int hours = m_environment.remoteSettings.GetInt(ReminderHoursKey, DefaultReminderHours);
        if (datas.enableOENotifications) ScheduleReminder(hours);
    }

    private void ScheduleReminder(int hours)
    {
        ILocalNotifications? notifications = m_environment.notifications;
        if (notifications is null || !notifications.canSchedule)
        {
            Log.Info(Tag, "Reminders are not possible on this machine; none scheduled");
            return;
        }
        if (hours <= 0)
        {
            Log.Warning(Tag, $"A reminder {hours} hours ahead makes no sense; none scheduled");
            return;
        }
        notifications.CancelAll();
        notifications.Schedule(new LocalNotification(Term("offline_earnings"), Term("notification_content"), TimeSpan.FromHours(hours)));
    }

    private string Term(string term) => m_environment.localization?.GetTerm(term) ?? term;
}
