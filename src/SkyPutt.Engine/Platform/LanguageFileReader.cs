using System.Text.Json;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Platform;

/// <summary>
/// Reads one language's term table from JSON, either wrapped — <c>{"terms": {"Key": "Text"}}</c>, other
/// top-level fields (language, version, notes) being ignored — or flat — <c>{"Key": "Text"}</c>.
/// Comments and trailing commas are allowed, since translators edit these files by hand.
/// </summary>
internal static class LanguageFileReader
{
    private const string LogTag = "Localization";

    private static readonly JsonDocumentOptions s_options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The terms in <paramref name="utf8Json"/>.</summary>
    /// <param name="source">Name of the file, used in every message.</param>
    /// <exception cref="InvalidDataException">Bad JSON or a bad entry; the message names the file and the entry.</exception>
    public static Dictionary<string, string> Read(ReadOnlyMemory<byte> utf8Json, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8Json, s_options);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{source}: not valid JSON (line {ex.LineNumber + 1}, byte {ex.BytePositionInLine + 1})", ex);
        }

        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"{source}: the top level must be an object, found {Describe(root.ValueKind)}");
            JsonElement table = root.TryGetProperty("terms", out JsonElement terms) && terms.ValueKind == JsonValueKind.Object ? terms : root;
            return ReadTable(table, source);
        }
    }

    private static Dictionary<string, string> ReadTable(JsonElement table, string source)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (JsonProperty entry in table.EnumerateObject())
        {
            if (entry.Name.Length == 0)
                throw new InvalidDataException($"{source}: a term has an empty key");
            if (entry.Value.ValueKind != JsonValueKind.String)
                throw new InvalidDataException($"{source}: term '{entry.Name}' must be a string, found {Describe(entry.Value.ValueKind)}");
            if (!result.TryAdd(entry.Name, entry.Value.GetString()!))
            {
                Log.Warning(LogTag, $"{source}: term '{entry.Name}' appears twice; the later text is used");
                result[entry.Name] = entry.Value.GetString()!;
            }
        }
        return result;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => kind.ToString(),
    };
}
