namespace SkyPutt.Engine.Core;

/// <summary>
/// A per-scene service (physics world, render registry, canvases) created on first use with
/// <see cref="Scene.GetSystem{T}"/>. The loop calls its hooks at fixed points of the frame.
/// </summary>
public abstract class SceneSystem
{
    public Scene scene { get; private set; } = null!;

    internal void Attach(Scene owner)
    {
        scene = owner;
        OnAttached();
    }

    /// <summary>Called once, right after the system is created for its scene.</summary>
    protected virtual void OnAttached() { }

    /// <summary>Called every fixed step after the components' FixedUpdate (physics steps here).</summary>
    protected internal virtual void FixedStep(float deltaTime) { }

    /// <summary>Called when the scene is unloaded, after its objects were destroyed.</summary>
    protected internal virtual void OnSceneUnloaded() { }
}
