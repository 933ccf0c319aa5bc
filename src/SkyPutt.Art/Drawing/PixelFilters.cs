using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.Drawing;

/// <summary>Filters over pictures already painted.</summary>
public static class PixelFilters
{
    /// <summary>Share of the original brightness kept in a grey copy; the rest is lifted towards a soft silver.</summary>
    public const float GreyContrast = 0.75f, GreyLift = 0.2f;

    /// <summary>
    /// A grey copy of <paramref name="source"/> named <paramref name="name"/>, same size, pivot and scale. Works on the
    /// premultiplied pixels directly: luminance and the lift are scaled by each pixel's alpha, so edges stay clean.
    /// </summary>
    public static AtlasImage Greyscale(AtlasImage source, string name)
    {
        ArgumentNullException.ThrowIfNull(source);
        byte[] from = source.pixels;
        byte[] to = new byte[from.Length];
        for (int i = 0; i < from.Length; i += 4)
        {
            byte a = from[i + 3];
            float luminance = 0.299f * from[i] + 0.587f * from[i + 1] + 0.114f * from[i + 2];
            byte grey = (byte)Math.Clamp(MathF.Round(luminance * GreyContrast + a * GreyLift), 0f, a);
            to[i] = to[i + 1] = to[i + 2] = grey;
            to[i + 3] = a;
        }
        return new AtlasImage(name, source.width, source.height, to)
        {
            pivot = source.pivot, pixelsPerUnit = source.pixelsPerUnit, border = source.border,
        };
    }
}
