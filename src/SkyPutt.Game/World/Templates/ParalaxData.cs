namespace SkyPutt.Game.World;

/// <summary>A parallax layer: its art and its turn in degrees per degree of camera angle.</summary>
public sealed class ParalaxData
{
    /// <summary>"stars", "far-hills" or "near-hills".</summary>
    public string layer = "far-hills";
    public float speed;
    /// <summary>Radius of the layer's ring around the planet centre, units.</summary>
    public float radius;
}
