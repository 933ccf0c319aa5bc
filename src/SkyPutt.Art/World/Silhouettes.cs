using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>
/// Ridge lines for backdrops, one y per pixel column plus one (the last equals the first, so a layer
/// wraps), and the shapes drawn along them. Canvas y grows downward: a smaller y is a higher ridge.
/// </summary>
internal static class Silhouettes
{
    /// <summary>Rolling hills: a few whole-period sine waves around <paramref name="top"/>.</summary>
    public static float[] Rolling(float top, int width, float amplitude, int seed)
    {
        var random = new Random(seed);
        (int k, float a, float phase)[] waves = [(1, 0.45f, 0), (2, 0.3f, 0), (3, 0.22f, 0), (5, 0.12f, 0), (8, 0.06f, 0)];
        for (int i = 0; i < waves.Length; i++) waves[i].phase = (float)random.NextDouble() * MathF.Tau;
        var ridge = new float[width + 1];
        for (int x = 0; x <= width; x++)
        {
            float sum = 0;
            foreach ((int k, float a, float phase) in waves) sum += a * MathF.Sin(MathF.Tau * k * x / width + phase);
            ridge[x] = top + amplitude * sum;
        }
        return ridge;
    }

    /// <summary>The far ridge of a world: bell hills, mesas over dunes, sharp peaks or round domes.</summary>
    public static float[] Far(WorldTheme theme, float top, int width, int seed)
    {
        var random = new Random(seed);
        float[] ridge = Rolling(top + 110, width, 30, seed + 1);
        int count = theme switch { WorldTheme.Snow => 9, WorldTheme.Desert => 4, WorldTheme.Candy => 7, _ => 6 };
        for (int i = 0; i < count; i++)
        {
            float cx = (i + 0.2f + 0.6f * (float)random.NextDouble()) * width / count;
            float height = 60 + (float)random.NextDouble() * 90, half = 60 + (float)random.NextDouble() * 70;
            for (int x = 0; x <= width; x++)
            {
                float d = MathF.Abs(Wrap(x - cx, width));
                float y = theme switch
                {
                    WorldTheme.Snow => top + 150 - height - 30 + d * (1.1f + 0.3f * (i % 3)),
                    WorldTheme.Desert => Mesa(top + 120 - height * 0.7f, d, half * 0.8f),
                    WorldTheme.Candy => Dome(top + 150, d, half * 0.8f + height * 0.2f),
                    _ => top + 150 - height * MathF.Exp(-d * d / (2 * half * half * 0.5f)),
                };
                ridge[x] = MathF.Min(ridge[x], y);
            }
        }
        ridge[width] = ridge[0];
        return ridge;
    }

    private static float Wrap(float dx, int width) => ((dx % width) + width * 1.5f) % width - width / 2f;

    /// <summary>A flat-topped butte: level top out to <paramref name="half"/>, then steep sides rounding into the foot.</summary>
    private static float Mesa(float plateau, float d, float half) =>
        d <= half ? plateau : plateau + MathF.Pow((d - half) / 14f, 1.6f) * 10f;

    private static float Dome(float foot, float d, float radius) =>
        d >= radius ? float.MaxValue : foot - MathF.Sqrt(radius * radius - d * d);

    /// <summary>The closed area below the ridge, slightly past both side edges.</summary>
    public static SKPath ToPath(float[] ridge, int width, int height)
    {
        var path = new SKPath();
        path.MoveTo(-4, height);
        path.LineTo(-4, ridge[0]);
        for (int x = 0; x < ridge.Length; x += 2) path.LineTo(x, ridge[x]);
        path.LineTo(width + 4, ridge[width]);
        path.LineTo(width + 4, height);
        path.Close();
        return path;
    }

    /// <summary>The ridge line alone, as an open path.</summary>
    public static SKPath Crest(float[] ridge, int width)
    {
        var path = new SKPath();
        path.MoveTo(-4, ridge[0]);
        for (int x = 0; x < ridge.Length; x += 2) path.LineTo(x, ridge[x]);
        path.LineTo(width + 4, ridge[width]);
        return path;
    }

    /// <summary>Snow on the high parts of a ridge: deeper the higher the ridge climbs above a snow line.</summary>
    public static void SnowCaps(SKCanvas c, SKPath shape, float[] ridge, Color snow)
    {
        float highest = float.MaxValue, lowest = 0;
        foreach (float y in ridge) { highest = MathF.Min(highest, y); lowest = MathF.Max(lowest, y); }
        float snowLine = highest + (lowest - highest) * 0.45f;
        using var cap = new SKPath();
        int width = ridge.Length - 1;
        cap.MoveTo(-4, ridge[0] - 2);
        for (int x = 0; x <= width; x += 2) cap.LineTo(x, ridge[x] - 2);
        for (int x = width; x >= 0; x -= 4)
        {
            float depth = Math.Clamp((snowLine - ridge[x]) * 0.5f, 0f, 46f);
            float jag = (x / 4 % 2 == 0 ? 5f : -3f) * MathF.Min(1f, depth / 10f);
            cap.LineTo(x, ridge[x] + depth + jag);
        }
        cap.Close();
        c.Save();
        c.ClipPath(shape, antialias: true);
        using var paint = SkiaPainter.Fill(snow.ToSk(230));
        c.DrawPath(cap, paint);
        c.Restore();
    }

    /// <summary>Faint level bands across a silhouette, like layered rock.</summary>
    public static void Strata(SKCanvas c, SKPath shape, Color line, float top)
    {
        c.Save();
        c.ClipPath(shape, antialias: true);
        using var paint = SkiaPainter.Stroke(line.ToSk(120), 5f);
        for (float y = top + 18; y < 512; y += 26) c.DrawLine(-4, y, 1028, y, paint);
        c.Restore();
    }

    /// <summary>Tree silhouettes of the world along the ridge, their feet sunk below it (the hill is drawn over them).</summary>
    public static void Plants(SKCanvas c, WorldTheme theme, float[] ridge, Color colour, int seed)
    {
        var random = new Random(seed);
        int width = ridge.Length - 1;
        SKColor lit = ColorMath.Shade(colour, 0.1f).ToSk(), shade = ColorMath.Shade(colour, -0.08f).ToSk();
        float x = 20;
        while (x < width)
        {
            float scale = 0.7f + 0.5f * (float)random.NextDouble();
            bool alt = random.NextDouble() < 0.5;
            int column = (int)x;
            for (int k = -1; k <= 1; k++)
            {
                float px = x + k * width;
                if (px < -80 || px > width + 80) continue;
                using SKPath plant = Plant(theme, px, ridge[column] + 10, scale, alt);
                ArtBrush.ShadedShape(c, plant, lit, shade, 0.12f, 0f);
            }
            x += 50 + (float)random.NextDouble() * 110;
        }
    }

    /// <summary>One plant's outline: a bushy tree, a cactus or shrub, a pine, or a lollipop tree.</summary>
    private static SKPath Plant(WorldTheme theme, float x, float foot, float s, bool alt)
    {
        var path = new SKPath();
        switch (theme)
        {
            case WorldTheme.Desert when alt:
                path.AddRoundRect(new SKRect(x - 7 * s, foot - 64 * s, x + 7 * s, foot), 7 * s, 7 * s);
                path.AddRoundRect(new SKRect(x - 22 * s, foot - 48 * s, x - 12 * s, foot - 26 * s), 5 * s, 5 * s);
                path.AddRect(new SKRect(x - 20 * s, foot - 32 * s, x, foot - 24 * s));
                path.AddRoundRect(new SKRect(x + 12 * s, foot - 54 * s, x + 22 * s, foot - 30 * s), 5 * s, 5 * s);
                path.AddRect(new SKRect(x, foot - 38 * s, x + 20 * s, foot - 30 * s));
                break;
            case WorldTheme.Desert:
                path.AddOval(new SKRect(x - 26 * s, foot - 22 * s, x + 26 * s, foot + 6 * s));
                break;
            case WorldTheme.Snow:
                path.MoveTo(x, foot - 90 * s);
                path.LineTo(x + 24 * s, foot - 10 * s);
                path.LineTo(x - 24 * s, foot - 10 * s);
                path.Close();
                path.AddRect(new SKRect(x - 4 * s, foot - 14 * s, x + 4 * s, foot));
                break;
            case WorldTheme.Candy:
                path.AddRect(new SKRect(x - 3 * s, foot - 50 * s, x + 3 * s, foot));
                path.AddCircle(x, foot - 56 * s, (alt ? 20 : 15) * s);
                break;
            default:
                path.AddRect(new SKRect(x - 4 * s, foot - 40 * s, x + 4 * s, foot));
                path.AddCircle(x, foot - 52 * s, 22 * s);
                path.AddCircle(x - 14 * s, foot - 40 * s, 15 * s);
                path.AddCircle(x + 14 * s, foot - 42 * s, 16 * s);
                break;
        }
        // Overlapping parts must fill as one shape, not cancel where they cross.
        using SKPath simple = path.Simplify();
        path.Reset();
        path.AddPath(simple);
        return path;
    }
}
