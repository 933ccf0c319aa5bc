using SkyPutt.Engine.UI;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

/// <summary>
/// The daily gift's announcement: a closable popup; the home screen refreshes the balances however it closes. On a
/// player's very first launch it greets rather than welcomes back.
/// </summary>
public sealed class DailyGiftPopup : AClosablePopup
{
    /// <summary>Authoring: the greeting line.</summary>
    public Label? m_message;

    /// <summary>The greeting's term for a player on launch number <paramref name="sessionCount"/>.</summary>
    public static string MessageTerm(int sessionCount) => sessionCount <= 1 ? "daily_gift_first_message" : "daily_gift_message";

    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_message is not null && ApplicationManager.isInitialized)
            m_message.text = UITexts.Term(MessageTerm(ApplicationManager.datas.sessionCount));
    }
}
