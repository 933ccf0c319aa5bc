using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// The look of each feedback effect: sprite, counts, speeds, lifetimes, sizes and colours of one particle
/// system per effect, in world units (the ball is 0.29 units across). Bursts carry the counts round play
/// rescales (landings, hit, coins); everything else here is the effect's own art direction.
/// </summary>
internal static class FeedbackParticles
{
    /// <summary>Drawn above the planet, the golfer and the ball.</summary>
    public const int SortingOrder = 40;

    /// <summary>The trail and the fire run under the ball's sprite (round play draws the ball at 20).</summary>
    public const int TrailOrder = 10, FireOrder = 15;

    private static readonly Gradient s_fadeOut = Gradient.Between(Color.White, new Color(255, 255, 255, 0));
    private static readonly Gradient s_holdThenFade = new(new GradientKey(0f, Color.White), new GradientKey(0.6f, Color.White), new GradientKey(1f, new Color(255, 255, 255, 0)));
    private static readonly Gradient s_popIn = new(new GradientKey(0f, new Color(255, 255, 255, 0)), new GradientKey(0.12f, Color.White), new GradientKey(0.55f, new Color(255, 255, 255, 200)), new GradientKey(1f, new Color(255, 255, 255, 0)));
    private static readonly Gradient s_fire = new(
        new GradientKey(0f, new Color(255, 250, 200)),
        new GradientKey(0.15f, new Color(255, 215, 70)),
        new GradientKey(0.45f, new Color(255, 120, 20, 235)),
        new GradientKey(0.75f, new Color(205, 45, 15, 150)),
        new GradientKey(1f, new Color(70, 30, 30, 0)));

    private static readonly AnimationCurve s_shrink = AnimationCurve.Linear(0f, 1f, 1f, 0.15f);
    private static readonly AnimationCurve s_grow = AnimationCurve.Smooth((0f, 0.5f), (0.3f, 1.1f), (1f, 1.6f));
    private static readonly AnimationCurve s_swell = AnimationCurve.Smooth((0f, 0.2f), (0.25f, 1.2f), (1f, 0.6f));

    /// <summary>Sparks thrown off the ball when the club meets it (30 at full power).</summary>
    public static ParticleSystem ShotBurst(GameObject go, TextureAtlas atlas) => Burst(go, atlas, "fx-sparkle", 30, system =>
    {
        system.simulationSpace = ParticleSimulationSpace.World;
        system.startLifetime = new MinMax(0.25f, 0.6f);
        system.startSpeed = new MinMax(2.5f, 6.5f);
        system.startSize = new MinMax(0.12f, 0.32f);
        system.startColor = new MinMaxColor(new Color(255, 255, 240), new Color(255, 214, 90));
        system.drag = 4f;
        system.rotationSpeed = new MinMax(-360f, 360f);
        system.sizeOverLifetime = s_shrink;
        system.colorOverLifetime = s_fadeOut;
        system.blend = BlendMode.Additive;
    });

    /// <summary>Stars bursting from behind the "perfect" verdict.</summary>
    public static ParticleSystem PerfectSparkle(GameObject go, TextureAtlas atlas) => Burst(go, atlas, "fx-star", 26, system =>
    {
        system.startLifetime = new MinMax(0.6f, 1.1f);
        system.startSpeed = new MinMax(2f, 5f);
        system.startSize = new MinMax(0.18f, 0.42f);
        system.startColor = new MinMaxColor(new Color(255, 240, 120), new Color(255, 170, 40));
        system.drag = 2.5f;
        system.rotationSpeed = new MinMax(-200f, 200f);
        system.startRotation = new MinMax(0f, 360f);
        system.sizeOverLifetime = s_swell;
        system.colorOverLifetime = s_holdThenFade;
    });

    /// <summary>A warm glow gathering on the club head while a perfect shot winds up.</summary>
    public static ParticleSystem ClubGlow(GameObject go, TextureAtlas atlas, Color tint, float size) => Configure(go, atlas, "fx-glow", system =>
    {
        system.loop = false;
        system.duration = 0.7f;
        system.rateOverTime = 45f;
        system.startLifetime = new MinMax(0.3f, 0.5f);
        system.startSpeed = new MinMax(0.05f, 0.4f);
        system.startSize = new MinMax(size * 0.6f, size);
        system.startColor = tint;
        system.sizeOverLifetime = s_swell;
        system.colorOverLifetime = s_fadeOut;
        system.blend = BlendMode.Additive;
        system.shape.type = ParticleShapeType.Circle;
        system.shape.radius = 0.06f;
    });

    /// <summary>Flames licking up the club while the orbit shot winds up.</summary>
    public static ParticleSystem OrbitClubFlames(GameObject go, TextureAtlas atlas) => Configure(go, atlas, "fx-flame", system =>
    {
        system.loop = false;
        system.duration = 1.6f;
        system.rateOverTime = 70f;
        system.simulationSpace = ParticleSimulationSpace.World;
        system.startLifetime = new MinMax(0.25f, 0.5f);
        system.startSpeed = new MinMax(0.3f, 1.2f);
        system.startSize = new MinMax(0.25f, 0.45f);
        system.startRotation = new MinMax(0f, 360f);
        system.sizeOverLifetime = s_shrink;
        system.colorOverLifetime = s_fire;
        system.shape.type = ParticleShapeType.Circle;
        system.shape.radius = 0.08f;
    });

    /// <summary>The club bursting into sparks and stars as the orbit shot is struck.</summary>
    public static ParticleSystem OrbitClubExplosion(GameObject go, TextureAtlas atlas) => Burst(go, atlas, "fx-star", 40, system =>
    {
        system.simulationSpace = ParticleSimulationSpace.World;
        system.startLifetime = new MinMax(0.4f, 0.9f);
        system.startSpeed = new MinMax(3f, 8f);
        system.startSize = new MinMax(0.14f, 0.3f);
        system.startRotation = new MinMax(0f, 360f);
        system.rotationSpeed = new MinMax(-300f, 300f);
        system.startColor = new MinMaxColor(new Color(255, 250, 200), new Color(255, 150, 30));
        system.drag = 3f;
        system.sizeOverLifetime = s_shrink;
        system.colorOverLifetime = s_fadeOut;
        system.blend = BlendMode.Additive;
    });

    /// <summary>The fire that wraps a fast perfect or orbit shot: flames left behind the ball, white-hot to red smoke.</summary>
    public static ParticleSystem Fire(GameObject go, TextureAtlas atlas) => Configure(go, atlas, "fx-flame", system =>
    {
        system.loop = true;
        system.duration = 1f;
        system.rateOverTime = 320f;
        system.maxParticles = 320;
        system.simulationSpace = ParticleSimulationSpace.World;
        system.startLifetime = new MinMax(0.2f, 0.45f);
        system.startSpeed = new MinMax(0.3f, 1.4f);
        system.startSize = new MinMax(0.45f, 0.8f);
        system.startRotation = new MinMax(0f, 360f);
        system.rotationSpeed = new MinMax(-120f, 120f);
        system.sizeOverLifetime = s_shrink;
        system.colorOverLifetime = s_fire;
        system.sortingOrder = FireOrder;
        system.shape.type = ParticleShapeType.Circle;
        system.shape.radius = 0.09f;
    });

    /// <summary>A puff of dust, sand or grass clippings where the ball lands; round play sets its count and speed.</summary>
    public static ParticleSystem LandingDust(GameObject go, TextureAtlas atlas, Color from, Color to) => Burst(go, atlas, "fx-dust", 12, system =>
    {
        system.maxParticles = 64;
        system.simulationSpace = ParticleSimulationSpace.World;
        system.startLifetime = new MinMax(0.5f, 1f);
        system.startSpeed = new MinMax(0.8f, 2.4f);
        system.startSize = new MinMax(0.28f, 0.55f);
        system.startRotation = new MinMax(0f, 360f);
        system.rotationSpeed = new MinMax(-60f, 60f);
        system.startColor = new MinMaxColor(from, to);
        system.drag = 3.5f;
        system.sizeOverLifetime = s_grow;
        system.colorOverLifetime = s_holdThenFade;
        system.shape.type = ParticleShapeType.Circle;
        system.shape.radius = 0.08f;
    });

    /// <summary>Drops thrown up where the ball falls in water.</summary>
    public static ParticleSystem Splash(GameObject go, TextureAtlas atlas, Color from, Color to) => Burst(go, atlas, "fx-drop", 12, system =>
    {
        system.maxParticles = 160;
        system.simulationSpace = ParticleSimulationSpace.World;
        system.startLifetime = new MinMax(0.45f, 0.9f);
        system.startSpeed = new MinMax(1.4f, 3.2f);
        system.startSize = new MinMax(0.22f, 0.4f);
        system.startRotation = new MinMax(0f, 360f);
        system.startColor = new MinMaxColor(from, to);
        system.drag = 2f;
        system.sizeOverLifetime = s_shrink;
        system.colorOverLifetime = s_holdThenFade;
        system.shape.type = ParticleShapeType.Circle;
        system.shape.radius = 0.1f;
    });

    /// <summary>Feathers scattered by a smashed bird, tumbling as they slow.</summary>
    public static ParticleSystem Feathers(GameObject go, TextureAtlas atlas) => Burst(go, atlas, "fx-feather", 14, system =>
    {
        system.simulationSpace = ParticleSimulationSpace.World;
        system.startLifetime = new MinMax(0.9f, 1.6f);
        system.startSpeed = new MinMax(1.5f, 4f);
        system.startSize = new MinMax(0.3f, 0.45f);
        system.startRotation = new MinMax(0f, 360f);
        system.rotationSpeed = new MinMax(-240f, 240f);
        system.drag = 2.5f;
        system.colorOverLifetime = s_holdThenFade;
    });

    /// <summary>The golden ball's pop: a ring of gold stars.</summary>
    public static ParticleSystem GoldenPop(GameObject go, TextureAtlas atlas) => Burst(go, atlas, "fx-star", 18, system =>
    {
        system.simulationSpace = ParticleSimulationSpace.World;
        system.startLifetime = new MinMax(0.4f, 0.7f);
        system.startSpeed = new MinMax(1.5f, 3f);
        system.startSize = new MinMax(0.12f, 0.24f);
        system.startColor = new MinMaxColor(new Color(255, 230, 90), new Color(255, 180, 30));
        system.drag = 3f;
        system.colorOverLifetime = s_fadeOut;
    });

    /// <summary>Glints that keep twinkling around the golden ball.</summary>
    public static ParticleSystem GoldenSparkle(GameObject go, TextureAtlas atlas) => Configure(go, atlas, "fx-sparkle", system =>
    {
        system.loop = true;
        system.duration = 1f;
        system.rateOverTime = 14f;
        system.simulationSpace = ParticleSimulationSpace.World;
        system.startLifetime = new MinMax(0.3f, 0.6f);
        system.startSpeed = new MinMax(0f, 0.3f);
        system.startSize = new MinMax(0.08f, 0.18f);
        system.startColor = new Color(255, 226, 110);
        system.sizeOverLifetime = s_swell;
        system.blend = BlendMode.Additive;
        system.shape.type = ParticleShapeType.Circle;
        system.shape.radius = 0.2f;
    });

    /// <summary>Coins bursting out and raining down when the coins of a round are collected.</summary>
    public static ParticleSystem CoinBurst(GameObject go, TextureAtlas atlas) => Burst(go, atlas, "fx-coin", 20, system =>
    {
        system.maxParticles = 1200;
        system.simulationSpace = ParticleSimulationSpace.World;
        system.startLifetime = new MinMax(1.2f, 2f);
        system.startSpeed = new MinMax(3f, 9f);
        system.startSize = new MinMax(0.22f, 0.36f);
        system.startRotation = new MinMax(0f, 360f);
        system.rotationSpeed = new MinMax(-300f, 300f);
        system.gravityModifier = 1.2f;
        system.drag = 0.8f;
        system.colorOverLifetime = s_holdThenFade;
    });

    /// <summary>The stream of coins falling from a line across the top of the view while coins count up.</summary>
    public static ParticleSystem CoinStream(GameObject go, TextureAtlas atlas) => Configure(go, atlas, "fx-coin", system =>
    {
        system.loop = false;
        system.duration = 1.2f;
        system.maxParticles = 1500;
        system.simulationSpace = ParticleSimulationSpace.World;
        system.startLifetime = new MinMax(1.2f, 1.8f);
        system.startSpeed = new MinMax(0.5f, 2.5f);
        system.startSize = new MinMax(0.2f, 0.32f);
        system.startRotation = new MinMax(0f, 360f);
        system.rotationSpeed = new MinMax(-240f, 240f);
        system.gravityModifier = 0.8f;
        system.colorOverLifetime = s_holdThenFade;
        system.shape.type = ParticleShapeType.Edge;
        system.shape.direction = -Vector2.UnitY;
        system.shape.length = 7f;
    });

    /// <summary>The orbit shot tearing up the ground: a wide blast of dust and sparks.</summary>
    public static ParticleSystem GroundSmash(GameObject go, TextureAtlas atlas) => Burst(go, atlas, "fx-dust", 70, system =>
    {
        system.maxParticles = 160;
        system.simulationSpace = ParticleSimulationSpace.World;
        system.startLifetime = new MinMax(0.8f, 1.6f);
        system.startSpeed = new MinMax(4f, 11f);
        system.startSize = new MinMax(0.6f, 1.3f);
        system.startRotation = new MinMax(0f, 360f);
        system.rotationSpeed = new MinMax(-90f, 90f);
        system.startColor = new MinMaxColor(new Color(255, 236, 200), new Color(190, 150, 110));
        system.drag = 2.8f;
        system.sizeOverLifetime = s_grow;
        system.colorOverLifetime = s_popIn;
        system.shape.type = ParticleShapeType.Circle;
        system.shape.radius = 0.2f;
    });

    private static ParticleSystem Burst(GameObject go, TextureAtlas atlas, string sprite, float count, Action<ParticleSystem> look) =>
        Configure(go, atlas, sprite, system =>
        {
            system.loop = false;
            system.duration = 0.2f;
            system.rateOverTime = 0f;
            system.bursts = [new ParticleBurst(0f, count)];
            look(system);
        });

    private static ParticleSystem Configure(GameObject go, TextureAtlas atlas, string sprite, Action<ParticleSystem> look)
    {
        var system = new ParticleSystem
        {
            playOnAwake = false,
            sprite = atlas.GetSprite(sprite),
            sortingOrder = SortingOrder,
        };
        look(system);
        return go.AddComponent(system);
    }
}
