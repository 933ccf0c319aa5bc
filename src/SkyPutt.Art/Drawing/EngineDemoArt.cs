/*
 * Draws the demo pictures in code with Skia and packs them into the "demo" atlas. Each picture
 * method hands a drawing routine to SkiaPainter.Paint, which runs it on a transparent canvas whose
 * y axis points down. Within a routine the order of the draw calls is the layering: shadows first,
 * then the body, then highlights. BuildAtlas takes its pictures from All, so a new picture must be
 * listed there to reach the atlas.
 */
using SkiaSharp;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.Drawing;

/// <summary>Pictures for the engine demo scene: a golf ball, a soft glow dot, a button skin and a star.</summary>
public static class EngineDemoArt
{
    /// <summary>Bump when any picture here changes, so cached copies are drawn again.</summary>
    public const int GeneratorVersion = 1;

    /// <summary>
    /// Paints afresh on every call; nothing is kept between calls.
    /// </summary>
    public static IReadOnlyList<AtlasImage> All() => [Ball(), SoftDot(), Button(), Star(), Cloud()];

    /// <summary>All demo pictures packed into one atlas.</summary>
    public static TextureAtlas BuildAtlas()
    {
        var builder = new TextureAtlasBuilder();
        foreach (AtlasImage image in All()) builder.Add(image);
        return builder.Build("demo");
    }

    /// <summary>A white golf ball with soft shading and dimples, 128 px.</summary>
    public static AtlasImage Ball() => SkiaPainter.Paint("ball", 128, 128, c =>
    {
        const float r = 60f;
        using var shadow = SkiaPainter.Fill(new SKColor(0, 0, 0, 50));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
        // Sits 2 px right of and 4 px below the body, which covers all but a sliver at the lower
        // right.
        c.DrawCircle(66, 68, r, shadow);
        using var body = new SKPaint { IsAntialias = true };
        // The centre lies up and left, where the light falls. The farthest body point is about 86
        // px away (26 + 60) of the 90 px radius, so the lower right comes close to the darkest
        // stop.
        body.Shader = SKShader.CreateRadialGradient(new SKPoint(48, 44), r * 1.5f,
            [SKColors.White, new SKColor(236, 240, 246), new SKColor(178, 190, 210)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(64, 64, r, body);
        using var dimple = SkiaPainter.Fill(new SKColor(150, 165, 190, 70));
        for (int ring = 1; ring <= 3; ring++)
            for (int i = 0; i < ring * 6; i++)
            {
                // Rings of 6, 12 and 18 dimples at 15, 30 and 45 px keep the same spacing of about
                // 15.7 px along each ring. The extra 0.4 rad per ring keeps them from lining up as
                // spokes.
                float a = i * MathF.Tau / (ring * 6) + ring * 0.4f;
                float d = ring * 15f;
                c.DrawCircle(64 + MathF.Cos(a) * d, 64 + MathF.Sin(a) * d, 4.2f - ring * 0.6f, dimple);
            }
        using var shine = SkiaPainter.Fill(new SKColor(255, 255, 255, 200));
        shine.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
        c.DrawOval(new SKRect(30, 24, 62, 46), shine);
    });

    /// <summary>A round glow that fades to transparent, for particles and trails, 64 px.</summary>
    public static AtlasImage SoftDot() => SkiaPainter.Paint("soft-dot", 64, 64, c =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The gradient ends at the circle's own radius, so the alpha is already zero at the edge
        // and no rim shows.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 31f,
            [SKColors.White, new SKColor(255, 255, 255, 140), SKColors.Transparent], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(32, 32, 31, paint);
    });

    /// <summary>A rounded, bevelled button skin that stretches as a nine-slice (insets 40 px).</summary>
    public static AtlasImage Button() => SkiaPainter.Paint("button", 128, 128, c =>
    {
        var outer = new SKRect(4, 4, 124, 120);
        using var drop = SkiaPainter.Fill(new SKColor(20, 90, 40, 255));
        // Reaches 4 px below the face, which leaves a dark lip under it. The corners end 38 px
        // from the left and right picture edges (4 + 34), inside the 40 px insets, so stretching
        // does not distort them.
        c.DrawRoundRect(new SKRect(4, 12, 124, 124), 34, 34, drop);
        using var face = new SKPaint { IsAntialias = true };
        face.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 4), new SKPoint(0, 116),
            [new SKColor(132, 226, 96), new SKColor(62, 178, 70)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(outer, 34, 34, face);
        using var gloss = SkiaPainter.Fill(new SKColor(255, 255, 255, 70));
        c.DrawRoundRect(new SKRect(14, 10, 114, 52), 24, 24, gloss);
    }, border: new System.Numerics.Vector4(40, 40, 40, 40));

    /// <summary>A five-pointed star with a warm gradient, 96 px.</summary>
    public static AtlasImage Star() => SkiaPainter.Paint("star", 96, 96, c =>
    {
        using var path = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees; even points are tips, odd ones notches.
            // Point 0 is (48, 6), where the fill gradient also begins.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float rr = i % 2 == 0 ? 44f : 19f;
            var p = new SKPoint(48 + MathF.Cos(a) * rr, 50 + MathF.Sin(a) * rr);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 6), new SKPoint(0, 90),
            [new SKColor(255, 236, 120), new SKColor(255, 170, 40)], SKShaderTileMode.Clamp);
        c.DrawPath(path, fill);
        using var edge = SkiaPainter.Stroke(new SKColor(214, 120, 20), 3f);
        // Round joins keep the outline from growing spikes at the sharp tips.
        edge.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(path, edge);
    });

    /// <summary>A fluffy cloud, 192×96 px.</summary>
    public static AtlasImage Cloud() => SkiaPainter.Paint("cloud", 192, 96, c =>
    {
        using var shade = SkiaPainter.Fill(new SKColor(200, 220, 240, 255));
        using var puff = SkiaPainter.Fill(SKColors.White);
        (float x, float y, float r)[] puffs = [(52, 60, 30), (90, 44, 38), (134, 56, 32), (110, 66, 26), (70, 68, 24)];
        // All shades go down before any white puff. Drawn in pairs, a later shade would stain an
        // earlier puff; this way blue shows only along the underside.
        foreach ((float x, float y, float r) in puffs) c.DrawCircle(x, y + 5, r, shade);
        foreach ((float x, float y, float r) in puffs) c.DrawCircle(x, y, r, puff);
    });
}
