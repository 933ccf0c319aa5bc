/*
 * Exercises the coroutine scheduler through a real runtime stepped by a headless host with a fixed
 * frame time. The routines at the end of the class write to the probe's log when they resume, and
 * the tests compare that log after a known number of steps. Ownership, nesting, stale handles and
 * exceptions are checked through the returned handle.
 */
using System.Collections;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using Xunit;

namespace SkyPutt.Engine.Tests.Core;

public class CoroutineTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> log = [];
    }

    /// <summary>
    /// The probe sits in the active scene and owns the coroutines, so its enabled state and
    /// lifetime decide theirs.
    /// </summary>
    private static (GameRuntime runtime, HeadlessHost host, Probe probe) Setup(float frameDelta = 0.1f)
    {
        var runtime = new GameRuntime();
        var host = new HeadlessHost(runtime, frameDelta);
        Probe probe = runtime.scenes.activeScene.CreateGameObject("probe").AddComponent<Probe>();
        return (runtime, host, probe);
    }

    [Fact]
    public void Game_time_wait_stretches_with_time_scale_while_real_time_wait_does_not()
    {
        var (runtime, host, probe) = Setup();
        runtime.time.timeScale = 0.5f;
        probe.StartCoroutine(Wait(probe, new WaitForSeconds(1f), "game"));
        probe.StartCoroutine(Wait(probe, new WaitForSecondsRealtime(1f), "real"));

        host.Step(10); // 1 s real, 0.5 s game
        Assert.Equal(["real"], probe.log);
        // Ten more frames bring game time to 1 s, which ends the scaled wait.
        host.Step(10);
        Assert.Equal(["real", "game"], probe.log);
    }

    [Fact]
    public void Null_yield_resumes_on_the_next_frame_only()
    {
        var (runtime, host, probe) = Setup();
        probe.StartCoroutine(Frames(probe, runtime));
        // The entry is there before any step: starting a coroutine runs it at once up to its first
        // yield.
        Assert.Equal(["f0"], probe.log);
        host.Step();
        Assert.Equal(["f0", "f1"], probe.log);
        host.Step();
        Assert.Equal(["f0", "f1", "f2"], probe.log);
    }

    [Fact]
    public void Fixed_update_and_end_of_frame_waits_resume_in_their_phases()
    {
        var (runtime, host, probe) = Setup(0.05f);
        probe.StartCoroutine(Phases(probe, runtime));
        host.Step(); // 0.05 s: two fixed steps (0.02 each)
        Assert.Equal(["fixed@1", "fixed@1", "end@1"], probe.log);
    }

    [Fact]
    public void Coroutines_stop_when_the_owner_is_disabled_or_destroyed()
    {
        var (runtime, host, probe) = Setup();
        Coroutine a = probe.StartCoroutine(Forever(probe, "a"));
        host.Step();
        Assert.True(a.IsRunning);
        // Disabling stops the coroutine inside the setter, with no step between. Destroying,
        // further down, is deferred, so that check needs a step first.
        probe.enabled = false;
        Assert.False(a.IsRunning);

        probe.enabled = true;
        Coroutine b = probe.StartCoroutine(Forever(probe, "b"));
        runtime.scenes.activeScene.Destroy(probe.gameObject);
        host.Step();
        Assert.False(b.IsRunning);
        // Stopped routines must also leave the scheduler, not just report that they are not
        // running.
        Assert.Equal(0, runtime.coroutines.Count);
    }

    [Fact]
    public void Nested_routines_tasks_and_stale_handles()
    {
        var (runtime, host, probe) = Setup();
        var tcs = new TaskCompletionSource();
        Coroutine outer = probe.StartCoroutine(Outer(probe, tcs.Task));
        // Three steps are enough for the inner routine to finish, and the outer one then stays
        // parked on the task, which is still pending.
        host.Step(3);
        Assert.Equal(["inner", "inner done"], probe.log);
        tcs.SetResult();
        host.Step();
        Assert.Equal(["inner", "inner done", "task done"], probe.log);
        Assert.False(outer.IsRunning);

        // The slot is reused; the old handle must not stop the new coroutine.
        Coroutine next = probe.StartCoroutine(Forever(probe, "n"));
        outer.Stop();
        Assert.True(next.IsRunning);
    }

    [Fact]
    public void A_throwing_coroutine_is_logged_and_stopped()
    {
        var (runtime, host, probe) = Setup();
        using LogCapture capture = LogCapture.Start();
        // The routine yields once before it throws, so the exception comes up inside a host step
        // and not in this call.
        Coroutine c = probe.StartCoroutine(Throws());
        host.Step(2);
        Assert.False(c.IsRunning);
        Assert.True(capture.Contains(LogLevel.Error, "threw"));
    }

    private static IEnumerator Wait(Probe p, object wait, string tag) { yield return wait; p.log.Add(tag); }

    private static IEnumerator Frames(Probe p, GameRuntime r)
    {
        // Counting from the starting frame keeps the log independent of the counter's value at the
        // start.
        int start = r.time.frameCount;
        for (int i = 0; i < 3; i++) { p.log.Add($"f{r.time.frameCount - start}"); yield return null; }
    }

    private static IEnumerator Phases(Probe p, GameRuntime r)
    {
        // Resumes in frame 1 ahead of that frame's fixed steps, so the two fixed waits below use
        // up one step each, both in frame 1.
        yield return null;
        yield return WaitForFixedUpdate.Instance;
        p.log.Add($"fixed@{r.time.frameCount}");
        yield return WaitForFixedUpdate.Instance;
        p.log.Add($"fixed@{r.time.frameCount}");
        yield return WaitForEndOfFrame.Instance;
        p.log.Add($"end@{r.time.frameCount}");
    }

    /// <summary>
    /// Never ends by itself, so a handle that stops running shows that something stopped it.
    /// </summary>
    private static IEnumerator Forever(Probe p, string tag) { while (true) { yield return null; } }

    private static IEnumerator Inner(Probe p) { p.log.Add("inner"); yield return null; p.log.Add("inner done"); }

    private static IEnumerator Outer(Probe p, Task task)
    {
        // Yielding an enumerator runs it as a nested routine, and this one goes on only after it
        // has finished.
        yield return Inner(p);
        yield return task;
        p.log.Add("task done");
    }

    private static IEnumerator Throws() { yield return null; throw new InvalidOperationException("boom"); }
}
