/*
 * Checks that a running screen of animated widgets allocates no managed memory per frame. The test
 * registers the renderer, fonts and skin atlas, builds the widgets, runs them once to warm up and
 * then measures the same block of frames again.
 */
using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Tests.UI.Framework;

public sealed class FrameworkAllocationTests
{
    [Fact]
    public void A_screen_of_shining_and_bouncing_skin_buttons_allocates_nothing_per_frame_once_running()
    {
        var scene = new WidgetScene();
        var frame = new FrameRenderer();
        scene.runtime.SetService(frame);
        scene.runtime.SetService(FontLibrary.Load(FontLibrary.DefaultFolder));
        UISkinLibrary library = scene.runtime.GetSystem<UISkinLibrary>();
        library.UseAtlas(UiSkinArt.BuildAtlas());
        UiSkin skin = library.skin;
        // The index picks the colour as well as the position; 200 units between buttons 170 high
        // leaves a gap of 30.
        for (int i = 0; i < 3; i++)
        {
            PushButton b = UIWidgets.CreateButton(scene.canvas.transform, "Button" + i, skin, (UiButtonColor)i, new Vector2(400f, 170f), "Play",
                skin.Get(UiSkinNames.IconVideo), shining: true, bouncing: true);
            b.button.rectTransform.anchoredPosition = new Vector2(0f, i * 200f);
        }
        UICurrencyUpdater coins = UIWidgets.CreateCurrencyChip(scene.canvas.transform, "Coins", skin, UiSkinNames.IconCoin, 380f);
        coins.SetAmount(123_456);
        ProcessingPopup processing = OverlayScreens.CreateProcessingPopup(scene.canvas.transform, skin);
        // The popup is active so that its work is part of the measured frames.
        processing.gameObject.SetActive(true);
        // Each pass both updates and draws, so an allocation in either half is caught.
        void Frames()
        {
            for (int i = 0; i < 120; i++)
            {
                scene.host.Step();
                frame.Build(scene.runtime, scene.runtime.input.screenSize);
            }
        }

        // One-time costs such as filled caches and grown buffers fall into this unmeasured run.
        Frames();
        long bytes = AllocationMeter.SteadyStateBytes(Frames);

        Assert.Equal(0, bytes);
        // An empty screen would also measure 0 bytes, so this proves that there was something to
        // draw.
        Assert.True(frame.overlay.commands.Length > 10, "the screen was not drawn");
    }
}
