using System.Numerics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Desktop.Demo;

/// <summary>Generated ring meshes: a filled disc with a colour from centre to rim, and a band between two radii.</summary>
internal static class DiscMesh
{
    /// <summary>A disc of <paramref name="segments"/> wedges, coloured <paramref name="centre"/> at the middle and <paramref name="rim"/> at the edge.</summary>
    public static Mesh Disc(float radius, int segments, Color centre, Color rim)
    {
        var vertices = new Vector2[segments + 1];
        var colors = new Color[segments + 1];
        var uv = new Vector2[segments + 1];
        var triangles = new int[segments * 3];
        vertices[0] = Vector2.Zero;
        colors[0] = centre;
        uv[0] = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < segments; i++)
        {
            Vector2 dir = Direction(i, segments);
            vertices[i + 1] = dir * radius;
            colors[i + 1] = rim;
            uv[i + 1] = new Vector2(0.5f, 0.5f) + dir * 0.5f;
            triangles[i * 3] = 0;
            triangles[i * 3 + 1] = i + 1;
            triangles[i * 3 + 2] = (i + 1) % segments + 1;
        }
        return Finish("disc", vertices, colors, uv, triangles);
    }

    /// <summary>A band between <paramref name="inner"/> and <paramref name="outer"/> radii, with a colour at each edge.</summary>
    public static Mesh Band(float inner, float outer, int segments, Color innerColor, Color outerColor)
    {
        var vertices = new Vector2[segments * 2];
        var colors = new Color[segments * 2];
        var uv = new Vector2[segments * 2];
        var triangles = new int[segments * 6];
        for (int i = 0; i < segments; i++)
        {
            Vector2 dir = Direction(i, segments);
            vertices[i * 2] = dir * inner;
            vertices[i * 2 + 1] = dir * outer;
            colors[i * 2] = innerColor;
            colors[i * 2 + 1] = outerColor;
            uv[i * 2] = new Vector2((float)i / segments, 0f);
            uv[i * 2 + 1] = new Vector2((float)i / segments, 1f);
            int a = i * 2, b = i * 2 + 1, c = (i + 1) % segments * 2, d = c + 1;
            triangles[i * 6] = a; triangles[i * 6 + 1] = c; triangles[i * 6 + 2] = b;
            triangles[i * 6 + 3] = b; triangles[i * 6 + 4] = c; triangles[i * 6 + 5] = d;
        }
        return Finish("band", vertices, colors, uv, triangles);
    }

    /// <summary>Points on a circle, counter-clockwise from the right, for an edge collider.</summary>
    public static Vector2[] Outline(float radius, int segments)
    {
        var points = new Vector2[segments];
        for (int i = 0; i < segments; i++) points[i] = Direction(i, segments) * radius;
        return points;
    }

    private static Vector2 Direction(int i, int segments)
    {
        (float sin, float cos) = MathF.SinCos(i * MathF.Tau / segments);
        return new Vector2(cos, sin);
    }

    private static Mesh Finish(string name, Vector2[] vertices, Color[] colors, Vector2[] uv, int[] triangles)
    {
        var mesh = new Mesh(name) { vertices = vertices, colors = colors, uv = uv, triangles = triangles };
        mesh.RecalculateBounds();
        return mesh;
    }
}
