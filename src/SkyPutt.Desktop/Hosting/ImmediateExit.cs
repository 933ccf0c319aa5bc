using System.Runtime.InteropServices;

namespace SkyPutt.Desktop.Hosting;

/// <summary>
/// Ends the process at once, without the native teardown of the window, GL and sound layers: used only after the
/// game has saved and its window was destroyed from outside, when that teardown would crash on the dead window.
/// </summary>
internal static partial class ImmediateExit
{
    /// <summary>Runs <paramref name="flush"/> (logs, open files), then ends the process with <paramref name="code"/>.</summary>
    public static void Now(int code, Action flush)
    {
        ArgumentNullException.ThrowIfNull(flush);
        flush();
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) ExitWithoutTeardown(code);
        Environment.Exit(code);
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitWithoutTeardown(int code);
}
