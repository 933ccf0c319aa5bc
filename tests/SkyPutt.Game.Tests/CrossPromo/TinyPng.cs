using SkiaSharp;

namespace SkyPutt.Game.Tests.CrossPromo;

/// <summary>A plain orange PNG of a given size, as an icon or picture fixture.</summary>
internal static class TinyPng
{
    public static byte[] Bytes(int width = 8, int height = 8)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(new SKColor(255, 160, 40));
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
