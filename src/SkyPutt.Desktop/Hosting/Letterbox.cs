namespace SkyPutt.Desktop.Hosting;

/// <summary>A pixel rectangle of the window, origin at the top left (window convention).</summary>
internal readonly record struct PixelRect(int x, int y, int width, int height);

/// <summary>Fits the portrait game area into a window of any shape, centred, with bars on the long sides.</summary>
internal static class Letterbox
{
    /// <summary>Game area aspect, width / height (9:16 portrait).</summary>
    public const float GameAspect = 9f / 16f;

    public static PixelRect Fit(int windowWidth, int windowHeight, float aspect = GameAspect)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new PixelRect(0, 0, Math.Max(1, windowWidth), Math.Max(1, windowHeight));
        int width = windowWidth;
        int height = (int)MathF.Round(width / aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = Math.Max(1, (int)MathF.Round(height * aspect));
        }
        return new PixelRect((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }
}
