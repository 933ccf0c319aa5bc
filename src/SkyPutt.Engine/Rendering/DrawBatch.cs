using System.Numerics;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// A run of triangles a back end draws with one call: one texture, one wrap mode, one blend, one clip. Indices are
/// relative to <see cref="firstVertex"/>.
/// </summary>
public struct DrawBatch
{
    /// <summary>An engine <see cref="Texture"/>, a back end's own texture (font glyph pages), or null for untextured.</summary>
    public object? texture;
    /// <summary>How the texture is sampled outside 0..1; a back end picks its sampler from it.</summary>
    public TextureWrap wrap;
    public BlendMode blend;
    public bool clipped;
    /// <summary>Clip rectangle in the queue's space (x, y bottom left; z, w size), when <see cref="clipped"/>.</summary>
    public Vector4 clip;
    public int firstVertex;
    public int vertexCount;
    public int firstIndex;
    public int indexCount;

    public readonly int triangleCount => indexCount / 3;

    /// <summary>Same texture object, wrap, blend and clip as <paramref name="other"/> (what a draw call is set up with).</summary>
    internal readonly bool SameStateAs(in DrawBatch other) => Accepts(other.texture, other.wrap, other.blend, other.clipped, other.clip);

    internal readonly bool Accepts(object? tex, TextureWrap w, BlendMode b, bool isClipped, Vector4 clipRect) =>
        ReferenceEquals(texture, tex) && wrap == w && blend == b && clipped == isClipped && (!isClipped || clip == clipRect);
}
