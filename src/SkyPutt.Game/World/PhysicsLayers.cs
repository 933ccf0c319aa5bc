using SkyPutt.Engine.Physics;

namespace SkyPutt.Game.World;

/// <summary>
/// The physics layers of the game and which of them touch: a ball that sank in water moves to
/// <see cref="SunkBall"/>, which passes through the water element (its surface and basin) and still rests on
/// the planet body below it.
/// </summary>
public static class PhysicsLayers
{
    /// <summary>Everything that is not listed below, the ball in play included.</summary>
    public const int Default = 0;
    /// <summary>Water elements.</summary>
    public const int Water = 4;
    /// <summary>The ball after it stopped in water.</summary>
    public const int SunkBall = 8;

    /// <summary>Sets the layer pairs of <paramref name="world"/> that do not touch.</summary>
    public static void Apply(PhysicsWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SetLayerCollision(SunkBall, Water, false);
    }
}
