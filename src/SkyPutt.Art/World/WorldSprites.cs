using SkiaSharp;
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.World;

/// <summary>
/// Paints one world sprite with the pivot its use needs. Standing things are drawn on a ground line
/// a few pixels above the image's bottom (so nothing touches the edge), and their pivot sits a little
/// above that line so they sink into a curved surface instead of floating over it.
/// </summary>
internal static class WorldSprites
{
    /// <summary>World sprites are drawn at 128 pixels per world unit.</summary>
    public const float PixelsPerUnit = 128f;

    /// <summary>Empty pixels left under a standing sprite's ground line.</summary>
    public const int GroundMargin = 14;

    /// <summary>How deep a standing sprite's pivot lies above its ground line, in pixels.</summary>
    public const int Sink = 4;

    /// <summary>A sprite whose pivot is its centre.</summary>
    public static AtlasImage Centred(string name, int width, int height, Action<SKCanvas> draw) =>
        With(SkiaPainter.Paint(name, width, height, draw), new System.Numerics.Vector2(0.5f, 0.5f));

    /// <summary>A sprite standing on the ground; <paramref name="draw"/> gets the ground line's y (canvas y grows down).</summary>
    public static AtlasImage Standing(string name, int width, int height, Action<SKCanvas, float> draw)
    {
        float groundY = height - GroundMargin;
        AtlasImage image = SkiaPainter.Paint(name, width, height, c =>
        {
            // Nothing a standing thing draws reaches below its contact shadow: keep bases flat.
            c.ClipRect(new SKRect(0, 0, width, groundY + 2));
            draw(c, groundY);
        });
        return With(image, new System.Numerics.Vector2(0.5f, (GroundMargin + Sink) / (float)height));
    }

    /// <summary>A sprite hung from a point on its left edge, <paramref name="attachX"/> pixels in, at mid height.</summary>
    public static AtlasImage Hanging(string name, int width, int height, float attachX, Action<SKCanvas> draw) =>
        With(SkiaPainter.Paint(name, width, height, draw), new System.Numerics.Vector2(attachX / width, 0.5f));

    private static AtlasImage With(AtlasImage image, System.Numerics.Vector2 pivot) =>
        new(image.name, image.width, image.height, image.pixels) { pivot = pivot, pixelsPerUnit = PixelsPerUnit };
}
