namespace SkyPutt.Engine.Rendering;

/// <summary>
/// Pixels to draw with: premultiplied RGBA, row 0 at the top. The back end uploads the pixels on
/// first use and again whenever <see cref="version"/> changes; headless runs never upload.
/// </summary>
public sealed class Texture
{
    private byte[] m_pixels;

    public Texture(string name, int width, int height, byte[] premultipliedRgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(premultipliedRgba);
        if (premultipliedRgba.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes, got {premultipliedRgba.Length}");
        this.name = name;
        this.width = width;
        this.height = height;
        m_pixels = premultipliedRgba;
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>Smooth (bilinear) or pixelated sampling.</summary>
    public bool smooth { get; set; } = true;

    /// <summary>Premultiplied RGBA pixels, row-major from the top.</summary>
    public byte[] pixels => m_pixels;

    /// <summary>Bumped whenever the pixels change.</summary>
    public int version { get; private set; }

    /// <summary>The back end's own texture object, owned by the back end.</summary>
    public object? backendHandle { get; set; }

    /// <summary>Replaces the pixels (same size) and marks the texture for upload.</summary>
    public void SetPixels(byte[] premultipliedRgba)
    {
        if (premultipliedRgba.Length != m_pixels.Length) throw new ArgumentException("Pixel buffer size differs from the texture");
        m_pixels = premultipliedRgba;
        version++;
    }

    /// <summary>Marks the pixels as changed in place.</summary>
    public void MarkDirty() => version++;

    /// <summary>A 1×1 opaque white texture, for untextured shapes.</summary>
    public static Texture CreateWhite() => new("white", 1, 1, [255, 255, 255, 255]);
}
