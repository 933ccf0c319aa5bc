/*
 * Creates what the player presses around the edges of the home screen: the right-hand column, the
 * coin upgrades along the bottom and the golden-ball card. Each method builds its widgets under
 * the given parent and stores the ones the panel needs in its public fields; no click handler is
 * attached here, as the panel does that in its own Start. BottomAndBonus makes the upgrades
 * through UpgradeButton and then calls Bonus, and both kinds of purchase button get their price
 * from PriceRow.
 */
using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

public static partial class MainPanelBuilder
{
    /// <summary>Size of an upgrade button, canvas units.</summary>
    public static readonly Vector2 UpgradeButtonSize = new(330f, 300f);

    /// <summary>
    /// The column becomes m_rightLayout, which the panel switches off in OnStartGame and on again
    /// in ResetGame, so whatever is parented here leaves with it. BuildVerdict also hands it to the
    /// feedback.
    /// </summary>
    private static void RightColumn(Transform parent, UiSkin skin, MainPanel panel)
    {
        RectTransform column = UIFactory.CreateRect(parent, "RightLayout");
        column.Place(TextAnchor.MiddleRight, new Vector2(-30f, 170f), new Vector2(190f, 640f));

        PushButton clubHouse = UIWidgets.CreateRoundButton(column.transform, "ClubHouse", skin, UiButtonColor.Orange, UiSkinNames.GlyphClubHouse, 150f);
        Place(clubHouse.transform, TextAnchor.UpperCenter, new Vector2(0f, 0f));
        panel.m_clubHouseBoutton = clubHouse;

        PushButton shop = UIWidgets.CreateRoundButton(column.transform, "Shop", skin, UiButtonColor.Green, UiSkinNames.IconCoin, 150f);
        // Buttons step down by 190: 150 of button and a gap of 40. The third ends at 530 of the
        // column's 640, which leaves room for the countdown under it.
        Place(shop.transform, TextAnchor.UpperCenter, new Vector2(0f, -190f));
        panel.m_shopButton = shop;

        PushButton gift = UIWidgets.CreateRoundButton(column.transform, "FreeGift", skin, UiButtonColor.Red, UiSkinNames.IconGift, 150f);
        Place(gift.transform, TextAnchor.UpperCenter, new Vector2(0f, -380f));
        Label countdown = Text(gift.transform, "Countdown", "", 46f, UIStyle.ButtonOutline(UiButtonColor.Red));
        // The negative offset hangs the label 52 below the button's lower edge; being 64 high, it
        // still overlaps the face by 12.
        countdown.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(0f, -52f), new Vector2(220f, 64f));
        // The panel has no field for the countdown, so it is reached through the button's own
        // m_text.
        gift.m_text = countdown;
        panel.m_freeGiftButton = gift;
        panel.m_freeGiftImageContainer = gift.m_icon?.transform;
        panel.m_rightLayout = column;
    }

    /// <summary>
    /// The upgrades and the opening button sit in the left layout, which slides out at the shot.
    /// The card hangs from the parent instead, because the panel opens and closes it separately.
    /// </summary>
    private static void BottomAndBonus(Transform parent, UiSkin skin, MainPanel panel)
    {
        RectTransform left = UIFactory.CreateRect(parent, "LeftLayout");
        left.Stretch();
        panel.m_leftLayout = left;

        RectTransform strip = UIFactory.CreateRect(left.transform, "Upgrades");
        // The width is exactly three buttons and two gaps: 3 × 330 + 2 × 25 = 1040.
        strip.Place(TextAnchor.LowerCenter, new Vector2(0f, 60f), new Vector2(1040f, UpgradeButtonSize.Y));
        (UIShopButton.UpgradeType type, UiButtonColor color, string icon)[] upgrades =
        [
            (UIShopButton.UpgradeType.Strength, UiButtonColor.Red, UiSkinNames.IconStrength),
            (UIShopButton.UpgradeType.Speed, UiButtonColor.Blue, UiSkinNames.IconSpeed),
            (UIShopButton.UpgradeType.Bounce, UiButtonColor.Green, UiSkinNames.IconBounce),
        ];
        var buttons = new UIShopButton[upgrades.Length];
        for (int i = 0; i < upgrades.Length; i++)
        {
            buttons[i] = UpgradeButton(strip.transform, skin, upgrades[i].type, upgrades[i].color, upgrades[i].icon);
            // Offsets are -355, 0 and 355, so the middle button is centred. The (i - 1) holds for
            // three entries only; another count needs a new centre and strip width.
            buttons[i].m_button!.button.rectTransform.anchoredPosition = new Vector2((i - 1) * 355f, 0f);
        }
        panel.m_upgradeButtons = buttons;

        PushButton open = UIWidgets.CreateRoundButton(left.transform, "OpenBonus", skin, UiButtonColor.Orange, UiSkinNames.IconGoldenBall, 150f);
        Place(open.transform, TextAnchor.MiddleLeft, new Vector2(30f, 250f));
        panel.m_openBonusButton = open;

        Bonus(parent, skin, panel);
    }

    /// <summary>
    /// The caption is empty, but its label must exist: its parent is the button's content, where
    /// the icon, progression and price go.
    /// </summary>
    private static UIShopButton UpgradeButton(Transform parent, UiSkin skin, UIShopButton.UpgradeType type, UiButtonColor color, string icon)
    {
        PushButton push = UIWidgets.CreateButton(parent, type.ToString(), skin, color, UpgradeButtonSize, "");
        Transform content = push.m_text!.transform.parent!;
        Image image = UIWidgets.CreateIcon(content, "Icon", skin, icon, 110f);
        image.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -10f), new Vector2(110f, 110f));
        Label progression = Text(content, "Progression", "", 46f, UIStyle.ButtonOutline(color));
        progression.rectTransform.Place(TextAnchor.MiddleCenter, new Vector2(0f, -18f), new Vector2(300f, 60f));
        Label cost = PriceRow(content, skin, UIStyle.ButtonOutline(color));
        // The component is filled in before it is attached, so it already has its button and
        // labels when it joins the object. The price reads "0" and the progression is blank until
        // the component writes them.
        return push.gameObject.AddComponent(new UIShopButton
        {
            m_upgradeType = type, m_currencyType = UIShopButton.CurrencyType.Coins, m_button = push,
            m_costText = cost, m_progression = progression,
        });
    }

    // A coin or diamond icon with the price beside it, along the bottom of a button's face.
    private static Label PriceRow(Transform content, UiSkin skin, Color outline, string icon = UiSkinNames.IconCoin)
    {
        // The caller's content decides where the row lands, and the returned label is the only
        // part that changes later.
        RectTransform row = UIFactory.CreateRect(content, "Price");
        row.Place(TextAnchor.LowerCenter, new Vector2(0f, 14f), new Vector2(290f, 70f));
        Image coin = UIWidgets.CreateIcon(row.transform, "Icon", skin, icon, 62f);
        coin.rectTransform.Place(TextAnchor.MiddleLeft, new Vector2(8f, 0f), new Vector2(62f, 62f));
        Label cost = Text(row.transform, "Cost", "0", 58f, outline);
        cost.rectTransform.Stretch();
        // Set after Stretch so the label fills the row except for the icon: that ends at 8 + 62 =
        // 70, and the text area starts 6 further on.
        cost.rectTransform.offsetMin = new Vector2(76f, 0f);
        return cost;
    }

    private static void Bonus(Transform parent, UiSkin skin, MainPanel panel)
    {
        // Laid out on screen, under the distance bar; the panel moves it half a screen to the left when it starts.
        var cardSize = new Vector2(460f, 720f);
        // Everything below is a child of the card, so moving m_bonusLayout moves the offers and
        // the close button together.
        Image card = UIWidgets.CreatePanel(parent, "BonusLayout", skin, cardSize);
        card.rectTransform.Place(TextAnchor.MiddleLeft, new Vector2(24f, 200f), cardSize);
        panel.m_bonusLayout = card.rectTransform;

        Label title = Text(card.transform, "Title", UITexts.Term("golden_balls_title"), UIStyle.BodyFontSize, UIStyle.AmountOutline);
        // Shifted 20 to the left because the close button covers the card's upper right corner.
        title.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(-20f, -24f), new Vector2(360f, 70f));
        // The text is set once at creation; the binding ties the label to the same term key, so
        // both keys must stay equal.
        UITermLabel.Bind(title, "golden_balls_title");
        Image ball = UIWidgets.CreateIcon(card.transform, "GoldenBall", skin, UiSkinNames.IconGoldenBall, 110f);
        ball.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -100f), new Vector2(110f, 110f));
        Label explain = UIFactory.CreateLabel(card.transform, "Explanation", UITexts.Term("golden_balls_explain"), fontSize: 40f,
            color: UIStyle.DarkText, size: new Vector2(400f, 90f));
        explain.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -214f), new Vector2(400f, 90f));
        // Longer wording shrinks to fit the 400 × 90 box, down to the minimum size.
        explain.autoSize = true;
        explain.minFontSize = UIStyle.MinFontSize;
        UITermLabel.Bind(explain, "golden_balls_explain");

        PushButton buy = UIWidgets.CreateButton(card.transform, "GoldenBallDiamonds", skin, UiButtonColor.Blue, new Vector2(380f, 170f), "");
        // The card is stacked by hand: this button covers 316 to 486 from the top and the video
        // button 512 to 662, of 720. Changing one height means moving what follows.
        buy.button.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -316f), new Vector2(380f, 170f));
        Transform buyContent = buy.m_text!.transform.parent!;
        // The count is read from the panel's constant, so the label follows if the amount changes.
        Label times = Text(buyContent, "Count", "x" + MainPanel.DiamondGoldenBalls, 50f, UIStyle.ButtonOutline(UiButtonColor.Blue));
        times.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -4f), new Vector2(300f, 56f));
        Label price = PriceRow(buyContent, skin, UIStyle.ButtonOutline(UiButtonColor.Blue), UiSkinNames.IconDiamond);
        panel.m_goldenBallDiamondButton = buy.gameObject.AddComponent(new UIShopButton
        {
            m_upgradeType = UIShopButton.UpgradeType.GoldenBall, m_currencyType = UIShopButton.CurrencyType.Diamonds,
            m_button = buy, m_costText = price,
        });
        // This price is a constant known at build time, unlike the upgrades, whose cost is left
        // unset here.
        panel.m_goldenBallDiamondButton.cost = GoldenBallDiamondPrice;

        // A plain button with no shop component: nothing is paid, and RefreshVideoOffers makes it
        // pressable only while a rewarded video can be watched.
        PushButton video = UIWidgets.CreateButton(card.transform, "GoldenBallVideo", skin, UiButtonColor.Orange, new Vector2(380f, 150f), "x1", skin.Get(UiSkinNames.IconVideo));
        video.button.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -512f), new Vector2(380f, 150f));
        panel.m_goldenBallAdButton = video;

        PushButton close = UIWidgets.CreateRoundButton(card.transform, "CloseBonus", skin, UiButtonColor.Red, UiSkinNames.GlyphClose, 100f);
        // Positive offsets push the button 24 past the card's corner, up and to the right.
        Place(close.transform, TextAnchor.UpperRight, new Vector2(24f, 24f));
        panel.m_closeBonusButton = close;
    }
}
