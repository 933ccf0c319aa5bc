using System.Numerics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// What the three surface generators share: a strip of 2n + 2 vertices (inner, outer, inner, outer…),
/// two triangles per segment, and handing the arrays to the mesh holder.
/// </summary>
internal static class RingMeshAssembly
{
    /// <summary>The segment count actually used: authored values below 1 would divide by zero.</summary>
    public static int SegmentsOf(int precision) => precision < 1 ? 1 : precision;

    /// <summary>Triangles (k, k + 1, k + 3) and (k, k + 3, k + 2) for each segment, k = 2i.</summary>
    public static int[] Triangles(int segments)
    {
        var triangles = new int[6 * segments];
        for (int i = 0; i < segments; i++)
        {
            int k = 2 * i, t = 6 * i;
            triangles[t] = k;
            triangles[t + 1] = k + 1;
            triangles[t + 2] = k + 3;
            triangles[t + 3] = k;
            triangles[t + 4] = k + 3;
            triangles[t + 5] = k + 2;
        }
        return triangles;
    }

    /// <summary>Stores the arrays in the holder's mesh, creating one named after the object when it has none.</summary>
    public static Mesh Store(MeshRenderer holder, string objectName, Vector2[] vertices, int[] triangles, Vector2[] uv)
    {
        Mesh mesh = holder.mesh ??= new Mesh(objectName);
        // Vertices first, then triangles, then UVs, as a fresh mesh would be filled.
        mesh.colors = null;
        mesh.vertices = vertices;
        mesh.triangles = triangles;
        mesh.uv = uv;
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Texture coordinate along an arc of a ring segment: arc angle in radians × 0.5 × the outer base radius.</summary>
    public static float ArcU(float t, float spanDegrees, float endRadius) => MeshAngles.ToRadians(t * spanDegrees) * 0.5f * endRadius;
}
