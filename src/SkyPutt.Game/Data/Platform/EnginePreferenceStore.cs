/*
 * Adapts the engine's Preferences to IPreferenceStore by forwarding each call unchanged to the one
 * instance given at construction; nothing is cached, checked or converted here.
 */
using SkyPutt.Engine.Platform;

namespace SkyPutt.Game.Data;

/// <summary>The player settings stored in the engine's key-value preferences.</summary>
public sealed class EnginePreferenceStore(Preferences preferences) : IPreferenceStore
{
    /// <summary>
    /// A null argument throws during construction, so the forwarding members can use the field
    /// without a check.
    /// </summary>
    private readonly Preferences m_preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));

    public bool HasKey(string key) => m_preferences.HasKey(key);
    public int GetInt(string key, int defaultValue) => m_preferences.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => m_preferences.SetInt(key, value);
    public float GetFloat(string key, float defaultValue) => m_preferences.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => m_preferences.SetFloat(key, value);
    public string GetString(string key, string defaultValue) => m_preferences.GetString(key, defaultValue);
    public void SetString(string key, string value) => m_preferences.SetString(key, value);
    public void DeleteKey(string key) => m_preferences.DeleteKey(key);
    /// <summary>
    /// None of the setters above calls this, and a failure reported as false reaches only the
    /// caller, as nothing is logged or retried here.
    /// </summary>
    public bool Save() => m_preferences.Save();
}
