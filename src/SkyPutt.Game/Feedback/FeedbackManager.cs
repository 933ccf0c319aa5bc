using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// Turns shot and landing moments into visual feedback: bursts sized by the shot's power or the ball's
/// speed, the ball trail that follows the speed, the gauge verdict with its sun-burst, the perfect-shot
/// fire, the golden-ball look, the coin shower and the orbit shot's long camera shake. It holds the
/// scene's effect objects (authoring fields, any of which may be left empty) and no game logic: round
/// play, the ball and the end-of-round panel decide when to call it.
/// </summary>
public sealed partial class FeedbackManager : Component
{
    /// <summary>Share of the way the trail length moves towards its target each frame.</summary>
    public const float TrailFollow = 0.3f;

    /// <summary>Shortest trail kept, in seconds (a trail cannot be zero seconds long).</summary>
    public const float MinTrailTime = 0.001f;

    /// <summary>Trail target during an orbit shot: the longest trail there is.</summary>
    public const float OrbitBallSpeed = 60000f;

    /// <summary>Longest trail while the ball orbits, seconds: a comet's tail that fades behind the circling ball, not a ring.</summary>
    public const float OrbitTrailSeconds = 0.45f;

    /// <summary>How many times wider the trail gets while the ball orbits, once the view is far out.</summary>
    public const float OrbitTrailWidening = 3.5f;

    /// <summary>View half-height (units) from which the orbiting trail widens: one more width per this many units.</summary>
    public const float OrbitTrailWideningView = 250f;

    private ParticleBurst m_shotBallBurst;
    private ParticleBurst m_landGreenParticlesBurst, m_landSandParticlesBurst, m_landWaterParticlesBurst, m_landFairwayParticlesBurst;
    private MinMax m_landGreenBaseSpeed, m_landSandBaseSpeed, m_landWaterBaseSpeed, m_landFairwayBaseSpeed;
    private ParticleBurst m_collectCoinsExplosionParticlesBurst;
    private Gradient? m_ballTrailBaseGradient;
    private float m_trailBaseWidth, m_trailBaseStartWidth, m_fireBaseRadius;
    private MinMax m_fireBaseSize;
    private event Action? onPerfectShot;
    private Action? m_lightFireHandler;
    private bool m_fireArmed;
    private bool m_burstsUsed;
    private bool m_started;
    private bool m_orbiting;

    /// <summary>Authoring: burst at the ball when it is hit, and its particle count at full power.</summary>
    public ParticleSystem? m_shotBallParticles;
    public int m_shotBallBurstCount = 30;

    /// <summary>Authoring: UI sparkle of a perfect shot; club glows while a perfect shot winds up; the fire on the ball.</summary>
    public ParticleSystem? m_perfectShotUIParticles, m_preparePerfectShotParticlesClub, m_preparePerfectShotParticlesClub2, m_perfectShotParticlesBall2;

    /// <summary>Authoring: the ball's trail and its length (s) per unit of ball speed; the golden ball's trail colours.</summary>
    public TrailRenderer? m_ballTrail;
    public float m_ballTrailsEmissionMultiplier = 0.01f;
    public Gradient? m_goldenBallTrailColor;

    /// <summary>Authoring: landing dust or splash per surface; the burst when a bird is hit.</summary>
    public ParticleSystem? m_landGreenParticles, m_landSandParticles, m_landWaterParticles, m_landFairwayParticles, m_birdSmashParticles;

    /// <summary>Authoring: golden-ball pop and lasting sparkle.</summary>
    public ParticleSystem? m_onGoldenPopParticles, m_goldenBallParticles;

    /// <summary>Authoring: continuous coin stream and coin burst of the end-of-round collect.</summary>
    public ParticleSystem? m_collectCoinsParticles, m_collectCoinsExplosionParticles;

    /// <summary>The ball speed the trail follows (units/s); round play writes it every physics step of a drive.</summary>
    public float ballSpeed;

    /// <summary>Sets <see cref="ballSpeed"/>.</summary>
    public void SetBallTrailsValues(float speed) => ballSpeed = speed;

    /// <summary>
    /// The ball was hit: a burst of <see cref="m_shotBallBurstCount"/> × <paramref name="power"/> particles
    /// (power 0.5..1, see <see cref="ShotVerdict.ShotPower"/>; 1 for a forced perfect shot), then the
    /// perfect-shot listeners (the fire, when <see cref="OnPreparePerfectShotClub"/> armed it).
    /// </summary>
    public void OnShotParticles(float power)
    {
        Burst(m_shotBallParticles, ref m_shotBallBurst, m_shotBallBurstCount * power);
        onPerfectShot?.Invoke();
    }

    /// <summary>A shot was prepared with the gauge in the perfect window.</summary>
    public void OnPerfectShotUIFeedback()
    {
        PlaceSparkleOverScreens();
        m_perfectShotUIParticles?.Play();
    }

    /// <summary>The golfer winds up a perfect shot: the club glows and the next hit lights the fire.</summary>
    public void OnPreparePerfectShotClub()
    {
        m_preparePerfectShotParticlesClub?.Play();
        m_preparePerfectShotParticlesClub2?.Play();
        if (m_fireArmed) return;
        onPerfectShot += m_lightFireHandler;
        m_fireArmed = true;
    }

    /// <summary>Kept for the round's call; the ball has no wind-up effect of its own.</summary>
    public void OnPreparePerfectShotBall()
    {
    }

    /// <summary>The perfect shot's ball got fast enough to smash obstacles: fire on.</summary>
    public void StartPerfectShotFire() => m_perfectShotParticlesBall2?.Play();

    /// <summary>The perfect shot's ball slowed below smashing speed: fire off.</summary>
    public void StopPerfectShotFire() => m_perfectShotParticlesBall2?.Stop();

    /// <summary>True while the next <see cref="OnShotParticles"/> will light the fire.</summary>
    public bool perfectShotArmed => m_fireArmed;

    /// <summary>Puts every gauge and shot effect back to rest (on game reset).</summary>
    public void ResetFeedbacks()
    {
        ResetGauge();
        EndOrbitTrail();
        m_perfectShotParticlesBall2?.Stop();
        StopGoldenBallParticles();
        if (m_fireArmed)
        {
            onPerfectShot -= m_lightFireHandler;
            m_fireArmed = false;
        }
    }

    protected override void Awake()
    {
        m_lightFireHandler = LightFire;
        m_shotBallBurst = Burst0(m_shotBallParticles);
        m_ballTrailBaseGradient = m_ballTrail?.colorGradient;
        // Captured here as well as at start: a call in the frame the manager was created (before it
        // starts) must resize a real burst, not an empty one that would then be captured as the original.
        CaptureBursts();
        AwakeGauge();
    }

    protected override void Start()
    {
        if (!m_burstsUsed) CaptureBursts();
        CaptureFireSize();
        StartGauge();
        m_started = true;
    }

    private void CaptureBursts()
    {
        CaptureLanding(m_landGreenParticles, ref m_landGreenParticlesBurst, ref m_landGreenBaseSpeed);
        CaptureLanding(m_landSandParticles, ref m_landSandParticlesBurst, ref m_landSandBaseSpeed);
        CaptureLanding(m_landWaterParticles, ref m_landWaterParticlesBurst, ref m_landWaterBaseSpeed);
        CaptureLanding(m_landFairwayParticles, ref m_landFairwayParticlesBurst, ref m_landFairwayBaseSpeed);
        m_collectCoinsExplosionParticlesBurst = Burst0(m_collectCoinsExplosionParticles);
    }

    // The trail routine: every frame, 30 % of the way towards the length the speed asks for.
    protected override void Update()
    {
        if (m_ballTrail is null) return;
        float target = ballSpeed * m_ballTrailsEmissionMultiplier;
        if (m_orbiting)
        {
            target = MathF.Min(target, OrbitTrailSeconds);
            WidenOrbitTrail();
        }
        float length = m_ballTrail.time;
        m_ballTrail.time = MathF.Max(MinTrailTime, length + (target - length) * TrailFollow);
        GrowFireWithTrail();
    }

    // The ball's picture and trail grow with its height so it stays visible as the view widens; its fire grows with them.
    private void GrowFireWithTrail()
    {
        if (m_perfectShotParticlesBall2 is not { isEmitting: true } fire || m_ballTrail is null || !(m_trailBaseWidth > 0f)) return;
        float grow = m_ballTrail.widthMultiplier / m_trailBaseWidth;
        fire.startSize = new MinMax(m_fireBaseSize.min * grow, m_fireBaseSize.max * grow);
        fire.shape.radius = m_fireBaseRadius * grow;
    }

    private void CaptureFireSize()
    {
        m_trailBaseWidth = m_ballTrail?.widthMultiplier ?? 0f;
        m_trailBaseStartWidth = m_ballTrail?.startWidth ?? 0f;
        if (m_perfectShotParticlesBall2 is not { } fire) return;
        m_fireBaseSize = fire.startSize;
        m_fireBaseRadius = fire.shape.radius;
    }

    private void LightFire() => m_perfectShotParticlesBall2?.Play();

    /// <summary>The burst pattern: the captured burst with a new count becomes burst 0, then the effect plays.</summary>
    private void Burst(ParticleSystem? effect, ref ParticleBurst captured, float count)
    {
        if (effect is null) return;
        m_burstsUsed = true;
        captured = captured with { count = MathF.Max(0f, count) };
        ParticleBurst[] bursts = effect.bursts;
        if (bursts.Length == 0) effect.bursts = [captured];
        else
        {
            bursts[0] = captured;
            effect.bursts = bursts;
        }
        effect.Play();
    }

    private static ParticleBurst Burst0(ParticleSystem? effect) =>
        effect is { bursts.Length: > 0 } ? effect.bursts[0] : new ParticleBurst(0f, 0f);
}
