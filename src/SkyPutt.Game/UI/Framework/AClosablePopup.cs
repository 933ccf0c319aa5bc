namespace SkyPutt.Game.UI;

/// <summary>
/// A popup the player may dismiss: by its close button or the back key. <see cref="onClosed"/> is a
/// one-shot callback run when it closes.
/// </summary>
public abstract class AClosablePopup : AUIPopup
{
    /// <summary>Authoring: the close button (set before the popup wakes).</summary>
    public PushButton? m_closeButton;

    private Action? m_onCloseButton;

    /// <summary>Run once when the popup closes, then cleared.</summary>
    public Action? onClosed { get; set; }

    /// <summary>The close button, if any.</summary>
    public PushButton? closeButton => m_closeButton;

    public override bool IsClosable() => true;

    protected override void Awake()
    {
        if (m_closeButton is null) return;
        m_onCloseButton = OnCloseButtonPressed;
        m_closeButton.onClick += m_onCloseButton;
    }

    protected override void OnDestroy()
    {
        if (m_closeButton is not null && m_onCloseButton is not null) m_closeButton.onClick -= m_onCloseButton;
    }

    /// <summary>The close button was clicked.</summary>
    public virtual void OnCloseButtonPressed() => Close();

    protected override void OnClose() => InvokeClosed();

    /// <summary>Runs and clears <see cref="onClosed"/>.</summary>
    protected void InvokeClosed()
    {
        Action? callback = onClosed;
        onClosed = null;
        callback?.Invoke();
    }
}
