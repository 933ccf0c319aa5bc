using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>
/// The club house: three tabs of cards (golfers regular and premium, balls, planets) with the balances, the
/// progress of the golfers and planets, a preview of the choice and a mission line. Cards are built once by
/// <see cref="Init"/>; every opening starts on the golfer tab. Choices are saved at once.
/// </summary>
public sealed partial class ClubHousePanel : AUIPanel
{
    private const string Tag = "ClubHouse";

    /// <summary>Seconds of the scroll that brings the chosen card into view.</summary>
    public const float ScrollSeconds = 0.5f;

    /// <summary>Authoring: the root box, balances, the tab outline and the mission line.</summary>
    public RectTransform? m_motherPanel;
    public UICurrencyUpdater? m_coinCountText, m_diamondCountText;
    public Label? m_missionText;
    public RectTransform? m_shopButtonsOutline;
    public PushButton? m_shopButton, m_buyButton;
    public Transform? m_characterGrid, m_ballGrid, m_worldGrid;

    /// <summary>Authoring: the golfer tab.</summary>
    public PushButton? m_characterShopButton;
    public Func<Transform, SkinShopCardCharacter>? m_characterCardTemplate;
    public GameObject? m_characterPanel;
    public Label? m_characterProgressionText;
    public UIProgressBar? m_characterProgressionFillBar;
    public Image? m_characterSelectedImage;
    public ScrollRect? m_characterScrollRect;
    public readonly List<SkinShopCardCharacter> m_characterCards = [], m_premiumCharacterCards = [];

    /// <summary>Authoring: the planet tab.</summary>
    public PushButton? m_worldShopButton, m_travelButton;
    public Func<Transform, SkinShopCardWorld>? m_worldCardTemplate;
    public Func<Transform, GameObject>? m_soonWorldCardTemplate;
    public GameObject? m_worldPanel;
    public Label? m_worldProgressionText;
    public UIProgressBar? m_worldProgressionFillBar;
    public Image? m_worldSelectedImage;
    public ScrollRect? m_worldScrollRect;
    public readonly List<SkinShopCardWorld> m_worldCards = [];

    /// <summary>Authoring: the ball tab.</summary>
    public PushButton? m_ballShopButton;
    public Func<Transform, SkinShopCardBall>? m_ballCardTemplate;
    public GameObject? m_ballPanel;
    public Image? m_ballSelectedImage, m_teeImage;
    public ScrollRect? m_ballScrollRect;
    public readonly List<SkinShopCardBall> m_ballCards = [];

    public GameObject? m_currentPanel;
    public int m_worldSelectedCard, m_characterSelectedCard, m_ballSelectedCard = -1;
    public bool m_isCharacterSelectedCardPremium;

    /// <summary>The main scene's controller (travel, shop, re-skins).</summary>
    public IClubHouseController? controller { get; set; }

    /// <summary>Pictures of the cards and previews.</summary>
    public IClubHousePictures? pictures { get; set; }

    private Action? m_onCharacterTab, m_onBallTab, m_onWorldTab, m_onTravel, m_onBuy, m_onShop;
    private Action<int, bool>? m_onCharacterSelect, m_onBallSelect, m_onWorldSelect;
    private Tween m_scroll;
    private bool m_initialized, m_shown;

    /// <summary>The tab on screen.</summary>
    public ClubHouseTab currentTab { get; private set; }

    /// <summary>Builds every card once (later calls are ignored) and hides the panel.</summary>
    public void Init()
    {
        if (m_initialized) return;
        m_initialized = true;
        m_currentPanel = m_characterPanel;
        InitializeShops();
    }

    protected override void Awake()
    {
        base.Awake();
        m_onCharacterTab = InitializeCharacterPanel;
        m_onBallTab = InitializeBallPanel;
        m_onWorldTab = InitializeWorldPanel;
        m_onTravel = TravelToPlanet;
        m_onBuy = OnBuyBallClick;
        m_onShop = OpenShop;
        if (m_characterShopButton is not null) m_characterShopButton.onClick += m_onCharacterTab;
        if (m_ballShopButton is not null) m_ballShopButton.onClick += m_onBallTab;
        if (m_worldShopButton is not null) m_worldShopButton.onClick += m_onWorldTab;
        if (m_travelButton is not null) m_travelButton.onClick += m_onTravel;
        if (m_buyButton is not null) m_buyButton.onClick += m_onBuy;
        if (m_shopButton is not null) m_shopButton.onClick += m_onShop;
    }

    protected override void OnEnable()
    {
        if (!ApplicationManager.isInitialized) return;
        WriteBalances();
        m_worldPanel?.SetActive(false);
        SetPreview(m_worldSelectedImage, pictures?.Planet(CurrentPlanet().shopPreview));
        InitializeCharacterPanel();
        m_shown = true;
        Log.Info(Tag, "Club house shown");
    }

    protected override void OnDisable()
    {
        if (!m_shown) return;
        m_shown = false;
        Log.Info(Tag, "Club house hidden");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe(m_characterShopButton, m_onCharacterTab);
        Unsubscribe(m_ballShopButton, m_onBallTab);
        Unsubscribe(m_worldShopButton, m_onWorldTab);
        Unsubscribe(m_travelButton, m_onTravel);
        Unsubscribe(m_buyButton, m_onBuy);
        Unsubscribe(m_shopButton, m_onShop);
    }

    /// <summary>The planet changed (a travel started): the planet cards, preview and coins follow the saved planet.</summary>
    public void OnWorldUpdate()
    {
        int saved = ValidWorld(ApplicationManager.datas.selectedWorldId);
        if (m_worldSelectedCard != saved)
        {
            CardOf(m_worldCards, m_worldSelectedCard)?.SetState(AShopCard.State.Unlocked);
            CardOf(m_worldCards, m_worldSelectedCard)?.ShowGold(false);
            m_worldSelectedCard = saved;
            if (CardOf(m_worldCards, saved) is { } card)
            {
                card.SetState(AShopCard.State.Selected);
                card.ShowGold(true);
            }
            SetPreview(m_worldSelectedImage, pictures?.Planet(ApplicationManager.assets.planets[saved].shopPreview));
        }
        WriteBalances();
    }

    private void InitializeShops()
    {
        GameAssets assets = ApplicationManager.assets;
        m_onCharacterSelect = OnCharacterSelect;
        m_onBallSelect = (id, _) => OnBallSelect(id);
        m_onWorldSelect = (id, _) => OnWorldSelect(id);
        AddCards(m_characterCardTemplate, m_characterGrid, assets.premiumGolfers, m_premiumCharacterCards, true, m_onCharacterSelect);
        AddCards(m_characterCardTemplate, m_characterGrid, assets.golfers, m_characterCards, false, m_onCharacterSelect);
        AddCards(m_ballCardTemplate, m_ballGrid, assets.balls, m_ballCards, false, m_onBallSelect);
        // The standard ball is everyone's; it is not offered.
        if (CardOf(m_ballCards, GameDatas.StartingBallId) is { } standard) standard.gameObject.SetActive(false);
        AddCards(m_worldCardTemplate, m_worldGrid, assets.planets, m_worldCards, false, m_onWorldSelect);
        if (m_soonWorldCardTemplate is not null && m_worldGrid is not null) m_soonWorldCardTemplate(m_worldGrid);
        m_ballPanel?.SetActive(false);
        gameObject.SetActive(false);
    }

    private void AddCards<TCard, TEntry>(Func<Transform, TCard>? template, Transform? grid, TEntry[] table, List<TCard> cards,
        bool premium, Action<int, bool> onSelect) where TCard : AShopCard
    {
        if (template is null || grid is null) return;
        for (int i = 0; i < table.Length; i++)
        {
            if (table[i] is GameAssets.GolferData { enabled: false }) continue;
            TCard card = template(grid);
            card.pictures = pictures;
            cards.Add(card);
            card.Configure(i, premium);
            card.onSelect += onSelect;
        }
    }

    // Shows tab's panel and puts the outline on its button.
    private void SwitchTab(ClubHouseTab tab, GameObject? panel, PushButton? button)
    {
        currentTab = tab;
        if (m_currentPanel is not null && !ReferenceEquals(m_currentPanel, panel)) m_currentPanel.SetActive(false);
        m_currentPanel = panel;
        panel?.SetActive(true);
        // The outline is the tab buttons' sibling, drawn behind them.
        if (m_shopButtonsOutline is not null && button?.GetComponent<RectTransform>() is { } tabRect)
            m_shopButtonsOutline.anchoredPosition = tabRect.anchoredPosition;
        Log.Info(Tag, $"Tab {tab}");
    }

    private void WriteBalances()
    {
        GameDatas datas = ApplicationManager.datas;
        Show(m_coinCountText, datas.coins);
        Show(m_diamondCountText, (ulong)Math.Max(0, datas.diamonds));
    }

    // The counter writes the amount in engineering notation, and keeps it when it wakes.
    private static void Show(UICurrencyUpdater? counter, ulong amount)
    {
        if (counter is null) return;
        counter.UpdateValue(amount, amount, false);
        counter.SetAmount(amount);
    }

    private void SetMission(string text, Color color, bool shown)
    {
        if (m_missionText is null) return;
        m_missionText.text = text;
        m_missionText.color = color;
        m_missionText.gameObject.SetActive(shown);
    }

    private static void SetProgress(Label? text, UIProgressBar? bar, int done, int total)
    {
        if (text is not null) text.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / {1}", done, total);
        if (bar is not null) bar.value = total <= 0 ? 0f : (float)done / total;
    }

    private static void SetPreview(Image? image, Sprite? sprite)
    {
        if (image is null) return;
        image.sprite = sprite;
        image.enabled = sprite is not null;
    }

    private static void ShowObject(Component? component, bool on) => component?.gameObject.SetActive(on);

    /// <summary>The card of <paramref name="id"/> in <paramref name="cards"/>, or null.</summary>
    public static TCard? CardOf<TCard>(List<TCard> cards, int id) where TCard : AShopCard
    {
        foreach (TCard card in cards)
            if (card.id == id) return card;
        return null;
    }

    /// <summary>
    /// Where a vertical list's content must sit so that a card at <paramref name="cardAnchorPosition"/> (units down
    /// from the content's top) is in the middle of the view, kept inside the list (a list shorter than its view stays at 0).
    /// </summary>
    public static float ScrollTarget(float cardAnchorPosition, float viewportHeight, float contentHeight) =>
        Math.Clamp(cardAnchorPosition - viewportHeight / 2f, 0f, Math.Max(0f, contentHeight - viewportHeight));

    // Scrolls scrollRect so that card is in view.
    private void MoveScrollBar(ScrollRect? scrollRect, AShopCard? card)
    {
        if (scrollRect?.content is not { } content || card is null) return;
        RectTransform cardRect = card.GetComponent<RectTransform>()!;
        float cardAnchorPosition = -cardRect.anchoredPosition.Y + cardRect.rect.height / 2f;
        float target = ScrollTarget(cardAnchorPosition, scrollRect.viewport.rect.height, content.rect.height);
        m_scroll.Kill();
        m_scroll = content.DOFloat(static c => c.anchoredPosition.Y, static (c, y) => c.anchoredPosition = new Vector2(c.anchoredPosition.X, y),
            target, ScrollSeconds).SetEase(Ease.OutQuad).SetUpdate(true);
    }

    private GameAssets.WorldData CurrentPlanet() => ApplicationManager.assets.planets[ValidWorld(ApplicationManager.datas.selectedWorldId)];

    private int ValidWorld(int id)
    {
        int count = ApplicationManager.assets.planets.Length;
        if ((uint)id < (uint)count) return id;
        Log.Warning(Tag, $"The saved planet {id} does not exist ({count} planets); showing planet 0");
        return 0;
    }

    private void OpenShop() => controller?.OpenShop();

    private static void Unsubscribe(PushButton? button, Action? handler)
    {
        if (button is { IsDestroyed: false } && handler is not null) button.onClick -= handler;
    }
}

/// <summary>The club house's tabs.</summary>
public enum ClubHouseTab { Golfers, Balls, Planets }
