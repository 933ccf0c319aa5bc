using System.Numerics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.UI;

/// <summary>
/// What a <see cref="Graphic"/> draws with: the overlay queue and its sort slot, the transform from the
/// graphic's own space (origin at its pivot, canvas units) to canvas space, the alpha of the canvas
/// groups above it, and the canvas scale (screen pixels per canvas unit).
/// </summary>
public readonly struct UIDrawContext(RenderQueue queue, int sortingLayer, int sortingOrder, Matrix3x2 localToCanvas, float groupAlpha, float pixelsPerUnit)
{
    // Corners counter-clockwise from the bottom left, as RenderQueue.AddQuad.
    private static readonly int[] s_quadIndices = [0, 1, 2, 0, 2, 3];

    public RenderQueue queue { get; } = queue;
    public int sortingLayer { get; } = sortingLayer;
    public int sortingOrder { get; } = sortingOrder;

    /// <summary>Graphic space to canvas space (includes the object's rotation and scale).</summary>
    public Matrix3x2 localToCanvas { get; } = localToCanvas;

    /// <summary>Product of the enclosing canvas groups' alphas, 0..1.</summary>
    public float groupAlpha { get; } = groupAlpha;

    /// <summary>Screen pixels per canvas unit (the canvas scale factor).</summary>
    public float pixelsPerUnit { get; } = pixelsPerUnit;

    public Vector2 ToCanvas(Vector2 local) => Vector2.Transform(local, localToCanvas);

    /// <summary>Reserves vertices and a triangle list (see <see cref="RenderQueue.AddTriangles"/>); the caller fills canvas-space vertices.</summary>
    public Span<Vertex> AddTriangles(Texture? texture, int vertexCount, ReadOnlySpan<int> indices) =>
        queue.AddTriangles(texture, sortingLayer, sortingOrder, vertexCount, indices);

    /// <summary>A quad over a local rectangle; <paramref name="uvMin"/> is the top-left texture coordinate, <paramref name="uvMax"/> the bottom right.</summary>
    public void AddQuad(Texture? texture, Rect local, Vector2 uvMin, Vector2 uvMax, Color premultipliedColor)
    {
        Span<Vertex> v = AddTriangles(texture, 4, s_quadIndices);
        v[0] = new Vertex(ToCanvas(new Vector2(local.xMin, local.yMin)), premultipliedColor, new Vector2(uvMin.X, uvMax.Y));
        v[1] = new Vertex(ToCanvas(new Vector2(local.xMax, local.yMin)), premultipliedColor, uvMax);
        v[2] = new Vertex(ToCanvas(new Vector2(local.xMax, local.yMax)), premultipliedColor, new Vector2(uvMax.X, uvMin.Y));
        v[3] = new Vertex(ToCanvas(new Vector2(local.xMin, local.yMax)), premultipliedColor, uvMin);
    }

    public void AddText(in TextDraw text) => queue.AddText(in text, sortingLayer, sortingOrder);
}
