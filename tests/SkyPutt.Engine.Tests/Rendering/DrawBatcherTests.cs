/*
 * Checks how sorted draw commands become batches of vertices and indices. Each test fills a
 * RenderQueue through Quad, TiledQuad or AddText, calls Sort, and then lets DrawBatcher.Build walk
 * the queue; batches, vertices and indices are read from the batcher afterwards. Neighbouring
 * draws merge only while texture, blend, clip and wrap stay the same. Text goes through a
 * tessellator, replaced here by one with predictable output.
 */
using SkyPutt.Engine.Diagnostics;
using System.Numerics;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Engine.Tests.Rendering;

public class DrawBatcherTests
{
    private static readonly Texture A = RenderFixture.Gradient("a", 2, 2);
    private static readonly Texture B = RenderFixture.Gradient("b", 2, 2);

    /// <summary>
    /// Adds a unit square whose left edge is at x, so a test can recognise a quad by its first
    /// vertex after sorting.
    /// </summary>
    private static void Quad(RenderQueue q, Texture? texture, int order, float x = 0, BlendMode blend = BlendMode.Alpha) =>
        q.AddQuad(texture, 0, order, new(x, 0), new(x + 1, 0), new(x + 1, 1), new(x, 1), Vector2.Zero, Vector2.One, Color.White, blend);

    /// <summary>A quad whose coordinates run over two tiles of <paramref name="texture"/>.</summary>
    private static void TiledQuad(RenderQueue q, Texture? texture, int order, TextureWrap wrap = TextureWrap.Repeat)
    {
        // AddTriangles reserves four vertices in the queue and returns them as a span to be filled
        // in place. Coordinates up to 2 need a repeating sampler, which is why the wrap mode
        // becomes part of the batch state.
        Span<Vertex> v = q.AddTriangles(texture, 0, order, 4, RenderQueue.QuadIndices, wrap: wrap);
        v[0] = new Vertex(new Vector2(0, 0), Color.White, new Vector2(0, 2));
        v[1] = new Vertex(new Vector2(1, 0), Color.White, new Vector2(2, 2));
        v[2] = new Vertex(new Vector2(1, 1), Color.White, new Vector2(2, 0));
        v[3] = new Vertex(new Vector2(0, 1), Color.White, new Vector2(0, 0));
    }

    /// <summary>Emits one quad per character on a fake glyph page, so text can be traced.</summary>
    private sealed class FakeGlyphs(object page) : ITextTessellator
    {
        /// <summary>
        /// Puts the glyph for character i at (i, 0) moved by the text's transform. All four corners
        /// coincide, as the tests look only at counts and positions.
        /// </summary>
        public void Tessellate(in TextDraw text, DrawBatcher batcher)
        {
            for (int i = 0; i < text.text.Length; i++)
            {
                Vector2 at = Vector2.Transform(new Vector2(i, 0), text.transform);
                var v = new Vertex(at, text.color, Vector2.Zero);
                batcher.AppendQuad(page, v, v, v, v);
            }
        }
    }

    [Fact]
    public void Consecutive_draws_sharing_texture_blend_and_clip_make_one_batch()
    {
        var q = new RenderQueue();
        Quad(q, A, 0);
        Quad(q, A, 1);      // another sort slot, same state: still one batch
        Quad(q, A, 2);
        q.Sort();
        var batcher = new DrawBatcher();

        batcher.Build(q, null);

        DrawBatch batch = Assert.Single(batcher.batches.ToArray());
        // Three quads of 4 vertices and 6 indices each give 12 and 18, which is 6 triangles.
        Assert.Equal((12, 18, 6), (batch.vertexCount, batch.indexCount, batch.triangleCount));
        // Each quad repeats the pattern 0 1 2 0 2 3, raised by 4 per quad because all three share
        // one batch.
        Assert.Equal([0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7, 8, 9, 10, 8, 10, 11], batcher.indices.ToArray());
    }

    /// <summary>
    /// Expected batch counts for A, a changed draw, then A again. Three means the change separates
    /// the two A quads; in the last case B sorts behind both, leaving A+A and B.
    /// </summary>
    public static TheoryData<string, int> SplitCases => new()
    {
        { "texture", 3 },
        { "blend", 3 },
        { "clip", 3 },
        { "untextured", 3 },
        { "wrap", 3 },
        { "sorted after", 2 },
    };

    [Theory]
    [MemberData(nameof(SplitCases))]
    public void A_change_of_state_between_draws_starts_a_new_batch(string change, int expected)
    {
        var q = new RenderQueue();
        Quad(q, A, 0);
        switch (change)
        {
            case "texture": Quad(q, B, 1); break;
            case "blend": Quad(q, A, 1, blend: BlendMode.Additive); break;
            case "clip": q.PushClip(new Vector4(0, 0, 5, 5)); Quad(q, A, 1); q.PopClip(); break;
            case "untextured": Quad(q, null, 1); break;
            case "wrap": TiledQuad(q, A, 1); break; // same texture, another sampler
            case "sorted after": Quad(q, B, 5); break; // B sorts after both A quads, which then share a batch
        }
        // Returns to the first quad's state, so the test also shows that a batch is not resumed
        // once another draw has come between.
        Quad(q, A, 2);
        q.Sort();
        var batcher = new DrawBatcher();

        batcher.Build(q, null);

        Assert.Equal(expected, batcher.batches.Length);
    }

    [Fact]
    public void Repeating_draws_of_one_texture_share_a_batch_that_keeps_their_wrap_mode()
    {
        var q = new RenderQueue();
        TiledQuad(q, A, 0);
        TiledQuad(q, A, 1);
        Quad(q, A, 2);
        TiledQuad(q, A, 3, TextureWrap.Clamp); // clamped explicitly: joins the plain quad
        q.Sort();
        var batcher = new DrawBatcher();

        batcher.Build(q, null);

        ReadOnlySpan<DrawBatch> batches = batcher.batches;
        Assert.Equal(2, batches.Length);
        // Eight vertices are two quads: the tiled pair here, and the plain quad with the
        // explicitly clamped one in the next batch.
        Assert.Equal((TextureWrap.Repeat, 8), (batches[0].wrap, batches[0].vertexCount));
        Assert.Equal((TextureWrap.Clamp, 8), (batches[1].wrap, batches[1].vertexCount));
        Assert.Equal(new Vector2(2, 2), batcher.vertices[1].uv); // coordinates past 1 reach the back end untouched
    }

    [Fact]
    public void Batches_follow_the_sorted_order_and_rebase_indices()
    {
        var q = new RenderQueue();
        // Added in reverse order with x equal to the sorting order, so positions reveal the order
        // after sorting.
        Quad(q, B, 9, x: 9);
        Quad(q, A, 1, x: 1);
        q.Sort();
        var batcher = new DrawBatcher();

        batcher.Build(q, null);

        ReadOnlySpan<DrawBatch> batches = batcher.batches;
        Assert.Same(A, batches[0].texture);
        Assert.Same(B, batches[1].texture);
        // The A quad occupies vertices 0 to 3, so B's batch starts at 4 while its indices begin
        // again at 0. A back end has to add firstVertex when it draws.
        Assert.Equal(4, batches[1].firstVertex);
        Assert.Equal(1f, batcher.vertices[0].position.X);
        Assert.Equal(9f, batcher.vertices[4].position.X);
        Assert.Equal([0, 1, 2, 0, 2, 3], batcher.indices[batches[1].firstIndex..].ToArray()); // relative to its first vertex
    }

    [Fact]
    public void Text_glyphs_join_neighbouring_batches_on_the_same_page_under_the_command_clip()
    {
        var q = new RenderQueue();
        var page = new object();
        var glyphs = new FakeGlyphs(page);
        q.PushClip(new Vector4(1, 2, 3, 4));
        q.AddText(new TextDraw { text = "abc", transform = Matrix3x2.CreateTranslation(10, 0), color = Color.Red }, 0, 0);
        q.AddText(new TextDraw { text = "de", transform = Matrix3x2.CreateTranslation(20, 0), color = Color.Red }, 0, 0);
        q.PopClip();
        // Added after PopClip, so this quad carries no clip and cannot join the text.
        Quad(q, A, 1);
        q.Sort();
        var batcher = new DrawBatcher();

        batcher.Build(q, glyphs);

        ReadOnlySpan<DrawBatch> batches = batcher.batches;
        Assert.Equal(2, batches.Length);
        Assert.Same(page, batches[0].texture);
        Assert.True(batches[0].clipped);
        Assert.Equal(new Vector4(1, 2, 3, 4), batches[0].clip);
        Assert.Equal(5 * 4, batches[0].vertexCount);
        // Vertex 16 opens the fifth glyph, the "e" of "de": index 1 in a text moved by 20 gives
        // 21.
        Assert.Equal(21f, batcher.vertices[16].position.X);
        Assert.False(batches[1].clipped);

        // Building again replaces the earlier output, so only the textured quad's batch remains.
        batcher.Build(q, null);
        Assert.Single(batcher.batches.ToArray()); // without a tessellator text is skipped
    }

    [Fact]
    public void Rebuilding_a_warm_batcher_allocates_nothing()
    {
        var q = new RenderQueue();
        // Two textures spread over seven sort slots force many batches, so the batch list is
        // exercised along with the vertex buffers.
        for (int i = 0; i < 500; i++) Quad(q, i % 3 == 0 ? A : B, i % 7);
        q.Sort();
        var batcher = new DrawBatcher();
        // The first build may grow the buffers; the measurement below starts after that.
        batcher.Build(q, null);

        Assert.Equal(0, AllocationMeter.SteadyStateBytes(() => { for (int i = 0; i < 10; i++) batcher.Build(q, null); }));
    }
}
