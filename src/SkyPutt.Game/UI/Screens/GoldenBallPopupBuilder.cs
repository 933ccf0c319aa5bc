/*
 * Fills a popup frame with the ball picture, a message and one button, then attaches the
 * GoldenBallPopup that closes it. Title and message are created empty and get their text from the
 * terms bound to them. The frame's close button reaches the popup through m_closeButton, while the
 * OK button is subscribed to Close directly.
 */
using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>Builds the free golden ball's notice in the skin: the ball over turning rays, a line saying what it does, a button.</summary>
public static class GoldenBallPopupBuilder
{
    /// <summary>The popup, inactive; register it with the main scene's manager.</summary>
    public static GoldenBallPopup Create(Transform parent, UiSkin skin, UiSkin pictures)
    {
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(pictures);
        PopupFrame frame = UIWidgets.CreatePopupFrame(parent, nameof(GoldenBallPopup), skin, new Vector2(900f, 880f), "");
        UITermLabel.Bind(frame.title, "golden_ball_title");
        Transform content = frame.content.transform;
        // Created before the ball and at the same centre, so it lies behind; 520 against 240 wide
        // leaves 140 of rays showing on each side.
        Image rays = ScreenLayout.Picture(content, "Rays", pictures.Get(ScreenArtNames.SunBurst), new Vector2(0f, 200f), new Vector2(520f, 520f), new Color(255, 214, 120, 140));
        rays.gameObject.AddComponent(new UISpinner { m_speed = 20f });
        ScreenLayout.Picture(content, "Ball", skin.Get(UiSkinNames.IconGoldenBall), new Vector2(0f, 200f), new Vector2(240f, 240f));
        Label message = UITermLabel.Bind(UIWidgets.CreateBodyText(content, "Message", ""), "golden_ball_message");
        message.rectTransform.Place(TextAnchor.MiddleCenter, new Vector2(0f, -45f), new Vector2(760f, 140f));

        // Shared by creation and placement so that the two sizes cannot drift apart.
        var size = new Vector2(420f, 160f);
        PushButton ok = UITermLabel.Bind(UIWidgets.CreateButton(content, "Ok", skin, UiButtonColor.Green, size, UITexts.Term("ok"), shining: true), "ok");
        ok.button.rectTransform.Place(TextAnchor.LowerCenter, Vector2.Zero, size);
        // The popup has to exist before OK can be wired, since its Close is the handler.
        GoldenBallPopup popup = frame.root.AddComponent(new GoldenBallPopup { m_closeButton = frame.closeButton });
        ok.onClick += popup.Close;
        return popup;
    }
}
