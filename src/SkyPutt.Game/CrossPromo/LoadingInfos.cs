namespace SkyPutt.Game.CrossPromo;

/// <summary>One media download in flight and everyone waiting for its local name.</summary>
public sealed class LoadingInfos(string url, Action<string> callback, bool video, bool icon)
{
    public string url { get; } = url ?? "";
    public List<Action<string>> callbacks { get; } = [callback];
    public bool video { get; } = video;
    public bool icon { get; } = icon;
    public int attempts { get; set; }
}
