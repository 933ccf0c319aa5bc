/*
 * Checks how the --planet value is parsed: world, difficulty and an optional distance, separated
 * by colons, with 0 for a distance left out. A malformed value must be refused before the handler
 * runs, and without the option the request stays null.
 */
using SkyPutt.Desktop.Viewer;
using Xunit;

namespace SkyPutt.Desktop.Tests.Viewer;

public class PlanetOptionTests
{
    [Theory]
    [InlineData("0:1", 0, 1, 0f)]
    [InlineData("3:0:250.5", 3, 0, 250.5f)]
    public void Planet_option_names_world_difficulty_and_distance(string value, int world, int difficulty, float distance)
    {
        DesktopOptions? seen = null;
        int code = DesktopCommandLine.Invoke(["--planet", value, "--daytime", "Night"], o => { seen = o; return 0; });
        Assert.Equal(0, code);
        Assert.Equal(new PlanetRequest(world, difficulty, distance), seen!.planet);
        Assert.Equal("Night", seen.daytime);
    }

    [Theory]
    [InlineData("1")]
    [InlineData("a:b")]
    [InlineData("-1:0")]
    [InlineData("1:0:far")]
    public void A_malformed_planet_option_is_refused(string value)
    {
        // Tells a refusal by the parser from a failure in the handler, which would also have set
        // this flag.
        bool ran = false;
        int code = DesktopCommandLine.Invoke(["--planet", value], _ => { ran = true; return 0; });
        Assert.NotEqual(0, code);
        Assert.False(ran);
    }

    [Fact]
    public void Without_the_option_the_demo_runs()
    {
        DesktopOptions? seen = null;
        DesktopCommandLine.Invoke([], o => { seen = o; return 0; });
        Assert.Null(seen!.planet);
    }
}
