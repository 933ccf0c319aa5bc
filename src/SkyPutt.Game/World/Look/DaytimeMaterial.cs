using SkyPutt.Art.World;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// Holds each time of day's colours and surfaces for the shared materials of the scenery and re-skins
/// the current planet when asked. The materials are shared: a change shows on every object using them.
/// </summary>
public sealed partial class DaytimeMaterial : Component
{
    /// <summary>A time of day; the saved record keeps the player's choice (never <see cref="Grey"/>), written as "DaytimeMaterial+DayTime".</summary>
    public enum DayTime
    {
        None = 0,
        Day = 1,
        Night = 2,
        SunSet = 3,
        Grey = 4,
    }

    private readonly List<SpriteRenderer> m_sprites = [];
    private readonly List<SpriteRenderer> m_grass = [];
    private readonly List<BirdFlap> m_flaps = [];

    public WorldMaterial? bgEarthMat, bgfloorMat, hillsMat, seaMat, montainsMat, skyMat, cloudsMat, fairMat;
    public WorldMaterial? obstacleWaterMat, obstacleSandMat, obstacleGreenMat, poundSparkleMat, sandSparkleMat, universeBorderMat, rocksMat;

    public Color dayEarthColor, dayFloorColor;
    public SurfaceLook? dayHills, daySea, daySkyRepeat, dayFair, dayObstacleWater, dayObstacleSand, dayObstacleGreen;
    public Color dayPoundSparkleColor, daySandSparkleColor;
    public SurfaceLook? dayUniverseBorder, dayRocks;

    public Color nightEarthColor, nightFloorColor;
    public SurfaceLook? nightHills, nightSea, nightSkyRepeat, nightFair, nightObstacleWater, nightObstacleSand, nightObstacleGreen;
    public Color nightPoundSparkleColor, nightSandSparkleColor;
    public SurfaceLook? nightUniverseBorder, nightRocks;

    public Color sunsetEarthColor, sunsetFloorColor;
    public SurfaceLook? sunsetHills, sunsetSea, sunsetSkyRepeat, sunsetFair, sunsetObstacleWater, sunsetObstacleSand, sunsetObstacleGreen;
    public Color sunsetPoundSparkleColor, sunsetSandSparkleColor;
    public SurfaceLook? sunsetUniverseBorder, sunsetRocks;

    public Color greyEarthColor, greyFloorColor;
    public SurfaceLook? greyHills, greySea, greySkyRepeat, greyFair, greyObstacleWater, greyObstacleSand, greyObstacleGreen;
    public Color greyPoundSparkleColor, greySandSparkleColor;
    public SurfaceLook? greyUniverseBorder, greyRocks;

    /// <summary>Sprites of the grey look (a desaturated atlas) and the normal ones; sprites are swapped by name.</summary>
    public TextureAtlas? greyScaleMat, spriteDefault;

    /// <summary>A request for this day time is ignored. Authored <see cref="DayTime.None"/>: any other value would block that day time for good.</summary>
    public DayTime lastDayTime = DayTime.None;

    /// <summary>The world's day colours; the sky gradient and the stars are graded from them per time of day.</summary>
    public WorldPalette? worldPalette;
    /// <summary>Sky gradient (colour at the horizon, shade at the top) and night stars (transparent by day).</summary>
    public WorldMaterial? skyGradientMat, starsMat;

    /// <summary>Raised with a chosen day time other than grey, for the saved data to keep.</summary>
    public event Action<DayTime>? onDayTimeSaved;

    /// <summary>Re-skins the scenery and <paramref name="planet"/> for <paramref name="dayTime"/>.</summary>
    public void ChangeDaytime(DayTime dayTime, PlanetManager planet)
    {
        ArgumentNullException.ThrowIfNull(planet);
        if (dayTime == lastDayTime) return;
        if (dayTime != DayTime.Grey)
        {
            SwapSprites(planet, spriteDefault);
            onDayTimeSaved?.Invoke(dayTime);
        }
        m_grass.Clear();
        planet.decorationParent?.gameObject.GetComponentsInChildren(m_grass, includeInactive: true);

        Palette? palette = PaletteOf(dayTime);
        if (palette is { } p)
        {
            ApplyMaterials(p);
            ApplySky(dayTime);
        }
        if (dayTime == DayTime.Grey)
        {
            if (rocksMat is not null) greyRocks?.ApplyTo(rocksMat);
            SwapSprites(planet, greyScaleMat);
        }
        RecolourGrass(palette ?? PaletteOf(DayTime.Day)!.Value);
    }

    private void ApplyMaterials(in Palette p)
    {
        if (bgEarthMat is not null) bgEarthMat.color = p.earth;
        if (bgfloorMat is not null) bgfloorMat.color = p.floor;
        Apply(hillsMat, p.hills);
        Apply(seaMat, p.sea);
        Apply(montainsMat, p.skyRepeat);
        Apply(skyMat, p.skyRepeat);
        Apply(cloudsMat, p.skyRepeat);
        Apply(fairMat, p.fair);
        Apply(obstacleWaterMat, p.obstacleWater);
        Apply(obstacleSandMat, p.obstacleSand);
        Apply(obstacleGreenMat, p.obstacleGreen);
        if (poundSparkleMat is not null) poundSparkleMat.color = p.poundSparkle;
        if (sandSparkleMat is not null) sandSparkleMat.color = p.sandSparkle;
        Apply(universeBorderMat, p.universeBorder);
    }

    private void ApplySky(DayTime dayTime)
    {
        if (worldPalette is null) return;
        WorldPalette graded = worldPalette.At(dayTime);
        if (skyGradientMat is not null)
        {
            skyGradientMat.color = graded.skyBottom;
            skyGradientMat.shade = graded.skyTop;
        }
        if (starsMat is not null) starsMat.color = graded.stars;
    }

    private void RecolourGrass(in Palette p)
    {
        foreach (SpriteRenderer sprite in m_grass)
        {
            string? parent = sprite.transform.parent?.gameObject.name;
            if (parent is "InnerGrass" or "TopGrass1" or "TopGrass2") sprite.color = p.floor;
            else if (parent is "OuterGrass1" or "OuterGrass2") sprite.color = p.earth;
        }
    }

    private void SwapSprites(PlanetManager planet, TextureAtlas? atlas)
    {
        if (atlas is null) return;
        m_sprites.Clear();
        planet.gameObject.GetComponentsInChildren(m_sprites, includeInactive: true);
        foreach (SpriteRenderer renderer in m_sprites)
            if (renderer.sprite is { } current && atlas.TryGetSprite(current.name, out Sprite? swapped)) renderer.sprite = swapped;
        // Flapping birds set their sprite every frame, so their frames change too.
        m_flaps.Clear();
        planet.gameObject.GetComponentsInChildren(m_flaps, includeInactive: true);
        foreach (BirdFlap flap in m_flaps) flap.SwapFrames(atlas);
    }

    private static void Apply(WorldMaterial? material, SurfaceLook? look)
    {
        if (material is not null) look?.ApplyTo(material);
    }
}
