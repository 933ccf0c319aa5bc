using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Round;

/// <summary>
/// The aiming dots of a putt and the putt vector they preview. The drag (screen fractions, pulled back like a
/// slingshot) is clamped to <see cref="MaxDrag"/>. With <see cref="TrajectoryMode"/> the dots mark a ballistic
/// path, one every <c>framesPerDot</c> physics steps, fading towards its end but never below <see cref="LastDotAlpha"/>,
/// and rolling along the ground where the path would sink into it; in the arrow mode they stay where they were laid
/// out, the carrier turns towards the drag and the dots light up with its length. Dots are drawn in <see cref="dotColor"/>.
/// </summary>
public sealed class PuttPreview
{
    /// <summary>Longest drag that counts, screen fractions.</summary>
    public const float MaxDrag = 0.3f;

    /// <summary>The game setting "puttType" of the trajectory preview; any other value is the arrow.</summary>
    public const int TrajectoryMode = 0;

    /// <summary>Alpha of an arrow dot beyond the drag's reach.</summary>
    public const float DimAlpha = 0.4f;

    /// <summary>Alpha of the last dot of a trajectory (the first is opaque).</summary>
    public const float LastDotAlpha = 0.45f;

    /// <summary>Colour of the dots (their alpha is the preview's).</summary>
    public Color dotColor { get; set; } = Color.White;

    private readonly Transform m_localPivot;
    private readonly SpriteRenderer[] m_dots;

    /// <param name="localPivot">The carrier of the dots, turned in the arrow mode.</param>
    /// <param name="dots">The dots, in order from the ball outwards.</param>
    public PuttPreview(Transform localPivot, SpriteRenderer[] dots)
    {
        m_localPivot = localPivot ?? throw new ArgumentNullException(nameof(localPivot));
        m_dots = dots ?? throw new ArgumentNullException(nameof(dots));
    }

    public int dotCount => m_dots.Length;

    /// <summary>
    /// Trajectory preview: the putt vector is the clamped drag × <paramref name="greenShotPower"/> × <paramref name="orthographicSize"/> / 5
    /// (stronger when the camera shows more green); the dots sit on its ballistic path under <paramref name="gravity"/>
    /// at <paramref name="step"/> s per simulation step, visible only with the finger down. Returns the putt vector.
    /// </summary>
    public Vector2 LayOutTrajectory(Vector2 axis, bool isThumbDown, float greenShotPower, float orthographicSize, int framesPerDot, Vector2 gravity, float step)
    {
        Vector2 shot = Clamp(axis) * (greenShotPower * orthographicSize / 5f);
        int n = m_dots.Length;
        Vector2 u = shot, q = Vector2.Zero;
        int i = 0;
        float alpha = 0f;
        int mark = Math.Min(framesPerDot - 1, 2);
        for (int j = 0; j < framesPerDot * n; j++)
        {
            u += gravity * step;
            q += u * step;
            if (j % framesPerDot != mark) continue;
            if (isThumbDown) alpha = 1f - (1f - LastDotAlpha) * i / Math.Max(1, n - 1);
            SpriteRenderer dot = m_dots[i];
            dot.color = dotColor.WithAlpha(alpha);
            // The ball rolls on where its flight would meet the green: the dots stay on the surface, not in it.
            dot.transform.localPosition = new Vector2(q.X, MathF.Max(q.Y, 0f));
            i++;
        }
        return shot;
    }

    /// <summary>
    /// Arrow preview: the putt vector is the clamped drag × <paramref name="greenShotPower"/>; the carrier turns by the
    /// unsigned angle from +x to the drag; with the finger down, dots up to (unclamped length / 0.3 × count) are opaque
    /// and the rest dim, else all are hidden. Returns the putt vector.
    /// </summary>
    public Vector2 LayOutArrow(Vector2 axis, bool isThumbDown, float greenShotPower)
    {
        float m = axis.Length();
        Vector2 shot = Clamp(axis) * greenShotPower;
        m_localPivot.localRotation = UnsignedAngleFromRight(axis);
        int n = m_dots.Length;
        int lit = (int)(m / MaxDrag * n);
        for (int i = 0; i < n; i++)
        {
            float alpha = !isThumbDown ? 0f : i > lit ? DimAlpha : 1f;
            m_dots[i].color = dotColor.WithAlpha(alpha);
        }
        return shot;
    }

    private static Vector2 Clamp(Vector2 axis)
    {
        float m = axis.Length();
        return m > MaxDrag ? axis * (MaxDrag / m) : axis;
    }

    // 0° to 180° between (1, 0) and the drag; 0 for no drag.
    private static float UnsignedAngleFromRight(Vector2 axis)
    {
        float m = axis.Length();
        if (m < 1e-15f) return 0f;
        float cos = Math.Clamp(axis.X / m, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
