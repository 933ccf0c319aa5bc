using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.UI;

/// <summary>
/// The font families of a fonts folder, read from its manifest (<see cref="ManifestName"/>): one
/// family per line, <c>Name = first.ttf, fallback.otf, ...</c> (the first file with a glyph draws it,
/// so a Latin face comes before a Japanese one); '#' starts a comment. The first family is the
/// default. Missing files are logged and skipped; a family left with no file, or a folder without a
/// manifest, falls back to the system's DejaVu Sans. Register the library as a runtime service
/// (<c>runtime.SetService(library)</c>) and labels without a family use <see cref="defaultFamily"/>.
/// A line named <c>Family.Language</c> (e.g. <c>Rounded.Japanese = ...</c>) is that family's variant for
/// one display language: while <see cref="language"/> is that language, labels draw with it instead, so a
/// Japanese line draws its digits and Latin words with the Japanese face, at the kana's visual size.
/// </summary>
public sealed class FontLibrary
{
    public const string ManifestName = "fonts.txt";

    /// <summary>Last-resort faces, tried in order.</summary>
    public static readonly IReadOnlyList<string> SystemFallbackFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
    ];

    private readonly Dictionary<string, FontFamily> m_families = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, byte[]> m_fileCache = new(StringComparer.Ordinal);
    private readonly Dictionary<(string family, string language), FontFamily> m_variants = new(VariantKeyComparer.Instance);
    private readonly Dictionary<FontFamily, FontFamily> m_activeVariants = new(ReferenceEqualityComparer.Instance);
    private string? m_language;

    private FontLibrary(string folder) => this.folder = folder;

    /// <summary>The game's fonts folder next to the executable: Content/Fonts.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Fonts");

    public string folder { get; }

    /// <summary>The first family of the manifest (or the fallback).</summary>
    public FontFamily defaultFamily { get; private set; } = null!;

    public IReadOnlyCollection<string> familyNames => m_families.Keys;

    /// <summary>The display language whose family variants labels use; null uses the families as they are.</summary>
    public string? language
    {
        get => m_language;
        set
        {
            if (string.Equals(m_language, value, StringComparison.OrdinalIgnoreCase)) return;
            m_language = value;
            m_activeVariants.Clear();
            if (value is null) return;
            foreach (((string family, string language), FontFamily variant) in m_variants)
                if (string.Equals(language, value, StringComparison.OrdinalIgnoreCase) && m_families.TryGetValue(family, out FontFamily? main))
                    m_activeVariants[main] = variant;
        }
    }

    /// <summary>The family to draw <paramref name="family"/>'s text with in the current <see cref="language"/>.</summary>
    public FontFamily ForLanguage(FontFamily family) => m_activeVariants.GetValueOrDefault(family, family);

    /// <summary>Loads every family of <paramref name="folder"/>'s manifest.</summary>
    /// <exception cref="FileNotFoundException">Neither the folder's fonts nor any system fallback could be read.</exception>
    public static FontLibrary Load(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var library = new FontLibrary(folder);
        string manifest = Path.Combine(folder, ManifestName);
        if (File.Exists(manifest)) library.ReadManifest(manifest);
        else Log.Warning("Fonts", $"No font manifest at '{manifest}'");
        if (library.m_families.Count == 0) library.Add("Default", library.LoadFallback("Default"));
        return library;
    }

    /// <summary>The family called <paramref name="name"/>; an unknown name logs a warning and gives the default family.</summary>
    public FontFamily Get(string name)
    {
        if (m_families.TryGetValue(name, out FontFamily? family)) return family;
        Log.Warning("Fonts", $"Unknown font family '{name}', using '{defaultFamily.name}'");
        return defaultFamily;
    }

    public bool TryGet(string name, out FontFamily family)
    {
        bool found = m_families.TryGetValue(name, out FontFamily? f);
        family = f ?? defaultFamily;
        return found;
    }

    private void ReadManifest(string manifest)
    {
        string[] lines = File.ReadAllLines(manifest);
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            if (string.IsNullOrWhiteSpace(line)) continue;
            int equals = line.IndexOf('=');
            string name = equals > 0 ? line[..equals].Trim() : "";
            string[] files = equals > 0 ? line[(equals + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) : [];
            if (name.Length == 0 || files.Length == 0)
            {
                Log.Warning("Fonts", $"{manifest}:{n + 1}: expected 'Name = file, file, ...', got '{lines[n].Trim()}'");
                continue;
            }
            int dot = name.IndexOf('.');
            if (dot > 0 && dot < name.Length - 1)
            {
                (string family, string language) key = (name[..dot], name[(dot + 1)..]);
                if (!m_variants.TryAdd(key, LoadFamily(name, files)))
                    Log.Warning("Fonts", $"{manifest}:{n + 1}: variant '{name}' is defined twice; keeping the first");
                continue;
            }
            if (m_families.ContainsKey(name))
            {
                Log.Warning("Fonts", $"{manifest}:{n + 1}: family '{name}' is defined twice; keeping the first");
                continue;
            }
            Add(name, LoadFamily(name, files));
        }
    }

    private FontFamily LoadFamily(string name, string[] files)
    {
        var contents = new List<byte[]>(files.Length);
        var loaded = new List<string>(files.Length);
        foreach (string file in files)
        {
            byte[]? bytes = ReadFile(Path.Combine(folder, file));
            if (bytes is null) continue;
            contents.Add(bytes);
            loaded.Add(file);
        }
        if (contents.Count == 0) return LoadFallback(name);
        try
        {
            var family = new FontFamily(name, contents);
            Log.Info("Fonts", $"Font family '{name}': {string.Join(", ", loaded)} (from {folder})");
            return family;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Error("Fonts", $"Font family '{name}' could not be built from {string.Join(", ", loaded)}", ex);
            return LoadFallback(name);
        }
    }

    private FontFamily LoadFallback(string name)
    {
        foreach (string path in SystemFallbackFiles)
        {
            if (!File.Exists(path)) continue;
            byte[]? bytes = ReadFile(path);
            if (bytes is null) continue;
            Log.Warning("Fonts", $"Font family '{name}' has no usable file in '{folder}'; falling back to {path} (no Japanese glyphs)");
            return new FontFamily(name, [bytes]);
        }
        Log.Error("Fonts", $"Font family '{name}': no font files in '{folder}' and no system fallback ({string.Join(", ", SystemFallbackFiles)})");
        throw new FileNotFoundException($"No font files for family '{name}' in '{folder}' and no DejaVu fallback on this system");
    }

    private byte[]? ReadFile(string path)
    {
        if (m_fileCache.TryGetValue(path, out byte[]? cached)) return cached;
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            m_fileCache[path] = bytes;
            return bytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Fonts", $"Cannot read font file '{path}': {ex.Message}");
            return null;
        }
    }

    private void Add(string name, FontFamily family)
    {
        m_families[name] = family;
        defaultFamily ??= family;
    }

    private sealed class VariantKeyComparer : IEqualityComparer<(string family, string language)>
    {
        public static readonly VariantKeyComparer Instance = new();

        public bool Equals((string family, string language) x, (string family, string language) y) =>
            StringComparer.OrdinalIgnoreCase.Equals(x.family, y.family) && StringComparer.OrdinalIgnoreCase.Equals(x.language, y.language);

        public int GetHashCode((string family, string language) key) =>
            HashCode.Combine(StringComparer.OrdinalIgnoreCase.GetHashCode(key.family), StringComparer.OrdinalIgnoreCase.GetHashCode(key.language));
    }
}
