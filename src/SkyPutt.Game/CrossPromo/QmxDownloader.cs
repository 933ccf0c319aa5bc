using System.Collections;
using System.Globalization;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;

namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// The campaign service's endpoints, the fields every cross-promotion request carries, and the reading of
/// campaign configurations into placements. The endpoints are settings: without a services host there are none.
/// </summary>
public sealed class QmxDownloader : Component
{
    private int m_appID;
    private QmxSettings m_settings = QmxSettings.Offline;
    private QmxUrlCheck m_urls = new([]);

    /// <summary>The campaign API base ("…/api/v2"), or null without a service.</summary>
    public string? URL_BASE => m_settings.baseUrl;

    /// <summary>The pre-production API base, or null.</summary>
    public string? URL_PREPROD => m_settings.preprodUrl;

    /// <summary>Where the configuration is asked, or null without a service.</summary>
    public string? URL_CONFIG => m_settings.baseUrl is { } root ? root + QmxSettings.ConfigPath : null;

    /// <summary>Which URLs of a document are used.</summary>
    public QmxUrlCheck urlCheck => m_urls;

    /// <summary>True once the configuration request of <see cref="FetchConfig"/> has been answered (or failed) and handled.</summary>
    public bool fetchDone { get; private set; }

    /// <summary>Takes the run's settings; called by the manager before anything else.</summary>
    public void Configure(QmxSettings settings)
    {
        m_settings = settings ?? throw new ArgumentNullException(nameof(settings));
        m_urls = new QmxUrlCheck(settings.allowedHosts);
    }

    public void SetAppID(int id) => m_appID = id;

    public int GetAppID() => m_appID;

    /// <summary>The five fields every request carries, in order: udid, appId, device, lang, country.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> GetCommonBody()
    {
        string udid = QmxTools.GetUDID();
        string device = QmxTools.IsTablet() ? "tablet" : "phone";
        string lang = QmxTools.GetLanguage();
        string country = QmxTools.GetCountry();
        QmxLogs.Log("Preparing common request with infos : udid=" + QmxTools.Masked(udid) + ", appId=" + m_appID + ", device=" + device
            + ", lang=" + lang + ", country=" + country, QmxLogs.LogLevel.ALL_EVENTS);
        return
        [
            new("udid", udid),
            new("appId", m_appID.ToString(CultureInfo.InvariantCulture)),
            new("device", device),
            new("lang", lang),
            new("country", country),
        ];
    }

    /// <summary>
    /// A routine: posts the common fields to <see cref="URL_CONFIG"/> (no redirect followed, a timeout and a
    /// reply cap) and hands a good reply to <see cref="ParseDownloadedConfig(string)"/>; anything else is one
    /// line and the manager's loading failure. Does nothing without a service.
    /// </summary>
    public IEnumerator FetchConfig()
    {
        if (URL_CONFIG is not { } url)
        {
            fetchDone = true;
            yield break;
        }
        var options = new WebRequestOptions
        {
            timeoutSeconds = m_settings.configTimeoutSeconds, maxResponseBytes = QmxSettings.MaxDocumentBytes, followRedirects = false,
        };
        WebRequest request = (m_settings.web ?? WebRequests.shared).PostForm(url, GetCommonBody(), options);
        yield return request;
        string? failure = request.error ?? (request.responseCode != 200 ? "status " + request.responseCode : null);
        if (failure is not null)
        {
            QmxLogs.LogError("Campaign configuration not loaded from " + request.displayUrl + ": " + LogText.Shorten(failure, 80));
            GetComponent<QmxManager>()?.HandleLoadingFailed();
        }
        else
        {
            ParseDownloadedConfig(request.text);
        }
        fetchDone = true;
    }

    /// <summary>
    /// A freshly downloaded configuration: read and checked, parsed, kept in the cache, handed to the manager
    /// (which ignores it while the cached campaigns are in use) and the loading ended. A refused document is one
    /// line and the manager's loading failure; false then.
    /// </summary>
    public bool ParseDownloadedConfig(string config)
    {
        QmxManager? manager = GetComponent<QmxManager>();
        if (QmxConfigReader.Read(config, out string? problem) is not { } document)
        {
            QmxLogs.LogError("The downloaded campaign configuration is refused: " + problem);
            manager?.HandleLoadingFailed();
            return false;
        }
        List<QmxPlacement> placements = ParseConfig(document, fromCache: false);
        if (manager is null) return true;
        manager.WriteConfigToCache(document);
        manager.SetLoadedPlacements(placements, fromServer: true);
        manager.HandleLoadingEnd();
        return true;
    }

    /// <summary>
    /// The campaigns of <paramref name="config"/>: full-screen ones, then natives, then square videos. An entry
    /// whose kind is unknown, or whose media URL fails the checks, is left out with one line.
    /// </summary>
    public List<QmxPlacement> ParseConfig(QmxConfig config, bool fromCache)
    {
        ArgumentNullException.ThrowIfNull(config);
        GetComponent<QmxTracker>()?.SetURLs(CheckedLink(config.link_impression, "impression"), CheckedLink(config.link_click, "click"));
        var placements = new List<QmxPlacement>();
        int count = 0;
        foreach (QmxConfig.App app in config.interstitials)
            foreach (QmxConfig.Entry entry in app.placements)
            {
                // Only full-screen entries are campaigns here; another kind is skipped quietly, an unknown one with its line.
                // The cached copy is read by this same code, so a document taken once reads the same way again.
                if (QmxPlacement.GetTypeFromString(entry.layout) != QmxPlacementType.FULLSCREEN) continue;
                if (Fullscreen(app, entry) is { } campaign) { placements.Add(campaign); count++; }
            }
        Counted(count, "interstitial", fromCache, QmxLogs.LogLevel.SOME_EVENTS, QmxLogs.LogLevel.ALL_EVENTS);

        count = 0;
        foreach (QmxConfig.App app in config.natives)
            foreach (QmxConfig.Entry entry in app.placements)
                if (Campaign(app, entry, QmxPlacementType.NATIVE) is { } campaign) { placements.Add(campaign); count++; }
        Counted(count, "native", fromCache, QmxLogs.LogLevel.FEW_EVENTS, QmxLogs.LogLevel.SOME_EVENTS);

        count = 0;
        foreach (QmxConfig.App app in config.square_videos)
            foreach (QmxConfig.Entry entry in app.placements)
                if (Square(app, entry) is { } campaign) { placements.Add(campaign); count++; }
        Counted(count, "square", fromCache, QmxLogs.LogLevel.SOME_EVENTS, QmxLogs.LogLevel.ALL_EVENTS);
        return placements;
    }

    private static void Counted(int count, string kind, bool fromCache, QmxLogs.LogLevel found, QmxLogs.LogLevel loaded)
    {
        if (fromCache) QmxLogs.Log("Loaded " + count + " " + kind + " placements from cache", loaded);
        else QmxLogs.Log("Found " + count + " " + kind + " placements", found);
    }

    private QmxPlacement? Fullscreen(QmxConfig.App app, QmxConfig.Entry entry)
    {
        QmxPlacement? campaign = Campaign(app, entry, QmxPlacementType.FULLSCREEN);
        if (campaign is null) return null;
        if (entry.url_video.Length > 0)
        {
            if (!MediumPasses(entry.url_video, "video", app, entry)) return null;
            campaign.SetMedia(entry.url_video);
            return campaign;
        }
        if (entry.url_portrait.Length == 0 && entry.url_landscape.Length == 0) return LeftOut(app, entry, "it has neither a video nor a picture");
        if (entry.url_portrait.Length > 0 && !MediumPasses(entry.url_portrait, "portrait", app, entry)) return null;
        if (entry.url_landscape.Length > 0 && !MediumPasses(entry.url_landscape, "landscape", app, entry)) return null;
        campaign.SetMedia(entry.url_portrait, entry.url_landscape);
        return campaign;
    }

    private QmxPlacement? Square(QmxConfig.App app, QmxConfig.Entry entry)
    {
        if (entry.url_video.Length == 0) return LeftOut(app, entry, "it has no video");
        if (!MediumPasses(entry.url_video, "video", app, entry)) return null;
        QmxPlacement? campaign = Campaign(app, entry, QmxPlacementType.SQUARE);
        campaign?.SetMedia(entry.url_video);
        return campaign;
    }

    // The campaign with its app data, or null (one line) when its icon cannot be used: without one it is never ready.
    private QmxPlacement? Campaign(QmxConfig.App app, QmxConfig.Entry entry, QmxPlacementType kind)
    {
        if (app.icon.Length == 0) return LeftOut(app, entry, "it has no icon");
        if (!MediumPasses(app.icon, "icon", app, entry)) return null;
        var campaign = new QmxPlacement(entry.id, kind, entry.type);
        AppInfos infos = app.ToAppInfos();
        infos.link = CheckedLink(app.link, "click link of " + LogText.Shorten(app.title, 40));
        infos.impression_link = CheckedLink(app.impression_link, "impression link of " + LogText.Shorten(app.title, 40));
        if (kind == QmxPlacementType.SQUARE)
            campaign.setAppData(infos, app.icon, new SquareInfos
            {
                title = app.video_title, app_name = app.video_app_name, button = app.call_to_action, exclamation = app.urgent == 1,
            });
        else
            campaign.setAppData(infos, app.icon);
        return campaign;
    }

    private bool MediumPasses(string url, string medium, QmxConfig.App app, QmxConfig.Entry entry)
    {
        if (m_urls.RefuseMedium(url) is not { } refusal) return true;
        LeftOut(app, entry, "its " + medium + " URL " + LogText.Url(url) + " is refused: " + refusal);
        return false;
    }

    private static QmxPlacement? LeftOut(QmxConfig.App app, QmxConfig.Entry entry, string why)
    {
        QmxLogs.LogWarning("Campaign " + entry.id + " '" + LogText.Shorten(entry.type, 40) + "' of '" + LogText.Shorten(app.title, 40)
            + "' is left out: " + why);
        return null;
    }

    // A tracking link that fails the checks is dropped (the tracker skips an empty one), with one line.
    private string CheckedLink(string url, string what)
    {
        if (url.Length == 0 || url == "null") return url;
        if (m_urls.RefuseLink(url) is not { } refusal) return url;
        QmxLogs.LogWarning("The " + what + " " + LogText.Url(url) + " is dropped: " + refusal);
        return "";
    }
}
