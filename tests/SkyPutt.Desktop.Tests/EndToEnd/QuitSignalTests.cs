/*
 * Starts the built game as a child process, sends it a real signal, then checks the log, the exit
 * code and the save file it leaves. The headless test drives the process directly: an event
 * handler collects stderr and releases the test once the ready line appears, and the signal goes
 * to the process id. The window test gives the same sequence to a shell script on a virtual
 * display, reads the log from a file and takes the exit code from what the script prints. Both
 * wait for the ready line before they signal.
 */
using System.Diagnostics;
using System.Text;
using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>Quit signals from the system take the game's normal quit path: the final save, then a clean exit.</summary>
public class QuitSignalTests
{
    /// <summary>
    /// Applies twice in one headless run, to getting ready and again to quitting, so a slow pass
    /// can take nearly 180 s.
    /// </summary>
    private static readonly TimeSpan s_deadline = TimeSpan.FromSeconds(90);

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_to_the_headless_game_saves_and_exits_cleanly(string signal)
    {
        string data = Directory.CreateTempSubdirectory("skyputt-signal-").FullName;
        // Started with every signal at its default, as from a terminal: a test command run in the background of a
        // script inherits SIGINT ignored, and the runtime rightly keeps an inherited ignore, so the game never saw it.
        var psi = new ProcessStartInfo("env") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = AppContext.BaseDirectory };
        // No --frames: it runs until something makes it quit.
        foreach (string a in new[] { "--default-signal", "dotnet", Path.Combine(AppContext.BaseDirectory, "SkyPutt.dll"), "--headless", "--data-dir", data })
            psi.ArgumentList.Add(a);
        var stderr = new StringBuilder();
        using var ready = new ManualResetEventSlim();
        using Process game = Process.Start(psi)!;
        game.ErrorDataReceived += (_, e) =>
        {
            // A null line marks the end of the stream, not an empty line.
            if (e.Data is null) return;
            lock (stderr) stderr.AppendLine(e.Data);
            if (e.Data.Contains("Ready for the first press")) ready.Set();
        };
        game.BeginErrorReadLine();
        // Standard output is redirected too, so it must be drained: a full pipe would block the
        // game while it writes.
        _ = game.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        try
        {
            Assert.True(ready.Wait(s_deadline, TestContext.Current.CancellationToken), $"the game never got ready:\n{stderr}");
            // env replaces itself with dotnet, so this id is the game's own. kill takes the name
            // without its prefix: TERM here is logged as SIGTERM.
            using (Process kill = Process.Start("kill", ["-s", signal, game.Id.ToString()])) kill.WaitForExit();
            Assert.True(game.WaitForExit(s_deadline), $"still running {s_deadline.TotalSeconds} s after SIG{signal}:\n{stderr}");
            game.WaitForExit(); // the last lines of the error output
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }

        string log = stderr.ToString();
        // A process that a signal ends outright reports 128 plus the signal's number, 143 for
        // SIGTERM, so zero shows that the game handled it and left by itself.
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{log}");
        Assert.Contains($"SIG{signal} received", log);
        Assert.Contains("OnApplicationQuit", log);
        Assert.Contains("Quit after", log);
        Assert.True(File.Exists(Path.Combine(data, "product.sav")), $"no save\n{log}");
    }

    [Fact]
    public async Task A_terminate_signal_to_the_window_saves_and_closes_it()
    {
        if (DesktopProcess.WhyNoDisplay() is { } why) Assert.Skip(why);
        string folder = Directory.CreateTempSubdirectory("skyputt-signal-window-").FullName;
        string log = Path.Combine(folder, "game.log");
        string game = Path.Combine(AppContext.BaseDirectory, "SkyPutt.dll");
        // The shell is the game's parent, so its wait yields the game's exit status, which the
        // echo passes on through standard output.
        string script = $"""
            dotnet '{game}' --data-dir '{folder}/data' 2> '{log}' &
            pid=$!
            for i in $(seq 1 600); do grep -q "Ready for the first press" '{log}' && break; sleep 0.1; done
            kill -s TERM $pid
            wait $pid
            echo "exit=$?"
            """;
        var psi = new ProcessStartInfo("xvfb-run") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "sh", "-c", script }) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using Process p = Process.Start(psi)!;
        Task<string> stdout = p.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        _ = p.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        // Leaves room for the script's own polling, 600 tries 0.1 s apart or at least 60 s, plus
        // start and quit.
        if (!p.WaitForExit(TimeSpan.FromSeconds(150)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the window did not close:\n{File.ReadAllText(log)}");
        }
        string output = File.ReadAllText(log);
        Assert.Contains("Ready for the first press", output);
        Assert.Contains("exit=0", await stdout);
        Assert.Contains("SIGTERM received", output);
        Assert.Contains("OnApplicationQuit", output);
        Assert.True(File.Exists(Path.Combine(folder, "data", "product.sav")), $"no save\n{output}");
    }
}
