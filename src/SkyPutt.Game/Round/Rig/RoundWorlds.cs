using SkyPutt.Art.Sound;
using SkyPutt.Art.World;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Round;

/// <summary>
/// The worlds of the catalogue as the round plays them: each world's planet built from its authored template
/// (index = the difficulty setting), its day-time palette object, its music and its picture from orbit. A world's
/// look (sprites and materials) is drawn once and kept; templates are read once per id.
/// </summary>
public sealed class RoundWorlds : IWorldFactory
{
    private readonly Dictionary<int, PlanetLook> m_looks = [];
    private readonly Dictionary<int, Task<PlanetLook>> m_drawing = [];
    private readonly Dictionary<string, PlanetTemplate> m_templates = new(StringComparer.Ordinal);
    private readonly bool m_drawnArt;
    // One instance of each art for every world: the drawn art paints each texture once and shares it.
    private readonly WorldArtPlanetArt m_worldArt = new();
    private readonly StandInPlanetArt m_standInArt = new();
    // Which loop each world plays is data; read once, on the first world that asks.
    private readonly Lazy<SoundMap> m_soundMap = new(() => SoundMap.Load());
    private readonly SoundLibrary? m_sounds;
    // The planet from orbit is drawn while the round is built, so the orbit shot does not wait for it.
    private readonly OrbitPictures m_orbitPictures;
    private readonly int? m_seed;

    /// <param name="drawnArt">True for the finished world art (windows); false for the quick stand-in pictures (headless play).</param>
    /// <param name="sounds">Source of the music; null plays none.</param>
    /// <param name="decorationSeed">Seed of the decorations; null uses each template's own.</param>
    public RoundWorlds(bool drawnArt, SoundLibrary? sounds = null, int? decorationSeed = null)
    {
        m_drawnArt = drawnArt;
        m_sounds = sounds;
        m_seed = decorationSeed;
        m_orbitPictures = new OrbitPictures(drawnArt ? WorldArt.OrbitPictureSize : StandInOrbitPictureSize);
    }

    /// <summary>Edge in pixels of the orbit pictures of headless play.</summary>
    public const int StandInOrbitPictureSize = 32;

    /// <summary>
    /// Starts drawing the look of world <paramref name="worldId"/> on a worker thread (the pictures are plain pixel data),
    /// so the first build does not wait for it; call from the thread that plays.
    /// </summary>
    public void Prepare(int worldId)
    {
        if (m_looks.ContainsKey(worldId) || m_drawing.ContainsKey(worldId)) return;
        m_drawing[worldId] = Task.Run(() => Draw(worldId));
    }

    /// <summary>True when the look of world <paramref name="worldId"/> is drawn, or its drawing started by <see cref="Prepare"/> ended (also in failure).</summary>
    public bool IsReady(int worldId) => m_looks.ContainsKey(worldId) || m_drawing.TryGetValue(worldId, out Task<PlanetLook>? drawing) && drawing.IsCompleted;

    /// <summary>The drawn look of world <paramref name="worldId"/> (waits for a drawing started by <see cref="Prepare"/>).</summary>
    public PlanetLook LookOf(int worldId)
    {
        if (m_looks.TryGetValue(worldId, out PlanetLook? look)) return look;
        look = m_drawing.Remove(worldId, out Task<PlanetLook>? drawing) ? drawing.GetAwaiter().GetResult() : Draw(worldId);
        m_looks[worldId] = look;
        return look;
    }

    private PlanetLook Draw(int worldId)
    {
        IPlanetArt art = m_drawnArt ? m_worldArt : m_standInArt;
        return PlanetLook.Create(WorldPalette.ForWorld(worldId), art);
    }

    public PlanetManager CreatePlanet(Scene scene, Transform parent, int worldId, GameAssets.WorldData world, int difficulty)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(world);
        string key = world.planetTemplates.Length == 0 ? "" : world.planetTemplates[Math.Clamp(difficulty, 0, world.planetTemplates.Length - 1)];
        if (!m_templates.TryGetValue(key, out PlanetTemplate? template))
        {
            template = PlanetTemplateLoader.LoadForWorld(world.planetTemplates, difficulty);
            m_templates[key] = template;
        }
        if (world.orbitImage.Length > 0) m_orbitPictures.Prepare(world.orbitImage);
        return new PlanetBuilder(LookOf(worldId)).Build(scene, parent, template, m_seed);
    }

    public DaytimeMaterial CreateDayTimeController(Scene scene, int worldId, GameAssets.WorldData world)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return LookOf(worldId).CreateDaytimeController(scene.CreateGameObject("DayTime " + world.dayTimeController));
    }

    public AudioClip? GetMusic(int worldId, GameAssets.WorldData world) =>
        m_sounds?.GetMusic(m_soundMap.Value.MusicOf(world));

    public Sprite? GetOrbitImage(int worldId, GameAssets.WorldData world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.orbitImage.Length == 0 ? null : m_orbitPictures.Get(world.orbitImage);
    }

    /// <summary>The world's small planet for the orbit button (<c>orbitButtonSprite</c>), or null.</summary>
    public Sprite? GetOrbitButtonSprite(GameAssets.WorldData world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.orbitButtonSprite.Length == 0 ? null : m_orbitPictures.Get(world.orbitButtonSprite);
    }
}
