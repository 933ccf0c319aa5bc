using SkyPutt.Art.Sound;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Round;

/// <summary>
/// Builds the complete ball: a dynamic bullet body without its own gravity (the ball applies the radial pull),
/// a circle collider with the ball's material, the picture on a child (so growing it leaves the collider
/// alone), the trail (unless told not to) and the impact sounds, and sets the scene's layer pairs. Without a sound library the
/// ball is silent; without a picture library it shows no picture until one is given.
/// </summary>
public sealed class BallTemplate(SoundLibrary? sounds = null, GolferLibrary? pictures = null, BallSettings? settings = null) : Template
{
    private readonly BallSettings m_settings = settings ?? new BallSettings();

    public override string name => "Ball";

    /// <summary>Ball whose picture is shown at first (the selected ball; <see cref="Ball.ChangeColor"/> follows later changes).</summary>
    public GameAssets.BallData? ball { get; set; }

    /// <summary>Whether the ball gets its own plain trail (default true); off when the caller hands it a finished one.</summary>
    public bool buildsTrail { get; set; } = true;

    /// <summary>Which impact sounds play and how loud; null reads "Data/Sounds.json".</summary>
    public SoundMap? soundMap { get; init; }

    /// <summary>Builds the ball under <paramref name="parent"/> and returns its <see cref="Ball"/>.</summary>
    public Ball Create(Scene scene, Transform? parent) => Build(scene, parent).GetComponent<Ball>()!;

    public override GameObject Build(Scene scene, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(scene);
        PhysicsLayers.Apply(scene.GetSystem<PhysicsWorld>());
        GameObject root = scene.CreateGameObject(name, parent);
        Rigidbody2D body = root.AddComponent(new Rigidbody2D
        {
            isBullet = true, gravityScale = 0f, mass = m_settings.mass, angularDrag = m_settings.angularDrag,
        });
        var collider = root.AddComponent(new CircleCollider2D
        {
            radius = m_settings.radius,
            sharedMaterial = new PhysicsMaterial2D("Ball", m_settings.friction, 0f),
        });

        var ballComponent = new Ball
        {
            rigidbody = body, collider = collider, m_ballPictures = pictures,
            m_renderer = Picture(root), m_trailRenderer = buildsTrail ? Trail(root) : null,
            m_sizePerHeight = m_settings.sizePerHeight, m_minHeightForSizeUpdate = m_settings.minHeightForSizeUpdate,
        };
        // The sounds are told of every touch; which one plays, and how loud, is the sound map's.
        if (sounds is not null) ballComponent.m_impactSounds = root.AddComponent(new ImpactSounds { library = sounds, map = soundMap ?? SoundMap.Load() });
        root.AddComponent(ballComponent);
        return root;
    }

    private SpriteRenderer Picture(GameObject root)
    {
        GameObject go = root.scene.CreateGameObject("Picture", root.transform);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.sortingLayerName = m_settings.sortingLayerName;
        renderer.sortingOrder = m_settings.pictureSortingOrder;
        if (pictures is not null && ball is not null) renderer.sprite = pictures.GetBallSprite(ball);
        return renderer;
    }

    private TrailRenderer Trail(GameObject root)
    {
        GameObject go = root.scene.CreateGameObject("Trail", root.transform);
        TrailRenderer trail = go.AddComponent<TrailRenderer>();
        trail.sortingLayerName = m_settings.sortingLayerName;
        trail.sortingOrder = m_settings.trailSortingOrder;
        trail.time = m_settings.trailTime;
        trail.startWidth = m_settings.trailWidth;
        trail.endWidth = 0f;
        trail.widthMultiplier = Ball.BaseTrailWidth;
        trail.colorGradient = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        return trail;
    }
}
