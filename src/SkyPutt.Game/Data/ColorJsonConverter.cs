/*
 * Turns colour strings in JSON into engine colours and back, for the source-generated context that
 * lists it among its converters.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Data;

/// <summary>Reads and writes a colour as "#RRGGBB" or "#RRGGBBAA".</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("a colour must be a \"#RRGGBB\" string");
        string text = reader.GetString()!;
        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException e)
        {
            // ContentFiles.ReadJson catches JsonException but not FormatException, so rethrowing
            // makes a malformed colour a logged bad entry with a null result.
            throw new JsonException(e.Message, e);
        }
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());
}
