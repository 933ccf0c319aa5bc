/*
 * Paints the features of a face around a head centred at the origin, with positions given as
 * fractions of the radius r. Eyes, Brows and Mouth change with the expression; the other features
 * look the same in each one. The methods keep no state and do not call each other, so the caller
 * picks the features and their order, and later ones cover earlier ones. Eyes, Brows, Glasses and
 * EyePatch need the same spacing and y to line up.
 */
using SkiaSharp;
using static SkyPutt.Art.Golfers.GolferInk;

namespace SkyPutt.Art.Golfers;

/// <summary>Eyes, mouth and face details, drawn over a head centred at the origin with radius <c>r</c> (units, y up).</summary>
internal static class GolferFacePainter
{
    private static readonly SKColor Ink = new(52, 36, 40);
    /// <summary>
    /// The alpha of 90 lets the skin colour show through the blush.
    /// </summary>
    private static readonly SKColor Blush = new(255, 120, 120, 90);

    /// <summary>
    /// Draws the pair by mirroring x. The glow colour replaces the pupil's ink when given, and has
    /// no effect for Blink and Happy, which draw a lid line and no pupil.
    /// </summary>
    public static void Eyes(SKCanvas c, float r, float spacing, float y, GolferExpression expression, SKColor? glow = null)
    {
        float ex = spacing * r, ey = y * r;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * ex;
            switch (expression)
            {
                case GolferExpression.Blink:
                    // The width grows in proportion to r and equals 0.028 at r = 0.34; a head
                    // twice that size gets 0.056. Brows, Mouth and the happy lid scale the same
                    // way, while outlines such as the eye rim keep a fixed width.
                    using (var lid = Stroke(Ink, 0.028f * r / 0.34f))
                    {
                        using var p = new SKPath();
                        p.MoveTo(x - 0.075f * r, ey);
                        // With y up, the lower control point makes the lid sag, by half its
                        // offset: 0.025r at the middle.
                        p.QuadTo(x, ey - 0.05f * r, x + 0.075f * r, ey);
                        c.DrawPath(p, lid);
                    }
                    break;
                case GolferExpression.Happy:
                    using (var lid = Stroke(Ink, 0.032f * r / 0.34f))
                    {
                        using var p = new SKPath();
                        p.MoveTo(x - 0.085f * r, ey - 0.02f * r);
                        // The control point lies above the ends, so this lid arches upwards, its
                        // middle 0.04r above the eye line.
                        p.QuadTo(x, ey + 0.1f * r, x + 0.085f * r, ey - 0.02f * r);
                        c.DrawPath(p, lid);
                    }
                    break;
                // Handles the open-eyed expressions. The offset moves pupil and shine inside a
                // white that stays put. The white leaves 0.038r of room sideways and 0.047r
                // vertically, so an offset beyond either would push the pupil over the rim.
                default:
                    (float lx, float ly) = expression switch
                    {
                        GolferExpression.Focused => (0.025f * r, -0.035f * r),
                        GolferExpression.Watching => (0.035f * r, 0.03f * r),
                        _ => (0f, 0f),
                    };
                    using (SKPath white = Oval(x, ey, 0.1f * r, 0.125f * r))
                    {
                        Flat(c, white, SKColors.White);
                        using var rim = Stroke(Ink.WithAlpha(150), 0.012f);
                        c.DrawPath(white, rim);
                    }
                    using (SKPath pupil = Oval(x + lx, ey + ly, 0.062f * r, 0.078f * r)) Flat(c, pupil, glow ?? Ink);
                    using (SKPath shine = Circle(x + lx + 0.022f * r, ey + ly + 0.03f * r, 0.022f * r)) Flat(c, shine, SKColors.White);
                    break;
            }
        }
    }

    public static void Brows(SKCanvas c, float r, float spacing, float y, SKColor color, GolferExpression expression)
    {
        using var brow = Stroke(Darker(color, 0.2f), 0.03f * r / 0.34f);
        // A happy face raises the brows by 0.04r. Otherwise their ends sit 0.17r above the eye
        // centre, clear of the eye white's top at 0.125r.
        float lift = expression == GolferExpression.Happy ? 0.04f * r : 0f;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * spacing * r;
            using var p = new SKPath();
            p.MoveTo(x - 0.07f * r, (y + 0.17f) * r + lift);
            p.QuadTo(x, (y + 0.21f) * r + lift, x + 0.07f * r, (y + 0.17f) * r + lift);
            c.DrawPath(p, brow);
        }
    }

    public static void Mouth(SKCanvas c, float r, float y, GolferExpression expression)
    {
        float my = y * r;
        // Happy gets a filled open mouth and returns early; the other expressions share the closed
        // smile below. Closing the path gives a straight upper lip, and the rim comes last so that
        // it stays above the fill and tongue.
        if (expression == GolferExpression.Happy)
        {
            using var open = new SKPath();
            open.MoveTo(-0.15f * r, my + 0.03f * r);
            open.QuadTo(0, my - 0.2f * r, 0.15f * r, my + 0.03f * r);
            open.Close();
            Flat(c, open, new SKColor(150, 40, 50));
            using (SKPath tongue = Oval(0, my - 0.09f * r, 0.065f * r, 0.035f * r)) Flat(c, tongue, new SKColor(240, 110, 120));
            using var rim = Stroke(Ink, 0.018f);
            c.DrawPath(open, rim);
            return;
        }
        using var smile = Stroke(Ink, 0.026f * r / 0.34f);
        using var p = new SKPath();
        p.MoveTo(-0.1f * r, my);
        p.QuadTo(0, my - 0.09f * r, 0.1f * r, my);
        c.DrawPath(p, smile);
    }

    /// <summary>
    /// The cheeks are fixed at 0.27r from the centre and do not follow the eye spacing.
    /// </summary>
    public static void Cheeks(SKCanvas c, float r, float y)
    {
        Glow(c, -0.27f * r, y * r, 0.075f * r, 0.05f * r, Blush, 0.012f);
        Glow(c, 0.27f * r, y * r, 0.075f * r, 0.05f * r, Blush, 0.012f);
    }

    public static void Nose(SKCanvas c, float r, SKColor skin)
    {
        using SKPath nose = Oval(0, -0.06f * r, 0.055f * r, 0.045f * r);
        Flat(c, nose, Darker(skin, 0.1f));
        using (SKPath shine = Circle(-0.015f * r, -0.045f * r, 0.015f * r)) Flat(c, shine, Lighter(skin, 0.5f));
    }

    public static void Freckles(SKCanvas c, float r, SKColor skin)
    {
        // Each cheek gets three dots at 0.22r, 0.27r and 0.32r, and i % 2 lifts the middle one by
        // 0.03r so that they do not form a straight row.
        using var dot = Solid(Darker(skin, 0.28f));
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 3; i++)
                c.DrawCircle(side * (0.22f + 0.05f * i) * r, (-0.12f + 0.03f * (i % 2)) * r, 0.014f * r, dot);
    }

    public static void Moustache(SKCanvas c, float r, SKColor hair)
    {
        // Goes from the centre out to the left tip, back to the underside and then through the
        // mirrored right half, so both halves must be edited together.
        using var p = new SKPath();
        p.MoveTo(0, -0.1f * r);
        p.CubicTo(-0.08f * r, -0.06f * r, -0.2f * r, -0.1f * r, -0.24f * r, -0.2f * r);
        p.CubicTo(-0.16f * r, -0.17f * r, -0.06f * r, -0.2f * r, 0, -0.15f * r);
        p.CubicTo(0.06f * r, -0.2f * r, 0.16f * r, -0.17f * r, 0.24f * r, -0.2f * r);
        p.CubicTo(0.2f * r, -0.1f * r, 0.08f * r, -0.06f * r, 0, -0.1f * r);
        p.Close();
        Shape(c, p, hair);
    }

    public static void Glasses(SKCanvas c, float r, float spacing, float y)
    {
        using var frame = Stroke(new SKColor(60, 50, 60), 0.022f);
        using var lens = Solid(new SKColor(200, 230, 255, 70));
        for (int side = -1; side <= 1; side += 2)
        {
            c.DrawCircle(side * spacing * r, y * r, 0.16f * r, lens);
            c.DrawCircle(side * spacing * r, y * r, 0.16f * r, frame);
        }
        // The bridge joins the inner rims: a spacing of 0.36 gives a line from -0.2r to 0.2r. It
        // needs a spacing above 0.16, the lens radius, or there is no gap to span.
        c.DrawLine(-spacing * r + 0.16f * r, y * r, spacing * r - 0.16f * r, y * r, frame);
    }

    /// <summary>A full beard around the jaw; the mouth shows through a gap.</summary>
    public static void Beard(SKCanvas c, float r, SKColor hair)
    {
        using var p = new SKPath();
        p.MoveTo(-0.84f * r, -0.12f * r);
        // The lower edge reaches 0.14r below the head circle. The upper edge dips from -0.22r at
        // the sides to about -0.31r at the centre, which forms the gap for the mouth.
        p.CubicTo(-0.82f * r, -0.65f * r, -0.4f * r, -1.12f * r, 0, -1.14f * r);
        p.CubicTo(0.4f * r, -1.12f * r, 0.82f * r, -0.65f * r, 0.84f * r, -0.12f * r);
        p.CubicTo(0.66f * r, -0.22f * r, 0.5f * r, -0.26f * r, 0.3f * r, -0.22f * r);
        p.CubicTo(0.15f * r, -0.34f * r, -0.15f * r, -0.34f * r, -0.3f * r, -0.22f * r);
        p.CubicTo(-0.5f * r, -0.26f * r, -0.66f * r, -0.22f * r, -0.84f * r, -0.12f * r);
        p.Close();
        Shape(c, p, hair);
        using var curl = Stroke(Darker(hair, 0.35f), 0.014f);
        for (int i = -2; i <= 2; i++) c.DrawLine(i * 0.18f * r, -0.55f * r, i * 0.14f * r, -0.8f * r, curl);
    }

    /// <summary>
    /// Covers the eye on the negative x side, so it must be drawn after Eyes with the same spacing
    /// and y. Its half-size of 0.14r by 0.13r just exceeds the eye white's 0.1r by 0.125r.
    /// </summary>
    public static void EyePatch(SKCanvas c, float r, float spacing, float y)
    {
        using var strap = Stroke(new SKColor(30, 26, 30), 0.03f);
        c.DrawLine(-0.95f * r, 0.42f * r, 0.95f * r, -0.02f * r, strap);
        using SKPath patch = Oval(-spacing * r, y * r, 0.14f * r, 0.13f * r);
        Shape(c, patch, new SKColor(36, 32, 38));
    }
}
