using System.Text;
using System.Text.Json;
using SkyPutt.Engine.Platform;

namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// The last campaign configuration, kept in the key-value preferences under "qmxnatives" between runs. What is
/// read back is only text: it is validated exactly like a download before use.
/// </summary>
public sealed class QmxCache(Preferences? preferences)
{
    public const string NativesKey = "qmxnatives";

    /// <summary>Defined alongside the other key; nothing is stored under it.</summary>
    public const string FullscreensKey = "qmxfullscreens";

    /// <summary>Most bytes the stored text may take in the preferences file once escaped (its cap is 256 KiB in all).</summary>
    public const int MaxStoredBytes = 96 * 1024;

    private readonly Preferences? m_preferences = preferences;

    /// <summary>The stored configuration text, or null when none is stored (or there are no preferences).</summary>
    public string? LoadPreviousConfig()
    {
        if (m_preferences is null || !m_preferences.HasKey(NativesKey)) return null;
        string stored = m_preferences.GetString(NativesKey);
        return stored.Length == 0 ? null : stored;
    }

    /// <summary>
    /// Stores <paramref name="config"/> and writes the preferences at once. A document over the size cap is not
    /// stored (the preferences file has its own cap, shared with the game). False when nothing reached the disk.
    /// </summary>
    public bool WriteCurrentConfig(string config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (m_preferences is null) return false;
        // The preferences file escapes the text, up to six bytes a character, and refuses to load past its cap.
        if (Encoding.UTF8.GetByteCount(config) > QmxSettings.MaxDocumentBytes || JsonEncodedText.Encode(config).EncodedUtf8Bytes.Length > MaxStoredBytes)
        {
            QmxLogs.LogWarning("The configuration is too large to keep; the cache keeps the previous one");
            return false;
        }
        m_preferences.SetString(NativesKey, config);
        if (m_preferences.Save()) return true;
        QmxLogs.LogWarning("The configuration could not be written to the preferences; it is kept for this run only");
        return false;
    }
}
