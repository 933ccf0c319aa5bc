using SkyPutt.Art.World;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// The pictures of the orbit shot named by a world's record: its <c>orbitImage</c> ("world/<i>look</i>/orbit",
/// the planet seen from space) and its <c>orbitButtonSprite</c> ("world/<i>look</i>/orbit_button", the same
/// planet small), where <i>look</i> is the name of the world's palette. Each is drawn once, on a worker thread
/// from <see cref="Prepare"/> or on first use, and kept; the disc of either is one world unit in radius.
/// Call from the thread that plays.
/// </summary>
public sealed class OrbitPictures
{
    private const string Tag = "OrbitPictures";
    private const string Prefix = "world/", PictureKind = "orbit", ButtonKind = "orbit_button";

    private readonly Dictionary<string, Task<Sprite?>> m_pictures = new(StringComparer.Ordinal);
    private readonly int m_pictureSize, m_buttonSize;

    /// <param name="pictureSize">Edge of the orbit picture in pixels (small ones for headless play); the button is drawn in proportion.</param>
    public OrbitPictures(int pictureSize = WorldArt.OrbitPictureSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pictureSize, 16);
        m_pictureSize = pictureSize;
        m_buttonSize = Math.Max(16, pictureSize * WorldArt.OrbitButtonSize / WorldArt.OrbitPictureSize);
    }

    /// <summary>Starts drawing the picture <paramref name="artId"/> on a worker thread, unless it is drawn or being drawn.</summary>
    public void Prepare(string artId)
    {
        ArgumentNullException.ThrowIfNull(artId);
        if (m_pictures.ContainsKey(artId)) return;
        if (!TryParse(artId, out WorldPalette? palette, out bool button))
        {
            Log.Error(Tag, $"No picture for \"{artId}\": orbit pictures are named \"world/<look>/orbit\" or \"world/<look>/orbit_button\"");
            m_pictures[artId] = Task.FromResult<Sprite?>(null);
            return;
        }
        int size = button ? m_buttonSize : m_pictureSize;
        m_pictures[artId] = Task.Run(() => Draw(palette, artId, size));
    }

    /// <summary>The picture <paramref name="artId"/> (waits for a drawing under way); null, logged once, for an id that names no world look.</summary>
    public Sprite? Get(string artId)
    {
        Prepare(artId);
        return m_pictures[artId].GetAwaiter().GetResult();
    }

    /// <summary>Reads an orbit picture's art id: the palette it names and whether it is the small button.</summary>
    public static bool TryParse(string artId, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out WorldPalette? palette, out bool button)
    {
        ArgumentNullException.ThrowIfNull(artId);
        palette = null;
        button = false;
        string[] parts = artId.Split('/');
        if (parts.Length != 3 || parts[0] + "/" != Prefix) return false;
        button = parts[2] == ButtonKind;
        if (!button && parts[2] != PictureKind) return false;
        palette = WorldPalette.ForName(parts[1]);
        return palette is not null;
    }

    private static Sprite? Draw(WorldPalette palette, string artId, int size)
    {
        var builder = new TextureAtlasBuilder();
        builder.Add(WorldArt.OrbitPicture(palette, artId, size));
        return builder.Build("orbit-" + artId.Replace('/', '-')).GetSprite(artId);
    }
}
