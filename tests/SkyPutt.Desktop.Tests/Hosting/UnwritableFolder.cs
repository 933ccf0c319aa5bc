using System.Diagnostics;

namespace SkyPutt.Desktop.Tests.Hosting;

/// <summary>
/// Makes a folder unwritable for this process and writable again. Permission bits stop a normal user; they do not
/// stop root, whom only the file system's immutable attribute (chattr +i) stops. Every lock is proved by a write
/// that fails, so a test never believes in a folder it can still write.
/// </summary>
internal static class UnwritableFolder
{
    /// <summary>Locks <paramref name="folder"/>; returns null when it is now unwritable, else why it could not be made so.</summary>
    public static string? TryLock(string folder)
    {
        if (OperatingSystem.IsWindows()) return "locking a folder is written for Unix file systems";
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        if (!CanWrite(folder)) return null;
        // Still writable: running as root. The immutable attribute needs a file system that has it (ext4, xfs, btrfs).
        string? problem = Chattr("+i", folder);
        if (problem is null && !CanWrite(folder)) return null;
        Unlock(folder);
        return $"running as root and {folder} cannot be made immutable ({problem ?? "chattr +i did not stop writes"}); a read-only bind mount is not available either";
    }

    /// <summary>Makes <paramref name="folder"/> writable again (both ways of locking undone).</summary>
    public static void Unlock(string folder)
    {
        if (OperatingSystem.IsWindows() || !Directory.Exists(folder)) return;
        if (!CanWrite(folder)) Chattr("-i", folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
    }

    private static bool CanWrite(string folder)
    {
        string probe = Path.Combine(folder, ".probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string? Chattr(string change, string folder)
    {
        try
        {
            var psi = new ProcessStartInfo("chattr") { UseShellExecute = false, RedirectStandardError = true };
            psi.ArgumentList.Add(change);
            psi.ArgumentList.Add(folder);
            using Process process = Process.Start(psi)!;
            string error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : error.Trim();
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            return $"no chattr: {ex.Message}";
        }
    }
}
