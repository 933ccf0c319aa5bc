using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;

namespace SkyPutt.Desktop.Hosting;

/// <summary>
/// The platform services of one desktop run: data folder, log file, preferences, device facts,
/// texts, web client and services host, reminders. Created before the runtime, handed to it, and closed after it shut down.
/// </summary>
internal sealed class DesktopServices : IDisposable
{
    private readonly RollingFileLogSink? m_logFile;
    private readonly JsonLinesAnalyticsSink m_analytics;

    /// <exception cref="IOException">The data folder cannot be created.</exception>
    public DesktopServices(DesktopOptions options) : this(options, DataFolder.Open(options.dataDir)) { }

    /// <summary>The services over a data folder opened already.</summary>
    public DesktopServices(DesktopOptions options, DataFolder data)
    {
        this.data = data;
        try
        {
            m_logFile = RollingFileLogSink.InDataFolder(data);
            Log.AddSink(m_logFile);
        }
        catch (IOException ex)
        {
            Log.Error("Desktop", $"No log file in {data.root}; logging to stderr only", ex);
        }
        Log.Info("Desktop", $"Data folder {data.root}");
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
        this.services = ServicesSetting.Resolve(options.services, data);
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

    /// <summary>The game's web services host; null plays offline.</summary>
    public ServicesEndpoint? services { get; }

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
        if (m_logFile is not null)
        {
            Log.RemoveSink(m_logFile);
            m_logFile.Dispose();
        }
    }
}
