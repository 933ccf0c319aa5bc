/*
 * Holds the day colours that WorldPalette.ForWorld hands out by index: 0 Meadow, 1 Desert, 2 Snow,
 * 3 Candy. The palettes are built once, when the type is first used, and the same instances are
 * then shared between callers. They leave daytime at its default, Day, and refer to no other
 * palette, so WorldPalette.ForDaytime takes them as the base it grades other times of day from. A
 * colour changed here therefore feeds the graded looks as well.
 */
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>The authored day palettes of the four world looks.</summary>
internal static class WorldPalettes
{
    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>
    /// The name is a key as well as a label: WorldPalette.ForName compares it by exact case, and
    /// artKey builds picture names such as "meadow-night" from it.
    /// </summary>
    public static readonly WorldPalette Meadow = new()
    {
        name = "meadow", theme = WorldTheme.Meadow,
        skyTop = Hex("#3E9BEA"), skyBottom = Hex("#C4ECFF"),
        planetBody = Hex("#9A6240"), planetRim = Hex("#6A3F28"),
        fairwayLight = Hex("#8EDC56"), fairwayDark = Hex("#72C848"),
        sand = Hex("#F6DE9C"), sandDark = Hex("#DDBA72"),
        waterDeep = Hex("#2B7FD4"), waterShallow = Hex("#6FD3F4"),
        greenLight = Hex("#AEEE72"), greenDark = Hex("#93DE5C"),
        obstacleMain = Hex("#B4B8C4"), obstacleShade = Hex("#767D8E"),
        foliage = Hex("#5CBF4A"), foliageDark = Hex("#2E8C3E"),
        cloud = Hex("#FFFFFF"), bird = Hex("#FF7A52"), flag = Hex("#FF4660"),
        landParticles = Hex("#B4E88A"), trunk = Hex("#8A5A3A"),
    };

    /// <summary>
    /// Field and theme say Desert but the look's name is "dunes", so ForName("dunes") finds this
    /// palette and ForName("desert") returns null.
    /// </summary>
    public static readonly WorldPalette Desert = new()
    {
        name = "dunes", theme = WorldTheme.Desert,
        skyTop = Hex("#2F97D6"), skyBottom = Hex("#FFE3B0"),
        planetBody = Hex("#D0763F"), planetRim = Hex("#934626"),
        fairwayLight = Hex("#C8DA6A"), fairwayDark = Hex("#ADC652"),
        sand = Hex("#FFD98A"), sandDark = Hex("#EAB25C"),
        waterDeep = Hex("#17A0B4"), waterShallow = Hex("#66E4D8"),
        greenLight = Hex("#B6E36A"), greenDark = Hex("#99D152"),
        obstacleMain = Hex("#E3A36A"), obstacleShade = Hex("#AE6A3C"),
        foliage = Hex("#62B45A"), foliageDark = Hex("#3A8444"),
        cloud = Hex("#FFF7EA"), bird = Hex("#5A6FA8"), flag = Hex("#FF5A3A"),
        landParticles = Hex("#F5CB7C"), trunk = Hex("#A9774A"),
    };

    /// <summary>
    /// Found by the name "frost". It alone raises sunsetSunHeight; the other three keep the default
    /// of 1.2.
    /// </summary>
    public static readonly WorldPalette Snow = new()
    {
        name = "frost", theme = WorldTheme.Snow,
        sunsetSunHeight = 3.4f, // the peaks stand far taller than the other worlds' hills
        skyTop = Hex("#5E9EE6"), skyBottom = Hex("#E6F4FF"),
        planetBody = Hex("#7288B6"), planetRim = Hex("#48598A"),
        fairwayLight = Hex("#C4ECD8"), fairwayDark = Hex("#A8DCC4"),
        sand = Hex("#ECE0CE"), sandDark = Hex("#CFBFA6"),
        waterDeep = Hex("#3A7CCA"), waterShallow = Hex("#92DCF6"),
        greenLight = Hex("#92E0B8"), greenDark = Hex("#76CFA2"),
        obstacleMain = Hex("#C6EAFF"), obstacleShade = Hex("#7DAEDC"),
        foliage = Hex("#3F9C7C"), foliageDark = Hex("#236C5A"),
        cloud = Hex("#FFFFFF"), bird = Hex("#E4484E"), flag = Hex("#FF4F74"),
        landParticles = Hex("#FFFFFF"), trunk = Hex("#7B5A48"),
    };

    /// <summary>
    /// The one palette with a crystalGlow; the others keep the transparent default, which means no
    /// glow. ForWorld reaches it for index 3 and whatever wraps to it, e.g. -1: (-1 % 4 + 4) % 4 =
    /// 3.
    /// </summary>
    public static readonly WorldPalette Candy = new()
    {
        name = "candy", theme = WorldTheme.Candy,
        skyTop = Hex("#6A4CCB"), skyBottom = Hex("#FFB8E2"),
        planetBody = Hex("#9150BC"), planetRim = Hex("#5C2A86"),
        fairwayLight = Hex("#80EACA"), fairwayDark = Hex("#62D4B2"),
        sand = Hex("#FFD4EA"), sandDark = Hex("#F2A8CE"),
        waterDeep = Hex("#5648E0"), waterShallow = Hex("#92B4FF"),
        greenLight = Hex("#BCF27C"), greenDark = Hex("#9CE05E"),
        obstacleMain = Hex("#62F2FF"), obstacleShade = Hex("#A24CEA"),
        foliage = Hex("#FF7CBA"), foliageDark = Hex("#D04C90"),
        cloud = Hex("#FFF2FB"), bird = Hex("#FFD13E"), flag = Hex("#FFE04A"),
        landParticles = Hex("#FFC6EE"), trunk = Hex("#FFF4F8"),
        crystalGlow = Hex("#A8FFFF"),
    };
}
