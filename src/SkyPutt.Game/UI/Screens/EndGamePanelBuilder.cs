/*
 * Assembles the end-of-round panel's objects in code and hands their references to an EndGamePanel
 * component. Create works from back to front, because later siblings draw over earlier ones:
 * dimmed screen, card, rays, body, then the contents. Positions on the card are offsets from its
 * centre. The component is added only when its widgets exist, and the square-video strip, which
 * needs the panel, comes last. Several labels and buttons overlap on purpose, since the panel
 * shows only one of them at a time.
 */
using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.UI;

/// <summary>
/// Builds the end-of-round panel for the 1080 × 1920 reference: a dimmed screen and a card with the result
/// on its ribbon, the hole-score medal, the counted coins, the jackpot gauge, and the x3, jackpot and collect
/// buttons, with turning rays and sparkles behind its top, and the square-video strip under it. Returns the panel inactive.
/// </summary>
public static class EndGamePanelBuilder
{
    /// <summary>The card's size and its centre's height above the screen centre.</summary>
    public static readonly Vector2 CardSize = new(940f, 1240f);
    /// <summary>
    /// The panel reads this height in Awake as the card's resting place. With a canvas 1920 high, a
    /// 1240 card starts its slide 1240 + 960 = 2200 lower, at -2160, and comes back up to 40.
    /// </summary>
    public const float CardY = 40f;

    /// <summary>
    /// Takes two picture sets: skin for the common widgets, pictures for this screen's own art.
    /// Both are required, while feedback may be null.
    /// </summary>
    public static EndGamePanel Create(Transform parent, UiSkin skin, UiSkin pictures, FeedbackManager? feedback)
    {
        // Checked before anything is created, so a missing skin leaves no half-built screen under
        // the parent.
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(pictures);
        RectTransform root = ScreenLayout.ScreenRoot(parent, nameof(EndGamePanel));
        // A child of the root and not of the card, so the dimming stays in place while the card
        // slides. Its alpha of 110 out of 255 darkens the game by about 43%.
        Image dim = UIFactory.CreateImage(root.transform, "Dim", color: new Color(8, 18, 40, 110));
        dim.rectTransform.Stretch();

        RectTransform card = UIFactory.CreateRect(root.transform, "Card", CardSize);
        card.anchoredPosition = new Vector2(0f, CardY);
        Transform c = card.transform;
        // The card's top edge seen from its centre: 1240 / 2 = 620. The rays then sit at 580 and
        // the ribbon at 610, and both follow a change of CardSize.
        float top = CardSize.Y * 0.5f;
        // Rays and sparkles are created before the body so that they show only around its edge;
        // created later, they would cover the card.
        Image rays = ScreenLayout.Picture(c, "SunBurst", pictures.Get(ScreenArtNames.SunBurst), new Vector2(0f, top - 40f), new Vector2(1200f, 1200f), new Color(255, 240, 170, 150));
        UIParticleBurst topParticles = ScreenLayout.Particles(c, "TopParticles", new Vector2(0f, top - 40f), new UIParticleBurst
        {
            m_sprite = pictures.Get(ScreenArtNames.Spark), m_maxParticles = 30, m_burstCount = 6, m_rate = 7f, m_lifetime = 1.8f,
            m_speed = new Vector2(120f, 360f), m_size = new Vector2(22f, 48f), m_gravity = 60f, m_emitWidth = 700f, m_colors = ScreenLayout.RewardColors, m_seed = 3,
        });
        Image body = UIWidgets.CreatePanel(c, "Body", skin, CardSize);
        // The body is only a backdrop, so it takes no pointer hits.
        body.raycastTarget = false;

        var ribbonSize = new Vector2(860f, 170f);
        Image ribbon = ScreenLayout.Picture(c, "Ribbon", skin.Get(UiSkinNames.Ribbon), new Vector2(0f, top - 10f), ribbonSize);
        // Lets the ribbon stretch to the full 860 × 170 instead of keeping its picture's
        // proportions.
        ribbon.preserveAspect = false;
        // Starts empty because SetScore writes the landing place, hole score or unlock term. As a
        // child of the ribbon it moves with it.
        Label tooltip = ScreenLayout.Text(ribbon.transform, "Tooltip", "", new Vector2(0f, 18f), new Vector2(620f, 100f), UIStyle.TitleFontSize, new Color(142, 34, 49));

        // The medal and the distance share almost the same spot: SetScore enables the medal for a
        // hole score and shows the distance otherwise.
        Image medal = ScreenLayout.Picture(c, "HoleScore", pictures.Get(ScreenArtNames.Birdie), new Vector2(0f, 310f), new Vector2(300f, 300f));
        Label distance = ScreenLayout.Text(c, "Distance", "", new Vector2(0f, 300f), new Vector2(760f, 200f), 150f, new Color(28, 79, 147));
        Label holeMultiplier = ScreenLayout.Text(c, "HoleMultiplier", "x2", new Vector2(250f, 250f), new Vector2(260f, 150f), 120f, new Color(158, 74, 12));
        // AnimateHoleMultiplier changes only the alpha of this colour, so the yellow set here is
        // what the label fades in to.
        holeMultiplier.color = new Color(255, 214, 80);
        UIParticleBurst unlockParticles = ScreenLayout.Particles(c, "UnlockParticles", new Vector2(0f, 310f), new UIParticleBurst
        {
            m_sprite = pictures.Get(ScreenArtNames.Dot), m_maxParticles = 60, m_burstCount = 60, m_lifetime = 1.5f,
            m_speed = new Vector2(400f, 1000f), m_size = new Vector2(14f, 28f), m_gravity = 1100f, m_colors = ScreenLayout.FireworkColors, m_seed = 11,
        });

        UICurrencyUpdater coins = UIWidgets.CreateCurrencyChip(c, "Coins", skin, UiSkinNames.IconCoin, 520f);
        // The updater sits inside the chip, so scale and position go on its parent; set on the
        // updater itself, they would move the amount without its frame. The scale makes the 520
        // wide chip 520 * 1.35 = 702 wide.
        RectTransform chip = coins.transform.parent!.gameObject.GetComponent<RectTransform>()!;
        chip.transform.localScale = new Vector2(1.35f, 1.35f);
        chip.anchoredPosition = new Vector2(30f, 60f);
        Label multiplier = ScreenLayout.Text(c, "Multiplier", "x3", new Vector2(330f, 150f), new Vector2(300f, 150f), 120f, new Color(158, 74, 12));
        multiplier.color = new Color(255, 214, 80);
        Image golden = ScreenLayout.Picture(c, "GoldenBall", skin.Get(UiSkinNames.IconGoldenBall), new Vector2(-330f, 160f), new Vector2(130f, 130f));
        // The "x3" and the sparkles are children of the golden ball, so SetScore shows or hides
        // the whole mark by switching one object.
        ScreenLayout.Text(golden.transform, "Times3", "x3", new Vector2(55f, -45f), new Vector2(120f, 70f), 56f, UIStyle.AmountOutline);
        UIParticleBurst goldenParticles = ScreenLayout.Particles(golden.transform, "Sparkles", Vector2.Zero, new UIParticleBurst
        {
            m_sprite = pictures.Get(ScreenArtNames.Spark), m_maxParticles = 16, m_burstCount = 4, m_rate = 4f, m_lifetime = 1f,
            m_speed = new Vector2(60f, 160f), m_size = new Vector2(18f, 34f), m_gravity = 0f, m_colors = ScreenLayout.RewardColors, m_seed = 5,
        });

        UIProgressBar gauge = UIWidgets.CreateProgressBar(c, "JackpotGauge", skin, new Vector2(640f, 64f));
        // Shifted left to make room for the jackpot icon: the 640 wide bar spans -380 to 260, and
        // the icon starts at 340 - 65 = 275.
        gauge.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-60f, -150f);
        // Must stay a child of the gauge, because PlaceFillSparkles gives positions measured from
        // the bar's centre.
        UIParticleBurst gaugeParticles = ScreenLayout.Particles(gauge.transform, "FillSparkles", Vector2.Zero, new UIParticleBurst
        {
            m_sprite = pictures.Get(ScreenArtNames.Spark), m_maxParticles = 24, m_burstCount = 24, m_lifetime = 0.8f,
            m_speed = new Vector2(120f, 420f), m_size = new Vector2(16f, 36f), m_gravity = 300f, m_colors = ScreenLayout.RewardColors, m_seed = 9,
        });
        ScreenLayout.Picture(c, "JackpotIcon", pictures.Get(ScreenArtNames.Jackpot), new Vector2(340f, -150f), new Vector2(130f, 130f));

        // Shared by the x3 and jackpot buttons, which also share the height -320: the jackpot
        // takes the x3 offer's place, so the two must match.
        var actionSize = new Vector2(640f, 180f);
        PushButton triple = UIWidgets.CreateButton(c, "Triple", skin, UiButtonColor.Orange, actionSize, UITexts.Term("collect_x3"),
            skin.Get(UiSkinNames.IconVideo), shining: true);
        UITermLabel.Bind(triple, "collect_x3");
        triple.button.rectTransform.anchoredPosition = new Vector2(0f, -320f);
        PushButton jackpot = UIWidgets.CreateButton(c, "Jackpot", skin, UiButtonColor.Red, actionSize, UITexts.Term("jackpot"),
            pictures.Get(ScreenArtNames.Jackpot), bouncing: true);
        UITermLabel.Bind(jackpot, "jackpot");
        jackpot.button.rectTransform.anchoredPosition = new Vector2(0f, -320f);
        UIParticleBurst jackpotParticles = ScreenLayout.Particles(jackpot.transform, "Sparkles", Vector2.Zero, new UIParticleBurst
        {
            m_sprite = pictures.Get(ScreenArtNames.Spark), m_maxParticles = 20, m_burstCount = 0, m_rate = 8f, m_lifetime = 0.9f,
            m_speed = new Vector2(80f, 220f), m_size = new Vector2(18f, 36f), m_gravity = 0f, m_emitWidth = 600f, m_colors = ScreenLayout.RewardColors, m_seed = 13,
        });
        PushButton collect = UIWidgets.CreateButton(c, "Collect", skin, UiButtonColor.Green, new Vector2(520f, 170f), UITexts.Term("collect"));
        UITermLabel.Bind(collect, "collect");
        // Named because the panel needs the same heights to move the button. Below an offer, the
        // collect button's top is at -505 + 85 = -420, 10 under the offer's bottom edge at -320 -
        // 90 = -410.
        const float collectBelowOffer = -505f, collectAlone = -400f;
        collect.button.rectTransform.anchoredPosition = new Vector2(0f, collectBelowOffer);

        // The initialiser fills the fields before AddComponent receives the panel, so Awake finds
        // the buttons to hook and the card to measure. m_birdImages must keep the order of
        // HoleScoreStyle.IndexOf, which SetScore uses to pick the medal.
        EndGamePanel panel = root.gameObject.AddComponent(new EndGamePanel
        {
            feedback = feedback,
            m_topSunBurst = rays, m_topParticles = topParticles,
            m_collectCoinsButton = collect, m_collectCoinsRewardButton = triple, m_coinGainText = coins,
            m_collectButtonYBelowOffer = collectBelowOffer, m_collectButtonYAlone = collectAlone,
            m_endGameTooltipText = tooltip, m_distanceText = distance, m_holeMultiplierText = holeMultiplier, m_multiplierNumberText = multiplier,
            m_goldenBallMultiplierImage = golden, m_goldenBallParticles = goldenParticles, m_characterUnlockParticles = unlockParticles,
            m_panelContainer = card, m_birdImage = medal,
            m_birdImages = [pictures.Get(ScreenArtNames.Birdie), pictures.Get(ScreenArtNames.Eagle), pictures.Get(ScreenArtNames.Albatros)],
            m_jackpotFillBar = gauge, m_jackpotFillBarParticles = gaugeParticles, m_jackpotButton = jackpot, m_jackpotButtonParticles = jackpotParticles,
        });
        // The square-video fields are not set above. Awake does not read them, but ShowSquareVideo
        // does on enabling, so this must run before the panel is first shown.
        SquareVideoGroupBuilder.Build(c, skin, panel);
        return panel;
    }
}
