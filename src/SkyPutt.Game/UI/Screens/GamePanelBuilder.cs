/*
 * Assembles the whole in-round screen as a tree of pictures, buttons and labels under one root,
 * then attaches a GamePanel that holds references to them. Create makes the parts back to front,
 * since later siblings draw over earlier ones: sun burst, fireworks, medals, word, buttons,
 * tutorial. Nothing is animated here; the celebration parts are left in the resting state that
 * GamePanel records when it wakes and returns to whenever it is enabled.
 */
using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.UI;

/// <summary>
/// Builds the in-round HUD for the 1080 × 1920 reference: the hole-score word across the upper screen over
/// its medal, sun burst and fireworks; the putting tutorial's hand in the middle; the retry and give-up
/// buttons low on the screen. Returns the panel inactive, ready to register with the panel manager.
/// </summary>
public static class GamePanelBuilder
{
    /// <summary>Where the celebration is centred, and the medals' size.</summary>
    public static readonly Vector2 CelebrationCentre = new(0f, 330f);
    /// <summary>
    /// OnHoleLanding grows a medal to 1.5 times, so 320 becomes 480. Centred at 330 it then reaches
    /// up to 570, just below the word's box, whose lower edge is 690 - 115 = 575; a larger side
    /// would run into the word.
    /// </summary>
    public const float MedalSide = 320f;

    /// <summary>
    /// The skin supplies the buttons and the video icon, pictures the celebration art and the hand.
    /// A null shotArea is accepted: the tutorial then ends only through the input check in its own
    /// routine.
    /// </summary>
    public static GamePanel Create(Transform parent, UiSkin skin, UiSkin pictures, ShotArea? shotArea)
    {
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(pictures);
        RectTransform root = ScreenLayout.ScreenRoot(parent, nameof(GamePanel));
        Transform t = root.transform;

        Image sunBurst = ScreenLayout.Picture(t, "SunBurst", pictures.Get(ScreenArtNames.SunBurst), CelebrationCentre, new Vector2(620f, 620f), new Color(255, 236, 160, 170));
        // Zero scale is what hides the burst. GamePanel.Awake stores it as the base scale, so each
        // enable shrinks the burst away again until an eagle or albatros scales it up.
        sunBurst.transform.localScale = Vector2.Zero;
        UIParticleBurst fireworks = ScreenLayout.Particles(t, "Fireworks", CelebrationCentre + new Vector2(0f, 120f), new UIParticleBurst
        {
            m_sprite = pictures.Get(ScreenArtNames.Spark), m_maxParticles = 90, m_burstCount = 90, m_lifetime = 1.6f,
            m_speed = new Vector2(450f, 1300f), m_size = new Vector2(26f, 60f), m_gravity = 900f, m_colors = ScreenLayout.FireworkColors, m_seed = 7,
        });
        Image birdie = Medal(t, pictures, ScreenArtNames.Birdie);
        Image eagle = Medal(t, pictures, ScreenArtNames.Eagle);
        Image albatros = Medal(t, pictures, ScreenArtNames.Albatros);
        WordAnimator word = ScreenLayout.Word(t, "Word", CelebrationCentre + new Vector2(0f, 360f), new Vector2(1000f, 230f), 170f, new Color(20, 50, 110), 4f);

        PushButton retry = UIWidgets.CreateButton(t, "OneMoreChance", skin, UiButtonColor.Green, new Vector2(700f, 190f), UITexts.Term("one_more_chance"),
            skin.Get(UiSkinNames.IconVideo), shining: true);
        UITermLabel.Bind(retry, "one_more_chance");
        retry.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(0f, 620f), new Vector2(700f, 190f));
        PushButton giveUp = UIWidgets.CreateButton(t, "GiveUp", skin, UiButtonColor.Red, new Vector2(460f, 150f), UITexts.Term("give_up"));
        UITermLabel.Bind(giveUp, "give_up");
        giveUp.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(0f, 430f), new Vector2(460f, 150f));


        // Over the buttons: the hand may pass above them.
        RectTransform tuto = UIFactory.CreateRect(t, "GreenTuto", new Vector2(10f, 10f));
        tuto.anchoredPosition = new Vector2(0f, 120f);
        Image thumb = ScreenLayout.Picture(tuto.transform, "Thumb", pictures.Get(ScreenArtNames.Hand), new Vector2(120f, -40f), new Vector2(200f, 260f));
        // With the pivot at the middle of the top edge, the hand hangs below its position and
        // turns or scales about that edge.
        thumb.rectTransform.pivot = new Vector2(0.5f, 1f);
        TutoThumbMovement movement = thumb.gameObject.AddComponent<TutoThumbMovement>();
        // Parented to the root and not to the tutorial container, whose scale is set from the
        // golfer's direction and would mirror the text.
        Label howTo = UIFactory.CreateLabel(t, "GreenTutoText", UITexts.Term("putt_hint"), fontSize: 60f, size: new Vector2(860f, 170f)); // two lines for the longer languages
        UIWidgets.StyleWhite(howTo, UIStyle.AmountOutline);
        howTo.autoSize = true;
        howTo.minFontSize = UIStyle.MinFontSize;
        howTo.rectTransform.anchoredPosition = new Vector2(0f, 330f);
        UITermLabel.Bind(howTo, "putt_hint");
        // Transparent and inactive, as HideTutoPart leaves it; TutoThumb activates the label
        // before fading it in.
        howTo.color = howTo.color.WithAlpha(0f);
        howTo.gameObject.SetActive(false);

        // The references are filled in before the component is attached because Awake reads the
        // base scales and subscribes the give-up button. The caller still has to set sceneManager.
        return root.gameObject.AddComponent(new GamePanel
        {
            m_shotArea = shotArea, m_wordAnimator = word,
            m_birdieColor = new Color(140, 225, 255), m_eagleColor = new Color(215, 185, 255), m_albatrosColor = new Color(255, 215, 90),
            m_birdieImage = birdie, m_eagleImage = eagle, m_albatrosImage = albatros,
            m_sunBurstImage = sunBurst, m_fireworksParticles = fireworks,
            m_oneMoreChanceButton = retry, m_giveUpButton = giveUp,
            m_greenTutoContainer = tuto, m_greenTutoThumb = thumb, m_tutoThumbMovement = movement, m_greenTutoText = howTo,
        });
    }

    private static Image Medal(Transform parent, UiSkin pictures, string name)
    {
        Image medal = ScreenLayout.Picture(parent, name, pictures.Get(name), CelebrationCentre, new Vector2(MedalSide, MedalSide));
        // Hidden by alpha, not scale, so that Awake records the full-size scale to which
        // ResetPicture returns.
        medal.color = Color.White.WithAlpha(0f);
        return medal;
    }
}
