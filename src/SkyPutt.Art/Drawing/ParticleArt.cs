/*
 * Draws the effect pictures in code and packs them into the "particles" atlas. Each picture method
 * gives SkiaPainter.Paint a routine that layers shapes on a transparent canvas with y pointing
 * down, so later calls cover earlier ones. White pictures carry their shape mostly in alpha, which
 * lets a tint colour them. Star and Coin share StarPath, whose result they own and dispose. All is
 * the list BuildAtlas packs from, so a picture missing there never reaches the atlas.
 */
using SkiaSharp;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.Drawing;

/// <summary>
/// Particle and trail pictures of the game's feedback effects. Shapes meant to be tinted by an effect's
/// start colour (glow, sparkle, star, dust, drop, feather, flame, sun-burst) are drawn white with soft shading;
/// the coin carries its own gold.
/// </summary>
public static class ParticleArt
{
    public static IReadOnlyList<AtlasImage> All() => [Glow(), Sparkle(), Star(), DustPuff(), WaterDrop(), Feather(), Coin(), Flame(), SunBurst()];

    /// <summary>Every particle picture packed into one atlas.</summary>
    public static TextureAtlas BuildAtlas()
    {
        var builder = new TextureAtlasBuilder();
        foreach (AtlasImage image in All()) builder.Add(image);
        return builder.Build("particles");
    }

    /// <summary>A round glow with a bright core and a long soft falloff (trails, halos, club glow), 64 px.</summary>
    public static AtlasImage Glow() => SkiaPainter.Paint("fx-glow", 64, 64, c =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Alpha drops fast, then slowly: 170 at about 6 px, 50 at about 18 px and zero at 32 px,
        // exactly the picture's edge, so the glow is not cut off.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 32f,
            [SKColors.White, new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 50), SKColors.Transparent],
            [0f, 0.18f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(32, 32, 32, paint);
    });

    /// <summary>A four-pointed glint with a glowing heart (perfect-shot sparkle, hit sparks), 64 px.</summary>
    public static AtlasImage Sparkle() => SkiaPainter.Paint("fx-sparkle", 64, 64, c =>
    {
        using var halo = new SKPaint { IsAntialias = true };
        halo.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 18f,
            [new SKColor(255, 255, 255, 200), SKColors.Transparent], [0f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(32, 32, 18, halo);
        using var path = new SKPath();
        for (int i = 0; i < 8; i++)
        {
            // Eight points 45 degrees apart. Even ones lie on the axes at 31 px, odd ones on the
            // diagonals at 5 px, which pinches the shape into four thin rays; point 0 is (63, 32).
            float a = i * MathF.PI / 4f;
            float r = i % 2 == 0 ? 31f : 5f;
            var p = new SKPoint(32 + MathF.Cos(a) * r, 32 + MathF.Sin(a) * r);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        using var rays = SkiaPainter.Fill(SKColors.White);
        rays.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.8f);
        c.DrawPath(path, rays);
    });

    /// <summary>A plump five-pointed star with rounded tips and a faint inner shade (rewards, perfect verdict), 64 px.</summary>
    public static AtlasImage Star() => SkiaPainter.Paint("fx-star", 64, 64, c =>
    {
        using SKPath path = StarPath(32, 34, 29, 13);
        using var body = SkiaPainter.Fill(SKColors.White);
        // Rounds the star's corners. The shade below needs the same effect, or its sharp tips
        // would stick out past the rounded body.
        body.PathEffect = SKPathEffect.CreateCorner(4f);
        c.DrawPath(path, body);
        using var shade = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(4f) };
        // Black at alpha 45 over white leaves about 210 of 255, so the foot of the star stays
        // light enough to take a tint.
        shade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 62),
            [SKColors.Transparent, new SKColor(0, 0, 0, 45)], SKShaderTileMode.Clamp);
        c.DrawPath(path, shade);
    });

    /// <summary>A soft, lumpy puff of dust or sand (landings), 64 px.</summary>
    public static AtlasImage DustPuff() => SkiaPainter.Paint("fx-dust", 64, 64, c =>
    {
        using var puff = SkiaPainter.Fill(new SKColor(255, 255, 255, 205));
        puff.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.2f);
        (float x, float y, float r)[] lumps = [(32, 36, 16), (21, 30, 11), (43, 29, 12), (30, 22, 10), (40, 40, 10)];
        // The lumps are translucent and overlap, so the middle builds up: one layer covers about
        // 80 percent, two about 96. That makes the puff denser at its heart than at its edge.
        foreach ((float x, float y, float r) in lumps) c.DrawCircle(x, y, r, puff);
        using var grain = SkiaPainter.Fill(new SKColor(255, 255, 255, 240));
        // A fixed seed puts the grains in the same places each time the picture is drawn. Every
        // grain takes three numbers in the order x, y, radius, so adding or reordering draws moves
        // the grains.
        var random = new Random(3);
        for (int i = 0; i < 16; i++) c.DrawCircle(12 + random.NextSingle() * 40, 14 + random.NextSingle() * 36, 1.4f + random.NextSingle() * 1.2f, grain);
    });

    /// <summary>A falling water drop with a highlight (splashes), 32 × 48 px.</summary>
    public static AtlasImage WaterDrop() => SkiaPainter.Paint("fx-drop", 32, 48, c =>
    {
        using var path = new SKPath();
        path.MoveTo(16, 2);
        path.CubicTo(22, 16, 29, 24, 29, 32);
        // Sweeps from the right side (29, 32) through the bottom (16, 45) to the left side (3,
        // 32). The box is centred on (16, 32) with radius 13, so the arc starts just where the
        // curve before it ended; false continues that contour instead of opening a new one.
        path.ArcTo(new SKRect(3, 19, 29, 45), 0, 180, false);
        // Mirrors the right-hand curve about x = 16 and returns to the tip.
        path.CubicTo(3, 24, 10, 16, 16, 2);
        path.Close();
        using var body = new SKPaint { IsAntialias = true };
        body.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 2), new SKPoint(0, 46),
            [new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 235)], SKShaderTileMode.Clamp);
        c.DrawPath(path, body);
        using var shine = SkiaPainter.Fill(new SKColor(255, 255, 255, 255));
        shine.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
        c.DrawOval(new SKRect(9, 26, 14, 35), shine);
    });

    /// <summary>A curved feather with its shaft (bird hits), 32 × 64 px.</summary>
    public static AtlasImage Feather() => SkiaPainter.Paint("fx-feather", 32, 64, c =>
    {
        using var vane = new SKPath();
        vane.MoveTo(16, 4);
        // The two sides bulge by different amounts and meet at (15, 58), left of the tip's x,
        // which gives the feather its bend.
        vane.CubicTo(30, 14, 28, 42, 15, 58);
        vane.CubicTo(4, 42, 3, 16, 16, 4);
        vane.Close();
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(4, 0), new SKPoint(28, 0),
            [new SKColor(255, 255, 255, 255), new SKColor(225, 225, 230, 255)], SKShaderTileMode.Clamp);
        c.DrawPath(vane, fill);
        using var barbs = SkiaPainter.Stroke(new SKColor(190, 190, 200, 160), 1f);
        for (int i = 0; i < 6; i++)
        {
            // Barb pairs run from y 16 down to 48.5. Each line rises 5 px on its way outwards, and
            // both sides shorten towards the bottom: the right ends move from x 24 to 20, the left
            // from 8 to 11.
            float y = 16 + i * 6.5f;
            c.DrawLine(16, y, 24 - i * 0.8f, y - 5, barbs);
            c.DrawLine(16, y + 2, 8 + i * 0.6f, y - 3, barbs);
        }
        using var shaft = SkiaPainter.Stroke(new SKColor(170, 170, 180, 255), 1.6f);
        using var spine = new SKPath();
        spine.MoveTo(16, 6);
        // Ends 4 px below the vane, leaving a bare quill, and is drawn last so that it covers the
        // roots of the barbs.
        spine.QuadTo(18, 34, 15, 62);
        c.DrawPath(spine, shaft);
    });

    /// <summary>A gold coin with a raised rim, an embossed star and a shine (coin shower), 64 px.</summary>
    public static AtlasImage Coin() => SkiaPainter.Paint("fx-coin", 64, 64, c =>
    {
        using var edge = SkiaPainter.Fill(new SKColor(196, 122, 20));
        // One pixel larger than the face and 2 px lower, so it reaches y 63 against the face's 60
        // and shows as the coin's thickness underneath.
        c.DrawCircle(32, 34, 29, edge);
        using var face = new SKPaint { IsAntialias = true };
        face.Shader = SKShader.CreateRadialGradient(new SKPoint(26, 24), 36f,
            [new SKColor(255, 240, 140), new SKColor(255, 200, 50), new SKColor(235, 160, 30)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(32, 32, 28, face);
        using var rim = SkiaPainter.Stroke(new SKColor(214, 140, 24), 2.5f);
        // The ring's inner edge is at 19.75 px, which leaves clear space around the 13 px star.
        c.DrawCircle(32, 32, 21, rim);
        using SKPath star = StarPath(32, 33, 13, 6);
        using var emboss = SkiaPainter.Fill(new SKColor(255, 228, 110));
        emboss.PathEffect = SKPathEffect.CreateCorner(2f);
        c.DrawPath(star, emboss);
        using var shine = SkiaPainter.Fill(new SKColor(255, 255, 255, 150));
        shine.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        c.DrawOval(new SKRect(14, 12, 30, 22), shine);
    });

    /// <summary>A licking flame, hot white at the root and fading at the tip (perfect-shot fire), 48 × 64 px.</summary>
    public static AtlasImage Flame() => SkiaPainter.Paint("fx-flame", 48, 64, c =>
    {
        using var path = new SKPath();
        path.MoveTo(24, 2);
        // The outline runs clockwise from the tip, down the right side, round the root and up the
        // left; the left half mirrors the right about x = 24, so a change to one side needs its
        // twin.
        path.CubicTo(34, 20, 44, 30, 42, 44);
        path.CubicTo(40, 56, 32, 62, 24, 62);
        path.CubicTo(16, 62, 8, 56, 6, 44);
        path.CubicTo(4, 30, 14, 20, 24, 2);
        path.Close();
        using var body = new SKPaint { IsAntialias = true };
        // Centred near the root, so the root stays bright while the tip, 44 px away, lies beyond
        // the 40 px radius and is fully transparent. The lowest point is only 16 px off and keeps
        // an alpha of about 197.
        body.Shader = SKShader.CreateRadialGradient(new SKPoint(24, 46), 40f,
            [SKColors.White, new SKColor(255, 255, 255, 190), new SKColor(255, 255, 255, 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        body.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
        c.DrawPath(path, body);
    });

    /// <summary>Sixteen soft rays around a bright heart, fading outwards (behind a perfect verdict), 256 px.</summary>
    public static AtlasImage SunBurst() => SkiaPainter.Paint("fx-sunburst", 256, 256, c =>
    {
        const int Rays = 16;
        var centre = new SKPoint(128, 128);
        using var rays = new SKPath();
        for (int i = 0; i < Rays; i++)
        {
            // Each ray owns a 22.5 degree slot and fills 55 percent of it, about 12.4 degrees,
            // leaving gaps of about 10. Raising the factor to 1 would close the gaps.
            float a = i * MathF.Tau / Rays, half = MathF.PI / Rays * 0.55f;
            // A new contour per ray; without it the triangles would join into one outline.
            rays.MoveTo(centre);
            rays.LineTo(128 + MathF.Cos(a - half) * 126f, 128 + MathF.Sin(a - half) * 126f);
            rays.LineTo(128 + MathF.Cos(a + half) * 126f, 128 + MathF.Sin(a + half) * 126f);
            rays.Close();
        }
        using var fill = new SKPaint { IsAntialias = true };
        // Fades to zero at 126 px, the length of the rays, so their straight outer ends do not
        // show.
        fill.Shader = SKShader.CreateRadialGradient(centre, 126f,
            [new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 190), new SKColor(255, 255, 255, 0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        fill.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
        c.DrawPath(rays, fill);
        using var heart = new SKPaint { IsAntialias = true };
        heart.Shader = SKShader.CreateRadialGradient(centre, 60f, [SKColors.White, SKColors.Transparent], [0f, 1f], SKShaderTileMode.Clamp);
        // Covers the centre, where the rays meet, with a smooth glow.
        c.DrawCircle(centre, 60f, heart);
    });

    /// <summary>
    /// Builds a closed five-pointed star whose first tip points up, by alternating outer and inner
    /// radius every 36 degrees. StarPath(32, 34, 29, 13) starts at (32, 5), then goes to the notch
    /// near (39.6, 23.5). The caller must dispose the path.
    /// </summary>
    private static SKPath StarPath(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }
}
