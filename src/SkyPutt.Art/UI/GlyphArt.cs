/*
 * Paints the white symbols that go on top of round buttons. Each public method passes Glyph a
 * picture name and a callback that draws the symbol, and Glyph runs the callback twice, first with
 * a blurred dark paint and then with a white one. A callback therefore sets style, stroke width
 * and path effect itself, but leaves the colour alone. Both paints start out filling, and their
 * changes do not carry over from one pass to the other.
 */
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.UI;

/// <summary>
/// White symbols for the round buttons (close, settings, back, sound on and off, club house), 96 px, each
/// drawn over a soft dark halo so it reads on any button colour.
/// </summary>
internal static class GlyphArt
{
    /// <summary>
    /// The symbols use fixed coordinates round the centre (48, 48), so changing this value alone
    /// moves them off centre instead of scaling them.
    /// </summary>
    private const int Size = 96;
    private static readonly SKColor Halo = new(0, 20, 60, 110);

    public static AtlasImage Close() => Glyph(UiSkinNames.GlyphClose, (c, paint) =>
    {
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 15f;
        // Glyph's round caps add half the stroke width, so the ends reach beyond the 28 to 68
        // square.
        c.DrawLine(28, 28, 68, 68, paint);
        c.DrawLine(68, 28, 28, 68, paint);
    });

    public static AtlasImage Settings() => Glyph(UiSkinNames.GlyphSettings, (c, paint) =>
    {
        using var gear = new SKPath();
        const int teeth = 8;
        const float step = 2f * MathF.PI / teeth;
        // Per tooth: root, tip, tip, root, so the teeth taper a little.
        (float offset, float radius)[] outline = [(-0.3f, 30f), (-0.17f, 40f), (0.17f, 40f), (0.3f, 30f)];
        for (int t = 0; t < teeth; t++)
        {
            for (int k = 0; k < outline.Length; k++)
            {
                // A step is 45 degrees, so a tooth spans 27 degrees at its root and about 15 at
                // its tip, with an 18 degree valley before the next. The quarter turn subtracted
                // makes the first tooth point straight up.
                float a = (t + outline[k].offset) * step - MathF.PI / 2f;
                var p = new SKPoint(48 + MathF.Cos(a) * outline[k].radius, 48 + MathF.Sin(a) * outline[k].radius);
                if (t == 0 && k == 0) gear.MoveTo(p); else gear.LineTo(p);
            }
        }
        gear.Close();
        gear.AddCircle(48, 48, 12f, SKPathDirection.CounterClockwise);
        // Even-odd filling turns the inner circle into a hole, through which the button shows.
        gear.FillType = SKPathFillType.EvenOdd;
        paint.PathEffect = SKPathEffect.CreateCorner(3f);
        c.DrawPath(gear, paint);
    });

    public static AtlasImage Back() => Glyph(UiSkinNames.GlyphBack, (c, paint) =>
    {
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 14f;
        using var arrow = new SKPath();
        arrow.MoveTo(46, 24);
        arrow.LineTo(22, 48);
        arrow.LineTo(46, 72);
        // The shaft is a second contour in the same path, so the translucent halo does not darken
        // where it overlaps the tip.
        arrow.MoveTo(24, 48);
        arrow.LineTo(74, 48);
        c.DrawPath(arrow, paint);
    });

    public static AtlasImage Sound() => Glyph(UiSkinNames.GlyphSound, (c, paint) =>
    {
        // The speaker has to come before the switch to stroke style, or it would be drawn as an
        // outline.
        Speaker(c, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 8f;
        // Sweeping 100 degrees from -50 centres the wave on the speaker's axis, facing right.
        c.DrawArc(new SKRect(40, 30, 68, 66), -50, 100, false, paint);
        c.DrawArc(new SKRect(40, 18, 84, 78), -50, 100, false, paint);
    });

    public static AtlasImage SoundOff() => Glyph(UiSkinNames.GlyphSoundOff, (c, paint) =>
    {
        Speaker(c, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 9f;
        c.DrawLine(58, 36, 80, 60, paint);
        c.DrawLine(80, 36, 58, 60, paint);
    });

    private static void Speaker(SKCanvas c, SKPaint paint)
    {
        using var body = new SKPath();
        body.MoveTo(14, 38);
        body.LineTo(28, 38);
        body.LineTo(46, 20);
        body.LineTo(46, 76);
        body.LineTo(28, 58);
        body.LineTo(14, 58);
        body.Close();
        paint.PathEffect = SKPathEffect.CreateCorner(4f);
        c.DrawPath(body, paint);
        // Cleared so that the corner rounding does not leak into what the caller draws next with
        // this paint.
        paint.PathEffect = null;
    }

    /// <summary>A little club house: a roof, walls, a door and a flag on the ridge.</summary>
    public static AtlasImage ClubHouse() => Glyph(UiSkinNames.GlyphClubHouse, (c, paint) =>
    {
        using var house = new SKPath();
        house.MoveTo(48, 26);
        house.LineTo(82, 52);
        house.LineTo(74, 52);
        house.LineTo(74, 80);
        house.LineTo(22, 80);
        house.LineTo(22, 52);
        house.LineTo(14, 52);
        house.Close();
        house.AddRoundRect(new SKRoundRect(new SKRect(41, 58, 55, 80), 5f), SKPathDirection.CounterClockwise);
        // The door lies inside the house contour, so even-odd filling cuts it out.
        house.FillType = SKPathFillType.EvenOdd;
        paint.PathEffect = SKPathEffect.CreateCorner(3f);
        c.DrawPath(house, paint);
        paint.PathEffect = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 4f;
        // The pole starts 2 px below the roof's peak at y 26, which leaves no gap where the corner
        // is rounded off.
        c.DrawLine(48, 28, 48, 10, paint);
        paint.Style = SKPaintStyle.Fill;
        using var flag = new SKPath();
        flag.MoveTo(49, 10);
        flag.LineTo(64, 15);
        flag.LineTo(49, 20);
        flag.Close();
        c.DrawPath(flag, paint);
    });

    /// <summary>Draws the symbol twice: blurred dark (halo, a little lower) and crisp white.</summary>
    private static AtlasImage Glyph(string name, Action<SKCanvas, SKPaint> draw) => SkiaPainter.Paint(name, Size, Size, c =>
    {
        using (var halo = new SKPaint { IsAntialias = true, Color = Halo, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
                   MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f) })
        {
            c.Save();
            c.Translate(0f, 3f);
            draw(c, halo);
            c.Restore();
        }
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        draw(c, white);
    });
}
