using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Round;
using SkyPutt.Game.World;

namespace SkyPutt.Desktop.Round;

/// <summary>
/// Debug (<c>--force-shot green</c>): the first drive is taken out of the air and dropped on the planet's first green
/// with a hole, a little before the hole, so putting can be looked at in a real round. Removes itself after the drop.
/// </summary>
internal sealed class GreenDrop : Component
{
    /// <summary>Where the ball is dropped: units along the surface before the hole (in the direction of play), and above it.</summary>
    public const float UnitsBeforeHole = 1.5f, Lift = 0.5f;

    public GameManager? game;

    protected override void Update()
    {
        if (game is not { gameState: GameManager.GameState.Fairway, m_ball: { } ball, m_planet: { } planet }) return;
        if (ball.rigidbody.velocity.LengthSquared() < 1f) return; // the launch's push comes with the next physics step
        if (FirstGreenWithHole(planet) is not { m_hole: { } hole } green)
        {
            Log.Warning("Debug", "--force-shot green: this planet has no green with a hole");
            Destroy(this);
            return;
        }
        Vector2 centre = planet.transform.position;
        float radius = Vector2.Distance(hole.position, centre) + Lift;
        float angle = green.GetHoleAngle(centre) + UnitsBeforeHole / radius * (180f / MathF.PI);
        ball.rigidbody.position = centre + GeometryHelper.Rotate(new Vector2(0f, radius), angle);
        ball.rigidbody.velocity = Vector2.Zero;
        ball.rigidbody.angularVelocity = 0f;
        Log.Info("Debug", "--force-shot green: the drive is dropped before the first hole");
        Destroy(this);
    }

    private static GreenMesh? FirstGreenWithHole(PlanetManager planet)
    {
        foreach (WorldElement e in planet.m_worldElements)
            if (e.worldElementType == WorldElement.WorldElementType.Green && e.GetComponent<GreenMesh>() is { m_hole: not null } green)
                return green;
        return null;
    }
}
