using System.Text.Json;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Platform;

/// <summary>
/// A small persistent key-value store of ints, floats and strings (settings, flags, counters), kept in
/// one JSON file in the data folder. Changes live in memory until <see cref="Save"/>, which writes the
/// file atomically and only when something changed, keeping the previous good file as a backup.
/// A damaged file is logged, moved aside and replaced by its backup (or by defaults).
/// A key holds one value of one type: reading it as another type gives the default.
/// </summary>
public sealed class Preferences
{
    /// <summary>File name used in the data folder unless another is given.</summary>
    public const string DefaultFileName = "prefs.json";

    /// <summary>Largest preferences file read, in bytes; a real one is a few kilobytes.</summary>
    public const long MaxFileBytes = 256 * 1024;

    private const string LogTag = "Preferences";

    private readonly Dictionary<string, PreferenceValue> m_values = new(StringComparer.Ordinal);
    // Whether the last write failed: a failing folder is logged when it starts and ends failing, not at each retry.
    private bool m_failing;

    /// <summary>Opens (and loads) the preferences file <paramref name="fileName"/> in <paramref name="folder"/>.</summary>
    public Preferences(DataFolder folder, string fileName = DefaultFileName)
    {
        ArgumentNullException.ThrowIfNull(folder);
        filePath = folder.GetPath(fileName);
        Load();
    }

    /// <summary>Absolute path of the preferences file.</summary>
    public string filePath { get; }

    /// <summary>True when there are changes that <see cref="Save"/> has not written yet.</summary>
    public bool isDirty { get; private set; }

    /// <summary>Number of stored keys.</summary>
    public int count => m_values.Count;

    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    public bool HasKey(string key) => m_values.ContainsKey(CheckKey(key));

    /// <summary>Removes <paramref name="key"/> and its value, if present.</summary>
    public void DeleteKey(string key)
    {
        if (m_values.Remove(CheckKey(key))) isDirty = true;
    }

    /// <summary>Removes every key; the file is emptied on the next <see cref="Save"/>.</summary>
    public void DeleteAll()
    {
        if (m_values.Count == 0) return;
        m_values.Clear();
        isDirty = true;
    }

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not an int.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        m_values.TryGetValue(CheckKey(key), out PreferenceValue v) && v.kind == PreferenceValue.Kind.Int ? v.intValue : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not a float.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        m_values.TryGetValue(CheckKey(key), out PreferenceValue v) && v.kind == PreferenceValue.Kind.Float ? v.floatValue : defaultValue;

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not a string.</summary>
    public string GetString(string key, string defaultValue = "") =>
        m_values.TryGetValue(CheckKey(key), out PreferenceValue v) && v.kind == PreferenceValue.Kind.String ? v.stringValue! : defaultValue;

    /// <summary>Stores an int under <paramref name="key"/>, replacing a value of any type.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Stores a float under <paramref name="key"/> (saved exactly, NaN and infinities included).</summary>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Stores a string under <paramref name="key"/>, replacing a value of any type.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    /// <summary>
    /// Writes the file if anything changed since the last load or save. Returns false when the write
    /// failed; the previous file is then intact and the changes stay pending for the next save. The first
    /// failure is logged as an error and the first success after failures as news; retries in between only at debug level.
    /// </summary>
    public bool Save()
    {
        if (!isDirty) return true;
        try
        {
            AtomicFile.WriteAllBytes(filePath, Serialize(), keepBackup: true);
        }
        catch (IOException ex)
        {
            if (m_failing) Log.Debug(LogTag, $"Saving preferences failed again: {ex.Message}");
            else Log.Error(LogTag, $"Saving preferences failed; the changes are kept until a save succeeds: {ex.Message}");
            m_failing = true;
            return false;
        }
        if (m_failing) Log.Info(LogTag, $"Preferences saved again to {filePath}");
        m_failing = false;
        isDirty = false;
        return true;
    }

    private void Set(string key, PreferenceValue value)
    {
        CheckKey(key);
        if (m_values.TryGetValue(key, out PreferenceValue old) && old.SameAs(value)) return;
        m_values[key] = value;
        isDirty = true;
    }

    private static string CheckKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return key;
    }

    private void Load()
    {
        LoadSource source = RecoverableFile.Load(filePath, MaxFileBytes, Parse, LogTag, out PreferencesDocument? document);
        if (document is null) return;
        Fill(document.Ints, static v => PreferenceValue.Of(v));
        Fill(document.Floats, static v => PreferenceValue.Of(v));
        Fill(document.Strings, static v => PreferenceValue.Of(v));
        // Values recovered from the backup are written back as the main file on the next save.
        isDirty = source == LoadSource.Backup;
    }

    private void Fill<T>(Dictionary<string, T>? table, Func<T, PreferenceValue> wrap)
    {
        if (table is null) return;
        foreach (KeyValuePair<string, T> pair in table) m_values[pair.Key] = wrap(pair.Value);
    }

    private static PreferencesDocument Parse(byte[] json)
    {
        PreferencesDocument document = JsonSerializer.Deserialize(json, PreferencesJsonContext.Default.PreferencesDocument)
            ?? throw new InvalidDataException("the file holds null instead of an object");
        if (document.Version > PreferencesDocument.CurrentVersion)
            Log.Warning(LogTag, $"Preferences were written by a newer build (version {document.Version}); reading what this build knows");

        var seen = new HashSet<string>(StringComparer.Ordinal);
        CheckTable(document.Ints, "ints", seen);
        CheckTable(document.Floats, "floats", seen);
        CheckTable(document.Strings, "strings", seen);
        return document;
    }

    private static void CheckTable<T>(Dictionary<string, T>? table, string name, HashSet<string> seen)
    {
        if (table is null) return;
        foreach (KeyValuePair<string, T> pair in table)
        {
            if (pair.Key.Length == 0) throw new InvalidDataException($"'{name}' has an empty key");
            if (pair.Value is null) throw new InvalidDataException($"'{name}.{pair.Key}' is null");
            if (!seen.Add(pair.Key)) throw new InvalidDataException($"key '{pair.Key}' appears in more than one table (last in '{name}')");
        }
    }

    private byte[] Serialize()
    {
        var document = new PreferencesDocument();
        var keys = new List<string>(m_values.Keys);
        keys.Sort(StringComparer.Ordinal); // stable order: the file diffs cleanly between saves
        foreach (string key in keys)
        {
            PreferenceValue v = m_values[key];
            switch (v.kind)
            {
                case PreferenceValue.Kind.Int: (document.Ints ??= []).Add(key, v.intValue); break;
                case PreferenceValue.Kind.Float: (document.Floats ??= []).Add(key, v.floatValue); break;
                case PreferenceValue.Kind.String: (document.Strings ??= []).Add(key, v.stringValue!); break;
            }
        }
        return JsonSerializer.SerializeToUtf8Bytes(document, PreferencesJsonContext.Default.PreferencesDocument);
    }
}
