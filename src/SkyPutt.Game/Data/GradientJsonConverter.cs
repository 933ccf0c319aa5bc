/*
 * Converts gradients to and from JSON, accepting two input shapes but producing one. Read branches
 * on the first token: a string goes through the shared colour converter and becomes a constant
 * gradient, while an array is handed key by key to ReadKey. Any other opening token, an empty list
 * or an incomplete key raises JsonException. Write emits the array form only, so a gradient read
 * from a plain colour string is written back as a list of keys.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Data;

/// <summary>Reads a gradient as a colour string (constant) or a list of keys [{ "time": 0..1, "color": "#RRGGBB" }, ...].</summary>
internal sealed class GradientJsonConverter : JsonConverter<ColorGradient>
{
    private static readonly ColorJsonConverter s_color = new();

    public override ColorGradient Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String) return new ColorGradient(Gradient.Constant(s_color.Read(ref reader, typeof(Color), options)));
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a gradient must be a colour or a list of colour keys");
        // Keys stay in document order; nothing here sorts them by time.
        var keys = new List<GradientKey>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) keys.Add(ReadKey(ref reader, options));
        if (keys.Count == 0) throw new JsonException("a gradient needs at least one key");
        return new ColorGradient(new Gradient([.. keys]));
    }

    public override void Write(Utf8JsonWriter writer, ColorGradient value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (GradientKey key in value.gradient.keys)
        {
            writer.WriteStartObject();
            writer.WriteNumber("time", key.time);
            writer.WriteString("color", key.color.ToString());
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    private static GradientKey ReadKey(ref Utf8JsonReader reader, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a gradient key must be { \"time\": t, \"color\": \"#RRGGBB\" }");
        // Null means not seen yet, so an explicit time of 0 still counts as given; a repeated
        // property overwrites the earlier value.
        float? time = null;
        Color? color = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // The name must be taken before the next Read, which moves the reader on to the value.
            string? property = reader.GetString();
            reader.Read();
            switch (property)
            {
                case "time": time = reader.GetSingle(); break;
                case "color": color = s_color.Read(ref reader, typeof(Color), options); break;
                default: throw new JsonException($"a gradient key has no \"{property}\"");
            }
        }
        if (time is not float t || color is not Color c) throw new JsonException("a gradient key needs both \"time\" and \"color\"");
        // Both ends are allowed, so 0 and 1 pass and 1.01 throws; the negated test would also
        // reject NaN.
        if (!(t >= 0f && t <= 1f)) throw new JsonException($"a gradient key's time {t} is outside 0..1");
        return new GradientKey(t, c);
    }
}
