using System.Numerics;
using SkyPutt.Art.Sound;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using SkyPutt.Game.Round;
using SkyPutt.Game.Tests.World;
using SkyPutt.Game.World;
using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Tests.Round;

/// <summary>
/// A real planet built from a small template and a ball built by <see cref="BallTemplate"/>, stepped one physics
/// step per frame, with every event of the ball written down as it happens.
/// </summary>
internal sealed class BallScene
{
    public const float Step = 0.02f;
    public const float Radius = 30f;
    /// <summary>Bounciness of the shot material the planet gets, as before a shot.</summary>
    public const float Bounce = 0.3f;

    // Clips never change once made, so one library serves every scene.
    private static readonly SoundLibrary s_sounds = new();

    public readonly PlanetFixture world = new();
    public readonly PlanetManager planet;
    public readonly Ball ball;
    public readonly List<string> events = [];
    public readonly List<Type> landings = [];
    public readonly List<bool> playingAtLanding = [];
    public readonly List<float> holeTimes = [];
    public readonly List<GreenMesh?> greens = [];
    public int stops;

    public BallScene(PlanetTemplate template, bool withSounds = false)
    {
        world.runtime.time.maximumDeltaTime = 10f;
        planet = world.Build(template);
        var material = new PhysicsMaterial2D("Shot", 0.4f, Bounce);
        ball = new BallTemplate(withSounds ? s_sounds : null).Create(scene, null);
        ball.SetGravityCenter(planet.transform.position);
        ball.Setup(planet.endRadius);
        ball.rigidbody.position = new Vector2(0f, Radius + 500f); // out of the way until launched
        ball.useGravity = false;
        ball.onStop += () => { stops++; events.Add("stop"); };
        ball.onGreen += g => { greens.Add(g); events.Add("green"); };
        ball.onStopInHole += t => { holeTimes.Add(t); events.Add("hole"); };
        ball.onLand += t => { landings.Add(t); playingAtLanding.Add(ball.isPlaying); events.Add(t.ToString()); };
        host.Step(); // starts everything, places the holes, builds the outlines
        planet.StartCoroutine(planet.EnableColliders(material, material));
        host.Step(2);
        ball.useGravity = true;
        ball.rigidbody.velocity = Vector2.Zero;
    }

    public Scene scene => world.scene;
    public HeadlessHost host => world.host;
    public GameRuntime runtime => world.runtime;
    public double now => runtime.time.time;

    /// <summary>World point at <paramref name="height"/> above the planet radius at surface angle <paramref name="angle"/>.</summary>
    public static Vector2 At(float angle, float height) => Transform.Rotate(new Vector2(0f, Radius + height), angle);

    /// <summary>A velocity of <paramref name="speed"/> along the course (clockwise) and <paramref name="up"/> outwards, at <paramref name="angle"/>.</summary>
    public static Vector2 Along(float angle, float speed, float up = 0f) => Transform.Rotate(new Vector2(speed, up), angle);

    /// <summary>Puts the ball at <paramref name="position"/> with <paramref name="velocity"/> and plays it.</summary>
    public void Launch(Vector2 position, Vector2 velocity, bool perfect = false)
    {
        ball.rigidbody.position = position;
        ball.rigidbody.velocity = velocity;
        ball.Play(perfect);
    }

    /// <summary>Steps until <paramref name="done"/> or <paramref name="seconds"/> of game time; true when done.</summary>
    public bool StepUntil(Func<bool> done, float seconds = 20f) => host.StepUntil(done, (int)(seconds / Step));

    /// <summary>Distance from the planet centre to the ball, units.</summary>
    public float distance => ball.rigidbody.position.Length();

    /// <summary>A course of radius <see cref="Radius"/> (see <see cref="PlanetFixture.Course"/>).</summary>
    public static PlanetTemplate Course(params (Type type, float span)[] elements) => PlanetFixture.Course(Radius, elements);

    /// <summary>The same course with flat ground: no waves on any element.</summary>
    public static PlanetTemplate FlatCourse(params (Type type, float span)[] elements)
    {
        PlanetTemplate template = Course(elements);
        foreach (SurfaceElementData e in template.elements) e.wave = [];
        return template;
    }

    /// <summary>The element of <paramref name="type"/> on the planet (the first one).</summary>
    public WorldElement Element(Type type)
    {
        foreach (WorldElement e in planet.m_worldElements)
            if (e.worldElementType == type) return e;
        throw new InvalidOperationException($"no {type} on the planet");
    }
}
