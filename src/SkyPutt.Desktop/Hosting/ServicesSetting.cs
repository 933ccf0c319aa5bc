using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.App;

namespace SkyPutt.Desktop.Hosting;

/// <summary>
/// Where the game's web services are: the <c>--services URL</c> option, else the first line of
/// <see cref="FileName"/> in the data folder (lines starting with '#' are comments), else nowhere, which plays
/// offline. There is no built-in address.
/// </summary>
internal static class ServicesSetting
{
    /// <summary>File in the data folder holding the services address.</summary>
    public const string FileName = "services.txt";

    private const string Tag = "Desktop";

    /// <summary>The configured endpoint, or null (offline) after a log line saying why.</summary>
    public static ServicesEndpoint? Resolve(string? commandLine, DataFolder data)
    {
        ArgumentNullException.ThrowIfNull(data);
        (string? address, string source) = commandLine is not null ? (commandLine, "--services") : (ReadFile(data), FileName);
        if (address is null)
        {
            Log.Info(Tag, "No services host set (--services or services.txt in the data folder); playing offline");
            return null;
        }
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
            Log.Error(Tag, $"Could not read {path}: {ex.Message}; playing offline");
            return null;
        }
    }
}
