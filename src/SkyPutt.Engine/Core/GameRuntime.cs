using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Input;

namespace SkyPutt.Engine.Core;

/// <summary>Settings a host gives the runtime when it creates it.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Seed of <see cref="GameRuntime.random"/>; the same seed and frame deltas replay the same run.</summary>
    public int seed { get; init; } = 1;

    /// <summary>True when nothing is drawn or played (tests, benchmarks, --headless).</summary>
    public bool headless { get; init; } = true;
}

/// <summary>
/// One running game: clocks, scenes, coroutines, input and runtime systems, stepped one frame at a
/// time by a host (the window, or <see cref="HeadlessHost"/> in tests). Everything runs on the
/// caller's thread.
/// </summary>
public sealed class GameRuntime
{
    private readonly List<RuntimeSystem> m_systems = [];
    private readonly Dictionary<Type, object> m_services = [];
    private bool m_shutDown;

    public GameRuntime(RuntimeOptions? options = null)
    {
        this.options = options ?? new RuntimeOptions();
        random = new Random(this.options.seed);
        coroutines = new CoroutineScheduler(this);
        scenes = new SceneManager(this);
    }

    public RuntimeOptions options { get; }
    public GameTime time { get; } = new();
    public InputState input { get; } = new();
    public CoroutineScheduler coroutines { get; }
    public SceneManager scenes { get; }

    /// <summary>The run's seeded random source; game code draws from it so runs replay.</summary>
    public Random random { get; }

    /// <summary>True once something asked the game to quit; the host ends the loop after this frame.</summary>
    public bool quitRequested { get; private set; }

    /// <summary>Raised once when quitting, before the scenes are torn down (save here).</summary>
    public event Action? quitting;

    /// <summary>Raised when the application goes to the background (true) or comes back (false).</summary>
    public event Action<bool>? applicationPaused;

    /// <summary>Raised when the window gains (true) or loses (false) the input focus; the game keeps running.</summary>
    public event Action<bool>? applicationFocused;

    public void RequestQuit() => quitRequested = true;

    /// <summary>Hosts call this when the window is minimised (true) or restored (false).</summary>
    public void SetApplicationPaused(bool paused)
    {
        Log.Info("Runtime", paused ? "Application paused" : "Application resumed");
        applicationPaused?.Invoke(paused);
    }

    /// <summary>Hosts call this when the window is activated (true) or deactivated (false).</summary>
    public void SetApplicationFocus(bool focused)
    {
        Log.Debug("Runtime", focused ? "Application focused" : "Application lost the focus");
        applicationFocused?.Invoke(focused);
    }

    /// <summary>The runtime system of type <typeparamref name="T"/>, created on first request.</summary>
    public T GetSystem<T>() where T : RuntimeSystem, new()
    {
        foreach (RuntimeSystem s in m_systems)
            if (s is T found) return found;
        var system = new T();
        int at = m_systems.FindIndex(s => s.order > system.order);
        m_systems.Insert(at < 0 ? m_systems.Count : at, system);
        system.Attach(this);
        return system;
    }

    /// <summary>The runtime system of type <typeparamref name="T"/> if it was created.</summary>
    public T? FindSystem<T>() where T : RuntimeSystem
    {
        foreach (RuntimeSystem s in m_systems)
            if (s is T found) return found;
        return null;
    }

    /// <summary>Stores a host-provided service (render back end, preferences, web client).</summary>
    public void SetService<T>(T service) where T : class => m_services[typeof(T)] = service;

    public T? FindService<T>() where T : class => m_services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    public T GetService<T>() where T : class =>
        FindService<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service was set on this runtime");

    /// <summary>
    /// Runs one frame: input, Update, coroutines, fixed steps (FixedUpdate, physics, fixed-step
    /// coroutines), LateUpdate, runtime systems (tweens), end-of-frame coroutines, destroys, scene loads.
    /// Drawing is the host's, after this returns.
    /// </summary>
    /// <param name="unscaledDelta">Seconds since the previous frame.</param>
    /// <param name="realtimeNow">Wall-clock seconds since start; defaults to the sum of deltas (deterministic).</param>
    public void Frame(float unscaledDelta, double? realtimeNow = null)
    {
        int fixedSteps = time.BeginFrame(unscaledDelta, realtimeNow ?? time.realtimeSinceStartup + unscaledDelta);
        input.BeginFrame();
        IReadOnlyList<Scene> loaded = scenes.loadedScenes;

        for (int i = 0; i < m_systems.Count; i++) m_systems[i].EarlyUpdate();
        for (int i = 0; i < loaded.Count; i++) loaded[i].RunPendingStarts();
        for (int i = 0; i < loaded.Count; i++) loaded[i].RunUpdate();
        coroutines.ResumeFrame();

        for (int step = 0; step < fixedSteps; step++)
        {
            time.BeginFixedStep();
            for (int i = 0; i < loaded.Count; i++) loaded[i].RunPendingStarts();
            for (int i = 0; i < loaded.Count; i++) loaded[i].RunFixedStep(time.fixedDeltaTime);
            coroutines.ResumeFixedStep();
            time.EndFixedStep();
        }

        for (int i = 0; i < loaded.Count; i++) loaded[i].RunLateUpdate();
        for (int i = 0; i < m_systems.Count; i++) m_systems[i].LateFrame();
        coroutines.ResumeEndOfFrame();
        for (int i = 0; i < m_systems.Count; i++) m_systems[i].EndFrame();
        for (int i = 0; i < loaded.Count; i++) loaded[i].ProcessDestroyQueue();
        scenes.ProcessLoads();
    }

    /// <summary>Raises <see cref="quitting"/>, destroys every scene and shuts the systems down. Idempotent.</summary>
    public void Shutdown()
    {
        if (m_shutDown) return;
        m_shutDown = true;
        try { quitting?.Invoke(); }
        catch (Exception ex) { Log.Error("Runtime", "A quitting handler threw", ex); }
        scenes.UnloadAll();
        foreach (RuntimeSystem s in m_systems)
        {
            try { s.OnShutdown(); }
            catch (Exception ex) { Log.Error("Runtime", $"{s.GetType().Name}.OnShutdown threw", ex); }
        }
    }
}
