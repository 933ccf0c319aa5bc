namespace SkyPutt.Engine.Core;

/// <summary>
/// A runtime-wide service ticked by the frame loop (tweens, audio, UI event dispatch), created on
/// first use with <see cref="GameRuntime.GetSystem{T}"/>. Hooks run in this order within a frame:
/// <see cref="EarlyUpdate"/> (after input, before components' Update), <see cref="LateFrame"/>
/// (after LateUpdate), <see cref="EndFrame"/> (after end-of-frame coroutines, before destroys).
/// </summary>
public abstract class RuntimeSystem
{
    public GameRuntime runtime { get; private set; } = null!;

    /// <summary>Hook order among systems: lower runs first.</summary>
    public virtual int order => 0;

    internal void Attach(GameRuntime owner)
    {
        runtime = owner;
        OnAttached();
    }

    protected virtual void OnAttached() { }
    protected internal virtual void EarlyUpdate() { }
    protected internal virtual void LateFrame() { }
    protected internal virtual void EndFrame() { }

    /// <summary>Called once when the runtime shuts down (release devices, flush files).</summary>
    protected internal virtual void OnShutdown() { }
}
