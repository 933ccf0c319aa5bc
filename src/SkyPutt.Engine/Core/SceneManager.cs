using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Core;

/// <summary>
/// Registry of buildable scenes and the loaded ones: the active scene plus one persistent scene
/// whose objects survive every load. Loads take effect at the end of the frame.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Builds a scene's objects; each yielded value is the build progress (0..1) and one frame passes between yields.</summary>
    public delegate IEnumerable<float> SceneBuilder(Scene scene);

    private readonly GameRuntime m_runtime;
    private readonly Dictionary<string, SceneBuilder> m_builders = new(StringComparer.Ordinal);
    private readonly List<PendingLoad> m_loads = [];
    private readonly List<Scene> m_loaded = [];

    private sealed class PendingLoad(SceneLoadOperation operation, Scene scene, IEnumerator<float> steps)
    {
        public readonly SceneLoadOperation operation = operation;
        public readonly Scene scene = scene;
        public readonly IEnumerator<float> steps = steps;
        public bool built;
    }

    internal SceneManager(GameRuntime runtime)
    {
        m_runtime = runtime;
        persistentScene = new Scene(runtime, "DontDestroyOnLoad");
        activeScene = new Scene(runtime, "Empty");
        m_loaded.Add(persistentScene);
        m_loaded.Add(activeScene);
    }

    /// <summary>The scene that new gameplay objects belong to.</summary>
    public Scene activeScene { get; private set; }

    /// <summary>Holds objects that survive scene loads.</summary>
    public Scene persistentScene { get; }

    /// <summary>Scenes stepped each frame: the persistent one first, then the active one.</summary>
    internal IReadOnlyList<Scene> loadedScenes => m_loaded;

    /// <summary>Raised after a new scene became active.</summary>
    public event Action<Scene>? sceneLoaded;

    public void Register(string name, SceneBuilder builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        m_builders[name] = builder;
    }

    /// <summary>Registers a scene that builds in one go.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Register(name, scene => BuildAtOnce(scene, build));
    }

    public bool IsRegistered(string name) => m_builders.ContainsKey(name);

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public SceneLoadOperation LoadScene(string name)
    {
        SceneLoadOperation op = LoadSceneAsync(name);
        PendingLoad load = m_loads[^1];
        while (load.steps.MoveNext()) { }
        load.built = true;
        return op;
    }

    /// <summary>Builds the scene across frames, then makes it active (when allowed) at the end of a frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!m_builders.TryGetValue(name, out SceneBuilder? builder))
            throw new ArgumentException($"Scene '{name}' is not registered", nameof(name));
        var op = new SceneLoadOperation(name);
        var scene = new Scene(m_runtime, name);
        m_loads.Add(new PendingLoad(op, scene, builder(scene).GetEnumerator()));
        return op;
    }

    /// <summary>Moves a root object into the persistent scene so it survives scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        GameObject root = target.transform.root.gameObject;
        if (ReferenceEquals(root.scene, persistentScene)) return;
        root.scene.MoveRootTo(root, persistentScene);
    }

    /// <summary>Advances builds by one step and activates those that are done; called at the end of each frame.</summary>
    internal void ProcessLoads()
    {
        for (int i = 0; i < m_loads.Count; i++)
        {
            PendingLoad load = m_loads[i];
            if (!load.built)
            {
                try
                {
                    if (load.steps.MoveNext()) load.operation.progress = Math.Clamp(load.steps.Current, 0f, 1f) * 0.9f;
                    else load.built = true;
                }
                catch (Exception ex)
                {
                    Log.Error("SceneManager", $"Building scene '{load.scene.name}' failed; keeping '{activeScene.name}'", ex);
                    load.scene.DestroyAll();
                    m_loads.RemoveAt(i--);
                    continue;
                }
            }
            if (!load.built) continue;
            load.operation.progress = 0.9f;
            if (!load.operation.allowSceneActivation) continue;
            m_loads.RemoveAt(i--);
            Activate(load);
        }
    }

    private void Activate(PendingLoad load)
    {
        Scene old = activeScene;
        old.DestroyAll();
        activeScene = load.scene;
        m_loaded[1] = load.scene;
        load.operation.progress = 1f;
        load.operation.isDone = true;
        Log.Info("SceneManager", $"Scene '{load.scene.name}' is active");
        load.operation.RaiseCompleted();
        sceneLoaded?.Invoke(load.scene);
    }

    internal void UnloadAll()
    {
        foreach (PendingLoad load in m_loads) load.scene.DestroyAll();
        m_loads.Clear();
        activeScene.DestroyAll();
        persistentScene.DestroyAll();
    }

    private static IEnumerable<float> BuildAtOnce(Scene scene, Action<Scene> build)
    {
        build(scene);
        yield return 1f;
    }
}
