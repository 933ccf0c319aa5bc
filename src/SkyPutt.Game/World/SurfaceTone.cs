namespace SkyPutt.Game.World;

/// <summary>How <see cref="SurfaceShading"/> uses a material's two colours.</summary>
public enum SurfaceTone
{
    /// <summary>Colour at the surface, shade at depth.</summary>
    Gradient,
    /// <summary>The colour everywhere.</summary>
    Color,
    /// <summary>The shade everywhere.</summary>
    Shade,
}
