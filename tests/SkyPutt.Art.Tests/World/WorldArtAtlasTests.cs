/*
 * Tests the atlases that WorldArt builds from a world's palette. The main theory runs each world
 * at each time of day and checks the named sprites for pivot, scale, solid content and a clear
 * edge through AssertSprite. The other tests compare sprites or whole atlases with each other:
 * bird frames within one world, trees between two worlds, and two builds from one palette.
 * PixelChecks copies sprites out of their pages and measures them.
 */
using SkyPutt.Art.World;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Art.Tests.World;

public class WorldArtAtlasTests
{
    /// <summary>
    /// These stand on the ground and pivot near the bottom centre. The flag is in neither list,
    /// because it pivots at its left edge and is checked on its own.
    /// </summary>
    private static readonly string[] Standing = ["rock", "rock-small", "tree", "cactus", "crystal", "bush", "grass-1", "grass-2", "grass-3", "grass-4", "grass-tint-1", "grass-tint-2", "grass-tint-3", "grass-tint-4", "flag-pole"];
    private static readonly string[] Centred = ["cloud-1", "cloud-2", "cloud-3", "bird-1", "bird-2", "bird-3", "bird-4", "hole", "sparkle", "star", "sun", "moon"];

    /// <summary>A standing sprite's pivot lies at most this many pixels above its image's bottom edge.</summary>
    private const float MaxBaseHeight = 24f;

    /// <summary>
    /// Crosses each world with each time of day, so a new world or kind gets its cases without an
    /// edit here.
    /// </summary>
    public static TheoryData<int, DaytimeKind> Looks()
    {
        var data = new TheoryData<int, DaytimeKind>();
        for (int world = 0; world < WorldPalette.WorldCount; world++)
            foreach (DaytimeKind kind in Enum.GetValues<DaytimeKind>()) data.Add(world, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_sprite_exists_with_its_pivot_and_a_whole_unclipped_picture(int world, DaytimeKind kind)
    {
        TextureAtlas atlas = WorldArt.BuildAtlas(WorldPalette.ForWorld(world).ForDaytime(kind));

        // The pivot is a fraction of the height, so it is multiplied out to pixels: 0.1 of a
        // 100-pixel sprite is 10 and passes. Exactly 0 fails, as the base must lie above the
        // bottom edge.
        foreach (string name in Standing)
            AssertSprite(atlas, name, s => Assert.True(s.pivot.X == 0.5f && s.pivot.Y * s.rect.height is > 0f and <= MaxBaseHeight, $"{name} pivot {s.pivot} is not at the bottom centre"));
        foreach (string name in Centred)
            AssertSprite(atlas, name, s => Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), s.pivot));
        AssertSprite(atlas, "flag", s => Assert.True(s.pivot.X < 0.1f && s.pivot.Y == 0.5f, $"flag pivot {s.pivot} is not at the left middle"));
    }

    /// <summary>
    /// The pivot rule differs by group and comes in as a callback; the other checks are the same
    /// for every sprite.
    /// </summary>
    private static void AssertSprite(TextureAtlas atlas, string name, Action<Sprite> pivotCheck)
    {
        Assert.True(atlas.TryGetSprite(name, out Sprite? sprite), $"atlas {atlas.name} has no '{name}'");
        pivotCheck(sprite);
        Assert.Equal(WorldArt.PixelsPerUnit, sprite.pixelsPerUnit);
        // Copied out of the shared page first, so that the edge check sees this sprite's own outer
        // ring and not its neighbours.
        byte[] pixels = PixelChecks.SpritePixels(sprite);
        // Solid pixels, not just a soft shadow or glow.
        Assert.True(PixelChecks.Coverage(pixels, minAlpha: 255) > 0.03, $"'{name}' is nearly empty");
        // A picture cut off by its bounds would leave visible pixels on the outer ring, so even
        // alpha 1 there fails.
        Assert.True(PixelChecks.MaxEdgeAlpha(pixels, sprite.rect.width, sprite.rect.height) == 0, $"'{name}' touches its image edge (clipped)");
    }

    [Fact]
    public void Bird_frames_are_four_distinct_poses_of_the_same_size()
    {
        TextureAtlas atlas = WorldArt.BuildAtlas(WorldPalette.ForWorld(0));
        // Sprite names count from 1 and the array from 0, hence the i + 1 in the message below.
        byte[][] frames = [.. Enumerable.Range(1, 4).Select(i => PixelChecks.SpritePixels(atlas.GetSprite($"bird-{i}")))];

        for (int i = 0; i < 4; i++)
            for (int j = i + 1; j < 4; j++)
                Assert.False(frames[i].AsSpan().SequenceEqual(frames[j]), $"bird-{i + 1} and bird-{j + 1} are the same picture");
        // Distinct leaves a single value only when all four widths agree.
        Assert.Single(Enumerable.Range(1, 4).Select(i => atlas.GetSprite($"bird-{i}").rect.width).Distinct());
    }

    [Fact]
    public void Obstacles_follow_the_world()
    {
        // Coverage counts pixels with any alpha at all, so recolouring the same shape would not
        // change it; the shares must differ by more than 0.05.
        byte[] meadowTree = PixelChecks.SpritePixels(WorldArt.BuildAtlas(WorldPalette.ForWorld(0)).GetSprite("tree"));
        byte[] desertTree = PixelChecks.SpritePixels(WorldArt.BuildAtlas(WorldPalette.ForWorld(1)).GetSprite("tree"));

        // Different shapes (round tree against palm), not just different colours: coverage differs.
        Assert.True(Math.Abs(PixelChecks.Coverage(meadowTree) - PixelChecks.Coverage(desertTree)) > 0.05);
    }

    [Fact]
    public void Same_palette_gives_identical_atlas_pixels()
    {
        // Uses a palette changed for night, so the daytime step is covered by the repeatability
        // check as well.
        WorldPalette palette = WorldPalette.ForWorld(3).ForDaytime(DaytimeKind.Night);
        TextureAtlas first = WorldArt.BuildAtlas(palette), second = WorldArt.BuildAtlas(palette);

        // Checked first, so the loop can index both page lists.
        Assert.Equal(first.pages.Count, second.pages.Count);
        for (int p = 0; p < first.pages.Count; p++) Assert.Equal(first.pages[p].pixels, second.pages[p].pixels);
        // Equal pixels alone would not show that names and sprite data match, so the entries are
        // compared too.
        Assert.Equal(first.entries, second.entries);
    }
}
