using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// One campaign of one promoted game for one named placement. It becomes ready once it has a local icon and a
/// local copy of every medium it has a URL for; readiness turns true once and its waiting callbacks fire once.
/// </summary>
public sealed class QmxPlacement
{
    private readonly List<Action<QmxPlacement>> m_readyCallback = [];

    public QmxPlacement(int id, QmxPlacementType type, string name)
    {
        ID = id;
        this.type = type;
        this.name = name ?? "";
    }

    public int ID { get; }
    public QmxPlacementType type { get; }
    public string name { get; }
    public bool seen { get; private set; }
    public AppInfos appInfos { get; private set; } = new();
    public SquareInfos? squareInfos { get; private set; }

    public string portraitURL { get; private set; } = "";
    public string landscapeURL { get; private set; } = "";
    public string videoURL { get; private set; } = "";
    public string iconURL { get; private set; } = "";

    /// <summary>Local names of the media: full paths for icons and videos, store keys for pictures.</summary>
    public string iconPath { get; private set; } = "";
    public string portraitPath { get; private set; } = "";
    public string landscapePath { get; private set; } = "";
    public string videoPath { get; private set; } = "";

    public bool ready { get; private set; }

    /// <summary>
    /// The upper-cased name as a kind, or null (logged) when it names none. Only an exact name counts: numbers and
    /// comma-joined names, which the enum parser would accept, name nothing here.
    /// </summary>
    public static QmxPlacementType? GetTypeFromString(string? text)
    {
        string upper = (text ?? "").ToUpperInvariant();
        foreach (QmxPlacementType kind in Enum.GetValues<QmxPlacementType>())
            if (upper == kind.ToString()) return kind;
        QmxLogs.LogError("Unknown placement type '" + LogText.Shorten(text ?? "", 40) + "'");
        return null;
    }

    /// <summary>App data of an interstitial or native app.</summary>
    public void setAppData(AppInfos infos, string iconUrl)
    {
        appInfos = infos ?? throw new ArgumentNullException(nameof(infos));
        iconURL = iconUrl ?? "";
    }

    /// <summary>App data of a square-video app.</summary>
    public void setAppData(AppInfos infos, string iconUrl, SquareInfos square)
    {
        setAppData(infos, iconUrl);
        squareInfos = square ?? throw new ArgumentNullException(nameof(square));
    }

    public void SetMedia(string portraitUrl, string landscapeUrl)
    {
        portraitURL = portraitUrl ?? "";
        landscapeURL = landscapeUrl ?? "";
    }

    public void SetMedia(string videoUrl) => videoURL = videoUrl ?? "";

    public void SetIcon(string localName) { iconPath = localName ?? ""; CheckReady(IsComplete()); }
    public void SetPortrait(string localName) { portraitPath = localName ?? ""; CheckReady(IsComplete()); }
    public void SetLandscape(string localName) { landscapePath = localName ?? ""; CheckReady(IsComplete()); }

    public void SetVideo(string localName)
    {
        videoPath = localName ?? "";
        if (squareInfos is not null) squareInfos.video_url = videoPath;
        CheckReady(IsComplete());
    }

    /// <summary>Calls <paramref name="callback"/> now when ready, else once it becomes ready.</summary>
    public void SetResourceReadyCallback(Action<QmxPlacement> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (ready) callback(this);
        else m_readyCallback.Add(callback);
    }

    public void CheckReady(bool isReady)
    {
        if (ready == isReady) return;
        ready = isReady;
        if (!ready) return;
        Action<QmxPlacement>[] waiting = [.. m_readyCallback];
        m_readyCallback.Clear();
        foreach (Action<QmxPlacement> callback in waiting) callback(this);
    }

    /// <summary>
    /// Takes the icon and video kept from an earlier run. Fails without an icon URL or when any medium's file
    /// is missing; pictures are never kept on disk, so a picture campaign never loads from the cache.
    /// </summary>
    public bool LoadFromCache(QmxMediaFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (iconURL.Length == 0 || !folder.Has(iconURL)) return false;
        // Pictures live in memory only, so their campaigns always download again.
        if (portraitURL.Length > 0 || landscapeURL.Length > 0) return false;
        if (videoURL.Length > 0 && !folder.Has(videoURL)) return false;
        iconPath = folder.PathFor(iconURL)!;
        if (videoURL.Length > 0)
        {
            videoPath = folder.PathFor(videoURL)!;
            if (squareInfos is not null) squareInfos.video_url = videoPath;
        }
        ready = true;
        return true;
    }

    public bool Match(AppInfos infos) => infos is not null && infos.storeId == appInfos.storeId;
    public bool Match(SquareInfos infos) => infos is not null && videoPath.Length > 0 && infos.video_url == videoPath;

    public string GetTrackLink() => appInfos.link;
    public string GetImpressionLink() => appInfos.impression_link;

    /// <summary>The campaign's own infos, or a copy carrying the icon as a picture.</summary>
    public AppInfos GetAppInfos(bool withIcon)
    {
        if (!withIcon) return appInfos;
        AppInfos copy = appInfos.Copy();
        copy.icon = LoadIcon();
        return copy;
    }

    public SquareInfos? GetSquareInfos()
    {
        if (squareInfos is null) return null;
        SquareInfos copy = squareInfos.Copy();
        copy.video_url = videoPath;
        return copy;
    }

    public int GetID() => ID;
    public string GetName() => name;
    public QmxPlacementType GetPlacementType() => type;
    public bool IsReady() => ready;
    public bool IsNative() => type == QmxPlacementType.NATIVE;
    public bool AlreadySeen() => seen;
    public void SetSeen(bool value) => seen = value;
    public bool HasVideo() => videoURL.Length > 0;
    public bool HasPortraitImage() => portraitURL.Length > 0;
    public bool HasLandscapeImage() => landscapeURL.Length > 0;

    private bool IsComplete() =>
        iconPath.Length > 0
        && (portraitURL.Length == 0 || portraitPath.Length > 0)
        && (landscapeURL.Length == 0 || landscapePath.Length > 0)
        && (videoURL.Length == 0 || videoPath.Length > 0);

    private Texture? LoadIcon()
    {
        if (iconPath.Length == 0) return null;
        try
        {
            return ImageDecoder.Decode(SafeFile.ReadAllBytes(iconPath, MaxIconBytes), Path.GetFileName(iconPath), QmxLogs.Tag);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or RefusedFileException)
        {
            QmxLogs.LogError("Icon " + Path.GetFileName(iconPath) + " cannot be read: " + ex.Message);
            return null;
        }
    }

    private const long MaxIconBytes = 4L * 1024 * 1024;
}
