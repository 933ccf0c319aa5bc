using SkyPutt.Art.Sound;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Data;
using SkyPutt.Game.World;
using ElementType = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// Which sound goes with what, read from "Data/Sounds.json": the music loop of each world's
/// background-music id, the sound of the ball touching each kind of world element, the sound of it
/// destroying one, and how loud impacts are with speed. Gaps and a missing or damaged file are logged and filled from <see cref="Default"/>.
/// </summary>
public sealed class SoundMap
{
    public const string FileName = "Data/Sounds.json";
    private const string Tag = "Sounds";

    /// <summary>Background-music id (a world's <c>backgroundMusic</c>) → its loop.</summary>
    public Dictionary<string, MusicWorld> music = [];

    /// <summary>Element type → the sound of the ball touching it.</summary>
    public Dictionary<ElementType, SoundId> impacts = [];

    /// <summary>Element type → the sound of the ball destroying it (obstacles, birds).</summary>
    public Dictionary<ElementType, SoundId> smashes = [];

    /// <summary>How impacts sound with the ball's speed and how often they may repeat.</summary>
    public ImpactLoudness loudness = new();

    /// <summary>The built-in map, also the fallback of every missing entry.</summary>
    public static SoundMap Default() => new()
    {
        music = new Dictionary<string, MusicWorld>(StringComparer.Ordinal)
        {
            ["music/meadow"] = MusicWorld.Meadow,
            ["music/dunes"] = MusicWorld.Desert,
            ["music/frost"] = MusicWorld.Snow,
            ["music/candy"] = MusicWorld.Candy,
        },
        impacts = new Dictionary<ElementType, SoundId>
        {
            [ElementType.Fair] = SoundId.BounceFairway,
            [ElementType.Bunker] = SoundId.BounceBunker,
            [ElementType.Water] = SoundId.WaterSplash,
            [ElementType.Obstacle] = SoundId.BounceObstacle,
            [ElementType.Green] = SoundId.BounceGreen,
            [ElementType.Hole] = SoundId.HoleDrop,
            [ElementType.Bird] = SoundId.BounceBird,
        },
        smashes = new Dictionary<ElementType, SoundId>
        {
            [ElementType.Obstacle] = SoundId.ObstacleSmash,
            [ElementType.Bird] = SoundId.BirdSquawk,
        },
    };

    /// <summary>Reads the map from the content folder (or <paramref name="file"/>); never null.</summary>
    public static SoundMap Load(string? file = null)
    {
        string path = file ?? ContentFiles.PathOf(FileName);
        SoundMap? map = ContentFiles.ReadJson(path, DataJsonContext.Default.SoundMap);
        if (map is null)
        {
            Log.Warning(Tag, $"Using the built-in sound map instead of {path}");
            return Default();
        }
        map.Repair(path);
        return map;
    }

    /// <summary>The loop of background-music id <paramref name="musicId"/>; an unknown id is logged and plays <see cref="MusicWorld.Meadow"/>.</summary>
    public MusicWorld MusicOf(string musicId)
    {
        ArgumentNullException.ThrowIfNull(musicId);
        if (music.TryGetValue(musicId, out MusicWorld world)) return world;
        Log.Warning(Tag, $"No music loop for '{musicId}'; playing {MusicWorld.Meadow}");
        return MusicWorld.Meadow;
    }

    /// <summary>The loop of <paramref name="world"/> (its <c>backgroundMusic</c>).</summary>
    public MusicWorld MusicOf(GameAssets.WorldData world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return MusicOf(world.backgroundMusic);
    }

    /// <summary>The sound of the ball touching an element of <paramref name="type"/>.</summary>
    public SoundId ImpactOf(ElementType type) =>
        impacts.TryGetValue(type, out SoundId id) ? id : throw new ArgumentOutOfRangeException(nameof(type), type, "unknown element type");

    /// <summary>The sound of the ball destroying an element of <paramref name="type"/>; its impact sound for types that cannot be destroyed.</summary>
    public SoundId SmashOf(ElementType type) => smashes.TryGetValue(type, out SoundId id) ? id : ImpactOf(type);

    private void Repair(string file)
    {
        SoundMap fallback = Default();
        music = new Dictionary<string, MusicWorld>(music ?? [], StringComparer.Ordinal);
        impacts ??= [];
        smashes ??= [];
        loudness ??= new ImpactLoudness();
        loudness.Repair(file, Tag);
        foreach (ElementType type in Enum.GetValues<ElementType>())
        {
            if (impacts.ContainsKey(type)) continue;
            Log.Error(Tag, $"{file}: no impact sound for {type}; using {fallback.impacts[type]}");
            impacts[type] = fallback.impacts[type];
        }
        foreach ((ElementType type, SoundId id) in fallback.smashes)
        {
            if (smashes.ContainsKey(type)) continue;
            Log.Error(Tag, $"{file}: no smash sound for {type}; using {id}");
            smashes[type] = id;
        }
    }
}
