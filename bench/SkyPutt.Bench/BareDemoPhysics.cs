using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using SkyPutt.Desktop.Demo;
using SkyPutt.Engine.Physics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace SkyPutt.Bench;

/// <summary>
/// The demo's bodies in a bare physics world, stepped the way the engine steps them (same substeps,
/// same radial pull per substep), as the floor the engine's frame cost is compared against.
/// </summary>
internal sealed class BareDemoPhysics
{
    private const float BallMass = 0.05f;
    private const float Pull = 9.81f;
    private readonly World m_world = new(new AVector2(0f, 0f));
    private readonly Body m_ball;
    private int m_steps;

    public BareDemoPhysics()
    {
        Body ground = m_world.CreateBody(bodyType: BodyType.Static);
        System.Numerics.Vector2[] outline = DiscMesh.Outline(DemoScene.PlanetRadius, DemoScene.PlanetSegments);
        int n = outline.Length;
        for (int i = 0; i < n; i++)
        {
            var edge = new EdgeShape(ToAether(outline[i]), ToAether(outline[(i + 1) % n]))
            {
                Vertex0 = ToAether(outline[(i - 1 + n) % n]),
                HasVertex0 = true,
                Vertex3 = ToAether(outline[(i + 2) % n]),
                HasVertex3 = true,
            };
            Fixture f = ground.CreateFixture(edge);
            f.Friction = 0.6f;
            f.Restitution = 0.45f;
        }
        m_ball = m_world.CreateBody(new AVector2(-1.8f, 6.8f), 0f, BodyType.Dynamic);
        m_ball.IsBullet = true;
        Fixture ballFixture = m_ball.CreateCircle(DemoScene.BallRadius, 1f);
        ballFixture.Friction = 0.4f;
        ballFixture.Restitution = 0.5f;
        m_ball.Mass = BallMass;
        Throw();
    }

    /// <summary>Runs one fixed step of <paramref name="step"/> seconds in the engine's substeps.</summary>
    public void Step(float step)
    {
        int k = StepMath.SubstepCount(step, 0.005f, 8);
        float h = step / k;
        for (int i = 0; i < k; i++)
        {
            AVector2 towards = -m_ball.Position;
            float d = towards.Length();
            if (d > 1e-4f) m_ball.ApplyForce(towards * (Pull * BallMass / d), m_ball.WorldCenter);
            m_world.Step(h);
        }
        // The demo throws the ball again every 7 s (350 steps of 0.02 s).
        if (++m_steps % 350 == 0) Throw();
    }

    private void Throw()
    {
        m_ball.Position = new AVector2(-1.8f, 6.8f);
        m_ball.LinearVelocity = new AVector2(3.2f, 0.5f);
        m_ball.AngularVelocity = -MathF.Tau;
    }

    private static AVector2 ToAether(System.Numerics.Vector2 v) => new(v.X, v.Y);
}
