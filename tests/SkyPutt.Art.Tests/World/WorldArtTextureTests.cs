/*
 * Checks the pictures that WorldArt generates by reading their raw bytes: size, opacity, edges
 * that tile, gradients, stars, repeatability and the combined set. Each test gets a palette from
 * WorldPalette.ForWorld, grades it with ForDaytime where the call needs a graded one, renders a
 * texture, and measures it with PixelChecks or the private helpers at the end of the class. Those
 * helpers rely on four bytes per pixel, alpha last, rows stored one after another from the top.
 * The tests share only the seam tolerance, so they can run in any order.
 */
using SkyPutt.Art.World;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Art.Tests.World;

public class WorldArtTextureTests
{
    /// <summary>A seam may differ from the roughest interior neighbour pair by at most this much (0..255 per channel).</summary>
    private const double SeamTolerance = 3.0;

    /// <summary>
    /// Crosses the surface kinds with the worlds and with Day and Night, so a kind added to
    /// WorldArt.SurfaceKinds is tested without an edit here.
    /// </summary>
    public static TheoryData<string, int, DaytimeKind> Surfaces()
    {
        var data = new TheoryData<string, int, DaytimeKind>();
        foreach (string kind in WorldArt.SurfaceKinds)
            for (int world = 0; world < WorldPalette.WorldCount; world++)
            {
                data.Add(kind, world, DaytimeKind.Day);
                data.Add(kind, world, DaytimeKind.Night);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Surface_textures_are_opaque_textured_and_tile_both_ways(string kind, int world, DaytimeKind daytime)
    {
        // SurfaceTexture takes no time of day, unlike SkyGradient and Backdrop, so the palette has
        // to be graded before it is passed in.
        Texture t = WorldArt.SurfaceTexture(kind, WorldPalette.ForWorld(world).ForDaytime(daytime));

        Assert.Equal((WorldArt.SurfaceSize, WorldArt.SurfaceSize), (t.width, t.height));
        // Alpha is the fourth byte of a pixel, so the walk visits bytes 3, 7, 11 and so on.
        for (int i = 3; i < t.pixels.Length; i += 4) Assert.Equal(255, t.pixels[i]);
        Assert.True(PixelChecks.HorizontalSeamExcess(t) <= SeamTolerance, $"{kind}: left and right edges do not meet");
        Assert.True(PixelChecks.VerticalSeamExcess(t) <= SeamTolerance, $"{kind}: top and bottom edges do not meet");
        // A single flat colour has a spread of 0 and fails the lower bound; half black and half
        // white gives 127.5 and fails the upper one.
        Assert.True(Spread(t) is > 2 and < 60, $"{kind}: texture spread {Spread(t):F1} is flat or loud");
    }

    [Fact]
    public void Seam_check_catches_an_edge_that_does_not_wrap()
    {
        // The sky runs from one colour to another, so its top and bottom rows must fail the check.
        Texture sky = WorldArt.SkyGradient(WorldPalette.ForWorld(0), DaytimeKind.Day);

        // Proves that the seam measure can fail. If it returned 0 for any picture, the tiling
        // tests would pass without testing anything.
        Assert.True(PixelChecks.VerticalSeamExcess(sky) > SeamTolerance);
    }

    [Fact]
    public void Unknown_surface_kind_is_rejected()
    {
        Assert.Throws<ArgumentException>(() => WorldArt.SurfaceTexture("lava", WorldPalette.ForWorld(0)));
    }

    [Fact]
    public void Sky_is_a_tall_gradient_darker_at_night()
    {
        WorldPalette day = WorldPalette.ForWorld(0);
        Texture daySky = WorldArt.SkyGradient(day, DaytimeKind.Day), nightSky = WorldArt.SkyGradient(day, DaytimeKind.Night);

        Assert.Equal((4, 512), (daySky.width, daySky.height));
        // Row 0 is the top of the sky. A day value of 120 there would need a night value below 60.
        Assert.True(Brightness(nightSky, 0) < Brightness(daySky, 0) * 0.5);
        Assert.True(Brightness(daySky, 0) < Brightness(daySky, 511), "a day sky is lighter at the horizon");
    }

    [Theory]
    [InlineData(0, DaytimeKind.Day)]
    [InlineData(1, DaytimeKind.SunSet)]
    [InlineData(2, DaytimeKind.Night)]
    [InlineData(3, DaytimeKind.Grey)]
    public void Backdrops_wrap_across_and_are_clear_above_their_silhouettes(int world, DaytimeKind daytime)
    {
        WorldPalette palette = WorldPalette.ForWorld(world);
        for (int layer = 0; layer < 2; layer++)
        {
            Texture t = WorldArt.Backdrop(palette, daytime, layer);

            Assert.Equal((1024, 512), (t.width, t.height));
            Assert.True(PixelChecks.HorizontalSeamExcess(t) <= SeamTolerance, $"layer {layer}: left and right edges do not meet");
            // A maximum of 0 proves that the whole top row is clear, so what lies behind shows
            // through; a minimum of 255 proves that the whole bottom row is solid, so no gap is
            // left below the silhouette.
            Assert.Equal(0, MaxAlphaOfRow(t, 0));
            Assert.Equal(255, MinAlphaOfRow(t, t.height - 1));
        }
    }

    [Fact]
    public void Backdrop_layer_out_of_range_is_rejected()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => WorldArt.Backdrop(WorldPalette.ForWorld(0), DaytimeKind.Day, 2));
    }

    [Fact]
    public void Night_far_backdrop_has_stars_and_day_has_none()
    {
        WorldPalette palette = WorldPalette.ForWorld(0);

        // The day picture is fully clear in rows 20 to 119, so whatever shows in that band at
        // night is not part of the hills. One pixel with alpha above 100 is enough to pass.
        Assert.True(MaxAlphaOfRows(WorldArt.Backdrop(palette, DaytimeKind.Night, 0), 20, 120) > 100);
        Assert.Equal(0, MaxAlphaOfRows(WorldArt.Backdrop(palette, DaytimeKind.Day, 0), 20, 120));
    }

    [Fact]
    public void Same_inputs_give_identical_textures()
    {
        WorldPalette palette = WorldPalette.ForWorld(2).ForDaytime(DaytimeKind.SunSet);

        // Compares the contents of two separate renders, so any noise in a texture has to follow
        // from the arguments alone.
        Assert.Equal(WorldArt.SurfaceTexture("water", palette).pixels, WorldArt.SurfaceTexture("water", palette).pixels);
        Assert.Equal(WorldArt.Backdrop(palette, DaytimeKind.SunSet, 1).pixels, WorldArt.Backdrop(palette, DaytimeKind.SunSet, 1).pixels);
        Assert.Equal(WorldArt.SkyGradient(palette, DaytimeKind.SunSet).pixels, WorldArt.SkyGradient(palette, DaytimeKind.SunSet).pixels);
    }

    [Fact]
    public void A_world_set_holds_the_same_pictures_as_the_single_calls()
    {
        WorldPalette day = WorldPalette.ForWorld(1);
        // BuildSet gets the ungraded palette and does the grading itself. That is why surfaces and
        // atlas are compared through set.palette, while sky and backdrop are compared through the
        // day palette plus the time of day.
        WorldArtSet set = WorldArt.BuildSet(day, DaytimeKind.Night);

        Assert.Equal(DaytimeKind.Night, set.palette.daytime);
        // Both sides are sorted because the order of the keys is not part of what is promised.
        Assert.Equal(WorldArt.SurfaceKinds.Order(), set.surfaces.Keys.Order());
        Assert.Equal(WorldArt.SurfaceTexture("sand", set.palette).pixels, set.surfaces["sand"].pixels);
        Assert.Equal(WorldArt.SkyGradient(day, DaytimeKind.Night).pixels, set.sky.pixels);
        Assert.Equal(WorldArt.Backdrop(day, DaytimeKind.Night, 0).pixels, set.backdrops[0].pixels);
        Assert.Equal(WorldArt.BuildAtlas(set.palette).pages[0].pixels, set.atlas.pages[0].pixels);
    }

    /// <summary>
    /// Reads only the first pixel of the row, which speaks for the row as long as the colour
    /// changes only downwards. In a sky 4 pixels wide, row 511 starts at byte 511 * 4 * 4 = 8176.
    /// </summary>
    private static double Brightness(Texture t, int row) =>
        (t.pixels[row * t.width * 4] + t.pixels[row * t.width * 4 + 1] + t.pixels[row * t.width * 4 + 2]) / 3.0;

    private static int MaxAlphaOfRow(Texture t, int row) => MaxAlphaOfRows(t, row, row + 1);

    /// <summary>
    /// The row range includes from and excludes to. An empty range gives 0, the same answer as
    /// fully clear rows.
    /// </summary>
    private static int MaxAlphaOfRows(Texture t, int from, int to)
    {
        int max = 0;
        for (int y = from; y < to; y++)
            for (int x = 0; x < t.width; x++) max = Math.Max(max, t.pixels[(y * t.width + x) * 4 + 3]);
        return max;
    }

    private static int MinAlphaOfRow(Texture t, int row)
    {
        int min = 255;
        for (int x = 0; x < t.width; x++) min = Math.Min(min, t.pixels[(row * t.width + x) * 4 + 3]);
        return min;
    }

    /// <summary>Standard deviation of the luminance-ish channel sum / 3, as a measure of how textured a surface is.</summary>
    private static double Spread(Texture t)
    {
        int n = t.width * t.height;
        double sum = 0, sumSq = 0;
        for (int i = 0; i < n; i++)
        {
            double v = (t.pixels[i * 4] + t.pixels[i * 4 + 1] + t.pixels[i * 4 + 2]) / 3.0;
            sum += v; sumSq += v * v;
        }
        double mean = sum / n;
        // Variance is the mean of the squares minus the square of the mean, which needs one pass
        // only. Values 10 and 20 give 250 - 225 = 25, so a spread of 5. Rounding can take a flat
        // texture slightly below zero, and Max then keeps Sqrt from returning NaN.
        return Math.Sqrt(Math.Max(0, sumSq / n - mean * mean));
    }
}
