using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Core;

/// <summary>
/// A set of root objects stepped together by the runtime, with its own scene systems
/// (physics world, renderers, canvases). Destruction is deferred to the end of the frame.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> m_roots = [];
    private readonly ComponentRegistry m_update = new();
    private readonly ComponentRegistry m_fixedUpdate = new();
    private readonly ComponentRegistry m_lateUpdate = new();
    private readonly List<Component> m_pendingStart = [];
    private readonly List<Component> m_startBatch = [];
    private readonly List<GameObject> m_destroyObjects = [];
    private readonly List<Component> m_destroyComponents = [];
    private readonly List<(GameObject target, double dueTime)> m_delayedDestroy = [];
    private readonly List<SceneSystem> m_systems = [];

    internal Scene(GameRuntime runtime, string name)
    {
        this.runtime = runtime;
        this.name = name;
    }

    public string name { get; }
    public GameRuntime runtime { get; }

    /// <summary>False once the scene has been unloaded.</summary>
    public bool isLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> rootObjects => m_roots;

    /// <summary>Creates an active object at the root, or under <paramref name="parent"/> with identity local placement.</summary>
    public GameObject CreateGameObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        m_roots.Add(go);
        if (parent is not null) go.transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    /// <summary>Builds an object tree from a template, optionally under a parent.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return template.Build(this, parent);
    }

    /// <summary>The scene system of type <typeparamref name="T"/>, created on first request.</summary>
    public T GetSystem<T>() where T : SceneSystem, new()
    {
        foreach (SceneSystem s in m_systems)
            if (s is T found) return found;
        var system = new T();
        m_systems.Add(system);
        system.Attach(this);
        return system;
    }

    /// <summary>The scene system of type <typeparamref name="T"/> if it exists, without creating it.</summary>
    public T? FindSystem<T>() where T : SceneSystem
    {
        foreach (SceneSystem s in m_systems)
            if (s is T found) return found;
        return null;
    }

    /// <summary>First object with this name, searched depth first over the active and inactive tree.</summary>
    public GameObject? Find(string name)
    {
        foreach (GameObject root in m_roots)
        {
            GameObject? found = FindIn(root.transform, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>First live component of type <typeparamref name="T"/> in the scene.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (GameObject root in m_roots)
        {
            T? found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Queues <paramref name="target"/> and its children for destruction at the end of the frame, or after a delay of game time.</summary>
    public void Destroy(GameObject target, float delaySeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed || target.m_destroyQueued) return;
        if (delaySeconds > 0f)
        {
            m_delayedDestroy.Add((target, runtime.time.time + delaySeconds));
            return;
        }
        target.m_destroyQueued = true;
        m_destroyObjects.Add(target);
    }

    /// <summary>Queues one component for removal at the end of the frame.</summary>
    public void Destroy(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed) return;
        target.m_destroyQueued = true;
        m_destroyComponents.Add(target);
    }

    internal void AddRoot(GameObject go) => m_roots.Add(go);
    internal void RemoveRoot(GameObject go) => m_roots.Remove(go);
    internal int RootIndexOf(GameObject go) => m_roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        m_roots.Remove(go);
        m_roots.Insert(Math.Clamp(index, 0, m_roots.Count), go);
    }

    internal void Register(Component c)
    {
        ComponentTypeInfo info = ComponentTypeInfo.Of(c.GetType());
        if (info.HasUpdate) m_update.Add(c);
        if (info.HasFixedUpdate) m_fixedUpdate.Add(c);
        if (info.HasLateUpdate) m_lateUpdate.Add(c);
        if (!c.m_started) m_pendingStart.Add(c);
    }

    internal void Unregister(Component c)
    {
        ComponentTypeInfo info = ComponentTypeInfo.Of(c.GetType());
        if (info.HasUpdate) m_update.Remove(c);
        if (info.HasFixedUpdate) m_fixedUpdate.Remove(c);
        if (info.HasLateUpdate) m_lateUpdate.Remove(c);
    }

    internal void RunPendingStarts()
    {
        // Start may enable more components; they start in the same pass.
        while (m_pendingStart.Count > 0)
        {
            m_startBatch.AddRange(m_pendingStart);
            m_pendingStart.Clear();
            foreach (Component c in m_startBatch) c.RunStart();
            m_startBatch.Clear();
        }
    }

    internal void RunUpdate() => m_update.Visit(LifecycleHook.Update);
    internal void RunLateUpdate() => m_lateUpdate.Visit(LifecycleHook.LateUpdate);

    internal void RunFixedStep(float deltaTime)
    {
        m_fixedUpdate.Visit(LifecycleHook.FixedUpdate);
        for (int i = 0; i < m_systems.Count; i++)
        {
            try { m_systems[i].FixedStep(deltaTime); }
            catch (Exception ex) { Log.Error("Scene", $"{m_systems[i].GetType().Name}.FixedStep threw", ex); }
        }
    }

    /// <summary>Carries out the destroys queued this frame and the delayed ones that came due.</summary>
    internal void ProcessDestroyQueue()
    {
        if (m_delayedDestroy.Count > 0)
        {
            double now = runtime.time.time;
            for (int i = m_delayedDestroy.Count - 1; i >= 0; i--)
            {
                if (m_delayedDestroy[i].dueTime > now) continue;
                GameObject target = m_delayedDestroy[i].target;
                m_delayedDestroy.RemoveAt(i);
                if (!target.IsDestroyed && !target.m_destroyQueued) { target.m_destroyQueued = true; m_destroyObjects.Add(target); }
            }
        }
        // A destroy hook may queue more destroys; drain until quiet.
        while (m_destroyComponents.Count > 0 || m_destroyObjects.Count > 0)
        {
            for (int i = 0; i < m_destroyComponents.Count; i++)
            {
                Component c = m_destroyComponents[i];
                if (c.gameObject.IsDestroyed) continue;
                c.RunDestroy();
                c.gameObject.RemoveComponent(c);
            }
            m_destroyComponents.Clear();
            for (int i = 0; i < m_destroyObjects.Count; i++)
            {
                GameObject go = m_destroyObjects[i];
                if (go.IsDestroyed) continue;
                go.transform.DetachForDestroy();
                DestroyTree(go);
            }
            m_destroyObjects.Clear();
        }
    }

    /// <summary>Destroys every object at once (scene unload), keeping none.</summary>
    internal void DestroyAll()
    {
        foreach (GameObject root in m_roots.ToArray()) Destroy(root);
        ProcessDestroyQueue();
        foreach (SceneSystem s in m_systems)
        {
            try { s.OnSceneUnloaded(); }
            catch (Exception ex) { Log.Error("Scene", $"{s.GetType().Name}.OnSceneUnloaded threw", ex); }
        }
        isLoaded = false;
    }

    /// <summary>Moves a root object (with its tree) into another scene, keeping its components live.</summary>
    internal void MoveRootTo(GameObject go, Scene target)
    {
        if (go.transform.parent is not null) throw new InvalidOperationException($"Only root objects can move between scenes ('{go.name}' has a parent)");
        List<Component> live = [];
        go.GetComponentsInChildren(live, includeInactive: true);
        foreach (Component c in live) if (c.m_live) Unregister(c);
        m_roots.Remove(go);
        SetSceneRecursive(go.transform, target);
        target.m_roots.Add(go);
        foreach (Component c in live) if (c.m_live) target.Register(c);
    }

    private static void SetSceneRecursive(Transform t, Scene target)
    {
        t.gameObject.scene = target;
        for (int i = 0; i < t.childCount; i++) SetSceneRecursive(t.GetChild(i), target);
    }

    private static void DestroyTree(GameObject go)
    {
        // Children first, then the object's own components in reverse order of addition.
        for (int i = go.transform.childCount - 1; i >= 0; i--) DestroyTree(go.transform.GetChild(i).gameObject);
        for (int i = go.components.Count - 1; i >= 0; i--) go.components[i].RunDestroy();
        go.IsDestroyed = true;
    }

    private static GameObject? FindIn(Transform t, string name)
    {
        if (t.gameObject.name == name) return t.gameObject;
        for (int i = 0; i < t.childCount; i++)
        {
            GameObject? found = FindIn(t.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }

    public override string ToString() => $"Scene '{name}'";
}
