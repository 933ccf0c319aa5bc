/*
 * Builds the daily gift popup in code under a given parent: a framed window with a message, one
 * row showing the two amounts, and a button wired to the returned popup component.
 */
using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Round;

/// <summary>Looks of the home screen's popups.</summary>
internal static class MainScreensLayout
{
    /// <summary>The daily gift: a framed popup naming the gift, with a button that takes it.</summary>
    public static DailyGiftPopup BuildDailyGiftPopup(Transform parent, UiSkin skin)
    {
        PopupFrame frame = UIWidgets.CreatePopupFrame(parent, "DailyGiftPopup", skin, new Vector2(900f, 820f), UITexts.Term("daily_gift_title"));
        Transform content = frame.content.transform;
        Label message = UIWidgets.CreateBodyText(content, "Message", UITexts.Term("daily_gift_message"));
        message.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -10f), new Vector2(760f, 160f));

        // The row is laid out by hand around the middle: coin icon from x -360 to -240, its amount
        // to 20, diamond icon from 60 to 180, its amount to 360. Widening one piece means moving
        // its neighbours.
        Image coin = UIWidgets.CreateIcon(content, "Coin", skin, UiSkinNames.IconCoin, 120f);
        coin.rectTransform.Place(TextAnchor.MiddleCenter, new Vector2(-300f, 20f), new Vector2(120f, 120f));
        // Both amounts are literal text, not read from game data, so a change of the gift has to
        // be repeated here.
        Label coins = UIWidgets.CreateBodyText(content, "Coins", "10,000", 70f);
        coins.rectTransform.Place(TextAnchor.MiddleCenter, new Vector2(-110f, 20f), new Vector2(260f, 100f));
        Image diamond = UIWidgets.CreateIcon(content, "Diamond", skin, UiSkinNames.IconDiamond, 120f);
        diamond.rectTransform.Place(TextAnchor.MiddleCenter, new Vector2(120f, 20f), new Vector2(120f, 120f));
        Label diamonds = UIWidgets.CreateBodyText(content, "Diamonds", "100", 70f);
        diamonds.rectTransform.Place(TextAnchor.MiddleCenter, new Vector2(270f, 20f), new Vector2(180f, 100f));

        PushButton take = UIWidgets.CreateButton(content, "Take", skin, UiButtonColor.Green, new Vector2(420f, 170f), UITexts.Term("ok"), shining: true);
        take.button.rectTransform.Place(TextAnchor.LowerCenter, Vector2.Zero, new Vector2(420f, 170f));
        // The fields are set before the component is attached, so its callbacks never see them
        // null.
        DailyGiftPopup popup = frame.root.AddComponent(new DailyGiftPopup { m_closeButton = frame.closeButton, m_message = message });
        // Taking only calls Close; nothing in this method adds coins or diamonds to a balance.
        take.onClick += popup.Close;
        return popup;
    }
}
