using System.Collections;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Viewer;

/// <summary>
/// Runs the gallery: the coin chip counts up again and again and the gauge arrow swings; after
/// <see cref="PopupDelayFrames"/> the information popup opens over the panel, after
/// <see cref="ProcessingFrame"/> the processing popup replaces it, and after <see cref="LoadingFrame"/> the
/// loading screen covers everything for <see cref="LoadingFrames"/> frames. Phases are counted in frames,
/// so screenshots are repeatable. Enter opens the information popup again; Esc is the back key.
/// </summary>
internal sealed class UiGalleryDirector : Component
{
    public const int PopupDelayFrames = 90, ProcessingFrame = 240, LoadingFrame = 360, LoadingFrames = 120;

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
        int frame = 0;
        for (; frame < PopupDelayFrames; frame++) yield return null;
        m_manager?.OpenPopup<InformationPopup>();
        for (; frame < ProcessingFrame; frame++) yield return null;
        if (m_manager is not null) m_manager.OpenPopup<ProcessingPopup>().message = Term("ad_loading");
        for (; frame < LoadingFrame; frame++) yield return null;
        m_manager?.CloseActivePopup(forceClose: true);
        LoadingScreen.Show(Term("loading"));
        for (int i = 0; i < LoadingFrames; i++) yield return null;
        LoadingScreen.Hide();
    }

    private string Term(string key) => runtime.FindService<Localization>()?.GetTerm(key) ?? key;

    protected override void Update()
    {
        float t = (float)Time.unscaledTime;
        if (m_arrow is not null) m_arrow.localRotation = MathF.Sin(t * 1.6f) * 70f;
        if (m_progress is not null) m_progress.value = 0.15f + 0.8f * (0.5f + 0.5f * MathF.Sin(t * 0.7f));
        if (runtime.input.GetKeyDown(Engine.Input.Key.Enter)) m_manager?.OpenPopup<InformationPopup>();
        if (m_coins is not null && !m_coins.isCounting && m_coins.currentDisplayedValue == m_target) NextCount();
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
