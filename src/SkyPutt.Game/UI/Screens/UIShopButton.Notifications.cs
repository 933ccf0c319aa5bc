using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

// The enabled and disabled looks, and the badge with its pulse.
public sealed partial class UIShopButton
{
    /// <summary>Authoring: badge wanted, its image, count label and the shine that pulses over it.</summary>
    public bool m_enableNotifications;
    public Image? m_notificationImage;
    public Label? m_notificationText;
    public Image? m_notificationShineImage;

    private Sequence m_notificationShineSequence;
    private int m_notificationCount = -1;

    /// <summary>The count the badge shows (purchases in a row the money buys now).</summary>
    public int notificationCount => Math.Max(0, m_notificationCount);

    /// <summary>Interactable at full opacity; with notifications on, the badge shows and pulses.</summary>
    public void EnableButton()
    {
        if (m_button is not null)
        {
            m_button.isInteractable = true;
            m_button.Fade(1f, 0f);
        }
        if (!m_enableNotifications) return;
        m_notificationImage?.gameObject.SetActive(true);
        StartNotificationAnimation();
        SetNotificationValue();
    }

    /// <summary>Not interactable at half opacity; the badge hides.</summary>
    public void DisableButton()
    {
        if (m_button is not null)
        {
            m_button.isInteractable = false;
            m_button.Fade(0.5f, 0f);
        }
        if (m_enableNotifications) StopNotificationAnimation();
    }

    /// <summary>Writes the badge count: how many purchases in a row this button's currency pays for now.</summary>
    public void SetNotificationValue()
    {
        int count = CountAffordable(GetCurrencyAmount());
        if (count == m_notificationCount) return;
        m_notificationCount = count;
        m_notificationText?.SetText(count);
    }

    /// <summary>
    /// Purchases in a row that <paramref name="amount"/> pays for, each at this button's own price for the
    /// level it would buy (the golden ball at its fixed price). Stops at a free purchase or when the total
    /// would overflow.
    /// </summary>
    public int CountAffordable(ulong amount)
    {
        int count = 0;
        ulong total = 0;
        while (count < MaxBadgeCount)
        {
            ulong price = PriceOfPurchase(count);
            if (price > ulong.MaxValue - total) break;
            total += price;
            if (amount < total) break;
            count++;
            if (price == 0) break;
        }
        return count;
    }

    /// <summary>Largest count the badge shows.</summary>
    public const int MaxBadgeCount = 99;

    // Price of the purchase after <paramref name="bought"/> more.
    private ulong PriceOfPurchase(int bought) =>
        m_upgradeType == UpgradeType.GoldenBall ? m_cost : ApplicationManager.config.game.GetUpgradePrice(level + bought);

    /// <summary>Hides the badge and ends its pulse (rebuilt next time), the shine back to transparent white.</summary>
    public void StopNotificationAnimation()
    {
        m_notificationImage?.gameObject.SetActive(false);
        KillNotificationAnimation();
        if (m_notificationShineImage is not null) m_notificationShineImage.color = Color.White.WithAlpha(0f);
    }

    private void StartNotificationAnimation()
    {
        if (m_notificationShineImage is null) return;
        if (m_notificationShineSequence.IsValid)
        {
            m_notificationShineSequence.Restart();
            return;
        }
        Image shine = m_notificationShineImage;
        m_notificationShineSequence = Tweens.Sequence(this)
            .AppendInterval(0.8f)
            .Append(FadeTo(shine, 0.8f).SetEase(Ease.InQuad))
            .Append(FadeTo(shine, 0f).SetEase(Ease.OutQuad))
            .AppendInterval(0.8f)
            .SetDelay(0.5f).SetLoops(-1).SetAutoKill(false);
    }

    private static Tween FadeTo(Image image, float alpha) =>
        Tweens.To(image, static i => i.color.af, static (i, a) => i.color = i.color.WithAlpha(a), alpha, 0.4f, TweenProperty.Alpha);

    private void KillNotificationAnimation()
    {
        if (!m_notificationShineSequence.IsValid) return;
        m_notificationShineSequence.Kill(complete: true);
        m_notificationShineSequence = default;
    }
}
