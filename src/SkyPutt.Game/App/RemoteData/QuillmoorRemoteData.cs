using System.Collections;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.App;

/// <summary>
/// The remote document: rate-prompt rules, tuning defaults and the offline-earnings test. <see cref="RetrieveData"/>
/// applies the last good copy from the cache, signals at once (the boot never waits for the network), and then
/// downloads the document from <see cref="url"/> in the background; a reply that passes every check replaces the
/// cache and is applied at the next launch. <see cref="Request"/> downloads, caches and applies in one go.
/// A document is applied whole or not at all, and a member it leaves out keeps the current value.
/// </summary>
public sealed class QuillmoorRemoteData : IRemoteData
{
    /// <summary>Path of the document on the services host.</summary>
    public const string DocumentPath = "/ad/ios/qmp/skyputt.json";

    private const string Tag = "RemoteData";

    private static readonly WebRequestOptions s_downloadOptions = new() { timeoutSeconds = 10f, maxResponseBytes = RemoteDocument.MaxBytes };

    private readonly GameConfig m_config;
    private readonly IPreferenceStore m_preferences;
    private readonly Random m_random;
    private readonly RemoteDocumentCache m_cache;
    private readonly WebRequests m_web;
    private readonly int m_maxPlanetDifficulty;
    private RemoteDocument? m_applied;
    private bool m_downloadStarted;

    /// <param name="config">The tuning data the document's defaults go to.</param>
    /// <param name="preferences">Where the test's cohort is kept.</param>
    /// <param name="data">The data folder holding the cache file.</param>
    /// <param name="random">Draws the cohort.</param>
    /// <param name="maxPlanetDifficulty">The highest planet index that every world has.</param>
    /// <param name="url">The document's address; null downloads nothing (offline).</param>
    /// <param name="web">The web client; the process-wide one when null.</param>
    public QuillmoorRemoteData(GameConfig config, IPreferenceStore preferences, DataFolder data, Random random,
        int maxPlanetDifficulty, string? url = null, WebRequests? web = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(random);
        m_config = config;
        m_preferences = preferences;
        m_random = random;
        m_cache = new RemoteDocumentCache(data);
        m_maxPlanetDifficulty = maxPlanetDifficulty;
        m_web = web ?? WebRequests.shared;
        this.url = url;
    }

    public event Action? onDataLoaded;

    /// <summary>The document's address; null when there is no services host.</summary>
    public string? url { get; }

    /// <summary>The cache file.</summary>
    public string path => m_cache.path;

    /// <summary>Completes when the background download of <see cref="RetrieveData"/> has ended and its reply is cached or refused.</summary>
    public Task downloaded { get; private set; } = Task.CompletedTask;

    /// <summary>The highest planet index that every world of <paramref name="assets"/> has (0 when a world has none).</summary>
    public static int MaxPlanetDifficulty(GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        int templates = int.MaxValue;
        foreach (GameAssets.WorldData world in assets.planets) templates = Math.Min(templates, world.planetTemplates.Length);
        return templates == int.MaxValue ? 0 : Math.Max(0, templates - 1);
    }

    /// <summary>Applies the cached document, raises <see cref="onDataLoaded"/>, then starts the background download (once).</summary>
    public void RetrieveData()
    {
        Log.Info(Tag, "RetrieveData");
        ApplyCache();
        onDataLoaded?.Invoke();
        StartDownload();
    }

    /// <summary>
    /// Waits for <paramref name="webRequest"/> (a GET of <see cref="url"/>); a reply that passes every check replaces
    /// the cache and is applied, anything else applies the cached document. Raises <see cref="onDataLoaded"/> in every case.
    /// </summary>
    public IEnumerator Request(WebRequest webRequest)
    {
        ArgumentNullException.ThrowIfNull(webRequest);
        yield return webRequest;
        if (Accept(webRequest, out string text) is { } document)
        {
            m_cache.Replace(text);
            Apply(document, "the download");
        }
        else
        {
            ApplyCache();
        }
        onDataLoaded?.Invoke();
    }

    /// <inheritdoc/>
    public RatePromptSettings Ratebox(RatePromptSettings fromRemoteSettings) => m_applied is not { } document
        ? fromRemoteSettings
        : new RatePromptSettings(
            document.shotCount ?? fromRemoteSettings.minimumEventCount,
            document.timeBetweenShow ?? fromRemoteSettings.postponeHours,
            document.timeBeforeShow / 60f ?? fromRemoteSettings.delayAfterLaunchHours);

    private void ApplyCache()
    {
        if (m_cache.Read(m_maxPlanetDifficulty) is { } cached) Apply(cached, "the cache");
    }

    private void StartDownload()
    {
        if (url is null || m_downloadStarted) return;
        m_downloadStarted = true;
        WebRequest request = m_web.Get(url, s_downloadOptions);
        // Off the main thread: only the cache file is touched, never the game's state.
        downloaded = request.completion.ContinueWith(_ => CacheDownload(request), CancellationToken.None,
            TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private void CacheDownload(WebRequest request)
    {
        try
        {
            if (Accept(request, out string text) is not null && m_cache.Replace(text))
                Log.Info(Tag, $"Document from {request.displayUrl} cached; it applies at the next launch");
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Error(Tag, "Caching the downloaded document failed", ex);
        }
    }

    /// <summary>The reply's document when it is a complete status-200 reply under the size cap that passes every check.</summary>
    private RemoteDocument? Accept(WebRequest request, out string text)
    {
        text = "";
        if (request.error is { } error)
        {
            Log.Error(Tag, $"Error : {LogText.Shorten(error)} ({request.method} {request.displayUrl}); the last good values stay");
            return null;
        }
        if (request.responseCode != 200)
        {
            Log.Error(Tag, $"Error : status {request.responseCode} from {request.displayUrl}; the last good values stay");
            return null;
        }
        if (request.bytes.Length > RemoteDocument.MaxBytes)
        {
            Log.Error(Tag, $"Error : the reply from {request.displayUrl} is too large ({request.bytes.Length} bytes, at most {RemoteDocument.MaxBytes}); the last good values stay");
            return null;
        }
        text = request.text;
        RemoteDocument? document = RemoteDocument.TryParse(text, m_maxPlanetDifficulty, out string? problem);
        if (document is null) Log.Error(Tag, $"Error : the document from {request.displayUrl} is refused: {problem}; the last good values stay");
        return document;
    }

    private void Apply(RemoteDocument document, string source)
    {
        GameConfig.AdsSettings ads = m_config.ads;
        GameConfig.GameSettings game = m_config.game;
        ads.lifeTimeShotBeforeInterstitial = document.interstitialsLifetimeShots ?? ads.lifeTimeShotBeforeInterstitial;
        ads.delayBetweenInterstitials = document.interstitialsFrequecy ?? ads.delayBetweenInterstitials;
        ads.delayFirstInterstitial = document.interstitialsTimeAfterStart ?? ads.delayFirstInterstitial;
        game.puttType = document.puttType ?? game.puttType;
        game.moneyMultiplier = document.moneyEarningMultiplier ?? game.moneyMultiplier;
        game.upgradePriceMultiplier = document.statUpgradePriceMultiplier ?? game.upgradePriceMultiplier;
        game.upgradeValueMultiplier = document.statUpgradeValueMultiplier ?? game.upgradeValueMultiplier;
        game.planetDifficulty = document.planetDifficulty ?? game.planetDifficulty;
        game.enableStartAnimation = document.introEnabled ?? game.enableStartAnimation;
        GameConfig.ApplicationConfig application = m_config.application;
        application.enableOfflineEarning = OfflineEarningCohort.Resolve(document.abTestOfflineEarning, document.useOfflineEarning,
            application.enableOfflineEarning, m_preferences, m_random);
        m_applied = document;
        Log.Info(Tag, $"Remote document applied from {source}");
    }
}
