using System.Collections;
using System.Numerics;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Desktop.Demo;

/// <summary>The demo's ball: bursts sparkles where it lands, counts its bounces and is thrown again now and then.</summary>
internal sealed class DemoBall : Component, ICollisionHandler2D
{
    private static readonly WaitForSeconds s_throwInterval = new(7f);
    private Rigidbody2D m_body = null!;
    private TrailRenderer? m_trail;
    private AudioSource? m_audio;

    /// <summary>Sparkles emitted at each landing.</summary>
    public ParticleSystem? sparkles { get; set; }

    /// <summary>Played at each landing, louder for harder landings.</summary>
    public AudioClip? landingSound { get; set; }

    /// <summary>Where and how fast the ball is thrown.</summary>
    public Vector2 throwPosition { get; set; } = new(-1.8f, 6.8f);
    public Vector2 throwVelocity { get; set; } = new(3.2f, 0.5f);

    /// <summary>Landings since start.</summary>
    public int bounces { get; private set; }

    /// <summary>Raised at each landing with the new count.</summary>
    public event Action<int>? bounced;

    protected override void Awake()
    {
        m_body = GetComponent<Rigidbody2D>() ?? throw new InvalidOperationException("DemoBall needs a Rigidbody2D");
        m_trail = GetComponent<TrailRenderer>();
        m_audio = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        Throw();
        StartCoroutine(ThrowAgainNowAndThen());
    }

    /// <summary>Puts the ball back at the throwing point with its throwing speed.</summary>
    public void Throw()
    {
        m_body.position = throwPosition;
        m_body.velocity = throwVelocity;
        m_body.angularVelocity = -360f;
        m_trail?.Clear();
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        float speed = collision.relativeVelocity.Length();
        if (speed < 1f) return; // rolling, not landing
        bounces++;
        bounced?.Invoke(bounces);
        if (landingSound is not null) m_audio?.PlayOneShot(landingSound, MathF.Min(1f, speed / 8f));
        if (sparkles is null || collision.contactCount == 0) return;
        sparkles.transform.position = collision.GetContact(0).point;
        sparkles.Emit(14);
    }

    private IEnumerator ThrowAgainNowAndThen()
    {
        while (true)
        {
            yield return s_throwInterval;
            Throw();
        }
    }
}
