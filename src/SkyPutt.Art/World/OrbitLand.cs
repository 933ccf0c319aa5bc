namespace SkyPutt.Art.World;

/// <summary>
/// How much of a world's planet is sea, coast, ice and cloud when it is seen from orbit: the meadow is half
/// ocean, the dunes mostly sand with a few oases, the frost world has ice caps, the candy world sprinkles.
/// Levels are thresholds on 0..1 value noise (which gathers round 0.5).
/// </summary>
internal readonly record struct OrbitLand(float seaLevel, float coast, float iceLatitude, float cloudCover, bool sandy, bool sprinkles, int seed)
{
    public static OrbitLand Of(WorldTheme theme) => theme switch
    {
        WorldTheme.Desert => new OrbitLand(0.40f, 0.02f, 2f, 0.62f, sandy: true, sprinkles: false, seed: 211),
        WorldTheme.Snow => new OrbitLand(0.47f, 0.018f, 0.8f, 0.56f, sandy: false, sprinkles: false, seed: 307),
        WorldTheme.Candy => new OrbitLand(0.47f, 0.03f, 2f, 0.6f, sandy: false, sprinkles: true, seed: 401),
        _ => new OrbitLand(0.5f, 0.022f, 0.92f, 0.57f, sandy: false, sprinkles: false, seed: 101),
    };
}
