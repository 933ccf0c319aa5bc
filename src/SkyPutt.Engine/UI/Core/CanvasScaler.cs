using System.Numerics;
using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.UI;

/// <summary>
/// Scales a <see cref="Canvas"/> from a reference resolution to the screen. The scale factor (screen
/// pixels per canvas unit) blends the width ratio and the height ratio in log space by
/// <see cref="matchWidthOrHeight"/> (0: match width, 1: match height), so halving one side and doubling
/// the other at 0.5 keeps the scale at 1. The canvas size is the screen size divided by that factor.
/// </summary>
public sealed class CanvasScaler : Component
{
    private Vector2 m_referenceResolution = new(1080f, 1920f);
    private float m_match;

    /// <summary>Canvas size at which one canvas unit is one screen pixel (default 1080×1920, portrait).</summary>
    public Vector2 referenceResolution
    {
        get => m_referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "referenceResolution must be positive");
            m_referenceResolution = value;
        }
    }

    /// <summary>0 scales by the width ratio, 1 by the height ratio, values between blend them in log space.</summary>
    public float matchWidthOrHeight
    {
        get => m_match;
        set => m_match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Screen pixels per canvas unit for a screen of <paramref name="screenPixels"/>.</summary>
    public float GetScaleFactor(Vector2 screenPixels) => ComputeScaleFactor(screenPixels, m_referenceResolution, m_match);

    /// <summary>The scale factor rule on its own: 2^lerp(log2(w / refW), log2(h / refH), match). A degenerate screen gives 1.</summary>
    public static float ComputeScaleFactor(Vector2 screenPixels, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        if (!(screenPixels.X > 0f && screenPixels.Y > 0f) || !(referenceResolution.X > 0f && referenceResolution.Y > 0f)) return 1f;
        float logWidth = MathF.Log2(screenPixels.X / referenceResolution.X);
        float logHeight = MathF.Log2(screenPixels.Y / referenceResolution.Y);
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
