/*
 * Builds the reminder popup in one pass: the frame comes first, its content holds the coin, the
 * message and the two answers, and the popup component goes on the frame's root last.
 */
using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>Builds the reminder question in the skin.</summary>
public static class OfflineEarningNotificationPopupBuilder
{
    /// <summary>The reminder question: a framed question over a coin, a red "no" and a green "yes".</summary>
    public static OfflineEarningNotificationPopup Create(Transform parent, UiSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        PopupFrame frame = UIWidgets.CreatePopupFrame(parent, nameof(OfflineEarningNotificationPopup), skin, new Vector2(900f, 820f), "");
        UITermLabel.Bind(frame.title, "oe_notification_title");
        Transform content = frame.content.transform;
        Image coin = UIWidgets.CreateIcon(content, "Coin", skin, UiSkinNames.IconCoin, 150f);
        coin.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -10f), new Vector2(150f, 150f));
        Label message = UITermLabel.Bind(UIWidgets.CreateBodyText(content, "Message", ""), "oe_notification_message");
        // The offset of 180 is the coin's own 10, its height of 150 and a gap of 20, so resizing
        // the coin means moving this too.
        message.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -180f), new Vector2(760f, 220f));

        (PushButton yes, PushButton no) = YesNoButtons.Create(content, skin);
        // The buttons are set in the initializer, so the popup already holds them when
        // AddComponent receives it.
        return frame.root.AddComponent(new OfflineEarningNotificationPopup { m_closeButton = frame.closeButton, m_acceptButton = yes, m_declineButton = no });
    }
}
