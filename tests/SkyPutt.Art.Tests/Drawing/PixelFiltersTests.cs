using SkyPutt.Art.Drawing;
using SkyPutt.Art.Golfers;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Art.Tests.Drawing;

public class PixelFiltersTests
{
    [Fact]
    public void A_grey_copy_keeps_size_pivot_and_alpha_and_stays_premultiplied()
    {
        // Premultiplied pixels: opaque red, half-transparent green, transparent.
        byte[] pixels = [255, 0, 0, 255, 0, 128, 0, 128, 0, 0, 0, 0];
        var source = new AtlasImage("picture", 3, 1, pixels) { pivot = new(0.2f, 0.1f), pixelsPerUnit = 50f };

        AtlasImage grey = PixelFilters.Greyscale(source, GolferArt.GreyId(source.name));

        Assert.Equal("picture-grey", grey.name);
        Assert.Equal((3, 1, source.pivot, 50f), (grey.width, grey.height, grey.pivot, grey.pixelsPerUnit));
        for (int i = 0; i < pixels.Length; i += 4)
        {
            Assert.Equal(pixels[i + 3], grey.pixels[i + 3]);
            Assert.True(grey.pixels[i] == grey.pixels[i + 1] && grey.pixels[i + 1] == grey.pixels[i + 2], $"pixel {i / 4} is not grey");
            Assert.InRange(grey.pixels[i], 0, pixels[i + 3]);
        }
        Assert.Equal(0, grey.pixels[8]);
        Assert.Same(pixels, source.pixels);
        Assert.Equal(255, source.pixels[0]);
    }

    [Fact]
    public void Every_golfer_preview_has_a_grey_copy_of_the_same_size()
    {
        foreach (GolferLook look in GolferLooks.All)
        {
            var pictures = GolferArt.Pictures(look).ToDictionary(p => p.name);
            AtlasImage preview = pictures[GolferArt.PreviewId(look.id)];
            AtlasImage grey = pictures[GolferArt.GreyId(preview.name)];
            Assert.Equal((preview.width, preview.height), (grey.width, grey.height));
        }
    }
}
