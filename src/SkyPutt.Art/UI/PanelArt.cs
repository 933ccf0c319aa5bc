using System.Numerics;
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.UI;

/// <summary>The nine-sliced surfaces: panels, the popup frame and its title ribbon, the currency pill, bars.</summary>
internal static class PanelArt
{
    /// <summary>A rounded card with a soft drop shadow, a white rim and a pale blue body, 192 px, borders 72.</summary>
    public static AtlasImage Panel() => Card(UiSkinNames.Panel, 192, 44f, 10f, UiPalette.PanelBodyTop, UiPalette.PanelBodyBottom, UiPalette.PanelOutline, 72f);

    /// <summary>The popup frame: the same card larger, with a cream body and a warm outline, 224 px, borders 84.</summary>
    public static AtlasImage PopupFrame() => Card(UiSkinNames.PopupFrame, 224, 52f, 14f, UiPalette.PopupBodyTop, UiPalette.PopupBodyBottom, UiPalette.PopupOutline, 84f);

    private static AtlasImage Card(string name, int size, float radius, float rim, SKColor bodyTop, SKColor bodyBottom, SKColor outline, float border) =>
        SkiaPainter.Paint(name, size, size, c =>
        {
            const float margin = 16f;
            var outer = new SKRect(margin, margin - 4f, size - margin, size - margin - 4f);
            using var shape = new SKRoundRect(outer, radius);
            UiDraw.Shadow(c, shape, 7f, 8f, UiPalette.Shadow);
            using (SKPaint edge = UiDraw.Fill(outline)) c.DrawRoundRect(shape, edge);
            outer.Inflate(-3f, -3f);
            using var rimShape = new SKRoundRect(outer, radius - 3f);
            using (SKPaint rimPaint = UiDraw.Vertical(outer.Top, outer.Bottom, UiPalette.PanelRimTop, UiPalette.PanelRimBottom)) c.DrawRoundRect(rimShape, rimPaint);
            SKRect inner = outer;
            inner.Inflate(-rim, -rim);
            using var body = new SKRoundRect(inner, radius - 3f - rim);
            using (SKPaint bodyPaint = UiDraw.Vertical(inner.Top, inner.Bottom, bodyTop, bodyBottom)) c.DrawRoundRect(body, bodyPaint);
            // A faint inner shade under the rim gives the body depth.
            using (SKPaint inset = UiDraw.Stroke(new SKColor(20, 50, 90, 28), 3f)) { inset.StrokeCap = SKStrokeCap.Butt; c.DrawRoundRect(body, inset); }
        }, new Vector4(border, border + 4f, border, border - 4f));

    /// <summary>The title ribbon laid over a popup's top edge: a glossy band with folded tails, 320 × 132 px.</summary>
    public static AtlasImage Ribbon() => SkiaPainter.Paint(UiSkinNames.Ribbon, 320, 132, c =>
    {
        // Tails first, below and behind the band.
        using (SKPaint fold = UiDraw.Fill(UiPalette.RibbonFold))
        {
            foreach (bool left in new[] { true, false })
            {
                using var tail = new SKPath();
                float x0 = left ? 10f : 310f, x1 = left ? 58f : 262f, notch = left ? 26f : 294f;
                tail.MoveTo(x0, 44f);
                tail.LineTo(x1, 44f);
                tail.LineTo(x1, 112f);
                tail.LineTo(x0, 112f);
                tail.LineTo(notch, 78f);
                tail.Close();
                c.DrawPath(tail, fold);
            }
        }
        var band = new SKRect(36f, 14f, 284f, 100f);
        using var shape = new SKRoundRect(band, 18f);
        UiDraw.Shadow(c, shape, 5f, 6f, UiPalette.Shadow);
        using (SKPaint edge = UiDraw.Fill(PanelOutlineFor())) c.DrawRoundRect(shape, edge);
        band.Inflate(-3f, -3f);
        using var face = new SKRoundRect(band, 15f);
        using (SKPaint paint = UiDraw.Vertical(band.Top, band.Bottom, UiPalette.RibbonTop, UiPalette.RibbonBottom)) c.DrawRoundRect(face, paint);
        UiDraw.Gloss(c, face, 5f, 0.5f, 110);
    }, new Vector4(96f, 40f, 96f, 40f));

    private static SKColor PanelOutlineFor() => UiPalette.Hex(0x8E2231);

    /// <summary>A dark translucent capsule behind a currency amount, 144 × 96 px, borders 48.</summary>
    public static AtlasImage Pill() => SkiaPainter.Paint(UiSkinNames.Pill, 144, 96, c =>
    {
        var r = new SKRect(6f, 8f, 138f, 88f);
        using var shape = new SKRoundRect(r, 40f);
        using (SKPaint fill = UiDraw.Fill(UiPalette.Track)) c.DrawRoundRect(shape, fill);
        using (SKPaint rim = UiDraw.Stroke(new SKColor(255, 255, 255, 90), 3f)) c.DrawRoundRect(shape, rim);
    }, new Vector4(48f, 44f, 48f, 44f));

    /// <summary>The empty track of a progress bar: dark, inset, with a white rim, 128 × 96 px, borders 34 (bars at least 68 units tall).</summary>
    public static AtlasImage ProgressFrame() => SkiaPainter.Paint(UiSkinNames.ProgressFrame, 128, 96, c =>
    {
        var r = new SKRect(4f, 4f, 124f, 92f);
        using var shape = new SKRoundRect(r, 30f);
        using (SKPaint rim = UiDraw.Fill(UiPalette.TrackRim)) c.DrawRoundRect(shape, rim);
        r.Inflate(-6f, -6f);
        using var inner = new SKRoundRect(r, 24f);
        using (SKPaint track = UiDraw.Vertical(r.Top, r.Bottom, new SKColor(18, 36, 70, 230), new SKColor(44, 72, 120, 230))) c.DrawRoundRect(inner, track);
    }, new Vector4(34f, 34f, 34f, 34f));

    /// <summary>The fill of a progress bar: glossy gold, 96 × 64 px, borders 24 (sits 10 units inside the frame).</summary>
    public static AtlasImage ProgressFill() => SkiaPainter.Paint(UiSkinNames.ProgressFill, 96, 64, c =>
    {
        var r = new SKRect(2f, 2f, 94f, 62f);
        using var shape = new SKRoundRect(r, 21f);
        using (SKPaint fill = UiDraw.Vertical(r.Top, r.Bottom, UiPalette.GoldLight, UiPalette.GoldDeep)) c.DrawRoundRect(shape, fill);
        UiDraw.Gloss(c, shape, 4f, 0.5f, 150);
    }, new Vector4(24f, 23f, 24f, 23f));

    /// <summary>The track the shot arrow swings over: a half ring shading from red at the sides to green at the top, 512 × 280 px, pivot at the ring's centre.</summary>
    public static AtlasImage GaugeTrack() => new GaugeImage().Paint();

    private sealed class GaugeImage
    {
        public AtlasImage Paint()
        {
            AtlasImage image = SkiaPainter.Paint(UiSkinNames.GaugeTrack, 512, 280, Draw);
            return new AtlasImage(image.name, image.width, image.height, image.pixels) { pivot = new Vector2(0.5f, 12f / 280f) };
        }

        private static void Draw(SKCanvas c)
        {
            var center = new SKPoint(256f, 268f);
            const float outer = 244f, inner = 178f;
            using var ring = new SKPath();
            ring.AddArc(new SKRect(center.X - outer, center.Y - outer, center.X + outer, center.Y + outer), 180f, 180f);
            ring.ArcTo(new SKRect(center.X - inner, center.Y - inner, center.X + inner, center.Y + inner), 0f, -180f, false);
            ring.Close();
            UiDraw.Shadow(c, ring, 6f, 6f, UiPalette.Shadow);
            using (SKPaint rim = UiDraw.Stroke(UiPalette.TrackRim, 10f)) c.DrawPath(ring, rim);
            using var sweep = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateSweepGradient(center,
                    [UiPalette.Hex(0xFF6B6B), UiPalette.Hex(0xFFD25E), UiPalette.Hex(0x6EE07A), UiPalette.Hex(0xFFD25E), UiPalette.Hex(0xFF6B6B)],
                    [0.5f, 0.625f, 0.75f, 0.875f, 1f], SKShaderTileMode.Clamp, 0f, 360f),
            };
            c.DrawPath(ring, sweep);
            using SKPaint sheen = UiDraw.Vertical(center.Y - outer, center.Y, new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0));
            c.DrawPath(ring, sheen);
        }
    }

    /// <summary>The swinging arrow of the gauge: white with a warm outline, pointing up, 72 × 220 px, pivot at its foot.</summary>
    public static AtlasImage GaugeArrow()
    {
        AtlasImage image = SkiaPainter.Paint(UiSkinNames.GaugeArrow, 72, 220, c =>
        {
            using var arrow = new SKPath();
            arrow.MoveTo(36f, 8f);
            arrow.LineTo(64f, 62f);
            arrow.LineTo(46f, 58f);
            arrow.LineTo(44f, 204f);
            arrow.QuadTo(36f, 214f, 28f, 204f);
            arrow.LineTo(26f, 58f);
            arrow.LineTo(8f, 62f);
            arrow.Close();
            UiDraw.Shadow(c, arrow, 3f, 3f, UiPalette.Shadow);
            using (SKPaint edge = UiDraw.Stroke(UiPalette.GoldOutline, 7f)) c.DrawPath(arrow, edge);
            using (SKPaint fill = UiDraw.Vertical(8f, 214f, SKColors.White, UiPalette.Hex(0xFFF0C8))) c.DrawPath(arrow, fill);
        });
        return new AtlasImage(image.name, image.width, image.height, image.pixels) { pivot = new Vector2(0.5f, 12f / 220f) };
    }

    /// <summary>A soft sky gradient for full-screen backgrounds (loading screen), 4 × 256 px.</summary>
    public static AtlasImage Backdrop() => SkiaPainter.Paint(UiSkinNames.Backdrop, 4, 256, c =>
    {
        using SKPaint paint = UiDraw.Vertical(0f, 256f, UiPalette.Hex(0x7FD3FF), UiPalette.Hex(0x3A6FD8));
        c.DrawRect(0, 0, 4, 256, paint);
    });
}
