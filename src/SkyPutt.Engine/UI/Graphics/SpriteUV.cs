using System.Numerics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.UI;

/// <summary>
/// Maps normalised sprite coordinates (0,0 bottom left, y up, like the UI) to texture coordinates
/// (origin top left, y down). A missing sprite covers the whole (white) texture.
/// </summary>
internal readonly struct SpriteUV
{
    private readonly Vector2 m_topLeft;
    private readonly Vector2 m_bottomRight;

    public SpriteUV(Sprite? sprite)
    {
        if (sprite is null) { m_topLeft = Vector2.Zero; m_bottomRight = Vector2.One; return; }
        (m_topLeft, m_bottomRight) = sprite.uv;
    }

    /// <summary>Texture coordinate of a normalised sprite point.</summary>
    public Vector2 At(float u, float v) => new(
        m_topLeft.X + (m_bottomRight.X - m_topLeft.X) * u,
        m_bottomRight.Y + (m_topLeft.Y - m_bottomRight.Y) * v);

    /// <summary>Top-left and bottom-right texture coordinates of a normalised sub-rectangle (uMin, vMin bottom left).</summary>
    public (Vector2 topLeft, Vector2 bottomRight) Range(float uMin, float vMin, float uMax, float vMax) =>
        (At(uMin, vMax), At(uMax, vMin));
}
