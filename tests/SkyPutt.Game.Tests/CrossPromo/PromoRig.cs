using SkyPutt.Engine.Core;
using SkyPutt.Game.CrossPromo;

namespace SkyPutt.Game.Tests.CrossPromo;

/// <summary>
/// The cross-promotion components on one object of a headless runtime, with their own data folder, pointed at the
/// stand-in service. <see cref="Pump"/> steps frames until something holds, with a generous real-time deadline.
/// </summary>
internal sealed class PromoRig : IDisposable
{
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);

    private readonly bool m_ownsFolder;

    public PromoRig(PromoServices services, QmxMediaSettings? settings = null, string? dataFolder = null)
    {
        this.services = services;
        m_ownsFolder = dataFolder is null;
        this.dataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "skyputt-tests", "promo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(this.dataFolder);
        media = new QmxMediaFolder(this.dataFolder);
        host = new HeadlessHost(runtime, 0.02f);
        GameObject manager = runtime.scenes.activeScene.CreateGameObject("QmxManager");
        downloader = manager.AddComponent<QmxDownloader>();
        displayer = manager.AddComponent<QmxDisplayer>();
        images = manager.AddComponent<QmxImageDownloader>();
        tracker = manager.AddComponent<QmxTracker>();
        var urls = new QmxUrlCheck(QmxSettings.ForServices(services.host.baseAddress, isLoopback: true).allowedHosts);
        images.Setup(media, displayer, urls, settings);
        tracker.Setup(urls);
        tracker.SetURLs(services.Url("/api/v2/impressions"), services.Url("/api/v2/clicks"));
        host.Step();
    }

    public PromoServices services { get; }
    public GameRuntime runtime { get; } = new();
    public HeadlessHost host { get; }
    public string dataFolder { get; }
    public QmxMediaFolder media { get; }
    public QmxDownloader downloader { get; }
    public QmxDisplayer displayer { get; }
    public QmxImageDownloader images { get; }
    public QmxTracker tracker { get; }

    /// <summary>A picture campaign (icon, portrait, landscape) or, with <paramref name="video"/>, a video campaign.</summary>
    public QmxPlacement Campaign(int id, string icon, string? portrait = null, string? landscape = null, string? video = null,
        string impressionLink = "", string link = "")
    {
        var placement = new QmxPlacement(id, QmxPlacementType.FULLSCREEN, "gameend");
        placement.setAppData(new AppInfos { title = "Moon Bowl", impression_link = impressionLink, link = link, storeId = "com.skyputtstudio.moonbowl" }, icon);
        if (video is not null) placement.SetMedia(video);
        else placement.SetMedia(portrait ?? "", landscape ?? "");
        return placement;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; false when the deadline passed first.</summary>
    public bool Pump(Func<bool> condition, TimeSpan? deadline = null)
    {
        DateTime end = DateTime.UtcNow + (deadline ?? Deadline);
        while (!condition())
        {
            if (DateTime.UtcNow > end) return false;
            host.Step();
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>Steps frames for a short real time, to show that something does not happen.</summary>
    public void Idle(TimeSpan span)
    {
        DateTime end = DateTime.UtcNow + span;
        while (DateTime.UtcNow < end)
        {
            host.Step();
            Thread.Sleep(5);
        }
    }

    /// <summary>Every file under the data folder, relative to it.</summary>
    public string[] Files() =>
        [.. Directory.EnumerateFiles(dataFolder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(dataFolder, f)).Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        runtime.Shutdown();
        if (m_ownsFolder && Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
    }
}
