using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

// The wait: a countdown over the covered wheel, once a second, until the free spin is ready.
public sealed partial class GiftWheelPanel
{
    private static readonly WaitForSeconds s_second = new(1f);
    private readonly char[] m_captionBuffer = new char[160];
    private string m_captionTerm = "";
    private long m_shownSeconds = -1;

    /// <summary>
    /// The wait check, once a second: the cover, the countdown and the halve offer (when a video can be watched)
    /// while the wait runs; the spin button once it is over.
    /// </summary>
    public IEnumerator<object?> WaitCheck()
    {
        m_wheelReadyText?.gameObject.SetActive(false);
        m_timeRemainingText?.gameObject.SetActive(true);
        m_timeRemaining2Text?.gameObject.SetActive(true);
        m_wheelHide?.SetActive(true);
        m_spinButton?.gameObject.SetActive(false);
        m_shownSeconds = -1;
        m_captionTerm = UITexts.Term("divide_countdown_tooltip");
        while (!m_freeGiftActivated)
        {
            m_divideTimeButton?.gameObject.SetActive(ApplicationManager.canWatchRewardedVideo);
            long left = FreeGiftClock.SecondsLeft();
            if (left > 0)
            {
                WriteCountdown(left);
                yield return s_second;
            }
            else
            {
                m_freeGiftActivated = true;
            }
        }
        m_divideTimeButton?.gameObject.SetActive(false);
        m_timeRemainingText?.gameObject.SetActive(false);
        m_timeRemaining2Text?.gameObject.SetActive(false);
        m_wheelHide?.SetActive(false);
        m_spinButton?.gameObject.SetActive(true);
        m_waitRoutine = null;
    }

    // "HH:MM:SS" of the wait, and the halve caption with half of it; written without allocating.
    private void WriteCountdown(long seconds)
    {
        if (seconds == m_shownSeconds) return;
        m_shownSeconds = seconds;
        Span<char> time = stackalloc char[FreeGiftClock.CountdownLength];
        FreeGiftClock.FormatCountdown(seconds, time);
        m_timeRemainingText?.SetText(time);
        if (m_timeRemaining2Text is not { } caption) return;
        int length = Math.Min(m_captionTerm.Length, m_captionBuffer.Length - FreeGiftClock.CountdownLength - 1);
        m_captionTerm.AsSpan(0, length).CopyTo(m_captionBuffer);
        FreeGiftClock.FormatCountdown(seconds / 2, m_captionBuffer.AsSpan(length));
        m_captionBuffer[length + FreeGiftClock.CountdownLength] = ')';
        caption.SetText(m_captionBuffer.AsSpan(0, length + FreeGiftClock.CountdownLength + 1));
    }
}
