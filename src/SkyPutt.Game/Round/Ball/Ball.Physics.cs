using System.Numerics;
using SkyPutt.Engine.Physics;

namespace SkyPutt.Game.Round;

// Every physics step, before the world moves: the radial pull, the rolling brake and the stop timer.
public sealed partial class Ball
{
    /// <summary>A contact normal within this many degrees of the ball's up means the ball rolls on the ground.</summary>
    public const float OnGroundMaxAngle = 5f;
    /// <summary>Drag added every rolling step, per second (half of it on a green).</summary>
    public const float RollingDrag = 0.1f, GreenRollingDrag = 0.05f;
    /// <summary>Angular drag while the ball is off the ground, per second.</summary>
    public const float AirAngularDrag = 1f;
    /// <summary>Below this speed (units/s), touching something, the ball counts as nearly still.</summary>
    public const float NearlyStillSpeed = 0.04f;
    /// <summary>Seconds of physics time the ball must stay nearly still to come to rest.</summary>
    public const float StopDelay = 0.4f;
    /// <summary>Up to this height (units) the pull is the body's weight; above it the pull grows as height / this.</summary>
    public const float PullHeightUnit = 10f;

    private PhysicsWorld? m_physics;

    protected override void FixedUpdate()
    {
        Vector2 offset = rigidbody.position - m_gravityCenter;
        // At the centre itself (a ball created there before it is placed) there is no up: keep the last one.
        if (offset.LengthSquared() > 1e-12f) m_up = Vector2.Normalize(offset);
        int contacts = rigidbody.GetContacts(landContact);
        TrackAirTime(contacts, Time.fixedDeltaTime);
        if (m_useGravity) StepRules(contacts);
        UpdateSize(height);
        if (isPlayingOrbitShot || m_playing) CheckBirdsAlongPath();
        else ForgetPath();
    }

    private void StepRules(int contacts)
    {
        float step = Time.fixedDeltaTime;
        if (!m_isInWater) ApplyRollingDrag(contacts);

        bool nearlyStill = m_playing && rigidbody.velocity.Length() < NearlyStillSpeed && contacts > 0;
        if (nearlyStill)
        {
            m_stopedTimer += step;
            if (m_stopedTimer > StopDelay)
            {
                rigidbody.velocity = Vector2.Zero;
                rigidbody.angularVelocity = 0f;
                if (m_isOnGreen || m_wasOnGreen) StopInGreen();
                else Stop();
                return;
            }
        }
        else if (m_stopedTimer > 0f)
        {
            m_stopedTimer -= step;
        }
        ApplyPull();
    }

    /// <summary>On the ground both drags grow every step, so a rolling ball slows ever faster; in the air they are reset.</summary>
    private void ApplyRollingDrag(int contacts)
    {
        bool onGround = contacts > 0 && m_playing && Angle(landContact[0].normal, m_up) < OnGroundMaxAngle;
        if (onGround)
        {
            float a = m_isOnGreen ? GreenRollingDrag : RollingDrag;
            rigidbody.angularDrag += a;
            rigidbody.drag += a;
        }
        else
        {
            rigidbody.angularDrag = AirAngularDrag;
            rigidbody.drag = 0f;
        }
    }

    /// <summary>The pull towards the planet centre: the weight, multiplied by height / 10 above height 10.</summary>
    private void ApplyPull()
    {
        m_physics ??= scene.GetSystem<PhysicsWorld>();
        float g = m_physics.gravity.Y;
        Vector2 force = m_up * g * rigidbody.mass * MathF.Max(1f, height / PullHeightUnit);
        rigidbody.AddForce(force);
    }

    /// <summary>Unsigned angle between two vectors, degrees.</summary>
    private static float Angle(Vector2 from, Vector2 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        float dot = Math.Clamp(Vector2.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * (180f / MathF.PI);
    }
}
