using System.Runtime.InteropServices;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// An 8-bit RGBA colour with straight (not premultiplied) alpha. Its memory layout (R, G, B, A bytes)
/// matches the back end's packed colour, so vertex arrays are handed over without conversion.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly struct Color : IEquatable<Color>
{
    public readonly byte r, g, b, a;

    public Color(byte r, byte g, byte b, byte a = 255)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    /// <summary>From components in 0..1 (clamped).</summary>
    public Color(float r, float g, float b, float a = 1f)
        : this(ToByte(r), ToByte(g), ToByte(b), ToByte(a)) { }

    public float rf => r / 255f;
    public float gf => g / 255f;
    public float bf => b / 255f;
    public float af => a / 255f;

    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Transparent = new(0, 0, 0, 0);
    public static readonly Color Red = new(255, 0, 0);
    public static readonly Color Green = new(0, 255, 0);
    public static readonly Color Blue = new(0, 0, 255);
    public static readonly Color Yellow = new(255, 235, 4);
    public static readonly Color Gray = new(128, 128, 128);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static Color FromHex(string hex)
    {
        string s = hex.TrimStart('#');
        if (s.Length is not (6 or 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v))
            throw new FormatException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public Color WithAlpha(float alpha) => new(r, g, b, ToByte(alpha));
    public Color WithAlpha(byte alpha) => new(r, g, b, alpha);

    /// <summary>Component-wise product (tinting).</summary>
    public static Color operator *(Color x, Color y) =>
        new((byte)((x.r * y.r + 127) / 255), (byte)((x.g * y.g + 127) / 255), (byte)((x.b * y.b + 127) / 255), (byte)((x.a * y.a + 127) / 255));

    /// <summary>The colour with its alpha multiplied by <paramref name="alpha"/> (0..1).</summary>
    public Color Fade(float alpha) => new(r, g, b, ToByte(af * alpha));

    /// <summary>Premultiplied form, as vertex colours are written for the back end's blending.</summary>
    public Color Premultiplied() =>
        new((byte)((r * a + 127) / 255), (byte)((g * a + 127) / 255), (byte)((b * a + 127) / 255), a);

    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)(from.r + (to.r - from.r) * t + 0.5f),
            (byte)(from.g + (to.g - from.g) * t + 0.5f),
            (byte)(from.b + (to.b - from.b) * t + 0.5f),
            (byte)(from.a + (to.a - from.a) * t + 0.5f));
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => r | (g << 8) | (b << 16) | (a << 24);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override string ToString() => $"#{r:X2}{g:X2}{b:X2}{a:X2}";
}
