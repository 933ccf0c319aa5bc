namespace SkyPutt.Engine.Rendering;

/// <summary>
/// Packs named premultiplied images into page textures of at most <see cref="maxPageSize"/> pixels
/// square. Each image is surrounded by <see cref="extrude"/> copies of its edge pixels (so bilinear
/// sampling at a sprite's edge never reads a neighbour) and <see cref="padding"/> transparent pixels.
/// The layout depends only on the images (sorted by height, width, then name), never on the order
/// they were added, so the same inputs always give the same pixels and a disk cache can be keyed by
/// a generator version.
/// </summary>
public sealed class TextureAtlasBuilder
{
    private const int WhiteSize = 4;

    private readonly List<AtlasImage> m_images = [];
    private readonly HashSet<string> m_names = new(StringComparer.Ordinal);
    private int m_maxPageSize = 2048;
    private int m_padding = 2;
    private int m_extrude = 1;

    /// <summary>Largest page width and height in pixels; pages are cropped to a power of two that fits their content.</summary>
    public int maxPageSize { get => m_maxPageSize; set { ArgumentOutOfRangeException.ThrowIfLessThan(value, 16); m_maxPageSize = value; } }

    /// <summary>Transparent pixels between neighbouring images (outside their extrusion).</summary>
    public int padding { get => m_padding; set { ArgumentOutOfRangeException.ThrowIfNegative(value); m_padding = value; } }

    /// <summary>Rings of repeated edge pixels around each image.</summary>
    public int extrude { get => m_extrude; set { ArgumentOutOfRangeException.ThrowIfNegative(value); m_extrude = value; } }

    /// <summary>Adds a small white block named <see cref="TextureAtlas.WhiteSpriteName"/>.</summary>
    public bool addWhite { get; set; } = true;

    public int count => m_images.Count;

    public TextureAtlasBuilder Add(AtlasImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (!m_names.Add(image.name)) throw new ArgumentException($"An image named '{image.name}' was already added");
        m_images.Add(image);
        return this;
    }

    public TextureAtlasBuilder Add(string name, int width, int height, byte[] premultipliedRgba) =>
        Add(new AtlasImage(name, width, height, premultipliedRgba));

    /// <summary>Packs everything added so far into pages named "<paramref name="atlasName"/>#0", "#1"...</summary>
    public TextureAtlas Build(string atlasName)
    {
        List<AtlasImage> images = [.. m_images];
        if (addWhite && !m_names.Contains(TextureAtlas.WhiteSpriteName))
            images.Add(new AtlasImage(TextureAtlas.WhiteSpriteName, WhiteSize, WhiteSize, WhitePixels()));
        images.Sort(static (a, b) =>
            a.height != b.height ? b.height.CompareTo(a.height)
            : a.width != b.width ? b.width.CompareTo(a.width)
            : string.CompareOrdinal(a.name, b.name));

        int gutter = 2 * m_extrude + m_padding;
        var packers = new List<SkylinePacker>();
        var placements = new (int page, int x, int y)[images.Count];
        for (int i = 0; i < images.Count; i++)
        {
            AtlasImage image = images[i];
            int cellW = image.width + gutter, cellH = image.height + gutter;
            if (cellW > m_maxPageSize || cellH > m_maxPageSize)
                throw new ArgumentException($"Atlas '{atlasName}': image '{image.name}' ({image.width}x{image.height} plus {gutter} px gutter) is larger than a {m_maxPageSize} px page");
            placements[i] = Place(packers, cellW, cellH);
        }

        var pages = new Texture[packers.Count];
        var pixels = new byte[packers.Count][];
        for (int p = 0; p < packers.Count; p++)
        {
            int w = NextPowerOfTwo(packers[p].usedWidth), h = NextPowerOfTwo(packers[p].usedHeight);
            pixels[p] = new byte[w * h * 4];
            pages[p] = new Texture($"{atlasName}#{p}", w, h, pixels[p]);
        }

        var entries = new AtlasEntry[images.Count];
        for (int i = 0; i < images.Count; i++)
        {
            AtlasImage image = images[i];
            (int page, int cx, int cy) = placements[i];
            int x = cx + m_extrude, y = cy + m_extrude;
            Texture target = pages[page];
            AtlasPixels.Blit(image, pixels[page], target.width, x, y);
            AtlasPixels.Extrude(pixels[page], target.width, x, y, image.width, image.height, m_extrude);
            entries[i] = new AtlasEntry(image.name, page, new RectInt(x, y, image.width, image.height), image.pivot, image.pixelsPerUnit, image.border);
        }
        return new TextureAtlas(atlasName, pages, entries);
    }

    private (int page, int x, int y) Place(List<SkylinePacker> packers, int w, int h)
    {
        for (int p = 0; p < packers.Count; p++)
            if (packers[p].TryPack(w, h, out int x, out int y)) return (p, x, y);
        var fresh = new SkylinePacker(m_maxPageSize, m_maxPageSize);
        packers.Add(fresh);
        fresh.TryPack(w, h, out int fx, out int fy);
        return (packers.Count - 1, fx, fy);
    }

    private static int NextPowerOfTwo(int v) => v <= 1 ? 1 : (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)v);

    private static byte[] WhitePixels()
    {
        var white = new byte[WhiteSize * WhiteSize * 4];
        Array.Fill(white, (byte)255);
        return white;
    }
}
