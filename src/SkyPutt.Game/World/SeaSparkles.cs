using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// Twinkling sparkles on a water surface. They follow the scroll of the shared sparkle material, which the
/// planet advances every frame, so all water of a planet twinkles from that one value.
/// </summary>
public sealed class SeaSparkles : Component, ISurfaceLook
{
    private readonly List<SpriteRenderer> m_sparkles = [];

    public WorldMaterial? material;

    protected override void Start() => gameObject.GetComponentsInChildren(m_sparkles);

    protected override void OnEnable() => Twinkle();

    protected override void LateUpdate() => Twinkle();

    /// <summary>Sets every sparkle's glow for the material's current scroll.</summary>
    private void Twinkle()
    {
        if (material is null) return;
        float scroll = material.mainTextureOffset.Y;
        Color tint = material.color;
        for (int i = 0; i < m_sparkles.Count; i++)
        {
            // Each sparkle peaks at its own point of the scroll cycle.
            float phase = (scroll * 4f + i * 0.37f) % 1f;
            float glow = MathF.Max(0f, MathF.Sin(phase * MathF.PI * 2f));
            m_sparkles[i].color = new Color(tint.r, tint.g, tint.b, (byte)(glow * glow * tint.a));
            m_sparkles[i].transform.localScale = new System.Numerics.Vector2(0.4f + 0.6f * glow);
        }
    }
}
