using Xunit;

namespace SkyPutt.Desktop.Tests.Hosting;

public class DesktopCommandLineTests
{
    [Fact]
    public void Options_are_parsed_into_the_run()
    {
        DesktopOptions? seen = null;
        int code = DesktopCommandLine.Invoke(
            ["--headless", "--frames", "12", "--seconds", "2.5", "--screenshot", "a.png", "--data-dir", "d", "--seed", "42", "--window-size", "300x500", "--services", "http://127.0.0.1:5080"],
            o => { seen = o; return 0; });
        Assert.Equal(0, code);
        Assert.Equal(new DesktopOptions
        {
            headless = true, frames = 12, seconds = 2.5, screenshot = "a.png", dataDir = "d", seed = 42, windowWidth = 300, windowHeight = 500,
            services = "http://127.0.0.1:5080",
        }, seen);
    }

    [Theory]
    [InlineData(new string[0], false, null)]
    [InlineData(new[] { "--demo" }, true, null)]
    [InlineData(new[] { "--autoplay" }, false, DesktopCommandLine.DefaultAutoplayRounds)]
    [InlineData(new[] { "--autoplay", "250" }, false, 250)]
    public void The_game_is_the_default_and_the_demo_and_the_bot_are_asked_for(string[] args, bool demo, int? autoplay)
    {
        DesktopOptions? seen = null;
        Assert.Equal(0, DesktopCommandLine.Invoke(args, o => { seen = o; return 0; }));
        Assert.Equal(demo, seen!.demo);
        Assert.Equal(autoplay, seen.autoplay);
    }

    [Theory]
    [InlineData("perfect", "Perfect")]
    [InlineData("Orbit", "Orbit")]
    public void A_forced_shot_is_asked_for_by_name(string value, string shot)
    {
        DesktopOptions? seen = null;
        Assert.Equal(0, DesktopCommandLine.Invoke(["--force-shot", value], o => { seen = o; return 0; }));
        Assert.Equal(shot, seen!.forceShot.ToString());
    }

    [Theory]
    [InlineData("--autoplay", "0")]
    [InlineData("--frames", "-1")]
    [InlineData("--frames", "many")]
    [InlineData("--seconds", "0")]
    [InlineData("--seconds", "-3")]
    [InlineData("--seconds", "soon")]
    [InlineData("--seconds", "Infinity")]
    [InlineData("--seconds", "2,5")]
    [InlineData("--no-such-flag", "x")]
    [InlineData("--window-size", "wide")]
    [InlineData("--services", "127.0.0.1:5080")]
    [InlineData("--services", "ftp://127.0.0.1")]
    [InlineData("--force-shot", "moon")]
    public void Bad_arguments_fail_without_running(string flag, string value)
    {
        bool ran = false;
        int code = DesktopCommandLine.Invoke([flag, value], _ => { ran = true; return 0; });
        Assert.NotEqual(0, code);
        Assert.False(ran);
    }
}
