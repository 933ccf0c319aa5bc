using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

// The side layouts: the upgrades slide away at the shot, the bonus layout slides in from the left.
public sealed partial class MainPanel
{
    /// <summary>Seconds of the upgrade layout's slide and of the bonus layout's slide.</summary>
    public const float LeftLayoutSlideSeconds = 1f, BonusSlideSeconds = 0.5f;

    private float m_upgradeContainerScreenXDelta;
    private float m_upgradeContainerBaseXPosition;
    private bool m_isBonusOpen;

    /// <summary>True while the bonus layout is open.</summary>
    public bool isBonusOpen => m_isBonusOpen;

    private void StartLayouts()
    {
        if (m_leftLayout is not null) m_upgradeContainerBaseXPosition = m_leftLayout.anchoredPosition.X;
        RectTransform? self = GetComponent<RectTransform>();
        m_upgradeContainerScreenXDelta = 0f - (self?.rect.width ?? 0f);
        if (m_bonusLayout is not null) m_bonusLayout.anchoredPosition += new Vector2(m_upgradeContainerScreenXDelta * 0.5f, 0f);
    }

    /// <summary>Opens the bonus layout: it slides right by half a screen.</summary>
    public void OpenBonusLayout()
    {
        if (m_bonusLayout is null || m_isBonusOpen) return;
        SlideBonus(-m_upgradeContainerScreenXDelta * 0.5f);
        if (m_openBonusButton is not null) m_openBonusButton.isInteractable = false;
        m_missionTextContainer?.SetActive(false); // the card takes its place under the distance bar
        m_isBonusOpen = true;
    }

    /// <summary>Closes the bonus layout: it slides back left by half a screen.</summary>
    public void CloseBonusLayout()
    {
        if (m_bonusLayout is null || !m_isBonusOpen) return;
        SlideBonus(m_upgradeContainerScreenXDelta * 0.5f);
        if (m_openBonusButton is not null) m_openBonusButton.isInteractable = true;
        if (isActivated) m_missionTextContainer?.SetActive(true);
        m_isBonusOpen = false;
    }

    private void SlideBonus(float by)
    {
        RectTransform layout = m_bonusLayout!;
        layout.DOKill(complete: true);
        SlideX(layout, layout.anchoredPosition.X + by, BonusSlideSeconds, Ease.OutCubic);
    }

    private void SlideLeftLayoutOut()
    {
        if (m_leftLayout is null) return;
        m_leftLayout.DOKill(complete: true);
        SlideX(m_leftLayout, m_upgradeContainerScreenXDelta, LeftLayoutSlideSeconds, Ease.InBack);
    }

    private void SlideLeftLayoutIn()
    {
        if (m_leftLayout is null) return;
        m_leftLayout.DOKill(complete: true);
        SlideX(m_leftLayout, m_upgradeContainerBaseXPosition, LeftLayoutSlideSeconds, Ease.OutBack);
    }

    private static void SlideX(RectTransform rect, float x, float seconds, Ease ease) =>
        Tweens.To(rect, static r => r.anchoredPosition.X, static (r, v) => r.anchoredPosition = new Vector2(v, r.anchoredPosition.Y), x, seconds)
            .SetTarget(rect).SetEase(ease);
}
