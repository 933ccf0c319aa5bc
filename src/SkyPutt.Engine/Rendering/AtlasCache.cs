using System.IO.Compression;
using System.Numerics;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// Keeps generated atlases on disk so a warm start skips drawing them (and loading the drawing
/// library at all). An entry is keyed by atlas name and generator version: bump the version when the
/// drawing code changes. A missing, stale or damaged file is simply rebuilt and rewritten. Without a
/// usable folder the cache keeps nothing: every atlas is drawn.
/// </summary>
public sealed class AtlasCache
{
    /// <summary>Sub-folder of the data folder that holds the atlases.</summary>
    public const string FolderName = "cache";

    /// <summary>Largest cache file read, in bytes (compressed; the game's largest is about 1.2 MB).</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>Largest total of page pixels a cache file may unpack to, in bytes.</summary>
    public const long MaxPixelBytes = 512L * 1024 * 1024;

    private const string LogTag = "AtlasCache";
    private const uint Magic = 0x31534154; // "TAS1"
    private readonly string? m_folder;

    public AtlasCache(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        m_folder = folder;
    }

    private AtlasCache() => m_folder = null;

    /// <summary>
    /// The cache in the data folder's <see cref="FolderName"/>; when that is refused (a link, a file in its
    /// place) or cannot be made, one log line and a cache that only draws.
    /// </summary>
    public static AtlasCache ForDataFolder(DataFolder data)
    {
        ArgumentNullException.ThrowIfNull(data);
        string? folder = data.TryGetFolder(FolderName, LogTag, "the art is drawn at every start and kept in memory only");
        return folder is null ? new AtlasCache() : new AtlasCache(folder);
    }

    /// <summary>False for a cache without a folder, which draws every atlas.</summary>
    public bool isStored => m_folder is not null;

    /// <summary>The cached atlas, or a freshly built one (then stored for next time).</summary>
    public TextureAtlas GetOrBuild(string name, int generatorVersion, Func<TextureAtlas> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        string? path = PathOf(name);
        if (path is null) return build();
        if (SafeFile.KindOf(path) != FileKind.Missing)
        {
            try
            {
                TextureAtlas? cached = Read(path, name, generatorVersion);
                if (cached is not null) return cached;
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or EndOfStreamException or ArgumentException or UnauthorizedAccessException)
            {
                Log.Warning(LogTag, $"Cached atlas '{name}' is unreadable ({ex.Message}); drawing it again");
            }
        }
        TextureAtlas atlas = build();
        try
        {
            SafeFile.EnsureFolder(m_folder!);
            AtomicFile.Write(path, stream => Write(stream, atlas, generatorVersion));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A read-only data folder: the atlas is kept in memory and drawn again next start.
            Log.Warning(LogTag, $"Could not store atlas '{name}' (it is drawn again next start): {ex.Message}");
        }
        return atlas;
    }

    private string? PathOf(string name)
    {
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c is not '-' and not '_') throw new ArgumentException($"Atlas name '{name}' must be letters, digits, '-' or '_'", nameof(name));
        return m_folder is null ? null : Path.Combine(m_folder, name + ".atlas");
    }

    private static void Write(Stream file, TextureAtlas atlas, int version)
    {
        // Disposing the writer also closes the zlib stream, which flushes the last compressed
        // bytes; leaveOpen keeps the caller's stream open after that.
        using var zip = new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true);
        using var w = new BinaryWriter(zip);
        w.Write(Magic);
        w.Write(version);
        w.Write(atlas.pages.Count);
        foreach (Texture page in atlas.pages)
        {
            w.Write(page.width);
            w.Write(page.height);
            // Pixels carry no length prefix; Read works the byte count out from width and height.
            w.Write(page.pixels);
        }
        w.Write(atlas.entries.Count);
        foreach (AtlasEntry e in atlas.entries)
        {
            w.Write(e.name);
            w.Write(e.page);
            w.Write(e.rect.x); w.Write(e.rect.y); w.Write(e.rect.width); w.Write(e.rect.height);
            w.Write(e.pivot.X); w.Write(e.pivot.Y);
            w.Write(e.pixelsPerUnit);
            w.Write(e.border.X); w.Write(e.border.Y); w.Write(e.border.Z); w.Write(e.border.W);
        }
    }

    private static TextureAtlas? Read(string path, string name, int version)
    {
        using FileStream file = SafeFile.OpenRead(path);
        if (file.Length > MaxFileBytes) throw new InvalidDataException($"{file.Length} bytes is too large for a cached atlas");
        using var zip = new ZLibStream(file, CompressionMode.Decompress);
        using var r = new BinaryReader(zip);
        if (r.ReadUInt32() != Magic) throw new InvalidDataException("not an atlas cache file");
        if (r.ReadInt32() != version) return null; // drawn by older code
        int pageCount = r.ReadInt32();
        if (pageCount is < 1 or > 64) throw new InvalidDataException($"{pageCount} pages");
        var pages = new Texture[pageCount];
        long pixelBytes = 0;
        for (int i = 0; i < pageCount; i++)
        {
            int w = r.ReadInt32(), h = r.ReadInt32();
            if (w is < 1 or > 8192 || h is < 1 or > 8192) throw new InvalidDataException($"page size {w}x{h}");
            // A few compressed bytes can claim gigabytes of pixels: stop before allocating them.
            pixelBytes += (long)w * h * 4;
            if (pixelBytes > MaxPixelBytes) throw new InvalidDataException($"pages of more than {MaxPixelBytes} bytes");
            byte[] pixels = r.ReadBytes(w * h * 4);
            if (pixels.Length != w * h * 4) throw new EndOfStreamException("page pixels cut short");
            pages[i] = new Texture($"{name}-{i}", w, h, pixels);
        }
        int count = r.ReadInt32();
        if (count is < 0 or > 100_000) throw new InvalidDataException($"{count} entries");
        var entries = new AtlasEntry[count];
        for (int i = 0; i < count; i++)
        {
            string entryName = r.ReadString();
            int page = r.ReadInt32();
            if ((uint)page >= (uint)pageCount) throw new InvalidDataException($"entry '{entryName}' on page {page}");
            var rect = new RectInt(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
            var pivot = new Vector2(r.ReadSingle(), r.ReadSingle());
            float ppu = r.ReadSingle();
            var border = new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            entries[i] = new AtlasEntry(entryName, page, rect, pivot, ppu, border);
        }
        return new TextureAtlas(name, pages, entries);
    }
}
