using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Services;

namespace SkyPutt.Desktop.Hosting;

/// <summary>
/// The platform services of one desktop run: data folder, log file, preferences, device facts,
/// texts, web client and services host (the built-in one when no other is set), reminders. Created before the
/// runtime, handed to it, and closed after it shut down.
/// </summary>
internal sealed class DesktopServices : IDisposable
{
    private readonly RollingFileLogSink? m_logFile;
    private readonly JsonLinesAnalyticsSink m_analytics;
    private readonly DesktopOptions m_options;

    /// <summary>The options of the run.</summary>
    public DesktopOptions options => m_options;
    private LocalServicesHost? m_localServices;
    private readonly object m_servicesGate = new(); // the boot opens the services on a worker thread
    private bool m_servicesOpened;
    private ServicesEndpoint? m_services;
    private readonly TaskCompletionSource m_firstFrameDrawn = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <exception cref="IOException">The data folder cannot be created.</exception>
    public DesktopServices(DesktopOptions options) : this(options, DataFolder.Open(options.dataDir)) { }

    /// <summary>The services over a data folder opened already.</summary>
    public DesktopServices(DesktopOptions options, DataFolder data)
    {
        m_options = options;
        if (options.headless) m_firstFrameDrawn.SetResult(); // nothing to draw first
        this.data = data;
        try
        {
            m_logFile = RollingFileLogSink.InDataFolder(data);
            m_logFile.BeginSession($"SkyPutt run of {DateTime.Now:yyyy-MM-dd HH:mm:ss}, process {Environment.ProcessId}");
            // The run's first line was logged before the file existed: the file gets it too.
            m_logFile.Write(new LogEntry(DateTime.UtcNow, LogLevel.Info, "Desktop", DesktopApp.StartLine(options)));
            Log.AddSink(m_logFile);
        }
        catch (IOException ex)
        {
            Log.Error("Desktop", $"No log file in {data.root}; logging to stderr only", ex);
        }
        Log.Info("Desktop", $"Data folder {data.root}");
        // Before anything of this run writes: what a killed run was writing is of no use to anyone.
        StaleTemporaryFiles.Remove(data.root, includeSubfolders: true);
        preferences = new Preferences(data);
        device = new DeviceInfo(data);
        localization = new Localization();
        string texts = Path.Combine(AppContext.BaseDirectory, "Content", "Localization");
        if (Directory.Exists(texts)) localization.LoadLanguageFolder(texts);
        if (localization.HasLanguage(device.systemLanguage)) localization.currentLanguage = device.systemLanguage;
        if (options.language is { } language) localization.currentLanguage = language;
        web = new WebRequests();
        fonts = FontLibrary.Load(FontLibrary.DefaultFolder);
        fonts.language = localization.currentLanguage;
        localization.languageChanged += language => fonts.language = language;
        notifications = new DesktopNotifications(data, SystemdNotifier.TryCreate());
        m_analytics = new JsonLinesAnalyticsSink(data);
        AnalyticsService.SetSink(m_analytics); // events land in the data folder, one JSON object per line
    }

    public DataFolder data { get; }
    public Preferences preferences { get; }
    public DeviceInfo device { get; }
    public Localization localization { get; }
    public WebRequests web { get; }
    public FontLibrary fonts { get; }

    /// <summary>
    /// The game's web services host, decided on the first call: none with --offline, else the one --services or
    /// services.txt names, else the built-in services started in this process (stopped by <see cref="Dispose"/>).
    /// Null plays offline. Safe to call from any thread.
    /// </summary>
    public ServicesEndpoint? OpenServices()
    {
        lock (m_servicesGate)
        {
            if (m_servicesOpened) return m_services;
            m_servicesOpened = true;
            if (m_options.offline)
            {
                Log.Info("Desktop", "--offline: no services host; playing by the offline rules");
                return null;
            }
            m_services = ServicesSetting.Resolve(m_options.services, data, out bool named);
            if (named) return m_services;
            Log.Info("Desktop", $"No services host set (--services or {ServicesSetting.FileName} in the data folder); starting the built-in services");
            // The same port as last time when it is free: what was cached from the services keeps its addresses.
            int port = BuiltInServicesPort.Read(data);
            m_localServices = LocalServicesHost.TryStart(() => LoopbackListener.Open(port), firstFrameDrawn);
            if (m_localServices?.endpoint.baseAddress.Port is int taken && taken != port) BuiltInServicesPort.Write(data, taken);
            return m_services = m_localServices?.endpoint;
        }
    }

    /// <summary>
    /// Completes once the window drew its first frame (at once headless): background work that would slow that
    /// frame down (the built-in services, the main scene's warm-up) waits for it.
    /// </summary>
    public Task firstFrameDrawn => m_firstFrameDrawn.Task;

    /// <summary>The window calls this after drawing its first frame.</summary>
    public void ReportFirstFrameDrawn() => m_firstFrameDrawn.TrySetResult();

    /// <summary>Reminders: recorded in the data folder, shown by the desktop's notifier where there is one.</summary>
    public DesktopNotifications notifications { get; }

    /// <summary>Hands the services to a runtime and saves preferences when it pauses or quits.</summary>
    public void Attach(GameRuntime runtime)
    {
        runtime.SetService(data);
        runtime.SetService(preferences);
        runtime.SetService(device);
        runtime.SetService(localization);
        runtime.SetService(web);
        runtime.SetService(fonts);
        runtime.SetService<ILocalNotifications>(notifications);
        runtime.quitting += () => preferences.Save();
        runtime.applicationPaused += paused => { if (paused) preferences.Save(); };
    }

    public void Dispose()
    {
        AnalyticsService.SetSink(null);
        m_analytics.Dispose();
        web.Dispose();
        lock (m_servicesGate)
        {
            m_servicesOpened = true; // none opens after this
            m_localServices?.Dispose(); // after the web client, which cancels what it still had in flight
        }
        if (m_logFile is not null)
        {
            Log.RemoveSink(m_logFile);
            m_logFile.Dispose();
        }
    }
}
