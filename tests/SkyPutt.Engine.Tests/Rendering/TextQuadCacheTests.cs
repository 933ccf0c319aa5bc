/*
 * Checks the cache that replays the quads of a laid-out text instead of laying it out again.
 * Record stands in for a layout: Start opens an entry for a key, Add appends quads and Finish
 * makes the entry valid for TryGet. The tests cover what counts as the same key, entries that
 * never reach Finish, which text is dropped when the cache is full, and reuse of memory.
 */
using Microsoft.Xna.Framework.Graphics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.Rendering.MonoGame;
using Xunit;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace SkyPutt.Engine.Tests.Rendering;

public class TextQuadCacheTests
{
    /// <summary>
    /// Plain objects equal only themselves, so two fonts differ by identity alone.
    /// </summary>
    private static readonly object s_font = new(), s_otherFont = new(), s_page = new();

    private static TextQuadCache.Key Key(string text, object? font = null, int outline = 0, Color? color = null, Color? outlineColor = null) =>
        new(font ?? s_font, text, outline, color ?? Color.White, outlineColor ?? Color.Black);

    private static void Record(TextQuadCache cache, in TextQuadCache.Key key, int quads)
    {
        TextQuadCache.Entry entry = cache.Start(in key);
        for (int i = 0; i < quads; i++)
        {
            // X carries the quad's index, so a replay out of order shows up. The four corners can
            // be the same vertex because their shape is not tested.
            var v = new VertexPositionColorTexture { Position = new XnaVector3(i, 0, 0) };
            entry.Add(s_page, v, v, v, v);
        }
        entry.Finish();
    }

    [Fact]
    public void A_text_laid_out_whole_is_replayed_with_its_quads_in_order()
    {
        var cache = new TextQuadCache();
        Record(cache, Key("Play"), 20); // past the entry's first buffer

        // A new string instance with the same characters must hit: texts are compared by content,
        // not by reference.
        Assert.True(cache.TryGet(Key(new string("Play")), out ReadOnlySpan<TextQuadCache.Quad> quads));
        Assert.Equal(20, quads.Length);
        for (int i = 0; i < quads.Length; i++) Assert.Equal(i, quads[i].topLeft.Position.X);
        Assert.Same(s_page, quads[0].texture);
    }

    public static TheoryData<string> Differences => new() { "text", "font", "outline", "colour", "outline colour" };

    [Theory]
    [MemberData(nameof(Differences))]
    public void Any_difference_in_what_decides_the_layout_misses(string difference)
    {
        var cache = new TextQuadCache();
        // The outline of 2 is repeated in the variants below, so each differs from this key in one
        // field.
        Record(cache, Key("Play", outline: 2), 4);

        TextQuadCache.Key other = difference switch
        {
            "text" => Key("Plays", outline: 2),
            "font" => Key("Play", s_otherFont, outline: 2),
            "outline" => Key("Play", outline: 3),
            "colour" => Key("Play", outline: 2, color: Color.Blue),
            _ => Key("Play", outline: 2, outlineColor: Color.Blue),
        };

        Assert.False(cache.TryGet(in other, out _));
    }

    [Fact]
    public void A_layout_cut_short_is_never_replayed()
    {
        var cache = new TextQuadCache();
        TextQuadCache.Entry entry = cache.Start(Key("Play"));
        var v = new VertexPositionColorTexture();
        entry.Add(s_page, v, v, v, v); // the layout threw before Finish

        Assert.False(cache.TryGet(Key("Play"), out _));
    }

    [Fact]
    public void Past_its_capacity_the_text_used_longest_ago_makes_room()
    {
        var cache = new TextQuadCache();
        for (int i = 0; i < TextQuadCache.Capacity; i++) Record(cache, Key($"t{i}"), 1);
        // A successful lookup counts as use. Without it t0, recorded first, would be the one to
        // go.
        Assert.True(cache.TryGet(Key("t0"), out _)); // t0 used again: t1 is now the oldest

        Record(cache, Key("new"), 1);

        Assert.Equal(TextQuadCache.Capacity, cache.count);
        Assert.True(cache.TryGet(Key("t0"), out _));
        Assert.False(cache.TryGet(Key("t1"), out _));
        Assert.True(cache.TryGet(Key("new"), out _));
    }

    [Fact]
    public void A_full_cache_takes_new_texts_without_allocating()
    {
        var cache = new TextQuadCache();
        var keys = new TextQuadCache.Key[TextQuadCache.Capacity * 2];
        // The keys are built before measuring, so that their strings do not count as allocations
        // of the cache.
        for (int i = 0; i < keys.Length; i++) keys[i] = Key($"t{i}");
        // Twice the capacity goes in, so the second half of the keys is left and entries have
        // already been reused once.
        foreach (TextQuadCache.Key k in keys) Record(cache, k, 3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (TextQuadCache.Key k in keys)
        {
            // Each lookup misses: going round in the same order, a key has been pushed out by the
            // time its turn comes, so every pass through here records into a full cache.
            if (!cache.TryGet(in k, out _)) Record(cache, k, 3);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
