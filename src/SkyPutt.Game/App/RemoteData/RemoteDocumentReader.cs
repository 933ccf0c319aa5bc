using System.Globalization;
using System.Text.Json;

namespace SkyPutt.Game.App;

/// <summary>
/// Reads "section"."member" values of a remote document, each checked for its type and range. The first
/// refusal is kept in <see cref="problem"/> and every read after it gives null, so the caller refuses the whole document.
/// </summary>
internal sealed class RemoteDocumentReader
{
    private readonly JsonElement m_root;

    public RemoteDocumentReader(JsonElement root, int maxPlanetDifficulty)
    {
        m_root = root;
        this.maxPlanetDifficulty = Math.Max(0, maxPlanetDifficulty);
        if (root.ValueKind != JsonValueKind.Object) problem = $"its top level is {Describe(root.ValueKind)}, not an object";
    }

    public int maxPlanetDifficulty { get; }

    /// <summary>The first member refused and why; null while all is well.</summary>
    public string? problem { get; private set; }

    /// <summary>A number cut to its integer part (2.5 reads 2), within <paramref name="min"/>..<paramref name="max"/>.</summary>
    public int? Int(string section, string member, int min, int max)
    {
        double? value = Number(section, member);
        if (value is null) return null;
        double whole = Math.Truncate(value.Value);
        if (whole < min || whole > max) return Refuse<int>(section, member, $"is {whole.ToString(CultureInfo.InvariantCulture)}, outside {min}..{max}");
        return (int)whole;
    }

    public float? Float(string section, string member, float min, float max)
    {
        double? value = Number(section, member);
        if (value is null) return null;
        if (value < min || value > max) return Refuse<float>(section, member, $"is {value.Value.ToString(CultureInfo.InvariantCulture)}, outside {min}..{max}");
        return (float)value.Value;
    }

    public bool? Bool(string section, string member)
    {
        if (Find(section, member) is not { } element) return null;
        if (element.ValueKind is JsonValueKind.True or JsonValueKind.False) return element.GetBoolean();
        return Refuse<bool>(section, member, $"is {Describe(element.ValueKind)}, not true or false");
    }

    private double? Number(string section, string member)
    {
        if (Find(section, member) is not { } element) return null;
        if (element.ValueKind != JsonValueKind.Number) return Refuse<double>(section, member, $"is {Describe(element.ValueKind)}, not a number");
        // Beyond double's range the reader fails; such a value is out of every range anyway.
        if (!element.TryGetDouble(out double value) || !double.IsFinite(value)) return Refuse<double>(section, member, "is a number beyond range");
        return value;
    }

    private JsonElement? Find(string section, string member)
    {
        if (problem is not null) return null;
        if (!m_root.TryGetProperty(section, out JsonElement group) || group.ValueKind == JsonValueKind.Null) return null;
        if (group.ValueKind != JsonValueKind.Object)
        {
            problem = $"\"{section}\" is {Describe(group.ValueKind)}, not an object";
            return null;
        }
        if (!group.TryGetProperty(member, out JsonElement value) || value.ValueKind == JsonValueKind.Null) return null;
        return value;
    }

    private T? Refuse<T>(string section, string member, string why) where T : struct
    {
        problem = $"\"{section}\".\"{member}\" {why}";
        return null;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a true/false value",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
