/*
 * Builds the engine demo: a ball that falls onto a round planet, bounces, throws up sparkles and
 * is thrown again by DemoBall. Start registers Build under a scene name and loads it, while
 * Register leaves the loading to the caller. Build then defines the sorting layers, gets the atlas
 * and creates the objects in the order they depend on each other: sparkles before the ball that
 * emits them, and the ball before the HUD that is given it. The planet's meshes, its collider and
 * the ball's pull are all centred on the origin, so they have to be moved together.
 */
using System.Numerics;
using SkyPutt.Art.Drawing;
using SkyPutt.Art.Sound;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Desktop.Demo;

/// <summary>
/// A scene that exercises the engine end to end: a ball body falling under a radial pull onto a round
/// planet collider, sprites from a generated atlas, generated meshes, a trail, particles, tweens and UI.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";
    /// <summary>
    /// Halo, planet body, grass and collider follow this radius, but the clouds, the star and
    /// DemoBall's throwing point are fixed positions. The ball is thrown from (-1.8, 6.8), about
    /// 7.0 from the centre, so a radius above roughly 6.7 would start it touching the ground.
    /// </summary>
    public const float PlanetRadius = 4f;
    public const int PlanetSegments = 60;
    /// <summary>
    /// Sizes the picture, the trail and the collider together, so that what is seen matches what
    /// collides.
    /// </summary>
    public const float BallRadius = 0.25f;

    public static void Start(GameRuntime runtime)
    {
        // The name must be registered first, because LoadScene is given only the name.
        Register(runtime, Name);
        runtime.scenes.LoadScene(Name);
    }

    /// <summary>Registers the demo under <paramref name="sceneName"/> without loading it (the boot loads it).</summary>
    public static void Register(GameRuntime runtime, string sceneName) => runtime.scenes.Register(sceneName, Build);

    private static void Build(Scene scene)
    {
        // Defined before any renderer is created, since the builders below refer to these layers
        // by name; a layer renamed here must be renamed there too.
        SortingLayers.Define("Background", "Default", "Planet", "Ball", "Effects");
        TextureAtlas atlas = LoadAtlas(scene.runtime);

        Camera camera = scene.CreateGameObject("Camera").AddComponent<Camera>();
        camera.orthographicSize = 8f;
        camera.backgroundColor = new Color(110, 182, 240);
        camera.transform.position = new Vector2(0f, 1.5f);

        BuildSky(scene, atlas);
        BuildPlanet(scene);
        ParticleSystem sparkles = BuildSparkles(scene, atlas);
        DemoBall ball = BuildBall(scene, atlas, sparkles);
        scene.CreateGameObject("Demo HUD").AddComponent(new DemoHud { ball = ball, atlas = atlas });
    }

    /// <summary>The demo pictures, from the art cache in the data folder when there is one.</summary>
    private static TextureAtlas LoadAtlas(GameRuntime runtime)
    {
        DataFolder? data = runtime.FindService<DataFolder>();
        // Without a data folder there is nowhere to cache, so the pictures are drawn afresh on
        // each build of the scene.
        if (data is null) return EngineDemoArt.BuildAtlas();
        // The generator version goes in with the name, so it should change whenever the drawing
        // code does, or pictures from an older cache could be taken for current ones.
        return AtlasCache.ForDataFolder(data).GetOrBuild("engine-demo", EngineDemoArt.GeneratorVersion, EngineDemoArt.BuildAtlas);
    }

    private static void BuildSky(Scene scene, TextureAtlas atlas)
    {
        MeshRenderer glow = scene.CreateGameObject("Halo").AddComponent<MeshRenderer>();
        // Reaches 3.5 units past the ground and fades from alpha 90 at the centre to 0 at the rim.
        // At the planet's edge, 4 of 7.5 units out, about 42 is left, and that is where the
        // visible glow begins.
        glow.mesh = DiscMesh.Disc(PlanetRadius + 3.5f, 64, new Color(255, 255, 255, 90), new Color(255, 255, 255, 0));
        glow.sortingLayerName = "Background";

        (Vector2 at, float scale)[] clouds = [(new(-4.2f, 7.6f), 1.4f), (new(3.8f, 6.2f), 1.0f), (new(-1.2f, -6.4f), 1.2f)];
        foreach ((Vector2 at, float scale) in clouds)
        {
            SpriteRenderer cloud = scene.CreateGameObject("Cloud").AddComponent<SpriteRenderer>();
            cloud.sprite = atlas.GetSprite("cloud");
            cloud.sortingLayerName = "Background";
            cloud.sortingOrder = 1;
            cloud.transform.position = at;
            cloud.transform.localScale = new Vector2(scale * 1.6f);
            // Clouds drift back and forth, each at its own pace.
            cloud.transform.DOMoveX(at.X + 1.2f * scale, 5f + 2f * scale).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        SpriteRenderer star = scene.CreateGameObject("Star").AddComponent<SpriteRenderer>();
        star.sprite = atlas.GetSprite("star");
        star.sortingLayerName = "Background";
        star.sortingOrder = 2;
        star.transform.position = new Vector2(-3.4f, 5.6f);
        star.transform.DOScale(1.35f, 0.8f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        // A full turn ends at the angle it began with, so the restart does not show; any easing
        // but linear would make the star slow down or jerk once a turn.
        star.transform.DORotate(360f, 6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private static void BuildPlanet(Scene scene)
    {
        GameObject planet = scene.CreateGameObject("Planet");
        MeshRenderer body = planet.AddComponent<MeshRenderer>();
        body.mesh = DiscMesh.Disc(PlanetRadius - 0.35f, PlanetSegments, new Color(176, 112, 64), new Color(124, 78, 48));
        body.sortingLayerName = "Planet";

        MeshRenderer grass = scene.CreateGameObject("Grass", planet.transform).AddComponent<MeshRenderer>();
        // Starts at 3.6 while the body reaches 3.65, so the two overlap and no gap shows between
        // them; the higher sorting order puts the grass on top.
        grass.mesh = DiscMesh.Band(PlanetRadius - 0.4f, PlanetRadius, PlanetSegments, new Color(64, 160, 60), new Color(120, 214, 88));
        grass.sortingLayerName = "Planet";
        grass.sortingOrder = 1;

        EdgeCollider2D ground = planet.AddComponent<EdgeCollider2D>();
        // Same radius and segment count as the grass band, so the collider's corners lie exactly
        // on the grass's outer corners and the ball rests on the drawn edge.
        ground.SetPoints(DiscMesh.Outline(PlanetRadius, PlanetSegments));
        // Outline does not repeat its first point, so without this the last of the 60 edges would
        // be missing and the ball could fall through.
        ground.closed = true;
        ground.sharedMaterial = new PhysicsMaterial2D("turf", friction: 0.6f, bounciness: 0.45f);
    }

    private static ParticleSystem BuildSparkles(Scene scene, TextureAtlas atlas)
    {
        ParticleSystem sparkles = scene.CreateGameObject("Sparkles").AddComponent<ParticleSystem>();
        sparkles.playOnAwake = false;
        // Nothing is emitted over time; the sparkles come only from the 14 that DemoBall emits at
        // a landing.
        sparkles.rateOverTime = 0f;
        sparkles.maxParticles = 128;
        // DemoBall moves this one system to each new contact point. In world space, sparkles still
        // in flight stay where they are instead of jumping along.
        sparkles.simulationSpace = ParticleSimulationSpace.World;
        sparkles.sprite = atlas.GetSprite("star");
        sparkles.startLifetime = new MinMax(0.5f, 0.9f);
        sparkles.startSpeed = new MinMax(1.5f, 3.5f);
        sparkles.startSize = new MinMax(0.18f, 0.34f);
        sparkles.rotationSpeed = new MinMax(-180f, 180f);
        sparkles.gravityModifier = 0.3f;
        sparkles.shape.type = ParticleShapeType.Circle;
        sparkles.shape.radius = 0.1f;
        sparkles.sizeOverLifetime = Engine.Animation.AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        sparkles.colorOverLifetime = Gradient.Between(Color.White, new Color(255, 230, 120, 0));
        sparkles.sortingLayerName = "Effects";
        sparkles.Play();
        return sparkles;
    }

    private static DemoBall BuildBall(Scene scene, TextureAtlas atlas, ParticleSystem sparkles)
    {
        GameObject ball = scene.CreateGameObject("Ball");
        SpriteRenderer sprite = ball.AddComponent<SpriteRenderer>();
        sprite.sprite = atlas.GetSprite("ball");
        sprite.drawMode = SpriteDrawMode.Stretched;
        sprite.size = new Vector2(BallRadius * 2f);
        sprite.sortingLayerName = "Ball";

        TrailRenderer trail = ball.AddComponent<TrailRenderer>();
        trail.time = 0.6f;
        trail.startWidth = BallRadius * 1.6f;
        trail.endWidth = 0f;
        trail.minVertexDistance = 0.05f;
        trail.colorGradient = Gradient.Between(new Color(255, 255, 255, 200), new Color(255, 255, 255, 0));
        trail.sortingLayerName = "Ball";
        // Shares the ball's layer, one order below it, so the trail runs behind the ball.
        trail.sortingOrder = -1;

        Rigidbody2D body = ball.AddComponent<Rigidbody2D>();
        // The only pull is RadialGravity's; the engine's own gravity would add a second one in a
        // fixed direction.
        body.gravityScale = 0f;
        // The ground is a thin line rather than a solid, and a fast ball could step across it
        // between two physics steps without continuous collision checks.
        body.isBullet = true;
        body.mass = 0.05f;
        body.angularDrag = 0.5f;
        ball.AddComponent(new CircleCollider2D { radius = BallRadius, sharedMaterial = new PhysicsMaterial2D("ball", friction: 0.4f, bounciness: 0.5f) });
        ball.AddComponent(new RadialGravity { centre = Vector2.Zero, acceleration = 9.81f });
        ball.AddComponent<AudioSource>();
        // Added last: DemoBall's Awake looks up the body, trail and audio source on this object,
        // and throws if there is no Rigidbody2D.
        return ball.AddComponent(new DemoBall { sparkles = sparkles, landingSound = DemoSounds.Landing() });
    }
}
