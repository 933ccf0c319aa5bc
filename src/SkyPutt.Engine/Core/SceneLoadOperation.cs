namespace SkyPutt.Engine.Core;

/// <summary>
/// Progress of an asynchronous scene load; yield it from a coroutine to wait for the load.
/// <see cref="progress"/> climbs to 0.9 while the scene builds and reaches 1 when it is active.
/// </summary>
public sealed class SceneLoadOperation : CustomYieldInstruction
{
    internal SceneLoadOperation(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }

    /// <summary>0..1; 0.9 means built and waiting for activation.</summary>
    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>When false, the built scene waits at 0.9 until this is set true.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once the new scene is active.</summary>
    public event Action<SceneLoadOperation>? completed;

    public override bool keepWaiting => !isDone;

    internal void RaiseCompleted() => completed?.Invoke(this);
}
