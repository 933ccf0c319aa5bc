/*
 * Draws the hat chosen by look.headwear as a stack of shapes, each covering part of the one
 * before. Draw holds one case per hat and calls Dome, Holly and Skull for the pieces that need
 * their own geometry; None matches no case and leaves the head bare. GolferHeadPainter calls it
 * last for human and dinosaur heads, so a hat lies over hair and face. Coordinates are multiples
 * of r, but stroke widths are in units.
 */
using SkiaSharp;
using static SkyPutt.Art.Golfers.GolferInk;

namespace SkyPutt.Art.Golfers;

/// <summary>Caps, visors and hats on a head of radius <c>r</c> centred at the origin (y up), seen from the front.</summary>
internal static class GolferHeadwearPainter
{
    public static void Draw(SKCanvas c, GolferLook look, float r)
    {
        SKColor hat = look.hatColor, accent = look.hatAccent;
        switch (look.headwear)
        {
            case GolferHeadwear.Cap:
                using (SKPath dome = Dome(r, 1.02f, 0.36f, 1.14f)) Shape(c, dome, hat);
                using (SKPath badge = Circle(0, 0.72f * r, 0.15f * r)) Shape(c, badge, accent);
                using (SKPath button = Circle(0, 1.14f * r, 0.07f * r)) Shape(c, button, hat);
                // The brim follows the dome so that it hides the crown's straight lower edge.
                using (SKPath brim = Oval(0, 0.36f * r, 0.95f * r, 0.16f * r)) Shape(c, brim, Darker(hat, 0.12f));
                break;
            case GolferHeadwear.Visor:
                using (SKPath band = Box(-0.98f * r, 0.38f * r, 0.98f * r, 0.6f * r, 0.1f * r)) Shape(c, band, hat);
                using (SKPath brim = Oval(0, 0.38f * r, 1.0f * r, 0.18f * r)) Shape(c, brim, Darker(hat, 0.08f));
                // The badge reaches down to 0.42r and the brim up to 0.56r, so the badge has to
                // come after the brim to stay whole.
                using (SKPath badge = Oval(0, 0.5f * r, 0.18f * r, 0.08f * r)) Shape(c, badge, accent);
                break;
            case GolferHeadwear.FlatCap:
                using (var cap = new SKPath())
                {
                    cap.MoveTo(-1.08f * r, 0.42f * r);
                    cap.CubicTo(-1.1f * r, 1.05f * r, 1.15f * r, 1.12f * r, 1.1f * r, 0.5f * r);
                    cap.QuadTo(0, 0.3f * r, -1.08f * r, 0.42f * r);
                    cap.Close();
                    Shape(c, cap, hat);
                    using var tweed = Stroke(Darker(hat, 0.18f).WithAlpha(120), 0.012f);
                    // The clip keeps the slanted tweed lines inside the cap's outline. Save and
                    // Restore limit it to these lines; without them the brim and everything drawn
                    // later would be cut to the cap as well.
                    c.Save();
                    c.ClipPath(cap, antialias: true);
                    // Thirteen parallel lines start 0.18r apart, from -1.08r to 1.08r, and each
                    // leans 0.3r to the right on its way up.
                    for (int i = -6; i <= 6; i++) c.DrawLine(i * 0.18f * r, 0.2f * r, i * 0.18f * r + 0.3f * r, 1.2f * r, tweed);
                    c.Restore();
                }
                using (SKPath brim = Oval(0.05f * r, 0.38f * r, 0.75f * r, 0.12f * r)) Shape(c, brim, Darker(hat, 0.15f));
                break;
            case GolferHeadwear.Beanie:
                using (SKPath dome = Dome(r, 1.0f, 0.42f, 1.2f)) Shape(c, dome, hat);
                // The ribs draw together towards the crown, from 0.22r apart at the bottom to
                // 0.16r at the top. Their lower ends meet the cuff's top edge at 0.62r, so the
                // cuff drawn next covers the round line ends.
                using (var rib = Stroke(Darker(hat, 0.15f), 0.014f))
                    for (int i = -3; i <= 3; i++) c.DrawLine(i * 0.22f * r, 0.62f * r, i * 0.16f * r, 1.08f * r, rib);
                using (SKPath cuff = Box(-1.02f * r, 0.34f * r, 1.02f * r, 0.62f * r, 0.12f * r)) Shape(c, cuff, Darker(hat, 0.08f));
                using (SKPath pompom = Circle(0, 1.28f * r, 0.2f * r)) Shape(c, pompom, accent);
                break;
            case GolferHeadwear.Headband:
                using (SKPath band = Box(-1.0f * r, 0.4f * r, 1.0f * r, 0.58f * r, 0.08f * r)) Shape(c, band, hat);
                Holly(c, 0.5f * r, 0.55f * r, r, accent);
                break;
            case GolferHeadwear.Tricorn:
                using (var hatPath = new SKPath())
                {
                    // The outline runs from the left tip over the crown to the right tip, then
                    // back along the brim. Its tips at 1.35r reach well past the head, and the
                    // brim dips to 0.375r in the middle.
                    hatPath.MoveTo(-1.35f * r, 0.55f * r);
                    hatPath.QuadTo(-0.8f * r, 0.62f * r, -0.55f * r, 1.1f * r);
                    hatPath.QuadTo(0, 1.45f * r, 0.55f * r, 1.1f * r);
                    hatPath.QuadTo(0.8f * r, 0.62f * r, 1.35f * r, 0.55f * r);
                    hatPath.QuadTo(0, 0.2f * r, -1.35f * r, 0.55f * r);
                    hatPath.Close();
                    Shape(c, hatPath, hat);
                    using var trim = Stroke(accent, 0.03f);
                    using var edge = new SKPath();
                    // The trim follows the lower edge just inside it: its middle lies at 0.395r
                    // against the brim's 0.375r. Reshape both curves together.
                    edge.MoveTo(-1.28f * r, 0.53f * r);
                    edge.QuadTo(0, 0.26f * r, 1.28f * r, 0.53f * r);
                    c.DrawPath(edge, trim);
                }
                Skull(c, 0, 0.78f * r, r);
                break;
        }
    }

    /// <summary>A rounded crown from the brim line at <paramref name="bottom"/>×r up to <paramref name="top"/>×r.</summary>
    private static SKPath Dome(float r, float halfWidth, float bottom, float top)
    {
        // The curve stays below its control points and peaks at a quarter of bottom plus three
        // quarters of (top + 0.08). The cap's 0.36 and 1.14 therefore give a crown about 1.005r
        // high. The caller owns the path and must dispose it.
        var p = new SKPath();
        p.MoveTo(-halfWidth * r, bottom * r);
        p.CubicTo(-halfWidth * r, (top + 0.08f) * r, halfWidth * r, (top + 0.08f) * r, halfWidth * r, bottom * r);
        p.Close();
        return p;
    }

    /// <summary>
    /// Draws two leaves spreading from (x, y) and three berries over their joint. The leaf green is
    /// fixed; only the berries take a colour from the look.
    /// </summary>
    private static void Holly(SKCanvas c, float x, float y, float r, SKColor berry)
    {
        var leaf = new SKColor(40, 150, 70);
        // Side takes just -1 and 1, which mirrors one leaf shape to the left and right.
        for (int side = -1; side <= 1; side += 2)
        {
            using var p = new SKPath();
            p.MoveTo(x, y);
            p.QuadTo(x + side * 0.2f * r, y + 0.16f * r, x + side * 0.36f * r, y + 0.04f * r);
            p.QuadTo(x + side * 0.2f * r, y - 0.1f * r, x, y);
            p.Close();
            Shape(c, p, leaf);
        }
        // Berries sit 0.08r apart with a radius of 0.07r, so they overlap into a cluster, with the
        // middle one raised.
        for (int i = 0; i < 3; i++)
            using (SKPath b = Circle(x + (i - 1) * 0.08f * r, y + (i == 1 ? 0.06f : -0.01f) * r, 0.07f * r)) Shape(c, b, berry);
    }

    /// <summary>
    /// The bones go first so that the skull covers their crossing. The colours are fixed and ignore
    /// the look.
    /// </summary>
    private static void Skull(SKCanvas c, float x, float y, float r)
    {
        using (SKPath bones = new())
        {
            using SKPath one = Capsule(x - 0.25f * r, y - 0.16f * r, x + 0.25f * r, y + 0.12f * r, 0.035f * r);
            using SKPath other = Capsule(x - 0.25f * r, y + 0.12f * r, x + 0.25f * r, y - 0.16f * r, 0.035f * r);
            // Both bones go into one path so that a single fill paints the whole cross.
            bones.AddPath(one);
            bones.AddPath(other);
            Flat(c, bones, new SKColor(245, 240, 230));
        }
        using (SKPath skull = Oval(x, y, 0.16f * r, 0.14f * r)) Shape(c, skull, new SKColor(250, 246, 236));
        using var hole = Solid(new SKColor(40, 30, 40));
        c.DrawCircle(x - 0.06f * r, y, 0.04f * r, hole);
        c.DrawCircle(x + 0.06f * r, y, 0.04f * r, hole);
    }
}
