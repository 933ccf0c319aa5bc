using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.UI;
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

    private const string Tag = "SerProl";

    private Action? m_onAccept;
    private Action? m_holdBack;

    /// <summary>True once the agreement was accepted on this device.</summary>
    public static bool IsAccepted(IPreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return preferences.GetInt(ProlKey, 0) == 1;
    }

    protected override void Start()
    {
        m_onAccept = Accept;
        if (Btn is not null) Btn.onClick += m_onAccept;
        if (preferences is not null && IsAccepted(preferences))
        {
            Hide();
            return;
        }
        // Only the accept button answers: the back key reaches no screen underneath.
        m_holdBack = HoldBack;
        runtime.GetSystem<EventSystem>().CaptureBackKey(m_holdBack);
        Log.Info(Tag, "The agreement is asked");
    }

    protected override void OnDestroy()
    {
        if (Btn is { IsDestroyed: false }) Btn.onClick -= m_onAccept;
        ReleaseBack();
    }

    /// <summary>The accept button: the answer is written and saved before the prompt goes.</summary>
    public void Accept()
    {
        if (preferences is not null)
        {
            preferences.SetInt(ProlKey, 1);
            preferences.Save();
        }
        Log.Info(Tag, "The agreement was accepted");
        Hide();
    }

    private void Hide()
    {
        ReleaseBack();
        (prompt ?? gameObject).SetActive(false);
    }

    private static void HoldBack() { }

    private void ReleaseBack()
    {
        if (m_holdBack is null) return;
        runtime.GetSystem<EventSystem>().ReleaseBackKey(m_holdBack);
        m_holdBack = null;
    }
}
