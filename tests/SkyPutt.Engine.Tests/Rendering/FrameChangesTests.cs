using System.Numerics;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Engine.Tests.Rendering;

public class FrameChangesTests
{
    private const int Size = 100;

    // Queue units are target pixels (y up), so boxes are easy to read: a unit square at (x, y) is pixel column x, row 99 - y.
    private static readonly Matrix3x2 ToNdc = Matrix3x2.CreateScale(2f / Size) * Matrix3x2.CreateTranslation(-1f, -1f);

    private readonly record struct Quad(Texture? texture, float x, float y, float size = 10f, BlendMode blend = BlendMode.Alpha);

    private static DrawBatcher Frame(params Quad[] quads) => Frame(null, quads);

    private static DrawBatcher Frame(object? glyphPage, params Quad[] quads)
    {
        var queue = new RenderQueue();
        for (int i = 0; i < quads.Length; i++)
        {
            Quad q = quads[i];
            queue.AddQuad(q.texture, 0, i, new(q.x, q.y), new(q.x + q.size, q.y), new(q.x + q.size, q.y + q.size), new(q.x, q.y + q.size),
                Vector2.Zero, Vector2.One, Color.White, q.blend);
        }
        queue.Sort();
        var batcher = new DrawBatcher();
        batcher.Build(queue, null);
        if (glyphPage is not null)
        {
            var v = new Vertex(new Vector2(50, 50), Color.White, Vector2.Zero);
            batcher.AppendQuad(glyphPage, v, v with { position = new Vector3(60, 50, 0) }, v with { position = new Vector3(50, 60, 0) }, v with { position = new Vector3(60, 60, 0) });
        }
        return batcher;
    }

    private static readonly DrawBatcher s_noWorld = new();

    private static FrameChanges Changes(object? stablePage = null) => new(texture => ReferenceEquals(texture, stablePage));

    private static void Update(FrameChanges changes, DrawBatcher overlay, DrawBatcher? world = null, Color? clear = null, int height = Size, Matrix3x2? view = null) =>
        changes.Update(world ?? s_noWorld, view ?? ToNdc, overlay, ToNdc, clear ?? Color.Black, Size, height);

    /// <summary>The pixel box of a unit-space square, as drawn.</summary>
    private static RectInt Pixels(float x, float y, float size = 10f) => new((int)x, Size - (int)(y + size), (int)size, (int)size);

    private static bool Covered(DirtyRegion region, RectInt box)
    {
        for (int py = box.y; py < box.y + box.height; py++)
        for (int px = box.x; px < box.x + box.width; px++)
        {
            bool any = false;
            foreach (RectInt r in region.rects) any |= px >= r.x && px < r.x + r.width && py >= r.y && py < r.y + r.height;
            if (!any) return false;
        }
        return true;
    }

    private static bool Touches(DirtyRegion region, RectInt box)
    {
        foreach (RectInt r in region.rects)
        {
            if (DirtyRegion.Overlaps(r, box)) return true;
        }
        return false;
    }

    [Fact]
    public void A_repeated_frame_changes_nothing_but_the_first_frame_changes_everything()
    {
        Texture a = RenderFixture.Gradient("a", 2, 2);
        FrameChanges changes = Changes();

        Update(changes, Frame(new Quad(a, 10, 10), new Quad(a, 70, 70)));
        Assert.Equal([new RectInt(0, 0, Size, Size)], changes.dirty.rects.ToArray());

        Update(changes, Frame(new Quad(a, 10, 10), new Quad(a, 70, 70)));
        Assert.True(changes.dirty.isEmpty);
    }

    public static TheoryData<string> NewViews => new() { "world view moved", "clear colour", "target resized", "reset" };

    [Theory]
    [MemberData(nameof(NewViews))]
    public void A_new_view_changes_everything(string change)
    {
        Texture a = RenderFixture.Gradient("a", 2, 2);
        FrameChanges changes = Changes();
        Update(changes, Frame(new Quad(a, 10, 10)));
        if (change == "reset") changes.Reset();

        Update(changes, Frame(new Quad(a, 10, 10)),
            view: change == "world view moved" ? ToNdc * Matrix3x2.CreateTranslation(0.01f, 0f) : null,
            clear: change == "clear colour" ? Color.Blue : null,
            height: change == "target resized" ? Size + 1 : Size);

        Assert.Single(changes.dirty.rects.ToArray());
        Assert.True(Covered(changes.dirty, new RectInt(0, 0, Size, Size)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_moved_quad_dirties_where_it_was_and_where_it_is_and_nothing_of_the_still_ones(bool inWorld)
    {
        Texture a = RenderFixture.Gradient("a", 2, 2);
        FrameChanges changes = Changes();
        // One batch: the mover sits between two still quads of the same texture; the other queue holds one still quad.
        DrawBatcher still = Frame(new Quad(a, 0, 0));
        DrawBatcher before = Frame(new Quad(a, 0, 0), new Quad(a, 40, 40), new Quad(a, 80, 80));
        DrawBatcher after = Frame(new Quad(a, 0, 0), new Quad(a, 45, 42), new Quad(a, 80, 80));
        Update(changes, inWorld ? still : before, inWorld ? before : still);

        Update(changes, inWorld ? still : after, inWorld ? after : still);

        Assert.True(Covered(changes.dirty, Pixels(40, 40)), "the old place");
        Assert.True(Covered(changes.dirty, Pixels(45, 42)), "the new place");
        Assert.False(Touches(changes.dirty, Pixels(0, 0)), "a still quad below");
        Assert.False(Touches(changes.dirty, Pixels(80, 80)), "a still quad above");
    }

    [Fact]
    public void Boxes_of_batches_held_still_match_boxes_measured_afresh()
    {
        Texture a = RenderFixture.Gradient("a", 2, 2), b = RenderFixture.Gradient("b", 2, 2);
        // Twelve quads of one texture make 24 triangles, so two chunks, beside a batch of another texture.
        var quads = new Quad[13];
        for (int i = 0; i < 12; i++) quads[i] = new Quad(a, i * 7, i * 5, 6f);
        quads[12] = new Quad(b, 30, 70);
        DrawBatcher frame = Frame(quads);
        FrameChanges changes = Changes();
        for (int i = 0; i < 3; i++) Update(changes, frame);

        var fresh = new BatchBounds();
        fresh.Measure(frame, new PixelMapping(ToNdc, Size, Size));
        BatchBounds kept = changes.overlayBounds;
        Assert.Equal(fresh.batches.ToArray(), kept.batches.ToArray());
        for (int i = 0; i < fresh.batches.Length; i++) Assert.Equal(fresh.Chunks(i).ToArray(), kept.Chunks(i).ToArray());
    }

    [Fact]
    public void A_quad_moving_after_still_frames_dirties_where_it_was()
    {
        Texture a = RenderFixture.Gradient("a", 2, 2);
        FrameChanges changes = Changes();
        DrawBatcher before = Frame(new Quad(a, 0, 0), new Quad(a, 40, 40));
        for (int i = 0; i < 3; i++) Update(changes, before);

        Update(changes, Frame(new Quad(a, 0, 0), new Quad(a, 70, 10)));

        Assert.True(Covered(changes.dirty, Pixels(40, 40)), "the old place");
        Assert.True(Covered(changes.dirty, Pixels(70, 10)), "the new place");
        Assert.False(Touches(changes.dirty, Pixels(0, 0)), "the still quad");
    }

    public static TheoryData<string> BatchChanges => new() { "texture repainted", "blend changed", "quad removed", "quad added" };

    [Theory]
    [MemberData(nameof(BatchChanges))]
    public void A_batch_whose_texture_state_or_size_changed_dirties_its_whole_old_and_new_boxes(string change)
    {
        Texture a = RenderFixture.Gradient("a", 2, 2), b = RenderFixture.Gradient("b", 2, 2);
        FrameChanges changes = Changes();
        Update(changes, Frame(new Quad(a, 0, 0), new Quad(b, 20, 20), new Quad(b, 60, 20)));

        DrawBatcher next = change switch
        {
            "blend changed" => Frame(new Quad(a, 0, 0), new Quad(b, 20, 20, blend: BlendMode.Additive), new Quad(b, 60, 20, blend: BlendMode.Additive)),
            "quad removed" => Frame(new Quad(a, 0, 0), new Quad(b, 20, 20)),
            "quad added" => Frame(new Quad(a, 0, 0), new Quad(b, 20, 20), new Quad(b, 60, 20), new Quad(b, 60, 60)),
            _ => Frame(new Quad(a, 0, 0), new Quad(b, 20, 20), new Quad(b, 60, 20)),
        };
        if (change == "texture repainted") b.MarkDirty();
        Update(changes, next);

        Assert.True(Covered(changes.dirty, Pixels(20, 20)), "the batch's first quad");
        Assert.True(Covered(changes.dirty, Pixels(60, 20)), "the batch's last quad");
        if (change == "quad added") Assert.True(Covered(changes.dirty, Pixels(60, 60)), "the new quad");
        Assert.False(Touches(changes.dirty, Pixels(0, 0)), "the batch below");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_back_ends_own_texture_counts_as_unchanged_only_when_it_keeps_its_pixels(bool stable)
    {
        Texture a = RenderFixture.Gradient("a", 2, 2);
        object page = new();
        FrameChanges changes = Changes(stable ? page : null);
        Update(changes, Frame(page, new Quad(a, 0, 0)));

        Update(changes, Frame(page, new Quad(a, 0, 0)));

        Assert.Equal(!stable, Touches(changes.dirty, new RectInt(50, 40, 10, 10)));
    }

    [Fact]
    public void Moving_outside_a_clip_dirties_only_the_clip()
    {
        Texture a = RenderFixture.Gradient("a", 2, 2);
        FrameChanges changes = Changes();
        DrawBatcher Clipped(float x)
        {
            var queue = new RenderQueue();
            queue.PushClip(new Vector4(0, 0, 30, 30));
            queue.AddQuad(a, 0, 0, new(x, 0), new(x + 10, 0), new(x + 10, 10), new(x, 10), Vector2.Zero, Vector2.One, Color.White);
            queue.PopClip();
            queue.Sort();
            var batcher = new DrawBatcher();
            batcher.Build(queue, null);
            return batcher;
        }
        Update(changes, Clipped(25));

        Update(changes, Clipped(60));

        Assert.True(Covered(changes.dirty, new RectInt(25, 90, 5, 10)), "the part shown before");
        Assert.False(Touches(changes.dirty, new RectInt(32, 0, 68, 100)), "beyond the clip");
    }

    [Fact]
    public void A_warm_frame_allocates_nothing()
    {
        Texture a = RenderFixture.Gradient("a", 2, 2);
        DrawBatcher one = Frame(new Quad(a, 0, 0), new Quad(a, 40, 40)), other = Frame(new Quad(a, 0, 0), new Quad(a, 45, 40));
        FrameChanges changes = Changes();
        Update(changes, one);
        Update(changes, other);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Update(changes, i % 2 == 0 ? one : other);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
