using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.Data;

/// <summary>Where the game's content files are (the "Content" folder beside the build) and how its JSON files are read.</summary>
public static class ContentFiles
{
    private const string Tag = "Content";

    /// <summary>The content folder copied next to the game's build.</summary>
    public static string root { get; } = Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>Full path of a content file given relative to <see cref="root"/>, e.g. "Data/GameConfig.json".</summary>
    public static string PathOf(string relativePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(relativePath);
        return Path.Combine(root, relativePath);
    }

    /// <summary>
    /// Reads a JSON content file; null, after an error line naming the file (and the line and entry of a
    /// syntax or type error), when it is missing or cannot be read.
    /// </summary>
    public static T? ReadJson<T>(string file, JsonTypeInfo<T> typeInfo) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(file);
        ArgumentNullException.ThrowIfNull(typeInfo);
        try
        {
            using FileStream stream = File.OpenRead(file);
            T? value = JsonSerializer.Deserialize(stream, typeInfo);
            if (value is null) Log.Error(Tag, $"{file} holds null instead of a {typeof(T).Name}");
            return value;
        }
        catch (JsonException e)
        {
            Log.Error(Tag, $"{file}: bad entry {e.Path ?? "(unknown)"} at line {(e.LineNumber ?? -1) + 1}: {e.Message}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag, $"Cannot read {file}: {e.Message}");
            return null;
        }
    }
}
