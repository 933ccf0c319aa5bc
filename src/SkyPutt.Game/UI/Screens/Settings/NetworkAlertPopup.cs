using SkyPutt.Engine.Animation;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// Says that something the player asked for needs the network and could not be had. The dimmer fades in;
/// its button lets the card drop away after a short pause while the dimmer fades out, then it closes.
/// The back key closes it at once.
/// </summary>
public sealed class NetworkAlertPopup : AClosablePopup
{
    /// <summary>Dimmer alpha when shown; seconds of each fade and of the drop; pause before the drop.</summary>
    public const float BackgroundAlpha = 0.45f, FadeSeconds = 0.5f, CloseDelay = 0.7f;

    /// <summary>Authoring: the button that closes with the drop, the card and the dimmer.</summary>
    public PushButton? m_closeAnimButton;
    public RectTransform? m_panel;
    public Image? m_background;

    private float m_panelContainerScreenYDelta, m_panelBaseY;
    private Action? m_onCloseClick;
    private bool m_closing;

    protected override void Awake()
    {
        base.Awake();
        m_onCloseClick = OnCloseClick;
        if (m_closeAnimButton is not null) m_closeAnimButton.onClick += m_onCloseClick;
        if (m_panel is not null) m_panelBaseY = m_panel.anchoredPosition.Y;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_closeAnimButton is { IsDestroyed: false }) m_closeAnimButton.onClick -= m_onCloseClick;
    }

    protected override void OnEnable()
    {
        m_closing = false;
        if (m_closeAnimButton is not null) m_closeAnimButton.isInteractable = true;
        if (m_panel is not null)
        {
            m_panel.DOKill();
            PanelSlide.PlaceY(m_panel, m_panelBaseY);
        }
        if (m_background is not null)
        {
            m_background.DOKill();
            m_background.color = m_background.color.WithAlpha(0f);
            m_background.DOAlpha(BackgroundAlpha, FadeSeconds).SetEase(Ease.OutQuint);
        }
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        m_panel?.DOKill();
        m_background?.DOKill();
        base.OnDisable();
    }

    /// <summary>After a short pause the card drops by the popup's height and the dimmer fades; then the popup closes.</summary>
    public void OnCloseClick()
    {
        if (m_closing) return;
        m_closing = true;
        if (m_closeAnimButton is not null) m_closeAnimButton.isInteractable = false;
        m_panelContainerScreenYDelta = -(GetComponent<RectTransform>()?.rect.height ?? 1920f);
        m_background?.DOAlpha(0f, FadeSeconds).SetDelay(CloseDelay).SetEase(Ease.InQuint);
        if (m_panel is null) { Close(); return; }
        PanelSlide.SlideY(m_panel, m_panelBaseY + m_panelContainerScreenYDelta, FadeSeconds).SetDelay(CloseDelay).SetEase(Ease.InBack)
            .OnComplete(this, static p => p.Close());
    }
}
