using System.Text.Json;
using System.Text.Json.Serialization;

namespace SkyPutt.Game.Data;

/// <summary>
/// Source-generated JSON readers of the data files. Members keep their code names, enumerations are written
/// by name, colours as "#RRGGBB[AA]" and gradients as lists of colour keys; a member the classes do not
/// have is an error, so a misspelt entry is reported instead of silently ignored.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    Converters = [typeof(ColorJsonConverter)])]
[JsonSerializable(typeof(GameConfig))]
[JsonSerializable(typeof(GameAssets))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Feedback.SoundMap))]
[JsonSerializable(typeof(Feedback.ParticleLooks))]
internal sealed partial class DataJsonContext : JsonSerializerContext;
