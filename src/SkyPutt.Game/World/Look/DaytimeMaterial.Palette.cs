using SkyPutt.Art.World;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

public sealed partial class DaytimeMaterial
{
    /// <summary>The thirteen values of one time of day, gathered for applying.</summary>
    private readonly record struct Palette(
        Color earth, Color floor, SurfaceLook? hills, SurfaceLook? sea, SurfaceLook? skyRepeat, SurfaceLook? fair,
        SurfaceLook? obstacleWater, SurfaceLook? obstacleSand, SurfaceLook? obstacleGreen, Color poundSparkle,
        Color sandSparkle, SurfaceLook? universeBorder, SurfaceLook? rocks);

    /// <summary>The palette of <paramref name="dayTime"/>; null for <see cref="DayTime.None"/> and values outside 1–4.</summary>
    private Palette? PaletteOf(DayTime dayTime)
    {
        EnsureFilled(dayTime);
        return PaletteValues(dayTime);
    }

    private Palette? PaletteValues(DayTime dayTime) => dayTime switch
    {
        DayTime.Day => new Palette(dayEarthColor, dayFloorColor, dayHills, daySea, daySkyRepeat, dayFair, dayObstacleWater,
            dayObstacleSand, dayObstacleGreen, dayPoundSparkleColor, daySandSparkleColor, dayUniverseBorder, dayRocks),
        DayTime.Night => new Palette(nightEarthColor, nightFloorColor, nightHills, nightSea, nightSkyRepeat, nightFair, nightObstacleWater,
            nightObstacleSand, nightObstacleGreen, nightPoundSparkleColor, nightSandSparkleColor, nightUniverseBorder, nightRocks),
        DayTime.SunSet => new Palette(sunsetEarthColor, sunsetFloorColor, sunsetHills, sunsetSea, sunsetSkyRepeat, sunsetFair, sunsetObstacleWater,
            sunsetObstacleSand, sunsetObstacleGreen, sunsetPoundSparkleColor, sunsetSandSparkleColor, sunsetUniverseBorder, sunsetRocks),
        DayTime.Grey => new Palette(greyEarthColor, greyFloorColor, greyHills, greySea, greySkyRepeat, greyFair, greyObstacleWater,
            greyObstacleSand, greyObstacleGreen, greyPoundSparkleColor, greySandSparkleColor, greyUniverseBorder, greyRocks),
        _ => null,
    };

    // The times of day still to fill from m_fillSource, by DayTime value.
    private readonly bool[] m_pending = new bool[5];
    private (WorldPalette day, IPlanetArt art)? m_fillSource;

    /// <summary>
    /// Fills every time of day from a world's day palette graded per hour (<see cref="WorldPalette.ForDaytime"/>),
    /// with the surface textures and backdrops <paramref name="art"/> draws for each (none: untextured). Day is
    /// filled at once; the others are painted on a worker and taken when <see cref="ChangeDaytime"/> first asks
    /// for them (or read through <see cref="FillPending"/>), so a world is ready to show after one palette's pictures.
    /// </summary>
    public void FillFrom(WorldPalette day, IPlanetArt? art = null)
    {
        ArgumentNullException.ThrowIfNull(day);
        m_fillSource = null;
        Array.Clear(m_pending);
        FillNow(day, art, DayTime.Day);
        if (art is null)
        {
            // Colours alone cost nothing to grade.
            for (DayTime t = DayTime.Night; t <= DayTime.Grey; t++) FillNow(day, null, t);
            return;
        }
        m_fillSource = (day, art);
        for (DayTime t = DayTime.Night; t <= DayTime.Grey; t++) m_pending[(int)t] = true;
        // The art keeps what it paints, so filling a time of day later finds its pictures ready.
        Task.Run(() => PaintAhead(day, art));
    }

    /// <summary>Fills every time of day not filled yet (waits for pictures still being painted).</summary>
    public void FillPending()
    {
        for (DayTime t = DayTime.Night; t <= DayTime.Grey; t++) EnsureFilled(t);
    }

    private void EnsureFilled(DayTime dayTime)
    {
        if ((uint)dayTime >= (uint)m_pending.Length || !m_pending[(int)dayTime] || m_fillSource is not { } source) return;
        m_pending[(int)dayTime] = false;
        FillNow(source.day, source.art, dayTime);
    }

    private static void PaintAhead(WorldPalette day, IPlanetArt art)
    {
        try
        {
            for (DayTime t = DayTime.Night; t <= DayTime.Grey; t++)
                Fill(day.At(t), art, out _, out _, out _, out _, out _, out _, out _, out _, out _, out _, out _, out _, out _);
        }
        catch (Exception e)
        {
            // Whatever failed here fails again, and is reported, when that time of day is filled on the main thread.
            Engine.Diagnostics.Log.Warning("DaytimeMaterial", $"painting the other times of day ahead failed: {e.Message}");
        }
    }

    private void FillNow(WorldPalette day, IPlanetArt? art, DayTime dayTime)
    {
        WorldPalette p = day.At(dayTime);
        switch (dayTime)
        {
            case DayTime.Day:
                Fill(p, art, out dayEarthColor, out dayFloorColor, out dayHills, out daySea,
                    out daySkyRepeat, out dayFair, out dayObstacleWater, out dayObstacleSand, out dayObstacleGreen, out dayPoundSparkleColor,
                    out daySandSparkleColor, out dayUniverseBorder, out dayRocks);
                break;
            case DayTime.Night:
                Fill(p, art, out nightEarthColor, out nightFloorColor, out nightHills, out nightSea,
                    out nightSkyRepeat, out nightFair, out nightObstacleWater, out nightObstacleSand, out nightObstacleGreen, out nightPoundSparkleColor,
                    out nightSandSparkleColor, out nightUniverseBorder, out nightRocks);
                break;
            case DayTime.SunSet:
                Fill(p, art, out sunsetEarthColor, out sunsetFloorColor, out sunsetHills, out sunsetSea,
                    out sunsetSkyRepeat, out sunsetFair, out sunsetObstacleWater, out sunsetObstacleSand, out sunsetObstacleGreen, out sunsetPoundSparkleColor,
                    out sunsetSandSparkleColor, out sunsetUniverseBorder, out sunsetRocks);
                break;
            case DayTime.Grey:
                Fill(p, art, out greyEarthColor, out greyFloorColor, out greyHills, out greySea,
                    out greySkyRepeat, out greyFair, out greyObstacleWater, out greyObstacleSand, out greyObstacleGreen, out greyPoundSparkleColor,
                    out greySandSparkleColor, out greyUniverseBorder, out greyRocks);
                break;
        }
    }

    private static void Fill(WorldPalette p, IPlanetArt? art, out Color earth, out Color floor,
        out SurfaceLook hills, out SurfaceLook sea, out SurfaceLook skyRepeat, out SurfaceLook fair, out SurfaceLook obstacleWater,
        out SurfaceLook obstacleSand, out SurfaceLook obstacleGreen, out Color poundSparkle, out Color sandSparkle,
        out SurfaceLook universeBorder, out SurfaceLook rocks)
    {
        Texture? Tex(string kind) => art?.SurfaceTexture(kind, p);
        earth = p.grassDark;
        floor = p.grassLight;
        hills = new SurfaceLook(art?.Backdrop(1, p), p.hillsNear, p.hillsFar);
        sea = new SurfaceLook(Tex("water"), p.waterShallow, p.waterDeep);
        // One look for sky, mountains and clouds: the mountains take its picture (the far backdrop), the clouds its colour.
        skyRepeat = new SurfaceLook(art?.Backdrop(0, p), p.cloud, p.skyTop);
        fair = new SurfaceLook(Tex("fairway"), p.fairwayLight, p.fairwayDark);
        obstacleWater = new SurfaceLook(Tex("water"), p.waterShallow, p.waterDeep);
        obstacleSand = new SurfaceLook(Tex("sand"), p.sand, p.sandDark);
        obstacleGreen = new SurfaceLook(Tex("green"), p.greenLight, p.greenDark);
        poundSparkle = p.sparkle;
        sandSparkle = p.sparkle;
        universeBorder = new SurfaceLook(Tex("planet"), p.planetBody, p.planetRim);
        rocks = new SurfaceLook(null, p.obstacleMain, p.obstacleShade);
    }
}
