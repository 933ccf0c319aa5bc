using System.Numerics;
using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// Collects one frame's draws from every loaded scene into a world queue (seen through the main
/// camera) and an overlay queue (UI canvas units), sorted and ready for a back end.
/// </summary>
public sealed class FrameRenderer
{
    public RenderQueue world { get; } = new();
    public RenderQueue overlay { get; } = new();

    /// <summary>The camera the world is drawn through this frame, if any.</summary>
    public Camera? camera { get; private set; }

    /// <summary>World to normalised device coordinates for this frame.</summary>
    public Matrix3x2 worldViewProjection { get; private set; } = Matrix3x2.Identity;

    /// <summary>Size of the overlay space (the UI canvas in its own units); set by the UI each frame.</summary>
    public Vector2 overlaySize { get; set; } = new(1080, 1920);

    /// <summary>
    /// Screen pixels per overlay unit, from the first canvas submitted this frame (0 until one is). A canvas scaled
    /// otherwise draws through a scale into these units, so canvases with different scalers share the overlay.
    /// </summary>
    public float overlayPixelsPerUnit { get; private set; }

    /// <summary>Called by each canvas as it submits: the first one of the frame sets the overlay space; returns the canvas's units-to-overlay scale.</summary>
    public float JoinOverlay(Vector2 canvasSize, float canvasPixelsPerUnit)
    {
        if (overlayPixelsPerUnit > 0f) return canvasPixelsPerUnit / overlayPixelsPerUnit;
        overlaySize = canvasSize;
        overlayPixelsPerUnit = canvasPixelsPerUnit;
        return 1f;
    }

    public Color clearColor { get; private set; } = Color.Black;

    /// <summary>Viewport the frame was built for, in pixels.</summary>
    public Vector2 viewportPixels { get; private set; } = new(1080, 1920);

    public void Build(GameRuntime runtime, Vector2 viewportPixels)
    {
        this.viewportPixels = viewportPixels;
        overlayPixelsPerUnit = 0f;
        world.Clear();
        overlay.Clear();
        camera = null;
        IReadOnlyList<Scene> scenes = runtime.scenes.loadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            RenderRegistry? registry = scenes[s].FindSystem<RenderRegistry>();
            if (registry is null) continue;
            // Index loops: foreach over an IReadOnlyList boxes its enumerator every frame.
            IReadOnlyList<Camera> cameras = registry.cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                Camera c = cameras[i];
                if (c.isActiveAndEnabled && (camera is null || c.depth > camera.depth)) camera = c;
            }
        }
        clearColor = camera?.backgroundColor ?? Color.Black;
        worldViewProjection = camera?.GetViewProjection(viewportPixels.X / MathF.Max(1f, viewportPixels.Y)) ?? Matrix3x2.Identity;

        for (int s = 0; s < scenes.Count; s++)
        {
            RenderRegistry? registry = scenes[s].FindSystem<RenderRegistry>();
            if (registry is null) continue;
            IReadOnlyList<Renderer> renderers = registry.renderers;
            for (int i = 0; i < renderers.Count; i++)
            {
                Renderer r = renderers[i];
                if (r is null || !r.isActiveAndEnabled) continue; // null: went dead while the frame was being built
                if (r.space == RenderSpace.World) { if (camera is not null) r.Submit(world); }
                else r.Submit(overlay);
            }
        }
        world.Sort();
        overlay.Sort();
    }
}
