using System.Numerics;

namespace SkyPutt.Game.Round;

/// <summary>
/// Follows the ball's travel around the planet, one physics step at a time: the ball's angle about the planet
/// centre (<see cref="lastAngle"/>), the clockwise travel summed over the round (<see cref="totalRotation"/>,
/// backwards travel counts negative), and the turn that keeps the velocity's direction relative to the local
/// vertical as the ball goes round.
/// </summary>
public sealed class TravelTracker
{
    /// <summary>Signed angle of the ball about the planet centre at the last step, degrees from straight up, counter-clockwise positive.</summary>
    public float lastAngle { get; private set; }

    /// <summary>Clockwise travel of this round, degrees.</summary>
    public float totalRotation { get; private set; }

    /// <summary>Back to the tee: angle 0, no travel.</summary>
    public void Reset()
    {
        lastAngle = 0f;
        totalRotation = 0f;
    }

    /// <summary>
    /// Measures one step: the ball's new angle, the travel since the last step (added to <see cref="totalRotation"/>),
    /// and <paramref name="velocity"/> turned by minus that travel. Returns the step's travel in degrees (clockwise positive).
    /// </summary>
    public float Step(Vector2 ballPosition, Vector2 planetPosition, ref Vector2 velocity)
    {
        float current = GeometryHelper.SignedAngleFromUp(ballPosition - planetPosition);
        float delta = GeometryHelper.DeltaAngle(current, lastAngle);
        lastAngle = current;
        totalRotation += delta;
        velocity = GeometryHelper.Rotate(velocity, -delta);
        return delta;
    }
}
