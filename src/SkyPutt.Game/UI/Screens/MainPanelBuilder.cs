/*
 * Creates the object tree of the home screen and returns its MainPanel component. Build makes a
 * root with a content group inside, then passes one unattached panel through a method per region;
 * each adds its widgets and stores in the panel's fields those that change or are pressed later.
 * The panel joins the root last, when those fields are filled. BuildVerdict and
 * BuildFirstDriveHint work on the finished panel, because they read fields set here. Text and
 * Place are the shared helpers for labels and for widgets that already have a size.
 */
using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.UI;

/// <summary>
/// Builds the home screen with the skin, laid out for the 1080×1920 portrait reference: balances and settings
/// on top, the distance bar with the best and live distances and the mission under them, the doors and the
/// free gift on the right, the golden-ball offers sliding in from the left, the swinging gauge over the tee
/// and the three upgrades along the bottom.
/// </summary>
public static partial class MainPanelBuilder
{
    /// <summary>Diamonds the golden-ball offer costs (ten golden balls).</summary>
    public const ulong GoldenBallDiamondPrice = 10;

    /// <summary>Height of the distance bar, canvas units.</summary>
    public const float DistanceBarHeight = 56f;

    /// <summary>
    /// Builds the home screen under <paramref name="parent"/> (a full-screen rect); register the returned panel with the
    /// scene's manager. <paramref name="pictures"/> adds the rays behind the time-away popup.
    /// </summary>
    public static MainPanel Build(Transform parent, UiSkin skin, UiSkin? pictures = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(skin);
        RectTransform root = UIFactory.CreateRect(parent, "MainPanel");
        root.Stretch();
        // The hide button toggles this group and not the root, so the panel object itself stays
        // active and ShowUI can bring the group back.
        RectTransform content = UIFactory.CreateRect(root.transform, "Content");
        content.Stretch();

        var panel = new MainPanel();
        // The order of these calls is the order of the siblings, which decides what is drawn over
        // what.
        TopBar(content.transform, skin, panel);
        DistanceBar(content.transform, skin, panel);
        Mission(content.transform, skin, panel);
        RightColumn(content.transform, skin, panel);
        BottomAndBonus(content.transform, skin, panel);
        Gauge(content.transform, skin, panel);
        // Created on the root, after the content, so hiding the content does not hide the popup.
        // BuildVerdict relies on it being the last child: it slips its own group in one place
        // before the end.
        panel.m_offlineEarningsPopup = OfflineEarningsPopupBuilder.Create(root.transform, skin, pictures);
        panel.m_hideUIContainer = content.gameObject;
        // Attached only now, so the panel's Awake, OnEnable and Start find their references in
        // place.
        return root.gameObject.AddComponent(panel);
    }

    private static void TopBar(Transform parent, UiSkin skin, MainPanel panel)
    {
        // Across the 1080 width, coins take 100 to 500, diamonds 590 to 890 and the settings
        // button 920 to 1044. The gaps before the chips leave room for icons that stick out to the
        // left.
        Label coins = Chip(parent, "Coins", skin, UiSkinNames.IconCoin, 400f, new Vector2(100f, -56f));
        Label diamonds = Chip(parent, "Diamonds", skin, UiSkinNames.IconDiamond, 300f, new Vector2(590f, -56f));
        panel.m_coinText = coins;
        panel.m_diamondText = diamonds;
        PushButton settings = UIWidgets.CreateRoundButton(parent, "Settings", skin, UiButtonColor.Blue, UiSkinNames.GlyphSettings, 124f);
        Place(settings.transform, TextAnchor.UpperRight, new Vector2(-36f, -40f));
        panel.m_settingsButton = settings;
    }

    // A currency chip whose amount is a plain label (the home screen writes its balances itself).
    private static Label Chip(Transform parent, string name, UiSkin skin, string icon, float width, Vector2 at)
    {
        Image pill = UIFactory.CreateImage(parent, name, skin.Get(UiSkinNames.Pill), size: new Vector2(width, UIWidgets.ChipHeight));
        pill.raycastTarget = false;
        pill.rectTransform.Place(TextAnchor.UpperLeft, at, pill.rectTransform.sizeDelta);
        float side = UIWidgets.ChipHeight * 1.2f;
        Image image = UIWidgets.CreateIcon(pill.transform, "Icon", skin, icon, side);
        // The icon is 1.2 chip heights wide and starts 0.3 to the left of the pill, so it ends 0.9
        // inside; the amount starts at 0.95, just clear of it.
        image.rectTransform.Place(TextAnchor.MiddleLeft, new Vector2(-UIWidgets.ChipHeight * 0.3f, 2f), new Vector2(side, side));
        // Shows "0" until the panel's WriteBalances runs with the application initialized.
        Label amount = Text(pill.transform, "Amount", "0", UIStyle.AmountFontSize, UIStyle.AmountOutline);
        amount.rectTransform.Stretch();
        amount.rectTransform.offsetMin = new Vector2(UIWidgets.ChipHeight * 0.95f, 4f);
        amount.rectTransform.offsetMax = new Vector2(-30f, 0f);
        return amount;
    }

    /// <summary>
    /// The bar and its labels share one area, but the large live distance hangs from the parent so
    /// that it can be shown and hidden alone.
    /// </summary>
    private static void DistanceBar(Transform parent, UiSkin skin, MainPanel panel)
    {
        RectTransform area = UIFactory.CreateRect(parent, "Distance");
        area.Place(TextAnchor.UpperCenter, new Vector2(0f, -190f), new Vector2(900f, 230f));

        Image trophy = UIWidgets.CreateIcon(area.transform, "Trophy", skin, UiSkinNames.IconTrophy, 70f);
        trophy.rectTransform.Place(TextAnchor.UpperLeft, new Vector2(0f, 0f), new Vector2(70f, 70f));
        Label best = Text(area.transform, "BestDistance", "0", 54f, UIStyle.AmountOutline);
        best.alignment = TextAnchor.MiddleLeft;
        best.rectTransform.Place(TextAnchor.UpperLeft, new Vector2(84f, 0f), new Vector2(420f, 70f));
        panel.m_bestDistanceText = best;

        Image flagEnd = UIWidgets.CreateIcon(area.transform, "Goal", skin, UiSkinNames.IconFlag, 70f);
        flagEnd.rectTransform.Place(TextAnchor.UpperRight, new Vector2(0f, 0f), new Vector2(70f, 70f));
        Label target = Text(area.transform, "Target", "", 54f, UIStyle.AmountOutline);
        target.alignment = TextAnchor.MiddleRight;
        target.rectTransform.Place(TextAnchor.UpperRight, new Vector2(-84f, 0f), new Vector2(420f, 70f));
        panel.m_distanceTargetText = target;

        Image frame = UIFactory.CreateImage(area.transform, "Bar", skin.Get(UiSkinNames.ProgressFrame), size: new Vector2(900f, DistanceBarHeight));
        frame.raycastTarget = false;
        frame.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -124f), new Vector2(900f, DistanceBarHeight));
        RectTransform inner = UIFactory.CreateRect(frame.transform, "Inner");
        // The inset of 10 leaves 880 × 36. The fill and both markers are children of this rect, so
        // they share one scale from left to right.
        inner.Stretch(10f);

        // The live distance fills the bar from the left; the ball rides its end.
        Image fill = UIFactory.CreateImage(inner.transform, "CurrentLine", skin.Get(UiSkinNames.ProgressFill));
        fill.raycastTarget = false;
        fill.rectTransform.Stretch();
        // With the pivot on the left edge, scaling x grows the fill rightwards only: 0 is empty,
        // 0.5 covers 440 of 880 and 1 is full. A centred pivot would grow it both ways.
        fill.rectTransform.pivot = new Vector2(0f, 0.5f);
        fill.transform.localScale = new Vector2(0f, 1f);
        panel.m_currentDistanceLine = fill.rectTransform;

        RectTransform bestMarker = UIFactory.CreateRect(inner.transform, "BestMarker", new Vector2(46f, 46f));
        // The pivot is at the bottom, so the marker stands on its position, while the ball below,
        // with its pivot at 0.78 of its height, hangs mostly under its own.
        bestMarker.pivot = new Vector2(0.5f, 0f);
        bestMarker.anchoredPosition = new Vector2(0f, 8f);
        Image bestFlag = UIWidgets.CreateIcon(bestMarker.transform, "Flag", skin, UiSkinNames.IconStar, 46f);
        bestFlag.rectTransform.Stretch();
        panel.m_bestDistanceFeedbackContainer = bestMarker;

        RectTransform ball = UIFactory.CreateRect(inner.transform, "CurrentMarker", new Vector2(58f, 58f));
        ball.pivot = new Vector2(0.5f, 0.78f);
        Image ballIcon = UIWidgets.CreateIcon(ball.transform, "Ball", skin, UiSkinNames.IconGoldenBall, 58f);
        ballIcon.rectTransform.Stretch();
        panel.m_currentDistanceFeedbackContainer = ball;

        Label live = Text(parent, "CurrentDistance", "", 120f, UIStyle.AmountOutline);
        // Nearly the same place as the mission text at -430. They take turns: StopArrow hides the
        // mission, and ResetGame hides this label and shows the mission again.
        live.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -440f), new Vector2(900f, 150f));
        panel.m_currentDistanceMiddleText = live;
        panel.m_currentDistance = live.gameObject;
        // Starts hidden; OnStartGame switches it on.
        live.gameObject.SetActive(false);
    }

    private static void Mission(Transform parent, UiSkin skin, MainPanel panel)
    {
        RectTransform group = UIFactory.CreateRect(parent, "Mission");
        group.Place(TextAnchor.UpperCenter, new Vector2(0f, -430f), new Vector2(640f, 150f));
        Label mission = Text(group.transform, "MissionText", "", 56f, UIStyle.AmountOutline);
        mission.rectTransform.Stretch();
        // Text turns wrapping off, so it is turned back on here to let a long mission use several
        // lines of the 640 × 150 box.
        mission.wordWrap = true;
        panel.m_nextCharacterUnlockText = mission;
        panel.m_missionTextContainer = group.gameObject;
    }

    private static void Gauge(Transform parent, UiSkin skin, MainPanel panel)
    {
        // Left of the golfer, above the upgrades, clear of the swing.
        Image track = UIWidgets.CreateIcon(parent, "Gauge", skin, UiSkinNames.GaugeTrack, 400f);
        // CreateIcon takes a single side, so the real width and height are given here.
        track.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(-250f, 560f), new Vector2(400f, 219f));
        // GetShotAngle reads the arrow's local rotation, so the tilt belongs on this parent and
        // not on the arrow. With -30 here, an arrow at 60 appears at 30 and one at 0 appears at
        // -30, even on both sides of upright, while the angle read stays 60 or 0.
        RectTransform swing = UIFactory.CreateRect(track.transform, "Swing", new Vector2(1f, 1f));
        // A fraction of the track's height, so the hinge keeps its place on the picture at any
        // size: 219 × 12 / 280 is about 9.4 above the lower edge.
        swing.anchorMin = swing.anchorMax = new Vector2(0.5f, 12f / 280f);
        swing.anchoredPosition = Vector2.Zero;
        // The arrow swings from 60° on the left to 0° on the right around the top of the track.
        swing.transform.localRotation = -30f;
        Image arrow = UIWidgets.CreateIcon(swing.transform, "Arrow", skin, UiSkinNames.GaugeArrow, 200f);
        // The arrow turns about this point, about 9.6 up its 176 height, and the zero position
        // below puts it on the hinge. ArrowEcho copies the pivot, so a change here carries over to
        // the echo.
        arrow.rectTransform.pivot = new Vector2(0.5f, 12f / 220f);
        arrow.rectTransform.sizeDelta = new Vector2(58f, 176f);
        arrow.rectTransform.anchoredPosition = Vector2.Zero;
        // Must be on the same object as the arrow's Image, since ArrowEcho looks the image up from
        // this component.
        panel.m_shotArrow = arrow.gameObject.AddComponent<ShotArrow>();
        // The track holds the swing and the arrow, so switching it off hides the whole gauge.
        panel.m_gauge = track.gameObject;
    }

    /// <summary>
    /// One-line white label that shrinks from the given size to the minimum when its box is too
    /// narrow. The box is left to the caller, who should place or stretch the label afterwards.
    /// </summary>
    private static Label Text(Transform parent, string name, string text, float size, Color outline)
    {
        Label label = UIFactory.CreateLabel(parent, name, text, fontSize: size);
        UIWidgets.StyleWhite(label, outline);
        label.wordWrap = false;
        label.autoSize = true;
        label.minFontSize = UIStyle.MinFontSize;
        return label;
    }

    /// <summary>
    /// Anchors a widget while keeping the size it was created with, so a round button made at 150
    /// stays 150. The widget must have a RectTransform.
    /// </summary>
    private static void Place(Transform widget, TextAnchor anchor, Vector2 at)
    {
        RectTransform rect = widget.gameObject.GetComponent<RectTransform>()!;
        rect.Place(anchor, at, rect.sizeDelta);
    }
}
