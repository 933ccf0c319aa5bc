using Microsoft.Xna.Framework.Graphics;

namespace SkyPutt.Engine.Rendering.MonoGame;

/// <summary>One quad over the whole viewport (normalised device corners), drawn opaque through an effect that passes texture × colour unprojected.</summary>
internal sealed class ScreenQuad
{
    private static readonly int[] s_indices = [0, 1, 2, 1, 3, 2];
    private readonly Vertex[] m_quad = new Vertex[4];

    /// <param name="upsideDown">The texture holds its picture bottom row first (row 0 at the bottom of the viewport).</param>
    public ScreenQuad(Color color, bool upsideDown = false)
    {
        float top = upsideDown ? 1f : 0f;
        m_quad[0] = new Vertex(new(-1f, 1f), color, new(0f, top));
        m_quad[1] = new Vertex(new(1f, 1f), color, new(1f, top));
        m_quad[2] = new Vertex(new(-1f, -1f), color, new(0f, 1f - top));
        m_quad[3] = new Vertex(new(1f, -1f), color, new(1f, 1f - top));
    }

    /// <summary>The quad's colour; a texture of white gives exactly this colour.</summary>
    public Color color
    {
        get => m_quad[0].color;
        set { for (int i = 0; i < m_quad.Length; i++) m_quad[i].color = value; }
    }

    public void Draw(GraphicsDevice device, BasicEffect effect, VertexDeclaration declaration, Texture2D texture)
    {
        device.BlendState = BlendState.Opaque;
        effect.Texture = texture;
        effect.CurrentTechnique.Passes[0].Apply();
        device.SamplerStates[0] = SamplerState.PointClamp;
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, m_quad, 0, 4, s_indices, 0, 2, declaration);
    }
}
