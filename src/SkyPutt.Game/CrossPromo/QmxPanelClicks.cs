using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// The click relay of a full-screen campaign panel: a click on the ad or on the close area runs its action and
/// destroys the panel. While the panel lives it holds the back key, which closes it like the close button.
/// </summary>
public sealed class QmxPanelClicks : Component
{
    private EventSystem? m_events;
    private Action? m_onBack;

    public Action? adClickBehaviour { get; private set; }
    public Action? voidClickBehaviour { get; private set; }

    public void SetOnAdClickListener(Action? action) => adClickBehaviour = action;
    public void SetOnVoidClickListener(Action? action) => voidClickBehaviour = action;

    public void OnAdClick() => Close(adClickBehaviour);
    public void OnVoidClick() => Close(voidClickBehaviour);

    protected override void OnEnable()
    {
        m_onBack ??= OnVoidClick;
        m_events = runtime.GetSystem<EventSystem>();
        m_events.CaptureBackKey(m_onBack);
    }

    protected override void OnDisable()
    {
        if (m_onBack is not null) m_events?.ReleaseBackKey(m_onBack);
        m_events = null;
    }

    private void Close(Action? action)
    {
        if (IsDestroyed || gameObject.IsDestroyedOrQueued) return; // a second click in the same frame
        if (m_onBack is not null) m_events?.ReleaseBackKey(m_onBack);
        action?.Invoke();
        Destroy(gameObject);
    }
}
