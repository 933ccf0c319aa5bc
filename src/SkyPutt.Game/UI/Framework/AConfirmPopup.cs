namespace SkyPutt.Game.UI;

/// <summary>
/// A yes/no popup. Accepting runs <see cref="onConfirm"/> (the popup stays open and keeps the callback:
/// subclasses close it as they need); declining runs <see cref="onDecline"/> once. Closing the popup
/// any other way counts as declining. Both callbacks are dropped when the popup hides.
/// </summary>
public abstract class AConfirmPopup : AClosablePopup
{
    /// <summary>Authoring: the accept and decline buttons (set before the popup wakes).</summary>
    public PushButton? m_acceptButton, m_declineButton;

    private Action? m_onAccept, m_onDecline;

    /// <summary>Run on each accept.</summary>
    public Action? onConfirm { get; set; }

    /// <summary>Run once on decline (or close), then cleared.</summary>
    public Action? onDecline { get; set; }

    public PushButton? confirmButton => m_acceptButton;
    public PushButton? declineButton => m_declineButton;

    protected override void Awake()
    {
        base.Awake();
        m_onAccept = OnAcceptButtonPressed;
        m_onDecline = OnDeclineButtonPressed;
        if (m_acceptButton is not null) m_acceptButton.onClick += m_onAccept;
        if (m_declineButton is not null) m_declineButton.onClick += m_onDecline;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_acceptButton is not null && m_onAccept is not null) m_acceptButton.onClick -= m_onAccept;
        if (m_declineButton is not null && m_onDecline is not null) m_declineButton.onClick -= m_onDecline;
    }

    /// <summary>The accept button was clicked: runs <see cref="onConfirm"/>.</summary>
    public virtual void OnAcceptButtonPressed() => onConfirm?.Invoke();

    /// <summary>The decline button was clicked: runs and clears <see cref="onDecline"/>.</summary>
    public virtual void OnDeclineButtonPressed()
    {
        Action? callback = onDecline;
        onDecline = null;
        callback?.Invoke();
    }

    protected override void OnClose()
    {
        OnDeclineButtonPressed();
        InvokeClosed();
    }

    protected override void OnDisable()
    {
        onConfirm = null;
        onDecline = null;
        base.OnDisable();
    }
}
