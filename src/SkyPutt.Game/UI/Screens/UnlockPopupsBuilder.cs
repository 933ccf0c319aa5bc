/*
 * Assembles two popups in code: each method builds the object tree from the outside in, then
 * attaches the popup component with references to the parts it needs. The skin argument supplies
 * frames, buttons and icons, and the pictures argument supplies the sun rays and the particle dot.
 * Fixed texts go through UITermLabel.Bind, which writes them at once and again each time the label
 * is enabled, so an open popup keeps its language until it is next shown.
 */
using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.UI;

/// <summary>Builds the two popups that may follow the end-of-round collect: the golfer won and the next planet opened.</summary>
public static class UnlockPopupsBuilder
{
    /// <summary>The golfer-unlock popup, inactive: the spelled word, the golfer's name, pick and keep buttons.</summary>
    public static CharacterUnlockPopup CreateCharacterUnlock(Transform parent, UiSkin skin, UiSkin pictures)
    {
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(pictures);
        PopupFrame frame = UIWidgets.CreatePopupFrame(parent, nameof(CharacterUnlockPopup), skin, new Vector2(920f, 900f), "");
        // The frame is created with an empty title because Bind fills it straight away and also
        // keeps it following the language.
        UITermLabel.Bind(frame.title, "new_golfer_title");
        Transform content = frame.content.transform;
        ScreenLayout.Picture(content, "Rays", pictures.Get(ScreenArtNames.SunBurst), new Vector2(0f, 150f), new Vector2(620f, 620f), new Color(255, 214, 120, 120));
        WordAnimator word = ScreenLayout.Word(content, "Word", new Vector2(0f, 230f), new Vector2(760f, 140f), 96f, new Color(120, 40, 90), 2f);
        // Stays empty here, since the name depends on which golfer was won; the popup component
        // receives the label as m_golferName.
        Label name = ScreenLayout.Text(content, "GolferName", "", new Vector2(0f, 60f), new Vector2(700f, 130f), 100f, new Color(28, 79, 147));
        UIParticleBurst particles = ScreenLayout.Particles(content, "Particles", new Vector2(0f, 120f), new UIParticleBurst
        {
            m_sprite = pictures.Get(ScreenArtNames.Dot), m_maxParticles = 50, m_burstCount = 50, m_lifetime = 1.4f,
            m_speed = new Vector2(350f, 900f), m_size = new Vector2(14f, 28f), m_gravity = 1000f, m_colors = ScreenLayout.FireworkColors, m_seed = 17,
        });
        // Shared by creation and placement of both buttons. With centres at -195 and 195 and a
        // width of 360, each inner edge lies 15 units from the middle, a gap of 30; a wider button
        // needs larger offsets.
        var size = new Vector2(360f, 160f);
        PushButton choose = UIWidgets.CreateButton(content, "Choose", skin, UiButtonColor.Green, size, UITexts.Term("choose_golfer"), shining: true);
        // Writes the same term that the button was created with; the call matters for the
        // component it adds, without which the caption would keep the language of the moment of
        // building.
        UITermLabel.Bind(choose, "choose_golfer");
        choose.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(-195f, 10f), size);
        PushButton keep = UIWidgets.CreateButton(content, "Keep", skin, UiButtonColor.Blue, size, UITexts.Term("keep_golfer"));
        UITermLabel.Bind(keep, "keep_golfer");
        keep.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(195f, 10f), size);
        // Attached last, with its fields set in the initializer, so the component holds its
        // references from the moment it joins the object.
        return frame.root.AddComponent(new CharacterUnlockPopup
        {
            m_closeButton = frame.closeButton, m_wordAnimator = word, m_golferName = name, m_unlockedParticles = particles,
            m_wordColor = Gradient.Between(new Color(255, 120, 90), new Color(255, 200, 60)),
            m_chooseGolfer = choose, m_keepGolfer = keep,
        });
    }

    /// <summary>The new-planet popup, inactive: turning rays behind a card with the announcement and a continue button.</summary>
    public static NewWorldPopup CreateNewWorld(Transform parent, UiSkin skin, UiSkin pictures)
    {
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(pictures);
        Image dim = UIFactory.CreateImage(parent, nameof(NewWorldPopup), color: UIStyle.Dim);
        // Switched off before any child is added, so the popup is not seen half built.
        dim.gameObject.SetActive(false);
        dim.rectTransform.Stretch();
        Image rays = ScreenLayout.Picture(dim.transform, "SunBurst", pictures.Get(ScreenArtNames.SunBurst), new Vector2(0f, 120f), new Vector2(1300f, 1300f), new Color(255, 236, 160, 160));
        // Created after the rays and beside them under the dimmed root, not around them. Only the
        // card is passed as m_panelContainer, so moving or scaling that panel leaves the rays
        // alone.
        Image card = UIWidgets.CreatePanel(dim.transform, "Card", skin, new Vector2(880f, 700f));
        card.rectTransform.anchoredPosition = new Vector2(0f, 60f);
        Transform t = card.transform;
        ScreenLayout.Picture(t, "Flag", skin.Get(UiSkinNames.IconFlag), new Vector2(0f, 170f), new Vector2(220f, 220f));
        UITermLabel.Bind(ScreenLayout.Text(t, "Title", "", new Vector2(0f, 10f), new Vector2(780f, 120f), 86f, new Color(28, 79, 147)), "new_planet_title");
        Label message = UITermLabel.Bind(UIWidgets.CreateBodyText(t, "Message", ""), "new_planet");
        message.rectTransform.Place(TextAnchor.MiddleCenter, new Vector2(0f, -110f), new Vector2(760f, 110f));
        var size = new Vector2(460f, 160f);
        PushButton close = UIWidgets.CreateButton(t, "Continue", skin, UiButtonColor.Green, size, UITexts.Term("ok"), shining: true);
        UITermLabel.Bind(close, "ok");
        close.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(0f, 40f), size);
        return dim.gameObject.AddComponent(new NewWorldPopup { m_panelContainer = card.rectTransform, m_sunBurst = rays, m_closeAnimButton = close });
    }
}
