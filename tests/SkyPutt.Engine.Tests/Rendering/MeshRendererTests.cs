/*
 * Checks how a mesh renderer turns a mesh into queue vertices, and when it has to compute them
 * again. Most tests take the mesh from Triangle, set it on a renderer from RenderFixture and
 * inspect the queue that Submit returns. The renderer caches its transformed vertices, so several
 * tests submit more than once and change the transform, tiling or mesh in between. Broken meshes
 * and allocation on large moving meshes are covered too.
 */
using System.Numerics;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Engine.Tests.Rendering;

public class MeshRendererTests
{
    /// <summary>
    /// Returns a new mesh per call, so a test may edit its arrays freely. The middle vertex is half
    /// transparent to make premultiplying visible, and the name "tri" is what the error test looks
    /// for in the log.
    /// </summary>
    private static Mesh Triangle() => new("tri")
    {
        vertices = [new(0, 0), new(1, 0), new(0, 1)],
        colors = [Color.White, new Color(255, 0, 0, 128), new Color(0, 0, 255)],
        uv = [new(0, 0), new(1, 0), new(0, 1)],
        triangles = [0, 1, 2],
    };

    [Fact]
    public void Vertices_are_transformed_tinted_premultiplied_and_flipped_to_texture_rows()
    {
        var f = new RenderFixture();
        MeshRenderer r = f.Add<MeshRenderer>(position: new Vector2(5, 5));
        // Scale applies before position: (1, 0) becomes (2, 0) and then (7, 5), and (0, 1) becomes
        // (0, 3) and then (5, 8).
        r.transform.localScale = new Vector2(2, 3);
        r.mesh = Triangle();
        r.color = new Color(255, 255, 255, 128);

        RenderQueue q = f.Submit(r);

        ReadOnlySpan<Vertex> v = q.vertices;
        RenderFixture.AssertNear(new Vector2(5, 5), v[0].position);
        RenderFixture.AssertNear(new Vector2(7, 5), v[1].position);
        RenderFixture.AssertNear(new Vector2(5, 8), v[2].position);
        Assert.Equal(new Color(128, 128, 128, 128), v[0].color);   // white × half-alpha tint
        // Premultiplying turns (255, 0, 0, 128) into (128, 0, 0, 128); the tint's 128/255 then
        // halves each channel to 64.
        Assert.Equal(new Color(64, 0, 0, 64), v[1].color);         // red at half alpha, then tint
        Assert.Equal(new Vector2(0, 1), v[0].uv);                   // mesh (0,0) is the texture's bottom left
        Assert.Equal(new Vector2(0, 0), v[2].uv);
        Assert.Equal([0, 1, 2], q.indices.ToArray());
    }

    [Fact]
    public void A_sprite_maps_mesh_coordinates_into_its_rectangle()
    {
        var f = new RenderFixture();
        MeshRenderer r = f.Add<MeshRenderer>();
        r.mesh = Triangle();
        Texture page = RenderFixture.Gradient("page", 200, 100);
        // A sprite takes precedence over the texture, so this one must not appear in the command.
        r.texture = RenderFixture.Gradient("ignored", 2, 2);
        // The rectangle is the right half and upper 50 rows of a 200×100 page, so u runs from 0.5
        // to 1 and v from 0 to 0.5. Mesh v = 0 is the lower edge and therefore maps to 0.5.
        r.sprite = new Sprite("s", page, new RectInt(100, 0, 100, 50), Vector2.Zero);

        RenderQueue q = f.Submit(r);

        Assert.Same(page, q.commands[0].texture);
        Assert.Equal(new Vector2(0.5f, 0.5f), q.vertices[0].uv);
        Assert.Equal(new Vector2(1f, 0.5f), q.vertices[1].uv);
        Assert.Equal(new Vector2(0.5f, 0f), q.vertices[2].uv);
    }

    [Theory]
    [InlineData(TextureWrap.Repeat, false, TextureWrap.Repeat)]
    [InlineData(TextureWrap.Clamp, false, TextureWrap.Clamp)]
    [InlineData(TextureWrap.Repeat, true, TextureWrap.Clamp)] // a sprite is a window into an atlas: never tiled
    public void The_wrap_mode_reaches_the_draw_unless_a_sprite_is_drawn(TextureWrap wrap, bool withSprite, TextureWrap expected)
    {
        var f = new RenderFixture();
        MeshRenderer r = f.Add<MeshRenderer>();
        r.mesh = Triangle();
        r.texture = RenderFixture.Gradient("tile", 2, 2);
        r.textureWrap = wrap;
        // Set together with a texture and a wrap mode, to show that the sprite overrides both.
        if (withSprite) r.sprite = new Sprite("s", RenderFixture.Gradient("page", 4, 4), new RectInt(0, 0, 2, 2), Vector2.Zero);

        RenderQueue q = f.Submit(r);

        Assert.Equal(expected, q.commands[0].wrap);
    }

    [Fact]
    public void Tiling_scales_and_shifts_texture_coordinates_and_a_change_of_it_reaches_the_cached_vertices()
    {
        var f = new RenderFixture();
        MeshRenderer r = f.Add<MeshRenderer>();
        r.mesh = Triangle();
        r.texture = RenderFixture.Gradient("tile", 2, 2);
        r.textureScale = new Vector2(3, 2);
        r.textureOffset = new Vector2(0.5f, 0.25f);

        Assert.Equal(new Vector2(3.5f, 0.75f), f.Submit(r).vertices[1].uv); // (1, 0)·(3, 2) + (0.5, 0.25), rows flipped

        // The mesh itself is unchanged, so the new offset alone has to invalidate the cache.
        // Vertex 1 then gives u = 3 - 1 = 2 and v = 1 - 0 = 1.
        r.textureOffset = new Vector2(-1f, 0f);
        Assert.Equal(new Vector2(2f, 1f), f.Submit(r).vertices[1].uv);

        r.sprite = new Sprite("s", RenderFixture.Gradient("page", 4, 4), new RectInt(0, 0, 4, 4), Vector2.Zero);
        Assert.Equal(new Vector2(1f, 1f), f.Submit(r).vertices[1].uv); // a sprite keeps its own rectangle
    }

    [Fact]
    public void Moving_the_transform_or_editing_the_mesh_in_place_refreshes_the_cached_vertices()
    {
        var f = new RenderFixture();
        MeshRenderer r = f.Add<MeshRenderer>();
        Mesh mesh = Triangle();
        r.mesh = mesh;
        // Fills the cache; without this first submit the checks below would only see fresh
        // vertices.
        f.Submit(r);

        r.transform.position = new Vector2(0, 10);
        RenderFixture.AssertNear(new Vector2(1, 10), f.Submit(r).vertices[1].position);

        // Writing an array element goes unnoticed by the mesh, so the old position is still drawn
        // until MarkModified is called. Code that edits a mesh in place must make that call.
        mesh.vertices[1] = new Vector2(4, 0);
        RenderFixture.AssertNear(new Vector2(1, 10), f.Submit(r).vertices[1].position); // not marked yet
        mesh.MarkModified();
        RenderFixture.AssertNear(new Vector2(4, 10), f.Submit(r).vertices[1].position);
    }

    [Theory]
    [InlineData("index")]
    [InlineData("colours")]
    [InlineData("count")]
    public void A_broken_mesh_is_logged_once_and_not_drawn_until_fixed(string fault)
    {
        using LogCapture log = LogCapture.Start();
        var f = new RenderFixture();
        MeshRenderer r = f.Add<MeshRenderer>("planet");
        Mesh mesh = Triangle();
        // Each case breaks one rule: index 3 points past the three vertices, one colour cannot
        // serve three vertices, and two indices do not form a whole triangle.
        switch (fault)
        {
            case "index": mesh.triangles = [0, 1, 3]; break;
            case "colours": mesh.colors = [Color.White]; break;
            case "count": mesh.triangles = [0, 1]; break;
        }
        r.mesh = mesh;

        Assert.Equal(0, f.Submit(r).commandCount);
        Assert.Equal(0, f.Submit(r).commandCount);
        // Two submits but a single entry, so a broken mesh does not fill the log frame after
        // frame.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'tri' on 'planet'"));

        // Repairs all three faults at once, since null colours are valid. Assigning new arrays is
        // enough for the renderer to try again; no MarkModified is needed here.
        mesh.colors = null;
        mesh.triangles = [0, 1, 2];
        Assert.Equal(1, f.Submit(r).commandCount);
    }

    [Fact]
    public void Bounds_cover_the_vertices()
    {
        Mesh mesh = Triangle();
        mesh.vertices = [new(-2, 1), new(3, -4), new(0, 5)];
        mesh.RecalculateBounds();
        // The smallest and largest x and y come from different vertices, so the corners match no
        // single one of them.
        Assert.Equal(new Bounds(new Vector2(-2, -4), new Vector2(3, 5)), mesh.bounds);
    }

    [Fact]
    public void Submitting_a_large_moving_mesh_allocates_nothing()
    {
        var f = new RenderFixture();
        MeshRenderer r = f.Add<MeshRenderer>();
        r.mesh = Disc(3000);
        // Two submits let the renderer's cache and the queue reach their full size before
        // measuring.
        f.Submit(r);
        f.Submit(r);

        int frame = 0;
        Assert.Equal(0, AllocationMeter.SteadyStateBytes(() =>
        {
            for (int i = 0; i < 20; i++, frame++)
            {
                // A new angle on each pass makes the cached vertices stale, so the measurement
                // covers recomputing them and not just copying.
                r.transform.rotation = frame;
                f.Submit(r);
            }
        }));
        // Still 3000 after many submits, so vertices do not pile up from one to the next.
        Assert.Equal(3000, f.queue.vertices.Length);
    }

    /// <summary>
    /// Builds a triangle fan, also used by the frame tests. Vertex 0 stays at the origin and the
    /// others lie on the unit circle. With 5 vertices the rim angles are 90, 180, 270 and 360
    /// degrees and the triangles are (0,1,2), (0,2,3) and (0,3,4). A count below 2 throws.
    /// </summary>
    internal static Mesh Disc(int vertexCount)
    {
        var vertices = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        var triangles = new int[(vertexCount - 2) * 3];
        for (int i = 1; i < vertexCount; i++)
        {
            float a = i * MathF.Tau / (vertexCount - 1);
            vertices[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            colors[i] = Color.Green;
        }
        colors[0] = Color.White;
        for (int i = 0; i < vertexCount - 2; i++) { triangles[i * 3] = 0; triangles[i * 3 + 1] = i + 1; triangles[i * 3 + 2] = i + 2; }
        return new Mesh("disc") { vertices = vertices, colors = colors, triangles = triangles };
    }
}
