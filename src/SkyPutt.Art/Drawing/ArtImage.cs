namespace SkyPutt.Art.Drawing;

/// <summary>A drawn picture: premultiplied RGBA pixels, row 0 at the top, ready for an atlas.</summary>
public sealed record ArtImage(string name, int width, int height, byte[] pixels)
{
    /// <summary>Pivot (0..1 from the bottom left) the sprite is placed by.</summary>
    public System.Numerics.Vector2 pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Nine-slice insets in pixels (left, bottom, right, top), zero when the picture does not stretch.</summary>
    public System.Numerics.Vector4 border { get; init; }
}
