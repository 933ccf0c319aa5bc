using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// A ball moved along a scripted path around the planet centre (no physics): at rest, in a lofted drive
/// that climbs and falls back, or circling in orbit. On a drive it feeds its speed to the trail.
/// </summary>
internal sealed class StagedBall : Component
{
    private enum Flight { Rest, Drive, Orbit }

    private Flight m_flight;
    private float m_angle, m_height, m_angularSpeed, m_climb, m_gravity, m_floor;

    /// <summary>The planet centre the flight turns about.</summary>
    public Vector2 centre;

    public FeedbackManager? feedback;

    /// <summary>World speed of the last frame, units per second.</summary>
    public float speed { get; private set; }

    /// <summary>Surface angle of the ball, degrees.</summary>
    public float angle => m_angle;

    public void Rest(Vector2 position)
    {
        m_flight = Flight.Rest;
        transform.position = position;
        Capture();
    }

    /// <summary>A drive: turning <paramref name="angularSpeed"/> °/s about the centre (negative: clockwise, down the course) while climbing at <paramref name="climb"/> units/s under <paramref name="gravity"/>.</summary>
    public void Drive(float angularSpeed, float climb, float gravity)
    {
        Capture();
        m_floor = m_height;
        (m_flight, m_angularSpeed, m_climb, m_gravity) = (Flight.Drive, angularSpeed, climb, gravity);
    }

    /// <summary>Circles <paramref name="height"/> units from the centre at <paramref name="angularSpeed"/> °/s.</summary>
    public void Orbit(float height, float angularSpeed)
    {
        Capture();
        (m_flight, m_height, m_angularSpeed) = (Flight.Orbit, height, angularSpeed);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (m_flight == Flight.Rest || dt <= 0f) return;
        m_angle += m_angularSpeed * dt;
        if (m_flight == Flight.Drive)
        {
            m_climb -= m_gravity * dt;
            m_height = MathF.Max(m_floor, m_height + m_climb * dt);
        }
        Vector2 before = transform.position;
        transform.position = centre + Transform.Rotate(new Vector2(0f, m_height), m_angle);
        speed = Vector2.Distance(before, transform.position) / dt;
        if (m_flight == Flight.Drive) feedback?.SetBallTrailsValues(speed);
    }

    private void Capture()
    {
        Vector2 offset = (Vector2)transform.position - centre;
        m_height = offset.Length();
        m_angle = MathF.Atan2(-offset.X, offset.Y) * (180f / MathF.PI);
    }
}
