namespace SkyPutt.Game.Data;

/// <summary>
/// Key-value preference storage (the platform's preferences). Values are typed by the call that reads them;
/// <see cref="Save"/> makes pending changes durable and says whether they reached the disk.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue);
    void SetString(string key, string value);
    void DeleteKey(string key);
    bool Save();
}
