using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.App;

namespace SkyPutt.Desktop.Hosting;

/// <summary>
/// Where the game's web services are: the <c>--services URL</c> option, else the first line of
/// <see cref="FileName"/> in the data folder (lines starting with '#' are comments), else nowhere: the caller then
/// runs the built-in services. The file is read only when it is a small regular file (one refused plays offline),
/// and what it holds is never written to the log: only the address's scheme, host, port and path once it is usable.
/// </summary>
internal static class ServicesSetting
{
    /// <summary>File in the data folder holding the services address.</summary>
    public const string FileName = "services.txt";

    /// <summary>Largest <see cref="FileName"/> read, in bytes.</summary>
    public const long MaxFileBytes = 8 * 1024;

    /// <summary>Longest address line accepted, in characters.</summary>
    public const int MaxLineChars = 2 * 1024;

    private const string Tag = "Desktop";

    /// <summary>
    /// The configured endpoint; null when <paramref name="named"/> is false (nothing names a host), or after a log
    /// line saying why the named one is unusable or its file refused (offline).
    /// </summary>
    public static ServicesEndpoint? Resolve(string? commandLine, DataFolder data, out bool named)
    {
        ArgumentNullException.ThrowIfNull(data);
        string? address = commandLine;
        string source = commandLine is null ? FileName : "--services";
        named = true;
        if (commandLine is null && !TryReadFile(data, out address)) return null;
        named = address is not null;
        if (address is null) return null;
        if (address.Length > MaxLineChars)
        {
            Log.Error(Tag, $"The services host of {source} is unusable: {address.Length} characters is too long for an address; playing offline");
            return null;
        }
        ServicesEndpoint? endpoint = ServicesEndpoint.TryCreate(address, out string? problem);
        if (endpoint is null) Log.Error(Tag, $"The services host of {source} is unusable: {problem ?? "it is empty"}; playing offline");
        else Log.Info(Tag, $"Services host {endpoint} (from {source})");
        return endpoint;
    }

    /// <summary>False, after a log line, when the file is there but refused; else true with its address or null.</summary>
    private static bool TryReadFile(DataFolder data, out string? address)
    {
        address = null;
        string path = data.GetPath(FileName);
        string text;
        try
        {
            if (SafeFile.KindOf(path) == FileKind.Missing) return true;
            text = SafeFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag, $"Could not read {path}: {ex.Message}; playing offline");
            return false;
        }

        int number = 0;
        foreach (ReadOnlySpan<char> line in text.AsSpan().EnumerateLines())
        {
            number++;
            ReadOnlySpan<char> trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            if (trimmed.Length > MaxLineChars)
            {
                Log.Error(Tag, $"Line {number} of {path} is {trimmed.Length} characters, too long for an address; playing offline");
                return false;
            }
            address = trimmed.ToString();
            return true;
        }
        return true;
    }
}
