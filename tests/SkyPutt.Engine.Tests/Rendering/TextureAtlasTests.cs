/*
 * Checks that TextureAtlasBuilder packs images into pages without damaging them and that
 * TextureAtlas finds the resulting sprites by name. Tests add AtlasImage inputs, call Build, then
 * compare page pixels and entry rectangles with the inputs. The pixels from RenderFixture encode
 * their own x, y and a per-image seed, so a misplaced, shifted or mixed-up copy is recognisable
 * from a single pixel. The last test skips packing and builds an atlas directly from existing
 * pages and entries.
 */
using System.Numerics;
using System.Security.Cryptography;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Engine.Tests.Rendering;

public class TextureAtlasTests
{
    private static AtlasImage Image(string name, int w, int h, byte seed) => new(name, w, h, RenderFixture.Pixels(w, h, seed));

    /// <summary>
    /// Copies the four bytes of one pixel into a new array, so that Assert.Equal compares them by
    /// content.
    /// </summary>
    private static byte[] PixelAt(Texture t, int x, int y) => t.pixels.AsSpan((y * t.width + x) * 4, 4).ToArray();

    [Fact]
    public void Images_are_copied_into_their_rectangles_with_sprite_settings()
    {
        var builder = new TextureAtlasBuilder { addWhite = false };
        builder.Add(new AtlasImage("panel", 20, 10, RenderFixture.Pixels(20, 10, 7)) { pivot = new Vector2(0, 1), pixelsPerUnit = 50, border = new Vector4(1, 2, 3, 4) });
        builder.Add(Image("dot", 5, 5, 9));

        TextureAtlas atlas = builder.Build("ui");

        Sprite panel = atlas.GetSprite("panel");
        Assert.Same(atlas.pages[0], panel.texture);
        Assert.Equal(new Vector2(0, 1), panel.pivot);
        Assert.Equal(50f, panel.pixelsPerUnit);
        Assert.Equal(new Vector4(1, 2, 3, 4), panel.border);
        Assert.Equal((20, 10), (panel.rect.width, panel.rect.height));
        // Red and green hold the source position and blue the seed 7, so this loop detects shifted
        // pixels as well as any taken from "dot", whose seed is 9.
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 20; x++)
                Assert.Equal(new byte[] { (byte)x, (byte)y, 7, 255 }, PixelAt(panel.texture, panel.rect.x + x, panel.rect.y + y));
        Assert.Equal("ui#0", atlas.pages[0].name);
    }

    /// <summary>
    /// Extrusion repeats edge pixels around an image so that filtered sampling at its border does
    /// not pick up a neighbour's colours. Widths run from 6 to 17 and heights from 6 to 9, which
    /// gives the packer uneven shapes to fit.
    /// </summary>
    [Fact]
    public void Edges_are_extruded_and_neighbours_are_kept_apart_by_padding()
    {
        var builder = new TextureAtlasBuilder { extrude = 2, padding = 3, addWhite = false };
        for (int i = 0; i < 12; i++) builder.Add(Image("img" + i, 6 + i, 9 - i % 4, (byte)(i + 1)));
        TextureAtlas atlas = builder.Build("a");

        foreach (AtlasEntry e in atlas.entries)
        {
            Texture page = atlas.pages[e.page];
            RectInt r = e.rect;
            // Every pixel of the extruded ring repeats the nearest edge pixel of its own image.
            for (int y = r.y - 2; y < r.y + r.height + 2; y++)
                for (int x = r.x - 2; x < r.x + r.width + 2; x++)
                {
                    // Clamping maps a ring position to the nearest pixel of the image: two columns
                    // left of the rect, x becomes r.x, and corners clamp on both axes.
                    int cx = Math.Clamp(x, r.x, r.x + r.width - 1), cy = Math.Clamp(y, r.y, r.y + r.height - 1);
                    Assert.Equal(PixelAt(page, cx, cy), PixelAt(page, x, y));
                }
            // No two images' extruded cells touch: at least the padding lies between them.
            foreach (AtlasEntry other in atlas.entries)
            {
                // Names are unique within a builder, so an equal name means the same entry.
                // Entries on different pages cannot touch.
                if (other.name == e.name || other.page != e.page) continue;
                // Being separated along one axis is enough. Between the bare rectangles that takes
                // 2 + 3 + 2 = 7 pixels: both extruded rings plus the padding.
                bool apart = other.rect.x - 2 >= r.x + r.width + 2 + 3 || r.x - 2 >= other.rect.x + other.rect.width + 2 + 3
                    || other.rect.y - 2 >= r.y + r.height + 2 + 3 || r.y - 2 >= other.rect.y + other.rect.height + 2 + 3;
                Assert.True(apart, $"{e.name} {r} and {other.name} {other.rect} overlap their gutters");
            }
        }
    }

    /// <summary>
    /// Packing has to be independent of insertion order, or the same set of images would give
    /// different atlases. Thirty images of varied size, on pages limited to 128 pixels, leave
    /// plenty of room for order to matter.
    /// </summary>
    [Fact]
    public void The_same_images_in_any_order_give_the_same_pixels()
    {
        AtlasImage[] images = [.. Enumerable.Range(0, 30).Select(i => Image("s" + i, 3 + i * 7 % 23, 4 + i * 5 % 17, (byte)i))];
        string Hash(IEnumerable<AtlasImage> order)
        {
            var builder = new TextureAtlasBuilder { maxPageSize = 128 };
            foreach (AtlasImage image in order) builder.Add(image);
            TextureAtlas atlas = builder.Build("x");
            using var sha = SHA256.Create();
            foreach (Texture page in atlas.pages) sha.TransformBlock(page.pixels, 0, page.pixels.Length, null, 0);
            // Entries are sorted by name before hashing, so only their page and rectangle count,
            // not their order in the list. Pages are hashed in sequence, so page order does count.
            foreach (AtlasEntry e in atlas.entries.OrderBy(e => e.name, StringComparer.Ordinal))
            {
                byte[] line = System.Text.Encoding.UTF8.GetBytes($"{e.name}:{e.page}:{e.rect};");
                sha.TransformBlock(line, 0, line.Length, null, 0);
            }
            sha.TransformFinalBlock([], 0, 0);
            return Convert.ToHexString(sha.Hash!);
        }

        string forward = Hash(images);
        Assert.Equal(forward, Hash(images.Reverse()));
        // String hash codes differ between processes in .NET, so this tries another shuffle on
        // each test run.
        Assert.Equal(forward, Hash(images.OrderBy(i => i.name.GetHashCode())));
    }

    /// <summary>
    /// Two 40-pixel images need 80 pixels side by side, more than the 64 allowed, so the six big
    /// ones take a page each. The small image must go into leftover space, giving seven sprites on
    /// six pages.
    /// </summary>
    [Fact]
    public void Images_that_do_not_fit_one_page_open_more_pages_cropped_to_powers_of_two()
    {
        var builder = new TextureAtlasBuilder { maxPageSize = 64, addWhite = false };
        for (int i = 0; i < 6; i++) builder.Add(Image("big" + i, 40, 40, (byte)i));
        builder.Add(Image("small", 4, 4, 99));

        TextureAtlas atlas = builder.Build("multi");

        Assert.Equal(6, atlas.pages.Count);
        Assert.All(atlas.pages, p => Assert.True(p.width <= 64 && p.height <= 64 && int.IsPow2(p.width) && int.IsPow2(p.height)));
        Assert.Equal(7, atlas.spriteCount);
    }

    [Fact]
    public void The_white_block_is_added_for_untextured_shapes()
    {
        TextureAtlas atlas = new TextureAtlasBuilder().Add(Image("a", 8, 8, 1)).Build("w");
        Sprite white = Assert.IsType<Sprite>(atlas.white);
        Assert.Same(white, atlas.GetSprite(TextureAtlas.WhiteSpriteName));
        // Samples one pixel in from the corner, inside the block.
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, PixelAt(white.texture, white.rect.x + 1, white.rect.y + 1));
    }

    [Fact]
    public void Bad_input_and_missing_names_fail_with_clear_messages()
    {
        var builder = new TextureAtlasBuilder { maxPageSize = 32 };
        builder.Add(Image("a", 4, 4, 0));
        Assert.Contains("'a' was already added", Assert.Throws<ArgumentException>(() => builder.Add(Image("a", 2, 2, 0))).Message);
        // A 2 × 2 image at four bytes per pixel needs 16 bytes, so an array of 15 is rejected by
        // the constructor, before any builder is involved.
        Assert.Contains("needs 16 bytes", Assert.Throws<ArgumentException>(() => new AtlasImage("b", 2, 2, new byte[15])).Message);
        // Add accepts the oversized image; the error comes from Build and names the culprit. At 31
        // pixels it would fit a 32-pixel page by itself, but not with the gutter around it.
        builder.Add(Image("huge", 31, 31, 0));
        Assert.Contains("'huge'", Assert.Throws<ArgumentException>(() => builder.Build("t")).Message);

        TextureAtlas atlas = new TextureAtlasBuilder().Add(Image("a", 4, 4, 0)).Build("t");
        Assert.Contains("no sprite 'b'", Assert.Throws<KeyNotFoundException>(() => atlas.GetSprite("b")).Message);
        Assert.False(atlas.TryGetSprite("b", out _));
        Assert.True(atlas.TryGetSprite("a", out Sprite? a));
        Assert.Equal("a", a.name);
    }

    [Fact]
    public void An_atlas_is_restored_from_cached_pages_and_entries()
    {
        TextureAtlas built = new TextureAtlasBuilder().Add(Image("a", 4, 4, 0)).Add(Image("b", 6, 3, 1)).Build("cache");

        // Only pages and entries are passed in, so the restored atlas has to rebuild its name
        // lookup from them.
        var restored = new TextureAtlas("cache", built.pages, built.entries);

        Assert.Equal(built.GetSprite("b").rect, restored.GetSprite("b").rect);
        // Starting at the last column with a width of 4, this rect extends 3 pixels past the
        // page's right edge, and the constructor must refuse it.
        var outside = new AtlasEntry("c", 0, new RectInt(built.pages[0].width - 1, 0, 4, 4), Vector2.Zero, 100f, default);
        Assert.Contains("leaves its", Assert.Throws<ArgumentException>(() => new TextureAtlas("bad", built.pages, [outside])).Message);
    }
}
