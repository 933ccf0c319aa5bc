/*
 * Builds the popup for coins earned while away and leaves it in the panel's
 * m_offlineEarningsPopup, switched off. Build calls it last, with the screen's root as parent.
 */
using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

public static partial class MainPanelBuilder
{
    // The coins earned while away: a dimmed card over the home screen, hidden until the home screen shows it.
    private static void OfflineEarnings(Transform parent, UiSkin skin, MainPanel panel)
    {
        // The dimmed image is the popup's root: the card is its child, so one SetActive shows or
        // hides everything.
        Image dim = UIFactory.CreateImage(parent, "OfflineEarningsPopup", color: UIStyle.Dim);
        dim.rectTransform.Stretch();
        Image card = UIWidgets.CreatePanel(dim.transform, "Card", skin, new Vector2(880f, 720f));
        Label title = Text(card.transform, "Title", UITexts.Term("offline_earnings_title"), UIStyle.TitleFontSize, UIStyle.AmountOutline);
        title.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -60f), new Vector2(780f, 120f));

        Image coin = UIWidgets.CreateIcon(card.transform, "Coin", skin, UiSkinNames.IconCoin, 140f);
        coin.rectTransform.Place(TextAnchor.MiddleCenter, new Vector2(-250f, 30f), new Vector2(140f, 140f));
        Label amount = Text(card.transform, "Amount", "0", 110f, UIStyle.AmountOutline);
        amount.rectTransform.Place(TextAnchor.MiddleCenter, new Vector2(80f, 30f), new Vector2(520f, 160f));
        // Sits on the amount label's own object; OfflineEarningsPopup starts the count through it.
        UICurrencyUpdater counter = amount.gameObject.AddComponent<UICurrencyUpdater>();

        PushButton collect = UIWidgets.CreateButton(card.transform, "Collect", skin, UiButtonColor.Green, new Vector2(440f, 170f), UITexts.Term("collect"), shining: true);
        collect.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(0f, 60f), new Vector2(440f, 170f));

        // Both references go into the initializer because the popup's Awake subscribes to the
        // button and the counter only if they are already set.
        panel.m_offlineEarningsPopup = dim.gameObject.AddComponent(new OfflineEarningsPopup { m_coinGainText = counter, m_collectCoinsButton = collect });
        dim.gameObject.SetActive(false);
    }
}
