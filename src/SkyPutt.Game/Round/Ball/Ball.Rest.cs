using System.Numerics;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Round;

// The four ways the ball comes to rest.
public sealed partial class Ball
{
    /// <summary>Linear drag of a ball sinking in water, per second.</summary>
    public const float WaterDrag = 10f;

    /// <summary>Rests on the green: the pull is switched off until the putt; the ball stays in play. Raises <see cref="onGreen"/>.</summary>
    public void StopInGreen()
    {
        m_useGravity = false;
        m_isOnGreen = true;
        m_wasOnGreen = true;
        rigidbody.velocity = Vector2.Zero;
        rigidbody.angularVelocity = 0f;
        onGreen?.Invoke(m_green);
    }

    /// <summary>Rests on the ground: still and out of play. Raises <see cref="onStop"/>.</summary>
    public void Stop()
    {
        rigidbody.velocity = Vector2.Zero;
        rigidbody.angularVelocity = 0f;
        m_playing = false;
        onStop?.Invoke();
    }

    /// <summary>Out of play in water: the ball moves to the sunk layer and sinks slowly under the pull. Raises <see cref="onStop"/>.</summary>
    public void StopInWater()
    {
        m_isInWater = true;
        gameObject.layer = PhysicsLayers.SunkBall;
        rigidbody.angularVelocity = 0f;
        rigidbody.drag = WaterDrag;
        m_playing = false;
        onStop?.Invoke();
    }

    /// <summary>Dropped into the hole: still and out of play. Raises <see cref="onStopInHole"/> with the seconds since the green was first touched.</summary>
    public void StopInHole()
    {
        rigidbody.velocity = Vector2.Zero;
        rigidbody.angularVelocity = 0f;
        m_playing = false;
        onStopInHole?.Invoke((float)Time.time - m_touchGreenTime);
    }
}
