/*
 * Assembles the object tree of the time-away popup and hands OfflineEarningsPopup the parts it
 * drives through its fields. Everything but the dimmed background hangs under the card, so sliding
 * the card carries the rays, ribbon, amount and buttons along. The component is added once those
 * parts exist, and the tree is returned hidden; the real amount arrives later through SetEarning.
 */
using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>Builds the time-away popup: a dimmed screen, turning rays, and a card with the amount, the x3 offer and collect.</summary>
public static class OfflineEarningsPopupBuilder
{
    /// <summary>Size of the card (canvas units).</summary>
    public static readonly Vector2 CardSize = new(900f, 1020f);

    /// <summary>
    /// The popup under <paramref name="parent"/>, hidden. <paramref name="pictures"/> gives the rays behind the card
    /// (none without it); the coins that burst out are the skin's own coin.
    /// </summary>
    public static OfflineEarningsPopup Create(Transform parent, UiSkin skin, UiSkin? pictures)
    {
        ArgumentNullException.ThrowIfNull(skin);
        Image dim = UIFactory.CreateImage(parent, nameof(OfflineEarningsPopup), color: UIStyle.Dim);
        dim.rectTransform.Stretch();

        RectTransform card = UIFactory.CreateRect(dim.transform, "Card", CardSize);
        // The popup's Awake stores this Y as the resting height that the slide-in ends on, so it
        // must be set before the component is added.
        card.anchoredPosition = new Vector2(0f, 40f);
        Transform c = card.transform;
        // Half the height, 510, is the card's upper edge measured from its centre: the ribbon sits
        // at 500 and the message at 280.
        float top = CardSize.Y * 0.5f;
        if (pictures is not null)
        {
            Image rays = ScreenLayout.Picture(c, "SunBurst", pictures.Get(ScreenArtNames.SunBurst), new Vector2(0f, 90f), new Vector2(1300f, 1300f), new Color(255, 240, 170, 140));
            rays.gameObject.AddComponent(new UISpinner { m_speed = 12f });
        }
        Image body = UIWidgets.CreatePanel(c, "Body", skin, CardSize);
        body.raycastTarget = true;

        Image ribbon = ScreenLayout.Picture(c, "Ribbon", skin.Get(UiSkinNames.Ribbon), new Vector2(0f, top - 10f), new Vector2(860f, 170f));
        ribbon.preserveAspect = false;
        Label title = ScreenLayout.Text(ribbon.transform, "Title", "", new Vector2(0f, 18f), new Vector2(640f, 100f), UIStyle.TitleFontSize, new Color(142, 34, 49));
        UITermLabel.Bind(title, "offline_earnings_title");
        Label message = UITermLabel.Bind(UIWidgets.CreateBodyText(c, "Message", ""), "offline_earnings_message");
        message.rectTransform.anchoredPosition = new Vector2(0f, top - 230f);
        message.rectTransform.sizeDelta = new Vector2(760f, 150f);

        Image coin = UIWidgets.CreateIcon(c, "Coin", skin, UiSkinNames.IconCoin, 150f);
        coin.rectTransform.anchoredPosition = new Vector2(-240f, 60f);
        Label amount = ScreenLayout.Text(c, "Amount", "0", new Vector2(90f, 60f), new Vector2(500f, 170f), 120f, UIStyle.AmountOutline);
        UICurrencyUpdater counter = amount.gameObject.AddComponent<UICurrencyUpdater>();
        Label multiplier = ScreenLayout.Text(c, "Multiplier", "x3", new Vector2(280f, 160f), new Vector2(260f, 150f), 120f, new Color(158, 74, 12));
        multiplier.color = new Color(255, 214, 80);
        // SetEarning hides this again for each filling, so an "x3" left from an earlier triple
        // does not show over a new amount.
        multiplier.gameObject.SetActive(false);
        // Played by PlayCloseAnimation. The 1.3 second lifetime slightly outlasts the 0.7 second
        // wait plus the 0.5 second slide; OnDisable clears what is left.
        UIParticleBurst coins = ScreenLayout.Particles(c, "CoinBurst", new Vector2(0f, 60f), new UIParticleBurst
        {
            m_sprite = skin.Get(UiSkinNames.IconCoin), m_maxParticles = 36, m_burstCount = 36, m_lifetime = 1.3f,
            m_speed = new Vector2(500f, 1200f), m_size = new Vector2(40f, 80f), m_gravity = 1600f, m_direction = 90f, m_spreadDegrees = 140f, m_seed = 21,
        });

        var actionSize = new Vector2(640f, 180f);
        PushButton triple = UIWidgets.CreateButton(c, "Triple", skin, UiButtonColor.Orange, actionSize, UITexts.Term("collect_x3"),
            skin.Get(UiSkinNames.IconVideo), shining: true);
        UITermLabel.Bind(triple, "collect_x3");
        triple.button.rectTransform.anchoredPosition = new Vector2(0f, -180f);
        PushButton collect = UIWidgets.CreateButton(c, "Collect", skin, UiButtonColor.Green, new Vector2(520f, 170f), UITexts.Term("collect"));
        UITermLabel.Bind(collect, "collect");
        collect.button.rectTransform.anchoredPosition = new Vector2(0f, -375f);

        // Awake subscribes to these buttons and the counter and measures the card, skipping
        // whatever is null, so the fields are filled before the component is attached.
        OfflineEarningsPopup popup = dim.gameObject.AddComponent(new OfflineEarningsPopup
        {
            m_panel = card, m_particles = coins, m_background = dim, m_coinGainText = counter,
            m_collectCoinsButton = collect, m_collectCoinsRewardButton = triple, m_multiplierNumberText = multiplier,
        });
        // Activate the popup before calling SetEarning: the check that unlocks the x3 button is a
        // coroutine, started only while the object is active in the hierarchy.
        dim.gameObject.SetActive(false);
        return popup;
    }
}
