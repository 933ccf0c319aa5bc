namespace SkyPutt.Game.Round;

/// <summary>
/// Which way the golfer faces on a green: towards the hole. Angles are degrees about the planet centre,
/// counter-clockwise from straight up; they are compared by their shortest signed difference, so a hole
/// just across the ±180° seam is still on the near side.
/// </summary>
public static class GolferFacing
{
    /// <summary>Shortest signed turn from <paramref name="from"/> to <paramref name="to"/>, in [−180, 180).</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d >= 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>True when the hole lies counter-clockwise of the ball (the golfer must be mirrored to face it).</summary>
    public static bool HoleIsCounterClockwise(float holeAngle, float ballAngle) => DeltaAngle(ballAngle, holeAngle) > 0f;

    /// <summary>x scale sign of the golfer's pivot: −1 (mirrored) when the hole lies counter-clockwise of the ball, else 1.</summary>
    public static float ScaleSign(float holeAngle, float ballAngle) => HoleIsCounterClockwise(holeAngle, ballAngle) ? -1f : 1f;
}
