using System.Text.Json.Serialization;

namespace SkyPutt.Engine.Platform;

// Named literals let NaN and infinities survive; everything else stays strict, so a value of the
// wrong JSON type makes the file damaged rather than silently converted.
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    WriteIndented = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(PreferencesDocument))]
internal sealed partial class PreferencesJsonContext : JsonSerializerContext;
