using SkyPutt.Art.World;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.UI;

/// <summary>
/// The club house's pictures: golfer heads, previews and balls from the golfer atlas, and each planet seen from
/// space for its card ("world/<i>look</i>/button") and its preview ("world/<i>look</i>/preview"). Planet pictures
/// are drawn on worker threads from <see cref="Prepare"/> (or on first use) and kept. Call from the thread that plays.
/// </summary>
public sealed class ClubHousePictures : IClubHousePictures
{
    private const string Tag = "ClubHouse";

    /// <summary>Edges in pixels of a planet's card picture and of its preview.</summary>
    public const int ButtonSize = 256, PreviewSize = 512;

    private readonly GolferLibrary m_golfers;
    private readonly Dictionary<string, Task<Sprite?>> m_planets = new(StringComparer.Ordinal);

    public ClubHousePictures(GolferLibrary golfers)
    {
        ArgumentNullException.ThrowIfNull(golfers);
        m_golfers = golfers;
    }

    /// <summary>Pictures from <paramref name="golfers"/>, with every planet picture of <paramref name="planets"/> started.</summary>
    public static ClubHousePictures Preparing(GolferLibrary golfers, IEnumerable<GameAssets.WorldData> planets)
    {
        var pictures = new ClubHousePictures(golfers);
        pictures.Prepare(planets);
        return pictures;
    }

    /// <summary>Starts drawing every planet picture of <paramref name="planets"/>.</summary>
    public void Prepare(IEnumerable<GameAssets.WorldData> planets)
    {
        ArgumentNullException.ThrowIfNull(planets);
        foreach (GameAssets.WorldData planet in planets)
        {
            Start(planet.shopButtonPreview);
            Start(planet.shopPreview);
        }
    }

    public Sprite? Golfer(string artId) => artId.Length == 0 ? null : m_golfers.GetSprite(artId);

    public Sprite? Ball(GameAssets.BallData ball) => m_golfers.GetBallSprite(ball);

    public Sprite? Planet(string artId)
    {
        ArgumentNullException.ThrowIfNull(artId);
        return Start(artId).GetAwaiter().GetResult();
    }

    /// <summary>Reads a planet picture's id: the world look it names and its edge in pixels.</summary>
    public static bool TryParse(string artId, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out WorldPalette? palette, out int size)
    {
        ArgumentNullException.ThrowIfNull(artId);
        palette = null;
        size = 0;
        string[] parts = artId.Split('/');
        if (parts.Length != 3 || parts[0] != "world") return false;
        size = parts[2] switch { "button" => ButtonSize, "preview" => PreviewSize, _ => 0 };
        palette = size > 0 ? WorldPalette.ForName(parts[1]) : null;
        return palette is not null;
    }

    private Task<Sprite?> Start(string artId)
    {
        if (m_planets.TryGetValue(artId, out Task<Sprite?>? task)) return task;
        if (!TryParse(artId, out WorldPalette? palette, out int size))
        {
            Log.Error(Tag, $"No planet picture for \"{artId}\": they are named \"world/<look>/button\" or \"world/<look>/preview\"");
            task = Task.FromResult<Sprite?>(null);
        }
        else task = Task.Run(() => Draw(palette, artId, size));
        m_planets[artId] = task;
        return task;
    }

    private static Sprite? Draw(WorldPalette palette, string artId, int size)
    {
        var builder = new TextureAtlasBuilder();
        builder.Add(WorldArt.OrbitPicture(palette, artId, size));
        return builder.Build("clubhouse-" + artId.Replace('/', '-')).GetSprite(artId);
    }
}
