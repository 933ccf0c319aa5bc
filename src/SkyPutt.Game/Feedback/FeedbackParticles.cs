using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// Makes the particle system of each feedback effect from its <see cref="ParticleLook"/> (the looks are data,
/// see <see cref="ParticleLooks"/>). Bursts carry the counts round play rescales (landings, hit, coins).
/// </summary>
public static class FeedbackParticles
{
    /// <summary>Drawn above the planet, the golfer and the ball.</summary>
    public const int SortingOrder = 40;

    /// <summary>The trail and the fire run under the ball's sprite (round play draws the ball at 20).</summary>
    public const int TrailOrder = 10, FireOrder = 15;

    /// <summary>Names of the effects, as their looks are keyed in the data and their objects are named.</summary>
    public const string ShotBurst = "ShotBurst", PerfectSparkle = "PerfectSparkle", ClubGlow = "ClubGlow", ClubGlowCore = "ClubGlowCore",
        OrbitClubFlames = "OrbitClubFlames", OrbitClubExplosion = "OrbitClubExplosion", Fire = "Fire",
        LandGreen = "LandGreen", LandSand = "LandSand", LandWater = "LandWater", LandFairway = "LandFairway", BirdSmash = "BirdSmash",
        GoldenPop = "GoldenPop", GoldenSparkle = "GoldenSparkle", CoinStream = "CoinStream", CoinBurst = "CoinBurst", GroundSmash = "GroundSmash";

    /// <summary>Every effect a feedback manager is built with.</summary>
    public static IReadOnlyList<string> Effects { get; } = Array.AsReadOnly([
        ShotBurst, PerfectSparkle, ClubGlow, ClubGlowCore, OrbitClubFlames, OrbitClubExplosion, Fire,
        LandGreen, LandSand, LandWater, LandFairway, BirdSmash, GoldenPop, GoldenSparkle, CoinStream, CoinBurst, GroundSmash,
    ]);

    /// <summary>Adds to <paramref name="go"/> a particle system that looks like <paramref name="look"/>, drawn from <paramref name="atlas"/>; it waits to be played.</summary>
    public static ParticleSystem Create(GameObject go, TextureAtlas atlas, ParticleLook look)
    {
        ArgumentNullException.ThrowIfNull(go);
        ArgumentNullException.ThrowIfNull(atlas);
        ArgumentNullException.ThrowIfNull(look);
        var system = new ParticleSystem
        {
            playOnAwake = false,
            sprite = SpriteOf(atlas, look.sprite, go.name),
            sortingOrder = look.underBall ? FireOrder : SortingOrder,
            loop = look.loop,
            duration = look.duration,
            rateOverTime = look.burst > 0f ? 0f : look.rate,
            simulationSpace = look.world ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local,
            startLifetime = Range(look.lifetime),
            startSpeed = Range(look.speed),
            startSize = Range(look.size),
            startRotation = Range(look.rotation),
            rotationSpeed = Range(look.rotationSpeed),
            startColor = look.color.Length > 1 ? new MinMaxColor(look.color[0], look.color[1]) : look.color[0],
            drag = look.drag,
            gravityModifier = look.gravity,
            sizeOverLifetime = look.sizeCurve,
            colorOverLifetime = look.colorGradient,
            blend = look.blend,
        };
        if (look.burst > 0f) system.bursts = [new ParticleBurst(0f, look.burst)];
        if (look.maxParticles > 0) system.maxParticles = look.maxParticles;
        if (look.shape is { } shape)
        {
            system.shape.type = shape.type;
            system.shape.radius = shape.radius;
            system.shape.length = shape.length;
            system.shape.direction = shape.Direction;
        }
        return go.AddComponent(system);
    }

    private static MinMax Range(float[] values) => values.Length > 1 ? new MinMax(values[0], values[1]) : new MinMax(values[0]);

    private static Sprite? SpriteOf(TextureAtlas atlas, string name, string effect)
    {
        if (atlas.TryGetSprite(name, out Sprite? sprite)) return sprite;
        Log.Error("Particles", $"Effect '{effect}': the particle atlas has no sprite '{name}'; drawing a soft glow");
        return atlas.TryGetSprite("fx-glow", out sprite) ? sprite : null;
    }
}
