using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// A bar that fills from the left: its fill image keeps its rounded ends (it is nine-sliced and grows in
/// width rather than being cut), and never gets narrower than its two ends so it stays a capsule.
/// </summary>
public sealed class UIProgressBar : Component
{
    /// <summary>Authoring: the fill image, stretched over the track.</summary>
    public Image? m_fill;

    private float m_value;

    /// <summary>Filled fraction, 0..1; an empty bar hides its fill.</summary>
    public float value
    {
        get => m_value;
        set
        {
            m_value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    protected override void Awake() => Apply();

    private void Apply()
    {
        if (m_fill is null) return;
        m_fill.enabled = m_value > 0f;
        RectTransform rect = m_fill.rectTransform;
        float trackWidth = rect.parentRect?.rect.width ?? 0f;
        if (trackWidth <= 0f) return;
        float inset = rect.offsetMin.X - rect.offsetMax.X;
        float ends = m_fill.sprite is null ? 0f : (m_fill.sprite.border.X + m_fill.sprite.border.Z) / m_fill.pixelsPerUnitMultiplier;
        // The shortest fill still shows both rounded ends; above that its width follows the value.
        float width = MathF.Max(ends, m_value * (trackWidth - inset));
        float share = Math.Clamp((width + inset) / trackWidth, 0f, 1f);
        rect.anchorMax = new Vector2(share, rect.anchorMax.Y);
    }
}
