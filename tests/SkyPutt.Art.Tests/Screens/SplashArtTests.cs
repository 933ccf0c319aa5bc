using SkyPutt.Art.Screens;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Art.Tests.Screens;

public sealed class SplashArtTests
{
    /// <summary>Pixels of a band of rows (from the top) whose colour <paramref name="matches"/> (r, g, b unpremultiplied enough for opaque art).</summary>
    private static int Count(AtlasImage image, int fromRow, int toRow, Func<byte, byte, byte, bool> matches)
    {
        int count = 0;
        for (int y = fromRow; y < toRow; y++)
            for (int x = 0; x < image.width; x++)
            {
                int i = (y * image.width + x) * 4;
                if (matches(image.pixels[i], image.pixels[i + 1], image.pixels[i + 2])) count++;
            }
        return count;
    }

    [Fact]
    public void Without_the_title_face_the_splash_logs_it_and_still_shows_the_yellow_title_over_the_sky_above_a_green_planet()
    {
        using LogCapture log = LogCapture.Start();
        AtlasImage splash = SplashArt.Splash(Path.Combine(Path.GetTempPath(), "no-such-fonts-" + Guid.NewGuid().ToString("N")));

        Assert.True(log.Contains(LogLevel.Warning, SplashArt.TitleFontFile));
        Assert.Equal((SplashArt.Width, SplashArt.Height), (splash.width, splash.height));
        Assert.True(Enumerable.Range(0, splash.pixels.Length / 4).All(i => splash.pixels[i * 4 + 3] == 255), "the splash covers the whole screen");
        int row = SplashArt.Width;
        Assert.Equal(row * 40, Count(splash, 0, 40, static (r, g, b) => b > r + 60)); // the sky's top
        Assert.InRange(Count(splash, 280, 400, static (r, g, b) => r > 220 && g > 180 && b < 140), row * 12, row * 80); // the title's letters
        Assert.InRange(Count(splash, 280, 400, static (r, g, b) => r < 60 && g < 80 && b > 90), row * 4, row * 60); // their navy outline
        Assert.True(Count(splash, 900, 960, static (r, g, b) => g > r + 40 && g > b + 40) > row * 50, "the planet's grass at the bottom");
    }
}
