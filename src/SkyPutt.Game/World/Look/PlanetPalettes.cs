/*
 * Turns a world number into a finished set of drawing colours. ForWorld picks one of the
 * hand-written day records, and ForDaytime derives the other times of day from it with Grade,
 * which copies the record and runs a colour function over it: Blend for night and sunset,
 * Desaturate for grey. Pass ForDaytime a day record, since one that is already graded would be
 * graded a second time. No state changes after the table is built, and day requests hand back the
 * table's own record.
 */
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// The day palette of each world (0 meadow, 1 dunes, 2 frost, 3 ember) and its times of day. Night, sunset
/// and grey are graded from the day colours so every world keeps its character at every hour.
/// </summary>
public static class PlanetPalettes
{
    /// <summary>Number of distinct world looks; larger indices wrap round.</summary>
    public const int WorldCount = 4;

    /// <summary>
    /// Runs while the static table below is being built, so a string that FromHex rejected would
    /// stop the whole class from initialising.
    /// </summary>
    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Position is the world index, and ForWorld wraps by WorldCount, not by this array's length.
    /// Keep the two equal: a fifth entry is unreachable until WorldCount is 5, and a WorldCount of
    /// 5 without one throws for world 4.
    /// </summary>
    private static readonly PlanetPalette[] s_days =
    [
        new()
        {
            // Neither value is graded. The obstacle kinds are sprite names, so each must also
            // exist in the atlas the planet art builds. Graded copies share this same array, so
            // writing to it would change the world at every time of day.
            name = "meadow", obstacleKinds = ["tree", "rock", "bush"],
            skyTop = Hex("#4AA6F0"), skyBottom = Hex("#CDEFFF"), planetBody = Hex("#A06A44"), planetRim = Hex("#6C4229"),
            fairwayLight = Hex("#92DE5A"), fairwayDark = Hex("#5DB343"), sand = Hex("#F6DFA0"), sandDark = Hex("#D9B56E"),
            waterDeep = Hex("#2A7DD2"), waterShallow = Hex("#72D6F6"), greenLight = Hex("#B4F07A"), greenDark = Hex("#7FD058"),
            obstacleMain = Hex("#B8BCC8"), obstacleShade = Hex("#767D8E"), foliage = Hex("#5CBF4A"), foliageDark = Hex("#2E8C3E"),
            cloud = Hex("#FFFFFF"), bird = Hex("#FF7A52"), flag = Hex("#FF4660"),
            hillsFar = Hex("#9ED8C0"), hillsNear = Hex("#76C48E"), sparkle = Hex("#FFFFFF"),
        },
        new()
        {
            name = "dunes", obstacleKinds = ["cactus", "rock", "rock-small"],
            skyTop = Hex("#3198D8"), skyBottom = Hex("#FFE6B4"), planetBody = Hex("#D27A42"), planetRim = Hex("#944828"),
            fairwayLight = Hex("#CCDC6E"), fairwayDark = Hex("#A4BE4E"), sand = Hex("#FFDA8C"), sandDark = Hex("#E8AE58"),
            waterDeep = Hex("#16A0B2"), waterShallow = Hex("#6AE6DA"), greenLight = Hex("#BCE670"), greenDark = Hex("#94CC50"),
            obstacleMain = Hex("#E6A66C"), obstacleShade = Hex("#AA663A"), foliage = Hex("#5FB258"), foliageDark = Hex("#3A8444"),
            cloud = Hex("#FFF7EA"), bird = Hex("#5A6FA8"), flag = Hex("#FF5A3A"),
            hillsFar = Hex("#F2C48E"), hillsNear = Hex("#E2A066"), sparkle = Hex("#FFF6D8"),
        },
        new()
        {
            name = "frost", obstacleKinds = ["crystal", "rock", "tree"],
            skyTop = Hex("#5C9CE4"), skyBottom = Hex("#E8F5FF"), planetBody = Hex("#7489B8"), planetRim = Hex("#47588A"),
            fairwayLight = Hex("#D2F2E4"), fairwayDark = Hex("#A2D8C2"), sand = Hex("#EEE2D0"), sandDark = Hex("#CCBBA2"),
            waterDeep = Hex("#3A7CCA"), waterShallow = Hex("#96DEF8"), greenLight = Hex("#9AE4BE"), greenDark = Hex("#6ECB9C"),
            obstacleMain = Hex("#CCEEFF"), obstacleShade = Hex("#7BAADA"), foliage = Hex("#3F9C7C"), foliageDark = Hex("#236C5A"),
            cloud = Hex("#FFFFFF"), bird = Hex("#E4484E"), flag = Hex("#FF4F74"),
            hillsFar = Hex("#C6DCF4"), hillsNear = Hex("#A2C2E8"), sparkle = Hex("#FFFFFF"),
        },
        new()
        {
            name = "ember", obstacleKinds = ["crystal", "rock", "rock-small"],
            skyTop = Hex("#6A4CCB"), skyBottom = Hex("#FFB6D8"), planetBody = Hex("#8E4CB8"), planetRim = Hex("#5A2884"),
            fairwayLight = Hex("#86ECCC"), fairwayDark = Hex("#58CCAA"), sand = Hex("#FFD6EA"), sandDark = Hex("#F0A4CA"),
            waterDeep = Hex("#5446DE"), waterShallow = Hex("#96B6FF"), greenLight = Hex("#C2F47E"), greenDark = Hex("#96DA5A"),
            obstacleMain = Hex("#66F0FF"), obstacleShade = Hex("#A04AE8"), foliage = Hex("#FF7EBA"), foliageDark = Hex("#D04C90"),
            cloud = Hex("#FFF0FA"), bird = Hex("#FFD23E"), flag = Hex("#FFE04A"),
            hillsFar = Hex("#B488E4"), hillsNear = Hex("#9A66D6"), sparkle = Hex("#FFF2A8"),
        },
    ];

    /// <summary>The day palette of world <paramref name="worldIndex"/> (wraps round, negatives too).</summary>
    public static PlanetPalette ForWorld(int worldIndex) => s_days[((worldIndex % WorldCount) + WorldCount) % WorldCount];

    /// <summary>
    /// <paramref name="day"/> seen at <paramref name="dayTime"/>: night deepens and cools everything, sunset warms
    /// it, grey takes the colour out. <see cref="DaytimeMaterial.DayTime.None"/> and <see cref="DaytimeMaterial.DayTime.Day"/> give the day colours.
    /// </summary>
    public static PlanetPalette ForDaytime(PlanetPalette day, DaytimeMaterial.DayTime dayTime)
    {
        // Night and sunset replace the sky with fixed colours, so the worlds differ there only
        // below the sky, while grey keeps each world's own sky as shades of grey. Stars are set
        // after grading: opaque white at night, faint (alpha 70 of 255) at sunset, and left as the
        // day record has them for grey.
        ArgumentNullException.ThrowIfNull(day);
        return dayTime switch
        {
            DaytimeMaterial.DayTime.Night => Grade(day, c => Blend(c, new Color(24, 30, 78), 0.58f), new Color(10, 14, 44), new Color(38, 46, 108), Hex("#FFF2B0")) with { stars = Color.White },
            DaytimeMaterial.DayTime.SunSet => Grade(day, c => Blend(c, new Color(255, 120, 70), 0.28f), Hex("#5A4DA8"), Hex("#FFB070"), Hex("#FFE8A0")) with { stars = new Color(255, 240, 220, 70) },
            DaytimeMaterial.DayTime.Grey => Grade(day, Desaturate, Desaturate(day.skyTop), Desaturate(day.skyBottom), Hex("#F0F0F0")),
            _ => day,
        };
    }

    /// <summary>
    /// Sky and sparkle come in ready-made because they don't follow f. A colour added to
    /// PlanetPalette must be listed here too, or it keeps its day value at night. The source record
    /// is left untouched.
    /// </summary>
    private static PlanetPalette Grade(PlanetPalette d, Func<Color, Color> f, Color skyTop, Color skyBottom, Color sparkle) => d with
    {
        skyTop = skyTop, skyBottom = skyBottom,
        planetBody = f(d.planetBody), planetRim = f(d.planetRim), fairwayLight = f(d.fairwayLight), fairwayDark = f(d.fairwayDark),
        sand = f(d.sand), sandDark = f(d.sandDark), waterDeep = f(d.waterDeep), waterShallow = f(d.waterShallow),
        greenLight = f(d.greenLight), greenDark = f(d.greenDark), obstacleMain = f(d.obstacleMain), obstacleShade = f(d.obstacleShade),
        foliage = f(d.foliage), foliageDark = f(d.foliageDark), cloud = f(d.cloud), bird = f(d.bird), flag = f(d.flag),
        hillsFar = f(d.hillsFar), hillsNear = f(d.hillsNear), sparkle = sparkle,
    };

    /// <summary>
    /// Moves each channel the given share of the way to the target and cuts off the fraction; alpha
    /// stays that of c. At 0.58 towards (24, 30, 78), the meadow body (160, 106, 68) becomes (81,
    /// 61, 73). Keep amount within 0 to 1 so that the results fit a byte.
    /// </summary>
    private static Color Blend(Color c, Color toward, float amount) => new(
        (byte)(c.r + (toward.r - c.r) * amount), (byte)(c.g + (toward.g - c.g) * amount), (byte)(c.b + (toward.b - c.b) * amount), c.a);

    private static Color Desaturate(Color c)
    {
        // Weighted brightness with weights that add up to 1, so greys keep their level. Meadow's
        // sky top (74, 166, 240) gives 146.54, stored as 146.
        byte l = (byte)Math.Clamp(c.r * 0.3f + c.g * 0.59f + c.b * 0.11f, 0f, 255f);
        // Alpha is carried over, so a transparent colour stays transparent.
        return new Color(l, l, l, c.a);
    }
}
