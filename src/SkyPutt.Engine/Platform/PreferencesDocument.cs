using System.Text.Json.Serialization;

namespace SkyPutt.Engine.Platform;

/// <summary>
/// The preferences file as stored: one table per value type, so each value keeps its type.
/// <code>{ "version": 1, "ints": { "coins": 3 }, "floats": { "volume": 0.8 }, "strings": { "name": "Ada" } }</code>
/// </summary>
internal sealed class PreferencesDocument
{
    public const int CurrentVersion = 1;

    public int Version { get; set; } = CurrentVersion;
    public Dictionary<string, int>? Ints { get; set; }
    public Dictionary<string, float>? Floats { get; set; }
    public Dictionary<string, string>? Strings { get; set; }
}
