using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.App;

namespace SkyPutt.Desktop.Hosting;

/// <summary>
/// Where the game's web services are: the <c>--services URL</c> option, else the first line of
/// <see cref="FileName"/> in the data folder (lines starting with '#' are comments), else nowhere: the caller then
/// runs the built-in services.
/// </summary>
internal static class ServicesSetting
{
    /// <summary>File in the data folder holding the services address.</summary>
    public const string FileName = "services.txt";

    private const string Tag = "Desktop";

    /// <summary>
    /// The configured endpoint; null when <paramref name="named"/> is false (nothing names a host), or after a log
    /// line saying why the named one is unusable (offline).
    /// </summary>
    public static ServicesEndpoint? Resolve(string? commandLine, DataFolder data, out bool named)
    {
        ArgumentNullException.ThrowIfNull(data);
        (string? address, string source) = commandLine is not null ? (commandLine, "--services") : (ReadFile(data), FileName);
        named = address is not null;
        if (address is null) return null;
        ServicesEndpoint? endpoint = ServicesEndpoint.TryCreate(address, out string? problem);
        if (endpoint is null) Log.Error(Tag, $"The services host of {source} is unusable: {problem ?? "it is empty"}; playing offline");
        else Log.Info(Tag, $"Services host {endpoint} (from {source})");
        return endpoint;
    }

    private static string? ReadFile(DataFolder data)
    {
        string path = data.GetPath(FileName);
        try
        {
            if (!File.Exists(path)) return null;
            foreach (string line in File.ReadLines(path))
            {
                string trimmed = line.Trim();
                if (trimmed.Length > 0 && trimmed[0] != '#') return trimmed;
            }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag, $"Could not read {path}: {ex.Message}; ignoring it");
            return null;
        }
    }
}
