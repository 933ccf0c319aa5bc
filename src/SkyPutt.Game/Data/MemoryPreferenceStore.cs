namespace SkyPutt.Game.Data;

/// <summary>
/// Preferences kept in memory only: for headless runs and tests. A value read as another type than
/// it was written with gives the default, as a typed preference store does.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> m_values = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int saveCount { get; private set; }

    public bool HasKey(string key) => m_values.ContainsKey(Checked(key));

    public int GetInt(string key, int defaultValue) => Get(key, defaultValue);
    public void SetInt(string key, int value) => m_values[Checked(key)] = value;

    public float GetFloat(string key, float defaultValue) => Get(key, defaultValue);
    public void SetFloat(string key, float value) => m_values[Checked(key)] = value;

    public string GetString(string key, string defaultValue) => Get(key, defaultValue);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        m_values[Checked(key)] = value;
    }

    public void DeleteKey(string key) => m_values.Remove(Checked(key));

    public bool Save()
    {
        saveCount++;
        return true;
    }

    private T Get<T>(string key, T defaultValue) =>
        m_values.TryGetValue(Checked(key), out object? value) && value is T typed ? typed : defaultValue;

    private static string Checked(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return key;
    }
}
