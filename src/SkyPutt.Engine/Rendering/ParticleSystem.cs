using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Rendering;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSimulationSpace : byte
{
    /// <summary>In the emitter's local space: they move, turn and scale with it.</summary>
    Local,
    /// <summary>In world space: once emitted they no longer follow the emitter.</summary>
    World,
}

/// <summary>What happens to the emitter's object when a run has ended and its last particle died.</summary>
public enum ParticleStopAction : byte { None, Disable, Destroy }

/// <summary>
/// Emits, simulates and draws simple particles from a fixed-capacity pool of <see cref="maxParticles"/>.
/// A run lasts <see cref="duration"/> seconds (repeating when <see cref="loop"/>), emitting
/// <see cref="rateOverTime"/> particles per second plus <see cref="bursts"/>. Each particle starts
/// with values drawn from the start ranges, falls with <see cref="gravity"/> × <see cref="gravityModifier"/>,
/// and is drawn as a quad of the texture or sprite scaled by <see cref="sizeOverLifetime"/> and tinted by
/// <see cref="colorOverLifetime"/>. Simulated in LateUpdate (after the fixed steps, so emitters moved by physics emit where they are drawn) with the game's delta time (or the unscaled one).
/// Random draws come from a source seeded from the runtime's, so a seeded run replays exactly.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private Particle[] m_particles = [];
    private int m_count;
    private int m_maxParticles = 1000;
    private float m_duration = 5f;
    private ParticleBurst[] m_bursts = [];
    private int[] m_burstNextCycle = [];
    private Random? m_random;
    private float m_time;
    private float m_emitDebt;
    private bool m_playing, m_emitting, m_runPending, m_playbackTouched;

    /// <summary>Pool capacity; emission beyond it is skipped. Changing it clears the particles.</summary>
    public int maxParticles
    {
        get => m_maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (value == m_maxParticles) return;
            m_maxParticles = value;
            m_particles = [];
            m_count = 0;
        }
    }

    /// <summary>Length of one run in seconds (&gt; 0).</summary>
    public float duration
    {
        get => m_duration;
        set => m_duration = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "duration must be > 0");
    }

    public bool loop { get; set; } = true;

    /// <summary>Starts playing when the component starts (and again whenever it is re-enabled).</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Seconds a particle lives.</summary>
    public MinMax startLifetime { get; set; } = 5f;

    /// <summary>Initial speed along the shape's direction, in units per second.</summary>
    public MinMax startSpeed { get; set; } = 5f;

    /// <summary>Initial size (quad height) in units.</summary>
    public MinMax startSize { get; set; } = 1f;

    /// <summary>Initial rotation in degrees, counter-clockwise.</summary>
    public MinMax startRotation { get; set; } = 0f;

    /// <summary>Spin in degrees per second.</summary>
    public MinMax rotationSpeed { get; set; } = 0f;

    /// <summary>Initial colour, straight alpha.</summary>
    public MinMaxColor startColor { get; set; } = Color.White;

    /// <summary>Particles emitted per second while a run is on.</summary>
    public float rateOverTime { get; set; } = 10f;

    /// <summary>
    /// Bursts of each run, copied in (the same number of bursts reuses the storage, so resizing a burst
    /// per shot allocates nothing); invalid entries are logged and skipped. Setting them resets the
    /// run's burst progress.
    /// </summary>
    public ParticleBurst[] bursts
    {
        get => m_bursts;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != m_bursts.Length)
            {
                m_bursts = new ParticleBurst[value.Length];
                m_burstNextCycle = new int[value.Length];
            }
            if (!ReferenceEquals(value, m_bursts)) value.CopyTo(m_bursts, 0);
            Array.Clear(m_burstNextCycle);
            for (int i = 0; i < m_bursts.Length; i++)
            {
                string? problem = m_bursts[i].Validate();
                if (problem is null) continue;
                Log.Error("ParticleSystem", $"Burst {i} of '{gameObject?.name}' is skipped: {problem}");
                m_burstNextCycle[i] = int.MaxValue;
            }
        }
    }

    /// <summary>Size multiplier over a particle's life (0..1); null keeps the start size.</summary>
    public AnimationCurve? sizeOverLifetime { get; set; }

    /// <summary>Colour multiplier over a particle's life (0..1); null keeps the start colour.</summary>
    public Gradient? colorOverLifetime { get; set; }

    /// <summary>World gravity in units per second squared; particles accelerate by it × <see cref="gravityModifier"/>.</summary>
    public Vector2 gravity { get; set; } = new(0f, -9.81f);

    public float gravityModifier { get; set; }

    /// <summary>Velocity damping per second (v ← v / (1 + drag·dt)).</summary>
    public float drag { get; set; }

    public ParticleSimulationSpace simulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public ParticleShape shape { get; } = new();

    /// <summary>Texture of every particle quad when <see cref="sprite"/> is null; null draws plain quads.</summary>
    public Texture? texture { get; set; }

    /// <summary>When set, particles draw this sprite with its aspect (width = size × width / height).</summary>
    public Sprite? sprite { get; set; }

    public BlendMode blend { get; set; } = BlendMode.Alpha;

    /// <summary>
    /// Where the particles are drawn: with the world through the camera, or in the screen overlay, where the
    /// system's world space is read as canvas units (origin bottom left, y up) and <see cref="Renderer.sortingOrder"/>
    /// places it among the canvases.
    /// </summary>
    public RenderSpace renderSpace { get; set; } = RenderSpace.World;

    public override RenderSpace space => renderSpace;

    /// <summary>Simulate with unscaled time, so the effect runs on while the game is paused or slowed.</summary>
    public bool useUnscaledTime { get; set; }

    public ParticleStopAction stopAction { get; set; } = ParticleStopAction.None;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a run that does not loop has ended and its particles died.</summary>
    public bool isPlaying => m_playing;

    /// <summary>True while a run is emitting.</summary>
    public bool isEmitting => m_emitting;

    public int particleCount => m_count;

    /// <summary>Seconds into the current run.</summary>
    public float time => m_time;

    /// <summary>True while emitting or while particles remain.</summary>
    public bool IsAlive() => m_emitting || m_count > 0;

    /// <summary>Starts a run from time 0 unless one is emitting already. Live particles stay.</summary>
    public void Play()
    {
        m_playbackTouched = true;
        if (m_emitting) return;
        Restart();
    }

    /// <summary>Stops emitting; live particles go on unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        m_playbackTouched = true;
        m_emitting = false;
        m_playing = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => m_count = 0;

    /// <summary>Emits <paramref name="count"/> particles now from the emitter's current placement, playing or not.</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        EnsurePool();
        Vector2 origin = transform.position;
        for (int i = 0; i < count; i++) EmitOne(origin);
    }

    /// <summary>Reseeds this system's random source (by default it is seeded from the runtime's on first use).</summary>
    public void SetRandomSeed(int seed) => m_random = new Random(seed);

    protected override void Start()
    {
        if (playOnAwake && !m_playbackTouched) Restart();
    }

    protected override void OnEnable()
    {
        // A re-enabled effect starts afresh, as if just created.
        if (m_started && playOnAwake) { Clear(); Restart(); }
    }

    private void Restart()
    {
        m_time = 0f;
        m_emitDebt = 0f;
        for (int i = 0; i < m_burstNextCycle.Length; i++)
            if (m_burstNextCycle[i] != int.MaxValue) m_burstNextCycle[i] = 0;
        m_playing = m_emitting = m_runPending = true;
        m_hasPreviousOrigin = false;
    }

    private Random random => m_random ??= new Random(runtime.random.Next());

    private void EnsurePool()
    {
        if (m_particles.Length == m_maxParticles) return;
        m_particles = new Particle[m_maxParticles];
        m_count = 0;
    }
}
