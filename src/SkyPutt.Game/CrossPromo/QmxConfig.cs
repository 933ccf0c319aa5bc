namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// A campaign configuration document as read: every member present, a missing or mistyped one empty, 0 or false.
/// Display texts are free of control characters; URLs are kept as written (they are checked where used).
/// </summary>
public sealed class QmxConfig
{
    /// <summary>The document's own text, as stored in the cache.</summary>
    public string text { get; init; } = "";

    public string link_click { get; init; } = "";
    public string link_redirect { get; init; } = "";
    public string link_impression { get; init; } = "";

    /// <summary>Whether the document has the member at all (null counts as present and empty).</summary>
    public bool hasNatives { get; init; }

    public bool hasInterstitials { get; init; }

    public IReadOnlyList<App> interstitials { get; init; } = [];
    public IReadOnlyList<App> natives { get; init; } = [];
    public IReadOnlyList<App> square_videos { get; init; } = [];

    /// <summary>One promoted game in one of the three arrays (the square members are empty elsewhere).</summary>
    public sealed class App
    {
        public string title { get; init; } = "";
        public string link { get; init; } = "";
        public string impression_link { get; init; } = "";
        public string icon { get; init; } = "";
        public string storeId { get; init; } = "";
        public string developer { get; init; } = "";
        public string version { get; init; } = "";
        public float rating { get; init; }
        public int ratingCount { get; init; }
        public string description { get; init; } = "";
        public string call_to_action { get; init; } = "";
        public string video_title { get; init; } = "";
        public string video_app_name { get; init; } = "";
        public int urgent { get; init; }
        public IReadOnlyList<Entry> placements { get; init; } = [];

        public AppInfos ToAppInfos() => new()
        {
            title = title, link = link, impression_link = impression_link, storeId = storeId, developer = developer,
            version = version, rating = rating, ratingCount = ratingCount, description = description,
        };
    }

    /// <summary>One placement entry of an app: its campaign id, placement name, kind and media.</summary>
    public sealed class Entry
    {
        public int id { get; init; }
        public string type { get; init; } = "";
        public string layout { get; init; } = "";
        public string url_portrait { get; init; } = "";
        public string url_landscape { get; init; } = "";
        public string url_video { get; init; } = "";
    }
}
