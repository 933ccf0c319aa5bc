using System.Numerics;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// A run of triangles a back end draws with one call: one texture, one blend, one clip. Indices are
/// relative to <see cref="firstVertex"/>.
/// </summary>
public struct DrawBatch
{
    /// <summary>An engine <see cref="Texture"/>, a back end's own texture (font glyph pages), or null for untextured.</summary>
    public object? texture;
    public BlendMode blend;
    public bool clipped;
    /// <summary>Clip rectangle in the queue's space (x, y bottom left; z, w size), when <see cref="clipped"/>.</summary>
    public Vector4 clip;
    public int firstVertex;
    public int vertexCount;
    public int firstIndex;
    public int indexCount;

    public readonly int triangleCount => indexCount / 3;

    internal readonly bool Accepts(object? tex, BlendMode b, bool isClipped, Vector4 clipRect) =>
        ReferenceEquals(texture, tex) && blend == b && clipped == isClipped && (!isClipped || clip == clipRect);
}
