using SkyPutt.Engine.Core;
using SkyPutt.Game.Data;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Ads;

/// <summary>
/// The agreement prompt: it stays hidden once the player accepted (<see cref="ProlKey"/> = 1). Accepting stores
/// that at once and hides the prompt; the decline and banner buttons are there for the host's layout and do nothing.
/// </summary>
public sealed class SerProl : Component
{
    /// <summary>Preference key set to 1 once the agreement was accepted.</summary>
    public const string ProlKey = "Prol";

    /// <summary>Authoring: where the answer is kept, the object hidden, and the three buttons.</summary>
    public IPreferenceStore? preferences;
    public GameObject? prompt;
    public PushButton? Btn, NoBtn, ShowBannerad;

    private Action? m_onAccept;

    /// <summary>True once the agreement was accepted on this device.</summary>
    public static bool IsAccepted(IPreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return preferences.GetInt(ProlKey, 0) == 1;
    }

    protected override void Start()
    {
        if (preferences is not null && IsAccepted(preferences)) Hide();
        m_onAccept = Accept;
        if (Btn is not null) Btn.onClick += m_onAccept;
    }

    protected override void OnDestroy()
    {
        if (Btn is { IsDestroyed: false }) Btn.onClick -= m_onAccept;
    }

    /// <summary>The accept button: the answer is written and saved before the prompt goes.</summary>
    public void Accept()
    {
        if (preferences is not null)
        {
            preferences.SetInt(ProlKey, 1);
            preferences.Save();
        }
        Hide();
    }

    private void Hide() => (prompt ?? gameObject).SetActive(false);
}
