using System.Security.Cryptography;
using System.Text.RegularExpressions;
using SkyPutt.Engine.Platform;

namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// What the cross-promotion requests say about the device: a stable id, phone or tablet, language and country
/// codes, orientation. The platform's facts and the preferences are attached once at start.
/// </summary>
public static partial class QmxTools
{
    public const string UdidKey = "udid";
    public const string NoIdentifier = "n/a";
    public const string characters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    private const float TabletDiagonalInches = 6.5f;

    private static readonly Dictionary<string, string> s_langCodes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Afrikaans"] = "af", ["Arabic"] = "ar", ["Basque"] = "eu", ["Belarusian"] = "be", ["Bulgarian"] = "bg",
        ["Catalan"] = "ca", ["Chinese"] = "zh", ["ChineseSimplified"] = "zh", ["ChineseTraditional"] = "zh",
        ["Czech"] = "cs", ["Danish"] = "da", ["Dutch"] = "nl", ["English"] = "en", ["Estonian"] = "et",
        ["Faroese"] = "fo", ["Finnish"] = "fi", ["French"] = "fr", ["German"] = "de", ["Greek"] = "el",
        ["Hebrew"] = "he", ["Hungarian"] = "hu", ["Icelandic"] = "is", ["Indonesian"] = "id", ["Italian"] = "it",
        ["Japanese"] = "ja", ["Korean"] = "ko", ["Latvian"] = "lv", ["Lithuanian"] = "lt", ["Norwegian"] = "no",
        ["Polish"] = "pl", ["Portuguese"] = "pt", ["Romanian"] = "ro", ["Russian"] = "ru", ["SerboCroatian"] = "sr",
        ["Slovak"] = "sk", ["Slovenian"] = "sl", ["Spanish"] = "es", ["Swedish"] = "sv", ["Thai"] = "th",
        ["Turkish"] = "tr", ["Ukrainian"] = "uk", ["Vietnamese"] = "vi", ["Unknown"] = "en",
    };

    // Per logical thread, like the application object: test runtimes side by side never share a device.
    private sealed class Attachment(Func<QmxDeviceFacts> facts, Preferences? preferences)
    {
        public readonly Func<QmxDeviceFacts> facts = facts;
        public readonly Preferences? preferences = preferences;
        public string? udid;
    }

    private static readonly Attachment s_unattached = new(static () => new QmxDeviceFacts(NoIdentifier, "", false, "Unknown", null, 1080, 1920, 96f), null);
    private static readonly AsyncLocal<Attachment?> s_attached = new();

    private static Attachment current => s_attached.Value ?? s_unattached;

    private static Func<QmxDeviceFacts> s_facts => current.facts;

    /// <summary>The preferences the generated id (and the campaign cache) is kept in; null when none are attached.</summary>
    public static Preferences? preferences => current.preferences;

    /// <summary>The device id once known for this run.</summary>
    public static string? udid
    {
        get => current.udid;
        private set => current.udid = value;
    }

    /// <summary>Where the facts and the generated id come from (for this logical thread); forgets the id known so far.</summary>
    public static void Attach(Func<QmxDeviceFacts> facts, Preferences? preferences)
    {
        ArgumentNullException.ThrowIfNull(facts);
        s_attached.Value = new Attachment(facts, preferences);
    }

    public static string GetUDID()
    {
        if (udid is not null) return udid;
        string id = s_facts().uniqueId;
        // No telephony service on the desktop: a missing identifier always gets the generated one.
        udid = string.IsNullOrEmpty(id) || id == NoIdentifier ? GetCustomUDID() : id;
        return udid;
    }

    /// <summary>The generated id kept under "udid", made and saved on first use (and again when the kept one is damaged).</summary>
    public static string GetCustomUDID()
    {
        Preferences? store = preferences;
        string? kept = store is not null && store.HasKey(UdidKey) ? store.GetString(UdidKey) : null;
        if (kept is null || !GeneratedId().IsMatch(kept))
        {
            if (!string.IsNullOrEmpty(kept)) QmxLogs.LogWarning("The kept device id is damaged; a new one is made");
            kept = BuildNewKey();
            if (store is not null)
            {
                store.SetString(UdidKey, kept);
                if (!store.Save()) QmxLogs.LogWarning("The device id could not be saved; it is kept for this run");
            }
        }
        udid = kept;
        return kept;
    }

    [GeneratedRegex("^qm[A-Za-z0-9]{32}$", RegexOptions.CultureInvariant)]
    private static partial Regex GeneratedId();

    /// <summary>"qm" and 32 characters drawn uniformly from <see cref="characters"/>.</summary>
    public static string BuildNewKey() => "qm" + RandomNumberGenerator.GetString(characters, 32);

    public static bool IsTablet()
    {
        QmxDeviceFacts facts = s_facts();
        if (facts.model.Contains("iPhone", StringComparison.Ordinal)) return false;
        if (facts.model.Contains("iPad", StringComparison.Ordinal)) return true;
        return facts.isAndroid && DeviceDiagonalSizeInInches() > TabletDiagonalInches;
    }

    public static float DeviceDiagonalSizeInInches()
    {
        QmxDeviceFacts facts = s_facts();
        float dpi = facts.dpi > 0f ? facts.dpi : 96f;
        float inches = MathF.Sqrt(MathF.Pow(facts.screenWidth / dpi, 2) + MathF.Pow(facts.screenHeight / dpi, 2));
        QmxLogs.Log("Getting device inches: " + inches, QmxLogs.LogLevel.ALL_EVENTS);
        return inches;
    }

    /// <summary>The locale's region, "US" without one; three or more characters are cut to two.</summary>
    public static string GetCountry()
    {
        string? region = s_facts().regionCode;
        if (region is null) return "US";
        return region.Length >= 3 ? region[..2] : region;
    }

    /// <summary>The two-letter code of the system language; a language missing from the table counts as English.</summary>
    public static string GetLanguage()
    {
        string language = s_facts().systemLanguage.Replace(" ", "", StringComparison.Ordinal).Replace(",", "", StringComparison.Ordinal);
        return s_langCodes.TryGetValue(language, out string? code) ? code : s_langCodes["Unknown"];
    }

    public static bool IsLandscape()
    {
        QmxDeviceFacts facts = s_facts();
        return facts.screenWidth > facts.screenHeight;
    }

    public static bool IsAndroid() => s_facts().isAndroid;

    /// <summary>The id as log lines show it: its first four characters only.</summary>
    public static string Masked(string id) => id.Length <= 4 ? "****" : id[..4] + "…";

    /// <summary>The safe local name of a media URL (see <see cref="QmxMediaFolder.FileNameFromUrl"/>).</summary>
    public static string? FilenameFromURL(string? url) => QmxMediaFolder.FileNameFromUrl(url);
}
