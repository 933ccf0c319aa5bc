/*
 * Builds the scene that shows the UI skin's widgets together, with sample content and no game
 * data. Start registers the scene's builder and loads it; the builder makes the overlays, an
 * inactive canvas, the gallery panel and the two popups, then switches the canvas on and opens the
 * panel. One director object is passed through the helpers, which store in it the widgets it will
 * animate. It joins the scene last, and from then on its coroutine and updates drive the popups,
 * counters and gauge.
 */
using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// The UI skin and widgets on one screen (<c>--ui-gallery</c>): currency chips, a panel with buttons of
/// every colour (one disabled, one shining, one bouncing), round icon buttons, every icon, a progress bar
/// and the shot gauge; then an information popup, a processing popup and the loading screen over it all.
/// </summary>
internal static class UiGalleryScene
{
    public const string Name = "UiGallery";

    public static void Start(GameRuntime runtime)
    {
        // LoadScene goes by name, so the builder has to be registered first.
        runtime.scenes.Register(Name, Build);
        runtime.scenes.LoadScene(Name);
    }

    private static void Build(Scene scene)
    {
        UiSkin skin = scene.runtime.GetSystem<UISkinLibrary>().skin;
        Localization? texts = scene.runtime.FindService<Localization>();
        // Without a localization service, or when it returns null for a term, the key itself
        // becomes the text, so widgets are still labelled.
        string Term(string key) => texts?.GetTerm(key) ?? key;
        Log.Info("Viewer", $"UI gallery in {texts?.currentLanguage ?? "no language"}");

        Camera camera = scene.CreateGameObject("Camera").AddComponent<Camera>();
        camera.backgroundColor = new Color(120, 196, 245);
        // Needed before the director runs, as its sequence ends by showing and hiding the loading
        // screen.
        OverlayScreens.CreateLoadingScreen(scene, skin);
        OverlayScreens.CreateBlackScreen(scene);

        Canvas canvas = UIFactory.CreateCanvas(scene, "UI");
        // Kept inactive while the tree is built; it is switched on only when the manager holds its
        // panel and popups.
        canvas.gameObject.SetActive(false);
        Image backdrop = UIFactory.CreateImage(canvas.transform, "Backdrop", skin.Get(UiSkinNames.Backdrop));
        backdrop.rectTransform.Stretch();
        backdrop.raycastTarget = false;

        RectTransform panelRoot = UIFactory.CreateRect(canvas.transform, "GalleryPanel");
        panelRoot.Stretch();
        // Created unattached so that TopBar and Gauge can fill its fields before its Start and
        // Update use them.
        var director = new UiGalleryDirector();
        TopBar(panelRoot.transform, skin, director);
        Card(panelRoot.transform, skin, Term);
        Gauge(panelRoot.transform, skin, director);
        var panel = panelRoot.gameObject.AddComponent<UiGalleryPanel>();

        InformationPopup popup = OverlayScreens.CreateInformationPopup(canvas.transform, skin, new Vector2(900f, 760f));
        // The director opens this popup by type alone, after its delay and on Enter, so the texts
        // set here serve every opening.
        popup.title = Term("shop_chest_of_gold");
        popup.message = Term("shop_chest_of_gold_description");
        PushButton ok = UIWidgets.CreateButton(popup.m_message!.transform.parent!, "Ok", skin, UiButtonColor.Green, new Vector2(420f, 170f), Term("ok"), shining: true);
        ok.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(0f, 0f), new Vector2(420f, 170f));
        // The message gives up 190 units at the bottom for the 170 high button plus a gap of 20,
        // and 230 at the top for the coins (offset 100 + side 130).
        popup.m_message.rectTransform.offsetMin = new Vector2(0f, 190f);
        popup.m_message.rectTransform.offsetMax = new Vector2(0f, -230f);
        CoinPile(popup.m_message.transform.parent!, skin);
        ok.onClick += popup.Close;

        ProcessingPopup processing = OverlayScreens.CreateProcessingPopup(canvas.transform, skin);
        director.m_manager = canvas.gameObject.AddComponent(new UiGalleryManager { m_panels = { panel }, m_popups = { popup, processing } });
        canvas.gameObject.SetActive(true);
        director.m_manager.OpenPanel<UiGalleryPanel>(true, false);
        // Attached last: its coroutine starts the coin count and opens popups through the manager,
        // which must be ready by then.
        scene.CreateGameObject("Director").AddComponent(director);
    }

    // The chest's picture: a pile of coins above the popup's text.
    private static void CoinPile(Transform parent, UiSkin skin)
    {
        (Vector2 at, float side)[] coins = [(new(-90f, -100f), 130f), (new(90f, -100f), 130f), (new(0f, -45f), 150f)];
        foreach ((Vector2 at, float side) in coins)
        {
            Image coin = UIWidgets.CreateIcon(parent, "Coin", skin, UiSkinNames.IconCoin, side);
            coin.rectTransform.Place(TextAnchor.UpperCenter, at, new Vector2(side, side));
            coin.raycastTarget = false;
        }
    }

    private static void TopBar(Transform parent, UiSkin skin, UiGalleryDirector director)
    {
        director.m_coins = UIWidgets.CreateCurrencyChip(parent, "Coins", skin, UiSkinNames.IconCoin, 380f);
        // The factory returns the updater inside the chip, so its parent is what gets placed.
        Place(director.m_coins.transform.parent!, TextAnchor.UpperLeft, new Vector2(90f, -60f));
        director.m_diamonds = UIWidgets.CreateCurrencyChip(parent, "Diamonds", skin, UiSkinNames.IconDiamond, 300f);
        Place(director.m_diamonds.transform.parent!, TextAnchor.UpperLeft, new Vector2(560f, -60f));
        PushButton settings = UIWidgets.CreateRoundButton(parent, "Settings", skin, UiButtonColor.Blue, UiSkinNames.GlyphSettings, 124f);
        Place(settings.transform, TextAnchor.UpperRight, new Vector2(-36f, -44f));
    }

    private static void Card(Transform parent, UiSkin skin, Func<string, string> term)
    {
        Image card = UIWidgets.CreatePanel(parent, "Card", skin, new Vector2(960f, 1120f));
        card.rectTransform.anchoredPosition = new Vector2(0f, 180f);
        Transform t = card.transform;
        // Buttons 400 wide centred at x -215 and 215 leave a gap of 30 and span 830 in all, the
        // width of the disabled button below them.
        var size = new Vector2(400f, 170f);
        (UiButtonColor color, string text, string? icon, float x, float y)[] buttons =
        [
            (UiButtonColor.Green, term("ok"), null, -215f, 420f),
            (UiButtonColor.Blue, term("yes"), null, 215f, 420f),
            (UiButtonColor.Orange, "x3", UiSkinNames.IconVideo, -215f, 225f),
            (UiButtonColor.Red, term("no"), null, 215f, 225f),
        ];
        foreach ((UiButtonColor color, string text, string? icon, float x, float y) in buttons)
        {
            PushButton b = UIWidgets.CreateButton(t, color.ToString(), skin, color, size, text, icon is null ? null : skin.Get(icon),
                shining: color == UiButtonColor.Green, bouncing: color == UiButtonColor.Orange);
            b.button.rectTransform.anchoredPosition = new Vector2(x, y);
        }
        PushButton disabled = UIWidgets.CreateButton(t, "Disabled", skin, UiButtonColor.Green, new Vector2(830f, 170f), term("please_wait"), skin.Get(UiSkinNames.IconLock));
        disabled.button.rectTransform.anchoredPosition = new Vector2(0f, 30f);
        disabled.isInteractable = false;

        string[] glyphs = [UiSkinNames.GlyphClose, UiSkinNames.GlyphSettings, UiSkinNames.GlyphBack, UiSkinNames.GlyphSound, UiSkinNames.GlyphSoundOff, UiSkinNames.GlyphClubHouse];
        // Paired with glyphs by index: the loop runs to glyphs.Length, so a shorter colour list
        // would throw.
        UiButtonColor[] glyphColors = [UiButtonColor.Red, UiButtonColor.Blue, UiButtonColor.Blue, UiButtonColor.Green, UiButtonColor.Grey, UiButtonColor.Orange];
        for (int i = 0; i < glyphs.Length; i++)
        {
            PushButton round = UIWidgets.CreateRoundButton(t, glyphs[i], skin, glyphColors[i], glyphs[i], 120f);
            // Six buttons at a step of 150 run from x -375 to 375, centred on the card.
            round.button.rectTransform.anchoredPosition = new Vector2(-375f + i * 150f, -150f);
        }

        string[] icons =
        [
            UiSkinNames.IconCoin, UiSkinNames.IconDiamond, UiSkinNames.IconGoldenBall, UiSkinNames.IconStrength, UiSkinNames.IconSpeed, UiSkinNames.IconBounce,
            UiSkinNames.IconGift, UiSkinNames.IconVideo, UiSkinNames.IconLock, UiSkinNames.IconStar, UiSkinNames.IconTrophy, UiSkinNames.IconFlag,
        ];
        for (int i = 0; i < icons.Length; i++)
        {
            Image icon = UIWidgets.CreateIcon(t, icons[i], skin, icons[i], 120f);
            // Six icons to a row: index 7 is column 1, row 1, so x -225 and y -450. Twelve icons
            // fill two rows; a third would be centred at y -590, beyond the lower edge of the 1120
            // high card when anchors are centred.
            icon.rectTransform.anchoredPosition = new Vector2(-375f + (i % 6) * 150f, -310f - (i / 6) * 140f);
        }
    }

    private static void Gauge(Transform parent, UiSkin skin, UiGalleryDirector director)
    {
        // The 0.6 is only a starting value; the director then swings the bar between 0.15 and
        // 0.95.
        director.m_progress = UIWidgets.CreateProgressBar(parent, "Progress", skin, new Vector2(760f, 72f), 0.6f);
        Place(director.m_progress.transform, TextAnchor.LowerCenter, new Vector2(0f, 420f));
        Image track = UIWidgets.CreateIcon(parent, "GaugeTrack", skin, UiSkinNames.GaugeTrack, 512f);
        // CreateIcon takes a single side, so the track gets its 512 by 280 shape here.
        track.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(0f, 90f), new Vector2(512f, 280f));
        Image arrow = UIWidgets.CreateIcon(track.transform, "Arrow", skin, UiSkinNames.GaugeArrow, 220f);
        // The director rotates the arrow up to 70 degrees either way about this pivot, 12 units
        // above the arrow's lower end.
        arrow.rectTransform.pivot = new Vector2(0.5f, 12f / 220f);
        // The same 12 units, as a fraction of the track's height of 280; with a zero anchored
        // position the pivot sits exactly there. Changing either height means changing its
        // fraction.
        arrow.rectTransform.anchorMin = arrow.rectTransform.anchorMax = new Vector2(0.5f, 12f / 280f);
        arrow.rectTransform.sizeDelta = new Vector2(72f, 220f);
        arrow.rectTransform.anchoredPosition = Vector2.Zero;
        director.m_arrow = arrow.transform;
    }

    private static void Place(Transform widget, TextAnchor anchor, Vector2 at)
    {
        RectTransform rect = widget.gameObject.GetComponent<RectTransform>()!;
        // Passing the current sizeDelta back keeps the size the factory gave the widget, so only
        // anchor and position change. The widget must have a RectTransform.
        rect.Place(anchor, at, rect.sizeDelta);
    }
}
