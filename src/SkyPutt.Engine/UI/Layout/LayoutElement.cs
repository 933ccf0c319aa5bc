using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.UI;

/// <summary>
/// Explicit layout sizes for its object, in canvas units; a negative value leaves that size to the
/// object's other layout elements. <see cref="ignoreLayout"/> takes the object out of its parent's layout group.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public bool ignoreLayout { get; set; }
    public float minWidth { get; set; } = -1f;
    public float preferredWidth { get; set; } = -1f;
    public float flexibleWidth { get; set; } = -1f;
    public float minHeight { get; set; } = -1f;
    public float preferredHeight { get; set; } = -1f;
    public float flexibleHeight { get; set; } = -1f;
}
