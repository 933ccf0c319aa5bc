/*
 * Builds the square surface textures for a world, one per kind. Paint looks up a colour function,
 * an optional feature painter and a seed, fills the base through BasePixels, then draws the
 * features over it in nine shifted passes. The factory methods prepare noise fields and colours
 * once and return closures, which run for each pixel or each pass. Tiling rests on whole numbers
 * of waves across the tile, periodic noise, and feature painters that take randomness only from
 * the generator they are given.
 */
using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>
/// Tileable textures for the planet's meshes. A per-pixel base (stripes, strata, noise, all periodic over
/// the tile) is painted first, then small features (pebbles, grains, ripples) are drawn once per
/// neighbouring tile offset so those crossing an edge come back in on the other side.
/// </summary>
internal static class SurfaceArt
{
    /// <summary>
    /// Side of the tile in pixels. Noise fields, the base image and feature positions all use it,
    /// so they must change together.
    /// </summary>
    public const int Size = 256;

    /// <summary>
    /// Keep in step with the switch in Paint, which throws for a kind it does not know and lists
    /// these names in the message.
    /// </summary>
    public static readonly IReadOnlyList<string> Kinds = Array.AsReadOnly(["planet", "fairway", "sand", "water", "green"]);

    public static Texture Paint(string kind, WorldPalette p)
    {
        (Func<int, Color> basePixel, Action<SKCanvas, Random>? features, int seed) = kind switch
        {
            "planet" => (Planet(p), PlanetFeatures(p), 1),
            "fairway" => (Stripes(p.fairwayLight, p.fairwayDark, 4, 0.09f, 31), FairwayFeatures(p), 2),
            "green" => (Stripes(p.greenLight, p.greenDark, 8, 0.04f, 37), null, 3),
            "sand" => (Sand(p), SandFeatures(p), 4),
            "water" => (Water(p), WaterFeatures(p), 5),
            _ => throw new ArgumentException($"Unknown surface kind '{kind}'; expected one of {string.Join(", ", Kinds)}", nameof(kind)),
        };
        // Runs before the canvas work, calling the colour function once for each of the 65,536
        // pixels.
        byte[] basePixels = BasePixels(basePixel);
        string name = $"surface-{kind}-{p.artKey}";
        AtlasImage image = SkiaPainter.Paint(name, Size, Size, c =>
        {
            // Must match the byte order written by BasePixels. Premultiplied and plain colour are
            // equal here because the base is fully opaque.
            var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (SKImage baseImage = SKImage.FromPixelCopy(info, basePixels)) c.DrawImage(baseImage, 0, 0);
            // Only "green" has no features, so its texture is the striped base alone.
            if (features is null) return;
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    // The same seed for every offset draws the same features, shifted by one tile.
                    c.Save();
                    c.Translate(dx * Size, dy * Size);
                    // A ripple centred at x = 250 and 28 px wide ends at 264; the pass shifted by
                    // -256 draws its missing part from 0 to 8. One generator shared by all passes
                    // would scatter different features and break the seam.
                    features(c, new Random(seed));
                    c.Restore();
                }
        });
        return new Texture(name, Size, Size, image.pixels);
    }

    /// <summary>Opaque pixels from a colour per pixel index (y · Size + x).</summary>
    private static byte[] BasePixels(Func<int, Color> pixel)
    {
        var bytes = new byte[Size * Size * 4];
        for (int i = 0; i < Size * Size; i++)
        {
            Color c = pixel(i);
            bytes[i * 4] = c.r; bytes[i * 4 + 1] = c.g; bytes[i * 4 + 2] = c.b; bytes[i * 4 + 3] = 255;
        }
        return bytes;
    }

    /// <summary>Colour moved lighter or darker by a signed noise amount.</summary>
    private static Color Grain(Color c, float amount) => ColorMath.Shade(c, amount);

    private static Func<int, Color> Planet(WorldPalette p)
    {
        // Built outside the closure, so the noise is computed once per texture and then only read
        // by pixel index.
        float[] bend = TileNoise.Field(11, Size, 4, 2), speckle = TileNoise.Field(12, Size, 64, 1);
        return i =>
        {
            // Soft strata: three bands over the tile, bent by noise; plus a fine speckle.
            float band = 0.5f + 0.5f * MathF.Sin(MathF.Tau * (3f * (i / Size) / Size + 0.35f * bend[i]));
            // Squaring the band narrows its peaks, so the rim colour gathers in thin layers and
            // reaches at most 28%. Here i / Size is whole-number division and gives the row; three
            // full waves make the last row meet the first.
            Color c = ColorMath.Mix(p.planetBody, p.planetRim, 0.28f * band * band);
            // Subtracting 0.5 turns the noise into a signed amount, so it can darken as well as
            // lighten.
            return Grain(c, (speckle[i] - 0.5f) * 0.12f);
        };
    }

    private static Action<SKCanvas, Random> PlanetFeatures(WorldPalette p) => (c, random) =>
    {
        using var light = SkiaPainter.Fill(ColorMath.Shade(p.planetBody, 0.16f).ToSk(200));
        using var dark = SkiaPainter.Fill(ColorMath.Shade(p.planetRim, -0.05f).ToSk(170));
        for (int i = 0; i < 70; i++)
        {
            float x = (float)random.NextDouble() * Size, y = (float)random.NextDouble() * Size;
            // Pebbles are 3 to 10 px wide and 55% to 85% as high, which makes them look flattened.
            float w = 3 + (float)random.NextDouble() * 7, h = w * (0.55f + 0.3f * (float)random.NextDouble());
            // Every third pebble is light, 24 of the 70.
            SKPaint paint = i % 3 == 0 ? light : dark;
            c.DrawOval(new SKRect(x - w / 2, y - h / 2, x + w / 2, y + h / 2), paint);
        }
    };

    /// <summary>Mowing stripes across the tile (<paramref name="count"/> light-dark pairs) with soft edges and a blade grain.</summary>
    private static Func<int, Color> Stripes(Color light, Color dark, int count, float grain, int seed)
    {
        float[] blades = TileNoise.Field(seed, Size, 32, 2);
        return i =>
        {
            // The column is i % Size, and the added half samples pixel centres, so light and dark
            // stripes get equal widths. The count must be whole or the stripes would break at the
            // tile edge.
            float wave = MathF.Sin(MathF.Tau * count * (i % Size + 0.5f) / Size);
            // Tripling and clamping the sine flattens it into stripes with short ramps. With 4
            // pairs a period is 64 px and each edge blends over about 7 px.
            float t = 0.5f + 0.5f * Math.Clamp(wave * 3f, -1f, 1f);
            // The factor 2 makes grain the full swing: noise of 1 shades by +grain, noise of 0 by
            // -grain.
            return Grain(ColorMath.Mix(dark, light, t), (blades[i] - 0.5f) * grain * 2f);
        };
    }

    private static Action<SKCanvas, Random> FairwayFeatures(WorldPalette p) => (c, random) =>
    {
        using var fleck = SkiaPainter.Stroke(ColorMath.Shade(p.fairwayLight, 0.18f).ToSk(110), 1.4f);
        fleck.StrokeCap = SKStrokeCap.Round;
        for (int i = 0; i < 90; i++)
        {
            float x = (float)random.NextDouble() * Size, y = (float)random.NextDouble() * Size;
            // Each fleck leans the same way, 1.5 px right and 4 px up, like a short blade of
            // grass.
            c.DrawLine(x, y, x + 1.5f, y - 4f, fleck);
        }
    };

    private static Func<int, Color> Sand(WorldPalette p)
    {
        float[] patches = TileNoise.Field(21, Size, 4, 2), warp = TileNoise.Field(22, Size, 3, 1), grains = TileNoise.Field(23, Size, 128, 1);
        return i =>
        {
            // Wind ripples: five wavy bands over the tile.
            float ripple = 0.5f + 0.5f * MathF.Sin(MathF.Tau * (5f * (i / Size) / Size + 0.8f * warp[i]));
            // Cubing thins the ripple crests: halfway up a wave, 0.5 becomes 0.125 and adds only
            // about 2% of the dark sand. The broad patches carry the rest.
            Color c = ColorMath.Mix(p.sand, p.sandDark, 0.35f * patches[i] + 0.18f * ripple * ripple * ripple);
            return Grain(c, (grains[i] - 0.5f) * 0.1f);
        };
    }

    private static Action<SKCanvas, Random> SandFeatures(WorldPalette p) => (c, random) =>
    {
        using var light = SkiaPainter.Fill(ColorMath.Shade(p.sand, 0.35f).ToSk(200));
        using var dark = SkiaPainter.Fill(ColorMath.Shade(p.sandDark, -0.12f).ToSk(170));
        for (int i = 0; i < 260; i++)
        {
            float x = (float)random.NextDouble() * Size, y = (float)random.NextDouble() * Size;
            // Grains measure 0.7 to 1.8 px in radius and alternate light and dark, half of each.
            c.DrawCircle(x, y, 0.7f + (float)random.NextDouble() * 1.1f, i % 2 == 0 ? light : dark);
        }
    };

    private static Func<int, Color> Water(WorldPalette p)
    {
        float[] depth = TileNoise.Field(41, Size, 3, 3), veins = TileNoise.Field(42, Size, 6, 2);
        // Worked out once here, not per pixel, since it depends on the palette alone.
        Color highlight = ColorMath.Shade(p.waterShallow, 0.35f);
        return i =>
        {
            // Caustic lines: where a noise field crosses its middle, a thin bright vein.
            float vein = MathF.Max(0f, 1f - MathF.Abs(veins[i] - 0.5f) * 16f);
            Color c = ColorMath.Mix(p.waterDeep, p.waterShallow, 0.25f + 0.5f * depth[i]);
            // A vein shows only where the noise is within 1/16 of 0.5. At 0.53 the vein is 0.52,
            // and squaring and scaling leave about 8% highlight, against 30% at the centre of the
            // line.
            return ColorMath.Mix(c, highlight, vein * vein * 0.3f);
        };
    }

    private static Action<SKCanvas, Random> WaterFeatures(WorldPalette p) => (c, random) =>
    {
        using var ripple = SkiaPainter.Stroke(ColorMath.Shade(p.waterShallow, 0.5f).ToSk(120), 2.2f);
        ripple.StrokeCap = SKStrokeCap.Round;
        for (int i = 0; i < 26; i++)
        {
            float x = (float)random.NextDouble() * Size, y = (float)random.NextDouble() * Size;
            float w = 10 + (float)random.NextDouble() * 18;
            using var arc = new SKPath();
            arc.MoveTo(x - w / 2, y);
            // A quadratic curve rises only half way to its control point, so the crest stands 2 px
            // above the ends.
            arc.QuadTo(x, y - 4, x + w / 2, y);
            c.DrawPath(arc, ripple);
        }
    };
}
