using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.Rendering;

/// <summary>Where a renderer's output goes: the camera's world view, or the screen overlay (UI canvas units).</summary>
public enum RenderSpace : byte { World, Overlay }

/// <summary>
/// Base of components that draw. While live (enabled and active) a renderer is listed in its scene's
/// <see cref="RenderRegistry"/>, and each drawn frame its <see cref="Submit"/> adds its triangles or
/// text to the queue of its <see cref="space"/>.
/// </summary>
public abstract class Renderer : Component
{
    private string m_sortingLayerName = "Default";

    /// <summary>Name of the sorting layer (see <see cref="SortingLayers"/>).</summary>
    public string sortingLayerName
    {
        get => m_sortingLayerName;
        set { m_sortingLayerName = value; sortingLayer = SortingLayers.ValueOf(value); }
    }

    /// <summary>Numeric draw position of the sorting layer.</summary>
    public int sortingLayer { get; private set; }

    /// <summary>Order within the sorting layer; higher draws later (on top).</summary>
    public int sortingOrder { get; set; }

    public virtual RenderSpace space => RenderSpace.World;

    /// <summary>Adds this frame's draws to <paramref name="queue"/>.</summary>
    public abstract void Submit(RenderQueue queue);

    /// <summary>This renderer's place in its scene's <see cref="RenderRegistry"/>; -1 while not live.</summary>
    internal int registrySlot = -1;

    internal override void OnBecameLive() => scene.GetSystem<RenderRegistry>().Add(this);
    internal override void OnBecameDead() => scene.GetSystem<RenderRegistry>().Remove(this);
}
