using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

/// <summary>
/// The rate prompt's alert adapter, on the <see cref="RatingPopup"/>'s object: the prompt opens the popup through
/// it, and it reports the answer the player chose when the popup goes away (none when it went away unanswered).
/// This desktop build opens no store page: rating is recorded and thanked.
/// </summary>
public sealed class RatePromptAlert : Component, IRatePromptAlert
{
    private RatingPopup? m_popup;
    private Action<RatePromptAnswer>? m_onAnswer;
    private Action<AUIPopup>? m_onPopupClosed;
    private RatePromptAnswer m_chosen;

    /// <summary>True while an answer is awaited.</summary>
    public bool isOpen => m_onAnswer is not null;

    protected override void OnDestroy()
    {
        if (m_popup is not null) m_popup.onPopupClosed -= m_onPopupClosed;
        Report();
    }

    /// <inheritdoc/>
    public void Open(Action<RatePromptAnswer> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        // Found here, not when waking: the popup's object sleeps until it is first shown.
        if (m_popup is null && GetComponent<RatingPopup>() is { } popup)
        {
            m_popup = popup;
            m_onPopupClosed = OnPopupClosed;
            popup.onPopupClosed += m_onPopupClosed;
        }
        if (m_popup is null)
        {
            Log.Warning("RatePrompt", "The alert has no rating popup to show; answered as closed");
            onAnswer(RatePromptAnswer.None);
            return;
        }
        m_onAnswer = onAnswer;
        m_chosen = RatePromptAnswer.None;
        m_popup.gameObject.SetActive(true);
    }

    /// <summary>The popup's answer, reported when it closes.</summary>
    public void Choose(RatePromptAnswer answer) => m_chosen = answer;

    private void OnPopupClosed(AUIPopup popup) => Report();

    private void Report()
    {
        Action<RatePromptAnswer>? callback = m_onAnswer;
        if (callback is null) return;
        m_onAnswer = null;
        callback(m_chosen);
    }
}
