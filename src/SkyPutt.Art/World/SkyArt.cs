using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>The sky behind a world: a tall thin vertical gradient, stretched to fill the view.</summary>
internal static class SkyArt
{
    public const int Width = 4, Height = 512;

    public static Texture Gradient(WorldPalette p)
    {
        var pixels = new byte[Width * Height * 4];
        Color glow = HorizonGlow(p);
        for (int y = 0; y < Height; y++)
        {
            float t = y / (float)(Height - 1);
            // Eased so the top colour holds longer and the horizon colour gathers near the bottom.
            Color c = ColorMath.Mix(p.skyTop, p.skyBottom, t * t * (3 - 2 * t) * 0.85f + t * 0.15f);
            float band = MathF.Max(0f, (t - 0.7f) / 0.3f);
            c = ColorMath.Mix(c, glow, band * band * glow.af);
            for (int x = 0; x < Width; x++)
                ColorMath.WritePremultiplied(pixels, (y * Width + x) * 4, c.rf, c.gf, c.bf, 1f);
        }
        return new Texture($"sky-{p.artKey}", Width, Height, pixels);
    }

    /// <summary>A warm band just above the horizon at sunset, a faint cool one at night; its alpha is its strength.</summary>
    private static Color HorizonGlow(WorldPalette p) => p.daytime switch
    {
        DaytimeKind.SunSet => new Color(1f, 0.82f, 0.45f, 0.75f),
        DaytimeKind.Night => new Color(0.35f, 0.42f, 0.7f, 0.35f),
        _ => new Color(1f, 1f, 1f, 0.3f),
    };
}
