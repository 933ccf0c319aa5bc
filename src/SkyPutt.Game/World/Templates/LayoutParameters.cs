namespace SkyPutt.Game.World;

/// <summary>
/// What the authoring-time generator lays a planet out from. Distances are units along the surface
/// clockwise from the tee; the defaults are the planet root's own authoring defaults.
/// </summary>
public sealed class LayoutParameters
{
    /// <summary>Seed of the generator's draws; the same parameters and seed give the same planet.</summary>
    public int seed = 1;
    public float radius = 480f;
    /// <summary>Fairway before the first hazard, units.</summary>
    public float m_startDist = 30f;
    /// <summary>Extra way after the start before the first green, units.</summary>
    public float m_firstGreenOffset = 30f;
    /// <summary>Share of the landing stretches that are greens.</summary>
    public float m_greenPercentage = 0.2f;
    public float m_greenLenght = 5f, m_bunkerLenght = 5f, m_hillLenght = 5f, m_waterLenght = 5f;
    public float m_minDistBeweenElements = 5f;
    /// <summary>Easy planets get fewer hazards and wider greens.</summary>
    public bool easyPlanet;
    /// <summary>Distance goals the layout must leave reachable, units.</summary>
    public List<float> goals = [];
    /// <summary>Obstacle art names used on this world.</summary>
    public List<string> obstacleKinds = ["rock"];
}
