using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Data;
using SkyPutt.Game.World;

namespace SkyPutt.Game.Round;

/// <summary>Makes what a world is played on: its planet, its day-time palette object, its music and its picture from orbit.</summary>
public interface IWorldFactory
{
    /// <summary>A new planet of world <paramref name="worldId"/> at template <paramref name="difficulty"/>, under <paramref name="parent"/>, decorations not yet placed.</summary>
    PlanetManager CreatePlanet(Scene scene, Transform parent, int worldId, GameAssets.WorldData world, int difficulty);

    /// <summary>A new day-time palette object of world <paramref name="worldId"/>.</summary>
    DaytimeMaterial CreateDayTimeController(Scene scene, int worldId, GameAssets.WorldData world);

    /// <summary>The world's background music, or null when there is none to play.</summary>
    AudioClip? GetMusic(int worldId, GameAssets.WorldData world);

    /// <summary>The world's picture from orbit, or null.</summary>
    Sprite? GetOrbitImage(int worldId, GameAssets.WorldData world);
}
