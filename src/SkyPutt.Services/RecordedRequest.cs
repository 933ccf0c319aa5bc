namespace SkyPutt.Services;

/// <summary>One request the services received: method, path, query string (with its "?") and form fields in order.</summary>
public sealed record RecordedRequest(string method, string path, string query, IReadOnlyList<KeyValuePair<string, string>> form)
{
    /// <summary>The first form field of that name, or null.</summary>
    public string? Field(string name)
    {
        foreach (KeyValuePair<string, string> field in form)
            if (field.Key == name) return field.Value;
        return null;
    }
}
