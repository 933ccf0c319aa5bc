using System.Numerics;

namespace SkyPutt.Engine.Rendering;

/// <summary>One named picture to pack into a <see cref="TextureAtlas"/>: premultiplied RGBA, row 0 at the top.</summary>
public sealed class AtlasImage
{
    public AtlasImage(string name, int width, int height, byte[] premultipliedRgba)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(premultipliedRgba);
        if (premultipliedRgba.Length != width * height * 4)
            throw new ArgumentException($"Atlas image '{name}' needs {width * height * 4} bytes for {width}x{height}, got {premultipliedRgba.Length}");
        this.name = name;
        this.width = width;
        this.height = height;
        pixels = premultipliedRgba;
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }
    public byte[] pixels { get; }

    /// <summary>Point placed at a renderer's origin, 0..1 from the bottom left.</summary>
    public Vector2 pivot { get; init; } = new(0.5f, 0.5f);

    public float pixelsPerUnit { get; init; } = 100f;

    /// <summary>Nine-slice insets in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 border { get; init; }
}
