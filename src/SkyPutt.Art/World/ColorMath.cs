using SkiaSharp;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>Small colour operations for grading palettes and painting: mixing, scaling, desaturating.</summary>
internal static class ColorMath
{
    public static SKColor ToSk(this Color c) => new(c.r, c.g, c.b, c.a);

    public static SKColor ToSk(this Color c, byte alpha) => new(c.r, c.g, c.b, alpha);

    /// <summary>Linear mix from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1).</summary>
    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>Each channel multiplied by a factor (1 = unchanged), alpha kept.</summary>
    public static Color Scale(Color c, float r, float g, float b) => new(c.rf * r, c.gf * g, c.bf * b, c.af);

    /// <summary>Brighter (amount &gt; 0, towards white) or darker (amount &lt; 0, towards black).</summary>
    public static Color Shade(Color c, float amount) =>
        amount >= 0 ? Mix(c, new Color(1f, 1f, 1f, c.af), amount) : Mix(c, new Color(0f, 0f, 0f, c.af), -amount);

    /// <summary>Perceived brightness, 0..1.</summary>
    public static float Luma(Color c) => 0.299f * c.rf + 0.587f * c.gf + 0.114f * c.bf;

    /// <summary>Moves a colour towards its own grey by <paramref name="amount"/> (1 = fully grey).</summary>
    public static Color Desaturate(Color c, float amount)
    {
        float l = Luma(c);
        return Mix(c, new Color(l, l, l, c.af), amount);
    }

    /// <summary>Premultiplied RGBA bytes of a straight colour, written at <paramref name="offset"/>.</summary>
    public static void WritePremultiplied(byte[] pixels, int offset, float r, float g, float b, float a)
    {
        a = Math.Clamp(a, 0f, 1f);
        pixels[offset] = (byte)(Math.Clamp(r, 0f, 1f) * a * 255f + 0.5f);
        pixels[offset + 1] = (byte)(Math.Clamp(g, 0f, 1f) * a * 255f + 0.5f);
        pixels[offset + 2] = (byte)(Math.Clamp(b, 0f, 1f) * a * 255f + 0.5f);
        pixels[offset + 3] = (byte)(a * 255f + 0.5f);
    }
}
