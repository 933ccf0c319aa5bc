using System.Collections;
using System.Globalization;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;

namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// Reports shown and clicked campaigns to the campaign service (form POSTs with the common fields) and to each
/// game's own links (plain GETs). Impression ids whose report failed ride along with the next report. Every request
/// runs as a routine of the frame loop with a timeout and a reply cap, so no report ever holds a display back.
/// </summary>
public sealed class QmxTracker : Component
{
    /// <summary>A reply counts as a success only when it holds this exact text.</summary>
    public const string SuccessText = "\"success\":true";

    /// <summary>Most impression ids kept for the next report; the newest are kept.</summary>
    public const int MaxRetryIDs = 500;

    private const string NullLink = "null";

    private static readonly WebRequestOptions s_defaultOptions = new()
    {
        timeoutSeconds = 10f,
        maxResponseBytes = 64 * 1024,
        followRedirects = false,
    };

    private readonly List<int> m_retryImpressionIDs = [];
    private QmxDownloader? m_downloader;
    private QmxUrlCheck m_urls = new([]);
    private WebRequests? m_web;
    private WebRequestOptions m_options = s_defaultOptions;

    public string impressionURL { get; private set; } = "";
    public string clickURL { get; private set; } = "";

    /// <summary>The ids to resend with the next impression report, newest first.</summary>
    public IReadOnlyList<int> retryImpressionIDs => m_retryImpressionIDs;

    /// <summary>Which URLs reports may go to and the limits of each request; called by the manager once the component is on its object.</summary>
    public void Setup(QmxUrlCheck urls, WebRequests? web = null, WebRequestOptions? options = null)
    {
        m_urls = urls ?? throw new ArgumentNullException(nameof(urls));
        m_web = web;
        m_options = options ?? s_defaultOptions;
    }

    /// <summary>Stores both service URLs and finds the downloader on the same object.</summary>
    public void SetURLs(string impression, string click)
    {
        impressionURL = impression ?? "";
        clickURL = click ?? "";
        if (gameObject is not null) m_downloader = GetComponent<QmxDownloader>();
    }

    public void TrackImpression(QmxPlacement placement) => TrackImpressions([placement]);

    public void TrackImpressions(IReadOnlyList<QmxPlacement>? placements)
    {
        if (placements is null || placements.Count == 0) return;
        foreach (QmxPlacement placement in placements)
            if (IsSet(placement?.GetImpressionLink())) StartGet(placement!.GetImpressionLink(), successLine: null);

        var ids = new List<int>(placements.Count + m_retryImpressionIDs.Count);
        foreach (QmxPlacement placement in placements)
            if (placement is not null) ids.Add(placement.ID);
        ids.AddRange(m_retryImpressionIDs);

        List<KeyValuePair<string, string>>? form = CommonForm();
        if (form is null)
        {
            KeepForRetry(ids);
            return;
        }
        for (int i = 0; i < ids.Count; i++)
            form.Add(new("placementIds[" + i.ToString(CultureInfo.InvariantCulture) + "]", ids[i].ToString(CultureInfo.InvariantCulture)));
        QmxLogs.Log("Track impression of " + placements.Count + " placements", QmxLogs.LogLevel.ALL_EVENTS);
        Run(PostImpressions(form, ids));
    }

    public void TrackClick(QmxPlacement placement)
    {
        if (placement is null) return;
        List<KeyValuePair<string, string>>? form = CommonForm();
        if (form is not null)
        {
            form.Add(new("placementId", placement.ID.ToString(CultureInfo.InvariantCulture)));
            QmxLogs.Log("Track click for placement " + LogText.Shorten(placement.name, 60), QmxLogs.LogLevel.ALL_EVENTS);
            Run(PostClick(form));
        }
        // Clicks are not retried.
        string link = placement.GetTrackLink();
        if (IsSet(link)) StartGet(link + "?remote_click_id=" + Uri.EscapeDataString(QmxTools.GetUDID()), "Click tracking worked");
    }

    private static bool IsSet(string? link) => !string.IsNullOrEmpty(link) && link != NullLink;

    private List<KeyValuePair<string, string>>? CommonForm()
    {
        if (m_downloader is null && gameObject is not null) m_downloader = GetComponent<QmxDownloader>();
        if (m_downloader is null)
        {
            QmxLogs.LogError("No downloader beside the tracker: nothing reported");
            return null;
        }
        return [.. m_downloader.GetCommonBody()];
    }

    private IEnumerator PostImpressions(List<KeyValuePair<string, string>> form, List<int> ids)
    {
        WebRequest? request = Post(impressionURL, form);
        if (request is null)
        {
            KeepForRetry(ids);
            yield break;
        }
        yield return request;
        if (!request.isSuccess)
        {
            QmxLogs.LogError(request.error ?? "no reply");
            KeepForRetry(ids);
        }
        else if (!request.text.Contains(SuccessText, StringComparison.Ordinal))
        {
            QmxLogs.Log("Impression tracking failed", QmxLogs.LogLevel.SOME_EVENTS);
            KeepForRetry(ids);
        }
        else
        {
            QmxLogs.Log("Impression tracking worked", QmxLogs.LogLevel.ALL_EVENTS);
            m_retryImpressionIDs.Clear();
        }
    }

    private IEnumerator PostClick(List<KeyValuePair<string, string>> form)
    {
        WebRequest? request = Post(clickURL, form);
        if (request is null) yield break;
        yield return request;
        if (!request.isSuccess) LogFailure(request);
        else if (request.text.Contains(SuccessText, StringComparison.Ordinal)) QmxLogs.Log("Click request worked", QmxLogs.LogLevel.ALL_EVENTS);
        else QmxLogs.Log("Click request failed", QmxLogs.LogLevel.SOME_EVENTS);
    }

    private void StartGet(string url, string? successLine)
    {
        if (Refusal(url) is { } problem)
        {
            QmxLogs.LogError("Error 0 : " + problem);
            return;
        }
        Run(Get(url, successLine));
    }

    private IEnumerator Get(string url, string? successLine)
    {
        WebRequest request = Web().Get(url, m_options);
        yield return request;
        if (!request.isSuccess) LogFailure(request);
        else if (successLine is not null) QmxLogs.Log(successLine, QmxLogs.LogLevel.ALL_EVENTS);
    }

    /// <summary>The POST in flight, or null (logged) when the URL may not be used; an empty one included.</summary>
    private WebRequest? Post(string url, List<KeyValuePair<string, string>> form)
    {
        if (Refusal(url) is { } problem)
        {
            QmxLogs.LogError("Error 0 : " + problem);
            return null;
        }
        return Web().PostForm(url, form, m_options);
    }

    private string? Refusal(string url) => url.Length == 0 ? "the URL is empty" : m_urls.RefuseLink(url) is { } refusal ? "the URL is refused: " + refusal : null;

    private void Run(IEnumerator routine)
    {
        if (isActiveAndEnabled) StartCoroutine(routine);
        else QmxLogs.LogError("The tracker is not running: nothing reported");
    }

    private WebRequests Web() => m_web ?? runtime.FindService<WebRequests>() ?? WebRequests.shared;

    private static void LogFailure(WebRequest request) =>
        QmxLogs.LogError("Error " + request.responseCode.ToString(CultureInfo.InvariantCulture) + " : " + request.error);

    /// <summary>The ids of a failed report become the retry list, newest first, cut to <see cref="MaxRetryIDs"/>.</summary>
    private void KeepForRetry(List<int> ids)
    {
        m_retryImpressionIDs.Clear();
        for (int i = 0; i < ids.Count && i < MaxRetryIDs; i++) m_retryImpressionIDs.Add(ids[i]);
    }
}
