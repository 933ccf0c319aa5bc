using System.Numerics;

namespace SkyPutt.Game.Round;

/// <summary>Angles of the round: degrees, counter-clockwise positive, measured about the planet centre from straight up.</summary>
public static class GeometryHelper
{
    /// <summary>Degrees to radians in single precision.</summary>
    public const float Deg2Rad = 0.017453292f;

    /// <summary>Counter-clockwise rotation of <paramref name="v"/> by <paramref name="degrees"/>: (x cos a − y sin a, x sin a + y cos a).</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        double radians = degrees * Deg2Rad;
        float cos = (float)Math.Cos(radians), sin = (float)Math.Sin(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>Signed angle from straight up (0, 1) to <paramref name="v"/>, degrees in [−180, 180], counter-clockwise positive; 0 for a zero vector.</summary>
    public static float SignedAngleFromUp(Vector2 v)
    {
        if (v == Vector2.Zero) return 0f;
        return (float)(Math.Atan2(-v.X, v.Y) * (180.0 / Math.PI));
    }

    /// <summary>
    /// The shortest signed turn from <paramref name="from"/> to <paramref name="to"/>, degrees in [−180, 180]:
    /// compare angles with it, never raw, since they wrap at ±180.
    /// </summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}
