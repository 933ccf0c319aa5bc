/*
 * Builds the rating popup's object tree and hands its parts to the RatingPopup component. The star
 * row sits directly in the frame's content, so it stays visible across steps, while the like, rate
 * and thank-you layouts are stretched over the same area and RatingPopup.ShowStep keeps one of
 * them active at a time. Step and StepRoot give the layouts their shared shape. No clicks are
 * attached here: RatingPopup does that in Awake from the button fields it is given.
 */
using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>Builds the rate prompt's popup in the skin: a row of stars over the like, rate and thank-you steps.</summary>
public static class RatingPopupBuilder
{
    private static readonly Vector2 s_frameSize = new(920f, 900f), s_buttonSize = new(330f, 160f);
    private static readonly Color s_questionOutline = new(28, 79, 147);

    /// <summary>The popup, inactive, with its <see cref="RatePromptAlert"/>; it is shown through the prompt, not the panel manager.</summary>
    public static RatingPopup Create(Transform parent, UiSkin skin, UiSkin pictures)
    {
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(pictures);
        PopupFrame frame = UIWidgets.CreatePopupFrame(parent, nameof(RatingPopup), skin, s_frameSize, "");
        UITermLabel.Bind(frame.title, "rate_title");
        Transform content = frame.content.transform;

        // RatingPopup.Awake collects the images under this row as its jumping stars, so any other
        // image placed here would jump with them.
        RectTransform stars = UIFactory.CreateRect(content, "Stars", new Vector2(700f, 140f));
        stars.anchoredPosition = new Vector2(0f, 250f);
        // Offsets run from -280 to 280 around the middle star (i = 2); stars 124 wide at a pitch
        // of 140 leave gaps of 16 and fit the 700 row.
        for (int i = 0; i < 5; i++)
            ScreenLayout.Picture(stars.transform, "Star" + i, skin.Get(UiSkinNames.IconStar), new Vector2((i - 2) * 140f, 0f), new Vector2(124f, 124f));

        (GameObject like, PushButton noLike, PushButton yesLike) = Step(content, skin, "Like", "rate_like_question", UiButtonColor.Red);
        // Being under the like layout, the sparkles are cleared when that step is hidden. The pool
        // of 24 covers the opening burst of 12 plus about 8 emitted at 6 per second during the
        // longest life of 1.375 s; a full pool drops new particles.
        UIParticleBurst sparkles = ScreenLayout.Particles(like.transform, "Sparkles", new Vector2(0f, 250f), new UIParticleBurst
        {
            m_sprite = pictures.Get(ScreenArtNames.Spark), m_maxParticles = 24, m_burstCount = 12, m_rate = 6f, m_lifetime = 1.1f,
            m_speed = new Vector2(120f, 320f), m_size = new Vector2(20f, 40f), m_gravity = 150f, m_emitWidth = 620f,
            m_colors = ScreenLayout.RewardColors, m_seed = 23,
        });
        (GameObject rate, PushButton noRate, PushButton yesRate) = Step(content, skin, "Rate", "rate_rate_question", UiButtonColor.Blue);

        GameObject thanks = StepRoot(content, "Thanks", "rate_thanks");
        PushButton ok = UIWidgets.CreateButton(thanks.transform, "Ok", skin, UiButtonColor.Green, s_buttonSize, UITexts.Term("ok"), shining: true);
        UITermLabel.Bind(ok, "ok");
        ok.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(0f, 10f), s_buttonSize);

        // Must share the popup's object: the alert and RatingPopup find each other with
        // GetComponent, and only when needed, so the order of adding them does not matter.
        frame.root.AddComponent<RatePromptAlert>();
        return frame.root.AddComponent(new RatingPopup
        {
            m_likeLayout = like, m_noLikeButton = noLike, m_yesLikeButton = yesLike, m_likeParticles = sparkles,
            m_topLayout = stars, m_rateLayout = rate, m_noRateButton = noRate, m_yesRateButton = yesRate,
            m_thanksLayout = thanks, m_thanksButton = ok, m_closeButton = frame.closeButton,
        });
    }

    // One question step: its text, a "no" button of noColor on the left and a shining green "yes" on the right.
    private static (GameObject root, PushButton no, PushButton yes) Step(Transform content, UiSkin skin, string name, string question, UiButtonColor noColor)
    {
        GameObject root = StepRoot(content, name, question);
        // Unlike the ok button, the no and yes texts are not bound to their terms;
        // RatingPopup.OnEnable sets them again at each showing.
        PushButton no = UIWidgets.CreateButton(root.transform, "No", skin, noColor, s_buttonSize, UITexts.Term("no"));
        no.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(-190f, 10f), s_buttonSize);
        PushButton yes = UIWidgets.CreateButton(root.transform, "Yes", skin, UiButtonColor.Green, s_buttonSize, UITexts.Term("yes"), shining: true);
        yes.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(190f, 10f), s_buttonSize);
        return (root, no, yes);
    }

    private static GameObject StepRoot(Transform content, string name, string term)
    {
        RectTransform root = UIFactory.CreateRect(content, name);
        root.Stretch();
        Label text = UITermLabel.Bind(ScreenLayout.Text(root.transform, "Question", "", new Vector2(0f, 40f), new Vector2(760f, 240f), 76f, s_questionOutline), term);
        // ScreenLayout.Text turns wrapping off, so it is turned back on afterwards to let a
        // question take several lines.
        text.wordWrap = true;
        return root.gameObject;
    }
}
