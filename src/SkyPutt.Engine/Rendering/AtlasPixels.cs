namespace SkyPutt.Engine.Rendering;

/// <summary>Pixel copies used when composing atlas pages (RGBA, 4 bytes per pixel, rows top-down).</summary>
internal static class AtlasPixels
{
    public static void Blit(AtlasImage image, byte[] page, int pageWidth, int x, int y)
    {
        int rowBytes = image.width * 4;
        for (int row = 0; row < image.height; row++)
            Buffer.BlockCopy(image.pixels, row * rowBytes, page, ((y + row) * pageWidth + x) * 4, rowBytes);
    }

    /// <summary>Repeats the edge pixels of the rectangle at (x, y, w, h) outwards by <paramref name="rings"/> pixels, corners included.</summary>
    public static void Extrude(byte[] page, int pageWidth, int x, int y, int w, int h, int rings)
    {
        if (rings == 0) return;
        Span<byte> pixels = page;
        for (int row = y; row < y + h; row++)
        {
            Span<byte> left = pixels.Slice((row * pageWidth + x) * 4, 4);
            Span<byte> right = pixels.Slice((row * pageWidth + x + w - 1) * 4, 4);
            for (int e = 1; e <= rings; e++)
            {
                left.CopyTo(pixels.Slice((row * pageWidth + x - e) * 4, 4));
                right.CopyTo(pixels.Slice((row * pageWidth + x + w - 1 + e) * 4, 4));
            }
        }
        int spanBytes = (w + 2 * rings) * 4;
        Span<byte> top = pixels.Slice((y * pageWidth + x - rings) * 4, spanBytes);
        Span<byte> bottom = pixels.Slice(((y + h - 1) * pageWidth + x - rings) * 4, spanBytes);
        for (int e = 1; e <= rings; e++)
        {
            top.CopyTo(pixels.Slice(((y - e) * pageWidth + x - rings) * 4, spanBytes));
            bottom.CopyTo(pixels.Slice(((y + h - 1 + e) * pageWidth + x - rings) * 4, spanBytes));
        }
    }
}
