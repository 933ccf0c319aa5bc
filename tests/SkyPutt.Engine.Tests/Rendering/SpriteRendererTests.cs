/*
 * Checks the geometry, texture coordinates, colours and sort order that SpriteRenderer submits for
 * simple, sliced and stretched sprites. Each test builds a RenderFixture, configures a renderer
 * with a sprite from MakeSprite and reads the sorted queue, mostly through Submit. A plain quad
 * lists its vertices as bottom left, bottom right, top right, top left, and the assertions index
 * them on that basis.
 */
using System.Numerics;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    // 100×50 pixels at 100 px/unit: 1×0.5 units, in a 200×100 texture at (100, 50).
    private static Sprite MakeSprite(Vector2 pivot, Vector4 border = default) =>
        new("s", RenderFixture.Gradient("t", 200, 100), new RectInt(100, 50, 100, 50), pivot, 100f, border);

    [Fact]
    public void Quad_is_placed_by_pivot_then_scale_rotation_and_position()
    {
        var f = new RenderFixture();
        SpriteRenderer r = f.Add<SpriteRenderer>(position: new Vector2(10, 5));
        r.sprite = MakeSprite(pivot: Vector2.Zero);
        r.transform.localScale = new Vector2(2, 2);
        r.transform.rotation = 90; // counter-clockwise: local +x points up

        ReadOnlySpan<Vertex> v = f.Submit(r).vertices;

        Assert.Equal(4, v.Length);
        RenderFixture.AssertNear(new Vector2(10, 5), v[0].position);     // bottom left at the pivot
        RenderFixture.AssertNear(new Vector2(10, 7), v[1].position);     // bottom right: +2 along local x
        RenderFixture.AssertNear(new Vector2(9, 7), v[2].position);      // top right: +1 along local y (pointing -x)
        RenderFixture.AssertNear(new Vector2(9, 5), v[3].position);
        Assert.Equal(new Vector2(0.5f, 1f), v[0].uv);                   // bottom left samples the rect's bottom left
        // Texture rows count downwards: the rect covers rows 50 to 100 of 100, so its top has v =
        // 0.5 and its bottom v = 1.
        Assert.Equal(new Vector2(0.5f, 0.5f), v[3].uv);
    }

    /// <summary>
    /// The sprite is 1 × 0.5 units with a centred pivot, so its corners lie at ±0.5 and ±0.25 and a
    /// flip only changes the sign on its axis.
    /// </summary>
    [Theory]
    [InlineData(false, false, -0.5f, -0.25f)]
    [InlineData(true, false, 0.5f, -0.25f)]
    [InlineData(false, true, -0.5f, 0.25f)]
    [InlineData(true, true, 0.5f, 0.25f)]
    public void Flips_mirror_about_the_pivot(bool flipX, bool flipY, float x, float y)
    {
        var f = new RenderFixture();
        SpriteRenderer r = f.Add<SpriteRenderer>();
        r.sprite = MakeSprite(pivot: new Vector2(0.5f, 0.5f));
        r.flipX = flipX;
        r.flipY = flipY;

        ReadOnlySpan<Vertex> v = f.Submit(r).vertices;

        // The texel of the sprite's bottom-left corner lands where the flips send it.
        int corner = -1;
        // Searching by texture coordinate keeps the test valid whether a flip swaps positions or
        // coordinates. If no vertex matches, the index stays -1 and the lookup below throws.
        for (int i = 0; i < v.Length; i++) if (v[i].uv == new Vector2(0.5f, 1f)) corner = i;
        RenderFixture.AssertNear(new Vector2(x, y), v[corner].position);
    }

    [Fact]
    public void Tint_is_premultiplied_at_submit()
    {
        var f = new RenderFixture();
        SpriteRenderer r = f.Add<SpriteRenderer>();
        r.sprite = MakeSprite(Vector2.Zero);
        r.color = new Color(255, 128, 0, 128);

        // Colour channels are scaled by alpha / 255, so 128 × 128 / 255 ≈ 64, while alpha itself
        // stays unchanged.
        Assert.Equal(new Color(128, 64, 0, 128), f.Submit(r).vertices[0].color);
    }

    /// <summary>
    /// Both cases must leave out the command altogether, as an invisible quad would still cost a
    /// draw.
    /// </summary>
    [Fact]
    public void Nothing_is_submitted_without_a_sprite_or_when_transparent()
    {
        var f = new RenderFixture();
        SpriteRenderer r = f.Add<SpriteRenderer>();
        Assert.Equal(0, f.Submit(r).commandCount);
        r.sprite = MakeSprite(Vector2.Zero);
        r.color = Color.White.WithAlpha(0f);
        Assert.Equal(0, f.Submit(r).commandCount);
    }

    [Fact]
    public void Sorting_layer_order_and_blend_reach_the_command()
    {
        var f = new RenderFixture();
        SpriteRenderer r = f.Add<SpriteRenderer>();
        r.sprite = MakeSprite(Vector2.Zero);
        r.sortingOrder = 7;
        r.blend = BlendMode.Additive;
        SpriteRenderer below = f.Add<SpriteRenderer>();
        below.sprite = r.sprite;
        below.sortingOrder = 3;

        // Submit on the fixture clears the queue first, so two renderers have to be queued by
        // hand. The one with the higher order goes in first, which means only sorting can produce
        // the expected result. Both share a sprite, so blend mode tells them apart.
        f.queue.Clear();
        r.Submit(f.queue);
        below.Submit(f.queue);
        f.queue.Sort();

        Assert.Equal(BlendMode.Alpha, f.queue.commands[0].blend);
        Assert.Equal(BlendMode.Additive, f.queue.commands[1].blend);
        Assert.Same(r.sprite.texture, f.queue.commands[1].texture);
    }

    [Fact]
    public void Sliced_keeps_corner_size_and_stretches_the_middle()
    {
        var f = new RenderFixture();
        SpriteRenderer r = f.Add<SpriteRenderer>();
        // Borders of 10 px at 100 px/unit are 0.1 units.
        r.sprite = MakeSprite(new Vector2(0.5f, 0.5f), border: new Vector4(10, 10, 10, 10));
        r.drawMode = SpriteDrawMode.Sliced;
        r.size = new Vector2(4, 2);

        ReadOnlySpan<Vertex> v = f.Submit(r).vertices;

        // Three by three cells need a 4 × 4 grid of vertices, and nine quads of two triangles make
        // 54 indices.
        Assert.Equal(16, v.Length);
        Assert.Equal(54, f.queue.indices.Length);
        // A centred 4 × 2 size reaches ±2 and ±1; the inner lines sit one border, 0.1 units,
        // inside that. Vertices run row by row from the bottom left.
        float[] xs = [-2f, -1.9f, 1.9f, 2f];
        float[] ys = [-1f, -0.9f, 0.9f, 1f];
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                RenderFixture.AssertNear(new Vector2(xs[col], ys[row]), v[row * 4 + col].position);
        // Inner grid lines sample 10 px inside the rect: u 110/200 and 190/200, v (bottom) 90/100.
        Assert.Equal(new Vector2(110f / 200, 90f / 100), v[5].uv);
        Assert.Equal(new Vector2(190f / 200, 90f / 100), v[6].uv);
    }

    /// <summary>
    /// Horizontal borders total 0.4 units but only 0.2 are available, so both are halved, to 0.15
    /// and 0.05. Shrinking them in proportion keeps the inner lines from crossing: both land on x =
    /// 0.15 and the middle column has no width.
    /// </summary>
    [Fact]
    public void Sliced_borders_shrink_when_the_size_is_smaller_than_they_are()
    {
        var f = new RenderFixture();
        SpriteRenderer r = f.Add<SpriteRenderer>();
        r.sprite = MakeSprite(Vector2.Zero, border: new Vector4(30, 10, 10, 10)); // left 0.3 + right 0.1 units
        r.drawMode = SpriteDrawMode.Sliced;
        r.size = new Vector2(0.2f, 1f);

        ReadOnlySpan<Vertex> v = f.Submit(r).vertices;

        Assert.Equal(0.15f, v[1].position.X, 4); // 0.3 scaled by 0.2 / 0.4
        Assert.Equal(0.15f, v[2].position.X, 4);
    }

    /// <summary>
    /// The size replaces the sprite's natural 1 × 0.5 units, and the pivot is applied to the new
    /// size. With the pivot at bottom centre, a 3 × 1 quad spans x from -1.5 to 1.5 and y from 0 to
    /// 1, and localBounds must report the same box.
    /// </summary>
    [Fact]
    public void Stretched_fills_the_size_with_the_whole_sprite()
    {
        var f = new RenderFixture();
        SpriteRenderer r = f.Add<SpriteRenderer>();
        r.sprite = MakeSprite(new Vector2(0.5f, 0f));
        r.drawMode = SpriteDrawMode.Stretched;
        r.size = new Vector2(3, 1);

        ReadOnlySpan<Vertex> v = f.Submit(r).vertices;

        RenderFixture.AssertNear(new Vector2(-1.5f, 0f), v[0].position);
        RenderFixture.AssertNear(new Vector2(1.5f, 1f), v[2].position);
        Assert.Equal(new Bounds(new Vector2(-1.5f, 0f), new Vector2(1.5f, 1f)), r.localBounds);
    }
}
