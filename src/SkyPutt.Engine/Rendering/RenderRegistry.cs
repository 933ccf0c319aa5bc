using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.Rendering;

/// <summary>The live renderers and cameras of one scene, in the order they became live.</summary>
public sealed class RenderRegistry : SceneSystem
{
    private readonly List<Renderer> m_renderers = [];
    private readonly List<Camera> m_cameras = [];

    public IReadOnlyList<Renderer> renderers => m_renderers;
    public IReadOnlyList<Camera> cameras => m_cameras;

    internal void Add(Renderer r) => m_renderers.Add(r);
    internal void Remove(Renderer r) => m_renderers.Remove(r);
    internal void Add(Camera c) => m_cameras.Add(c);
    internal void Remove(Camera c) => m_cameras.Remove(c);
}
