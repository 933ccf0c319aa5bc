using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

/// <summary>
/// Builds the consent panel on a canvas of its own above every other screen (the loading screen included) that
/// survives scene loads: a framed card with a shield, the explanation, a link to the privacy policy and the
/// accept button. It cannot be closed otherwise.
/// </summary>
public static class GDPRPanelBuilder
{
    /// <summary>Canvas order of the consent panel.</summary>
    public const int CanvasOrder = OverlayScreens.LoadingScreenOrder + 100;

    public static GDPRPanel Create(Scene scene, UiSkin skin, UiSkin pictures, InitSceneManager? boot)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(pictures);
        Canvas canvas = UIFactory.CreateCanvas(scene, "Consent", CanvasOrder);
        // Moved while inactive: a canvas lists itself with its scene when it goes live, so it goes live where it stays.
        canvas.gameObject.SetActive(false);
        scene.runtime.scenes.DontDestroyOnLoad(canvas.gameObject);
        PopupFrame frame = UIWidgets.CreatePopupFrame(canvas.transform, "GDPRPanel", skin, new Vector2(900f, 1240f), "");
        UITermLabel.Bind(frame.title, "consent_title");
        frame.closeButton.gameObject.SetActive(false);
        Transform content = frame.content.transform;
        Image shield = UIFactory.CreateImage(content, "Shield", pictures.Get(SettingsArtNames.Shield), size: new Vector2(240f, 240f));
        shield.raycastTarget = false;
        shield.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, 0f), new Vector2(240f, 240f));
        Label message = UITermLabel.Bind(UIWidgets.CreateBodyText(content, "Message", ""), "consent_message");
        message.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -260f), new Vector2(760f, 380f));

        var row = new Vector2(620f, 140f);
        PushButton privacy = UITermLabel.Bind(UIWidgets.CreateButton(content, "PrivacyPolicy", skin, UiButtonColor.Blue, row, "",
            pictures.Get(SettingsArtNames.Privacy)), "privacy_policy");
        privacy.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(0f, 190f), row);
        var acceptSize = new Vector2(520f, 170f);
        PushButton accept = UITermLabel.Bind(UIWidgets.CreateButton(content, "Accept", skin, UiButtonColor.Green, acceptSize, "", shining: true), "consent_accept");
        accept.button.rectTransform.Place(TextAnchor.LowerCenter, Vector2.Zero, acceptSize);

        GDPRPanel panel = frame.root.AddComponent(new GDPRPanel { m_initSceneManager = boot, m_acceptButton = accept, m_privacyButton = privacy });
        if (boot is not null) boot.m_gdprPanel = canvas.gameObject;
        frame.root.SetActive(true);
        canvas.gameObject.SetActive(true);
        return panel;
    }
}
