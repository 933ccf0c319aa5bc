/*
 * Pins down the order of component hooks, activation through the hierarchy, transform composition
 * and scene loading. The hook tests use a recorder component that appends each call to one static
 * list, which they compare after each action or host step. The loading test registers a scene
 * built in stages and watches the operation's progress frame by frame, with activation held back
 * and then allowed.
 */
using SkyPutt.Engine.Core;
using Xunit;

namespace SkyPutt.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by all recorders, so a test that uses it takes the lock on the type and puts in a
        /// fresh list before it adds a component.
        /// </summary>
        public static List<string> calls = [];
        public string id = "";
        protected override void Awake() => calls.Add($"{id}.Awake");
        protected override void OnEnable() => calls.Add($"{id}.OnEnable");
        protected override void Start() => calls.Add($"{id}.Start");
        protected override void Update() => calls.Add($"{id}.Update");
        protected override void FixedUpdate() => calls.Add($"{id}.FixedUpdate");
        protected override void LateUpdate() => calls.Add($"{id}.LateUpdate");
        protected override void OnDisable() => calls.Add($"{id}.OnDisable");
        protected override void OnDestroy() => calls.Add($"{id}.OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_documented_order_and_destroy_is_deferred()
    {
        lock (typeof(Recorder))
        {
            Recorder.calls = [];
            var runtime = new GameRuntime();
            var host = new HeadlessHost(runtime, 0.02f);
            GameObject go = runtime.scenes.activeScene.CreateGameObject("a");
            // The id is set in the initializer because Awake and OnEnable run inside AddComponent
            // and already log it.
            go.AddComponent(new Recorder { id = "a" });
            Assert.Equal(["a.Awake", "a.OnEnable"], Recorder.calls);

            // Start waits for the first step. A frame of 0.02 s holds one fixed step, hence the
            // single FixedUpdate entry.
            host.Step();
            Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.FixedUpdate", "a.LateUpdate"], Recorder.calls);

            Recorder.calls.Clear();
            // Destroy only queues the object: it still gets one full frame of updates, and
            // OnDisable and OnDestroy follow at the end of it.
            runtime.scenes.activeScene.Destroy(go);
            Assert.Empty(Recorder.calls);
            Assert.False(go.IsDestroyed);
            host.Step();
            Assert.Equal(["a.Update", "a.FixedUpdate", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Recorder.calls);
            Assert.True(go.IsDestroyed);
        }
    }

    [Fact]
    public void Awake_waits_for_activation_and_parents_toggle_children()
    {
        lock (typeof(Recorder))
        {
            Recorder.calls = [];
            var runtime = new GameRuntime();
            Scene scene = runtime.scenes.activeScene;
            GameObject parent = scene.CreateGameObject("parent");
            GameObject child = scene.CreateGameObject("child", parent.transform);
            parent.SetActive(false);
            // The child's own flag is still on, but its parent is inactive, so Awake is held back
            // until the parent is activated.
            child.AddComponent(new Recorder { id = "c" });
            Assert.Empty(Recorder.calls);
            parent.SetActive(true);
            Assert.Equal(["c.Awake", "c.OnEnable"], Recorder.calls);
            parent.SetActive(false);
            Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable"], Recorder.calls);
            // activeSelf is the child's own flag and stays true; activeInHierarchy also depends on
            // the parent.
            Assert.False(child.activeInHierarchy);
            Assert.True(child.activeSelf);
        }
    }

    [Fact]
    public void Transform_hierarchy_composes_rotation_scale_and_position()
    {
        var runtime = new GameRuntime();
        Scene scene = runtime.scenes.activeScene;
        GameObject parent = scene.CreateGameObject("parent");
        parent.transform.localPosition = new(10, 0);
        parent.transform.localRotation = 90; // counter-clockwise
        parent.transform.localScale = new(2, 2);
        GameObject child = scene.CreateGameObject("child", parent.transform);
        child.transform.localPosition = new(1, 0);

        // Scale comes first, then rotation, then position: (1, 0) becomes (2, 0), turns to (0, 2)
        // and lands on (10, 2).
        AssertNear(new(10, 2), child.transform.position);
        Assert.Equal(90, child.transform.rotation, 4);
        // The same steps undone in reverse: (0, 2) after subtracting the position, (2, 0) after
        // turning back, (1, 0) after dividing by the scale.
        AssertNear(new(1, 0), parent.transform.InverseTransformPoint(new(10, 2)));

        // With its world pose kept, the child has to take the parent's rotation of 90 and scale of
        // 2 into its own local values.
        child.transform.SetParent(null, worldPositionStays: true);
        AssertNear(new(10, 2), child.transform.position);
        Assert.Equal(90, child.transform.localRotation, 4);
        Assert.Equal(2, child.transform.localScale.X, 4);
    }

    [Fact]
    public void Persistent_objects_survive_scene_loads_and_async_load_reports_progress()
    {
        var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime);
        GameObject keeper = runtime.scenes.activeScene.CreateGameObject("keeper");
        GameObject doomed = runtime.scenes.activeScene.CreateGameObject("doomed");
        runtime.scenes.DontDestroyOnLoad(keeper);
        runtime.scenes.Register("next", BuildSlowly);

        SceneLoadOperation op = runtime.scenes.LoadSceneAsync("next");
        // Activation is held back right after the call, before a step can finish the load.
        op.allowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 6; i++) { host.Step(); progress.Add(op.progress); }
        // Building fills the first 0.9 of the progress: a third built shows as 0.3. It then waits
        // at 0.9 for as long as activation is not allowed.
        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f, 0.9f, 0.9f], progress.Select(p => MathF.Round(p, 2)));
        Assert.False(op.isDone);
        op.allowSceneActivation = true;
        host.Step();

        Assert.True(op.isDone);
        Assert.Equal("next", runtime.scenes.activeScene.name);
        Assert.True(doomed.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(runtime.scenes.activeScene.Find("built-3"));
    }

    /// <summary>
    /// Builds one object per yielded fraction. The load takes one value per frame here, so three
    /// objects spread over three steps.
    /// </summary>
    private static IEnumerable<float> BuildSlowly(Scene scene)
    {
        for (int i = 1; i <= 3; i++)
        {
            scene.CreateGameObject($"built-{i}");
            yield return i / 3f;
        }
    }

    private static void AssertNear(System.Numerics.Vector2 expected, System.Numerics.Vector2 actual)
    {
        Assert.True(System.Numerics.Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
