using System.Runtime.InteropServices;

namespace SkyPutt.Desktop.Hosting;

/// <summary>Finds the SDL library the framework ships, for the few SDL calls the framework does not expose.</summary>
internal static class SdlLibrary
{
    /// <summary>Loads the SDL library that exports <paramref name="export"/>; false where none is found.</summary>
    public static bool TryLoad(string export, out IntPtr handle)
    {
        foreach (string candidate in Candidates())
        {
            if (NativeLibrary.TryLoad(candidate, out handle) && NativeLibrary.TryGetExport(handle, export, out _)) return true;
        }
        handle = IntPtr.Zero;
        return false;
    }

    private static IEnumerable<string> Candidates()
    {
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        string rid = RuntimeInformation.RuntimeIdentifier;
        string arch = RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        string os = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        yield return Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", name);
        yield return Path.Combine(AppContext.BaseDirectory, "runtimes", $"{os}-{arch}", "native", name);
        yield return Path.Combine(AppContext.BaseDirectory, "runtimes", os, "native", name);
        yield return Path.Combine(AppContext.BaseDirectory, name);
        yield return name;
    }
}
