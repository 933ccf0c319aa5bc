/*
 * Assembles the network alert card and passes its parts to a NetworkAlertPopup, which runs the
 * fades and the drop. Title, message and button take their texts from term keys through
 * UITermLabel. The root's own image serves as the dimmer behind the card.
 */
using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>Builds the network alert: a framed card with a broken-signal picture, a line of explanation and an OK button.</summary>
public static class NetworkAlertPopupBuilder
{
    public static NetworkAlertPopup Create(Transform parent, UiSkin skin, UiSkin pictures)
    {
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(pictures);
        PopupFrame frame = UIWidgets.CreatePopupFrame(parent, "NetworkAlertPopup", skin, new Vector2(880f, 960f), "");
        UITermLabel.Bind(frame.title, "network_title");
        Transform content = frame.content.transform;
        Image picture = UIFactory.CreateImage(content, "NoSignal", pictures.Get(SettingsArtNames.NoSignal), size: new Vector2(240f, 240f));
        picture.raycastTarget = false;
        picture.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -10f), new Vector2(240f, 240f));
        Label message = UITermLabel.Bind(UIWidgets.CreateBodyText(content, "Message", ""), "network_message");
        message.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -270f), new Vector2(740f, 250f));
        var size = new Vector2(420f, 160f);
        PushButton ok = UITermLabel.Bind(UIWidgets.CreateButton(content, "Ok", skin, UiButtonColor.Green, size, ""), "ok");
        ok.button.rectTransform.Place(TextAnchor.LowerCenter, Vector2.Zero, size);
        // The frame's root must carry an Image: without one, reading its colour on the next line
        // throws.
        Image dim = frame.root.GetComponent<Image>()!;
        // The popup's OnEnable sets the alpha to 0 and fades it back up to this same constant, so
        // the built look matches the shown one.
        dim.color = dim.color.WithAlpha(NetworkAlertPopup.BackgroundAlpha);
        // OK starts the delayed drop through OnCloseClick, while the frame's close button goes
        // into the inherited field and is not tied to that animation here.
        return frame.root.AddComponent(new NetworkAlertPopup
        {
            m_closeButton = frame.closeButton, m_closeAnimButton = ok, m_panel = frame.frame.rectTransform, m_background = dim,
        });
    }
}
