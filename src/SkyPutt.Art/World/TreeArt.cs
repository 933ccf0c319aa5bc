/*
 * Paints the single tree sprite of a world, with the palette's theme choosing its shape and the
 * palette's colours filling it. Tree hands a drawing callback to WorldSprites.Standing, which
 * supplies the canvas and the ground row, and the callback runs one painter per theme. Trunk
 * serves three of the shapes, while the palm builds its own stem from Spine and hangs leaves on it
 * with Frond. Painting runs from back to front, so reordering calls changes what covers what.
 * Coordinates are pixels with y growing downwards, and no state is kept between calls.
 */
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>The world's tree: a round leafy tree, a palm, a snowy pine or a lollipop tree.</summary>
internal static class TreeArt
{
    /// <summary>
    /// Feet follow the ground row, but crowns, the palm's top and the upper pine tiers sit at fixed
    /// rows. A new Height therefore needs those rows revised too, or trunks and crowns may drift
    /// apart.
    /// </summary>
    private const int Width = 208, Height = 256;

    public static AtlasImage Tree(WorldPalette p) => WorldSprites.Standing("tree", Width, Height, (c, ground) =>
    {
        // Goes down before the tree so that the trunk's foot covers it.
        ArtBrush.ContactShadow(c, Width / 2f + 6, ground, 44f);
        switch (p.theme)
        {
            case WorldTheme.Desert: Palm(c, p, ground); break;
            case WorldTheme.Snow: Pine(c, p, ground); break;
            case WorldTheme.Candy: Lollipop(c, p, ground); break;
            // A theme without a case of its own also gets the round tree.
            default: Round(c, p, ground); break;
        }
    });

    /// <summary>
    /// Both side curves have their control point straight below the top corner, so the sides leave
    /// the top vertically and the flare gathers at the foot. With half-widths 13 and 8 the trunk is
    /// about 9.25 either side at mid-height, where a straight taper would give 10.5.
    /// </summary>
    private static void Trunk(SKCanvas c, WorldPalette p, float cx, float ground, float top, float baseHalf, float topHalf)
    {
        using var trunk = new SKPath();
        trunk.MoveTo(cx - baseHalf, ground + 2);
        trunk.QuadTo(cx - topHalf, (ground + top) / 2, cx - topHalf, top);
        trunk.LineTo(cx + topHalf, top);
        trunk.QuadTo(cx + topHalf, (ground + top) / 2, cx + baseHalf, ground + 2);
        trunk.Close();
        ArtBrush.ShadedShape(c, trunk, p.trunk.ToSk(), ColorMath.Shade(p.trunk, -0.3f).ToSk(), 0.3f, 0f);
    }

    private static void Round(SKCanvas c, WorldPalette p, float ground)
    {
        float cx = Width / 2f;
        Trunk(c, p, cx, ground, ground - 110, 13, 8);
        using SKPath crown = ArtBrush.Blob([(cx - 44, 118, 42), (cx + 42, 114, 44), (cx, 76, 58), (cx - 10, 132, 46), (cx + 26, 138, 36)]);
        // The crown comes after the trunk so that it hides the trunk's flat top.
        ArtBrush.DropShadow(c, crown, 6, 5, 40);
        ArtBrush.ShadedShape(c, crown, p.foliage.ToSk(), p.foliageDark.ToSk(), 0.1f, 0.12f);
        using var leaf = SkiaPainter.Fill(ColorMath.Shade(p.foliage, 0.22f).ToSk(160));
        (float x, float y, float r)[] tufts = [(cx - 30, 70, 12), (cx - 52, 104, 9), (cx + 14, 54, 10), (cx + 30, 92, 8), (cx - 12, 100, 7)];
        foreach ((float x, float y, float r) in tufts) c.DrawCircle(x, y, r, leaf);
        ArtBrush.Gloss(c, crown.Bounds, p.Highlight(60));
    }

    private static void Palm(SKCanvas c, WorldPalette p, float ground)
    {
        float cx = Width / 2f;
        // A gently curved, tapering trunk: a quadratic spine widened along its normals, with bark rings across it.
        SKPoint foot = new(cx - 8, ground + 2), bend = new(cx - 14, ground - 90), top = new(cx + 14, 74);
        const int Samples = 24;
        var left = new SKPoint[Samples + 1];
        var right = new SKPoint[Samples + 1];
        for (int i = 0; i <= Samples; i++)
        {
            float t = i / (float)Samples;
            (SKPoint at, SKPoint normal) = Spine(foot, bend, top, t);
            // Half-width shrinks from 13 at the foot to 7 at the top. The spine climbs, so its
            // normal points right on screen: subtracting it gives the left edge, adding it the
            // right.
            float half = 13f - 6f * t;
            left[i] = new SKPoint(at.X - normal.X * half, at.Y - normal.Y * half);
            right[i] = new SKPoint(at.X + normal.X * half, at.Y + normal.Y * half);
        }
        using var trunk = new SKPath();
        trunk.MoveTo(left[0]);
        for (int i = 1; i <= Samples; i++) trunk.LineTo(left[i]);
        // Walks back down the right edge, so the outline closes across the foot without crossing
        // itself.
        for (int i = Samples; i >= 0; i--) trunk.LineTo(right[i]);
        trunk.Close();
        ArtBrush.ShadedShape(c, trunk, p.trunk.ToSk(), ColorMath.Shade(p.trunk, -0.3f).ToSk(), 0.25f, 0f);
        using var ring = SkiaPainter.Stroke(ColorMath.Shade(p.trunk, -0.35f).ToSk(170), 2.5f);
        ring.StrokeCap = SKStrokeCap.Round;
        // Rings land on samples 2, 5, 8 and so on to 23, which leaves both trunk ends bare. The
        // control point 4 pixels below the chord makes each ring sag by 2.
        for (int i = 2; i < Samples; i += 3)
        {
            SKPoint a = left[i], b = right[i], mid = new((a.X + b.X) / 2, (a.Y + b.Y) / 2 + 4);
            using var arc = new SKPath();
            arc.MoveTo(a);
            arc.QuadTo(mid, b);
            c.DrawPath(arc, ring);
        }
        using var nut = SkiaPainter.Fill(ColorMath.Shade(p.trunk, -0.4f).ToSk());
        c.DrawCircle(top.X - 8, top.Y + 10, 8, nut);
        c.DrawCircle(top.X + 7, top.Y + 12, 8, nut);
        (float angle, float length)[] fronds = [(-165, 72), (-125, 64), (-80, 56), (-35, 68), (5, 72), (160, 58), (35, 58)];
        foreach ((float angle, float length) in fronds) Frond(c, p, top, angle, length);
    }

    /// <summary>Point and unit normal of the quadratic curve from <paramref name="a"/> through control <paramref name="b"/> to <paramref name="c"/> at <paramref name="t"/>.</summary>
    private static (SKPoint at, SKPoint normal) Spine(SKPoint a, SKPoint b, SKPoint c, float t)
    {
        float u = 1 - t;
        var at = new SKPoint(u * u * a.X + 2 * u * t * b.X + t * t * c.X, u * u * a.Y + 2 * u * t * b.Y + t * t * c.Y);
        float dx = 2 * u * (b.X - a.X) + 2 * t * (c.X - b.X), dy = 2 * u * (b.Y - a.Y) + 2 * t * (c.Y - b.Y);
        // The floor avoids dividing by zero where the curve has no direction, as when all three
        // points coincide; the normal is then close to zero instead of unit length.
        float length = MathF.Max(1e-4f, MathF.Sqrt(dx * dx + dy * dy));
        return (at, new SKPoint(-dy / length, dx / length));
    }

    /// <summary>
    /// Droop is set before the rotation, so its sign must flip for leaves pointing left, where
    /// local down turns into screen up. At -165 degrees and length 72, a droop of -18 becomes about
    /// 17 pixels downwards, putting the tip about 1 pixel above its root instead of 19.
    /// </summary>
    private static void Frond(SKCanvas c, WorldPalette p, SKPoint from, float angleDegrees, float length)
    {
        c.Save();
        c.RotateDegrees(angleDegrees, from.X, from.Y);
        // Fronds droop: the leaf bends down along its length, drawn pointing right before rotation.
        float droop = angleDegrees is > -90 and < 90 ? 18 : -18;
        using var leaf = new SKPath();
        leaf.MoveTo(from);
        leaf.QuadTo(from.X + length * 0.5f, from.Y - 16 + droop * 0.2f, from.X + length, from.Y + droop);
        leaf.QuadTo(from.X + length * 0.5f, from.Y + 10 + droop * 0.4f, from.X, from.Y + 4);
        leaf.Close();
        ArtBrush.ShadedShape(c, leaf, p.foliage.ToSk(), p.foliageDark.ToSk(), 0f, 0.25f);
        using var vein = SkiaPainter.Stroke(p.foliageDark.ToSk(150), 2f);
        c.DrawLine(from.X + 6, from.Y, from.X + length * 0.85f, from.Y + droop * 0.7f, vein);
        c.Restore();
    }

    private static void Pine(SKCanvas c, WorldPalette p, float ground)
    {
        float cx = Width / 2f;
        Trunk(c, p, cx, ground, ground - 44, 12, 9);
        (float top, float bottom, float half)[] tiers = [(140, ground - 30, 74), (86, 172, 58), (28, 116, 42)];
        using var snow = SkiaPainter.Fill(p.Surface(new SKColor(250, 253, 255)));
        foreach ((float top, float bottom, float half) in tiers)
        {
            using var tier = new SKPath();
            tier.MoveTo(cx, top);
            tier.LineTo(cx + half, bottom);
            tier.QuadTo(cx, bottom + 12, cx - half, bottom);
            tier.Close();
            using var corner = SKPathEffect.CreateCorner(10);
            using var rounded = new SKPath();
            // The paint keeps its default fill style, so this yields the tier itself with rounded
            // corners, not a stroked outline. Shadow, shading and snow clip all use that result.
            using (var stroke = new SKPaint { PathEffect = corner }) stroke.GetFillPath(tier, rounded);
            ArtBrush.DropShadow(c, rounded, 4, 3, 45);
            ArtBrush.ShadedShape(c, rounded, p.foliage.ToSk(), p.foliageDark.ToSk(), 0.2f, 0f);
            // A wavy snow load along the tier's upper part.
            c.Save();
            // The snow shape is as wide as the tier's base all the way up; the clip trims it to
            // the sloping sides.
            c.ClipPath(rounded, antialias: true);
            float snowLine = top + (bottom - top) * 0.42f;
            using var load = new SKPath();
            load.MoveTo(cx - half, snowLine);
            for (int i = 0; i <= 6; i++)
            {
                float x = cx - half + i * half / 3f;
                // Each step spans a third of the half-width with its control point midway,
                // alternately 10 below and 2 above the snow line, so the edge dips 5 pixels and
                // rises 1.
                load.QuadTo(x - half / 6f, snowLine + (i % 2 == 0 ? 10 : -2), x, snowLine);
            }
            load.LineTo(cx + half, top - 4);
            load.LineTo(cx - half, top - 4);
            load.Close();
            c.DrawPath(load, snow);
            c.Restore();
        }
    }

    private static void Lollipop(SKCanvas c, WorldPalette p, float ground)
    {
        float cx = Width / 2f, cy = 86, r = 66;
        // The stick ends 20 pixels below the disc's centre, well inside its radius of 66, so the
        // disc hides the end.
        Trunk(c, p, cx, ground, cy + 20, 9, 7);
        using var disc = new SKPath();
        disc.AddCircle(cx, cy, r);
        ArtBrush.DropShadow(c, disc, 6, 5, 40);
        ArtBrush.ShadedShape(c, disc, p.foliage.ToSk(), p.foliageDark.ToSk(), 0.1f, 0.1f);
        // A candy swirl: a spiral stroke in the lighter tint.
        using var swirl = SkiaPainter.Stroke(ColorMath.Shade(p.foliage, 0.45f).ToSk(220), 9f);
        swirl.StrokeCap = SKStrokeCap.Round;
        using var spiral = new SKPath();
        for (int i = 0; i <= 80; i++)
        {
            // The spiral makes 2.4 turns in steps of 10.8 degrees while its radius grows from 6 to
            // 58. With half the 9-pixel stroke added it reaches 62.5, inside the rim at 66, so it
            // needs no clip.
            float t = i / 80f, a = t * MathF.Tau * 2.4f, rr = 6 + t * (r - 14);
            var pt = new SKPoint(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
            if (i == 0) spiral.MoveTo(pt); else spiral.LineTo(pt);
        }
        c.DrawPath(spiral, swirl);
        ArtBrush.Gloss(c, disc.Bounds, p.Highlight(110));
    }
}
