using System.Text.Json;

namespace SkyPutt.Game.App;

/// <summary>
/// One remote-data document, read and checked whole: every member it holds, each null when the document leaves
/// it out (a missing member keeps the game's current value). <see cref="TryParse"/> refuses the whole document when
/// any member has the wrong type or is out of range, so a document is applied all or nothing.
/// </summary>
public sealed class RemoteDocument
{
    /// <summary>Largest document accepted, in bytes (download and cache alike).</summary>
    public const int MaxBytes = 64 * 1024;

    private const int MaxDepth = 8;

    public int? shotCount { get; private init; }
    /// <summary>Hours.</summary>
    public float? timeBetweenShow { get; private init; }
    /// <summary>Minutes.</summary>
    public float? timeBeforeShow { get; private init; }
    public int? interstitialsLifetimeShots { get; private init; }
    /// <summary>Seconds.</summary>
    public int? interstitialsFrequecy { get; private init; }
    /// <summary>Seconds.</summary>
    public int? interstitialsTimeAfterStart { get; private init; }
    public int? puttType { get; private init; }
    public int? moneyEarningMultiplier { get; private init; }
    public int? statUpgradePriceMultiplier { get; private init; }
    public int? statUpgradeValueMultiplier { get; private init; }
    public int? planetDifficulty { get; private init; }
    public bool? introEnabled { get; private init; }
    public bool? abTestOfflineEarning { get; private init; }
    public bool? useOfflineEarning { get; private init; }

    /// <summary>
    /// The document in <paramref name="text"/>, or null with <paramref name="problem"/> naming the first member
    /// refused (never quoting the text). <paramref name="maxPlanetDifficulty"/> is the highest planet index every world has.
    /// </summary>
    public static RemoteDocument? TryParse(string text, int maxPlanetDifficulty, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(text);
        problem = null;
        if (text.Length > MaxBytes)
        {
            problem = $"it is {text.Length} characters, above the {MaxBytes} accepted";
            return null;
        }
        try
        {
            using JsonDocument json = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = MaxDepth });
            var reader = new RemoteDocumentReader(json.RootElement, maxPlanetDifficulty);
            RemoteDocument document = Read(reader);
            problem = reader.problem;
            return problem is null ? document : null;
        }
        catch (JsonException ex)
        {
            // The parser's message names a line and byte position, never the text itself.
            problem = $"it is not JSON ({ex.Message.ReplaceLineEndings(" ")})";
            return null;
        }
    }

    private static RemoteDocument Read(RemoteDocumentReader r) => new()
    {
        shotCount = r.Int("ratebox", "shot_count", 0, 10_000),
        timeBetweenShow = r.Float("ratebox", "time_between_show", 0f, 24f * 365f),
        timeBeforeShow = r.Float("ratebox", "time_before_show", 0f, 60f * 24f * 365f),
        interstitialsLifetimeShots = r.Int("defaultValues", "interstitials_lifetime_shots", 0, 10_000),
        interstitialsFrequecy = r.Int("defaultValues", "interstitials_frequecy", 0, 86_400),
        interstitialsTimeAfterStart = r.Int("defaultValues", "interstitials_time_after_start", 0, 86_400),
        puttType = r.Int("defaultValues", "putt_type", 0, 1),
        moneyEarningMultiplier = r.Int("defaultValues", "money_earning_multiplier", 1, 100),
        statUpgradePriceMultiplier = r.Int("defaultValues", "stat_upgrade_price_multiplier", 1, 100),
        statUpgradeValueMultiplier = r.Int("defaultValues", "stat_upgrade_value_multiplier", 1, 100),
        planetDifficulty = r.Int("defaultValues", "planet_difficulty", 0, r.maxPlanetDifficulty),
        introEnabled = r.Bool("defaultValues", "intro_enabled"),
        abTestOfflineEarning = r.Bool("ab_test_offline_earning", "enabled"),
        useOfflineEarning = r.Bool("defaultValues", "use_offline_earning"),
    };
}
