namespace SkyPutt.Game.CrossPromo;

/// <summary>One media download in flight and everyone waiting for its local name (or for its failure).</summary>
public sealed class LoadingInfos(string url, Action<string> callback, bool video, bool icon, Action<string>? onFailed = null)
{
    public string url { get; } = url ?? "";
    public List<Action<string>> callbacks { get; } = [callback];

    /// <summary>Told the reason when the medium is given up; the ready path (<see cref="callbacks"/>) is then never called.</summary>
    public List<Action<string>> failCallbacks { get; } = onFailed is null ? [] : [onFailed];

    public bool video { get; } = video;
    public bool icon { get; } = icon;
    public int attempts { get; set; }
}
