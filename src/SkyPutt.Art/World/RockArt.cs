/*
 * Paints a large and a small boulder from one shared routine, scaled by the canvas size. Paint
 * builds the silhouette with Outline, shades it, then clips to it while Details adds the facet,
 * chips and theme layer, and finishes with a gloss. Both random streams derive from the seed
 * passed in, so a rock keeps its shape in every palette while Colours and the theme change its
 * look.
 */
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>Boulders: a rounded lumpy dome with a shaded side, facets and a world touch (snow cap, strata, sugar).</summary>
internal static class RockArt
{
    public static AtlasImage Rock(WorldPalette p) => Paint("rock", 160, 120, p, seed: 11);

    public static AtlasImage RockSmall(WorldPalette p) => Paint("rock-small", 80, 60, p, seed: 23);

    private static AtlasImage Paint(string name, int width, int height, WorldPalette p, int seed) =>
        WorldSprites.Standing(name, width, height, (c, ground) =>
        {
            // The margins leave room for the jitter in Outline, which can push a point out to 1.04
            // times its radius: the height then reaches 0.92 * 1.04, about 0.96 of ground - 4,
            // still inside the canvas.
            float cx = width / 2f, rx = width * 0.42f, ry = (ground - 4) * 0.92f;
            using SKPath body = Outline(cx, ground, rx, ry, seed);
            (Color lit, Color shade) = Colours(p);
            ArtBrush.ContactShadow(c, cx + rx * 0.06f, ground, rx * 0.95f);
            ArtBrush.ShadedShape(c, body, lit.ToSk(), shade.ToSk(), 0.16f, 0.12f);
            c.Save();
            // Details draws strata across the full width and snow above the dome, so without this
            // clip they would spill outside the stone.
            c.ClipPath(body, antialias: true);
            Details(c, p, cx, ground, rx, ry, seed);
            c.Restore();
            ArtBrush.Gloss(c, body.Bounds, p.Highlight(70));
        });

    private static (Color lit, Color shade) Colours(WorldPalette p) => p.theme == WorldTheme.Candy
        // Candy rocks are plum boulders; the bright obstacle colours belong to the crystals.
        ? (ColorMath.Shade(p.obstacleShade, 0.2f), ColorMath.Shade(p.obstacleShade, -0.3f))
        : (p.obstacleMain, p.obstacleShade);

    /// <summary>A dome with a flat base: points round the upper half of an ellipse, radii jittered, joined by smooth curves.</summary>
    private static SKPath Outline(float cx, float ground, float rx, float ry, int seed)
    {
        // Changing the seed, or the number of values drawn below, reshapes the rock.
        var random = new Random(seed);
        const int Points = 9;
        var pts = new SKPoint[Points];
        for (int i = 0; i < Points; i++)
        {
            float a = MathF.PI * i / (Points - 1); // 0 = right, π = left
            // The two end points stay unjittered and use up no random value, which keeps the foot
            // at the same width for each seed.
            float jitter = i is 0 or Points - 1 ? 1f : 0.9f + 0.14f * (float)random.NextDouble();
            // A superellipse (exponent under 1) gives a full, rounded boulder rather than a pointed dome.
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            // Sign and Abs keep Pow off negative bases, which would give NaN. Max does the same
            // for the last point, where the float sine of π falls slightly below zero. At 45° the
            // power lifts 0.71 to about 0.78, pushing the shoulder outward.
            float x = MathF.Sign(cos) * MathF.Pow(MathF.Abs(cos), 0.7f), y = MathF.Pow(MathF.Max(0f, sin), 0.7f);
            pts[i] = new SKPoint(cx + x * rx * jitter, ground - y * ry * jitter);
        }
        var path = new SKPath();
        path.MoveTo(pts[0].X - rx * 0.06f, ground);
        // Start and control point both lie on the ground line, so the side leaves the base level
        // and tucks into a rounded corner.
        path.QuadTo(pts[0].X + rx * 0.04f, ground, Mid(pts[0], pts[1]).X, Mid(pts[0], pts[1]).Y);
        for (int i = 1; i < Points - 1; i++)
        {
            SKPoint m = Mid(pts[i], pts[i + 1]);
            // Each jittered point is only a control point and the curve passes through the
            // midpoints between them. Neighbouring curves therefore share a tangent there and join
            // without a kink.
            path.QuadTo(pts[i], m);
        }
        path.QuadTo(pts[Points - 1].X - rx * 0.04f, ground, pts[Points - 1].X + rx * 0.06f, ground);
        // Closing draws the straight base. The caller owns the returned path and disposes it.
        path.Close();
        return path;
    }

    private static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    private static void Details(SKCanvas c, WorldPalette p, float cx, float ground, float rx, float ry, int seed)
    {
        // A separate stream from the outline's, so editing the details leaves the silhouette
        // alone. Chips and sugar share it in turn, so a different chip count would also move the
        // sugar.
        var random = new Random(seed * 7 + 1);
        (Color lit, Color shade) = Colours(p);
        // A lighter facet plane and a few chips give the stone volume.
        using var facet = SkiaPainter.Fill(ColorMath.Shade(lit, 0.18f).ToSk(150));
        using var facetPath = new SKPath();
        facetPath.MoveTo(cx - rx * 0.55f, ground - ry * 0.55f);
        facetPath.LineTo(cx - rx * 0.05f, ground - ry * 0.98f);
        facetPath.LineTo(cx + rx * 0.2f, ground - ry * 0.62f);
        facetPath.LineTo(cx - rx * 0.25f, ground - ry * 0.35f);
        facetPath.Close();
        using var corner = SKPathEffect.CreateCorner(rx * 0.15f);
        facet.PathEffect = corner;
        c.DrawPath(facetPath, facet);
        using var chip = SkiaPainter.Fill(ColorMath.Shade(shade, -0.1f).ToSk(110));
        for (int i = 0; i < 5; i++)
        {
            // Chips stay within 70% of the half width and between 15% and 70% of the height, away
            // from the rim.
            float x = cx + rx * (float)(random.NextDouble() * 1.4 - 0.7), y = ground - ry * (float)(0.15 + random.NextDouble() * 0.55);
            float r = rx * (0.03f + 0.04f * (float)random.NextDouble());
            c.DrawCircle(x, y, r, chip);
        }
        switch (p.theme)
        {
            case WorldTheme.Snow:
                using (var snow = SkiaPainter.Fill(p.Surface(new SKColor(250, 253, 255))))
                using (SKPath cap = ArtBrush.Blob([(cx - rx * 0.45f, ground - ry * 1.02f, rx * 0.42f), (cx, ground - ry * 1.12f, rx * 0.5f), (cx + rx * 0.45f, ground - ry * 0.98f, rx * 0.38f)]))
                    c.DrawPath(cap, snow);
                break;
            case WorldTheme.Desert:
                using (var stratum = SkiaPainter.Stroke(ColorMath.Shade(shade, 0.1f).ToSk(120), MathF.Max(1.5f, ry * 0.06f)))
                    for (int i = 1; i <= 3; i++)
                    {
                        // Layers sit at 24%, 48% and 72% of the height, each dropping slightly to
                        // the right.
                        float y = ground - ry * i * 0.24f;
                        c.DrawLine(cx - rx, y, cx + rx, y + ry * 0.04f, stratum);
                    }
                break;
            case WorldTheme.Candy:
                using (var sugar = SkiaPainter.Fill(new SKColor(255, 255, 255, 150)))
                    for (int i = 0; i < 10; i++)
                        c.DrawCircle(cx + rx * (float)(random.NextDouble() * 1.6 - 0.8), ground - ry * (float)(0.1 + random.NextDouble() * 0.8), rx * 0.025f, sugar);
                break;
        }
    }
}
