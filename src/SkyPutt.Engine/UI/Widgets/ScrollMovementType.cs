namespace SkyPutt.Engine.UI;

/// <summary>How a <see cref="ScrollRect"/>'s content may move past its viewport's edges.</summary>
public enum ScrollMovementType : byte
{
    /// <summary>Anywhere.</summary>
    Unrestricted,

    /// <summary>Past the edges with growing resistance, springing back on release.</summary>
    Elastic,

    /// <summary>Never past the edges.</summary>
    Clamped,
}
