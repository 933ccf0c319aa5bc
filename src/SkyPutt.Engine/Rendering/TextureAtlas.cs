using System.Diagnostics.CodeAnalysis;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// Named sprites packed into one or a few page textures, so many sprites draw in one batch. Built by
/// <see cref="TextureAtlasBuilder"/>, or restored from cached pages and their <see cref="entries"/>.
/// </summary>
public sealed class TextureAtlas
{
    /// <summary>Name of the small white block the builder adds, for untextured shapes that should batch with sprites.</summary>
    public const string WhiteSpriteName = "$white";

    private readonly Dictionary<string, Sprite> m_sprites = new(StringComparer.Ordinal);
    private readonly AtlasEntry[] m_entries;
    private readonly Texture[] m_pages;

    public TextureAtlas(string name, IReadOnlyList<Texture> pages, IEnumerable<AtlasEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(pages);
        ArgumentNullException.ThrowIfNull(entries);
        this.name = name;
        m_pages = [.. pages];
        m_entries = [.. entries];
        foreach (AtlasEntry e in m_entries)
        {
            if ((uint)e.page >= (uint)m_pages.Length)
                throw new ArgumentException($"Atlas '{name}': sprite '{e.name}' is on page {e.page} of {m_pages.Length}");
            Texture page = m_pages[e.page];
            if (e.rect.x < 0 || e.rect.y < 0 || e.rect.x + e.rect.width > page.width || e.rect.y + e.rect.height > page.height)
                throw new ArgumentException($"Atlas '{name}': sprite '{e.name}' rectangle {e.rect} leaves its {page.width}x{page.height} page");
            if (!m_sprites.TryAdd(e.name, new Sprite(e.name, page, e.rect, e.pivot, e.pixelsPerUnit, e.border)))
                throw new ArgumentException($"Atlas '{name}' lists sprite '{e.name}' twice");
        }
        m_sprites.TryGetValue(WhiteSpriteName, out Sprite? whiteSprite);
        white = whiteSprite;
    }

    public string name { get; }

    public IReadOnlyList<Texture> pages => m_pages;

    /// <summary>Every sprite's placement, in packing order.</summary>
    public IReadOnlyList<AtlasEntry> entries => m_entries;

    public int spriteCount => m_sprites.Count;

    /// <summary>The white block (see <see cref="WhiteSpriteName"/>), if the atlas has one.</summary>
    public Sprite? white { get; }

    /// <summary>The sprite called <paramref name="spriteName"/>; a missing name is a programming error and throws.</summary>
    public Sprite GetSprite(string spriteName) =>
        m_sprites.TryGetValue(spriteName, out Sprite? sprite)
            ? sprite
            : throw new KeyNotFoundException($"Atlas '{name}' has no sprite '{spriteName}'");

    public bool TryGetSprite(string spriteName, [MaybeNullWhen(false)] out Sprite sprite) => m_sprites.TryGetValue(spriteName, out sprite);

    public bool Contains(string spriteName) => m_sprites.ContainsKey(spriteName);
}
