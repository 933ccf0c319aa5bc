using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// Announces, after the coins of a round were collected, that the next planet is open. Its card and sun
/// burst grow in; its button shrinks them away and closes it; the back key closes it at once.
/// </summary>
public sealed class NewWorldPopup : AClosablePopup
{
    /// <summary>Seconds the card takes to grow in and to shrink away.</summary>
    public const float GrowDuration = 0.4f, ShrinkDuration = 0.2f;

    /// <summary>Authoring: the card, the turning rays behind it, and the button that closes it.</summary>
    public RectTransform? m_panelContainer;
    public Image? m_sunBurst;
    public PushButton? m_closeAnimButton;

    private Action? m_onCloseClick;

    protected override void Awake()
    {
        base.Awake();
        m_onCloseClick = OnCloseClick;
        if (m_closeAnimButton is not null) m_closeAnimButton.onClick += m_onCloseClick;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_closeAnimButton is not null) m_closeAnimButton.onClick -= m_onCloseClick;
    }

    protected override void OnEnable()
    {
        Grow(m_panelContainer?.transform);
        if (m_sunBurst is not null)
        {
            Grow(m_sunBurst.transform);
            m_sunBurst.transform.DOLocalRotate(1500f, 100f).SetRelative().SetLoops(-1);
        }
        if (m_closeAnimButton is not null) m_closeAnimButton.isInteractable = true;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        m_sunBurst?.transform.DOKill();
        base.OnDisable();
    }

    /// <summary>The card and the rays shrink away, then the popup closes.</summary>
    public void OnCloseClick()
    {
        if (m_closeAnimButton is not null) m_closeAnimButton.isInteractable = false;
        m_sunBurst?.transform.DOKill();
        m_sunBurst?.transform.DOScale(Vector2.Zero, ShrinkDuration).SetEase(Ease.InSine);
        if (m_panelContainer is null) { Close(); return; }
        m_panelContainer.transform.DOKill();
        m_panelContainer.transform.DOScale(Vector2.Zero, ShrinkDuration).SetEase(Ease.InSine).OnComplete(this, static p => p.Close());
    }

    private static void Grow(Engine.Core.Transform? target)
    {
        if (target is null) return;
        target.DOKill();
        target.localScale = Vector2.Zero;
        target.DOScale(Vector2.One, GrowDuration).SetEase(Ease.OutBack);
    }
}
