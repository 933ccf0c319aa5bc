/*
 * Paints one shaded ball per entry of Ids, differing in two colours and an optional mark. All
 * pairs each id with its colours and mark, and Ball does the shared work: shadow, body, dimples,
 * mark, rim and shine, in that order. The mark methods draw straight in picture pixels around the
 * centre (64, 64) and may run past the ball, because Ball clips them to its outline. Size,
 * RadiusPixels and PixelsPerUnit together fix how large a ball appears, so they must change
 * together with the marks' fixed coordinates.
 */
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.Golfers;

/// <summary>
/// One picture per ball id, each telling its power at a glance: 0 the white classic, 1 gold, 2 red with a
/// flame (power), 3 violet with gold stars (power and coins), 4 blue with a lightning bolt (speed),
/// 5 an orange rubber ball with bands (bounce). Drawn in full colour, so renderers show them untinted.
/// </summary>
public static class BallArt
{
    /// <summary>Picture size in pixels (square).</summary>
    public const int Size = 128;

    /// <summary>The ball's radius inside the picture, in pixels (the rest is its soft shadow).</summary>
    public const float RadiusPixels = 58f;

    /// <summary>At this resolution the ball is <see cref="Diameter"/> units across.</summary>
    public const float PixelsPerUnit = 400f;

    /// <summary>
    /// 2 * 58 / 400 = 0.29 units.
    /// </summary>
    public const float Diameter = 2f * RadiusPixels / PixelsPerUnit;

    /// <summary>Art ids by ball id, as in the game's ball catalogue.</summary>
    public static IReadOnlyList<string> Ids { get; } = ["ball/classic", "ball/golden", "ball/red", "ball/violet", "ball/blue", "ball/orange"];

    /// <summary>
    /// Paints lazily, one ball per step of the enumeration, and paints again if enumerated again.
    /// The index into Ids ties each look to its ball id, so the order of Ids must not change alone.
    /// </summary>
    public static IEnumerable<AtlasImage> All()
    {
        yield return Ball(Ids[0], new SKColor(255, 255, 255), new SKColor(168, 182, 206), null);
        yield return Ball(Ids[1], new SKColor(255, 236, 140), new SKColor(214, 140, 20), Sparkle);
        yield return Ball(Ids[2], new SKColor(255, 120, 100), new SKColor(176, 24, 30), Flame);
        yield return Ball(Ids[3], new SKColor(196, 150, 255), new SKColor(92, 40, 170), Stars);
        yield return Ball(Ids[4], new SKColor(130, 200, 255), new SKColor(24, 86, 200), Bolt);
        yield return Ball(Ids[5], new SKColor(255, 190, 110), new SKColor(220, 90, 10), Bands);
    }

    /// <summary>
    /// Light colours the area near the highlight and dark the far edge, the dimples and the rim. A
    /// null mark leaves the ball plain.
    /// </summary>
    private static AtlasImage Ball(string id, SKColor light, SKColor dark, Action<SKCanvas>? mark)
    {
        AtlasImage image = SkiaPainter.Paint(id, Size, Size, c =>
        {
            const float cx = Size / 2f, cy = Size / 2f, r = RadiusPixels;
            using var shadow = SkiaPainter.Fill(new SKColor(0, 0, 0, 60));
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            // Reaches 123.5 px to the right and 124.5 px down, which leaves a few pixels of the
            // 128 px picture for the blur.
            c.DrawCircle(cx + 1.5f, cy + 2.5f, r, shadow);
            using var body = new SKPaint { IsAntialias = true };
            // The lower right edge is about 84 px from this centre, of a radius near 90, so it
            // comes close to the full dark colour.
            body.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - 16, cy - 20), r * 1.55f,
                [SKColors.White, light, dark], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, r, body);
            c.Save();
            // Limits dimples and mark to the disc. The Save before and Restore after undo the
            // clip, so the rim and shine are drawn without it.
            using (var clip = new SKPath()) { clip.AddCircle(cx, cy, r); c.ClipPath(clip, antialias: true); }
            Dimples(c, cx, cy, dark);
            mark?.Invoke(c);
            c.Restore();
            using var rim = SkiaPainter.Stroke(new SKColor(dark.Red, dark.Green, dark.Blue, 200), 3f);
            // The 3 px stroke is centred 1.5 px inside, so its outer edge falls exactly on the
            // ball's radius and it covers the clipped ends of the mark.
            c.DrawCircle(cx, cy, r - 1.5f, rim);
            using var shine = SkiaPainter.Fill(new SKColor(255, 255, 255, 190));
            shine.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
            c.DrawOval(new SKRect(cx - 34, cy - 42, cx - 4, cy - 22), shine);
        });
        // Paint sets no resolution, so the pixels are wrapped again in an image that carries it.
        return new AtlasImage(image.name, image.width, image.height, image.pixels) { pixelsPerUnit = PixelsPerUnit };
    }

    private static void Dimples(SKCanvas c, float cx, float cy, SKColor dark)
    {
        // Uses the ball's own dark colour at low alpha, so dimples suit any ball.
        using var dimple = SkiaPainter.Fill(new SKColor(dark.Red, dark.Green, dark.Blue, 60));
        for (int ring = 1; ring <= 3; ring++)
            for (int i = 0; i < ring * 6; i++)
            {
                float a = i * MathF.Tau / (ring * 6) + ring * 0.4f;
                float d = ring * 15f;
                c.DrawCircle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, 4.4f - ring * 0.6f, dimple);
            }
    }

    private static void Sparkle(SKCanvas c)
    {
        using var glint = SkiaPainter.Fill(new SKColor(255, 255, 240, 235));
        // An inner radius of 4 against 15 gives long, thin points, a glint rather than a solid
        // star.
        Star(c, 84, 40, 15, 4, 4, glint);
        Star(c, 40, 88, 8, 2.5f, 4, glint);
    }

    private static void Flame(SKCanvas c)
    {
        (SKColor color, float scale)[] layers = [(new SKColor(255, 150, 40), 1f), (new SKColor(255, 226, 90), 0.62f)];
        // Orange at full size first, then yellow at 0.62. Both scale about the same base point
        // (64, 112), so the yellow nests inside: its right tip is at y 55, the orange one's at 20.
        foreach ((SKColor color, float s) in layers)
        {
            using var flame = new SKPath();
            float bx = 64, by = 112;
            flame.MoveTo(bx - 40 * s, by);
            // Climbs to the left tongue; the next curves dip to the notch between the tongues,
            // climb to the taller right tongue and come down to the base.
            flame.CubicTo(bx - 46 * s, by - 40 * s, bx - 16 * s, by - 50 * s, bx - 20 * s, by - 82 * s);
            flame.CubicTo(bx - 2 * s, by - 64 * s, bx + 4 * s, by - 50 * s, bx + 4 * s, by - 40 * s);
            flame.CubicTo(bx + 12 * s, by - 56 * s, bx + 26 * s, by - 66 * s, bx + 24 * s, by - 92 * s);
            flame.CubicTo(bx + 50 * s, by - 60 * s, bx + 46 * s, by - 30 * s, bx + 40 * s, by);
            flame.Close();
            using var paint = SkiaPainter.Fill(color);
            c.DrawPath(flame, paint);
        }
    }

    private static void Stars(SKCanvas c)
    {
        using var gold = SkiaPainter.Fill(new SKColor(255, 214, 70));
        using var edge = SkiaPainter.Stroke(new SKColor(190, 120, 20), 1.5f);
        (float x, float y, float r)[] stars = [(64, 66, 20), (34, 44, 10), (94, 40, 9), (92, 94, 11), (36, 96, 8)];
        foreach ((float x, float y, float r) in stars)
        {
            // Fill before outline, or the fill would hide the inner half of the stroke. The inner
            // radius scales with the star, so 20 gives 9 and the shape stays the same at each
            // size.
            Star(c, x, y, r, r * 0.45f, 5, gold);
            Star(c, x, y, r, r * 0.45f, 5, edge);
        }
    }

    private static void Bolt(SKCanvas c)
    {
        using var bolt = new SKPath();
        bolt.MoveTo(72, 10);
        // Zigzags down the left side to the point at (50, 120), then back up the right; the level
        // steps at y 70 and 54 make the kink.
        bolt.LineTo(38, 70);
        bolt.LineTo(62, 70);
        bolt.LineTo(50, 120);
        bolt.LineTo(92, 54);
        bolt.LineTo(66, 54);
        bolt.LineTo(82, 10);
        bolt.Close();
        using var fill = SkiaPainter.Fill(new SKColor(255, 244, 120));
        c.DrawPath(bolt, fill);
        using var edge = SkiaPainter.Stroke(new SKColor(255, 255, 255), 3f);
        edge.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(bolt, edge);
        using var streak = SkiaPainter.Stroke(new SKColor(255, 255, 255, 150), 4f);
        streak.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(14, 60, 30, 60, streak);
        c.DrawLine(10, 76, 34, 76, streak);
        c.DrawLine(18, 92, 36, 92, streak);
    }

    private static void Bands(SKCanvas c)
    {
        using var band = SkiaPainter.Stroke(new SKColor(255, 246, 220), 7f);
        using var seam = SkiaPainter.Stroke(new SKColor(170, 60, 10, 160), 2f);
        // Strokes the same ovals twice: a wide cream band, then a thin seam along its middle. In
        // the other order the band would hide the seam.
        foreach (SKPaint paint in new[] { band, seam })
        {
            // Both ovals run 10 px past the picture at their long ends, so the clip removes the
            // turns and only the crossing bands stay on the ball.
            c.DrawOval(new SKRect(-10, 40, 138, 88), paint);
            c.DrawOval(new SKRect(40, -10, 88, 138), paint);
        }
    }

    /// <summary>
    /// Draws a star with any number of points, the first one upwards. Radii alternate over points *
    /// 2 vertices: 4 points step 45 degrees, 5 points step 36.
    /// </summary>
    private static void Star(SKCanvas c, float x, float y, float outer, float inner, int points, SKPaint paint)
    {
        using var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            float rr = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        c.DrawPath(path, paint);
    }
}
