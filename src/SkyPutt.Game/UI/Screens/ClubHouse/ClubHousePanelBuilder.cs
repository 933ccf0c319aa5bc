/*
 * Lays out the whole club-house screen in code and wires the pieces into a ClubHousePanel. Create
 * places the fixed parts from top to bottom, calls TabPanel once per tab, and passes every
 * reference to the panel in a single initializer. No cards are made here: the panel gets template
 * functions that capture the two skins, and its Init calls them later, once per table entry.
 * Objects created later under the same parent are drawn over earlier ones, so the order of the
 * calls is part of the layout.
 */
using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// Builds the club house for the 1080 × 1920 reference: the title ribbon with the back button and the balances,
/// the preview stage (the planet, the golfer or the ball on its tee), the mission line, the buy and travel
/// buttons, the three tab buttons and, per tab, its progress bar and scrolling grid of cards. Returns the
/// panel inactive; call <see cref="ClubHousePanel.Init"/> once the scene starts to build the cards.
/// </summary>
public static class ClubHousePanelBuilder
{
    /// <summary>Cards per grid row and the gap between cards.</summary>
    public const int Columns = 3;
    /// <summary>
    /// Three cards and two gaps take 3 × 300 + 2 × 36 = 972 units, which fits the 1000-wide scroll
    /// view. A change to Columns, CardGap or CardSide has to keep within that width.
    /// </summary>
    public const float CardGap = 36f;

    /// <summary>
    /// Vertical positions are measured from the middle of the screen, with up positive. The
    /// 140-high tabs around 20 end at -50, the progress text around -120 spans -80 to -160, and the
    /// well starts at -160, so moving one row means moving its neighbours.
    /// </summary>
    private const float GridTop = -180f, GridHeight = 740f, TabY = 20f, ProgressY = -120f;
    private static readonly Vector2 s_tabSize = new(320f, 140f);

    /// <param name="skin">The UI skin.</param>
    /// <param name="club">The club house's own pictures.</param>
    /// <param name="pictures">Golfer, ball and planet pictures; null leaves the cards without them.</param>
    public static ClubHousePanel Create(Transform parent, UiSkin skin, UiSkin club, IClubHousePictures? pictures)
    {
        // Checked before the screen root is made, so a null skin leaves nothing behind under
        // parent. Pictures may be null and is passed on as it is.
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(club);
        RectTransform root = ScreenLayout.ScreenRoot(parent, nameof(ClubHousePanel));
        // Created first, so that everything else on the screen is drawn over it.
        Image backdrop = UIFactory.CreateImage(root.transform, "Background", skin.Get(UiSkinNames.Backdrop));
        backdrop.rectTransform.Stretch();

        Image ribbon = ScreenLayout.Picture(root.transform, "Ribbon", skin.Get(UiSkinNames.Ribbon), new Vector2(0f, 850f), new Vector2(760f, 150f));
        // Lets the ribbon fill its 760 × 150 box even if the sprite has other proportions.
        ribbon.preserveAspect = false;
        Label title = ScreenLayout.Text(ribbon.transform, "Title", "", new Vector2(0f, 16f), new Vector2(560f, 90f), UIStyle.TitleFontSize, new Color(142, 34, 49));
        UITermLabel.Bind(title, "club_house_title");
        RectTransform backHolder = UIFactory.CreateRect(root.transform, "BackHolder", new Vector2(140f, 140f));
        backHolder.anchoredPosition = new Vector2(-460f, 860f);
        PushButton back = UIWidgets.CreateRoundButton(backHolder.transform, "Back", skin, UiButtonColor.Red, UiSkinNames.GlyphBack, 120f);

        UICurrencyUpdater coins = Chip(root.transform, skin, "Coins", UiSkinNames.IconCoin, new Vector2(-250f, 730f));
        UICurrencyUpdater diamonds = Chip(root.transform, skin, "Diamonds", UiSkinNames.IconDiamond, new Vector2(250f, 730f));
        RectTransform shopHolder = UIFactory.CreateRect(root.transform, "ShopHolder", new Vector2(100f, 100f));
        shopHolder.anchoredPosition = new Vector2(450f, 730f);
        PushButton shop = UIWidgets.CreateRoundButton(shopHolder.transform, "Shop", skin, UiButtonColor.Green, UiSkinNames.IconDiamond, 96f);

        ScreenLayout.Picture(root.transform, "Stage", club.Get(ClubHouseArtNames.Stage), new Vector2(0f, 290f), new Vector2(760f, 260f));
        // The planet comes before the golfer, tee and ball, so it stands behind them on the golfer
        // and ball tabs. The Stage sprite given to the previews is only an initial picture:
        // SetPreview replaces it, or turns the image off when there is no picture.
        Image planet = ScreenLayout.Picture(root.transform, "WorldPreview", club.Get(ClubHouseArtNames.Stage), new Vector2(0f, 470f), new Vector2(400f, 400f));
        Image golfer = ScreenLayout.Picture(root.transform, "GolferPreview", club.Get(ClubHouseArtNames.Stage), new Vector2(0f, 470f), new Vector2(380f, 420f));
        Image tee = ScreenLayout.Picture(root.transform, "Tee", club.Get(ClubHouseArtNames.Tee), new Vector2(0f, 340f), new Vector2(120f, 160f));
        // The ball's box reaches down to 470 - 75 = 395 and the tee's up to 340 + 80 = 420. The
        // overlap of 25 units makes the ball sit on the tee rather than float above it.
        Image ball = ScreenLayout.Picture(root.transform, "BallPreview", club.Get(ClubHouseArtNames.Stage), new Vector2(0f, 470f), new Vector2(150f, 150f));

        Label mission = UIFactory.CreateLabel(root.transform, "Mission", "", fontSize: 50f, size: new Vector2(960f, 130f));
        mission.rectTransform.anchoredPosition = new Vector2(0f, 175f);
        mission.outlineColor = Color.White;
        mission.outlineWidth = UIStyle.TextOutline;
        // Mission texts differ in length and language, so the label may shrink to the minimum size
        // to stay in its box.
        mission.autoSize = true;
        mission.minFontSize = UIStyle.MinFontSize;

        PushButton buy = UIWidgets.CreateButton(root.transform, "Buy", skin, UiButtonColor.Green, new Vector2(340f, 130f), "", skin.Get(UiSkinNames.IconDiamond), shining: true);
        // Buy and travel share one place. This works because opening any tab hides both, after
        // which the ball tab shows only buy and the planet tab only travel.
        buy.button.rectTransform.anchoredPosition = new Vector2(330f, 330f);
        PushButton travel = UIWidgets.CreateButton(root.transform, "Travel", skin, UiButtonColor.Orange, new Vector2(340f, 130f), "", shining: true, bouncing: true);
        UITermLabel.Bind(travel, "travel");
        travel.button.rectTransform.anchoredPosition = new Vector2(330f, 330f);

        RectTransform tabs = UIFactory.CreateRect(root.transform, "Tabs", new Vector2(1040f, s_tabSize.Y));
        tabs.anchoredPosition = new Vector2(0f, TabY);
        // Has to be a child of the tabs row, because SwitchTab copies a tab button's
        // anchoredPosition to it, and has to be created before the buttons to lie behind them. The
        // extra 30 units let it show 15 beyond each edge of a tab.
        Image outline = ClubHouseCardBuilder.Sliced(UIFactory.CreateImage(tabs.transform, "TabOutline", club.Get(ClubHouseArtNames.CardOutline), size: s_tabSize + new Vector2(30f, 30f)));
        outline.raycastTarget = false;
        // The tabs are 320 wide and 350 apart, which leaves gaps of 30 and a row of 2 × 350 + 320
        // = 1020 within the 1040 holder.
        PushButton golfersTab = Tab(tabs.transform, skin, "GolfersTab", UiButtonColor.Blue, "club_tab_golfers", -350f);
        PushButton ballsTab = Tab(tabs.transform, skin, "BallsTab", UiButtonColor.Blue, "club_tab_balls", 0f);
        PushButton planetsTab = Tab(tabs.transform, skin, "PlanetsTab", UiButtonColor.Blue, "club_tab_planets", 350f);

        (GameObject golferPanel, ScrollRect golferScroll, Label golferProgress, UIProgressBar golferBar) = TabPanel(root.transform, skin, "CharacterPanel", true);
        (GameObject ballPanel, ScrollRect ballScroll, _, _) = TabPanel(root.transform, skin, "BallPanel", false);
        (GameObject worldPanel, ScrollRect worldScroll, Label worldProgress, UIProgressBar worldBar) = TabPanel(root.transform, skin, "WorldPanel", true);

        // The initializer fills the fields before the component is attached. This order matters
        // because the panel's Awake subscribes only to buttons that are already set; one assigned
        // afterwards would not respond. The content references are non-null because TabPanel
        // assigns them.
        return root.gameObject.AddComponent(new ClubHousePanel
        {
            m_backButton = back, m_motherPanel = root, m_coinCountText = coins, m_diamondCountText = diamonds,
            m_shopButtonsOutline = outline.rectTransform, m_missionText = mission, m_shopButton = shop, m_buyButton = buy,
            m_characterGrid = golferScroll.content!.transform, m_ballGrid = ballScroll.content!.transform, m_worldGrid = worldScroll.content!.transform,
            m_characterShopButton = golfersTab, m_characterPanel = golferPanel, m_characterProgressionText = golferProgress,
            m_characterProgressionFillBar = golferBar, m_characterSelectedImage = golfer, m_characterScrollRect = golferScroll,
            m_characterCardTemplate = grid => ClubHouseCardBuilder.Create<SkinShopCardCharacter>(grid, skin, club, "Golfer"),
            m_worldShopButton = planetsTab, m_travelButton = travel, m_worldPanel = worldPanel, m_worldProgressionText = worldProgress,
            m_worldProgressionFillBar = worldBar, m_worldSelectedImage = planet, m_worldScrollRect = worldScroll,
            m_worldCardTemplate = grid => ClubHouseCardBuilder.Create<SkinShopCardWorld>(grid, skin, club, "Planet"),
            m_soonWorldCardTemplate = grid => ClubHouseCardBuilder.CreateSoon(grid, club),
            m_ballShopButton = ballsTab, m_ballPanel = ballPanel, m_ballSelectedImage = ball, m_teeImage = tee, m_ballScrollRect = ballScroll,
            m_ballCardTemplate = grid => ClubHouseCardBuilder.Create<SkinShopCardBall>(grid, skin, club, "Ball"),
            pictures = pictures,
        });
    }

    private static UICurrencyUpdater Chip(Transform parent, UiSkin skin, string name, string icon, Vector2 at)
    {
        UICurrencyUpdater counter = UIWidgets.CreateCurrencyChip(parent, name, skin, icon, 360f);
        counter.m_animateOnEnable = false;
        // The counter sits on a child of the chip, so the parent is moved to carry the whole chip
        // along. Both null-forgiving marks rely on CreateCurrencyChip building that parent with a
        // RectTransform.
        counter.transform.parent!.gameObject.GetComponent<RectTransform>()!.anchoredPosition = at;
        return counter;
    }

    private static PushButton Tab(Transform parent, UiSkin skin, string name, UiButtonColor color, string term, float x)
    {
        // The button is made with an empty text, which the bound term supplies. Bind returns the
        // button, so it can still be positioned.
        PushButton tab = UITermLabel.Bind(UIWidgets.CreateButton(parent, name, skin, color, s_tabSize, ""), term);
        tab.button.rectTransform.anchoredPosition = new Vector2(x, 0f);
        return tab;
    }

    // A tab's panel: the progress row (golfers and planets) and a scrolling grid of cards below the tab buttons.
    private static (GameObject panel, ScrollRect scroll, Label progress, UIProgressBar bar) TabPanel(Transform parent, UiSkin skin, string name, bool progressRow)
    {
        RectTransform panel = UIFactory.CreateRect(parent, name);
        panel.Stretch();
        Label progress = ScreenLayout.Text(panel.transform, "Progress", "", new Vector2(-360f, ProgressY), new Vector2(220f, 80f), 56f, UIStyle.AmountOutline);
        UIProgressBar bar = UIWidgets.CreateProgressBar(panel.transform, "ProgressBar", skin, new Vector2(620f, 64f));
        bar.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(110f, ProgressY);
        // The row is built for every tab and only hidden for balls, which keeps the return value
        // the same for all three; Create discards the ball tab's label and bar.
        progress.gameObject.SetActive(progressRow);
        bar.gameObject.SetActive(progressRow);

        Image well = ClubHouseCardBuilder.Sliced(UIFactory.CreateImage(panel.transform, "Well", skin.Get(UiSkinNames.Panel), size: new Vector2(1040f, GridHeight + 40f)));
        // The centre lies at -180 - 370 = -550 and the height is 740 + 40 = 780, so the well runs
        // from -160 down to -940, just inside the lower edge at -960. The extra 40 leave a rim of
        // 20 above and below the view.
        well.rectTransform.anchoredPosition = new Vector2(0f, GridTop - GridHeight / 2f);
        RectTransform view = UIFactory.CreateRect(well.transform, "Scroll", new Vector2(1000f, GridHeight));
        // An invisible image gives the view a surface that takes drags in the gaps between cards.
        view.gameObject.AddComponent<Image>().color = Color.Transparent;
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        RectTransform content = UIFactory.CreateRect(view.transform, "Cards");
        // Anchored across the view's top edge with its pivot at the top, the content shows the
        // start of the list at a Y of 0, and a larger Y scrolls further down. ScrollTarget and
        // MoveScrollBar count on this, so a different pivot would send them to the wrong place.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        GridLayoutGroup grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(ClubHouseCardBuilder.CardSide, ClubHouseCardBuilder.CardSide);
        grid.spacing = new Vector2(CardGap, CardGap);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = Columns;
        grid.childAlignment = TextAnchor.UpperCenter;
        grid.padding = new RectOffset(0f, 0f, 24f, 24f);
        // Makes the content as high as its rows. Seven cards need 3 rows, 3 × 300 + 2 × 36 + 48 of
        // padding = 1020 units, so a 740-high view can scroll by 280.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Needed by Create, which takes the card grid from scroll.content, and by MoveScrollBar,
        // which does nothing without it.
        scroll.content = content;
        return (panel.gameObject, scroll, progress, bar);
    }
}
