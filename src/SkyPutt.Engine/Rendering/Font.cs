using System.Numerics;
using FontStashSharp;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// A family of font files (a main face plus fallbacks, e.g. Latin then Japanese) rasterised at any
/// size on demand. Glyphs are laid out without a graphics device, so text can be measured headless.
/// </summary>
public sealed class FontFamily
{
    private readonly FontSystem m_system;
    private readonly Dictionary<int, Font> m_sizes = [];

    /// <param name="fontFiles">TTF/OTF file contents, in fallback order.</param>
    public FontFamily(string name, IEnumerable<byte[]> fontFiles)
    {
        this.name = name;
        m_system = new FontSystem(new FontSystemSettings
        {
            FontResolutionFactor = 1f,
            KernelWidth = 0,
            KernelHeight = 0,
            TextureWidth = 1024,
            TextureHeight = 1024,
        });
        int count = 0;
        foreach (byte[] file in fontFiles) { m_system.AddFont(file); count++; }
        if (count == 0) throw new ArgumentException($"Font family '{name}' has no font files", nameof(fontFiles));
    }

    public string name { get; }

    /// <summary>The face at a pixel size; sizes are rounded to whole pixels and cached.</summary>
    public Font GetFont(float pixelSize)
    {
        int size = Math.Max(1, (int)MathF.Round(pixelSize));
        if (!m_sizes.TryGetValue(size, out Font? font))
        {
            font = new Font(this, m_system.GetFont(size), size);
            m_sizes[size] = font;
        }
        return font;
    }
}

/// <summary>One size of a <see cref="FontFamily"/>.</summary>
public sealed class Font
{
    internal Font(FontFamily family, SpriteFontBase native, int pixelSize)
    {
        this.family = family;
        this.native = native;
        this.pixelSize = pixelSize;
    }

    public FontFamily family { get; }
    public int pixelSize { get; }

    /// <summary>The rasteriser's font object; only back ends use it.</summary>
    public SpriteFontBase native { get; }

    /// <summary>Distance between baselines of two lines, in pixels.</summary>
    public float lineHeight => native.LineHeight;

    /// <summary>Width and height of <paramref name="text"/> in pixels (several lines when it holds '\n').</summary>
    public Vector2 MeasureString(string text)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, lineHeight);
        Microsoft.Xna.Framework.Vector2 size = native.MeasureString(text);
        return new Vector2(size.X, size.Y);
    }
}
