using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.UI;

/// <summary>
/// Fades and gates a whole UI subtree: <see cref="alpha"/> multiplies the alpha of every graphic
/// below (nested groups multiply), <see cref="interactable"/> false disables the selectables below,
/// <see cref="blocksRaycasts"/> false lets pointer hits pass through the subtree's graphics.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float m_alpha = 1f;

    /// <summary>Opacity multiplier of the subtree, 0..1.</summary>
    public float alpha
    {
        get => m_alpha;
        set => m_alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False disables every selectable in the subtree (they show their disabled look and ignore input).</summary>
    public bool interactable { get; set; } = true;

    /// <summary>False makes the subtree's graphics invisible to pointer hit tests.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>True ignores the groups above this one instead of combining with them.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>True when no enabled group between <paramref name="node"/> and its root turns interaction off.</summary>
    public static bool IsInteractableInHierarchy(Transform node)
    {
        for (Transform? t = node; t is not null; t = t.parent)
        {
            CanvasGroup? group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.isActiveAndEnabled) continue;
            if (!group.interactable) return false;
            if (group.ignoreParentGroups) return true;
        }
        return true;
    }
}
