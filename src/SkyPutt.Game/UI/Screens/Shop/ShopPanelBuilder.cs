/*
 * Assembles the shop's object tree and hands its parts to a ShopPanel component, which works with
 * them from then on. Create makes the root first, hangs the backdrop, ribbon, balances, offer
 * column and particle bursts under it, and adds the panel last, when the references it needs
 * exist. The video cards and the coin card share one face from Card and differ in what they add to
 * it. The builder keeps no state between calls.
 */
using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// Builds the shop for the 1080 × 1920 reference: a dimmed screen with the title ribbon and the close button,
/// the diamond and coin balances, and a column of offer cards (diamonds for a video, a golden ball for a video,
/// the chest of gold for diamonds), with sparkles for the rewards. Returns the panel inactive.
/// </summary>
public static class ShopPanelBuilder
{
    /// <summary>Size of an offer card, and the gap between two cards.</summary>
    public static readonly Vector2 CardSize = new(920f, 300f);
    /// <summary>
    /// Used both for the layout's spacing and for the column's height in Create, so the two stay in
    /// step when it changes.
    /// </summary>
    public const float CardGap = 44f;

    private static readonly Color CardText = new(46, 74, 110);

    /// <param name="skin">The UI skin (buttons, panels, ribbon, icons).</param>
    /// <param name="pictures">The round screens' pictures (sun burst, sparkles).</param>
    public static ShopPanel Create(Transform parent, UiSkin skin, UiSkin pictures)
    {
        // Both skins are checked before anything is created, so a null one throws without leaving
        // a half-built screen under the parent.
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(pictures);
        RectTransform root = ScreenLayout.ScreenRoot(parent, nameof(ShopPanel));
        CanvasGroup group = root.gameObject.AddComponent<CanvasGroup>();
        Image background = UIFactory.CreateImage(root.transform, "Background", color: new Color(10, 14, 42, 232));
        background.rectTransform.Stretch();
        ScreenLayout.Picture(root.transform, "SunBurst", pictures.Get(ScreenArtNames.SunBurst), new Vector2(0f, 560f), new Vector2(1300f, 1300f), new Color(255, 226, 140, 70));

        Image ribbon = ScreenLayout.Picture(root.transform, "Ribbon", skin.Get(UiSkinNames.Ribbon), new Vector2(0f, 790f), new Vector2(860f, 170f));
        ribbon.preserveAspect = false;
        Label title = ScreenLayout.Text(ribbon.transform, "Title", "", new Vector2(0f, 18f), new Vector2(640f, 100f), UIStyle.TitleFontSize, new Color(142, 34, 49));
        UITermLabel.Bind(title, "shop_title");
        PushButton close = UIWidgets.CreateRoundButton(root.transform, "Close", skin, UiButtonColor.Red, UiSkinNames.GlyphClose, 120f);
        close.button.rectTransform.anchoredPosition = new Vector2(450f, 880f);

        Label diamonds = Balance(root.transform, skin, "Diamonds", UiSkinNames.IconDiamond, new Vector2(-230f, 590f));
        Label coins = Balance(root.transform, skin, "Coins", UiSkinNames.IconCoin, new Vector2(230f, 590f));

        // Height for exactly three cards: 3 × 300 + 2 × 44 = 988 units. Another offer needs both
        // factors raised, or the cards run past the rect's bottom edge.
        RectTransform column = UIFactory.CreateRect(root.transform, "Offers", new Vector2(CardSize.X, CardSize.Y * 3f + CardGap * 2f));
        column.anchoredPosition = new Vector2(0f, -60f);
        VerticalLayoutGroup layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = CardGap;
        layout.childAlignment = TextAnchor.UpperCenter;
        // The group only places the cards; with control and expansion off, they keep the CardSize
        // they were created with.
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;

        (GameObject diamondsOffer, PushButton diamondsButton) = VideoCard(column.transform, skin, "DiamondsOffer", UiSkinNames.IconDiamond,
            "shop_video_diamonds", "+" + ShopGrant.VideoDiamonds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        (GameObject goldBallOffer, PushButton goldBallButton) = VideoCard(column.transform, skin, "GoldBallOffer", UiSkinNames.IconGoldenBall,
            "shop_video_golden_ball", "x" + ShopGrant.VideoGoldenBalls.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The returned card is dropped because the panel holds no reference to it: its ShopCardHC
        // carries the product id, the button and the labels.
        CoinCard(column.transform, skin, (int)Data.GameAssets.ShopItemAsset.Id.ChestOfGold);

        // Starts 50 units above the coin balance and has no rate, so one Play throws a single
        // burst. Pool and burst are both 30, so a replay while coins are still falling fills only
        // the slots already free. A coin thrown straight up at 900 rises for about 0.56 s (900 /
        // 1600), some 253 units.
        UIParticleBurst coinRain = ScreenLayout.Particles(root.transform, "CoinParticles", new Vector2(230f, 640f), new UIParticleBurst
        {
            m_sprite = skin.Get(UiSkinNames.IconCoin), m_maxParticles = 30, m_burstCount = 30, m_lifetime = 1.1f,
            m_speed = new Vector2(300f, 900f), m_size = new Vector2(40f, 70f), m_gravity = 1600f, m_seed = 21,
        });
        UIParticleBurst coinBurst = Sparkles(root.transform, pictures, "CoinExplosionParticles", new Vector2(230f, 590f), 22);
        // Same motion settings as the coins, so it is the different seed that keeps the gems from
        // repeating their flight.
        UIParticleBurst gems = ScreenLayout.Particles(root.transform, "GemParticles", new Vector2(-230f, 640f), new UIParticleBurst
        {
            m_sprite = skin.Get(UiSkinNames.IconDiamond), m_maxParticles = 30, m_burstCount = 30, m_lifetime = 1.1f,
            m_speed = new Vector2(300f, 900f), m_size = new Vector2(40f, 70f), m_gravity = 1600f, m_seed = 23,
        });
        UIParticleBurst gemBurst = Sparkles(root.transform, pictures, "ExplosionParticles", new Vector2(-230f, 590f), 24);

        // The fields are filled in before the component is attached, so the panel has its
        // references by the time it wakes.
        return root.gameObject.AddComponent(new ShopPanel
        {
            m_backButton = close, m_canvasGroup = group, m_diamondText = diamonds, m_coinText = coins,
            m_coinParticles = coinRain, m_coinExplosionParticles = coinBurst, m_gemParticles = gems, m_explosionParticles = gemBurst,
            m_diamondsOffer = diamondsOffer, m_diamondsButton = diamondsButton, m_goldBallOffer = goldBallOffer, m_goldBallButton = goldBallButton,
        });
    }

    // A balance chip whose amount the panel writes itself.
    private static Label Balance(Transform parent, UiSkin skin, string name, string icon, Vector2 at)
    {
        UICurrencyUpdater counter = UIWidgets.CreateCurrencyChip(parent, name, skin, icon, 380f);
        // Switched off so the updater does not write its own count over the amount the panel puts
        // in the label.
        counter.enabled = false;
        // The counter sits on a child of the chip, so it is the parent that moves, while the label
        // is on the counter's own object. Both lookups rely on that structure from
        // CreateCurrencyChip.
        counter.transform.parent!.gameObject.GetComponent<RectTransform>()!.anchoredPosition = at;
        return counter.gameObject.GetComponent<Label>()!;
    }

    // A card's face: the skin's panel with a big icon on the left, the offer's name and its amount beside it.
    private static Image Card(Transform parent, UiSkin skin, string name, string icon, string term, string amount, out Label nameText, out Label amountText)
    {
        Image face = UIWidgets.CreatePanel(parent, name, skin, CardSize);
        face.type = ImageType.Sliced;
        // The face takes no presses; the card's button does.
        face.raycastTarget = false;
        Image picture = UIWidgets.CreateIcon(face.transform, "Icon", skin, icon, 190f);
        // 190 units wide at -320, the icon covers -415 to -225, and the name box beside it (520
        // wide at 40) begins at -220.
        picture.rectTransform.anchoredPosition = new Vector2(-320f, 0f);
        nameText = ScreenLayout.Text(face.transform, "Name", "", new Vector2(40f, 78f), new Vector2(520f, 80f), UIStyle.BodyFontSize, Color.White);
        nameText.color = CardText;
        nameText.outlineWidth = 0f;
        // An empty term leaves the label unbound, which CoinCard relies on: it hands the label to
        // ShopCardHC instead.
        if (term.Length > 0) UITermLabel.Bind(nameText, term);
        amountText = ScreenLayout.Text(face.transform, "Amount", amount, new Vector2(-90f, -50f), new Vector2(300f, 110f), 88f, UIStyle.AmountOutline);
        return face;
    }

    private static (GameObject card, PushButton button) VideoCard(Transform parent, UiSkin skin, string name, string icon, string term, string amount)
    {
        Image face = Card(parent, skin, name, icon, term, amount, out _, out _);
        PushButton watch = UIWidgets.CreateButton(face.transform, "Watch", skin, UiButtonColor.Orange, new Vector2(330f, 140f), "",
            skin.Get(UiSkinNames.IconVideo), shining: true);
        UITermLabel.Bind(watch, "shop_free");
        watch.button.rectTransform.anchoredPosition = new Vector2(240f, -50f);
        return (face.gameObject, watch);
    }

    /// <summary>
    /// Only the id comes from the caller; the object's name and the coin pictures are fixed,
    /// whatever the product.
    /// </summary>
    private static ShopCardHC CoinCard(Transform parent, UiSkin skin, int productId)
    {
        Image face = Card(parent, skin, "ChestOfGold", UiSkinNames.IconCoin, "", "", out Label nameText, out Label amountText);
        // A pile of coins: two smaller coins at the big one's foot.
        UIWidgets.CreateIcon(face.transform, "PileLeft", skin, UiSkinNames.IconCoin, 110f).rectTransform.anchoredPosition = new Vector2(-390f, -50f);
        UIWidgets.CreateIcon(face.transform, "PileRight", skin, UiSkinNames.IconCoin, 96f).rectTransform.anchoredPosition = new Vector2(-255f, -62f);
        Image coin = UIWidgets.CreateIcon(face.transform, "AmountIcon", skin, UiSkinNames.IconCoin, 70f);
        coin.rectTransform.anchoredPosition = new Vector2(-160f, -50f);
        // Makes room for the small coin: that icon (70 wide at -160) ends at -125, and the
        // narrowed amount runs from -120 to 70, just short of the button's left edge at 75.
        amountText.rectTransform.anchoredPosition = new Vector2(-25f, -50f);
        amountText.rectTransform.sizeDelta = new Vector2(190f, 110f);
        PushButton buy = UIWidgets.CreateButton(face.transform, "Buy", skin, UiButtonColor.Green, new Vector2(330f, 140f), "",
            skin.Get(UiSkinNames.IconDiamond), shining: true);
        buy.button.rectTransform.anchoredPosition = new Vector2(240f, -50f);
        return face.gameObject.AddComponent(new ShopCardHC
        {
            m_productID = productId, m_buyButton = buy, m_nameText = nameText, m_amountText = amountText, m_priceText = buy.m_text,
        });
    }

    /// <summary>
    /// With the burst's ±25 % on lifetime, a spark lives between 0.675 and 1.125 s.
    /// </summary>
    private static UIParticleBurst Sparkles(Transform parent, UiSkin pictures, string name, Vector2 at, int seed) =>
        ScreenLayout.Particles(parent, name, at, new UIParticleBurst
        {
            m_sprite = pictures.Get(ScreenArtNames.Spark), m_maxParticles = 40, m_burstCount = 40, m_lifetime = 0.9f,
            m_speed = new Vector2(400f, 1000f), m_size = new Vector2(18f, 40f), m_gravity = 600f, m_colors = ScreenLayout.RewardColors, m_seed = seed,
        });
}
