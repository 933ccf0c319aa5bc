namespace SkyPutt.Engine.Core;

/// <summary>
/// A named node of a scene: a <see cref="Transform"/> plus components. Create objects with
/// <see cref="Scene.CreateGameObject"/>; destroy them with <see cref="Scene.Destroy(GameObject, float)"/>
/// (deferred to the end of the frame).
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> m_components = [];
    private bool m_activeSelf = true;
    private bool m_activeInHierarchy;

    internal GameObject(Scene scene, string name)
    {
        this.scene = scene;
        this.name = name;
        transform = new Transform(this);
        m_activeInHierarchy = true;
    }

    public string name { get; set; }

    /// <summary>Physics and rendering layer, 0..31.</summary>
    public int layer
    {
        get => m_layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layer must be 0..31");
            if (m_layer == value) return;
            m_layer = value;
            LayerChanged?.Invoke(this);
        }
    }
    private int m_layer;

    /// <summary>Raised when <see cref="layer"/> changes (physics re-filters its colliders).</summary>
    internal event Action<GameObject>? LayerChanged;

    public string tag { get; set; } = "Untagged";

    public Transform transform { get; }

    /// <summary>The scene the object lives in (changes when it is made persistent).</summary>
    public Scene scene { get; internal set; }

    public bool activeSelf => m_activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool activeInHierarchy => m_activeInHierarchy;

    public bool IsDestroyed { get; internal set; }
    internal bool m_destroyQueued;

    /// <summary>True once destroyed, or from the moment a destroy is queued for the end of this frame.</summary>
    public bool IsDestroyedOrQueued => IsDestroyed || m_destroyQueued;

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<Component> components => m_components;

    public void SetActive(bool value)
    {
        if (m_activeSelf == value) return;
        m_activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>; Awake and OnEnable run at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.gameObject is not null) throw new InvalidOperationException("Component is already attached");
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'");
        component.gameObject = this;
        m_components.Add(component);
        component.RefreshLiveState();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in m_components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        T? found = GetComponent<T>();
        component = found!;
        return found is not null;
    }

    /// <summary>Appends this object's components of type <typeparamref name="T"/> to <paramref name="results"/> (no allocation).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in m_components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !m_activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            T? found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Appends the components of type <typeparamref name="T"/> of this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !m_activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            T? found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void RemoveComponent(Component component) => m_components.Remove(component);

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    private void RefreshActiveInHierarchy()
    {
        bool parentActive = transform.parent?.gameObject.m_activeInHierarchy ?? true;
        bool now = m_activeSelf && parentActive;
        if (now == m_activeInHierarchy) return;
        m_activeInHierarchy = now;
        // Children first when deactivating, parents first when activating, as a tree walk would read.
        if (now) NotifyComponents();
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.RefreshActiveInHierarchy();
        if (!now) NotifyComponents();
    }

    private void NotifyComponents()
    {
        // Index loop: a hook may add components to this object.
        for (int i = 0; i < m_components.Count; i++) m_components[i].RefreshLiveState();
    }

    public override string ToString() => $"GameObject '{name}'";
}
