using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>
/// The named colours one world is drawn with, at one time of day: the art draws its pictures from them and
/// the planet's day-time controller colours its shared materials with them. <see cref="ForWorld"/> gives a
/// world's day look; <see cref="ForDaytime"/> grades it for another time of day. Colours are straight
/// (not premultiplied) alpha.
/// </summary>
public sealed record WorldPalette
{
    /// <summary>The world's day palette this one was graded from; null for a day palette itself.</summary>
    private WorldPalette? m_day;

    /// <summary>Short name of the world's look, e.g. "meadow".</summary>
    public required string name { get; init; }
    /// <summary>Picks the shapes of obstacles, trees and backdrops.</summary>
    public required WorldTheme theme { get; init; }
    /// <summary>The time of day these colours are for.</summary>
    public DaytimeKind daytime { get; init; } = DaytimeKind.Day;

    public required Color skyTop { get; init; }
    public required Color skyBottom { get; init; }
    /// <summary>Earth of the planet body.</summary>
    public required Color planetBody { get; init; }
    /// <summary>Darker rim at the planet body's edge.</summary>
    public required Color planetRim { get; init; }
    public required Color fairwayLight { get; init; }
    public required Color fairwayDark { get; init; }
    public required Color sand { get; init; }
    public required Color sandDark { get; init; }
    public required Color waterDeep { get; init; }
    public required Color waterShallow { get; init; }
    public required Color greenLight { get; init; }
    public required Color greenDark { get; init; }
    /// <summary>Lit face of rocks and crystals.</summary>
    public required Color obstacleMain { get; init; }
    /// <summary>Shaded face of rocks and crystals.</summary>
    public required Color obstacleShade { get; init; }
    /// <summary>Leaves, cactus skin, bushes.</summary>
    public required Color foliage { get; init; }
    public required Color foliageDark { get; init; }
    public required Color cloud { get; init; }
    public required Color bird { get; init; }
    public required Color flag { get; init; }
    /// <summary>Dust and sparkles thrown up where the ball lands.</summary>
    public required Color landParticles { get; init; }
    /// <summary>Light given off by crystals; fully transparent when they do not glow.</summary>
    public Color crystalGlow { get; init; } = Color.Transparent;
    /// <summary>Bark of trunks and the flag pole's wood.</summary>
    public required Color trunk { get; init; }

    /// <summary>Height of the setting sun in the sky, world units above the view's centre: clear of the tallest far silhouettes.</summary>
    public float sunsetSunHeight { get; init; } = 1.2f;

    /// <summary>Tint of the light grass tufts: lighter and warmer than the fairway's light stripes, so they read on them.</summary>
    public Color grassLight => ColorMath.Mix(ColorMath.Shade(fairwayLight, 0.22f), new Color(255, 250, 200), 0.12f);
    /// <summary>Tint of the dark grass tufts: darker than the fairway's dark stripes.</summary>
    public Color grassDark => ColorMath.Shade(fairwayDark, -0.24f);

    /// <summary>Body colour of the far parallax silhouettes (as <see cref="WorldArt.Backdrop"/> draws them).</summary>
    public Color hillsFar => BackdropArt.FarColour(this);
    /// <summary>Body colour of the near parallax hills.</summary>
    public Color hillsNear => BackdropArt.NearColour(this);
    /// <summary>Colour of stars in the sky; transparent except at night.</summary>
    public Color stars => daytime == DaytimeKind.Night ? new Color(236, 240, 255) : Color.Transparent;
    /// <summary>Tint of the sparkles on water and sand: white by day, silver-blue by night, gold at sunset.</summary>
    public Color sparkle => daytime switch
    {
        DaytimeKind.Night => new Color(200, 216, 255),
        DaytimeKind.SunSet => new Color(255, 226, 168),
        DaytimeKind.Grey => new Color(228, 228, 228),
        _ => Color.White,
    };

    /// <summary>"<i>name</i>-<i>daytime</i>", e.g. "meadow-night": names the pictures drawn from this palette.</summary>
    internal string artKey => $"{name}-{daytime.ToString().ToLowerInvariant()}";

    /// <summary>Number of distinct world looks; larger indices wrap round.</summary>
    public const int WorldCount = 4;

    /// <summary>The day palette of world <paramref name="worldIndex"/> (0 meadow, 1 dunes, 2 frost, 3 candy; wraps, negatives too).</summary>
    public static WorldPalette ForWorld(int worldIndex)
    {
        int index = ((worldIndex % WorldCount) + WorldCount) % WorldCount;
        return index switch
        {
            0 => WorldPalettes.Meadow,
            1 => WorldPalettes.Desert,
            2 => WorldPalettes.Snow,
            _ => WorldPalettes.Candy,
        };
    }

    /// <summary>The day palette whose <see cref="name"/> is <paramref name="lookName"/> ("meadow", "dunes", "frost", "candy"), or null.</summary>
    public static WorldPalette? ForName(string lookName)
    {
        ArgumentNullException.ThrowIfNull(lookName);
        for (int i = 0; i < WorldCount; i++)
        {
            WorldPalette palette = ForWorld(i);
            if (string.Equals(palette.name, lookName, StringComparison.Ordinal)) return palette;
        }
        return null;
    }

    /// <summary>
    /// This world's palette as seen at <paramref name="kind"/>. Always graded from the day palette, so
    /// calling it on a night palette gives the same result as on the day one.
    /// </summary>
    public WorldPalette ForDaytime(DaytimeKind kind)
    {
        WorldPalette day = m_day ?? this;
        if (kind == DaytimeKind.Day) return day;
        if (!Enum.IsDefined(kind)) throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown time of day");
        return DaytimeGrading.Grade(day, kind) with { daytime = kind, m_day = day };
    }
}
