using System.Text;
using System.Text.Json;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// Reads a campaign configuration from the network or the cache, trusting nothing: a size cap on the document,
/// caps on every array (the rest is left with one line), null arrays as empty, a member of the wrong type as
/// missing, control characters out of display texts. The reader of the document's structure only: kinds and
/// URLs are judged by <see cref="QmxDownloader.ParseConfig"/>.
/// </summary>
public static class QmxConfigReader
{
    /// <summary>Apps read from each of the three arrays.</summary>
    public const int MaxApps = 64;

    /// <summary>Placement entries read from each app.</summary>
    public const int MaxPlacements = 16;

    /// <summary>Longest display text kept (longer ones are cut); descriptions get <see cref="MaxDescriptionChars"/>.</summary>
    public const int MaxTextChars = 256;

    public const int MaxDescriptionChars = 2048;

    private static readonly JsonDocumentOptions s_options = new() { MaxDepth = 16 };

    /// <summary>The document of <paramref name="text"/>, or null with <paramref name="problem"/> saying why not.</summary>
    public static QmxConfig? Read(string? text, out string? problem)
    {
        problem = null;
        if (string.IsNullOrEmpty(text))
        {
            problem = "it is empty";
            return null;
        }
        int bytes = Encoding.UTF8.GetByteCount(text);
        if (bytes > QmxSettings.MaxDocumentBytes)
        {
            problem = $"it is too large ({bytes} bytes, at most {QmxSettings.MaxDocumentBytes})";
            return null;
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(text, s_options);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a JSON object";
                return null;
            }
            return new QmxConfig
            {
                text = text,
                link_click = Url(root, "link_click"),
                link_redirect = Url(root, "link_redirect"),
                link_impression = Url(root, "link_impression"),
                hasNatives = root.TryGetProperty("natives", out _),
                hasInterstitials = root.TryGetProperty("interstitials", out _),
                interstitials = Apps(root, "interstitials"),
                natives = Apps(root, "natives"),
                square_videos = Apps(root, "square_videos"),
            };
        }
        catch (JsonException ex)
        {
            problem = "it is not JSON (" + LogText.Shorten(ex.Message, 80) + ")";
            return null;
        }
    }

    private static List<QmxConfig.App> Apps(JsonElement root, string name)
    {
        var apps = new List<QmxConfig.App>();
        foreach (JsonElement app in Items(root, name, MaxApps, "apps"))
        {
            if (app.ValueKind != JsonValueKind.Object) continue;
            apps.Add(new QmxConfig.App
            {
                title = Text(app, "title"),
                link = Url(app, "link"),
                impression_link = Url(app, "impression_link"),
                icon = Url(app, "icon"),
                storeId = Text(app, "storeId"),
                developer = Text(app, "developer"),
                version = Text(app, "version"),
                rating = Float(app, "rating"),
                ratingCount = Int(app, "ratingCount"),
                description = Text(app, "description", MaxDescriptionChars),
                call_to_action = Text(app, "call_to_action"),
                video_title = Text(app, "video_title"),
                video_app_name = Text(app, "video_app_name"),
                urgent = Int(app, "urgent"),
                placements = Entries(app),
            });
        }
        return apps;
    }

    private static List<QmxConfig.Entry> Entries(JsonElement app)
    {
        var entries = new List<QmxConfig.Entry>();
        foreach (JsonElement entry in Items(app, "placements", MaxPlacements, "placements of an app"))
        {
            if (entry.ValueKind != JsonValueKind.Object) continue;
            JsonElement media = entry.TryGetProperty("media", out JsonElement m) && m.ValueKind == JsonValueKind.Object ? m : default;
            entries.Add(new QmxConfig.Entry
            {
                id = Int(entry, "id"),
                type = Text(entry, "type"),
                layout = Text(entry, "layout"),
                url_portrait = Url(media, "url_portrait"),
                url_landscape = Url(media, "url_landscape"),
                url_video = Url(media, "url_video"),
            });
        }
        return entries;
    }

    // The first entries of an array member, at most max of them; anything but an array reads as none.
    private static IEnumerable<JsonElement> Items(JsonElement parent, string name, int max, string what)
    {
        if (!parent.TryGetProperty(name, out JsonElement array) || array.ValueKind != JsonValueKind.Array) yield break;
        int length = array.GetArrayLength();
        if (length > max) QmxLogs.LogWarning($"'{name}' lists {length} {what}; only the first {max} are read");
        int taken = 0;
        foreach (JsonElement item in array.EnumerateArray())
        {
            if (taken++ == max) yield break;
            yield return item;
        }
    }

    private static string Raw(JsonElement parent, string name) =>
        parent.ValueKind == JsonValueKind.Object && parent.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String
            ? value.GetString() ?? ""
            : "";

    // URLs stay as written, so their check sees what the document says; an oversize one is judged there too.
    private static string Url(JsonElement parent, string name) => Raw(parent, name);

    private static string Text(JsonElement parent, string name, int maxChars = MaxTextChars)
    {
        string raw = Raw(parent, name);
        var builder = new StringBuilder(Math.Min(raw.Length, maxChars));
        foreach (char c in raw)
        {
            if (builder.Length == maxChars) break;
            if (!char.IsControl(c)) builder.Append(c);
        }
        // A cut may leave half a surrogate pair.
        if (builder.Length > 0 && char.IsHighSurrogate(builder[^1])) builder.Length--;
        return builder.ToString();
    }

    private static int Int(JsonElement parent, string name) =>
        parent.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n) ? n : 0;

    private static float Float(JsonElement parent, string name) =>
        parent.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f)
            && float.IsFinite(f) ? f : 0f;
}
