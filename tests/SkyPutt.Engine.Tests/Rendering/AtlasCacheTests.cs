/*
 * Checks that an atlas cache reuses what it stored on disk and draws again when the stored file
 * does not fit. Draw makes a one-tile atlas in a given shade, and TileShade reads that shade back,
 * so a test can tell which drawing callback supplied the result. Tests that write to disk use a
 * new temp folder each.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Engine.Tests.Rendering;

public class AtlasCacheTests
{
    /// <summary>
    /// Fills all four channels of an 8×4 tile with the shade. Pivot, scale and border are set so
    /// that a round trip has sprite data to preserve, not just pixels.
    /// </summary>
    private static TextureAtlas Draw(byte shade)
    {
        var builder = new TextureAtlasBuilder();
        var pixels = new byte[8 * 4 * 4];
        Array.Fill(pixels, shade);
        builder.Add(new AtlasImage("tile", 8, 4, pixels) { pivot = new(0.5f, 0f), pixelsPerUnit = 64f, border = new(1, 2, 3, 1) });
        return builder.Build("test");
    }

    [Fact]
    public void A_warm_start_restores_the_same_atlas_without_drawing()
    {
        string folder = Directory.CreateTempSubdirectory("atlas-cache-").FullName;
        var cache = new AtlasCache(folder);
        TextureAtlas first = cache.GetOrBuild("test", 1, () => Draw(200));
        int draws = 0;
        // Same name and version as before, so the callback must not run; if it did, both the
        // counter and the shade would differ.
        TextureAtlas second = cache.GetOrBuild("test", 1, () => { draws++; return Draw(10); });

        Assert.Equal(0, draws);
        Assert.Equal(first.entries, second.entries);
        Assert.Equal(first.pages[0].pixels, second.pages[0].pixels);
        Sprite tile = second.GetSprite("tile");
        Assert.Equal(new System.Numerics.Vector4(1, 2, 3, 1), tile.border);
    }

    [Theory]
    [InlineData("version")]  // drawn by older code
    [InlineData("garbage")]  // damaged file
    [InlineData("truncated")]
    public void A_stale_or_damaged_cache_is_drawn_again_and_rewritten(string fault)
    {
        string folder = Directory.CreateTempSubdirectory("atlas-cache-").FullName;
        var cache = new AtlasCache(folder);
        cache.GetOrBuild("test", 1, () => Draw(200));
        // The cache names its file after the atlas, and the damage below depends on that.
        string file = Path.Combine(folder, "test.atlas");
        int version = 1;
        switch (fault)
        {
            case "version": version = 2; break;
            case "garbage": File.WriteAllBytes(file, [1, 2, 3, 4, 5]); break;
            case "truncated": File.WriteAllBytes(file, File.ReadAllBytes(file)[..20]); break;
        }
        using LogCapture log = LogCapture.Start();
        TextureAtlas redrawn = cache.GetOrBuild("test", version, () => Draw(10));
        Assert.Equal(10, TileShade(redrawn));
        // Shade 10 instead of 99 proves that the redrawn atlas was written back and then read.
        Assert.Equal(10, TileShade(cache.GetOrBuild("test", version, () => Draw(99))));
        if (fault != "version") Assert.True(log.Contains(LogLevel.Warning, "unreadable"));
    }

    private static byte TileShade(TextureAtlas atlas)
    {
        Sprite tile = atlas.GetSprite("tile");
        // Finds the tile's first pixel through its rectangle, because the builder decides where on
        // the page it lies.
        return tile.texture.pixels[(tile.rect.y * tile.texture.width + tile.rect.x) * 4];
    }

    [Fact]
    public void Names_cannot_leave_the_cache_folder()
    {
        var cache = new AtlasCache(Path.GetTempPath());
        Assert.Throws<ArgumentException>(() => cache.GetOrBuild("../evil", 1, () => Draw(1)));
    }
}
