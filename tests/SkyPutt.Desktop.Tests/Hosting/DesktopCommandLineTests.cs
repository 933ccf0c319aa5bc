/*
 * Feeds argument lists to DesktopCommandLine.Invoke and checks the options it hands to its
 * callback, or the exit code and error text when it refuses them. The callback stands where the
 * game would run: it records the options and returns 0, which Invoke passes on as the exit code.
 * In the refusal tests a flag shows that the callback was not reached, so a bad argument stops the
 * run before anything starts.
 */
using Xunit;

namespace SkyPutt.Desktop.Tests.Hosting;

public class DesktopCommandLineTests
{
    [Fact]
    public void Options_are_parsed_into_the_run()
    {
        DesktopOptions? seen = null;
        int code = DesktopCommandLine.Invoke(
            ["--headless", "--frames", "12", "--seconds", "2.5", "--screenshot", "a.png", "--data-dir", "d", "--seed", "42", "--window-size", "300x500", "--services", "http://127.0.0.1:5080", "--fps", "30", "--debug"],
            o => { seen = o; return 0; });
        Assert.Equal(0, code);
        // The whole options object is compared, so an option missing from this list must have kept
        // its default.
        Assert.Equal(new DesktopOptions
        {
            headless = true, frames = 12, seconds = 2.5, screenshot = "a.png", dataDir = "d", seed = 42, windowWidth = 300, windowHeight = 500,
            services = "http://127.0.0.1:5080", fps = 30, debug = true,
        }, seen);
    }

    /// <summary>
    /// A null count means the bot was not asked for. The bare switch takes the default number of
    /// rounds, and a number after it replaces that default.
    /// </summary>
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
        Assert.False(seen.debug);
    }

    [Fact]
    public void Offline_is_asked_for_alone_and_excludes_a_services_address()
    {
        DesktopOptions? seen = null;
        Assert.Equal(0, DesktopCommandLine.Invoke(["--offline"], o => { seen = o; return 0; }));
        Assert.True(seen!.offline);
        Assert.Null(seen.services);

        bool ran = false;
        // The two switches contradict each other, so the command line is refused as a whole and
        // neither of them wins.
        Assert.NotEqual(0, DesktopCommandLine.Invoke(["--offline", "--services", "http://127.0.0.1:5080"], _ => { ran = true; return 0; }));
        Assert.False(ran);
    }

    /// <summary>
    /// The value is matched in either case, and the result is compared by the name of the shot it
    /// was turned into.
    /// </summary>
    [Theory]
    [InlineData("perfect", "Perfect")]
    [InlineData("Orbit", "Orbit")]
    public void A_forced_shot_is_asked_for_by_name(string value, string shot)
    {
        DesktopOptions? seen = null;
        Assert.Equal(0, DesktopCommandLine.Invoke(["--force-shot", value], o => { seen = o; return 0; }));
        Assert.Equal(shot, seen!.forceShot.ToString());
    }

    /// <summary>
    /// One body serves four options: each row sets one of them, and the result is looked for among
    /// all four. The comparison is exact, so "french" left as typed would fail where "French" is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData("--screen END-HOLE", "end-hole")]
    [InlineData("--language french", "French")]
    [InlineData("--daytime sunset", "SunSet")]
    [InlineData("--effects Coins", "coins")]
    public void A_value_from_a_fixed_set_is_taken_in_any_case_and_given_as_listed(string line, string value)
    {
        DesktopOptions? seen = null;
        Assert.Equal(0, DesktopCommandLine.Invoke(line.Split(' '), o => { seen = o; return 0; }));
        Assert.Contains(value, new[] { seen!.screen, seen.language, seen.daytime, seen.effects });
    }

    /// <summary>
    /// Width and height are clamped separately to 200 to 8192: 100x20000 becomes 200x8192, and
    /// 540x960 passes unchanged. A zero is not clamped; it is refused with the bad arguments below.
    /// </summary>
    [Theory]
    [InlineData("100x20000", 200, 8192)]
    [InlineData("9000x150", 8192, 200)]
    [InlineData("540x960", 540, 960)]
    public void The_window_size_is_clamped_to_sensible_bounds(string value, int width, int height)
    {
        DesktopOptions? seen = null;
        Assert.Equal(0, DesktopCommandLine.Invoke(["--window-size", value], o => { seen = o; return 0; }));
        Assert.Equal((width, height), (seen!.windowWidth, seen.windowHeight));
    }

    // {file} is an existing file and {folder} an existing folder.
    [Theory]
    [InlineData("--screen nonsense", "game, putt, end")]
    [InlineData("--force-shot bogus", "perfect, orbit")]
    [InlineData("--effects sparkles", "perfect, orbit, coins, landing")]
    [InlineData("--daytime noon", "Day, Night, SunSet, Grey")]
    [InlineData("--language Klingon", "English, French, German")]
    [InlineData("--planet 99:9", "worlds are 0..")]
    [InlineData("--planet 0:9", "world 0 has difficulties 0..")]
    [InlineData("--planet 1", "WORLD:DIFFICULTY")]
    [InlineData("--window-size wide", "WIDTHxHEIGHT")]
    [InlineData("--window-size 0x960", "WIDTHxHEIGHT")]
    [InlineData("--frames -1", "0 or more")]
    [InlineData("--frames many", "whole number")]
    [InlineData("--seconds 0", "above 0")]
    [InlineData("--seconds -3", "above 0")]
    [InlineData("--seconds soon", "above 0")]
    [InlineData("--seconds Infinity", "above 0")]
    [InlineData("--seconds 2,5", "above 0")]
    [InlineData("--fps -1", "0 or more")]
    [InlineData("--fps fast", "whole number")]
    [InlineData("--autoplay 0", "at least 1")]
    [InlineData("--services 127.0.0.1:5080", "http or https")]
    [InlineData("--offline --screen promo-video", "cannot run with --offline")]
    [InlineData("--screen end-square-video --offline", "cannot run with --offline")]
    [InlineData("--no-such-flag x", "--no-such-flag")]
    [InlineData("--data-dir {file}", "is a file")]
    [InlineData("--data-dir {file}/saves", "is a file")]
    [InlineData("--screenshot {folder}", "is a folder")]
    [InlineData("--screenshot {folder}/missing/shot.png", "does not exist")]
    public void A_bad_argument_is_refused_with_one_line_and_exit_code_2(string line, string says)
    {
        // The file and folder are real because some refusals depend on what is on disk. In
        // "{file}/saves" the path runs through an existing file, and the message must still say
        // so.
        string folder = Directory.CreateTempSubdirectory("skyputt-args-").FullName;
        string file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "");
        // The placeholders are replaced before the line is split, and each space starts a new
        // argument, so the values in the rows are written without spaces.
        string[] args = line.Replace("{file}", file).Replace("{folder}", folder).Split(' ');
        var error = new StringWriter();
        bool ran = false;

        // Passing a writer collects the error text here, where its lines can be counted.
        int code = DesktopCommandLine.Invoke(args, _ => { ran = true; return 0; }, error);

        Assert.Equal(DesktopCommandLine.UsageExitCode, code);
        Assert.False(ran);
        // Trimming also removes the carriage return of a Windows line ending, and blank lines are
        // dropped, so only lines with text count towards the single one allowed.
        string[] lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        string text = Assert.Single(lines);
        Assert.Contains(says, text);
        Assert.Contains("--help", text);
        // Lines of a .NET stack trace begin this way, so an exception printed to the user would be
        // caught here.
        Assert.DoesNotContain("   at ", error.ToString());
    }
}
