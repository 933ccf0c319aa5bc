/*
 * Checks how a canvas gets its scale from the window size and a reference resolution, and how that
 * scale reaches the drawn frame. The first test calls ComputeScaleFactor directly; the others go
 * through UIHarness, where updating the canvas sets its size and drawing sets the overlay size.
 * Canvases with different scaler settings share one overlay, so their vertices must be converted
 * into its units.
 */
using System.Numerics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using Xunit;

namespace SkyPutt.Engine.Tests.UI.Core;

public class CanvasScalerTests
{
    [Theory]
    [InlineData(1080, 1920, 0.0f, 1.0f)]          // the reference itself
    [InlineData(540, 960, 0.5f, 0.5f)]            // same aspect, half size: any match gives 0.5
    [InlineData(2160, 1920, 0.0f, 2.0f)]          // wider: matching width doubles
    [InlineData(2160, 1920, 1.0f, 1.0f)]          // matching height keeps 1
    [InlineData(2160, 1920, 0.5f, 1.41421356f)]   // log-space halfway: sqrt(2)
    [InlineData(1080, 960, 0.5f, 0.70710678f)]    // half height at 0.5: sqrt(1/2)
    [InlineData(0, 1920, 0.5f, 1.0f)]             // minimised window: no scale
    public void Scale_factor_blends_width_and_height_ratios_in_log_space(float width, float height, float match, float expected)
    {
        // The two ratios are blended as logarithms: for 2160×1920 they are 2 and 1, with base-2
        // logs 1 and 0, so a match of 0.5 gives 2^0.5 = 1.4142. A plain average would give 1.5.
        float factor = CanvasScaler.ComputeScaleFactor(new Vector2(width, height), new Vector2(1080, 1920), match);
        Assert.Equal(expected, factor, 4);
    }

    [Theory]
    [InlineData(1080, 1920, 1080, 1920)]
    [InlineData(720, 1280, 1080, 1920)]
    [InlineData(1440, 1920, 1080, 1440)]  // wider than 9:16, matching width: the canvas gets shorter
    public void Canvas_size_is_the_screen_divided_by_the_scale_factor(float screenW, float screenH, float canvasW, float canvasH)
    {
        var ui = new UIHarness(screenW, screenH);
        // The size is worked out here: 1440 / 1080 = 1.333 is the factor of the last row, and 1920
        // / 1.333 = 1440 the canvas height.
        ui.canvas.UpdateCanvas();
        RectTransformTests.AssertNear(new Vector2(canvasW, canvasH), ui.canvas.size);
        RectTransformTests.AssertRect(new Rect(0, 0, canvasW, canvasH), ui.canvas.rectTransform.GetWorldRect());
        RectTransformTests.AssertNear(new Vector2(canvasW, canvasH), ui.canvas.ScreenToCanvasPoint(new Vector2(screenW, screenH)));
    }

    [Fact]
    public void Submitting_sets_the_overlay_size_of_the_frame_renderer()
    {
        var ui = new UIHarness(540, 960);
        ui.Draw();
        Assert.Equal(new Vector2(1080, 1920), ui.frame.overlaySize);
    }

    [Fact]
    public void A_canvas_with_other_scaler_settings_draws_through_a_scale_into_the_shared_overlay()
    {
        var ui = new UIHarness(540, 960);
        Canvas other = UIFactory.CreateCanvas(ui.scene, "Other", sortingOrder: 1, referenceResolution: new Vector2(768, 1024));
        // The ratios are 540 / 768 = 0.703 and 960 / 1024 = 0.9375; halfway in log space that is
        // about 0.812, so this canvas is about 665 units wide.
        other.GetComponent<CanvasScaler>()!.matchWidthOrHeight = 0.5f;
        Image cover = UIFactory.CreateImage(other.transform, "Cover");
        cover.rectTransform.Stretch();
        RenderQueue overlay = ui.Draw();

        Assert.Equal(new Vector2(1080, 1920), ui.frame.overlaySize);
        // The other canvas is not 1080 wide in its own units, yet its full-size image covers the whole overlay.
        Assert.NotEqual(1080f, other.size.X, 1);
        // The far corner of the drawn vertices shows whether the 665 units were stretched to the
        // overlay's 1080.
        float maxX = 0f, maxY = 0f;
        foreach (Vertex v in overlay.vertices) { maxX = MathF.Max(maxX, v.position.X); maxY = MathF.Max(maxY, v.position.Y); }
        Assert.Equal(1080f, maxX, 1);
        Assert.Equal(1920f, maxY, 1);
    }
}
