using System.Numerics;

namespace SkyPutt.Game.Round;

/// <summary>
/// How the flight camera frames the ball, as pure single-precision formulas: the zoom widens with the ball's
/// climb above its start height and with its speed, the camera slides right and up by half the height, and the
/// pivot turns ahead of a moving ball.
/// </summary>
public static class CameraFraming
{
    /// <summary>Climb is counted 10% larger than measured before the dead zone is taken off.</summary>
    public const float ClimbFactor = 1.1f;

    /// <summary>Sideways offset of the camera from the planet's vertical, world units.</summary>
    public const float SideOffset = 1.7f;

    /// <summary>
    /// Target orthographic size:
    /// <c>clamp(max((h − h0) × 1.1 − deadZone, 0) × perHeight + speedWidening + min, min, max) + perfectDelta</c>.
    /// </summary>
    public static float Zoom(float height, float startHeight, float minHeightForDezoom, float sizePerHeight, float speedWidening,
        float minSize, float maxSize, float perfectZoomDelta)
    {
        float size = MathF.Max((height - startHeight) * ClimbFactor - minHeightForDezoom, 0f) * sizePerHeight + speedWidening + minSize;
        return Math.Clamp(size, minSize, MathF.Max(minSize, maxSize)) + perfectZoomDelta;
    }

    /// <summary>Widening of the orthographic size for a ball at <paramref name="speed"/> units/s: <c>max(speed − deadZone, 0) × perSpeed</c>.</summary>
    public static float SpeedWidening(float speed, float minSpeedForDezoom, float sizePerSpeed) =>
        MathF.Max(speed - minSpeedForDezoom, 0f) * sizePerSpeed;

    /// <summary>
    /// Target local position of the camera under its pivot: with H = max(h, h0), (H × 0.5 − 1.7, base height + H × 0.5 + perfect delta).
    /// A ball below its start height never takes the camera below the tee framing.
    /// </summary>
    public static Vector2 Position(float height, float startHeight, float cameraHeight, float perfectYDelta)
    {
        float h = MathF.Max(height, startHeight);
        return new Vector2(h * 0.5f - SideOffset, cameraHeight + h * 0.5f + perfectYDelta);
    }

    /// <summary>
    /// The turn about the planet centre (degrees, counter-clockwise) a ball at <paramref name="fromCentre"/> moving at
    /// <paramref name="velocity"/> (units/s) makes over <paramref name="leadSteps"/> physics steps of
    /// <paramref name="stepSeconds"/>; 0 at the centre.
    /// </summary>
    public static float LeadAngle(Vector2 fromCentre, Vector2 velocity, float stepSeconds, float leadSteps)
    {
        float r2 = fromCentre.LengthSquared();
        if (r2 <= 0f) return 0f;
        float radiansPerSecond = (fromCentre.X * velocity.Y - fromCentre.Y * velocity.X) / r2;
        return radiansPerSecond * stepSeconds * leadSteps * (180f / MathF.PI);
    }

    /// <summary>Orthographic size that shows a width of <paramref name="width"/> world units with a 10% margin on a viewport of that aspect.</summary>
    public static float GreenZoom(float width, Vector2 viewportPixels)
    {
        float w = width * 0.5f * (viewportPixels.Y / MathF.Max(viewportPixels.X, 1f));
        return w + w * 0.1f;
    }

    /// <summary>Linear interpolation with the factor clamped to [0, 1].</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    /// <summary>Linear interpolation of both components with the factor clamped to [0, 1].</summary>
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
