/*
 * Checks which viewer, if any, the parsed command line selects, by passing real arguments through
 * DesktopCommandLine and the resulting options to DesktopStarts.SelectedName.
 */
using SkyPutt.Engine.Diagnostics;
using Xunit;

namespace SkyPutt.Desktop.Tests.Hosting;

public class DesktopStartsTests
{
    /// <summary>
    /// The result is the name of the switch that won; null means that no viewer was asked for and
    /// the game itself opens.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--planet", "1:0" }, "--planet")]
    [InlineData(new[] { "--effects", "orbit" }, "--effects")]
    [InlineData(new[] { "--golfers" }, "--golfers")]
    [InlineData(new[] { "--ui-gallery" }, "--ui-gallery")]
    [InlineData(new[] { "--screen", "end" }, "--screen")]
    [InlineData(new[] { "--demo" }, "--demo")]
    [InlineData(new[] { "--autoplay", "3" }, "--autoplay")]
    public void Each_viewer_switch_opens_its_viewer_and_none_opens_the_game(string[] args, string? expected)
    {
        Assert.Equal(expected, DesktopStarts.SelectedName(Parse(args)));
    }

    [Fact]
    public void Two_viewer_switches_show_the_first_and_say_the_other_is_ignored()
    {
        using LogCapture log = LogCapture.Start();
        // The first is the first in the program's own order, not on the command line: --demo is
        // typed first here, yet --golfers is shown and --demo is named in the warning.
        Assert.Equal("--golfers", DesktopStarts.SelectedName(Parse(["--demo", "--golfers"])));
        Assert.True(log.Contains(LogLevel.Warning, "--demo ignored: --golfers is shown"));
    }

    /// <summary>
    /// Goes through the real parser so that the switch names are tested too; a refused command line
    /// fails here, before a viewer is looked up.
    /// </summary>
    private static DesktopOptions Parse(string[] args)
    {
        DesktopOptions? seen = null;
        Assert.Equal(0, DesktopCommandLine.Invoke(args, o => { seen = o; return 0; }));
        return seen!;
    }
}
