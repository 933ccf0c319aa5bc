/*
 * Starts the headless game with its built-in services, waits until the log mentions the trusted
 * time, then ends it with SIGTERM and checks the order of the shutdown lines. Stderr arrives line
 * by line on another thread, which fills a shared buffer and sets an event that the test waits on.
 * The buffer is read through a helper that takes the same lock as the writer.
 */
using System.Diagnostics;
using System.Text;
using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>The built build with its built-in services, as a separate process.</summary>
public class ServicesProcessTests
{
    [Fact]
    public void A_headless_run_with_no_options_gets_the_trusted_time_from_the_built_in_services_and_stops_them_when_it_quits()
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
        // Drained though unused, so that a full pipe cannot block the game.
        _ = game.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        try
        {
            Assert.True(answered.Wait(TimeSpan.FromSeconds(90), TestContext.Current.CancellationToken), Text(stderr));

            // The desktop's quit: a host that took the process's signals would end itself instead of the game's quit.
            using (Process kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game kept running after SIGTERM\n" + Text(stderr));
            game.WaitForExit(); // the last lines of the error output
            string log = Text(stderr);
            Assert.Contains("Built-in services answer on http://127.0.0.1:", log);
            int quit = log.IndexOf("OnApplicationQuit", StringComparison.Ordinal);
            // The second search starts at the quit line, so a stop logged earlier does not count.
            // Checking quit first matters: a missing line gives -1, which IndexOf would reject as
            // a start.
            Assert.True(quit >= 0 && log.IndexOf("Built-in services stopped", quit, StringComparison.Ordinal) > quit, log);
        }
        finally
        {
            // Reached with the game still running when an assertion above fails; without this the
            // process would outlive the test.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    private static string Text(StringBuilder b)
    {
        lock (b) return b.ToString();
    }
}
