using System.Collections;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// Runs the gallery: the coin chip counts up again and again, the gauge arrow swings, and after a moment
/// the information popup opens over the panel (Esc closes it; Enter opens it again).
/// </summary>
internal sealed class UiGalleryDirector : Component
{
    /// <summary>Frames before the popup opens (counted, not timed, so screenshots are repeatable).</summary>
    public const int PopupDelayFrames = 90;

    public AUIManager? m_manager;
    public UICurrencyUpdater? m_coins, m_diamonds;
    public Transform? m_arrow;
    public UIProgressBar? m_progress;

    private ulong m_target = 1_250;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        m_diamonds?.SetAmount(1_280);
        Count();
        for (int frame = 0; frame < PopupDelayFrames; frame++) yield return null;
        m_manager?.OpenPopup<InformationPopup>();
    }

    protected override void Update()
    {
        float t = (float)Time.unscaledTime;
        if (m_arrow is not null) m_arrow.localRotation = MathF.Sin(t * 1.6f) * 70f;
        if (m_progress is not null) m_progress.value = 0.15f + 0.8f * (0.5f + 0.5f * MathF.Sin(t * 0.7f));
        if (runtime.input.GetKeyDown(Engine.Input.Key.Enter)) m_manager?.OpenPopup<InformationPopup>();
        if (m_coins is not null && !m_coins.isCounting && t > 0.5f && m_coins.currentDisplayedValue == m_target) NextCount();
    }

    private void NextCount()
    {
        m_target = m_target < 10_000_000 ? m_target * 9 : 1_250;
        Count();
    }

    private void Count()
    {
        if (m_coins is null) return;
        m_coins.UpdateValue(m_coins.currentDisplayedValue, m_target, animate: true);
        m_coins.TriggerUpdate(1.2f);
    }
}
