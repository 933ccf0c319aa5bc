using System.Text.Json;

namespace SkyPutt.Game.Tests.CrossPromo;

/// <summary>Small campaign configurations written in tests, with media on <see cref="Host"/>.</summary>
internal static class CampaignJson
{
    public const string Host = "promo.test";
    public const string Base = "http://" + Host;

    public static string Media(string name) => Base + "/promo/media/" + name;

    /// <summary>A placement entry; null media members are left out.</summary>
    public static string Entry(int id, string type, string layout, string? video = null, string? portrait = null, string? landscape = null)
    {
        var media = new Dictionary<string, string>();
        if (portrait is not null) media["url_portrait"] = portrait;
        if (landscape is not null) media["url_landscape"] = landscape;
        if (video is not null) media["url_video"] = video;
        return JsonSerializer.Serialize(new Dictionary<string, object> { ["id"] = id, ["type"] = type, ["layout"] = layout, ["media"] = media });
    }

    /// <summary>An app with its icon and entries; <paramref name="extra"/> adds or replaces members (raw JSON values).</summary>
    public static string PromotedApp(string title, string icon, IEnumerable<string> entries, params (string name, string json)[] extra)
    {
        var members = new Dictionary<string, string>
        {
            ["title"] = JsonSerializer.Serialize(title),
            ["link"] = JsonSerializer.Serialize(Base + "/promo/track/" + title + "/click"),
            ["impression_link"] = JsonSerializer.Serialize(Base + "/promo/track/" + title + "/impression"),
            ["icon"] = JsonSerializer.Serialize(icon),
            ["storeId"] = JsonSerializer.Serialize("com.test." + title),
            ["placements"] = "[" + string.Join(",", entries) + "]",
        };
        foreach ((string name, string json) in extra) members[name] = json;
        return "{" + string.Join(",", members.Select(m => JsonSerializer.Serialize(m.Key) + ":" + m.Value)) + "}";
    }

    /// <summary>A document with the three arrays (null leaves an array out).</summary>
    public static string Doc(string[]? interstitials = null, string[]? natives = null, string[]? squares = null)
    {
        var members = new List<string>
        {
            "\"link_click\":\"" + Base + "/api/v2/clicks\"",
            "\"link_impression\":\"" + Base + "/api/v2/impressions\"",
        };
        if (interstitials is not null) members.Add("\"interstitials\":[" + string.Join(",", interstitials) + "]");
        if (natives is not null) members.Add("\"natives\":[" + string.Join(",", natives) + "]");
        if (squares is not null) members.Add("\"square_videos\":[" + string.Join(",", squares) + "]");
        return "{" + string.Join(",", members) + "}";
    }

    /// <summary>A full-screen video campaign of "gameend" and its two media names.</summary>
    public static string VideoInterstitial(string title, int id) =>
        PromotedApp(title, Media("icon-" + title + ".png"), [Entry(id, "gameend", "fullscreen", video: Media("video-" + title + ".mp4"))]);

    /// <summary>A square video campaign of "homescreen_square".</summary>
    public static string Square(string title, int id, int urgent = 0) =>
        PromotedApp(title, Media("icon-" + title + ".png"), [Entry(id, "homescreen_square", "square", video: Media("square-" + title + ".mp4"))],
            ("urgent", urgent.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("video_title", "\"Play " + title + "\""),
            ("call_to_action", "\"Play\""));

    /// <summary>A native campaign of "more_games".</summary>
    public static string Native(string title, int id) =>
        PromotedApp(title, Media("icon-" + title + ".png"), ["{\"id\":" + id + ",\"type\":\"more_games\"}"]);
}
