/*
 * Assembles the gift wheel screen in a single pass: Create adds each part under one root, then
 * hands the references to a GiftWheelPanel component, which works on them from there. Creation
 * order is also stacking order, since a later sibling is drawn over an earlier one, so moving a
 * block changes what covers what. The parts that turn with the wheel hang under one rectangle,
 * while those that must stay still are its siblings and repeat the WheelY offset. SectorCard,
 * PrizeCard and Bulbs build the repeated pieces. No state is kept between calls, so each call
 * yields a separate tree.
 */
using System.Numerics;
using SkyPutt.Art.GiftWheel;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>
/// Builds the gift wheel for the 1080 × 1920 reference: a dark screen with the title ribbon, the close button at
/// the top right, the wheel on its stand with a pointer, chaser bulbs round its rim and turning rays behind it,
/// the cover and countdown of the wait, the won prize's badge, and the spin, halve, collect and spin-again
/// buttons below. Returns the panel inactive.
/// </summary>
public static class GiftWheelPanelBuilder
{
    /// <summary>Centre of the wheel above the screen centre, and the radius of its ring of bulbs.</summary>
    public const float WheelY = 190f, BulbRadius = 416f;

    /// <summary>Bulbs on each side of the wheel, from the top down.</summary>
    public const int BulbsPerSide = 8;

    /// <summary>Distances from the wheel's centre of a card's icon and of its amount.</summary>
    public const float CardIconRadius = 292f, CardTextRadius = 196f;

    /// <summary>
    /// One card per 45° sector (360 / 8).
    /// </summary>
    private const int Cards = 8;

    /// <param name="skin">The UI skin (buttons, ribbon, icons).</param>
    /// <param name="pictures">The round screens' pictures (sun burst, sparkles).</param>
    /// <param name="wheel">The gift wheel's pictures.</param>
    /// <param name="ballPicture">The picture of a ball, for ball prizes.</param>
    public static GiftWheelPanel Create(Transform parent, UiSkin skin, UiSkin pictures, UiSkin wheel, Func<GameAssets.BallData, Sprite?>? ballPicture)
    {
        // The skins are checked before anything is created, so a null one leaves no half-built
        // screen under the parent. A null ballPicture is allowed and is passed on as it is.
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(pictures);
        ArgumentNullException.ThrowIfNull(wheel);
        RectTransform root = ScreenLayout.ScreenRoot(parent, nameof(GiftWheelPanel));
        // Alpha 215 of 255 is about 84% opaque, so what lies behind the screen still shows
        // faintly.
        Image background = UIFactory.CreateImage(root.transform, "Background", color: new Color(10, 14, 42, 215));
        background.rectTransform.Stretch();

        // Wider than the 1080 reference, so the rays run off both sides. They come before the
        // stand and wheel in order to stay behind them.
        Image rays = ScreenLayout.Picture(root.transform, "SunBurst", pictures.Get(ScreenArtNames.SunBurst), new Vector2(0f, WheelY), new Vector2(1500f, 1500f), new Color(255, 226, 140, 120));
        ScreenLayout.Picture(root.transform, "Stand", wheel.Get(GiftWheelArtNames.Stand), new Vector2(0f, WheelY - 470f), new Vector2(560f, 360f));

        // The pivot of the spin: turning this rectangle carries the face and the cards together.
        // Hub, bulbs, pointer and cover are added to the root instead, so they keep still.
        RectTransform spinning = UIFactory.CreateRect(root.transform, "Wheel", new Vector2(GiftWheelArt.WheelSize, GiftWheelArt.WheelSize));
        spinning.anchoredPosition = new Vector2(0f, WheelY);
        Image face = UIFactory.CreateImage(spinning.transform, "Face", wheel.Get(GiftWheelArtNames.Wheel));
        face.rectTransform.Stretch();
        face.raycastTarget = false;
        // SectorCard returns nothing, so this parent is the panel's handle on the cards. It is as
        // large as the wheel, which keeps their common centre on the wheel's centre.
        RectTransform cardParent = UIFactory.CreateRect(spinning.transform, "Gifts", new Vector2(GiftWheelArt.WheelSize, GiftWheelArt.WheelSize));
        for (int i = 0; i < Cards; i++) SectorCard(cardParent.transform, i);

        ScreenLayout.Picture(root.transform, "Hub", wheel.Get(GiftWheelArtNames.Hub), new Vector2(0f, WheelY), new Vector2(170f, 170f));
        (GiftWheelLight[] left, GiftWheelLight[] right) = Bulbs(root.transform, wheel);
        ScreenLayout.Picture(root.transform, "Pointer", wheel.Get(GiftWheelArtNames.Pointer), new Vector2(0f, WheelY + 468f), new Vector2(130f, 165f));

        // The countdown, its caption and the gift icon are children of the cover, so switching off
        // this one object, given to the panel as m_wheelHide, uncovers the wheel and removes all
        // of them. Their positions count from the cover's centre, not the screen's.
        Image cover = ScreenLayout.Picture(root.transform, "Cover", wheel.Get(GiftWheelArtNames.Cover), new Vector2(0f, WheelY), new Vector2(800f, 800f));
        Label nextSpin = ScreenLayout.Text(cover.transform, "NextSpin", "", new Vector2(0f, 110f), new Vector2(620f, 100f), 64f, UIStyle.AmountOutline);
        UITermLabel.Bind(nextSpin, "next_free_spin");
        ScreenLayout.Picture(cover.transform, "Gift", skin.Get(UiSkinNames.IconGift), new Vector2(0f, 250f), new Vector2(140f, 140f));
        Label wait = ScreenLayout.Text(cover.transform, "TimeRemaining", "00:00:00", new Vector2(0f, -10f), new Vector2(640f, 180f), 150f, new Color(150, 60, 10));
        // The colour passed to Text above is the outline; the fill of the digits is set separately
        // here.
        wait.color = new Color(255, 222, 110);

        // Built after the cover, so the badge lies over both the wheel and the cover.
        GiftWheelCard prize = PrizeCard(root.transform, skin, wheel);
        UIParticleBurst particles = ScreenLayout.Particles(root.transform, "GiftParticles", new Vector2(0f, WheelY), new UIParticleBurst
        {
            m_sprite = pictures.Get(ScreenArtNames.Dot), m_maxParticles = 80, m_burstCount = 80, m_lifetime = 1.6f,
            m_speed = new Vector2(500f, 1300f), m_size = new Vector2(16f, 34f), m_gravity = 1300f, m_colors = ScreenLayout.FireworkColors, m_seed = 17,
        });

        var ribbonSize = new Vector2(860f, 170f);
        Image ribbon = ScreenLayout.Picture(root.transform, "Ribbon", skin.Get(UiSkinNames.Ribbon), new Vector2(0f, 790f), ribbonSize);
        // Lets the ribbon fill its whole 860 × 170 box, even when the picture has other
        // proportions.
        ribbon.preserveAspect = false;
        Label title = ScreenLayout.Text(ribbon.transform, "Title", "", new Vector2(0f, 18f), new Vector2(640f, 100f), UIStyle.TitleFontSize, new Color(142, 34, 49));
        UITermLabel.Bind(title, "gift_wheel_title");

        // The holder is handed over beside the button, so the two can be shown or moved
        // separately. Centred at (450, 880) and 140 wide, it ends 20 units from the right edge
        // (540) and 10 from the top (960).
        RectTransform closeHolder = UIFactory.CreateRect(root.transform, "CloseHolder", new Vector2(140f, 140f));
        closeHolder.anchoredPosition = new Vector2(450f, 880f);
        PushButton close = UIWidgets.CreateRoundButton(closeHolder.transform, "Close", skin, UiButtonColor.Red, UiSkinNames.GlyphClose, 120f);

        var actionSize = new Vector2(660f, 190f);
        // Spin, halve and collect overlap around y −640 to −600, so only one of them can be in use
        // at a time. Collect and spin-again fit together: collect ends at −690 and spin-again
        // starts at −715.
        PushButton spin = UIWidgets.CreateButton(root.transform, "Spin", skin, UiButtonColor.Green, actionSize, "", shining: true, bouncing: true);
        UITermLabel.Bind(spin, "spin");
        spin.button.rectTransform.anchoredPosition = new Vector2(0f, -640f);
        // No term is bound to this button: its label goes to the panel as m_timeRemaining2Text,
        // and a bound term would compete with the text written there.
        PushButton divide = UIWidgets.CreateButton(root.transform, "Divide", skin, UiButtonColor.Orange, new Vector2(800f, 180f), "",
            skin.Get(UiSkinNames.IconVideo), shining: true);
        divide.button.rectTransform.anchoredPosition = new Vector2(0f, -640f);
        PushButton collect = UIWidgets.CreateButton(root.transform, "Collect", skin, UiButtonColor.Green, new Vector2(560f, 180f), "");
        UITermLabel.Bind(collect, "collect");
        collect.button.rectTransform.anchoredPosition = new Vector2(0f, -600f);
        PushButton again = UIWidgets.CreateButton(root.transform, "SpinAgain", skin, UiButtonColor.Orange, new Vector2(640f, 170f), "",
            skin.Get(UiSkinNames.IconVideo), shining: true);
        UITermLabel.Bind(again, "spin_again");
        again.button.rectTransform.anchoredPosition = new Vector2(0f, -800f);

        // The initialiser runs before AddComponent is called, so the panel is attached with its
        // parts already set. One button serves as both back and close button.
        return root.gameObject.AddComponent(new GiftWheelPanel
        {
            m_backButton = close, m_closeButton = close, m_closeButtonContainer = closeHolder,
            m_spinButton = spin, m_divideTimeButton = divide, m_collectButton = collect, m_collectX2Button = again,
            m_timeRemainingText = wait, m_timeRemaining2Text = divide.m_text, m_wheelHide = cover.gameObject,
            m_giftWheel = spinning, m_sunBurst = rays.rectTransform, m_background = background,
            m_leftLightsAnim = left, m_rightLightsAnim = right,
            m_wheelGiftParent = cardParent.gameObject,
            m_goldSprite = skin.Get(UiSkinNames.IconCoin), m_diamondSprite = skin.Get(UiSkinNames.IconDiamond),
            m_giftParticles = particles, m_endWheelGift = prize, ballPicture = ballPicture,
        });
    }

    // A card turns about the wheel's centre: its icon and amount sit up its own axis, in its sector's middle.
    private static void SectorCard(Transform parent, int index)
    {
        // The card is as large as the wheel so that turning it swings its contents round the
        // wheel's centre. Cards are built unturned and therefore overlap at the top; turned 45°
        // clockwise, the icon at (0, 292) lands near (206, 206).
        RectTransform card = UIFactory.CreateRect(parent, "Gift" + index, new Vector2(GiftWheelArt.WheelSize, GiftWheelArt.WheelSize));
        // Created without a picture, and the amount below without text; both are reached through
        // the GiftWheelCard.
        Image icon = UIFactory.CreateImage(card.transform, "Icon", size: new Vector2(130f, 130f));
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        icon.rectTransform.anchoredPosition = new Vector2(0f, CardIconRadius);
        Label amount = ScreenLayout.Text(card.transform, "Amount", "", new Vector2(0f, CardTextRadius), new Vector2(170f, 80f), 62f, UIStyle.AmountOutline);
        card.gameObject.AddComponent(new GiftWheelCard { m_giftImage = icon, giftText = amount });
    }

    private static GiftWheelCard PrizeCard(Transform parent, UiSkin skin, UiSkin wheel)
    {
        Image badge = ScreenLayout.Picture(parent, "WonGift", wheel.Get(GiftWheelArtNames.PrizeBadge), new Vector2(0f, WheelY), new Vector2(460f, 460f));
        Image icon = ScreenLayout.Picture(badge.transform, "Icon", skin.Get(UiSkinNames.IconGift), new Vector2(0f, 40f), new Vector2(220f, 220f));
        Label amount = ScreenLayout.Text(badge.transform, "Amount", "", new Vector2(0f, -115f), new Vector2(380f, 130f), 110f, UIStyle.AmountOutline);
        // The same component as a sector card, so a prize can be shown on the badge through the
        // same two fields.
        return badge.gameObject.AddComponent(new GiftWheelCard { m_giftImage = icon, giftText = amount });
    }

    // Two arcs of bulbs round the rim, from the top down each side.
    private static (GiftWheelLight[] left, GiftWheelLight[] right) Bulbs(Transform parent, UiSkin wheel)
    {
        var left = new GiftWheelLight[BulbsPerSide];
        var right = new GiftWheelLight[BulbsPerSide];
        float step = 180f / BulbsPerSide;
        for (int i = 0; i < BulbsPerSide; i++)
        {
            // The half step keeps bulbs off the very top and bottom, where the two sides would
            // collide. With 8 a side the angles run from 11.25° to 168.75° in steps of 22.5°, and
            // the gap between the sides is also 22.5°, so all 16 are evenly spaced.
            float degrees = step * (i + 0.5f);
            left[i] = Bulb(parent, wheel, "LeftBulb" + i, degrees);
            // The negated angle mirrors the left bulb, so equal indices in the two arrays are at
            // equal height.
            right[i] = Bulb(parent, wheel, "RightBulb" + i, -degrees);
        }
        return (left, right);
    }

    // A bulb at degrees counter-clockwise from the top of the rim.
    private static GiftWheelLight Bulb(Transform parent, UiSkin wheel, string name, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        // The minus sign sends positive angles to the left. For 11.25° the bulb sits at about
        // (−81, 598), and for −11.25° at (81, 598).
        var at = new Vector2(-MathF.Sin(radians) * BulbRadius, WheelY + MathF.Cos(radians) * BulbRadius);
        Image bulb = ScreenLayout.Picture(parent, name, wheel.Get(GiftWheelArtNames.Bulb), at, new Vector2(70f, 70f));
        return bulb.gameObject.AddComponent(new GiftWheelLight { m_bulb = bulb });
    }
}
