/*
 * Assembles the agreement prompt in code and returns its SerProl component. Create builds the
 * canvas switched off, fills it with the bound texts and two buttons, attaches SerProl with its
 * references, then switches everything on. It does not look at the stored answer itself: SerProl
 * reads it in Start and hides the canvas if the agreement was already accepted.
 */
using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Data;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Ads;

/// <summary>Builds the agreement prompt on a canvas of its own above the screens: the text, accept and decline.</summary>
public static class SerProlBuilder
{
    /// <summary>Canvas order of the agreement prompt.</summary>
    public const int CanvasOrder = OverlayScreens.LoadingScreenOrder + 90;

    public static SerProl Create(Scene scene, UiSkin skin, IPreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(preferences);
        Canvas canvas = UIFactory.CreateCanvas(scene, "Agreement", CanvasOrder);
        // Kept inactive while it is filled, so the half-built prompt is not shown; the last step
        // before returning turns it on.
        canvas.gameObject.SetActive(false);
        PopupFrame frame = UIWidgets.CreatePopupFrame(canvas.transform, "SerProl", skin, new Vector2(900f, 1000f), "");
        UITermLabel.Bind(frame.title, "prol_title");
        frame.closeButton.gameObject.SetActive(false);
        Transform content = frame.content.transform;
        Label message = UITermLabel.Bind(UIWidgets.CreateBodyText(content, "Message", ""), "prol_message");
        message.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -40f), new Vector2(760f, 410f));
        // A long translation shrinks to stay above the accept button.
        message.autoSize = true;
        message.minFontSize = UIStyle.MinFontSize;

        var size = new Vector2(520f, 170f);
        PushButton accept = UITermLabel.Bind(UIWidgets.CreateButton(content, "Btn", skin, UiButtonColor.Green, size, "", shining: true), "prol_accept");
        // The offset of 190 exceeds the decline button's height of 130 at offset 0, so the two
        // buttons do not overlap.
        accept.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(0f, 190f), size);
        var small = new Vector2(420f, 130f);
        PushButton decline = UITermLabel.Bind(UIWidgets.CreateButton(content, "NoBtn", skin, UiButtonColor.Blue, small, ""), "prol_decline");
        decline.button.rectTransform.Place(TextAnchor.LowerCenter, Vector2.Zero, small);

        // The prompt is the whole canvas, not just this frame, so hiding it after acceptance
        // switches off everything built here.
        SerProl prompt = frame.root.AddComponent(new SerProl { preferences = preferences, prompt = canvas.gameObject, Btn = accept, NoBtn = decline });
        frame.root.SetActive(true);
        canvas.gameObject.SetActive(true);
        return prompt;
    }
}
