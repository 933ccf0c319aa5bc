/*
 * Assembles two inactive popup object trees in code, one for a newly won golfer and one for a
 * newly opened planet. Each method checks its skins, creates the widgets parent first, then
 * attaches the popup component last, handing it the widgets and the optional picture callback.
 * Fixed captions go through UITermLabel so they follow the language. Nothing is kept between
 * calls, so each call yields a separate popup for the caller to show.
 */
using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.UI;

/// <summary>Builds the two popups that may follow the end-of-round collect: the golfer won and the next planet opened.</summary>
public static class UnlockPopupsBuilder
{
    /// <summary>The popup's frame.</summary>
    public static readonly Vector2 CharacterUnlockSize = new(920f, 1180f);

    /// <summary>
    /// The golfer-unlock popup, inactive: the spelled word, a masked window with the strip of locked golfers over
    /// turning rays, the golfer's name, pick and keep buttons. <paramref name="golferPicture"/> gives a picture by art id.
    /// </summary>
    public static CharacterUnlockPopup CreateCharacterUnlock(Transform parent, UiSkin skin, UiSkin pictures, Func<string, Sprite>? golferPicture = null)
    {
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(pictures);
        // The title is created empty because the binding that follows writes its text at once and
        // rewrites it on each enable.
        PopupFrame frame = UIWidgets.CreatePopupFrame(parent, nameof(CharacterUnlockPopup), skin, CharacterUnlockSize, "");
        UITermLabel.Bind(frame.title, "new_golfer_title");
        Transform content = frame.content.transform;
        WordAnimator word = ScreenLayout.Word(content, "Word", new Vector2(0f, 420f), new Vector2(760f, 140f), 96f, new Color(120, 40, 90), 2f);
        ScreenLayout.Picture(content, "Rays", pictures.Get(ScreenArtNames.SunBurst), new Vector2(0f, 110f), new Vector2(620f, 620f), new Color(255, 214, 120, 120));
        // Shares its centre with the rays and the particles, so move all three together. The rays
        // are 620 tall against 430 here, which leaves 95 units of them showing above and below.
        RectTransform window = UIFactory.CreateRect(content, "Strip Window", new Vector2(780f, 430f));
        window.anchoredPosition = new Vector2(0f, 110f);
        window.gameObject.AddComponent<RectMask>();
        // The strip has zero size of its own; what can be seen of its children is limited by the
        // mask on the window.
        RectTransform strip = UIFactory.CreateRect(window.transform, "Strip", Vector2.Zero);
        // Left empty and without a term: a UITermLabel here would overwrite the golfer's name
        // whenever the label is enabled.
        Label name = ScreenLayout.Text(content, "GolferName", "", new Vector2(0f, -190f), new Vector2(700f, 130f), 100f, new Color(28, 79, 147));
        UIParticleBurst particles = ScreenLayout.Particles(content, "Particles", new Vector2(0f, 110f), new UIParticleBurst
        {
            m_sprite = pictures.Get(ScreenArtNames.Dot), m_maxParticles = 50, m_burstCount = 50, m_lifetime = 1.4f,
            m_speed = new Vector2(350f, 900f), m_size = new Vector2(14f, 28f), m_gravity = 1000f, m_colors = ScreenLayout.FireworkColors, m_seed = 17,
        });
        // Shared by both buttons: with centres at -195 and 195 and a width of 360, they leave a
        // gap of 30, so widening them means moving the centres apart.
        var size = new Vector2(360f, 160f);
        PushButton choose = UIWidgets.CreateButton(content, "Choose", skin, UiButtonColor.Green, size, UITexts.Term("choose_golfer"), shining: true);
        UITermLabel.Bind(choose, "choose_golfer");
        choose.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(-195f, 10f), size);
        PushButton keep = UIWidgets.CreateButton(content, "Keep", skin, UiButtonColor.Blue, size, UITexts.Term("keep_golfer"));
        UITermLabel.Bind(keep, "keep_golfer");
        keep.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(195f, 10f), size);
        return frame.root.AddComponent(new CharacterUnlockPopup
        {
            m_closeButton = frame.closeButton, m_wordAnimator = word, m_golferName = name, m_unlockedParticles = particles,
            m_characterPreviewContainer = strip, m_parentContainer = window, golferPicture = golferPicture,
            m_wordColor = Gradient.Between(new Color(255, 120, 90), new Color(255, 200, 60)),
            m_chooseGolfer = choose, m_keepGolfer = keep,
        });
    }

    /// <summary>
    /// The new-planet popup, inactive: turning rays behind a card with the next planet's picture, the announcement
    /// and a continue button. <paramref name="worldPicture"/> gives a world's picture (the flag stays without one).
    /// </summary>
    public static NewWorldPopup CreateNewWorld(Transform parent, UiSkin skin, UiSkin pictures, Func<GameAssets.WorldData, Sprite?>? worldPicture = null)
    {
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(pictures);
        Image dim = UIFactory.CreateImage(parent, nameof(NewWorldPopup), color: UIStyle.Dim);
        // Switched off before children and components are added, so the half-built popup is not
        // shown.
        dim.gameObject.SetActive(false);
        dim.rectTransform.Stretch();
        // Parented to the dim rather than the card, so moving or scaling the card leaves the rays
        // in place.
        Image rays = ScreenLayout.Picture(dim.transform, "SunBurst", pictures.Get(ScreenArtNames.SunBurst), new Vector2(0f, 120f), new Vector2(1300f, 1300f), new Color(255, 236, 160, 160));
        // Half the height is 430, so the planet picture, 520 tall and centred at 390, reaches 650
        // and stands 220 above the top edge.
        Image card = UIWidgets.CreatePanel(dim.transform, "Card", skin, new Vector2(880f, 860f));
        card.rectTransform.anchoredPosition = new Vector2(0f, 20f);
        Transform t = card.transform;
        // The planet rises out of the card's top edge.
        Image planet = ScreenLayout.Picture(t, "NextWorld", skin.Get(UiSkinNames.IconFlag), new Vector2(0f, 390f), new Vector2(520f, 520f));
        // Spans 0 to 120 vertically, just under the planet's lower edge at 130 and above the
        // message, whose top is at -5.
        UITermLabel.Bind(ScreenLayout.Text(t, "Title", "", new Vector2(0f, 60f), new Vector2(780f, 120f), 86f, new Color(28, 79, 147)), "new_planet_title");
        // Set once from the term and not bound, so later text written to this label is not
        // replaced on enable or on a language change.
        Label message = UIWidgets.CreateBodyText(t, "Message", UITexts.Term("new_planet"));
        message.rectTransform.Place(TextAnchor.MiddleCenter, new Vector2(0f, -70f), new Vector2(760f, 130f));
        var size = new Vector2(460f, 160f);
        PushButton close = UIWidgets.CreateButton(t, "Continue", skin, UiButtonColor.Green, size, UITexts.Term("ok"), shining: true);
        UITermLabel.Bind(close, "ok");
        close.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(0f, 40f), size);
        // Attached to the dim, the root of the tree, so activating that one object shows the rays
        // and the card together.
        return dim.gameObject.AddComponent(new NewWorldPopup
        {
            m_panelContainer = card.rectTransform, m_sunBurst = rays, m_worldOverviewImage = planet, m_unlockedText = message, m_closeAnimButton = close, worldPicture = worldPicture,
        });
    }
}
