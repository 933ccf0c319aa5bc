using System.Text.Json;
using System.Text.Json.Serialization;

namespace SkyPutt.PlanetGen;

[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UseStringEnumConverter = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(PlanetRecipes))]
internal sealed partial class RecipeJsonContext : JsonSerializerContext;
