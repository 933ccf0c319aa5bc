using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.Screens;

/// <summary>The tutorial's hand and the ring a press leaves under it.</summary>
internal static class HandArt
{
    /// <summary>A white hand pointing up with its index finger, outlined in deep blue, 200 × 260 px (fingertip at the top centre).</summary>
    public static AtlasImage Hand() => SkiaPainter.Paint(ScreenArtNames.Hand, 200, 260, c =>
    {
        using var path = new SKPath();
        // Index finger, then the folded fingers and the palm.
        path.AddRoundRect(new SKRoundRect(new SKRect(78, 8, 122, 150), 22));
        path.AddRoundRect(new SKRoundRect(new SKRect(118, 96, 156, 170), 19));
        path.AddRoundRect(new SKRoundRect(new SKRect(150, 108, 186, 178), 18));
        path.AddRoundRect(new SKRoundRect(new SKRect(40, 130, 86, 190), 22));
        path.AddRoundRect(new SKRoundRect(new SKRect(62, 120, 178, 250), 40));
        using SKPath hand = path.Simplify() ?? new SKPath(path);
        UiDraw.Shadow(c, hand, 6f, 6f, UiPalette.Shadow);
        using (SKPaint edge = UiDraw.Stroke(UiPalette.Hex(0x1C4F93), 10f)) c.DrawPath(hand, edge);
        using (SKPaint white = UiDraw.Vertical(8, 250, SKColors.White, UiPalette.Hex(0xE3EEF9))) c.DrawPath(hand, white);
        using (SKPaint nail = UiDraw.Fill(UiPalette.Hex(0xD3E5F7))) c.DrawRoundRect(new SKRoundRect(new SKRect(88, 16, 112, 44), 10), nail);
        // The folded fingers' and the thumb's creases.
        using SKPaint crease = UiDraw.Stroke(UiPalette.Hex(0x1C4F93, 150), 5f);
        c.DrawLine(120, 118, 120, 156, crease);
        c.DrawLine(152, 124, 152, 162, crease);
        c.DrawLine(78, 150, 90, 176, crease);
    });

    /// <summary>A white ring with a soft edge, 128 px.</summary>
    public static AtlasImage PressRing() => SkiaPainter.Paint(ScreenArtNames.PressRing, 128, 128, c =>
    {
        using SKPaint ring = UiDraw.Stroke(new SKColor(255, 255, 255, 230), 10f);
        ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 3f);
        c.DrawCircle(64, 64, 50, ring);
    });
}
