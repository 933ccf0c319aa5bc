/*
 * Checks the colour rules of the world palettes: the four worlds look different, the index wraps,
 * and each time of day shifts the colours in its own direction. Two private lists pick the colours
 * to compare, one for a world's overall look and one for the surfaces that grading must change.
 * The tests pair those lists slot by slot and judge them by distance, luma or channel range, so
 * both lists must keep a fixed order.
 */
using SkyPutt.Art.World;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Art.Tests.World;

public class WorldPaletteTests
{
    /// <summary>
    /// Straight-line distance in RGB with alpha left out: channel differences of 3, 4 and 0 give 5.
    /// </summary>
    private static double Distance(Color a, Color b) =>
        Math.Sqrt(Math.Pow(a.r - b.r, 2) + Math.Pow(a.g - b.g, 2) + Math.Pow(a.b - b.b, 2));

    /// <summary>
    /// The weights add up to 1, so the result stays on the same 0..255 scale as the channels.
    /// </summary>
    private static double Luma(Color c) => 0.299 * c.r + 0.587 * c.g + 0.114 * c.b;

    /// <summary>
    /// The gap between the strongest and the weakest channel, not a ratio: (200, 150, 120) gives 80
    /// and any pure grey gives 0.
    /// </summary>
    private static double Saturation(Color c) => Math.Max(c.r, Math.Max(c.g, c.b)) - Math.Min(c.r, Math.Min(c.g, c.b));

    /// <summary>The colours that set a world's look at a glance.</summary>
    private static Color[] Signature(WorldPalette p) => [p.skyTop, p.planetBody, p.fairwayLight, p.sand, p.foliage, p.obstacleMain];

    /// <summary>Surface colours that any time of day must grade.</summary>
    private static Color[] Surfaces(WorldPalette p) => [p.planetBody, p.fairwayLight, p.sand, p.waterDeep, p.greenLight, p.obstacleMain, p.foliage];

    [Fact]
    public void The_four_worlds_look_clearly_different()
    {
        for (int a = 0; a < WorldPalette.WorldCount; a++)
            for (int b = a + 1; b < WorldPalette.WorldCount; b++)
            {
                Color[] x = Signature(WorldPalette.ForWorld(a)), y = Signature(WorldPalette.ForWorld(b));
                // Averages over the six slots, so two worlds may share a similar colour in one
                // slot if the others make up for it.
                double mean = x.Zip(y, Distance).Average();
                Assert.True(mean > 40, $"worlds {a} and {b} differ by only {mean:F0} per signature colour");
            }
        Assert.Equal(4, Enum.GetValues<WorldTheme>().Select(t => t).Distinct().Count());
        Assert.Equal([WorldTheme.Meadow, WorldTheme.Desert, WorldTheme.Snow, WorldTheme.Candy],
            Enumerable.Range(0, 4).Select(i => WorldPalette.ForWorld(i).theme));
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(7, 3)]
    [InlineData(-1, 3)]
    public void World_index_wraps_round(int index, int expected)
    {
        // A plain % would leave -1 negative in C#, so the row for -1 checks that the wrap also
        // works below zero.
        Assert.Equal(WorldPalette.ForWorld(expected), WorldPalette.ForWorld(index));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Times_of_day_grade_the_day_palette(int world)
    {
        WorldPalette day = WorldPalette.ForWorld(world);
        WorldPalette night = day.ForDaytime(DaytimeKind.Night), sunset = day.ForDaytime(DaytimeKind.SunSet), grey = day.ForDaytime(DaytimeKind.Grey);

        // Same, not Equal: asking a day palette for Day must hand back that very instance.
        Assert.Same(day, day.ForDaytime(DaytimeKind.Day));
        Assert.Equal((DaytimeKind.Night, DaytimeKind.SunSet, DaytimeKind.Grey), (night.daytime, sunset.daytime, grey.daytime));
        Assert.All(Surfaces(day).Zip(Surfaces(night)), pair => Assert.True(Luma(pair.Second) < Luma(pair.First) * 0.8, $"night {pair.Second} is not darker than {pair.First}"));
        Assert.True(Luma(night.skyTop) < 50 && night.skyTop.b > night.skyTop.r, "night sky is dark blue");
        Assert.True(sunset.skyBottom.r > sunset.skyBottom.b + 60, "sunset horizon is warm");
        // Warmth is red minus blue, and it may stay equal but must not drop.
        Assert.All(Surfaces(day).Zip(Surfaces(sunset)), pair => Assert.True(pair.Second.r - pair.Second.b >= pair.First.r - pair.First.b, "sunset light is warmer"));
        Assert.All(Surfaces(grey), c => Assert.True(Saturation(c) < 25, $"grey {c} keeps its colour"));
        Assert.Equal((0, 0, 0), (day.stars.a, sunset.stars.a, grey.stars.a));
        Assert.True(night.stars.a > 0, "stars come out at night");
        Assert.True(Luma(night.hillsFar) < Luma(day.hillsFar), "far hills darken at night");
        // A day colour whose range is already below 25 has little left to lose, so it is excused
        // from getting greyer.
        Assert.All(Surfaces(day).Zip(Surfaces(grey)), pair => Assert.True(Saturation(pair.Second) < Saturation(pair.First) || Saturation(pair.First) < 25));
    }

    [Fact]
    public void Grading_always_starts_from_the_day_palette()
    {
        WorldPalette day = WorldPalette.ForWorld(1);
        WorldPalette night = day.ForDaytime(DaytimeKind.Night);

        // Grading a night palette for night again must not darken it twice, and no step may build
        // on the night colours.
        Assert.Equal(night, night.ForDaytime(DaytimeKind.Night));
        Assert.Equal(day, night.ForDaytime(DaytimeKind.Day));
        Assert.Equal(day.ForDaytime(DaytimeKind.SunSet), night.ForDaytime(DaytimeKind.SunSet));
    }

    [Fact]
    public void Unknown_time_of_day_is_rejected()
    {
        // A cast lets any integer into an enum, so ForDaytime itself has to turn away values it
        // does not know.
        Assert.Throws<ArgumentOutOfRangeException>(() => WorldPalette.ForWorld(0).ForDaytime((DaytimeKind)9));
    }
}
