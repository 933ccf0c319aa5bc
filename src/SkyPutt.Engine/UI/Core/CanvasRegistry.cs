using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.UI;

/// <summary>
/// The live canvases of one scene, in the order they became live (the order the scene's render registry lists
/// them in). The event system reads this every frame instead of sifting a few thousand world renderers for them.
/// </summary>
public sealed class CanvasRegistry : SceneSystem
{
    private readonly List<Canvas> m_canvases = [];

    /// <summary>The live canvases, in the order they became live.</summary>
    public IReadOnlyList<Canvas> canvases => m_canvases;

    internal void Add(Canvas canvas) => m_canvases.Add(canvas);

    internal void Remove(Canvas canvas) => m_canvases.Remove(canvas);

    protected internal override void OnSceneUnloaded() => m_canvases.Clear();
}
