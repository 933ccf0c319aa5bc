using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// The screens of one scene: a fixed set of full-screen panels and popups, all registered at creation
/// (from <see cref="m_panels"/> and <see cref="m_popups"/>, deactivated) and addressed by class. It keeps the
/// current panel, a history of earlier panel classes, the root panel and at most one active popup, and
/// turns the back key into: close the popup, else go back one panel, else leave the root panel.
/// <para>
/// Fill the lists before the manager wakes: build it with an object initialiser and attach it with
/// <c>gameObject.AddComponent(new MyManager { m_panels = { ... }, m_popups = { ... } })</c>.
/// Asking for a class that is not registered is a programming error and throws.
/// </para>
/// </summary>
public abstract partial class AUIManager : Component
{
    /// <summary>Authoring: the panels of the scene, one per class.</summary>
    public List<AUIPanel> m_panels = [];

    /// <summary>Authoring: the popups of the scene, one per class.</summary>
    public List<AUIPopup> m_popups = [];

    private readonly Dictionary<Type, AUIPanel> m_panelMap = [];
    private readonly Dictionary<Type, AUIPopup> m_popupMap = [];
    private Action? m_onBackKey;
    private Action<AUIPopup>? m_onPopupOpened;
    private Action<AUIPopup>? m_onPopupClosed;
    private EventSystem? m_events;

    /// <summary>The scene controller given by <see cref="SetSceneManager"/>.</summary>
    public ISceneQuitHook? sceneManager { get; private set; }

    /// <summary>Registered panels by class.</summary>
    public IReadOnlyDictionary<Type, AUIPanel> panels => m_panelMap;

    /// <summary>Registered popups by class.</summary>
    public IReadOnlyDictionary<Type, AUIPopup> popups => m_popupMap;

    /// <summary>The classes of the panels the player came through (the way back).</summary>
    public PanelHistory previousPanels { get; } = new();

    /// <summary>The panel the player is on; null before the first <see cref="OpenPanel(Type, bool, bool)"/>.</summary>
    public AUIPanel? currentPanel { get; private set; }

    /// <summary>The bottom of the navigation: going back ends there.</summary>
    public AUIPanel? rootPanel { get; private set; }

    /// <summary>The one open popup, or null.</summary>
    public AUIPopup? activePopup { get; private set; }

    /// <summary>The canvas the screens are drawn on (on this object or above it).</summary>
    public Canvas? canvas { get; private set; }

    protected override void Awake()
    {
        foreach (AUIPanel? panel in m_panels)
        {
            if (panel is null) continue;
            if (!m_panelMap.TryAdd(panel.GetType(), panel))
                throw new InvalidOperationException($"{GetType().Name} - panel class [{panel.GetType().Name}] is registered twice");
            panel.SetUIManager(this);
            panel.gameObject.SetActive(false);
        }
        foreach (AUIPopup? popup in m_popups)
        {
            if (popup is null) continue;
            if (!m_popupMap.TryAdd(popup.GetType(), popup))
                throw new InvalidOperationException($"{GetType().Name} - popup class [{popup.GetType().Name}] is registered twice");
            popup.SetUIManager(this);
            popup.gameObject.SetActive(false);
        }
        m_onPopupOpened = SetActivePopup;
        m_onPopupClosed = OnPopupClosed;
        m_onBackKey = Back;
        AUIPopup.onPopupOpened += m_onPopupOpened;
        canvas = GetComponent<Canvas>() ?? GetComponentInParent<Canvas>();
    }

    protected override void OnEnable()
    {
        m_events = runtime.GetSystem<EventSystem>();
        m_events.backKeyPressed += m_onBackKey;
    }

    protected override void OnDisable()
    {
        if (m_events is not null) m_events.backKeyPressed -= m_onBackKey;
        m_events = null;
    }

    protected override void OnDestroy()
    {
        if (m_onPopupOpened is not null) AUIPopup.onPopupOpened -= m_onPopupOpened;
    }

    /// <summary>Stores the scene controller (whose quit hook leaving the root panel calls).</summary>
    public void SetSceneManager(ISceneQuitHook? controller) => sceneManager = controller;

    /// <summary>The registered panel of class <typeparamref name="T"/>, changing nothing.</summary>
    public T GetPanel<T>() where T : AUIPanel => (T)FindPanel(typeof(T));

    /// <summary>Makes the panel of class <typeparamref name="T"/> current.</summary>
    public T OpenPanel<T>(bool pushHistory, bool additive) where T : AUIPanel => (T)OpenPanel(typeof(T), pushHistory, additive);

    /// <summary>Makes <paramref name="panel"/>'s class current.</summary>
    public AUIPanel OpenPanel(AUIPanel panel, bool pushHistory, bool additive)
    {
        ArgumentNullException.ThrowIfNull(panel);
        return OpenPanel(panel.GetType(), pushHistory, additive);
    }

    /// <summary>
    /// Makes the panel of class <paramref name="type"/> current. With <paramref name="pushHistory"/> the
    /// current panel's class is remembered (and, unless <paramref name="additive"/>, the current panel is
    /// hidden); without it the current panel is neither hidden nor remembered. The first panel opened
    /// becomes the root.
    /// </summary>
    public AUIPanel OpenPanel(Type type, bool pushHistory, bool additive)
    {
        AUIPanel panel = FindPanel(type);
        if (currentPanel is not null)
        {
            if (!additive && pushHistory) currentPanel.gameObject.SetActive(false);
            if (pushHistory) previousPanels.Push(currentPanel.GetType());
        }
        else
        {
            rootPanel = panel;
        }
        panel.gameObject.SetActive(true);
        currentPanel = panel;
        return panel;
    }

    /// <summary>Shows the panel of class <typeparamref name="T"/> outside the navigation (the current panel and history stay).</summary>
    public T OpenPanelAllTime<T>() where T : AUIPanel => (T)OpenPanelAllTime(typeof(T));

    /// <inheritdoc cref="OpenPanelAllTime{T}"/>
    public AUIPanel OpenPanelAllTime(Type type)
    {
        AUIPanel panel = FindPanel(type);
        panel.gameObject.SetActive(true);
        return panel;
    }

    /// <summary>Hides the panel of class <typeparamref name="T"/> and removes its class from the history.</summary>
    public void ClosePanel<T>() where T : AUIPanel => ClosePanel(typeof(T));

    /// <summary>
    /// Hides the panel of class <paramref name="type"/> and removes the oldest occurrence of its class from
    /// the history; <see cref="currentPanel"/> is not changed. The current panel with an empty history
    /// (the root) is refused with a warning.
    /// </summary>
    public void ClosePanel(Type type)
    {
        AUIPanel panel = FindPanel(type);
        if (previousPanels.Count == 0 && currentPanel is not null && ReferenceEquals(panel, currentPanel))
        {
            Log.Warning("UI", GetType().Name + " - You attempting to close manually the root panel");
            return;
        }
        if (panel.gameObject.activeSelf) panel.gameObject.SetActive(false);
        previousPanels.Remove(panel.GetType());
    }

    /// <summary>Closes the current panel's class and shows the previous class of the history as current.</summary>
    public void ReOpenPreviousPanel()
    {
        if (currentPanel is null) return;
        ClosePanel(currentPanel.GetType());
        Type? previous = previousPanels.Pop();
        if (previous is null)
        {
            Log.Warning("UI", GetType().Name + " - no previous panel to go back to");
            return;
        }
        AUIPanel panel = FindPanel(previous);
        if (!panel.gameObject.activeSelf) panel.gameObject.SetActive(true);
        currentPanel = panel;
    }

    /// <summary>Forgets the history and makes the current panel the root.</summary>
    public void SetCurrentPanelAsRoot()
    {
        previousPanels.Clear();
        rootPanel = currentPanel;
    }

    private AUIPanel FindPanel(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (m_panelMap.TryGetValue(type, out AUIPanel? panel)) return panel;
        throw new KeyNotFoundException(GetType().Name + " - Do not have panel [" + type.Name + "].");
    }
}
