using System.Text.Json;
using System.Text.Json.Serialization;

namespace SkyPutt.Game.World;

/// <summary>Source-generated reader and writer of planet template files; unknown members are errors so typos surface.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(PlanetTemplate))]
public sealed partial class PlanetJsonContext : JsonSerializerContext;
