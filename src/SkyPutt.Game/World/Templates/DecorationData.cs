namespace SkyPutt.Game.World;

/// <summary>Spacing and radial offsets of the decorations scattered when a planet is created.</summary>
public sealed class DecorationData
{
    /// <summary>Range of the spacing between grass decorations, units; both must be above 0.</summary>
    public float minDist = 1f, maxDist = 2f;
    public float innerGrassDist, innerGrassDist2, outerGrassDist, topGrassDist;
    public float cloudDist1, cloudDist2, birdsHeight;
    /// <summary>Turn rates of the cloud and bird containers, degrees per second.</summary>
    public float cloudsRotationSpeed = 0.1f, birdsRotationSpeed = 0.1f;
}
