using System.Collections;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Core;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>.
/// Lifecycle, in order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an object that is active in the hierarchy
/// (or later, the first time the object becomes active).</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active.</item>
/// <item><see cref="Start"/> once, at the start of the first frame in which it is enabled, before any <see cref="Update"/>.</item>
/// <item><see cref="Update"/> every frame, <see cref="FixedUpdate"/> every fixed step, <see cref="LateUpdate"/> after the fixed steps.</item>
/// <item><see cref="OnDisable"/> each time it stops being enabled and active; its coroutines stop then.</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it (or its object) was destroyed, if it was awoken.</item>
/// </list>
/// Only components that override <see cref="Update"/>, <see cref="FixedUpdate"/> or <see cref="LateUpdate"/> are
/// visited in those phases. An exception thrown by a hook is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool m_enabled = true;
    internal bool m_awoken;
    internal bool m_started;
    internal bool m_live; // OnEnable has run and OnDisable has not
    internal bool m_destroyed;
    internal bool m_destroyQueued;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject { get; internal set; } = null!;

    /// <summary>Transform of the owning object.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>Scene of the owning object.</summary>
    public Scene scene => gameObject.scene;

    /// <summary>The runtime that steps this component.</summary>
    public GameRuntime runtime => gameObject.scene.runtime;

    /// <summary>The runtime's clocks.</summary>
    public GameTime Time => gameObject.scene.runtime.time;

    /// <summary>Whether the component wants to run; it runs only while its object is also active in the hierarchy.</summary>
    public bool enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value) return;
            m_enabled = value;
            if (gameObject is not null) RefreshLiveState();
        }
    }

    /// <summary>True when enabled, not destroyed, and the owning object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => m_enabled && !m_destroyed && gameObject is not null && gameObject.activeInHierarchy;

    /// <summary>True once <see cref="Object.Destroy"/> has taken effect (or is queued for this frame's end).</summary>
    public bool IsDestroyed => m_destroyed || m_destroyQueued;

    public string name => gameObject.name;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Runs <paramref name="routine"/> as a coroutine owned by this component; it is stopped when the component is disabled or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!isActiveAndEnabled)
        {
            Log.Warning("Coroutine", $"StartCoroutine on inactive component {GetType().Name} of '{gameObject?.name}' ignored");
            return default;
        }
        return runtime.coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine coroutine) => coroutine.Stop();

    public void StopAllCoroutines()
    {
        if (gameObject is not null) runtime.coroutines.StopAll(this);
    }

    /// <summary>Destroys an object at the end of this frame (or after <paramref name="delaySeconds"/> of game time).</summary>
    public void Destroy(GameObject target, float delaySeconds = 0f) => target.scene.Destroy(target, delaySeconds);

    /// <summary>Removes a component at the end of this frame.</summary>
    public void Destroy(Component target) => target.gameObject.scene.Destroy(target);

    internal void RefreshLiveState()
    {
        bool shouldBeLive = isActiveAndEnabled;
        if (shouldBeLive && !m_awoken && gameObject.activeInHierarchy)
        {
            m_awoken = true;
            Invoke(LifecycleHook.Awake);
            shouldBeLive = isActiveAndEnabled; // Awake may disable the component or its object
        }
        if (shouldBeLive == m_live) return;
        m_live = shouldBeLive;
        Scene s = gameObject.scene;
        if (shouldBeLive)
        {
            s.Register(this);
            OnBecameLive();
            Invoke(LifecycleHook.OnEnable);
        }
        else
        {
            s.Unregister(this);
            runtime.coroutines.StopAll(this);
            Invoke(LifecycleHook.OnDisable);
            OnBecameDead();
        }
    }

    /// <summary>Engine base classes (renderers, colliders, UI) register themselves here, before OnEnable, without relying on subclasses calling base.</summary>
    internal virtual void OnBecameLive() { }

    /// <summary>Counterpart of <see cref="OnBecameLive"/>, after OnDisable.</summary>
    internal virtual void OnBecameDead() { }

    internal void RunStart()
    {
        if (m_started || !m_live) return;
        m_started = true;
        Invoke(LifecycleHook.Start);
    }

    internal void RunDestroy()
    {
        if (m_destroyed) return;
        if (m_live)
        {
            m_live = false;
            gameObject.scene.Unregister(this);
            runtime.coroutines.StopAll(this);
            Invoke(LifecycleHook.OnDisable);
            OnBecameDead();
        }
        m_destroyed = true;
        if (m_awoken) Invoke(LifecycleHook.OnDestroy);
    }

    internal void Invoke(LifecycleHook hook)
    {
        try
        {
            switch (hook)
            {
                case LifecycleHook.Awake: Awake(); break;
                case LifecycleHook.OnEnable: OnEnable(); break;
                case LifecycleHook.Start: Start(); break;
                case LifecycleHook.Update: Update(); break;
                case LifecycleHook.FixedUpdate: FixedUpdate(); break;
                case LifecycleHook.LateUpdate: LateUpdate(); break;
                case LifecycleHook.OnDisable: OnDisable(); break;
                case LifecycleHook.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception ex)
        {
            Log.Error("Component", $"{GetType().Name}.{hook} on '{gameObject?.name}' threw", ex);
        }
    }
}

internal enum LifecycleHook { Awake, OnEnable, Start, Update, FixedUpdate, LateUpdate, OnDisable, OnDestroy }
