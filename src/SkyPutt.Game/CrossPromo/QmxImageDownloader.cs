using System.Collections;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// Fetches each campaign's media once: icons and videos into the media folder (kept between runs), pictures into
/// the displayer's store (memory only). Requests for the same URL share one download; a failed one is retried after
/// 2 s, 4 s, 6 s... on network errors, 5xx and 429 only, up to <see cref="QmxMediaSettings.maxAttempts"/>, then
/// given up: the entry is forgotten and its failure callbacks are told, so the campaign stays not ready.
/// </summary>
public sealed class QmxImageDownloader : Component
{
    private const string PartSuffix = ".part";

    private readonly List<LoadingInfos> m_currentLoadings = [];
    private readonly Dictionary<LoadingInfos, WebRequest> m_requests = [];
    private QmxMediaFolder? m_folder;
    private QmxDisplayer? m_displayer;
    private QmxUrlCheck m_urls = new([]);
    private QmxMediaSettings m_settings = QmxMediaSettings.Default;
    private WebRequests? m_web;
    private WebRequestOptions m_iconOptions = null!;
    private WebRequestOptions m_pictureOptions = null!;
    private WebRequestOptions m_videoOptions = null!;

    public QmxImageDownloader() => Setup(null, null, m_urls);

    public IReadOnlyList<LoadingInfos> currentLoadings => m_currentLoadings;

    /// <summary>What a retry waits on, given its pause in seconds; real time by default, a test's clock in tests.</summary>
    public Func<float, object?> retryPause { get; set; } = static seconds => new WaitForSecondsRealtime(seconds);

    /// <summary>
    /// Where media go and which URLs they may come from; called by the manager once the component is on its object.
    /// Without a folder and a displayer every download fails at once.
    /// </summary>
    public void Setup(QmxMediaFolder? folder, QmxDisplayer? displayer, QmxUrlCheck urls, QmxMediaSettings? settings = null, WebRequests? web = null)
    {
        m_folder = folder;
        m_displayer = displayer;
        m_urls = urls ?? throw new ArgumentNullException(nameof(urls));
        m_settings = settings ?? QmxMediaSettings.Default;
        m_web = web;
        // Redirects are never followed: a medium must come from the allowed host that was asked.
        var common = new WebRequestOptions { timeoutSeconds = m_settings.timeoutSeconds, followRedirects = false };
        m_iconOptions = common with { maxResponseBytes = m_settings.maxIconBytes };
        m_pictureOptions = common with { maxResponseBytes = m_settings.maxPictureBytes };
        m_videoOptions = common with { maxResponseBytes = m_settings.maxVideoBytes };
    }

    /// <summary>Starts every download of a campaign: the icon, then its video or its pictures.</summary>
    /// <param name="onFailed">Told the reason for each medium given up (the campaign then stays not ready).</param>
    public void LoadResources(QmxPlacement placement, Action<string>? onFailed = null)
    {
        ArgumentNullException.ThrowIfNull(placement);
        Load(new LoadingInfos(placement.iconURL, placement.SetIcon, video: false, icon: true, onFailed));
        if (placement.HasVideo())
        {
            Load(new LoadingInfos(placement.videoURL, placement.SetVideo, video: true, icon: false, onFailed));
            return;
        }
        if (placement.HasPortraitImage()) Load(new LoadingInfos(placement.portraitURL, placement.SetPortrait, video: false, icon: false, onFailed));
        if (placement.HasLandscapeImage()) Load(new LoadingInfos(placement.landscapeURL, placement.SetLandscape, video: false, icon: false, onFailed));
    }

    /// <summary>Joins the download of the same URL when one is in flight, else starts one.</summary>
    public void Load(LoadingInfos infos)
    {
        ArgumentNullException.ThrowIfNull(infos);
        foreach (LoadingInfos running in m_currentLoadings)
        {
            if (running.url != infos.url) continue;
            running.callbacks.Add(infos.callbacks[0]);
            if (infos.failCallbacks.Count > 0) running.failCallbacks.Add(infos.failCallbacks[0]);
            return;
        }
        if (Refusal(infos) is { } refusal)
        {
            Fail(infos, refusal);
            return;
        }
        m_currentLoadings.Add(infos);
        Reload(infos);
    }

    /// <summary>Runs the download routine again for the same infos.</summary>
    public void Reload(LoadingInfos infos)
    {
        ArgumentNullException.ThrowIfNull(infos);
        if (!isActiveAndEnabled)
        {
            Fail(infos, "the downloader is not running");
            return;
        }
        StartCoroutine(DownloadAsset(infos));
    }

    /// <summary>The download routine of one attempt; a retry starts a new one after its pause.</summary>
    public IEnumerator DownloadAsset(LoadingInfos infos)
    {
        ArgumentNullException.ThrowIfNull(infos);
        // Checked again: the routine is public and may be started without Load.
        if (Refusal(infos) is { } refusal)
        {
            Fail(infos, refusal);
            yield break;
        }
        string name = LocalName(infos)!;
        if (infos.attempts == 0 && IsKept(infos, name))
        {
            QmxLogs.Log("Resource already in cache, no download", QmxLogs.LogLevel.ALL_EVENTS);
            Succeed(infos, name);
            yield break;
        }

        bool toFile = infos.video || infos.icon;
        if (toFile && PrepareFolder() is { } folderProblem)
        {
            Fail(infos, folderProblem);
            yield break;
        }
        WebRequests web = m_web ?? runtime.FindService<WebRequests>() ?? WebRequests.shared;
        // Files are streamed into "name.part" (removed again by the request when it fails), then renamed over the name.
        WebRequest request = toFile ? web.GetToFile(infos.url, name + PartSuffix, OptionsFor(infos)) : web.Get(infos.url, OptionsFor(infos));
        m_requests[infos] = request;
        yield return request;
        m_requests.Remove(infos);

        if (!request.isSuccess)
        {
            string error = request.error ?? "no reply";
            if (!IsWorthRetrying(request))
            {
                Fail(infos, error + ", not retried");
                yield break;
            }
            infos.attempts++;
            if (infos.attempts >= m_settings.maxAttempts)
            {
                Fail(infos, error + ", given up after " + infos.attempts + " attempts");
                yield break;
            }
            float pause = 2f * infos.attempts;
            QmxLogs.LogWarning("Download of " + DisplayName(infos) + " failed (" + error + "), retried in " + pause + " s");
            yield return retryPause(pause);
            Reload(infos);
            yield break;
        }

        // Checking an icon and decoding a picture take a while for big images: a worker does it, the frames go on.
        byte[] body = toFile ? [] : request.bytes;
        Task<(Texture? picture, string? problem)> work = Task.Run(() => toFile ? (null, KeepFile(infos, name)) : DecodePicture(name, body));
        while (!work.IsCompleted) yield return null;
        (Texture? picture, string? problem) = work.IsCompletedSuccessfully ? work.Result : (null, "the medium could not be kept");
        if (picture is not null) m_displayer!.PutInCache(name, picture);
        if (problem is null) Succeed(infos, name);
        else Fail(infos, problem);
    }

    /// <summary>
    /// The routines stop with the component: their requests are aborted (a partial file goes with them) and every
    /// download in flight fails, so no later caller joins an entry nobody finishes.
    /// </summary>
    protected override void OnDisable()
    {
        foreach (WebRequest request in m_requests.Values) request.Abort();
        m_requests.Clear();
        foreach (LoadingInfos infos in m_currentLoadings.ToArray()) Fail(infos, "the downloader stopped");
    }

    /// <summary>Why the infos cannot be downloaded at all, or null.</summary>
    private string? Refusal(LoadingInfos infos)
    {
        if (infos.url.Length == 0) return "no URL";
        if (m_folder is null || m_displayer is null) return "the downloader is not set up";
        if (m_urls.RefuseMedium(infos.url) is { } refusal) return "the URL is refused: " + refusal;
        // Belt and braces: the check above already asks for a safe last segment.
        if (LocalName(infos) is null) return "the URL has no safe local name";
        return null;
    }

    /// <summary>The full path in the media folder for icons and videos, the store key for pictures; null when the URL has no safe name.</summary>
    private string? LocalName(LoadingInfos infos) =>
        infos.video || infos.icon ? m_folder?.PathFor(infos.url) : QmxMediaFolder.FileNameFromUrl(infos.url);

    private bool IsKept(LoadingInfos infos, string name) =>
        infos.video || infos.icon ? SafeFile.KindOf(name) == FileKind.Regular : m_displayer!.buffer.ContainsKey(name);

    private WebRequestOptions OptionsFor(LoadingInfos infos) =>
        infos.video ? m_videoOptions : infos.icon ? m_iconOptions : m_pictureOptions;

    /// <summary>Network errors and timeouts, 5xx and 429 may pass; a refusal, a redirect, another 4xx or an oversized body will not.</summary>
    private static bool IsWorthRetrying(WebRequest request)
    {
        int code = request.responseCode;
        if (code >= 500 || code == 429) return true;
        if (code != 0) return false;
        string error = request.error ?? "";
        return error == WebRequest.TimeoutError || error.StartsWith("network:", StringComparison.Ordinal);
    }

    /// <summary>Why the media folder cannot take files (a link or a file in its place), or null once it is there.</summary>
    private string? PrepareFolder()
    {
        try
        {
            SafeFile.EnsureFolder(m_folder!.root);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "cannot be written: " + ex.Message;
        }
    }

    /// <summary>Renames the downloaded "name.part" over the name; an icon must decode first, so a damaged or oversized one never stays.</summary>
    private string? KeepFile(LoadingInfos infos, string path)
    {
        string part = path + PartSuffix;
        try
        {
            if (infos.icon)
            {
                byte[] bytes = SafeFile.ReadAllBytes(part, m_settings.maxIconBytes);
                if (ImageDecoder.TryDecode(bytes, Path.GetFileName(path), out string? refusal, m_settings.maxPictureSide) is null)
                {
                    RemovePart(part);
                    return refusal;
                }
            }
            File.Move(part, path, overwrite: true);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            RemovePart(part);
            return "cannot be written: " + ex.Message;
        }
    }

    private static void RemovePart(string part)
    {
        try
        {
            if (SafeFile.KindOf(part) != FileKind.Missing) File.Delete(part);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            QmxLogs.LogWarning("The partial file " + Path.GetFileName(part) + " could not be removed: " + ex.Message);
        }
    }

    private (Texture? picture, string? problem) DecodePicture(string name, byte[] bytes)
    {
        Texture? picture = ImageDecoder.TryDecode(bytes, name, out string? problem, m_settings.maxPictureSide);
        return (picture, picture is null ? problem : null);
    }

    private void Succeed(LoadingInfos infos, string name)
    {
        m_currentLoadings.Remove(infos);
        Action<string>[] waiting = [.. infos.callbacks];
        infos.callbacks.Clear();
        infos.failCallbacks.Clear();
        foreach (Action<string> callback in waiting) callback(name);
    }

    private void Fail(LoadingInfos infos, string reason)
    {
        m_currentLoadings.Remove(infos);
        QmxLogs.LogError("Medium " + DisplayName(infos) + " not downloaded: " + reason);
        Action<string>[] waiting = [.. infos.failCallbacks];
        infos.callbacks.Clear();
        infos.failCallbacks.Clear();
        foreach (Action<string> callback in waiting) callback(reason);
    }

    private static string DisplayName(LoadingInfos infos) =>
        QmxMediaFolder.FileNameFromUrl(infos.url) ?? "(" + infos.url.Length + " characters of URL)";
}
