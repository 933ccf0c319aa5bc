/*
 * Draws a head's hair in two passes, because part of it lies behind the face and part in front.
 * The caller runs Behind, then paints the head, then runs Front, with the same look and radius so
 * that both parts fit together. Each pass picks its shapes by hair style, and a style without a
 * case in a pass draws nothing there. Coordinates are multiples of r, so the hair scales with the
 * head.
 */
using SkiaSharp;
using static SkyPutt.Art.Golfers.GolferInk;

namespace SkyPutt.Art.Golfers;

/// <summary>Hair around a human head of radius <c>r</c> centred at the origin (y up): the part behind the face, then the part over it.</summary>
internal static class GolferHairPainter
{
    public static void Behind(SKCanvas c, GolferLook look, float r)
    {
        SKColor hair = look.hairColor;
        // Short and SideFringe have no part behind the head and rely on Front alone.
        switch (look.hair)
        {
            case GolferHair.Ponytail:
                using (var tail = new SKPath())
                {
                    tail.MoveTo(-0.5f * r, 0.55f * r);
                    tail.CubicTo(-1.3f * r, 0.7f * r, -1.45f * r, -0.2f * r, -1.15f * r, -0.75f * r);
                    tail.CubicTo(-1.05f * r, -0.3f * r, -0.9f * r, 0.1f * r, -0.45f * r, 0.25f * r);
                    tail.Close();
                    Shape(c, tail, hair);
                }
                // Drawn after the tail to cover its root, and coloured to match the hat.
                using (SKPath tie = Circle(-0.62f * r, 0.5f * r, 0.1f * r)) Shape(c, tie, look.hatColor);
                break;
            case GolferHair.Bob:
                // The box is 0.08r wider than the head on each side and hangs to -0.6r, so it
                // frames the face below the front strands, which end at -0.1r.
                using (SKPath bob = Box(-1.08f * r, -0.6f * r, 1.08f * r, 0.95f * r, 0.6f * r)) Shape(c, bob, hair);
                break;
            case GolferHair.Curly:
                using (var puff = new SKPath())
                {
                    for (int i = 0; i < 9; i++)
                    {
                        // Spreads nine circles over the crown from 200 down to -20 degrees in
                        // steps of 27.5; i = 4 lands at 90 degrees, the top.
                        float a = (200f - i * 27.5f) * MathF.PI / 180f;
                        puff.AddCircle(MathF.Cos(a) * 0.98f * r, MathF.Sin(a) * 0.92f * r + 0.12f * r, 0.3f * r);
                    }
                    // Fills the middle that the ring of circles leaves open.
                    puff.AddCircle(0, 0.55f * r, 0.6f * r);
                    using SKPath merged = puff.Simplify() ?? new SKPath(puff);
                    // Simplify merges the overlapping circles into one silhouette without inner
                    // arcs. It returns null when it fails, and then an unmerged copy is drawn.
                    Shape(c, merged, hair);
                }
                break;
        }
    }

    public static void Front(SKCanvas c, GolferLook look, float r)
    {
        SKColor hair = look.hairColor;
        switch (look.hair)
        {
            case GolferHair.Short:
            case GolferHair.Ponytail:
            case GolferHair.SideFringe:
                using (var cap = new SKPath())
                {
                    cap.MoveTo(-0.98f * r, 0.05f * r);
                    cap.CubicTo(-1.02f * r, 0.9f * r, -0.4f * r, 1.08f * r, 0.05f * r, 1.06f * r);
                    cap.CubicTo(0.6f * r, 1.04f * r, 1.04f * r, 0.8f * r, 0.98f * r, 0.05f * r);
                    // The styles share the outer edge and differ in the hairline. SideFringe stops
                    // at (-0.8r, 0.3r) and lets Close draw the last short side; the other hairline
                    // already ends at the starting point.
                    if (look.hair == GolferHair.SideFringe)
                    {
                        cap.CubicTo(0.85f * r, 0.4f * r, 0.5f * r, 0.45f * r, 0.25f * r, 0.62f * r);
                        cap.CubicTo(0.0f * r, 0.35f * r, -0.5f * r, 0.4f * r, -0.8f * r, 0.3f * r);
                    }
                    else
                    {
                        cap.CubicTo(0.9f * r, 0.45f * r, 0.6f * r, 0.62f * r, 0.3f * r, 0.58f * r);
                        cap.QuadTo(0.15f * r, 0.72f * r, -0.05f * r, 0.6f * r);
                        cap.QuadTo(-0.3f * r, 0.72f * r, -0.45f * r, 0.58f * r);
                        cap.CubicTo(-0.75f * r, 0.62f * r, -0.9f * r, 0.45f * r, -0.98f * r, 0.05f * r);
                    }
                    cap.Close();
                    Shape(c, cap, hair);
                }
                Shine(c, r, hair);
                break;
            case GolferHair.Bob:
                using (var fringe = new SKPath())
                {
                    fringe.MoveTo(-1.0f * r, -0.1f * r);
                    // Arches over the forehead to about 0.69r, then returns along the hairline,
                    // leaving strands at the sides that end at -0.1r.
                    fringe.CubicTo(-1.05f * r, 0.95f * r, 1.05f * r, 0.95f * r, 1.0f * r, -0.1f * r);
                    fringe.LineTo(0.82f * r, -0.1f * r);
                    fringe.CubicTo(0.8f * r, 0.35f * r, 0.55f * r, 0.5f * r, 0.2f * r, 0.5f * r);
                    fringe.QuadTo(-0.3f * r, 0.55f * r, -0.82f * r, 0.3f * r);
                    fringe.LineTo(-0.82f * r, -0.1f * r);
                    fringe.Close();
                    Shape(c, fringe, hair);
                }
                Shine(c, r, hair);
                break;
            case GolferHair.Curly:
                using (var curls = new SKPath())
                {
                    // Five curls 0.3r apart with a radius of 0.2r, so neighbours overlap. The row
                    // is arched: the middle one sits at 0.68r, the outer ones at 0.58r. Unlike the
                    // puff in Behind, they are not merged, so each circle keeps its own edge.
                    for (int i = 0; i < 5; i++) curls.AddCircle((-0.6f + i * 0.3f) * r, (0.68f - MathF.Abs(i - 2) * 0.05f) * r, 0.2f * r);
                    Shape(c, curls, hair);
                }
                break;
        }
    }

    /// <summary>
    /// A translucent highlight on the upper left of the crown. It must follow the hair shape, which
    /// would otherwise cover it.
    /// </summary>
    private static void Shine(SKCanvas c, float r, SKColor hair)
    {
        using var shine = Stroke(Lighter(hair, 0.4f).WithAlpha(170), 0.035f * r / 0.34f);
        using var p = new SKPath();
        p.MoveTo(-0.55f * r, 0.82f * r);
        p.QuadTo(-0.2f * r, 0.98f * r, 0.15f * r, 0.96f * r);
        c.DrawPath(p, shine);
    }
}
