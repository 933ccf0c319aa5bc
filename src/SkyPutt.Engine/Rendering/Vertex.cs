using System.Numerics;
using System.Runtime.InteropServices;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// A drawn vertex: position (z is unused and 0), premultiplied colour, texture coordinate.
/// Laid out exactly like the back end's position-colour-texture vertex (24 bytes).
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct Vertex(Vector2 position, Color color, Vector2 uv)
{
    public Vector3 position = new(position, 0f);
    public Color color = color;
    public Vector2 uv = uv;
}
