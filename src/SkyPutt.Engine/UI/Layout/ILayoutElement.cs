namespace SkyPutt.Engine.UI;

/// <summary>
/// A component with an opinion about its object's size in a layout, in canvas units: the least it
/// needs, what it would like, and how much of the leftover space it takes (a relative weight, 0 for
/// none). Labels, images and layout groups are layout elements; <see cref="LayoutElement"/> overrides them.
/// </summary>
public interface ILayoutElement
{
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
}
