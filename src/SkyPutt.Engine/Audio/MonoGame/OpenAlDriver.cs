using System.Runtime.InteropServices;

namespace SkyPutt.Engine.Audio.MonoGame;

/// <summary>
/// Picks OpenAL Soft's output driver through its environment variables. OpenAL reads them when it
/// opens its device (the first <see cref="MonoGameAudioBackend"/>), so call these before the mixer is
/// created, ideally before any other thread starts. .NET's <c>Environment.SetEnvironmentVariable</c>
/// does not reach native code on Linux and macOS, hence the C library's <c>setenv</c> there.
/// </summary>
public static partial class OpenAlDriver
{
    /// <summary>Environment variable OpenAL Soft reads its driver list from.</summary>
    public const string DriversVariable = "ALSOFT_DRIVERS";

    /// <summary>Environment variable naming OpenAL Soft's configuration file.</summary>
    public const string ConfigVariable = "ALSOFT_CONF";

    /// <summary>Uses OpenAL's "null" device: everything plays, nothing is heard (CI, Xvfb, tests).</summary>
    public static void UseNullDevice() => SetNative(DriversVariable, "null");

    /// <summary>
    /// Uses OpenAL's "wave" driver: the mixed output of the whole game is written to
    /// <paramref name="wavPath"/> (32-bit float WAV at the device rate) in real time. A configuration file
    /// naming it is written to <paramref name="configPath"/>. MonoGame never closes its device, so the
    /// file's length fields stay unset: read it with <c>sox --ignore-length</c>.
    /// </summary>
    public static void RecordToWaveFile(string wavPath, string configPath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(wavPath);
        ArgumentException.ThrowIfNullOrWhiteSpace(configPath);
        File.WriteAllText(configPath, $"[general]\ndrivers=wave\n\n[wave]\nfile={Path.GetFullPath(wavPath)}\n");
        SetNative(ConfigVariable, Path.GetFullPath(configPath));
        SetNative(DriversVariable, "wave");
    }

    private static void SetNative(string variable, string value)
    {
        Environment.SetEnvironmentVariable(variable, value);
        if (OperatingSystem.IsWindows()) return; // the process environment is what native code reads there
        if (setenv(variable, value, 1) != 0)
            throw new InvalidOperationException($"setenv({variable}) failed with error {Marshal.GetLastPInvokeError()}");
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int setenv(string name, string value, int overwrite);
}
