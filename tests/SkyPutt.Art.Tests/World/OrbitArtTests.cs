/*
 * Tests the pictures of planets seen from orbit, the space background and the lookup of palettes
 * by name. One planet per world is painted once into a static array whose index is the world
 * number. Checks on the planets give positions in planet radii from the centre, with y upwards;
 * Pixel turns these into array positions for AlphaAt and MeanColour, and MeanLuma and Luma reduce
 * colours to brightness.
 */
using System.Numerics;
using SkyPutt.Art.World;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Art.Tests.World;

public class OrbitArtTests
{
    private const int Size = 160;
    /// <summary>
    /// 0.42 * 160 = 67.2 pixels, which leaves 12.8 on each side for the glow to fade out.
    /// </summary>
    private const float Radius = Size * 0.42f;

    private static readonly AtlasImage[] s_pictures = [.. Enumerable.Range(0, WorldPalette.WorldCount).Select(w => WorldArt.OrbitPicture(WorldPalette.ForWorld(w), "orbit", Size))];

    [Fact]
    public void The_planet_is_an_opaque_disc_one_unit_in_radius_with_a_glow_round_it_and_nothing_at_the_edges()
    {
        foreach (AtlasImage picture in s_pictures)
        {
            // Pixels per unit equal to the radius is what makes the planet one unit in radius when
            // drawn.
            Assert.Equal(Radius, picture.pixelsPerUnit, 3);
            Assert.Equal(new Vector2(0.5f, 0.5f), picture.pivot);
            Assert.Equal(0, PixelChecks.MaxEdgeAlpha(picture.pixels, Size, Size));
            Assert.Equal(255, AlphaAt(picture, 0f, 0f));
            // This point lies 0.85 radii from the centre, so it is still on the disc.
            Assert.Equal(255, AlphaAt(picture, 0.6f, -0.6f));
            // The air glows just outside the rim, brighter on the lit upper left than on the night side.
            int lit = AlphaAt(picture, -0.75f, 0.75f), night = AlphaAt(picture, 0.75f, -0.75f);
            // Both samples lie about 1.06 radii out. The limit of 254 rules out the opaque disc,
            // and 30 rules out a missing glow.
            Assert.InRange(lit, 30, 254);
            Assert.True(lit > night, $"glow {lit} on the lit side, {night} on the night side");
        }
    }

    [Fact]
    public void The_day_side_is_brighter_than_the_night_side()
    {
        // The points mirror each other across the centre, and the lit one must lead by more than
        // 25 on a scale of 0 to 255.
        foreach (AtlasImage picture in s_pictures)
            Assert.True(MeanLuma(picture, -0.45f, 0.45f) > MeanLuma(picture, 0.45f, -0.45f) + 25f, picture.name);
    }

    [Fact]
    public void Each_world_looks_its_own_from_orbit()
    {
        // Averages out to 0.85 radii to keep the rim and the glow out of the mean. X, Y and Z are
        // red, green and blue from 0 to 1.
        Vector3[] means = [.. s_pictures.Select(p => MeanColour(p, 0f, 0f, 0.85f))];
        Assert.True(means[0].Y > means[0].X, "the meadow is green and blue, not red");
        Assert.True(means[1].X > means[1].Z + 0.1f, "the dunes are sandy");
        Assert.True(Luma(means[2]) > Luma(means[0]), "the frost world is lighter than the meadow");
        Assert.True(means[3].Z > means[3].Y, "the candy world leans violet");
        // Starting b after a visits each pair once and never compares a world with itself.
        for (int a = 0; a < means.Length; a++)
            for (int b = a + 1; b < means.Length; b++)
                Assert.True(Vector3.Distance(means[a], means[b]) > 0.08f, $"worlds {a} and {b} look alike");
    }

    [Fact]
    public void The_same_palette_always_paints_the_same_pixels_and_bad_arguments_are_refused()
    {
        AtlasImage again = WorldArt.OrbitPicture(WorldPalette.ForWorld(0), "orbit", Size);
        Assert.Equal(s_pictures[0].pixels, again.pixels);
        Assert.Throws<ArgumentOutOfRangeException>(() => WorldArt.OrbitPicture(WorldPalette.ForWorld(0), "orbit", 8));
        Assert.Throws<ArgumentException>(() => WorldArt.OrbitPicture(WorldPalette.ForWorld(0), "", Size));
    }

    [Fact]
    public void Space_is_dark_and_opaque_with_stars()
    {
        AtlasImage space = WorldArt.SpacePicture("space", 256);
        Assert.Equal(128f, space.pixelsPerUnit);
        double luma = 0;
        int stars = 0;
        for (int i = 0; i < space.pixels.Length; i += 4)
        {
            Assert.Equal(255, space.pixels[i + 3]);
            // The weights add up to 1, so brightness stays on the 0 to 255 scale of the bytes.
            float l = 0.299f * space.pixels[i] + 0.587f * space.pixels[i + 1] + 0.114f * space.pixels[i + 2];
            luma += l;
            // Counts bright pixels, so one star several pixels wide adds more than 1.
            if (l > 120f) stars++;
        }
        Assert.True(luma / (space.pixels.Length / 4) < 50, "space should be dark");
        Assert.InRange(stars, 20, 2000);
    }

    [Theory]
    [InlineData("meadow", 0)]
    [InlineData("dunes", 1)]
    [InlineData("frost", 2)]
    [InlineData("candy", 3)]
    public void A_palette_is_found_by_its_look_name(string name, int world)
    {
        Assert.Same(WorldPalette.ForWorld(world), WorldPalette.ForName(name));
        // The lookup is case-sensitive, and an unknown name gives null instead of an exception.
        Assert.Null(WorldPalette.ForName(name.ToUpperInvariant()));
    }

    /// <summary>
    /// Rows count downwards, so y is subtracted: (0.6, -0.6) becomes 80 + 40.32 on both axes, pixel
    /// (120, 120).
    /// </summary>
    private static (int x, int y) Pixel(float x, float y) => ((int)(Size / 2f + x * Radius), (int)(Size / 2f - y * Radius));

    private static int AlphaAt(AtlasImage p, float x, float y)
    {
        (int px, int py) = Pixel(x, y);
        return PixelChecks.Alpha(p.pixels, Size, px, py);
    }

    /// <summary>
    /// Mean over a disc of reach radii round (cx, cy); 0.85 gives r = 57. Nothing clamps the loops,
    /// so the disc's square must fit in the picture: round the centre it spans 23 to 137 of 0 to
    /// 159. Alpha is not divided out, so the area should be opaque for the result to be the true
    /// colour. The centre pixel always counts, so n is at least 1.
    /// </summary>
    private static Vector3 MeanColour(AtlasImage p, float cx, float cy, float reach)
    {
        var sum = Vector3.Zero;
        int n = 0;
        int r = (int)(reach * Radius);
        (int x0, int y0) = Pixel(cx, cy);
        for (int y = y0 - r; y <= y0 + r; y++)
            for (int x = x0 - r; x <= x0 + r; x++)
            {
                if ((x - x0) * (x - x0) + (y - y0) * (y - y0) > r * r) continue;
                int i = (y * Size + x) * 4;
                sum += new Vector3(p.pixels[i], p.pixels[i + 1], p.pixels[i + 2]) / 255f;
                n++;
            }
        return sum / n;
    }

    /// <summary>
    /// A patch of radius 13 pixels, scaled back to 0 to 255.
    /// </summary>
    private static float MeanLuma(AtlasImage p, float cx, float cy) => Luma(MeanColour(p, cx, cy, 0.2f)) * 255f;

    private static float Luma(Vector3 c) => 0.299f * c.X + 0.587f * c.Y + 0.114f * c.Z;
}
