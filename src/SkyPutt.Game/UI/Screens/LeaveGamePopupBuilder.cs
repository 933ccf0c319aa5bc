using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>Builds the leave-the-game confirmation in the skin.</summary>
public static class LeaveGamePopupBuilder
{
    /// <summary>The leave-the-game confirmation: a framed question with a red "no" and a green "yes".</summary>
    public static LeaveGamePopup Create(Transform parent, UiSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        PopupFrame frame = UIWidgets.CreatePopupFrame(parent, "LeaveGamePopup", skin, new Vector2(900f, 640f), "");
        UITermLabel.Bind(frame.title, "leave_title");
        Transform content = frame.content.transform;
        Label message = UITermLabel.Bind(UIWidgets.CreateBodyText(content, "Message", ""), "leave_message");
        message.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -20f), new Vector2(760f, 200f));

        (PushButton yes, PushButton no) = YesNoButtons.Create(content, skin);
        return frame.root.AddComponent(new LeaveGamePopup { m_closeButton = frame.closeButton, m_acceptButton = yes, m_declineButton = no });
    }
}
