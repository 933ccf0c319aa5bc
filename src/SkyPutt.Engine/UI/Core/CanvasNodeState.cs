namespace SkyPutt.Engine.UI;

/// <summary>What the canvas groups above a node add up to while a canvas is walked.</summary>
internal readonly record struct CanvasNodeState(float alpha, bool interactable, bool blocksRaycasts)
{
    public static CanvasNodeState Root => new(1f, true, true);

    public CanvasNodeState Combine(CanvasGroup group) => group.ignoreParentGroups
        ? new CanvasNodeState(group.alpha, group.interactable, group.blocksRaycasts)
        : new CanvasNodeState(alpha * group.alpha, interactable && group.interactable, blocksRaycasts && group.blocksRaycasts);
}
