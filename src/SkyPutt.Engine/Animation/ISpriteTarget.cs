using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// Something that shows one sprite at a time (a sprite renderer, a UI image). Sprite-frame channels of
/// animation clips find it with GetComponent on the bound object.
/// </summary>
public interface ISpriteTarget
{
    Sprite? sprite { get; set; }
}
