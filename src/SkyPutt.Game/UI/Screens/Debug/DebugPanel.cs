using SkyPutt.Engine.Core;

namespace SkyPutt.Game.UI;

/// <summary>
/// A development panel with one button per panel and per popup of the scene, each opening it. The lists are
/// made once, when the panel starts, from what lives under <see cref="m_panelsParent"/> and
/// <see cref="m_popupsParent"/> (inactive ones included); screens the UI manager does not know are left out,
/// since it could not open them.
/// </summary>
public sealed class DebugPanel : AUIPanel
{
    /// <summary>Authoring: makes one list button under a container, labelled with a screen's name.</summary>
    public Func<Transform, string, PushButton>? m_buttonTemplate;

    /// <summary>Authoring: the objects under which the panels and the popups live, and the two button containers.</summary>
    public Transform? m_panelsParent, m_popupsParent, m_panelList, m_popupList;

    private readonly List<PushButton> m_panelButtons = [], m_popupButtons = [];

    /// <summary>The list buttons, in the order of the scene.</summary>
    public IReadOnlyList<PushButton> panelButtons => m_panelButtons;
    public IReadOnlyList<PushButton> popupButtons => m_popupButtons;

    protected override void Start()
    {
        if (m_buttonTemplate is null) return;
        if (m_panelsParent is not null && m_panelList is not null)
            foreach (AUIPanel panel in Found<AUIPanel>(m_panelsParent))
            {
                if (panel == this || UIManager?.panels.ContainsKey(panel.GetType()) != true) continue;
                AUIPanel target = panel;
                m_panelButtons.Add(Button(m_panelList, panel.gameObject.name, () => UIManager?.OpenPanel(target, true, false)));
            }
        if (m_popupsParent is not null && m_popupList is not null)
            foreach (AUIPopup popup in Found<AUIPopup>(m_popupsParent))
            {
                if (UIManager?.popups.ContainsKey(popup.GetType()) != true) continue;
                AUIPopup target = popup;
                m_popupButtons.Add(Button(m_popupList, popup.gameObject.name, () => UIManager?.OpenPopup(target)));
            }
    }

    private static List<T> Found<T>(Transform parent) where T : class
    {
        var found = new List<T>();
        parent.gameObject.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    private PushButton Button(Transform list, string label, Action open)
    {
        PushButton button = m_buttonTemplate!(list, label);
        button.onClick += open;
        return button;
    }
}
