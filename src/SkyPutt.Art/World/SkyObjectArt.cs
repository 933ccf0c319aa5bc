/*
 * Paints the centred sky sprites: clouds, sun, moon, star and sparkle. Each method gives
 * WorldSprites.Centred a name, a size and a callback that draws in fixed canvas coordinates, or
 * for clouds in fractions of the height. Glows go down first and solid shapes cover their centres,
 * so the order of drawing matters. Nothing here is random; the palette and the time of day supply
 * what variation there is.
 */
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>Things of the sky: clouds, the sun, the moon, a star and a sparkle.</summary>
internal static class SkyObjectArt
{
    /// <summary>
    /// Must equal the number of entries in Clouds, since variants are numbered from 1 up to this
    /// value.
    /// </summary>
    public const int CloudVariants = 3;

    /// <summary>Each cloud variant: size, then puffs as (x, y, radius) fractions of the height.</summary>
    private static readonly (int w, int h, (float x, float y, float r)[] puffs)[] Clouds =
    [
        (256, 128, [(0.55f, 0.62f, 0.26f), (0.95f, 0.46f, 0.34f), (1.35f, 0.58f, 0.28f), (1.62f, 0.7f, 0.18f), (0.36f, 0.72f, 0.16f)]),
        (320, 144, [(0.5f, 0.66f, 0.22f), (0.86f, 0.5f, 0.3f), (1.26f, 0.42f, 0.3f), (1.66f, 0.54f, 0.28f), (1.9f, 0.7f, 0.16f)]),
        (192, 104, [(0.5f, 0.64f, 0.26f), (0.92f, 0.46f, 0.34f), (1.3f, 0.64f, 0.24f)]),
    ];

    /// <summary>
    /// Variants are numbered from 1; one outside the table throws an index error before anything is
    /// painted.
    /// </summary>
    public static AtlasImage Cloud(WorldPalette p, int variant)
    {
        (int w, int h, (float x, float y, float r)[] puffs) = Clouds[variant - 1];
        return WorldSprites.Centred($"cloud-{variant}", w, h, c =>
        {
            Span<(float x, float y, float r)> circles = stackalloc (float, float, float)[puffs.Length];
            // Scaling x by the height too keeps puffs round and lets x exceed 1. In variant 1 the
            // puff (0.95, 0.46, 0.34) becomes a circle at about (122, 59) with radius 43.5.
            for (int i = 0; i < puffs.Length; i++) circles[i] = (puffs[i].x * h, puffs[i].y * h, puffs[i].r * h);
            using SKPath puffsPath = ArtBrush.Blob(circles);
            // A flat base that joins the puffs, as clouds are drawn in casual games.
            float left = puffs[0].x * h, right = puffs[^1].x * h;
            using var slab = new SKPath();
            slab.AddRoundRect(new SKRect(left, h * 0.56f, right, h * 0.86f), h * 0.15f, h * 0.15f);
            using SKPath body = puffsPath.Op(slab, SKPathOp.Union);
            // Mixing in some of the sky's top colour ties the cloud's shaded side to the world
            // behind it.
            SKColor shade = ColorMath.Mix(p.cloud, p.skyTop, 0.22f).ToSk();
            ArtBrush.ShadedShape(c, body, p.cloud.ToSk(), shade, 0f, 0.12f);
            ArtBrush.Gloss(c, body.Bounds, p.Highlight(80));
        });
    }

    public static AtlasImage Sun(WorldPalette p) => WorldSprites.Centred("sun", 256, 256, c =>
    {
        bool sunset = p.daytime == DaytimeKind.SunSet;
        SKColor core = p.Light(sunset ? new SKColor(255, 190, 110) : new SKColor(255, 244, 170));
        SKColor rim = p.Light(sunset ? new SKColor(255, 120, 80) : new SKColor(255, 206, 70));
        using var halo = new SKPaint { IsAntialias = true };
        halo.Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 124,
            [core.WithAlpha(150), rim.WithAlpha(60), rim.WithAlpha(0)], [0.3f, 0.6f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(128, 128, 124, halo);
        if (!sunset)
        {
            // Soft rays, fading outward, only by day: a low sun glows without them.
            using var ray = new SKPaint { IsAntialias = true };
            // The fade starts about 50 px out, under the 56 px disc, so the rays are already
            // weakening where they emerge.
            ray.Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 112, [core.WithAlpha(90), core.WithAlpha(0)], [0.45f, 1f], SKShaderTileMode.Clamp);
            using var rays = new SKPath();
            const int Count = 12;
            for (int i = 0; i < Count; i++)
            {
                // Wedges stand 30° apart and are about 10° wide, so they touch only at the centre,
                // where the disc hides them.
                float a = i * MathF.Tau / Count, spread = 0.09f;
                rays.MoveTo(128, 128);
                rays.LineTo(128 + MathF.Cos(a - spread) * 112, 128 + MathF.Sin(a - spread) * 112);
                rays.LineTo(128 + MathF.Cos(a + spread) * 112, 128 + MathF.Sin(a + spread) * 112);
                rays.Close();
            }
            c.DrawPath(rays, ray);
        }
        using var disc = new SKPaint { IsAntialias = true };
        // The gradient's centre lies 20 px up and left of the disc's, which makes the sun look
        // round. The far edge is 76 px from it, beyond the 64 px radius, and clamps to the rim
        // colour.
        disc.Shader = SKShader.CreateRadialGradient(new SKPoint(116, 112), 64, [p.Light(new SKColor(255, 253, 235)), core, rim], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(128, 128, 56, disc);
    });

    public static AtlasImage Moon(WorldPalette p) => WorldSprites.Centred("moon", 192, 192, c =>
    {
        using var halo = new SKPaint { IsAntialias = true };
        // The glow holds full strength to about 41 px, inside the 48 px disc, so its fade has
        // begun by the visible edge.
        halo.Shader = SKShader.CreateRadialGradient(new SKPoint(96, 96), 92,
            [p.Light(new SKColor(220, 230, 255, 90)), p.Light(new SKColor(180, 200, 255, 0))], [0.45f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(96, 96, 92, halo);
        using var disc = new SKPath();
        disc.AddCircle(96, 96, 48);
        ArtBrush.ShadedShape(c, disc, p.Light(new SKColor(252, 248, 226)), p.Light(new SKColor(206, 206, 222)), 0.12f, 0.12f);
        // Translucent, so the disc's shading shows through. All four craters end within 30 px of
        // the centre and need no clip.
        using var crater = SkiaPainter.Fill(new SKColor(200, 196, 200, 130));
        c.DrawCircle(80, 86, 10, crater);
        c.DrawCircle(110, 112, 7, crater);
        c.DrawCircle(104, 76, 5, crater);
        c.DrawCircle(84, 118, 4, crater);
    });

    public static AtlasImage Star(WorldPalette p) => WorldSprites.Centred("star", 64, 64, c =>
    {
        using var path = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            // Ten corners 36° apart alternate between tips at 26 px and notches at 12 px, starting
            // straight up.
            float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 26f : 12f;
            // The centre is at 34, not 32, because the lower tips reach down only 21 px: the star
            // then spans about 8 to 55 and looks centred.
            var pt = new SKPoint(32 + MathF.Cos(a) * r, 34 + MathF.Sin(a) * r);
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        using var corner = SKPathEffect.CreateCorner(4);
        using var rounded = new SKPath();
        // A path effect acts only when a paint is applied, so the rounding is baked into a new
        // path here. Shadow, shading and gloss bounds then all use the same rounded outline.
        using (var shaper = new SKPaint { PathEffect = corner }) shaper.GetFillPath(path, rounded);
        ArtBrush.DropShadow(c, rounded, 2, 2, 50);
        ArtBrush.ShadedShape(c, rounded, p.Light(new SKColor(255, 226, 90)), p.Light(new SKColor(246, 160, 36)), 0.1f, 0.1f);
        ArtBrush.Gloss(c, rounded.Bounds, 120);
    });

    public static AtlasImage Sparkle(WorldPalette p) => WorldSprites.Centred("sparkle", 64, 64, c =>
    {
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 26, [new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
        c.DrawCircle(32, 32, 26, glow);
        using var ray = new SKPath();
        ray.MoveTo(32, 4);
        // Control points 3 px off the centre on each axis pull the sides inward, leaving four thin
        // tips and a narrow waist.
        ray.QuadTo(35, 29, 60, 32);
        ray.QuadTo(35, 35, 32, 60);
        ray.QuadTo(29, 35, 4, 32);
        ray.QuadTo(29, 29, 32, 4);
        ray.Close();
        using var white = SkiaPainter.Fill(SKColors.White);
        c.DrawPath(ray, white);
    });
}
