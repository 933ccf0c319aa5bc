namespace SkyPutt.Engine.Rendering;

/// <summary>
/// Turns a text run into glyph quads appended to a <see cref="DrawBatcher"/> (in the queue's space,
/// already transformed by <see cref="TextDraw.transform"/>), so text sorts and batches with
/// everything else. The back end owns the font rasteriser that implements it.
/// </summary>
public interface ITextTessellator
{
    void Tessellate(in TextDraw text, DrawBatcher batcher);
}
