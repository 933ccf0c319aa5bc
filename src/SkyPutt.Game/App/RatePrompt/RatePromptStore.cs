using System.Globalization;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.App;

/// <summary>
/// The rate prompt's state in the preferences, so that it survives restarts: the counted events, when the alert
/// was last shown (Unix seconds, UTC) and the player's last answer. Damaged values are logged and read as their
/// neutral value (no events, never shown, no answer).
/// </summary>
public sealed class RatePromptStore
{
    /// <summary>Preference keys.</summary>
    public const string CounterKey = "ratebox_custom_count", LastShownKey = "ratebox_last_shown", AnswerKey = "ratebox_answer";

    private const string Tag = "RatePrompt";
    private readonly IPreferenceStore m_preferences;

    public RatePromptStore(IPreferenceStore preferences) =>
        m_preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));

    /// <summary>Counted events so far (never negative).</summary>
    public int counter
    {
        get
        {
            int value = m_preferences.GetInt(CounterKey, 0);
            if (value >= 0) return value;
            Log.Warning(Tag, $"Stored event count {value} is negative; counting from 0");
            return 0;
        }
        set => m_preferences.SetInt(CounterKey, Math.Max(0, value));
    }

    /// <summary>When the alert was last shown, Unix seconds UTC; null when never.</summary>
    public long? lastShown
    {
        get
        {
            string text = m_preferences.GetString(LastShownKey, "");
            if (text.Length == 0) return null;
            if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long seconds)) return seconds;
            Log.Warning(Tag, $"Stored time '{text}' of the last prompt is not a number; taken as never shown");
            return null;
        }
        set
        {
            if (value is long seconds) m_preferences.SetString(LastShownKey, seconds.ToString(CultureInfo.InvariantCulture));
            else m_preferences.DeleteKey(LastShownKey);
        }
    }

    /// <summary>The player's last answer.</summary>
    public RatePromptAnswer answer
    {
        get
        {
            int value = m_preferences.GetInt(AnswerKey, 0);
            if (Enum.IsDefined((RatePromptAnswer)value)) return (RatePromptAnswer)value;
            Log.Warning(Tag, $"Stored answer {value} is unknown; taken as no answer");
            return RatePromptAnswer.None;
        }
        set => m_preferences.SetInt(AnswerKey, (int)value);
    }

    /// <summary>Makes the state durable now (after an answer).</summary>
    public void Save() => m_preferences.Save();
}
