using System.Numerics;
using SkyPutt.Art.Drawing;
using SkyPutt.Art.World;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.Round;
using SkyPutt.Game.World;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// A decorated planet with a golfer on the tee, a ball at its feet and the feedback effects wired to
/// them: the set the effects viewer plays its shows on and the feel benchmark measures.
/// </summary>
internal sealed class EffectsStage
{
    /// <summary>Camera half-height on the tee, units.</summary>
    public const float TeeView = 4.2f;

    private static readonly string[] s_worlds = ["meadow", "dunes", "frost", "candy"];

    /// <summary>The orbit of the orbit shot: height above the ground, units, and speed along it, units/s.</summary>
    public const float OrbitHeight = 2.4f, OrbitSpeed = 32f;

    /// <summary>Camera half-height while the ball circles in orbit, units.</summary>
    public const float OrbitView = 6.5f;

    private EffectsStage(PlanetManager planet, Camera camera, StageCamera rig, Golfer golfer, StagedBall ball, FeedbackManager feedback, float teeAngle)
    {
        this.planet = planet;
        this.camera = camera;
        this.rig = rig;
        this.golfer = golfer;
        this.ball = ball;
        this.feedback = feedback;
        this.teeAngle = teeAngle;
    }

    public PlanetManager planet { get; }
    public Camera camera { get; }
    public StageCamera rig { get; }
    public Golfer golfer { get; }
    public StagedBall ball { get; }
    public FeedbackManager feedback { get; }

    /// <summary>Surface angle of the tee, degrees.</summary>
    public float teeAngle { get; }

    public Vector2 centre => planet.transform.position;

    /// <summary>Builds the stage on world <paramref name="world"/> (0..3) at <paramref name="dayTime"/>.</summary>
    public static EffectsStage Build(Scene scene, int world, DaytimeMaterial.DayTime dayTime, int seed, FeedbackScreenPieces? screen = null)
    {
        SortingLayers.Define(PlanetSorting.LayersWith());
        world = ((world % s_worlds.Length) + s_worlds.Length) % s_worlds.Length;
        PlanetTemplate template = PlanetTemplateLoader.LoadForWorld([$"planet/{s_worlds[world]}/easy"], 0);
        PlanetLook look = PlanetLook.Create(WorldPalette.ForWorld(world), new WorldArtPlanetArt());
        PlanetManager planet = new PlanetBuilder(look).Build(scene, null, template, seed);
        planet.PlaceDecorations();
        look.CreateDaytimeController(scene.CreateGameObject("Daytime")).ChangeDaytime(dayTime, planet);

        GameObject rigObject = scene.CreateGameObject("CameraRig");
        Camera camera = scene.CreateGameObject("Camera", rigObject.transform).AddComponent<Camera>();
        camera.orthographicSize = TeeView;
        SkyBackdrop.Build(camera, look, dayTime);
        planet.GetComponent<SurfaceCuller>()!.view = camera;

        float tee = MeshAngles.SurfaceAngleAt(0f, MeshAngles.Perimeter(planet.endRadius));
        Vector2 centre = planet.transform.position;
        float ground = planet.endRadius;
        GameAssets assets = GameAssets.Load();
        GolferLibrary library = scene.runtime.GetSystem<GolferLibrary>();
        GameObject golferObject = scene.Instantiate(library.GetTemplate(assets.golfers[0]));
        golferObject.transform.SetPositionAndRotation(centre + Transform.Rotate(new Vector2(0f, ground), tee), tee);
        Golfer golfer = golferObject.GetComponent<Golfer>()!;

        GameObject ballObject = scene.CreateGameObject("Ball");
        SpriteRenderer ballSprite = ballObject.AddComponent<SpriteRenderer>();
        ballSprite.sprite = library.GetBallSprite(assets.balls[0]);
        ballSprite.sortingOrder = 20;
        StagedBall ball = ballObject.AddComponent(new StagedBall { centre = centre });
        ball.Rest(golferObject.transform.TransformPoint(golfer.BallPosition(Art.Golfers.BallArt.Diameter / 2f)));

        var effects = new FeedbackEffectsTemplate(ParticleArt.BuildAtlas())
        {
            ball = ballObject.transform,
            golfer = golfer,
            mainCamera = camera,
            screen = screen,
        };
        FeedbackManager feedback = effects.Build(scene, null).GetComponent<FeedbackManager>()!;
        ball.feedback = feedback;
        GameAssets.WorldData worldData = assets.planets[Math.Min(world, assets.planets.Length - 1)];
        feedback.UpdateWorld(Array.ConvertAll(worldData.landParticlesColor, c => c.gradient), worldData.birdsColor.gradient);

        StageCamera rig = rigObject.AddComponent(new StageCamera { planet = planet, view = camera, ball = ball });
        var stage = new EffectsStage(planet, camera, rig, golfer, ball, feedback, tee);
        stage.LookAt(tee, TeeView);
        return stage;
    }

    /// <summary>Surface angle <paramref name="distance"/> units down the course from the tee.</summary>
    public float AngleAt(float distance) => teeAngle - distance / planet.endRadius * (180f / MathF.PI);

    /// <summary>A point <paramref name="height"/> units above the planet's radius at surface angle <paramref name="angle"/>.</summary>
    public Vector2 SurfacePoint(float angle, float height) => centre + Transform.Rotate(new Vector2(0f, planet.endRadius + height), angle);

    /// <summary>Frames surface angle <paramref name="angle"/> with half-height <paramref name="view"/>, ground in the lower third, and stops following the ball.</summary>
    public void LookAt(float angle, float view)
    {
        rig.following = false;
        rig.LookAt(angle, view);
    }

    /// <summary>The ball goes round the planet in orbit, the view following it.</summary>
    public void StartOrbit()
    {
        ball.Orbit(planet.endRadius + OrbitHeight, -OrbitSpeed / (planet.endRadius + OrbitHeight) * (180f / MathF.PI));
        rig.LookAt(ball.angle, OrbitView, OrbitHeight * 0.5f);
        rig.followLift = OrbitHeight * 0.5f;
        rig.following = true;
    }

    /// <summary>The view follows the ball down the course at the tee's zoom.</summary>
    public void FollowBall()
    {
        rig.followLift = 0f;
        rig.following = true;
    }
}
