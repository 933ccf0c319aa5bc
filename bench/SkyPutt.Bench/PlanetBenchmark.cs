/*
 * Picks the template with the most elements, builds it repeatedly with four timed phases, then
 * measures steady frames on the last build. Build returns the live runtime along with its phase
 * figures, and SteadyState finds the planet again in that runtime's active scene. Movement is
 * switched through the planet's own speed and material fields, so both kinds of block run on the
 * same objects.
 */
using SkyPutt.Art.World;
using System.Diagnostics;
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.World;

namespace SkyPutt.Bench;

/// <summary>
/// Planets: time and managed allocations to build the largest authored planet (template read, objects,
/// decorations, then the first frame that generates meshes and colliders), and the steady-state cost of
/// a frame with the planet's moving decorations against the same planet held still, in alternating blocks.
/// </summary>
internal static class PlanetBenchmark
{
    private const float FrameDelta = 1f / 60f;
    private const int Builds = 5;
    /// <summary>
    /// Keep this even: blocks alternate between moving and still, and the averages assume half of
    /// each.
    /// </summary>
    private const int Blocks = 6;
    private const int FramesPerBlock = 300;

    private static readonly string[] s_ids =
    [
        "planet/meadow/easy", "planet/meadow/normal", "planet/dunes/easy", "planet/dunes/normal",
        "planet/frost/easy", "planet/frost/normal", "planet/candy/easy", "planet/candy/normal",
    ];

    public static int Run()
    {
        string largest = Largest();
        PlanetLook look = PlanetLook.Create(WorldPalette.ForWorld(3), new StandInPlanetArt());
        Build(largest, look, out _);   // warm-up: JIT and first-use costs
        var phases = new double[4];
        var bytes = new long[4];
        GameRuntime? runtime = null;
        for (int i = 0; i < Builds; i++)
        {
            runtime = Build(largest, look, out (double ms, long bytes)[] p);
            // Adding a fifth of each build gives the mean directly; the byte division is integral,
            // so it drops under 5 bytes per build.
            for (int k = 0; k < 4; k++) { phases[k] += p[k].ms / Builds; bytes[k] += p[k].bytes / Builds; }
        }
        // The names follow the phase numbers that Build passes to Mark.
        string[] names = ["read template", "build objects", "place decorations", "first frame (meshes, colliders)"];
        Console.WriteLine($"planet: building {largest}, mean of {Builds}");
        for (int k = 0; k < 4; k++) Console.WriteLine($"planet:   {names[k],-34} {phases[k],8:0.0} ms {bytes[k] / 1024.0,10:0} KiB");
        Console.WriteLine($"planet:   {"total",-34} {phases.Sum(),8:0.0} ms {bytes.Sum() / 1024.0,10:0} KiB");

        SteadyState(runtime!);
        return 0;
    }

    private static GameRuntime Build(string id, PlanetLook look, out (double ms, long bytes)[] phases)
    {
        // A local function cannot capture an out parameter, so Mark writes to this array, which
        // phases also refers to.
        var marks = new (double, long)[4];
        phases = marks;
        var runtime = new GameRuntime(new RuntimeOptions { seed = 1, headless = true });
        Scene scene = runtime.scenes.activeScene;
        var clock = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Closes a phase and moves both baselines forward, so each entry holds only what happened
        // since the previous Mark. The calls must therefore stay in order.
        void Mark(int phase)
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            marks[phase] = (clock.Elapsed.TotalMilliseconds, now - before);
            before = now;
            clock.Restart();
        }
        PlanetTemplateLoader.TryLoad(PlanetTemplateLoader.PathOf(id), out PlanetTemplate? template);
        Mark(0);
        PlanetManager planet = new PlanetBuilder(look).Build(scene, null, template!, 1);
        Mark(1);
        planet.PlaceDecorations();
        Mark(2);
        // Camera creation falls in the last phase, together with the first frame.
        Camera camera = scene.CreateGameObject("Camera").AddComponent<Camera>();
        camera.orthographicSize = 9f;
        camera.transform.position = new Vector2(0f, planet.endRadius + 4f);
        // The culler needs its camera before the frame runs, so that the fourth phase is measured
        // with a view in place.
        planet.GetComponent<SurfaceCuller>()!.view = camera;
        runtime.Frame(FrameDelta);
        Mark(3);
        return runtime;
    }

    /// <summary>Frames with the containers and sparkles moving against frames with them held still; the difference is what the moving decorations cost.</summary>
    private static void SteadyState(GameRuntime runtime)
    {
        PlanetManager planet = runtime.scenes.activeScene.FindFirst<PlanetManager>()!;
        var frame = new FrameRenderer();
        var viewport = new Vector2(540, 960);
        // The original values are kept because still blocks overwrite them and the next moving
        // block has to put them back.
        float clouds = planet.m_cloudsRotationSpeed, birds = planet.m_birdsRotationSpeed;
        WorldMaterial? sparkles = planet.m_seaSparklesMaterial;
        // These untimed frames keep first-use costs of simulation and drawing out of the first
        // block, which is a moving one.
        for (int i = 0; i < 120; i++) { runtime.Frame(FrameDelta); frame.Build(runtime, viewport); }

        double moving = 0, still = 0, submit = 0;
        long movingBytes = 0, stillBytes = 0;
        var clock = new Stopwatch();
        for (int block = 0; block < Blocks; block++)
        {
            bool move = block % 2 == 0;
            planet.m_cloudsRotationSpeed = move ? clouds : 0f;
            planet.m_birdsRotationSpeed = move ? birds : 0f;
            planet.m_seaSparklesMaterial = move ? sparkles : null;
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            // Simulation runs alone here, so the moving and still figures contain no draw
            // submission.
            for (int i = 0; i < FramesPerBlock; i++) runtime.Frame(FrameDelta);
            double ms = clock.Elapsed.TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The allocation count was read before this point, so bytes from drawing stay out of
            // it. Submission time is pooled over both kinds of block.
            clock.Restart();
            for (int i = 0; i < FramesPerBlock; i++) frame.Build(runtime, viewport);
            submit += clock.Elapsed.TotalMilliseconds;
            if (move) { moving += ms; movingBytes += allocated; }
            else { still += ms; stillBytes += allocated; }
        }
        // With 6 blocks of 300 frames, each kind gets 3 * 300 = 900 frames; milliseconds * 1000 /
        // 900 gives microseconds per frame. Submission is divided by all 1800.
        int framesEach = Blocks / 2 * FramesPerBlock;
        Console.WriteLine($"planet: steady frame, decorations moving   {moving * 1000 / framesEach,8:0.0} us {movingBytes / (double)framesEach,8:0.0} B/frame");
        Console.WriteLine($"planet: steady frame, decorations still    {still * 1000 / framesEach,8:0.0} us {stillBytes / (double)framesEach,8:0.0} B/frame");
        Console.WriteLine($"planet: moving decorations cost            {(moving - still) * 1000 / framesEach,8:0.0} us per frame (ratio {moving / still:0.00})");
        Console.WriteLine($"planet: draw submission of the whole planet {submit * 1000 / (Blocks * FramesPerBlock),8:0.0} us per frame");
    }

    /// <summary>
    /// Loads every listed template and compares element counts; ids that fail to load are skipped,
    /// and if none loads the first id is returned.
    /// </summary>
    private static string Largest()
    {
        string best = s_ids[0];
        // Starting at -1 lets even an empty template win over none, and the strict comparison
        // keeps the earlier id on a tie.
        int most = -1;
        foreach (string id in s_ids)
            if (PlanetTemplateLoader.TryLoad(PlanetTemplateLoader.PathOf(id), out PlanetTemplate? t) && t.elements.Count > most)
                (best, most) = (id, t.elements.Count);
        return best;
    }
}
