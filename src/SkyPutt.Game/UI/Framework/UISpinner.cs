using SkyPutt.Engine.Core;

namespace SkyPutt.Game.UI;

/// <summary>Turns its object clockwise at a steady pace on unscaled time (loading indicators).</summary>
public sealed class UISpinner : Component
{
    /// <summary>Degrees per second.</summary>
    public float m_speed = 270f;

    protected override void Update() =>
        transform.localRotation = (transform.localRotation - m_speed * Time.unscaledDeltaTime) % 360f;
}
