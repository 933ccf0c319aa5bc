using System.Diagnostics;
using System.Text;
using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>The built build with its built-in services, as a separate process.</summary>
public class ServicesProcessTests
{
    [Fact]
    public void A_headless_run_with_no_options_gets_the_trusted_time_and_still_ends_on_a_termination_signal()
    {
        string folder = Directory.CreateTempSubdirectory("skyputt-services-run-").FullName;
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "SkyPutt.dll"), "--headless", "--data-dir", folder, "--seed", "3" })
            psi.ArgumentList.Add(a);
        var stderr = new StringBuilder();
        using var answered = new ManualResetEventSlim();
        using Process game = Process.Start(psi)!;
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (stderr) stderr.AppendLine(e.Data);
            if (e.Data.Contains("Trusted time", StringComparison.Ordinal)) answered.Set();
        };
        game.BeginErrorReadLine();
        _ = game.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        try
        {
            Assert.True(answered.Wait(TimeSpan.FromSeconds(90), TestContext.Current.CancellationToken), Text(stderr));

            // A host that took the process's signals would stop itself and leave the game running.
            using (Process kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game kept running after SIGTERM\n" + Text(stderr));
            Assert.Contains("Built-in services answer on http://127.0.0.1:", Text(stderr));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    private static string Text(StringBuilder b)
    {
        lock (b) return b.ToString();
    }
}
