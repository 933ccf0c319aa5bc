using SkyPutt.Engine.Rendering;

namespace SkyPutt.Art.Tests.World;

/// <summary>Measurements on premultiplied RGBA pixels shared by the world art tests.</summary>
internal static class PixelChecks
{
    /// <summary>The pixels of one atlas sprite, copied out of its page (row 0 at the top).</summary>
    public static byte[] SpritePixels(Sprite sprite)
    {
        RectInt r = sprite.rect;
        var bytes = new byte[r.width * r.height * 4];
        for (int y = 0; y < r.height; y++)
            Array.Copy(sprite.texture.pixels, ((r.y + y) * sprite.texture.width + r.x) * 4, bytes, y * r.width * 4, r.width * 4);
        return bytes;
    }

    public static int Alpha(byte[] pixels, int width, int x, int y) => pixels[(y * width + x) * 4 + 3];

    /// <summary>Largest alpha on the image's outermost ring of pixels.</summary>
    public static int MaxEdgeAlpha(byte[] pixels, int width, int height)
    {
        int max = 0;
        for (int x = 0; x < width; x++) max = Math.Max(max, Math.Max(Alpha(pixels, width, x, 0), Alpha(pixels, width, x, height - 1)));
        for (int y = 0; y < height; y++) max = Math.Max(max, Math.Max(Alpha(pixels, width, 0, y), Alpha(pixels, width, width - 1, y)));
        return max;
    }

    /// <summary>Share of pixels with at least <paramref name="minAlpha"/> coverage.</summary>
    public static double Coverage(byte[] pixels, int minAlpha = 1)
    {
        int covered = 0;
        for (int i = 3; i < pixels.Length; i += 4) if (pixels[i] >= minAlpha) covered++;
        return covered / (pixels.Length / 4.0);
    }

    /// <summary>Mean per-channel difference between column <paramref name="a"/> and column <paramref name="b"/>.</summary>
    public static double ColumnDifference(Texture t, int a, int b)
    {
        long sum = 0;
        for (int y = 0; y < t.height; y++)
            for (int ch = 0; ch < 4; ch++)
                sum += Math.Abs(t.pixels[(y * t.width + a) * 4 + ch] - t.pixels[(y * t.width + b) * 4 + ch]);
        return sum / (t.height * 4.0);
    }

    /// <summary>Mean per-channel difference between row <paramref name="a"/> and row <paramref name="b"/>.</summary>
    public static double RowDifference(Texture t, int a, int b)
    {
        long sum = 0;
        for (int x = 0; x < t.width; x++)
            for (int ch = 0; ch < 4; ch++)
                sum += Math.Abs(t.pixels[(a * t.width + x) * 4 + ch] - t.pixels[(b * t.width + x) * 4 + ch]);
        return sum / (t.width * 4.0);
    }

    /// <summary>
    /// How much worse the wrap-around seam across columns is than an ordinary pair of neighbouring
    /// columns: the seam's difference minus the largest interior neighbour difference.
    /// </summary>
    public static double HorizontalSeamExcess(Texture t)
    {
        double interior = 0;
        for (int x = 0; x < t.width - 1; x++) interior = Math.Max(interior, ColumnDifference(t, x, x + 1));
        return ColumnDifference(t, t.width - 1, 0) - interior;
    }

    /// <summary>As <see cref="HorizontalSeamExcess"/>, for the seam between the bottom and top rows.</summary>
    public static double VerticalSeamExcess(Texture t)
    {
        double interior = 0;
        for (int y = 0; y < t.height - 1; y++) interior = Math.Max(interior, RowDifference(t, y, y + 1));
        return RowDifference(t, t.height - 1, 0) - interior;
    }
}
