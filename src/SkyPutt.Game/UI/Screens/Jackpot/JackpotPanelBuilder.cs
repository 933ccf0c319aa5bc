/*
 * Lays out the jackpot screen's object tree and hands its parts to a JackpotPanel, which animates
 * them later. Create works from back to front: the dim and the rays on the root, then the body
 * with the machine, the particles and the buttons. Lights and Lever add pieces to the machine and
 * return those the panel drives, while RowTemplate only describes a row, because the panel fills
 * the strip when it opens. Positions are offsets in the parent, so pieces of the body that must
 * line up with the machine add MachineAt themselves. No state is kept between calls.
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
/// Builds the jackpot slot machine for the 1080 × 1920 reference: a dimmed screen, turning rays, and the machine
/// (cabinet with its title, chaser lights down both sides, the window with the rolling strip and its payline,
/// the coins in the tray, the lever on the right), with the pull, collect and close buttons under it and the
/// sparkles, spin sparks and coin burst of the win. Returns the panel inactive.
/// </summary>
public static class JackpotPanelBuilder
{
    /// <summary>The body's size, the machine's centre in it, and the window's centre in the machine.</summary>
    public static readonly Vector2 BodySize = new(1000f, 1560f), MachineAt = new(-30f, 170f), WindowAt = new(0f, 60f);

    /// <summary>Height of one row of the strip; three rows show in the window.</summary>
    public const float RowHeight = 180f;

    /// <summary>Chaser bulbs down each side.</summary>
    public const int LightsPerSide = 7;

    /// <summary>Seconds the strip rolls.</summary>
    public const float RollSeconds = 4f;

    /// <summary>
    /// The title's outline also serves the no-video line; the other is for the strip's rows.
    /// </summary>
    private static readonly Color s_titleOutline = new(70, 20, 110), s_rowOutline = new(20, 40, 90);

    public static JackpotPanel Create(Transform parent, UiSkin skin, UiSkin pictures)
    {
        // Both skins are checked before anything is created, so a null one leaves no half-built
        // screen under the parent.
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(pictures);
        RectTransform root = ScreenLayout.ScreenRoot(parent, nameof(JackpotPanel));
        // The dim takes the touches, so nothing under the machine can be pressed.
        UIFactory.CreateImage(root.transform, "Dim", color: new Color(14, 8, 36, 228)).rectTransform.Stretch();
        // The rays hang on the root, not the body: the panel scales both from zero by separate
        // tweens, and inside the body the two scales would multiply.
        Image rays = ScreenLayout.Picture(root.transform, "SunBurst", pictures.Get(ScreenArtNames.SunBurst), new Vector2(0f, 210f), new Vector2(1700f, 1700f), new Color(255, 214, 120, 140));

        RectTransform body = UIFactory.CreateRect(root.transform, "Body", BodySize);
        body.anchoredPosition = new Vector2(0f, 0f);
        Transform b = body.transform;
        // A child of the body, so the machine's shaking does not carry it along; its place is
        // (-30, 170) + (0, 460) = (-30, 630).
        UIParticleBurst idle = ScreenLayout.Particles(b, "Sparkles", MachineAt + new Vector2(0f, 460f), new UIParticleBurst
        {
            m_sprite = pictures.Get(ScreenArtNames.Spark), m_maxParticles = 30, m_burstCount = 4, m_rate = 6f, m_lifetime = 1.6f,
            m_speed = new Vector2(60f, 200f), m_size = new Vector2(24f, 52f), m_gravity = 0f, m_emitWidth = 760f, m_colors = ScreenLayout.RewardColors, m_seed = 17,
        });

        // Whatever hangs on this rectangle shakes with it. KillAnimations sets its rotation to 0,
        // so a tilt authored here would be lost.
        RectTransform machine = UIFactory.CreateRect(b, "Machine", new Vector2(JackpotArt.CabinetWidth, JackpotArt.CabinetHeight));
        machine.anchoredPosition = MachineAt;
        Transform m = machine.transform;
        ScreenLayout.Picture(m, "Cabinet", pictures.Get(ScreenArtNames.JackpotCabinet), Vector2.Zero, new Vector2(JackpotArt.CabinetWidth, JackpotArt.CabinetHeight));
        UITermLabel.Bind(ScreenLayout.Text(m, "Title", UITexts.Term("jackpot"), new Vector2(0f, 430f), new Vector2(560f, 150f), 104f, s_titleOutline), "jackpot");

        RectTransform window = UIFactory.CreateRect(m, "Window", new Vector2(JackpotArt.WindowWidth, JackpotArt.WindowHeight));
        window.anchoredPosition = WindowAt;
        // Clips the strip, which is far taller than the window; the bezel and arrows are the
        // machine's children so that they stay outside the clipping.
        window.gameObject.AddComponent<RectMask>();
        UIFactory.CreateImage(window.transform, "Back", color: new Color(24, 12, 48)).rectTransform.Stretch();
        RectTransform strip = UIFactory.CreateRect(window.transform, "Strip");
        // Hung by its top, as the panel stacks rows downwards from y = 0. The height, 180 × 49 =
        // 8820, is provisional: BuildStrip replaces it with the rows' total plus the padding.
        strip.Place(TextAnchor.UpperCenter, Vector2.Zero, new Vector2(JackpotArt.WindowWidth, RowHeight * JackpotDraw.RowCount));
        ScreenLayout.Picture(m, "Bezel", pictures.Get(ScreenArtNames.JackpotBezel), WindowAt, new Vector2(JackpotArt.BezelWidth, JackpotArt.BezelHeight));
        const float arrowX = JackpotArt.BezelWidth / 2f + 6f;
        // One picture serves both sides: the half turn makes this arrow point inwards, and both
        // sit at the height of the window's middle, where the result stops.
        ScreenLayout.Picture(m, "PaylineRight", pictures.Get(ScreenArtNames.JackpotArrow), WindowAt + new Vector2(arrowX, 0f), new Vector2(64f, 80f))
            .transform.localRotation = 180f;
        ScreenLayout.Picture(m, "PaylineLeft", pictures.Get(ScreenArtNames.JackpotArrow), WindowAt + new Vector2(-arrowX, 0f), new Vector2(64f, 80f));
        // This colour is the flash's resting one: Awake stores it and hides the image, and
        // CloseJackpot puts it back.
        Image flash = ScreenLayout.Picture(m, "Flash", skin.Get(UiSkinNames.Shine), WindowAt, new Vector2(JackpotArt.BezelWidth, JackpotArt.BezelHeight), new Color(255, 250, 220, 230));
        // Lets the picture fill the bezel's whole rectangle, whatever its own proportions.
        flash.preserveAspect = false;
        // Emits from the window's lower edge, half its height below WindowAt, with a steady rate
        // and no initial burst.
        UIParticleBurst sparks = ScreenLayout.Particles(m, "SpinSparks", WindowAt + new Vector2(0f, -JackpotArt.WindowHeight / 2f), new UIParticleBurst
        {
            m_sprite = pictures.Get(ScreenArtNames.Spark), m_maxParticles = 40, m_burstCount = 0, m_rate = 22f, m_lifetime = 0.9f,
            m_speed = new Vector2(200f, 520f), m_size = new Vector2(20f, 44f), m_gravity = 500f, m_emitWidth = 560f, m_spreadDegrees = 120f, m_colors = ScreenLayout.RewardColors, m_seed = 19,
        });

        Image coinIcon = UIWidgets.CreateIcon(m, "Coin", skin, UiSkinNames.IconCoin, 96f);
        coinIcon.rectTransform.anchoredPosition = new Vector2(-190f, -348f);
        // Only a first text; SetLastEarnedCoin replaces it with the round's coins.
        Label gain = ScreenLayout.Text(m, "Gain", "0", new Vector2(40f, -348f), new Vector2(380f, 110f), 84f, UIStyle.AmountOutline);

        // Both sides get the same count because SetLights gives bulb i on the left and bulb i on
        // the right the same index.
        JackpotLight[] left = Lights(m, pictures, -360f), right = Lights(m, pictures, 360f);
        (RectTransform stick, RectTransform knob) = Lever(m, pictures);

        // Also on the body, so MachineAt + WindowAt = (-30, 230) finds the window's centre. The
        // particle limit equals the burst, so change the two together.
        UIParticleBurst explosion = ScreenLayout.Particles(b, "CoinBurst", MachineAt + WindowAt, new UIParticleBurst
        {
            m_sprite = skin.Get(UiSkinNames.IconCoin), m_maxParticles = 60, m_burstCount = 60, m_lifetime = 1.8f,
            m_speed = new Vector2(700f, 1500f), m_size = new Vector2(56f, 92f), m_gravity = 1900f, m_direction = 90f, m_spreadDegrees = 150f, m_colors = [Color.White], m_seed = 23,
        });

        var buttonSize = new Vector2(620f, 180f);
        // Shared by the pull button, the collect button and the no-video line: OfferLever shows
        // either the lever or the line, and collect stays hidden when the panel opens.
        const float buttonY = -560f;
        PushButton pull = UITermLabel.Bind(UIWidgets.CreateButton(b, "Pull", skin, UiButtonColor.Orange, buttonSize, UITexts.Term("jackpot_pull"),
            skin.Get(UiSkinNames.IconVideo), shining: true, bouncing: true), "jackpot_pull");
        pull.button.rectTransform.anchoredPosition = new Vector2(0f, buttonY);
        PushButton collect = UITermLabel.Bind(UIWidgets.CreateButton(b, "Collect", skin, UiButtonColor.Green, buttonSize, UITexts.Term("collect"), shining: true), "collect");
        collect.button.rectTransform.anchoredPosition = new Vector2(0f, buttonY);
        Label noVideo = UITermLabel.Bind(ScreenLayout.Text(b, "NoVideo", UITexts.Term("jackpot_no_video"), new Vector2(0f, buttonY), new Vector2(900f, 150f), 60f, s_titleOutline), "jackpot_no_video");
        noVideo.wordWrap = true;
        PushButton close = UIWidgets.CreateRoundButton(b, "Close", skin, UiButtonColor.Red, UiSkinNames.GlyphClose, 130f);
        close.button.rectTransform.anchoredPosition = new Vector2(430f, 720f);

        // The references are set in the initializer because Awake already subscribes to the
        // buttons and reads the flash's colour. The padding solves 915 - padding - 90 =
        // WindowHeight / 2, where 90 is half a row. A custom m_random must be set before the first
        // draw, since the panel keeps the JackpotDraw it makes then.
        return root.gameObject.AddComponent(new JackpotPanel
        {
            m_backButton = close, m_jackpotButton = pull, m_collectButton = collect,
            m_panelContainer = body, m_sunBurst = rays.rectTransform, m_jackpotAnimDuration = RollSeconds,
            m_jackpotParticles = idle, m_multiplierTemplate = RowTemplate(pictures),
            m_jackpotStick = stick, m_jackpotBall = knob, m_jackpotContainer = machine, m_multiplierTextContainer = strip,
            m_duringJackpotParticles = sparks, m_gainText = gain, m_jackpotExplosion = explosion, m_endJackpotImage = flash,
            m_leftLightsAnim = left, m_rightLightsAnim = right, m_noVideoText = noVideo,
            m_windowHeight = JackpotArt.WindowHeight,
            // The last row's middle on the window's middle when the strip's bottom is 915 under the window's top.
            m_stripBottomPadding = JackpotPanel.StripEndOffset - RowHeight / 2f - JackpotArt.WindowHeight / 2f,
        });
    }

    private static JackpotLight[] Lights(Transform machine, UiSkin pictures, float x)
    {
        var lights = new JackpotLight[LightsPerSide];
        // Seven bulbs run from y = 290 down to 290 - 6 × 96 = -286, about evenly around the
        // machine's middle; a change of LightsPerSide needs a new step.
        const float top = 290f, step = 96f;
        for (int i = 0; i < lights.Length; i++)
        {
            Image bulb = ScreenLayout.Picture(machine, "Bulb", pictures.Get(ScreenArtNames.JackpotBulb), new Vector2(x, top - i * step), new Vector2(72f, 72f));
            lights[i] = bulb.gameObject.AddComponent(new JackpotLight { m_bulb = bulb });
        }
        return lights;
    }

    // The hinge holds the bar (its foot on the hinge) and the knob at the bar's end, so a pull mirrors both about it.
    private static (RectTransform stick, RectTransform knob) Lever(Transform machine, UiSkin pictures)
    {
        const float barLength = 320f;
        var hingeAt = new Vector2(JackpotArt.CabinetWidth / 2f + 30f, 40f);
        // The hinge itself is not returned: the panel moves the bar and the knob inside it, while
        // the mount stays still.
        RectTransform hinge = UIFactory.CreateRect(machine, "Lever", new Vector2(10f, 10f));
        hinge.anchoredPosition = hingeAt;
        Image bar = ScreenLayout.Picture(hinge.transform, "Stick", pictures.Get(ScreenArtNames.JackpotStick), Vector2.Zero, new Vector2(44f, barLength));
        // With the pivot at the foot, the bar turns or scales about the hinge instead of its own
        // middle.
        bar.rectTransform.pivot = new Vector2(0.5f, 0f);
        // The knob is the bar's sibling, not its child, so it does not follow the bar by itself
        // and has to be moved along with it.
        Image knob = ScreenLayout.Picture(hinge.transform, "Knob", pictures.Get(ScreenArtNames.JackpotKnob), new Vector2(0f, barLength), new Vector2(128f, 128f));
        ScreenLayout.Picture(hinge.transform, "Mount", pictures.Get(ScreenArtNames.JackpotMount), new Vector2(-14f, 0f), new Vector2(96f, 150f));
        return (bar.rectTransform, knob.rectTransform);
    }

    // One row: a tinted plate with "x" and its multiplier, its height authored on its layout element.
    private static Template RowTemplate(UiSkin pictures) => Template.FromDelegate("MultiplierRow", row =>
    {
        // Works whether or not the new object already has a rectangle.
        RectTransform rect = row.GetComponent<RectTransform>() ?? row.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(JackpotArt.WindowWidth, RowHeight);
        Image plate = UIFactory.CreateImage(row.transform, "Plate", pictures.Get(ScreenArtNames.JackpotRow));
        plate.rectTransform.Stretch();
        // Rows are for display only, so neither the plate nor the text takes touches.
        plate.raycastTarget = false;
        Label text = ScreenLayout.Text(row.transform, "Text", "x1", Vector2.Zero, new Vector2(JackpotArt.WindowWidth - 60f, RowHeight - 20f), 130f, s_rowOutline);
        text.raycastTarget = false;
        // The panel reads this height once per created row as its base and multiplies it by
        // RowHeightFactor at each build, so it must agree with the RowHeight used in the padding.
        LayoutElement layout = row.AddComponent(new LayoutElement { preferredHeight = RowHeight });
        // Must sit on the row's root, where CreateRow looks for it; the panel sets the row's
        // colour, text and height through it, replacing the "x1" above.
        row.AddComponent(new MultiplierText { m_image = plate, m_text = text, m_layoutElement = layout });
    });
}
