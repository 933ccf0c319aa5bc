namespace SkyPutt.Game.World;

/// <summary>
/// A component that only keeps a surface element's picture up to date (its colours, its edge, its sparkles). The
/// <see cref="SurfaceCuller"/> switches it off with the element's renderers while the element is out of view, so a
/// planet's hundred-odd elements cost nothing per frame when unseen; switched on, it brings the picture up to date at once.
/// </summary>
public interface ISurfaceLook
{
}
