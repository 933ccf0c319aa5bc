using System.Numerics;
using SkyPutt.Game.Round;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Tests.Round.Game;

/// <summary>Puts the ball of a running round at a chosen spot of the planet's first green with a hole.</summary>
internal sealed class GreenCourse
{
    public GreenCourse(RoundFixture f)
    {
        this.f = f;
        planet = f.game.m_planet!;
        foreach (WorldElement e in planet.m_worldElements)
            if (e.worldElementType == WorldElement.WorldElementType.Green && e.GetComponent<GreenMesh>() is { m_hole: not null } g) { green = g; break; }
        Assert.NotNull(green);
    }

    public RoundFixture f { get; }
    public PlanetManager planet { get; }
    public GreenMesh green { get; } = null!;
    public Vector2 centre => planet.transform.position;
    public Vector2 hole => green.m_hole!.position;
    public float holeAngle => green.GetHoleAngle(centre);

    /// <summary>
    /// Moves the ball to <paramref name="degreesBeforeHole"/> counter-clockwise of the hole (before it, in the direction of
    /// play), <paramref name="lift"/> above the hole's radius, moving clockwise along the surface at <paramref name="speed"/>.
    /// </summary>
    public void Place(float degreesBeforeHole, float lift, float speed)
    {
        float radius = Vector2.Distance(hole, centre) + lift;
        float angle = holeAngle + degreesBeforeHole;
        Vector2 position = centre + GeometryHelper.Rotate(new Vector2(0f, radius), angle);
        Vector2 clockwise = GeometryHelper.Rotate(new Vector2(1f, 0f), angle);
        var body = f.game.m_ball!.rigidbody;
        body.position = position;
        body.velocity = clockwise * speed;
        body.angularVelocity = 0f;
    }

    /// <summary>A drive at a gentle angle, then the ball taken out of the air to <see cref="Place"/> it.</summary>
    public void Drive()
    {
        f.StepUntilArmed();
        f.PressAt(15f);
        f.StepUntil(() => f.game.gameState == GameManager.GameState.Fairway, "no launch", 5f);
    }
}
