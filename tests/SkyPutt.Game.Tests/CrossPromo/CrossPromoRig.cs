using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Platform.Video;
using SkyPutt.Game.CrossPromo;
using SkyPutt.Game.Tests.Data;

namespace SkyPutt.Game.Tests.CrossPromo;

/// <summary>Records what the client tells the game, one line per report.</summary>
internal sealed class RecordingDelegate : QmxDelegate
{
    public List<string> calls { get; } = [];
    public Action? onReady { get; set; }

    public void SdkReady() { calls.Add("SdkReady"); onReady?.Invoke(); }
    public void PlacementReady(QmxPlacement placement) => calls.Add("PlacementReady " + placement.ID);
    public void WillShowAd(QmxPlacement placement) => calls.Add("WillShowAd " + placement.ID);
    public void DidShowAd(QmxPlacement placement) => calls.Add("DidShowAd " + placement.ID);
    public void DidClickOnAd(QmxPlacement placement) => calls.Add("DidClickOnAd " + placement.ID);
    public void DidCloseAd(QmxPlacement placement) => calls.Add("DidCloseAd " + placement.ID);
}

/// <summary>
/// One run of the cross-promotion client on a headless runtime over a data folder and its preferences, which
/// outlive the run: <see cref="NextRun"/> starts another over the same disk. Media files are placed by hand.
/// </summary>
internal sealed class CrossPromoRig : IDisposable
{
    private readonly TestFolder m_folder = new();

    public CrossPromoRig() => NewRuntime();

    public GameRuntime runtime { get; private set; } = null!;
    public HeadlessHost host { get; private set; } = null!;
    public Preferences preferences { get; private set; } = null!;
    public RecordingDelegate receiver { get; private set; } = new();
    public QmxManager manager { get; private set; } = null!;
    public string folder => m_folder.path;
    public QmxMediaFolder media => new(folder);

    /// <summary>Whether the system reports a network to the client.</summary>
    public bool network { get; set; } = true;

    /// <summary>The settings of the next run: media in the test folder, the test host allowed, seeded choices.</summary>
    public QmxSettings Settings(int seed = 7) => new()
    {
        dataFolder = folder,
        allowedHosts = [CampaignJson.Host],
        networkAvailable = () => network,
        random = new Random(seed),
    };

    /// <summary>Keeps <paramref name="json"/> as the cached configuration.</summary>
    public void StoreConfig(string json)
    {
        preferences.SetString(QmxCache.NativesKey, json);
        Assert.True(preferences.Save());
    }

    /// <summary>Places the local copy of a media URL in ".QmxTemp" (a real picture for a ".png", a few bytes otherwise).</summary>
    public void PutMedia(params string[] urls)
    {
        media.Ensure();
        foreach (string url in urls) File.WriteAllBytes(media.PathFor(url)!, url.EndsWith(".png", StringComparison.Ordinal) ? TinyPng.Bytes() : [1, 2, 3]);
    }

    /// <summary>Starts the client of this run (the device facts attached to this run's preferences).</summary>
    public QmxManager Start(QmxSettings? settings = null)
    {
        QmxTools.Attach(static () => new QmxDeviceFacts(QmxTools.NoIdentifier, "Desktop", false, "English", "US", 1080, 1920, 96f), preferences);
        manager = runtime.scenes.activeScene.CreateGameObject("Application").AddComponent(new QmxManager(settings ?? Settings()));
        manager.Init(receiver);
        // The videos here are a few bytes, not videos: their campaigns show their icons at once, as without ffmpeg.
        manager.displayer!.videoTools = FfmpegLocator.Find("");
        return manager;
    }

    /// <summary>A new runtime, preferences read again from the disk, and a fresh delegate.</summary>
    public void NextRun()
    {
        runtime.Shutdown();
        NewRuntime();
    }

    /// <summary>Steps frames until the condition holds or a generous real-time deadline passes.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 60)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            host.Step();
            Thread.Sleep(2);
        }
        return condition();
    }

    private void NewRuntime()
    {
        runtime = new GameRuntime();
        host = new HeadlessHost(runtime);
        preferences = new Preferences(DataFolder.Open(folder));
        receiver = new RecordingDelegate();
    }

    public void Dispose()
    {
        runtime.Shutdown();
        m_folder.Dispose();
    }
}

/// <summary>Lines of the cross-promotion client captured during a test.</summary>
internal static class CapturedLines
{
    public static List<string> Of(LogCapture capture)
    {
        var lines = new List<string>();
        foreach (LogEntry entry in capture.Entries)
            if (entry.Tag == QmxLogs.Tag) lines.Add(entry.Message);
        return lines;
    }
}
