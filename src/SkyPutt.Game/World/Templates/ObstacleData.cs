namespace SkyPutt.Game.World;

/// <summary>A solid obstacle standing on the surface.</summary>
public sealed class ObstacleData
{
    /// <summary>Art name of the obstacle: "rock", "rock-small", "tree", "cactus", "crystal" or "bush".</summary>
    public string kind = "rock";
    /// <summary>Surface angle of its foot, degrees.</summary>
    public float at;
    /// <summary>Radius of its circular collider at scale 1, units.</summary>
    public float radius = 0.6f;
    public float scale = 1f;
}
