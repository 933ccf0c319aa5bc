using SkyPutt.Engine.Core;

namespace SkyPutt.Game.UI;

/// <summary>
/// Base of the popups. Showing a popup (activating its object) raises the class-wide
/// <see cref="onPopupOpened"/>, which makes it its manager's one active popup; hiding it raises
/// <see cref="onPopupClosed"/>. <see cref="Close"/> runs the <see cref="OnClose"/> hook, then hides it.
/// Popups are not closable by the back key unless a subclass says so.
/// </summary>
public abstract class AUIPopup : Component
{
    /// <summary>Raised when any popup is shown (class-wide; the C# event updates its list atomically).</summary>
    public static event Action<AUIPopup>? onPopupOpened;

    /// <summary>Raised when this popup is hidden.</summary>
    public event Action<AUIPopup>? onPopupClosed;

    /// <summary>The manager that owns this popup.</summary>
    public AUIManager? UIManager { get; private set; }

    /// <summary>Called by the manager when it registers the popup.</summary>
    public void SetUIManager(AUIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        UIManager = manager;
    }

    protected override void OnEnable() => onPopupOpened?.Invoke(this);

    protected override void OnDisable() => onPopupClosed?.Invoke(this);

    /// <summary>True when the back key (or a non-forced close) may close this popup.</summary>
    public virtual bool IsClosable() => false;

    /// <summary>Runs <see cref="OnClose"/>, then hides the popup.</summary>
    public virtual void Close()
    {
        OnClose();
        gameObject.SetActive(false);
    }

    /// <summary>Hook run by <see cref="Close"/> before the popup hides.</summary>
    protected virtual void OnClose() { }
}
