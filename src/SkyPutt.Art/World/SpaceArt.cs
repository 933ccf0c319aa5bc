using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>Deep space behind a planet seen from orbit: a dark blue-violet field with faint nebulae and stars of a few sizes.</summary>
internal static class SpaceArt
{
    public static AtlasImage Paint(string name, int size)
    {
        AtlasImage image = SkiaPainter.Paint(name, size, size, c =>
        {
            c.Clear(new SKColor(14, 18, 48));
            var random = new Random(7);
            // Two soft clouds of colour so the dark is not flat.
            Nebula(c, size * 0.25f, size * 0.3f, size * 0.45f, new SKColor(90, 60, 170, 46));
            Nebula(c, size * 0.78f, size * 0.72f, size * 0.5f, new SKColor(40, 110, 170, 40));
            int stars = size * size / 900;
            using var star = SkiaPainter.Fill(SKColors.White);
            for (int i = 0; i < stars; i++)
            {
                float x = random.NextSingle() * size, y = random.NextSingle() * size;
                float bright = random.NextSingle();
                float radius = bright > 0.97f ? 2.2f : bright > 0.85f ? 1.4f : 0.8f;
                star.Color = new SKColor(255, 255, (byte)(215 + random.Next(40)), (byte)(90 + bright * 165));
                // Stars keep at least their size on small pictures, so they stay visible.
                float scale = MathF.Max(1f, size / 512f);
                c.DrawCircle(x, y, radius * scale, star);
                if (bright > 0.97f) Glint(c, x, y, radius * 4f * scale);
            }
        });
        return new AtlasImage(image.name, image.width, image.height, image.pixels) { pivot = new System.Numerics.Vector2(0.5f, 0.5f), pixelsPerUnit = size / 2f };
    }

    private static void Nebula(SKCanvas c, float x, float y, float radius, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius, [colour, colour.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, radius, paint);
    }

    private static void Glint(SKCanvas c, float x, float y, float length)
    {
        using var ray = SkiaPainter.Stroke(new SKColor(255, 255, 255, 110), 1f);
        c.DrawLine(x - length, y, x + length, y, ray);
        c.DrawLine(x, y - length, x, y + length, ray);
    }
}
