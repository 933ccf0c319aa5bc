/*
 * Checks the geometry and colour that Image writes for sliced, filled and aspect-preserving
 * drawing. Setup places one image around (540, 960) on a fresh harness, the test sets its type and
 * options, and ui.Draw returns the queue. Position and Area then read the vertices and triangles
 * back. As only one image is drawn, vertex indexes can be used directly, and total area reveals
 * gaps or overlaps that vertex counts would miss.
 */
using System.Numerics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using Xunit;

namespace SkyPutt.Engine.Tests.UI.Graphics;

public class ImageTests
{
    /// <summary>
    /// Borders are given as left, bottom, right, top: 16, 8, 16, 24. All four sides are not equal,
    /// so swapping bottom and top would show up in the positions.
    /// </summary>
    private static Sprite PanelSprite()
    {
        var texture = new Texture("panel", 64, 64, new byte[64 * 64 * 4]);
        return new Sprite("panel", texture, new RectInt(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 100f, new Vector4(16, 8, 16, 24));
    }

    /// <summary>
    /// The image is centred, so its left edge is 540 minus half the width and its bottom edge 960
    /// minus half the height.
    /// </summary>
    private static (UIHarness ui, Image image) Setup(Vector2 size)
    {
        var ui = new UIHarness();
        Image image = ui.AddImage(ui.root, "image", new Vector2(540, 960), size);
        return (ui, image);
    }

    [Fact]
    public void Sliced_image_keeps_borders_and_stretches_the_middle()
    {
        (UIHarness ui, Image image) = Setup(new Vector2(300, 100));
        image.sprite = PanelSprite();
        image.type = ImageType.Sliced;

        RenderQueue queue = ui.Draw();

        Assert.Equal(16, queue.vertices.Length);
        // Nine quads of six indices share a 4 x 4 grid of vertices, stored row by row from the
        // bottom.
        Assert.Equal(54, queue.indices.Length);
        float[] xs = [390, 406, 674, 690];  // left 16, right 16
        float[] ys = [910, 918, 986, 1010]; // bottom 8, top 24
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                Assert.Equal(new Vector2(xs[col], ys[row]), Position(queue, row * 4 + col));
        // Border texels map to the sprite's border fractions (texture v runs downwards).
        Assert.Equal(new Vector2(16f / 64f, 1f - 8f / 64f), queue.vertices[5].uv);
        // The last vertex is the top-right corner, where v is 0. Vertex 5 is the inner lower-left
        // corner of the grid, at u 0.25 and v 0.875.
        Assert.Equal(new Vector2(1f, 0f), queue.vertices[15].uv);
        // Matching the full rect's area shows that the nine quads neither overlap nor leave gaps.
        Assert.Equal(300f * 100f, Area(queue), 1);
    }

    [Fact]
    public void Sliced_borders_shrink_evenly_when_the_rect_is_smaller_than_them()
    {
        (UIHarness ui, Image image) = Setup(new Vector2(16, 100));
        image.sprite = PanelSprite();
        image.type = ImageType.Sliced;
        // Leaves out the middle quad, so only the frame is indexed.
        image.fillCenter = false;

        RenderQueue queue = ui.Draw();

        Assert.Equal(48, queue.indices.Length); // eight quads: no centre
        // The side borders need 32 units but only 16 are there, so both are halved to 8. The inner
        // edges meet at 540 and the middle column has no width.
        Assert.Equal(532f, Position(queue, 0).X);
        Assert.Equal(540f, Position(queue, 1).X, 3);
        Assert.Equal(540f, Position(queue, 2).X, 3);
        Assert.Equal(548f, Position(queue, 3).X);
    }

    [Theory]
    [InlineData(FillMethod.Radial360, 0f, 0)]
    [InlineData(FillMethod.Radial360, 0.125f, 3)]   // centre, start, end at the first corner
    [InlineData(FillMethod.Radial360, 0.25f, 4)]
    [InlineData(FillMethod.Radial360, 0.375f, 4)]
    [InlineData(FillMethod.Radial360, 0.5f, 5)]
    [InlineData(FillMethod.Radial360, 0.75f, 6)]
    [InlineData(FillMethod.Radial360, 0.875f, 6)]
    [InlineData(FillMethod.Radial360, 1f, 4)]       // full: a plain quad
    [InlineData(FillMethod.Horizontal, 0.3f, 4)]
    [InlineData(FillMethod.Vertical, 0.6f, 4)]
    public void Filled_image_covers_its_fill_amount(FillMethod method, float amount, int vertexCount)
    {
        (UIHarness ui, Image image) = Setup(new Vector2(200, 100));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillAmount = amount;

        RenderQueue queue = ui.Draw();

        // A radial fan has the centre, the start, the corners passed and the end. The sweep starts
        // mid-edge, so corners fall at 0.125, 0.375, 0.625 and 0.875 of a turn: 0.5 passes two and
        // needs 5 vertices, while 0.875 passes three and ends on the fourth, needing 6. A zero
        // fill draws nothing.
        Assert.Equal(vertexCount, queue.vertices.Length);
        // Radial sweeps are worked out on the unit square, so eighths of a turn cover eighths of any rectangle.
        Assert.Equal(amount * 200f * 100f, Area(queue), 1);
    }

    [Theory]
    [InlineData(true, -1)]  // clockwise from the bottom heads left
    [InlineData(false, 1)]  // counter-clockwise heads right
    public void Radial_fill_from_the_bottom_sweeps_in_its_direction(bool clockwise, int side)
    {
        (UIHarness ui, Image image) = Setup(new Vector2(100, 100));
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillClockwise = clockwise;
        // A quarter turn from the bottom stays within one lower quadrant, so both the side and the
        // height can be checked.
        image.fillAmount = 0.25f;

        RenderQueue queue = ui.Draw();

        foreach (Vertex v in queue.vertices)
        {
            // Multiplying by side turns the left and right cases into one test; vertices on the
            // centre line pass for both.
            Assert.True((v.position.X - 540f) * side >= -1e-3f, $"vertex {v.position} is on the wrong side");
            Assert.True(v.position.Y <= 960f + 1e-3f);
        }
    }

    [Theory]
    [InlineData(0, 0f, 60f)]     // from the left
    [InlineData(1, 140f, 200f)]  // from the right
    public void Horizontal_fill_starts_at_its_origin(int origin, float expectedMin, float expectedMax)
    {
        (UIHarness ui, Image image) = Setup(new Vector2(200, 100));
        image.type = ImageType.Filled;
        image.fillOrigin = origin;
        // 0.3 of 200 units is 60, measured from the left edge or back from the right edge at 200.
        // The fill method is not set, so the test also relies on horizontal being the default.
        image.fillAmount = 0.3f;

        RenderQueue queue = ui.Draw();

        float min = float.MaxValue, max = float.MinValue;
        // Taking off 440, the image's left edge, gives positions within the image.
        foreach (Vertex v in queue.vertices) { min = MathF.Min(min, v.position.X - 440f); max = MathF.Max(max, v.position.X - 440f); }
        Assert.Equal(expectedMin, min, 2);
        Assert.Equal(expectedMax, max, 2);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rect()
    {
        (UIHarness ui, Image image) = Setup(new Vector2(300, 100));
        image.sprite = PanelSprite(); // square
        image.preserveAspect = true;

        RenderQueue queue = ui.Draw();

        // The square sprite is limited by the height of 100, so it fills 100 x 100 of the 300 x
        // 100 rect.
        Assert.Equal(100f * 100f, Area(queue), 1);
        Assert.Equal(new Vector2(390, 910), Position(queue, 0)); // the fitted rect keeps the pivot point: here its lower-left corner
    }

    [Fact]
    public void Colour_tint_and_group_alpha_multiply_into_premultiplied_vertices()
    {
        (UIHarness ui, Image image) = Setup(new Vector2(10, 10));
        image.color = new Color(255, 0, 0, 255);
        image.tint = new Color(255, 255, 255, 128);
        image.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;

        RenderQueue queue = ui.Draw();

        Color c = queue.vertices[0].color;
        // Alpha is 255 * (128 / 255) * 0.5, or 64, so tint and group alpha both count.
        Assert.InRange(c.a, 63, 65);
        // Premultiplying scales full red by the same alpha, which makes the two channels equal.
        Assert.Equal(c.a, c.r);
        Assert.Equal(0, c.g);
    }

    /// <summary>
    /// Rounds to three decimals so that tests can compare positions exactly in spite of float
    /// error.
    /// </summary>
    private static Vector2 Position(RenderQueue queue, int vertex) =>
        new(MathF.Round(queue.vertices[vertex].position.X, 3), MathF.Round(queue.vertices[vertex].position.Y, 3));

    /// <summary>Total area of the queue's triangles (single command, so indices are 0-based).</summary>
    internal static float Area(RenderQueue queue)
    {
        float area = 0f;
        ReadOnlySpan<int> indices = queue.indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            Vector3 a = queue.vertices[indices[i]].position, b = queue.vertices[indices[i + 1]].position, c = queue.vertices[indices[i + 2]].position;
            // Half the cross product of two edges is the triangle's area. The absolute value makes
            // winding irrelevant, and overlapping triangles count twice.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }
}
