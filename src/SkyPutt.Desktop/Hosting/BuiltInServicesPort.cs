using System.Globalization;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;

namespace SkyPutt.Desktop.Hosting;

/// <summary>
/// The loopback port the built-in services answered on last time, kept in the data folder so that the next launch
/// asks for the same one: the addresses of what the game cached from them (the campaign configuration) stay valid.
/// </summary>
internal static class BuiltInServicesPort
{
    public const string FileName = "builtin-services-port.txt";

    private const long MaxFileBytes = 64;
    private const string Tag = "Services";

    /// <summary>The remembered port, or 0 (any free port) when none is kept or the file is not a port number.</summary>
    public static int Read(DataFolder data)
    {
        string path = data.GetPath(FileName);
        try
        {
            if (SafeFile.KindOf(path) == FileKind.Missing) return 0;
            string text = SafeFile.ReadAllText(path, MaxFileBytes).Trim();
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int port) && port is >= 1024 and <= 65535) return port;
            Log.Warning(Tag, $"{path} names no port; the built-in services take any free one");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag, $"Could not read {path}: {ex.Message}; the built-in services take any free port");
        }
        return 0;
    }

    /// <summary>Keeps <paramref name="port"/> for the next launch; a failure is one line and changes nothing else.</summary>
    public static void Write(DataFolder data, int port)
    {
        string path = data.GetPath(FileName);
        try
        {
            AtomicFile.WriteAllText(path, port.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag, $"Could not keep the built-in services' port in {path}: {ex.Message}");
        }
    }
}
