using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Desktop.Hosting;

/// <summary>Keeps a window's size between the smallest this game opens and the largest the screen or the game allows.</summary>
internal static class WindowSizeLimits
{
    /// <summary>
    /// <paramref name="width"/> x <paramref name="height"/> with each side clamped to
    /// <see cref="OptionValues.MinWindowSide"/>..max (the max never below the min); logs a warning naming
    /// <paramref name="limit"/> when it had to change.
    /// </summary>
    public static (int, int) Clamp(int width, int height, int maxWidth, int maxHeight, string limit)
    {
        int w = Math.Clamp(width, OptionValues.MinWindowSide, Math.Max(OptionValues.MinWindowSide, maxWidth));
        int h = Math.Clamp(height, OptionValues.MinWindowSide, Math.Max(OptionValues.MinWindowSide, maxHeight));
        if (w != width || h != height)
            Log.Warning("Desktop", $"Window size {width}x{height} is outside {OptionValues.MinWindowSide}x{OptionValues.MinWindowSide}..{maxWidth}x{maxHeight} ({limit}); using {w}x{h}");
        return (w, h);
    }
}
