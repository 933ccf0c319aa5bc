using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// Sparkles, confetti and fireworks on a canvas: a fixed pool of small images that fly out from this
/// element, fall under a gravity and fade. <see cref="Play"/> throws one burst and, with an emission
/// <see cref="m_rate"/>, keeps emitting until <see cref="Stop"/>. Canvas units, seconds, unscaled time;
/// nothing is allocated after the pool is built. Set the authoring fields before it wakes.
/// </summary>
public sealed class UIParticleBurst : Component
{
    private struct Particle
    {
        public Vector2 position, velocity;
        public float age, life, size, spin;
        public Color color;
        public bool alive;
    }

    /// <summary>Authoring: the picture of one particle (a white one, tinted by <see cref="m_colors"/>).</summary>
    public Sprite? m_sprite;
    /// <summary>Authoring: the pool size, the particles of one burst, and particles per second while playing (0: one burst only).</summary>
    public int m_maxParticles = 40, m_burstCount = 40;
    public float m_rate;
    /// <summary>Authoring: seconds a particle lives (±25 %), its speed range and size range (canvas units).</summary>
    public float m_lifetime = 1.2f;
    public Vector2 m_speed = new(500f, 1100f), m_size = new(24f, 52f);
    /// <summary>Authoring: downward pull (canvas units/s²), the direction particles leave in (degrees, 90 = up) and the spread around it.</summary>
    public float m_gravity = 1200f, m_direction = 90f, m_spreadDegrees = 360f;
    /// <summary>Authoring: width of the line particles start on, centred here (0: a point).</summary>
    public float m_emitWidth;
    /// <summary>Authoring: the tints, picked at random per particle.</summary>
    public Color[] m_colors = [Color.White];
    /// <summary>Authoring: seed of the particles' randomness (the same seed gives the same show).</summary>
    public int m_seed = 1;

    private Particle[] m_particles = [];
    private Image[] m_images = [];
    private Random m_random = new(1);
    private float m_emitCredit;
    private bool m_emitting;

    /// <summary>True while emitting or while particles are still in flight.</summary>
    public bool isPlaying => m_emitting || aliveCount > 0;

    /// <summary>Particles in flight.</summary>
    public int aliveCount { get; private set; }

    protected override void Awake() => EnsurePool();

    // Its owner may ask it to play before it woke (a parent shown in the same activation).
    private void EnsurePool()
    {
        if (m_images.Length > 0) return;
        int count = Math.Max(1, m_maxParticles);
        m_particles = new Particle[count];
        m_images = new Image[count];
        m_random = new Random(m_seed);
        for (int i = 0; i < count; i++)
        {
            Image image = UIFactory.CreateImage(transform, "Particle", m_sprite, size: new Vector2(m_size.Y, m_size.Y));
            image.raycastTarget = false;
            image.gameObject.SetActive(false);
            m_images[i] = image;
        }
    }

    /// <summary>Throws a burst of <see cref="m_burstCount"/> particles and, with a rate, starts emitting.</summary>
    public void Play()
    {
        EnsurePool();
        for (int i = 0; i < m_burstCount; i++) Spawn();
        m_emitting = m_rate > 0f;
        m_emitCredit = 0f;
    }

    /// <summary>Stops emitting; particles in flight finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        m_emitting = false;
        if (!clear) return;
        for (int i = 0; i < m_particles.Length; i++) Kill(i);
    }

    protected override void OnDisable() => Stop(clear: true);

    protected override void Update()
    {
        if (!isPlaying) return;
        float dt = Time.unscaledDeltaTime;
        if (m_emitting)
        {
            m_emitCredit += m_rate * dt;
            while (m_emitCredit >= 1f) { m_emitCredit -= 1f; Spawn(); }
        }
        for (int i = 0; i < m_particles.Length; i++)
        {
            ref Particle p = ref m_particles[i];
            if (!p.alive) continue;
            p.age += dt;
            if (p.age >= p.life) { Kill(i); continue; }
            p.velocity.Y -= m_gravity * dt;
            p.position += p.velocity * dt;
            float t = p.age / p.life;
            Image image = m_images[i];
            RectTransform rect = image.rectTransform;
            rect.anchoredPosition = p.position;
            rect.transform.localRotation = p.spin * p.age;
            float grow = t < 0.15f ? t / 0.15f : 1f;
            rect.transform.localScale = new Vector2(grow, grow);
            image.color = p.color.WithAlpha(t < 0.6f ? p.color.af : p.color.af * (1f - (t - 0.6f) / 0.4f));
        }
    }

    private void Spawn()
    {
        int free = Array.FindIndex(m_particles, static p => !p.alive);
        if (free < 0) return;
        float angle = (m_direction + (Next() - 0.5f) * m_spreadDegrees) * (MathF.PI / 180f);
        float speed = Lerp(m_speed.X, m_speed.Y, Next());
        ref Particle p = ref m_particles[free];
        p.position = new Vector2((Next() - 0.5f) * m_emitWidth, 0f);
        p.velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        p.age = 0f;
        p.life = m_lifetime * Lerp(0.75f, 1.25f, Next());
        p.size = Lerp(m_size.X, m_size.Y, Next());
        p.spin = (Next() - 0.5f) * 540f;
        p.color = m_colors.Length == 0 ? Color.White : m_colors[m_random.Next(m_colors.Length)];
        p.alive = true;
        aliveCount++;
        Image image = m_images[free];
        image.rectTransform.sizeDelta = new Vector2(p.size, p.size);
        image.rectTransform.anchoredPosition = p.position;
        image.rectTransform.transform.localScale = Vector2.Zero;
        image.color = p.color;
        image.gameObject.SetActive(true);
    }

    private void Kill(int index)
    {
        if (!m_particles[index].alive) return;
        m_particles[index].alive = false;
        aliveCount--;
        m_images[index].gameObject.SetActive(false);
    }

    private float Next() => (float)m_random.NextDouble();

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
