namespace SkyPutt.Services;

/// <summary>One request as the stand-in services received it.</summary>
/// <param name="query">The raw query string with its "?", or "".</param>
/// <param name="form">The fields of a form body, in the order sent; empty without one.</param>
public sealed record RecordedRequest(DateTimeOffset utcTime, string method, string path, string query, IReadOnlyList<KeyValuePair<string, string>> form)
{
    /// <summary>The value of the first form field named <paramref name="name"/>, or null.</summary>
    public string? Field(string name)
    {
        foreach (KeyValuePair<string, string> field in form)
            if (field.Key == name) return field.Value;
        return null;
    }
}
