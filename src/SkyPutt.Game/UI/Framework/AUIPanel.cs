using SkyPutt.Engine.Core;

namespace SkyPutt.Game.UI;

/// <summary>
/// Base of the full-screen panels. A panel is registered with one <see cref="AUIManager"/>, which shows and
/// hides it by activating its object. An optional <see cref="m_backButton"/> goes back when clicked; the
/// <see cref="OnBackAction"/> hook lets a panel refuse going back (or handle the back key itself).
/// </summary>
public abstract class AUIPanel : Component
{
    /// <summary>Authoring: the panel's back button, if it has one (set before the panel wakes).</summary>
    public PushButton? m_backButton;

    private Action? m_onBack;

    /// <summary>The manager that owns this panel.</summary>
    public AUIManager? UIManager { get; private set; }

    /// <summary>Called by the manager when it registers the panel.</summary>
    public void SetUIManager(AUIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        UIManager = manager;
    }

    protected override void Awake()
    {
        if (m_backButton is null) return;
        m_onBack = OnBackButtonPressed;
        m_backButton.onClick += m_onBack;
    }

    protected override void OnDestroy()
    {
        if (m_backButton is not null && m_onBack is not null) m_backButton.onClick -= m_onBack;
    }

    /// <summary>The back button was clicked: the same as the back key.</summary>
    public virtual void OnBackButtonPressed() => UIManager?.Back();

    /// <summary>Asked before going back: false keeps the player here. The default lets back proceed.</summary>
    public virtual bool OnBackAction() => true;
}
