using SkyPutt.Art.World;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// The shared materials one planet and its scenery are drawn with, first coloured from the world's day
/// palette. <see cref="DaytimeMaterial"/> re-skins them for another time of day.
/// </summary>
public sealed class PlanetMaterials
{
    public readonly WorldMaterial bgEarth, bgfloor, hills, sea, montains, sky, clouds, fair;
    public readonly WorldMaterial obstacleWater, obstacleSand, obstacleGreen, poundSparkle, sandSparkle, universeBorder, rocks;
    /// <summary>The sky behind the planet (horizon colour, top colour) and the night stars.</summary>
    public readonly WorldMaterial skyGradient, stars;
    /// <summary>The soft shadow the surface layer casts on the earth below it; the same at every time of day.</summary>
    public readonly WorldMaterial groundShadow = new("groundShadow", new Color(0, 0, 0, 90), Color.Transparent);

    public PlanetMaterials(WorldPalette day)
    {
        ArgumentNullException.ThrowIfNull(day);
        bgEarth = new WorldMaterial("bgEarth", day.grassDark);
        bgfloor = new WorldMaterial("bgfloor", day.grassLight);
        hills = new WorldMaterial("hills", day.hillsNear, day.hillsFar);
        sea = new WorldMaterial("sea", day.waterShallow, day.waterDeep);
        montains = new WorldMaterial("montains", day.cloud, day.skyTop);
        sky = new WorldMaterial("sky", day.cloud, day.skyTop);
        clouds = new WorldMaterial("clouds", day.cloud, day.skyTop);
        fair = new WorldMaterial("fair", day.fairwayLight, day.fairwayDark);
        obstacleWater = new WorldMaterial("obstacleWater", day.waterShallow, day.waterDeep);
        obstacleSand = new WorldMaterial("obstacleSand", day.sand, day.sandDark);
        obstacleGreen = new WorldMaterial("obstacleGreen", day.greenLight, day.greenDark);
        poundSparkle = new WorldMaterial("poundSparkle", day.sparkle);
        sandSparkle = new WorldMaterial("sandSparkle", day.sparkle);
        universeBorder = new WorldMaterial("universeBorder", day.planetBody, day.planetRim);
        rocks = new WorldMaterial("rocks", day.obstacleMain, day.obstacleShade);
        skyGradient = new WorldMaterial("skyGradient", day.skyBottom, day.skyTop);
        stars = new WorldMaterial("stars", day.stars);
    }

    /// <summary>Hands these materials to a day-time controller.</summary>
    public void BindTo(DaytimeMaterial controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        controller.bgEarthMat = bgEarth;
        controller.bgfloorMat = bgfloor;
        controller.hillsMat = hills;
        controller.seaMat = sea;
        controller.montainsMat = montains;
        controller.skyMat = sky;
        controller.cloudsMat = clouds;
        controller.fairMat = fair;
        controller.obstacleWaterMat = obstacleWater;
        controller.obstacleSandMat = obstacleSand;
        controller.obstacleGreenMat = obstacleGreen;
        controller.poundSparkleMat = poundSparkle;
        controller.sandSparkleMat = sandSparkle;
        controller.universeBorderMat = universeBorder;
        controller.rocksMat = rocks;
        controller.skyGradientMat = skyGradient;
        controller.starsMat = stars;
    }
}
