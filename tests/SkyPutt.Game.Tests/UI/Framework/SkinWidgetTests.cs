/*
 * Checks the widgets that are drawn from the game's skin: buttons, progress bar, currency chip,
 * popups, and the skin library's cache on disk. The constructor gives each test a fresh
 * WidgetScene and hands its library a shared atlas before taking the skin from it. Tests then
 * build a widget under the canvas, drive it by its properties or by pointer events sent through
 * the real input queue, and compare sprites, sizes and texts with what the skin returns. The cache
 * test stands apart and builds its own runtimes over a temporary folder.
 */
using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Input;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Data;
using SkyPutt.Game.Tests.Data;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Framework;

public sealed class SkinWidgetTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so the atlas is static
    /// and lazy: it is drawn once, on first use, and then shared. Tests must not change it.
    /// </summary>
    private static readonly Lazy<TextureAtlas> s_atlas = new(UiSkinArt.BuildAtlas);

    private readonly WidgetScene m_scene = new();
    private readonly UiSkin m_skin;

    public SkinWidgetTests()
    {
        UISkinLibrary library = m_scene.runtime.GetSystem<UISkinLibrary>();
        // The atlas has to be in place before the skin is read on the next line, so that m_skin
        // holds the same sprites the assertions compare by reference.
        library.UseAtlas(s_atlas.Value);
        m_skin = library.skin;
    }

    private void Down(RectTransform target) => Pointer(PointerPhase.Down, target);
    private void Up(RectTransform target) => Pointer(PointerPhase.Up, target);

    /// <summary>
    /// Sends one pointer event to the centre of the target and steps one frame, so the press or
    /// release has been handled when the method returns. A click therefore takes Down and then Up
    /// on the same target.
    /// </summary>
    private void Pointer(PointerPhase phase, RectTransform target)
    {
        // A widget built a moment ago may not have been laid out yet, and its centre would then be
        // wrong.
        m_scene.canvas.ForceUpdateLayout();
        Vector2 centre = target.GetWorldRect().center;
        // The rect is in canvas space while input expects screen pixels, hence the conversion.
        m_scene.runtime.input.QueuePointer(new PointerEvent(phase, m_scene.canvas.CanvasToScreenPoint(centre)));
        m_scene.host.Step();
    }

    [Fact]
    public void A_skin_button_sinks_into_its_pressed_picture_while_held_and_clicks_on_release()
    {
        PushButton button = UIWidgets.CreateButton(m_scene.canvas.transform, "Play", m_skin, UiButtonColor.Green, new Vector2(420f, 170f), "Play");
        Image face = (Image)button.button.targetGraphic!;
        RectTransform content = button.m_text!.rectTransform.parentRect!;
        // Taken before the press, so the test can show both the sinking and the exact return.
        Vector2 rest = content.anchoredPosition;
        int clicks = 0;
        button.onClick += () => clicks++;

        Down(button.button.rectTransform);
        Assert.Same(m_skin.Button(UiButtonColor.Green, pressed: true), face.sprite);
        Assert.True(content.anchoredPosition.Y < rest.Y);
        Assert.Equal(0, clicks);

        Up(button.button.rectTransform);
        Assert.Same(m_skin.Button(UiButtonColor.Green), face.sprite);
        Assert.Equal(rest, content.anchoredPosition);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_disabled_skin_button_shows_grey_ignores_taps_and_keeps_its_picture()
    {
        PushButton button = UIWidgets.CreateButton(m_scene.canvas.transform, "Buy", m_skin, UiButtonColor.Orange, new Vector2(420f, 170f), "Buy");
        int clicks = 0;
        button.onClick += () => clicks++;

        button.isInteractable = false;
        Down(button.button.rectTransform);
        Up(button.button.rectTransform);

        Assert.Equal(0, clicks);
        Assert.True(button.m_disableImage!.gameObject.activeSelf);
        // The grey picture sits on a separate image that is switched on, so the face below keeps
        // its orange sprite, as the next assertion checks.
        Assert.Same(m_skin.Button(UiButtonColor.Grey), button.m_disableImage.sprite);
        Assert.Same(m_skin.Button(UiButtonColor.Orange), ((Image)button.button.targetGraphic!).sprite);
        Assert.Equal(UIStyle.ButtonOutline(UiButtonColor.Grey), button.m_text!.outlineColor);
    }

    [Fact]
    public void A_round_button_shows_its_glyph_on_a_base_of_its_colour()
    {
        PushButton close = UIWidgets.CreateRoundButton(m_scene.canvas.transform, "Close", m_skin, UiButtonColor.Red, UiSkinNames.GlyphClose, 120f);

        Assert.Same(m_skin.Get(UiSkinNames.GlyphClose), close.icon);
        Assert.Same(m_skin.RoundButton(UiButtonColor.Red), ((Image)close.button.targetGraphic!).sprite);
        Assert.Equal(120f, close.button.rectTransform.rect.width, 1);
    }

    /// <summary>
    /// Pairs of bar value and expected share of the full fill width. A share of 0 means that the
    /// exact width is not checked, only the lower limit.
    /// </summary>
    public static TheoryData<float, float> BarValues => new() { { 0.5f, 0.5f }, { 1f, 1f }, { 0.01f, 0.0f } };

    [Theory]
    [MemberData(nameof(BarValues))]
    public void A_progress_bar_fill_grows_with_its_value_but_never_below_its_rounded_ends(float value, float expectedShare)
    {
        UIProgressBar bar = UIWidgets.CreateProgressBar(m_scene.canvas.transform, "Bar", m_skin, new Vector2(820f, 72f));

        bar.value = value;

        Image fill = bar.m_fill!;
        // The sprite's left and right borders are the rounded ends; a fill narrower than their sum
        // could not show both whole.
        float ends = fill.sprite!.border.X + fill.sprite.border.Z;
        float width = fill.rectTransform.rect.width;
        Assert.True(width >= ends - 0.01f, $"fill {width} narrower than its ends {ends}");
        // The full fill is 800 wide, 20 less than the bar's 820, so 0.5 gives 400 and 1 gives 800.
        // The value 0.01 would give only 8, which is why that case rests on the minimum alone.
        if (expectedShare > 0f) Assert.Equal(expectedShare * 800f, width, 1);
    }

    [Fact]
    public void An_empty_progress_bar_hides_its_fill()
    {
        // Starts at 0.4 so that there is a visible fill for the change to zero to hide.
        UIProgressBar bar = UIWidgets.CreateProgressBar(m_scene.canvas.transform, "Bar", m_skin, new Vector2(820f, 72f), value: 0.4f);
        bar.value = 0f;
        Assert.False(bar.m_fill!.enabled);
    }

    [Fact]
    public void A_currency_chip_writes_amounts_in_engineering_notation()
    {
        UICurrencyUpdater coins = UIWidgets.CreateCurrencyChip(m_scene.canvas.transform, "Coins", m_skin, UiSkinNames.IconCoin, 380f);

        coins.SetAmount(1_234_567);

        Assert.Equal(MathHelper.ConvertToEgineeringNotation(1_234_567), coins.field.text);
        Assert.Same(m_skin.Get(UiSkinNames.Pill), coins.transform.parent!.gameObject.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void A_skin_information_popup_opens_through_the_manager_and_its_close_button_closes_it()
    {
        InformationPopup popup = OverlayScreens.CreateInformationPopup(m_scene.canvas.transform, m_skin, new Vector2(900f, 700f));
        RectTransform panelRect = UIFactory.CreateRect(m_scene.canvas.transform, "Panel");
        panelRect.Stretch();
        var panel = panelRect.gameObject.AddComponent<RootPanel>();
        var manager = m_scene.canvas.gameObject.AddComponent(new TestUIManager { m_panels = { panel }, m_popups = { popup } });
        // A panel is opened first so that the popup opens over a running screen, as in the game.
        manager.OpenPanel<RootPanel>(true, false);

        manager.OpenPopup<InformationPopup>().title = "Hello";
        Assert.Equal("Hello", popup.m_title!.text);
        // The close button is pressed through real input, so this covers the whole way from
        // pointer to manager, which must also forget the popup.
        Down(popup.closeButton!.button.rectTransform);
        Up(popup.closeButton.button.rectTransform);

        Assert.False(popup.gameObject.activeSelf);
        Assert.Null(manager.activePopup);
    }

    [Fact]
    public void A_skin_popup_pops_in_with_an_overshoot_each_time_it_is_shown()
    {
        PopupFrame frame = UIWidgets.CreatePopupFrame(m_scene.canvas.transform, "Popup", m_skin, new Vector2(900f, 700f), "Title");
        // The second pass shows that hiding and showing the popup restarts the animation, not just
        // that it runs once.
        for (int pass = 0; pass < 2; pass++)
        {
            frame.root.SetActive(true);
            // Read before any step, so this is the scale at the very moment of showing.
            float first = frame.frame.transform.localScale.X, largest = first;
            // Thirty steps at 60 frames a second are half a second, by which time the scale must
            // have passed 1.01 and settled at 1.
            for (int i = 0; i < 30; i++)
            {
                m_scene.host.Step();
                largest = MathF.Max(largest, frame.frame.transform.localScale.X);
            }
            Assert.True(first < 0.9f, $"pass {pass}: starts at {first}");
            Assert.True(largest > 1.01f, $"pass {pass}: no overshoot");
            Assert.Equal(1f, frame.frame.transform.localScale.X, 3);
            frame.root.SetActive(false);
        }
    }

    [Fact]
    public void The_skin_library_reads_the_skin_back_from_the_art_cache()
    {
        using var folder = new TestFolder();
        // Each call makes a new runtime over the same folder, so the second skin can share nothing
        // with the first but the files on disk.
        TextureAtlas Load()
        {
            var runtime = new GameRuntime();
            runtime.SetService(DataFolder.Open(folder.path));
            return runtime.GetSystem<UISkinLibrary>().skin.atlas;
        }

        TextureAtlas drawn = Load();
        // Checked between the two loads, which proves that the first one wrote the file the second
        // can read.
        Assert.True(File.Exists(Path.Combine(folder.path, "cache", UiSkinArt.AtlasName + ".atlas")));
        TextureAtlas cached = Load();

        Assert.Equal(drawn.entries.Count, cached.entries.Count);
        Assert.True(drawn.pages[0].pixels.AsSpan().SequenceEqual(cached.pages[0].pixels));
    }
}
