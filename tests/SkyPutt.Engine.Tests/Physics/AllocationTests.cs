using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using Xunit;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace SkyPutt.Engine.Tests.Physics;

/// <summary>
/// Our layer must add nothing per step beyond what Aether itself allocates. The same scene — a ball rolling
/// round a 60-segment planet outline under a radial pull, so contacts begin, stay and end every few steps —
/// is measured through <see cref="PhysicsWorld"/> and as a bare Aether world stepped the same way.
/// </summary>
public class AllocationTests
{
    private const float Step = 0.02f;
    private const int Substeps = 4;
    private const int Segments = 60;
    private const float PlanetRadius = 5f;
    private const float BallRadius = 0.2f;
    private const float Pull = 20f;
    private const int WarmUpSteps = 200;
    private const int MeasuredSteps = 1000;

    private sealed class Counter : Component, ICollisionHandler2D
    {
        public int enters, stays, exits;
        public void OnCollisionEnter2D(Collision2D collision) => enters++;
        public void OnCollisionStay2D(Collision2D collision) => stays += collision.contactCount;
        public void OnCollisionExit2D(Collision2D collision) => exits++;
    }

    [Fact]
    public void Stepping_with_active_contacts_allocates_no_more_than_bare_aether()
    {
        double bare = BareAetherBytesPerStep();
        (double ours, Counter counter) = EngineBytesPerStep();

        Assert.True(counter.stays > MeasuredSteps / 2, $"the ball should be in contact most of the time ({counter.stays} stays)");
        Assert.True(counter.enters > 1, "the rolling ball should move from segment to segment");
        // Both worlds follow the same trajectory, so Aether's own per-contact garbage is the same floor;
        // the slack (a few percent) is far below one delegate or boxed value per step.
        Assert.True(ours <= bare * 1.02 + 8, $"engine {ours:F1} B/step vs bare Aether {bare:F1} B/step");
    }

    private static (double bytesPerStep, Counter counter) EngineBytesPerStep()
    {
        var s = new PhysicsScene();
        s.world.gravity = Vector2.Zero;
        s.Planet(Vector2.Zero, PlanetRadius, Segments);
        Rigidbody2D ball = s.Ball(new Vector2(0f, PlanetRadius + BallRadius), BallRadius, velocity: new Vector2(3f, 0f));
        Counter counter = ball.gameObject.AddComponent<Counter>();

        void StepOnce()
        {
            Vector2 p = ball.position;
            ball.AddForce(-Vector2.Normalize(p) * (Pull * ball.mass));
            s.world.Simulate(Step);
        }

        for (int i = 0; i < WarmUpSteps; i++) StepOnce();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredSteps; i++) StepOnce();
        long after = GC.GetAllocatedBytesForCurrentThread();
        return ((after - before) / (double)MeasuredSteps, counter);
    }

    private static double BareAetherBytesPerStep()
    {
        var world = new World(new AVector2(0f, 0f));
        // The engine's defaults, so both worlds roll the same way: the outline as one edge fixture per segment
        // with its neighbours as ghost vertices, friction 0.4, mass 1 spread over the disc.
        var outline = new AVector2[Segments];
        for (int i = 0; i < Segments; i++)
        {
            float a = MathF.Tau * i / Segments;
            outline[i] = new AVector2(MathF.Cos(a) * PlanetRadius, MathF.Sin(a) * PlanetRadius);
        }
        Body planet = world.CreateBody(new AVector2(0f, 0f));
        for (int i = 0; i < Segments; i++)
        {
            var edge = new EdgeShape(outline[i], outline[(i + 1) % Segments])
            {
                Vertex0 = outline[(i + Segments - 1) % Segments], HasVertex0 = true,
                Vertex3 = outline[(i + 2) % Segments], HasVertex3 = true,
            };
            planet.CreateFixture(edge).Friction = PhysicsMaterial2D.DefaultFriction;
        }
        Body ball = world.CreateBody(new AVector2(0f, PlanetRadius + BallRadius), 0f, BodyType.Dynamic);
        ball.CreateFixture(new CircleShape(BallRadius, 1f)).Friction = PhysicsMaterial2D.DefaultFriction;
        ball.IsBullet = true;
        ball.Mass = 1f;
        ball.Inertia = 0.5f * BallRadius * BallRadius;
        ball.LinearVelocity = new AVector2(3f, 0f);

        void StepOnce()
        {
            // Like a component's AddForce in FixedUpdate: one force per step, applied in every substep.
            AVector2 p = ball.Position;
            float length = p.Length();
            var pull = new AVector2(-p.X / length * Pull, -p.Y / length * Pull);
            for (int s = 0; s < Substeps; s++)
            {
                ball.ApplyForce(pull, ball.WorldCenter);
                world.Step(Step / Substeps);
            }
        }

        for (int i = 0; i < WarmUpSteps; i++) StepOnce();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredSteps; i++) StepOnce();
        long after = GC.GetAllocatedBytesForCurrentThread();
        return (after - before) / (double)MeasuredSteps;
    }
}
