/*
 * Gives the physics tests a fresh runtime, its active scene and that scene's PhysicsWorld, with
 * short builders for balls, boxes, edges and planets. Time moves just when a test calls Step,
 * which simulates fixed steps and counts them, so results do not depend on a real clock. The
 * builders return the component that tests work with most, and its gameObject leads to the rest.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;

namespace SkyPutt.Engine.Tests.Physics;

/// <summary>A scene with its physics world and builders for the bodies the tests need; steps are driven explicitly.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene()
    {
        runtime = new GameRuntime();
        scene = runtime.scenes.activeScene;
        world = scene.GetSystem<PhysicsWorld>();
    }

    public GameRuntime runtime { get; }
    public Scene scene { get; }
    public PhysicsWorld world { get; }

    /// <summary>Fixed steps simulated so far (recorders stamp their events with it).</summary>
    public int stepIndex { get; private set; }

    public void Step(int steps = 1, float h = 0.02f)
    {
        for (int i = 0; i < steps; i++)
        {
            // Counted before simulating, so reports sent during the first step are stamped 1, not
            // 0.
            stepIndex++;
            world.Simulate(h);
        }
    }

    /// <summary>
    /// Builds a dynamic circle that by default floats and keeps its spin: gravity scale and angular
    /// drag are 0 unless a test changes them. Linear drag is left at the engine's default, so a
    /// test that needs exact speeds sets it itself.
    /// </summary>
    public Rigidbody2D Ball(Vector2 position, float radius = 0.2f, Vector2 velocity = default, float gravityScale = 0f, string name = "ball")
    {
        GameObject go = scene.CreateGameObject(name);
        go.transform.position = position;
        go.AddComponent<CircleCollider2D>().radius = radius;
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.isBullet = true;
        rb.gravityScale = gravityScale;
        rb.angularDrag = 0f;
        rb.velocity = velocity;
        return rb;
    }

    /// <summary>
    /// Adds no Rigidbody2D, and a collider without one stays static.
    /// </summary>
    public BoxCollider2D StaticBox(Vector2 center, Vector2 size, string name = "box")
    {
        GameObject go = scene.CreateGameObject(name);
        go.transform.position = center;
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        return box;
    }

    public EdgeCollider2D StaticEdge(string name, bool closed, params Vector2[] points)
    {
        GameObject go = scene.CreateGameObject(name);
        EdgeCollider2D edge = go.AddComponent<EdgeCollider2D>();
        edge.closed = closed;
        edge.SetPoints(points);
        return edge;
    }

    /// <summary>A closed chain approximating a circle, as a planet outline is built.</summary>
    public EdgeCollider2D Planet(Vector2 center, float radius, int segments = 60)
    {
        // The first point is not repeated at the end, because the closed edge joins the last point
        // to the first.
        var points = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            // With 60 segments the points are 6 degrees apart, running counter-clockwise from the
            // positive x axis.
            float a = MathF.Tau * i / segments;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        EdgeCollider2D edge = StaticEdge("planet", closed: true, points);
        // The points are relative to the object's origin, so the centre is applied through the
        // transform.
        edge.transform.position = center;
        return edge;
    }
}
