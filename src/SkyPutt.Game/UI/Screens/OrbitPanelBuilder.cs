/*
 * Assembles the orbit travel offer as one object tree: a full-screen root that ScreenLayout leaves
 * inactive, then the dim, the rays and the card, with the texts, planet picture and two buttons as
 * the card's children. Each text is bound to its term through UITermLabel. The OrbitPanel
 * component goes on last and receives the parts it works with; the builder keeps no state and
 * attaches no click handlers.
 */
using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>Builds the travel offer shown after an orbit shot, for the 1080 × 1920 reference.</summary>
public static class OrbitPanelBuilder
{
    /// <summary>The card's size.</summary>
    public static readonly Vector2 CardSize = new(900f, 1000f);

    /// <summary>
    /// The travel offer, inactive: turning rays behind a card with the question, the next planet and the go and
    /// stay buttons. <paramref name="orbitButtonPicture"/> gives a world's small planet picture.
    /// </summary>
    public static OrbitPanel Create(Transform parent, UiSkin skin, UiSkin pictures, Func<GameAssets.WorldData, Sprite?>? orbitButtonPicture)
    {
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(pictures);
        RectTransform root = ScreenLayout.ScreenRoot(parent, nameof(OrbitPanel));
        UIFactory.CreateImage(root.transform, "Dim", color: UIStyle.Dim).rectTransform.Stretch();
        // At 1400 units the rays are wider than both the card (900) and the 1080 reference, so
        // they show all around the card.
        Image rays = ScreenLayout.Picture(root.transform, "SunBurst", pictures.Get(ScreenArtNames.SunBurst), new Vector2(0f, 80f), new Vector2(1400f, 1400f), new Color(255, 236, 160, 150));

        Image card = UIWidgets.CreatePanel(root.transform, "Card", skin, CardSize);
        card.rectTransform.anchoredPosition = new Vector2(0f, 40f);
        Transform t = card.transform;
        UITermLabel.Bind(ScreenLayout.Text(t, "Title", "", new Vector2(0f, 400f), new Vector2(800f, 120f), 90f, new Color(28, 79, 147)), "orbit_title");
        Label message = UITermLabel.Bind(UIWidgets.CreateBodyText(t, "Message", ""), "orbit_message");
        message.rectTransform.Place(TextAnchor.MiddleCenter, new Vector2(0f, 260f), new Vector2(780f, 150f));
        // The flag is only the picture the image starts with; the panel receives this image
        // together with orbitButtonPicture, which may be null or return null.
        Image nextWorld = ScreenLayout.Picture(t, "NextWorld", skin.Get(UiSkinNames.IconFlag), new Vector2(0f, -10f), new Vector2(360f, 360f));

        var size = new Vector2(360f, 160f);
        PushButton stay = UITermLabel.Bind(UIWidgets.CreateButton(t, "Stay", skin, UiButtonColor.Blue, size, UITexts.Term("orbit_stay")), "orbit_stay");
        // Centres at -195 and 195 with a width of 360 leave 30 units between the two buttons.
        stay.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(-195f, 50f), size);
        PushButton go = UITermLabel.Bind(UIWidgets.CreateButton(t, "Go", skin, UiButtonColor.Green, size, UITexts.Term("orbit_go"), shining: true), "orbit_go");
        go.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(195f, 50f), size);

        // Added while the root is still inactive and with its fields already set, so the panel has
        // its references before it can wake.
        return root.gameObject.AddComponent(new OrbitPanel
        {
            m_panelContainer = card.rectTransform, m_sunBurst = rays, m_nextWorldImage = nextWorld,
            m_nextWorldButton = go, m_currentWorldButton = stay, orbitButtonPicture = orbitButtonPicture,
        });
    }
}
