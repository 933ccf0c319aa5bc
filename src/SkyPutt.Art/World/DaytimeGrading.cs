using SkiaSharp;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>
/// Grades a day palette for another time of day: night is a dark blue sky over cool, dim surfaces;
/// sunset an orange-to-violet sky over warm light; grey drains the colour. The sky keeps a little of
/// the world's own hue so worlds stay apart at every time of day.
/// </summary>
internal static class DaytimeGrading
{
    private static readonly Color NightSkyTop = Color.FromHex("#0A1236");
    private static readonly Color NightSkyBottom = Color.FromHex("#2A3C78");
    private static readonly Color SunsetSkyTop = Color.FromHex("#4A3C96");
    private static readonly Color SunsetSkyBottom = Color.FromHex("#FF9A66");
    private static readonly Color SunsetLight = Color.FromHex("#FF8A4C");
    private static readonly Color SunsetCloud = Color.FromHex("#FFB6A0");
    private static readonly Color MidGrey = new(0.5f, 0.5f, 0.5f);

    public static WorldPalette Grade(WorldPalette day, DaytimeKind kind) => kind switch
    {
        DaytimeKind.Night => Apply(day, Night,
            ColorMath.Mix(NightSkyTop, day.skyTop, 0.1f), ColorMath.Mix(NightSkyBottom, day.skyBottom, 0.12f),
            ColorMath.Scale(day.cloud, 0.42f, 0.48f, 0.66f), ColorMath.Scale(day.flag, 0.85f, 0.85f, 0.95f), day.crystalGlow),
        DaytimeKind.SunSet => Apply(day, Sunset,
            ColorMath.Mix(SunsetSkyTop, day.skyTop, 0.25f), ColorMath.Mix(SunsetSkyBottom, day.skyBottom, 0.15f),
            ColorMath.Mix(day.cloud, SunsetCloud, 0.6f), Sunset(day.flag), day.crystalGlow),
        DaytimeKind.Grey => Apply(day, Grey, Grey(day.skyTop), Grey(day.skyBottom), Grey(day.cloud), Grey(day.flag), Grey(day.crystalGlow)),
        _ => day,
    };

    /// <summary>A fixed colour painted on a surface (snow, a beak, the pole) graded as the palette's surfaces are.</summary>
    public static SKColor Surface(this WorldPalette p, SKColor c) => p.daytime switch
    {
        DaytimeKind.Night => Night(From(c)).ToSk(c.Alpha),
        DaytimeKind.SunSet => Sunset(From(c)).ToSk(c.Alpha),
        DaytimeKind.Grey => Grey(From(c)).ToSk(c.Alpha),
        _ => c,
    };

    /// <summary>A fixed colour of something that gives off light (sun, moon, stars): only the grey look drains it.</summary>
    public static SKColor Light(this WorldPalette p, SKColor c) => p.daytime == DaytimeKind.Grey ? Grey(From(c)).ToSk(c.Alpha) : c;

    /// <summary>As the other overload, for an engine colour.</summary>
    public static Color Surface(this WorldPalette p, Color c) => From(p.Surface(c.ToSk()));

    /// <summary>Opacity of a sunlit gloss at this time of day: faint by moonlight.</summary>
    public static byte Highlight(this WorldPalette p, byte alpha) => p.daytime switch
    {
        DaytimeKind.Night => (byte)(alpha * 0.4f),
        DaytimeKind.Grey => (byte)(alpha * 0.8f),
        _ => alpha,
    };

    private static Color From(SKColor c) => new(c.Red, c.Green, c.Blue, c.Alpha);

    private static Color Night(Color c) => ColorMath.Scale(ColorMath.Desaturate(c, 0.25f), 0.5f, 0.56f, 0.78f);

    private static Color Sunset(Color c) => ColorMath.Mix(ColorMath.Scale(c, 1.04f, 0.86f, 0.74f), SunsetLight, 0.12f);

    private static Color Grey(Color c) => ColorMath.Mix(ColorMath.Desaturate(c, 0.9f), MidGrey, 0.08f);

    private static WorldPalette Apply(WorldPalette day, Func<Color, Color> surface, Color skyTop, Color skyBottom, Color cloud, Color flag,
        Color crystalGlow) => day with
    {
        skyTop = skyTop,
        skyBottom = skyBottom,
        planetBody = surface(day.planetBody),
        planetRim = surface(day.planetRim),
        fairwayLight = surface(day.fairwayLight),
        fairwayDark = surface(day.fairwayDark),
        sand = surface(day.sand),
        sandDark = surface(day.sandDark),
        waterDeep = surface(day.waterDeep),
        waterShallow = surface(day.waterShallow),
        greenLight = surface(day.greenLight),
        greenDark = surface(day.greenDark),
        obstacleMain = surface(day.obstacleMain),
        obstacleShade = surface(day.obstacleShade),
        foliage = surface(day.foliage),
        foliageDark = surface(day.foliageDark),
        cloud = cloud,
        bird = surface(day.bird),
        flag = flag,
        landParticles = surface(day.landParticles),
        // Glow is light of its own, so night and sunset leave it bright.
        crystalGlow = crystalGlow,
        trunk = surface(day.trunk),
    };
}
