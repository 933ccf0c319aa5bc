using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// Something with a tint colour (straight alpha) that tweens and animation clips may drive: sprite
/// renderers, UI images, labels. Colour tweens and clip colour/alpha channels bind through it.
/// </summary>
public interface IColorTarget
{
    Color color { get; set; }
}
