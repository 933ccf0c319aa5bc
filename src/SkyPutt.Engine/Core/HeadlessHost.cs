namespace SkyPutt.Engine.Core;

/// <summary>
/// Steps a runtime without a window: every frame lasts exactly <see cref="frameDelta"/> seconds of
/// real time, so a run is a pure function of its seed and its inputs.
/// </summary>
public sealed class HeadlessHost(GameRuntime runtime, float frameDelta = 1f / 60f)
{
    public GameRuntime runtime { get; } = runtime;

    public float frameDelta { get; set; } = frameDelta;

    /// <summary>Called after each frame (tests draw into a null back end or record state here).</summary>
    public event Action<GameRuntime>? frameEnded;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !runtime.quitRequested; i++)
        {
            runtime.Frame(frameDelta);
            frameEnded?.Invoke(runtime);
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxFrames"/> pass; true if it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (runtime.quitRequested) return false;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds or <paramref name="deadline"/> of real time passes, pausing
    /// <paramref name="pauseMilliseconds"/> between frames so that work on other threads (decoders, downloads) gets on;
    /// true if it held. For waits on the outside world, where a frame count says nothing.
    /// </summary>
    public bool StepUntil(Func<bool> condition, TimeSpan deadline, int pauseMilliseconds = 2)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (runtime.quitRequested || System.Diagnostics.Stopwatch.GetElapsedTime(started) > deadline) return condition();
            Step();
            Thread.Sleep(pauseMilliseconds);
        }
        return true;
    }

    /// <summary>Steps frames covering <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / frameDelta - 1e-4f));
}
