using SkyPutt.Engine.Core;

namespace SkyPutt.Game.World;

/// <summary>
/// The live birds of a scene. Birds drift with their turning container every frame; keeping them out of the physics
/// world (the ball tests its path against them itself) spares the physics a teleport of every bird each step.
/// </summary>
public sealed class BirdFlock : SceneSystem
{
    private readonly List<WorldElement> m_birds = [];

    /// <summary>Birds that are shown and not smashed, in no particular order.</summary>
    public IReadOnlyList<WorldElement> birds => m_birds;

    internal void Add(WorldElement bird) => m_birds.Add(bird);

    internal void Remove(WorldElement bird)
    {
        int i = m_birds.IndexOf(bird);
        if (i < 0) return;
        m_birds[i] = m_birds[^1];
        m_birds.RemoveAt(m_birds.Count - 1);
    }
}
