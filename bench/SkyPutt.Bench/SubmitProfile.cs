/*
 * Runs the demo scene headless and measures, frame by frame, how long each renderer takes to fill
 * one shared queue and how long sorting that queue takes. Times add up in a dictionary and are
 * printed as averages, slowest first.
 */
using System.Diagnostics;
using SkyPutt.Desktop.Demo;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Bench;

/// <summary>Where draw submission time goes: each live renderer of the demo scene timed on its own.</summary>
internal static class SubmitProfile
{
    public static int Run(int frames = 2000)
    {
        var runtime = new GameRuntime(new RuntimeOptions { seed = 1, headless = true });
        DemoScene.Start(runtime);
        // Ten simulated seconds (600 / 60) pass unmeasured before timing starts.
        for (int i = 0; i < 600; i++) runtime.Frame(1f / 60f);
        RenderRegistry registry = runtime.scenes.activeScene.GetSystem<RenderRegistry>();
        var queue = new RenderQueue();
        var totals = new Dictionary<string, double>();
        var clock = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            runtime.Frame(1f / 60f);
            // Emptied each frame, so the counts printed at the end cover the last frame only.
            queue.Clear();
            foreach (Renderer r in registry.renderers)
            {
                clock.Restart();
                r.Submit(queue);
                // Renderers with the same type and name share one total.
                string key = $"{r.GetType().Name} '{r.name}'";
                totals[key] = totals.GetValueOrDefault(key) + clock.Elapsed.TotalMilliseconds;
            }
            clock.Restart();
            queue.Sort();
            totals["(sort)"] = totals.GetValueOrDefault("(sort)") + clock.Elapsed.TotalMilliseconds;
        }
        // Totals are in milliseconds: 40 ms over 2000 frames prints as 20.00 us.
        foreach ((string key, double ms) in totals.OrderByDescending(kv => kv.Value))
            Console.WriteLine($"submit: {key,-40} {ms * 1000 / frames,8:0.00} us per frame");
        Console.WriteLine($"submit: {queue.commandCount} commands, {queue.vertices.Length} vertices in the last frame");
        return 0;
    }
}
