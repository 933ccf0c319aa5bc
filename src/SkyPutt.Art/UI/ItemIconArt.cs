/*
 * Draws each icon in code: a method hands SkiaPainter.Paint a name, a size and a callback that
 * draws on the canvas, and returns the resulting AtlasImage. The three upgrades go through Badge,
 * which paints the disc and runs their symbol callback on top; the other icons paint their own
 * layers. Everything is painted back to front, usually shadow, outline, fill, then highlight, so
 * the order of the draw calls decides what stays visible. No state is kept between calls.
 */
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.UI;

/// <summary>
/// Icons of things to buy and unlock, 128 px: the three upgrades as coloured badges with a white symbol
/// (strength: a dumbbell, speed: a lightning bolt, bounce: a bouncing ball), and a gift box, a video
/// offer, a padlock and a golf flag.
/// </summary>
internal static class ItemIconArt
{
    /// <summary>
    /// Sets the canvas size only. The coordinates below are literal numbers laid out for 128 px, so
    /// a new size would also need new coordinates.
    /// </summary>
    private const int Size = RewardIconArt.Size;

    public static AtlasImage Strength() => Badge(UiSkinNames.IconStrength, UiButtonColor.Red, (c, white) =>
    {
        // The pieces overlap by 2 to 4 px (the bar ends at 92, the plate starts at 88), so they
        // join into one silhouette, mirrored about x = 64.
        c.DrawRoundRect(new SKRoundRect(new SKRect(36, 58, 92, 68), 4f), white);
        c.DrawRoundRect(new SKRoundRect(new SKRect(26, 40, 40, 86), 6f), white);
        c.DrawRoundRect(new SKRoundRect(new SKRect(88, 40, 102, 86), 6f), white);
        c.DrawRoundRect(new SKRoundRect(new SKRect(18, 48, 28, 78), 4f), white);
        c.DrawRoundRect(new SKRoundRect(new SKRect(100, 48, 110, 78), 4f), white);
    });

    public static AtlasImage Speed() => Badge(UiSkinNames.IconSpeed, UiButtonColor.Blue, (c, white) =>
    {
        using SKPath bolt = RewardIconArt.Polygon(new(72, 20), new(38, 68), new(60, 68), new(52, 106), new(90, 52), new(68, 52), new(80, 20));
        // Rounds the bolt's sharp corners. The effect stays on the paint, which is harmless
        // because Badge makes a separate paint for each pass.
        white.PathEffect = SKPathEffect.CreateCorner(3f);
        c.DrawPath(bolt, white);
    });

    public static AtlasImage Bounce() => Badge(UiSkinNames.IconBounce, UiButtonColor.Green, (c, white) =>
    {
        // A ball at the top of its hop, its path dotted back to the ground it bounced on.
        c.DrawRoundRect(new SKRoundRect(new SKRect(22, 92, 106, 100), 4f), white);
        // The dots grow from 4 to 5.5 px as they near the ball, which gives the hop its direction.
        foreach ((float x, float y, float r) in new[] { (30f, 80f, 4f), (36f, 64f, 4.5f), (45f, 50f, 5f), (56f, 40f, 5.5f) }) c.DrawCircle(x, y, r, white);
        c.DrawCircle(78f, 42f, 17f, white);
    });

    /// <summary>A raised round badge of <paramref name="color"/> with a white symbol.</summary>
    internal static AtlasImage Badge(string name, UiButtonColor color, Action<SKCanvas, SKPaint> symbol) => SkiaPainter.Paint(name, Size, Size, c =>
    {
        UiPalette.ButtonTones tones = UiPalette.Button(color);
        using var disc = new SKPath();
        disc.AddCircle(64, 62, 56);
        UiDraw.Shadow(c, disc, 4f, 5f, UiPalette.Shadow);
        using (SKPaint edge = UiDraw.Fill(tones.outline)) c.DrawCircle(64, 62, 56, edge);
        // The lip spans y 10 to 114 and the face, set 3 px higher, y 10 to 108. They meet at the
        // top and leave 6 px of lip at the bottom, which makes the badge look raised.
        using (SKPaint lip = UiDraw.Fill(tones.lip)) c.DrawCircle(64, 62, 52, lip);
        using (SKPaint face = UiDraw.Vertical(10, 110, tones.top, tones.bottom)) c.DrawCircle(64, 59, 49, face);
        using (var shadowPaint = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f) })
        {
            c.Save();
            c.Translate(0, 3);
            // First of two runs of the callback, here with a blurred translucent black paint moved
            // 3 px down. A symbol must therefore draw with the paint it is given, not a colour of
            // its own, and must give the same shape each time. Restore then undoes the shift
            // before the white pass.
            symbol(c, shadowPaint);
            c.Restore();
        }
        using SKPaint white = UiDraw.Fill(SKColors.White);
        symbol(c, white);
        using SKPaint gloss = UiDraw.Vertical(12, 60, new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0));
        c.DrawOval(new SKRect(26, 14, 102, 58), gloss);
    });

    public static AtlasImage Gift() => SkiaPainter.Paint(UiSkinNames.IconGift, Size, Size, c =>
    {
        var box = new SKRect(20, 52, 108, 116);
        var lid = new SKRect(14, 38, 114, 60);
        // Box and lid share one path so that they cast a single shadow and get a single outline.
        // The fills that follow cover the inner half of the 6 px stroke, leaving 3 px around the
        // joint silhouette and no line between the two.
        using var all = new SKPath();
        all.AddRoundRect(new SKRoundRect(box, 8f));
        all.AddRoundRect(new SKRoundRect(lid, 8f));
        UiDraw.Shadow(c, all, 4f, 5f, UiPalette.Shadow);
        using (SKPaint edge = UiDraw.Stroke(UiPalette.Hex(0x8E2231), 6f)) c.DrawPath(all, edge);
        using (SKPaint body = UiDraw.Vertical(box.Top, box.Bottom, UiPalette.Hex(0xFF6B7A), UiPalette.Hex(0xD93A55))) c.DrawRoundRect(new SKRoundRect(box, 8f), body);
        using (SKPaint top = UiDraw.Vertical(lid.Top, lid.Bottom, UiPalette.Hex(0xFF8A96), UiPalette.Hex(0xEE4D64))) c.DrawRoundRect(new SKRoundRect(lid, 8f), top);
        using SKPaint ribbon = UiDraw.Vertical(20, 116, UiPalette.GoldLight, UiPalette.GoldDeep);
        c.DrawRect(new SKRect(56, 38, 72, 116), ribbon);
        using SKPaint bowEdge = UiDraw.Stroke(UiPalette.GoldOutline, 5f);
        using var bow = new SKPath();
        // Each loop starts at x = 64 and ends 4 px to its own side, left open. The knot, 8 px in
        // radius, is drawn last and hides both gaps.
        bow.MoveTo(64, 38);
        bow.CubicTo(40, 6, 18, 30, 60, 38);
        bow.MoveTo(64, 38);
        bow.CubicTo(88, 6, 110, 30, 68, 38);
        c.DrawPath(bow, bowEdge);
        c.DrawPath(bow, ribbon);
        c.DrawCircle(64, 37, 8, ribbon);
        using SKPaint sheen = UiDraw.Fill(new SKColor(255, 255, 255, 70));
        c.DrawRoundRect(new SKRoundRect(new SKRect(26, 42, 52, 48), 3f), sheen);
    });

    public static AtlasImage Video() => SkiaPainter.Paint(UiSkinNames.IconVideo, Size, Size, c =>
    {
        var body = new SKRect(10, 28, 118, 104);
        using var shape = new SKRoundRect(body, 16f);
        UiDraw.Shadow(c, shape, 4f, 5f, UiPalette.Shadow);
        using (SKPaint edge = UiDraw.Fill(UiPalette.Hex(0x4B2A8C))) c.DrawRoundRect(shape, edge);
        // Changes only this local rectangle; the shape built from it earlier keeps the outer size.
        // Taking 4 px off the radius as well (16 to 12) keeps the border even round the corners.
        body.Inflate(-4f, -4f);
        using var face = new SKRoundRect(body, 12f);
        using (SKPaint fill = UiDraw.Vertical(body.Top, body.Bottom, UiPalette.Hex(0xB48CFF), UiPalette.Hex(0x7A4FE0))) c.DrawRoundRect(face, fill);
        using (SKPaint holes = UiDraw.Fill(new SKColor(40, 20, 90, 150)))
            for (int i = 0; i < 5; i++)
            {
                // Holes are 10 px wide and 18 px apart, so the five run from x = 22 to 104, inside
                // the face's 14 to 114.
                c.DrawRoundRect(new SKRoundRect(new SKRect(22 + i * 18, 36, 32 + i * 18, 44), 2f), holes);
                c.DrawRoundRect(new SKRoundRect(new SKRect(22 + i * 18, 88, 32 + i * 18, 96), 2f), holes);
            }
        using SKPath play = RewardIconArt.Polygon(new(54, 50), new(82, 66), new(54, 82));
        using (SKPaint white = UiDraw.Fill(SKColors.White)) { white.PathEffect = SKPathEffect.CreateCorner(4f); c.DrawPath(play, white); }
        UiDraw.Gloss(c, face, 4f, 0.4f, 80);
    });

    public static AtlasImage Lock() => SkiaPainter.Paint(UiSkinNames.IconLock, Size, Size, c =>
    {
        // Starting at 180 degrees and sweeping 180 gives the top half of the oval, from (36, 44)
        // over to (92, 44), where the straight legs take over. All dark strokes come before the
        // light ones, or a leg's edge would cut across the arc at the joint. 18 px under 9 px
        // leaves a 4.5 px rim on either side.
        using (SKPaint shackleEdge = UiDraw.Stroke(UiPalette.Hex(0x5B6573), 18f)) c.DrawArc(new SKRect(36, 14, 92, 74), 180, 180, false, shackleEdge);
        using (SKPaint shackleEdge = UiDraw.Stroke(UiPalette.Hex(0x5B6573), 18f)) { c.DrawLine(36, 44, 36, 60, shackleEdge); c.DrawLine(92, 44, 92, 60, shackleEdge); }
        using (SKPaint shackle = UiDraw.Stroke(UiPalette.Hex(0xC9D1DC), 9f)) { c.DrawArc(new SKRect(36, 14, 92, 74), 180, 180, false, shackle); c.DrawLine(36, 44, 36, 60, shackle); c.DrawLine(92, 44, 92, 60, shackle); }
        // The body starts at y = 54 and is drawn after the shackle, so it covers the legs' ends at
        // y = 60.
        var body = new SKRect(20, 54, 108, 118);
        using var shape = new SKRoundRect(body, 14f);
        UiDraw.Shadow(c, shape, 4f, 5f, UiPalette.Shadow);
        using (SKPaint edge = UiDraw.Fill(UiPalette.GoldOutline)) c.DrawRoundRect(shape, edge);
        body.Inflate(-4f, -4f);
        using var face = new SKRoundRect(body, 10f);
        using (SKPaint fill = UiDraw.Vertical(body.Top, body.Bottom, UiPalette.GoldLight, UiPalette.GoldDeep)) c.DrawRoundRect(face, fill);
        using (SKPaint hole = UiDraw.Fill(UiPalette.Hex(0x6B3E08)))
        {
            c.DrawCircle(64, 80, 9, hole);
            c.DrawRoundRect(new SKRoundRect(new SKRect(60, 82, 68, 102), 3f), hole);
        }
        UiDraw.Gloss(c, face, 4f, 0.4f, 110);
    });

    public static AtlasImage Flag() => SkiaPainter.Paint(UiSkinNames.IconFlag, Size, Size, c =>
    {
        using (SKPaint hole = UiDraw.Fill(new SKColor(20, 60, 30, 150))) c.DrawOval(new SKRect(30, 104, 86, 120), hole);
        using (SKPaint grass = UiDraw.Fill(UiPalette.Hex(0x5CCB5F))) c.DrawOval(new SKRect(18, 100, 110, 124), grass);
        using (SKPaint hole = UiDraw.Fill(UiPalette.Hex(0x1E4D2A))) c.DrawOval(new SKRect(44, 106, 72, 116), hole);
        using (SKPaint poleEdge = UiDraw.Stroke(UiPalette.Hex(0x5B6573), 9f)) c.DrawLine(58, 12, 58, 110, poleEdge);
        using (SKPaint pole = UiDraw.Stroke(SKColors.White, 4f)) c.DrawLine(58, 12, 58, 110, pole);
        using var cloth = new SKPath();
        // The lower edge repeats the upper curve 36 to 38 px further down, in reverse, so the
        // cloth ripples at nearly constant height. The point at (100, 40) cuts the notch in its
        // free end.
        cloth.MoveTo(61, 14);
        cloth.CubicTo(80, 8, 92, 26, 112, 22);
        cloth.LineTo(100, 40);
        cloth.LineTo(112, 58);
        cloth.CubicTo(92, 62, 80, 46, 61, 52);
        cloth.Close();
        UiDraw.Shadow(c, cloth, 3f, 4f, UiPalette.Shadow);
        using (SKPaint edge = UiDraw.Stroke(UiPalette.Hex(0x8E2231), 5f)) c.DrawPath(cloth, edge);
        using (SKPaint fill = UiDraw.Vertical(10, 60, UiPalette.Hex(0xFF7A7A), UiPalette.Hex(0xE43D52))) c.DrawPath(cloth, fill);
    });
}
