/*
 * Checks the UI gallery's command-line options and its timed sequence: the panel first, then the
 * popup. The sequence test registers texts, fonts and a frame renderer in a headless runtime,
 * starts the gallery and looks at the UI manager at two moments, before and after the popup delay.
 */
using System.Numerics;
using SkyPutt.Desktop.Viewer;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.UI;
using Xunit;

namespace SkyPutt.Desktop.Tests.Viewer;

public class UiGallerySceneTests
{
    [Fact]
    public void The_gallery_and_language_options_are_parsed()
    {
        DesktopOptions? seen = null;
        Assert.Equal(0, DesktopCommandLine.Invoke(["--ui-gallery", "--language", "Japanese"], o => { seen = o; return 0; }));
        Assert.True(seen!.uiGallery);
        Assert.Equal("Japanese", seen.language);
        // The second run replaces seen, so these checks read the defaults and not the values
        // parsed above.
        Assert.Equal(0, DesktopCommandLine.Invoke([], o => { seen = o; return 0; }));
        Assert.False(seen!.uiGallery);
        Assert.Null(seen.language);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    public void The_gallery_shows_its_panel_then_opens_its_popup_in_the_chosen_language_without_complaint(string language)
    {
        using LogCapture log = LogCapture.Start();
        var runtime = new GameRuntime();
        runtime.input.screenSize = new Vector2(540, 960);
        var texts = new Localization();
        texts.LoadLanguageFolder(Path.Combine(AppContext.BaseDirectory, "Content", "Localization"));
        texts.currentLanguage = language;
        runtime.SetService(texts);
        runtime.SetService(FontLibrary.Load(FontLibrary.DefaultFolder));
        var frame = new FrameRenderer();
        runtime.SetService(frame);
        UiGalleryScene.Start(runtime);
        var host = new HeadlessHost(runtime);
        host.frameEnded += r => frame.Build(r, r.input.screenSize);

        // Ten frames must be enough to show the panel but too few for the popup, so shortening the
        // popup delay can break the null check below.
        host.Step(10);
        AUIManager manager = runtime.scenes.activeScene.FindFirst<AUIManager>()!;
        Assert.IsType<UiGalleryPanel>(manager.currentPanel);
        Assert.Null(manager.activePopup);

        // The full delay is added to the ten frames already run, which leaves that much slack for
        // the director's start.
        host.Step(UiGalleryDirector.PopupDelayFrames);
        InformationPopup popup = Assert.IsType<InformationPopup>(manager.activePopup);
        // The expected title comes from the same Localization, so the check holds in both
        // languages without repeating their wording.
        Assert.Equal(texts.GetTerm("shop_chest_of_gold"), popup.m_title!.text);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
