/*
 * Assembles the in-round and end-of-round panels in code and hands each panel component the
 * widgets it works with. Both roots stretch over their parent. No click handlers or amounts are
 * set here: the texts start as placeholders, and the panels reach their widgets through the fields
 * assigned at the end of each method.
 */
using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Round;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Round;

/// <summary>
/// Plain looks for the in-round HUD and the end-of-round panel: the end panel's card with the landing text,
/// the counting coins and the collect and x3 buttons.
/// </summary>
internal static class RoundScreensLayout
{
    /// <summary>
    /// Creates no visible widgets: the panel is a stretched rectangle holding a reference to the
    /// shot area, which the caller builds.
    /// </summary>
    public static GamePanel BuildGamePanel(Transform parent, ShotArea shotArea)
    {
        RectTransform root = UIFactory.CreateRect(parent, "GamePanel");
        root.Stretch();
        return root.gameObject.AddComponent(new GamePanel { m_shotArea = shotArea });
    }

    public static EndGamePanel BuildEndGamePanel(Transform parent, UiSkin skin)
    {
        RectTransform root = UIFactory.CreateRect(parent, "EndGamePanel");
        root.Stretch();
        Image card = UIWidgets.CreatePanel(root.transform, "Card", skin, new Vector2(900f, 760f));
        // The card, not the stretched root, is what the end panel receives as its container, so
        // this offset applies to everything inside it.
        card.rectTransform.anchoredPosition = new Vector2(0f, -180f);

        Label tooltip = UIFactory.CreateLabel(card.transform, "Tooltip", "", fontSize: UIStyle.TitleFontSize);
        tooltip.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -60f), new Vector2(800f, 120f));
        UIWidgets.StyleWhite(tooltip, UIStyle.AmountOutline);
        // Lets a long landing text shrink to fit its 800 by 120 box, but not below the minimum
        // size.
        tooltip.autoSize = true;
        tooltip.minFontSize = UIStyle.MinFontSize;

        Image coin = UIWidgets.CreateIcon(card.transform, "Coin", skin, UiSkinNames.IconCoin, 130f);
        coin.rectTransform.Place(TextAnchor.MiddleCenter, new Vector2(-250f, 60f), new Vector2(130f, 130f));
        Label amount = UIFactory.CreateLabel(card.transform, "Coins", "0", fontSize: 110f);
        amount.rectTransform.Place(TextAnchor.MiddleCenter, new Vector2(70f, 60f), new Vector2(520f, 150f));
        UIWidgets.StyleWhite(amount, UIStyle.AmountOutline);
        amount.autoSize = true;
        // Without wrapping, a large amount stays on one line and auto-sizing shrinks it instead.
        amount.wordWrap = false;
        UICurrencyUpdater counter = amount.gameObject.AddComponent<UICurrencyUpdater>();

        PushButton triple = UIWidgets.CreateButton(card.transform, "Triple", skin, UiButtonColor.Orange, new Vector2(380f, 170f), "x3", skin.Get(UiSkinNames.IconVideo));
        // Centres at -205 and 205 with widths of 380 leave a gap of 30 between the buttons and
        // keep the pair within -395 to 395 on the 900-wide card.
        triple.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(-205f, 50f), new Vector2(380f, 170f));
        PushButton collect = UIWidgets.CreateButton(card.transform, "Collect", skin, UiButtonColor.Green, new Vector2(380f, 170f), UITexts.Term("collect"), shining: true);
        collect.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(205f, 50f), new Vector2(380f, 170f));

        return root.gameObject.AddComponent(new EndGamePanel
        {
            m_panelContainer = card.rectTransform, m_endGameTooltipText = tooltip, m_coinGainText = counter,
            m_collectCoinsButton = collect, m_collectCoinsRewardButton = triple,
        });
    }
}
