using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>The built game refuses a bad start in one line on stderr and exit code 2, without opening anything.</summary>
public class RefusalTests
{
    [Fact]
    public void A_bad_argument_ends_the_process_with_one_line_and_exit_code_2()
    {
        DesktopProcess.Result result = DesktopProcess.Run(["--screen", "nonsense"], TimeSpan.FromSeconds(60), window: false);

        Assert.True(result.exitCode == 2, $"exit code {result.exitCode}\n{result.stderr}");
        string line = Assert.Single(result.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains("--screen", line);
        Assert.Contains("--help", line);
        Assert.Equal("", result.stdout);
    }

    [Fact]
    public void A_default_data_folder_that_cannot_be_made_is_refused_the_same_way()
    {
        // A home that is a file: the default data folder under it can never be made.
        string home = Path.Combine(Directory.CreateTempSubdirectory("skyputt-home-").FullName, "home");
        File.WriteAllText(home, "");
        DesktopProcess.Result result = DesktopProcess.Run(["--headless", "--frames", "5"], TimeSpan.FromSeconds(60), window: false,
            new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = "" });

        Assert.True(result.exitCode == 2, $"exit code {result.exitCode}\n{result.stderr}");
        string line = Assert.Single(result.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains(home, line);
        Assert.DoesNotContain("   at ", result.stderr);
    }
}
