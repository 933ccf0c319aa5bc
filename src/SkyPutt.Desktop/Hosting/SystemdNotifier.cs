/*
 * Turns a reminder into a one-shot systemd user timer, so that it can show after the game has
 * ended. TryCreate hands out an instance only when the needed tools are found; Show and Cancel
 * then build argument lists for Run, which starts the tool, waits briefly and logs the failures it
 * expects. The unit name is the only link between a Show and its later Cancel, as the object keeps
 * no state.
 */
using System.Diagnostics;
using System.Globalization;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;

namespace SkyPutt.Desktop.Hosting;

/// <summary>
/// Shows reminders through a transient user timer (systemd-run) that runs notify-send at the due time. Created
/// only where both tools are on the PATH; any failure is logged and the game goes on.
/// </summary>
internal sealed class SystemdNotifier : IDesktopNotifier
{
    private const string Tag = "Notifications";
    private static readonly TimeSpan s_commandTimeout = TimeSpan.FromSeconds(3);

    private SystemdNotifier() { }

    /// <summary>The notifier when systemd-run, systemctl and notify-send are all available; otherwise null.</summary>
    public static SystemdNotifier? TryCreate(Func<string, string?>? getEnvironmentVariable = null)
    {
        getEnvironmentVariable ??= Environment.GetEnvironmentVariable;
        string? path = getEnvironmentVariable("PATH");
        if (FindOnPath("systemd-run", path) is null || FindOnPath("systemctl", path) is null || FindOnPath("notify-send", path) is null) return null;
        return new SystemdNotifier();
    }

    public void Show(string unit, LocalNotification notification)
    {
        // Rounds up so the reminder is not early, and asks for at least one second: 90.2 s becomes
        // 91, and a zero or negative delay becomes 1.
        long seconds = Math.Max(1, (long)Math.Ceiling(notification.delay.TotalSeconds));
        // Title and text travel as separate arguments with no shell, so quotes and spaces need no
        // escaping. --collect unloads the unit even after a failure, which frees its name for the
        // next reminder.
        Run("systemd-run", ["--user", "--collect", $"--unit={unit}", $"--on-active={seconds.ToString(CultureInfo.InvariantCulture)}s",
            "notify-send", "--app-name=SkyPutt", notification.title, notification.text]);
    }

    /// <summary>
    /// Stopping a timer that does not exist exits with an error, which is normal when nothing is
    /// pending, so only that exit code is kept quiet.
    /// </summary>
    public void Cancel(string unit) => Run("systemctl", ["--user", "stop", unit + ".timer"], quietFailure: true);

    /// <summary>Full path of <paramref name="program"/> in the folders of <paramref name="path"/>, or null.</summary>
    internal static string? FindOnPath(string program, string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        foreach (string folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static void Run(string program, string[] arguments, bool quietFailure = false)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using Process process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
            // Both pipes are drained while waiting, since a child that fills an unread pipe would
            // block and run into the timeout.
            Task<string> errors = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(s_commandTimeout))
            {
                Log.Warning(Tag, $"{program} did not finish within {s_commandTimeout.TotalSeconds} s; the reminder may not show");
                return;
            }
            if (process.ExitCode != 0 && !quietFailure)
                Log.Warning(Tag, $"{program} failed ({process.ExitCode}): {errors.Result.Trim()}; the reminder is only recorded");
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning(Tag, $"Could not run {program}: {ex.Message}; the reminder is only recorded");
        }
    }
}
