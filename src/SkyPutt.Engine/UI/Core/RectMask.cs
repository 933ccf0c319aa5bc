using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.UI;

/// <summary>
/// Clips the drawing and the pointer hits of its object's children to its rectangle (the bounds of its
/// corners in canvas units, so rotation is not clipped exactly). Scroll views put one on their viewport.
/// </summary>
public sealed class RectMask : Component
{
}
