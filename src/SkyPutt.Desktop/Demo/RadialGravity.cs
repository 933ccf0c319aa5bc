using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;

namespace SkyPutt.Desktop.Demo;

/// <summary>Pulls its rigidbody towards a centre point with a constant acceleration (a small planet's gravity).</summary>
internal sealed class RadialGravity : Component
{
    private Rigidbody2D? m_body;

    /// <summary>World point everything falls towards.</summary>
    public Vector2 centre { get; set; }

    /// <summary>Acceleration towards the centre, in units per second squared.</summary>
    public float acceleration { get; set; } = 9.81f;

    protected override void Awake() => m_body = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        if (m_body is null) return;
        Vector2 towards = centre - m_body.position;
        float distance = towards.Length();
        if (distance < 1e-4f) return;
        m_body.AddForce(towards / distance * (acceleration * m_body.mass));
    }
}
