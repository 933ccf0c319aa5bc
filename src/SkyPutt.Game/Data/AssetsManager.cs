using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.Data;

/// <summary>
/// Loads named resources (templates and other objects the game creates by name) once and keeps them:
/// <see cref="GetAsset"/> answers from <see cref="assetsCache"/> or asks the resource folder, which the
/// host sets at boot.
/// </summary>
public sealed class AssetsManager : Singleton2<AssetsManager>
{
    private const string Tag = "AssetsManager";

    /// <summary>Resources already loaded, by path.</summary>
    public readonly Dictionary<string, object> assetsCache = new(StringComparer.Ordinal);

    /// <summary>Finds a resource by path; null when there is none. Set by the host before the first load.</summary>
    public Func<string, object?>? resourceFolder { get; set; }

    /// <summary>The resource at <paramref name="path"/>, loaded on first request and cached; null (logged) when it does not exist.</summary>
    public object? GetAsset(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (assetsCache.TryGetValue(path, out object? cached)) return cached;
        object? loaded = resourceFolder?.Invoke(path);
        if (loaded is null)
        {
            Log.Error(Tag, $"No resource \"{path}\"");
            return null;
        }
        assetsCache[path] = loaded;
        return loaded;
    }
}
