/*
 * Checks how many batches at the start of a frame UnchangedPrefix reports as identical to the
 * frame before. Frame builds a small frame through RenderQueue and DrawBatcher, and Update
 * compares it with the remembered one, returns the count and remembers the new one. The count
 * stops at the first difference, because what lies above a changed batch has to be drawn again
 * with it. View, clear colour and target size affect the whole picture, so a change in one of them
 * gives 0.
 */
using System.Numerics;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Engine.Tests.Rendering;

public class UnchangedPrefixTests
{
    private static readonly Matrix3x2 View = Matrix3x2.CreateScale(0.1f);

    /// <summary>A frame of three batches (textures a, b, a again), with the quad of batch <paramref name="moved"/> shifted by <paramref name="shift"/>.</summary>
    private static DrawBatcher Frame(Texture a, Texture b, int moved = -1, float shift = 0f, object? glyphPage = null)
    {
        var q = new RenderQueue();
        // Neighbours use different textures, so the three quads cannot merge and batch numbers
        // equal quad numbers.
        object?[] textures = [a, b, a];
        for (int i = 0; i < textures.Length; i++)
        {
            // The quads start at x = 0, 2 and 4 and are one unit wide. The default moved of -1
            // matches no index, so nothing is shifted.
            float x = i * 2 + (i == moved ? shift : 0f);
            q.AddQuad((Texture?)textures[i], 0, i, new(x, 0), new(x + 1, 0), new(x + 1, 1), new(x, 1), Vector2.Zero, Vector2.One, Color.White);
        }
        // Build takes the quads in queue order, so the sort has to come first to fix the order of
        // the batches.
        q.Sort();
        var batcher = new DrawBatcher();
        batcher.Build(q, null);
        // The page is a plain object and not a Texture. Its quad is appended after Build and so
        // becomes a fourth batch on top.
        if (glyphPage is not null)
        {
            var v = new Vertex(Vector2.Zero, Color.White, Vector2.Zero);
            batcher.AppendQuad(glyphPage, v, v, v, v);
        }
        return batcher;
    }

    [Fact]
    public void A_frame_repeated_exactly_is_unchanged_throughout_but_the_first_frame_never_is()
    {
        Texture a = RenderFixture.Gradient("a", 2, 2), b = RenderFixture.Gradient("b", 2, 2);
        var prefix = new UnchangedPrefix();

        Assert.Equal(0, prefix.Update(Frame(a, b), View, Color.Black, 100, 200));
        // The second frame comes from a new queue and a new batcher, so the 3 shows that content
        // is compared and not object identity.
        Assert.Equal(3, prefix.Update(Frame(a, b), View, Color.Black, 100, 200));
    }

    public static TheoryData<string, int> Changes => new()
    {
        { "last batch moved", 2 },
        { "middle batch moved", 1 },
        { "first batch moved", 0 },
        { "middle texture repainted", 1 },
        { "view moved", 0 },
        { "clear colour", 0 },
        { "target resized", 0 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_the_batches_below_the_first_change_count_as_unchanged(string change, int expected)
    {
        Texture a = RenderFixture.Gradient("a", 2, 2), b = RenderFixture.Gradient("b", 2, 2);
        var prefix = new UnchangedPrefix();
        prefix.Update(Frame(a, b), View, Color.Black, 100, 200);

        DrawBatcher next = change switch
        {
            "last batch moved" => Frame(a, b, moved: 2, shift: 0.01f),
            "middle batch moved" => Frame(a, b, moved: 1, shift: 0.01f),
            "first batch moved" => Frame(a, b, moved: 0, shift: 0.01f),
            _ => Frame(a, b),
        };
        // Only the middle batch uses b, so batch 0 still counts and the result is 1. The geometry
        // is the same as before; the texture's dirty mark alone makes the difference.
        if (change == "middle texture repainted") b.MarkDirty();
        Matrix3x2 view = change == "view moved" ? View * Matrix3x2.CreateTranslation(0.001f, 0f) : View;
        Color clear = change == "clear colour" ? Color.Blue : Color.Black;
        int height = change == "target resized" ? 201 : 200;

        Assert.Equal(expected, prefix.Update(next, view, clear, 100, height));
    }

    [Fact]
    public void After_a_change_the_new_content_is_what_the_next_frame_is_compared_with()
    {
        Texture a = RenderFixture.Gradient("a", 2, 2), b = RenderFixture.Gradient("b", 2, 2);
        var prefix = new UnchangedPrefix();
        prefix.Update(Frame(a, b), View, Color.Black, 100, 200);
        prefix.Update(Frame(a, b, moved: 1, shift: 0.5f), View, Color.Black, 100, 200);

        // The moved frame now matches in full, while going back to the first layout differs at
        // batch 1. Comparing with the very first frame would give 1 and then 3.
        Assert.Equal(3, prefix.Update(Frame(a, b, moved: 1, shift: 0.5f), View, Color.Black, 100, 200));
        Assert.Equal(1, prefix.Update(Frame(a, b), View, Color.Black, 100, 200));
    }

    [Fact]
    public void A_back_ends_own_texture_ends_the_unchanged_run_because_its_pixels_change_unseen()
    {
        Texture a = RenderFixture.Gradient("a", 2, 2), b = RenderFixture.Gradient("b", 2, 2);
        object page = new();
        var prefix = new UnchangedPrefix();
        prefix.Update(Frame(a, b, glyphPage: page), View, Color.Black, 100, 200);

        // The frame has four batches, but the one with the page is not counted even when the same
        // object returns.
        Assert.Equal(3, prefix.Update(Frame(a, b, glyphPage: page), View, Color.Black, 100, 200));
    }

    [Fact]
    public void After_a_reset_nothing_is_unchanged()
    {
        Texture a = RenderFixture.Gradient("a", 2, 2), b = RenderFixture.Gradient("b", 2, 2);
        var prefix = new UnchangedPrefix();
        prefix.Update(Frame(a, b), View, Color.Black, 100, 200);

        prefix.Reset();

        Assert.Equal(0, prefix.Update(Frame(a, b), View, Color.Black, 100, 200));
    }

    [Fact]
    public void A_repeated_warm_frame_allocates_nothing()
    {
        Texture a = RenderFixture.Gradient("a", 2, 2), b = RenderFixture.Gradient("b", 2, 2);
        // Both frames are built before measuring, and each goes through Update once so that the
        // storage has grown to size.
        DrawBatcher frame = Frame(a, b, moved: 2, shift: 0.25f), other = Frame(a, b);
        var prefix = new UnchangedPrefix();
        prefix.Update(frame, View, Color.Black, 100, 200);
        prefix.Update(other, View, Color.Black, 100, 200);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Alternating makes the last batch differ each time, so storing changed content is
        // measured as well as comparing equal content.
        for (int i = 0; i < 10; i++) prefix.Update(i % 2 == 0 ? frame : other, View, Color.Black, 100, 200);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
