/*
 * Checks OrbitPictures, which turns art ids such as "world/meadow/orbit" into sprites of a world
 * seen from orbit. TryParse splits an id into a world's palette and a picture or button flag; Get
 * draws the sprite on first request and returns the same one afterwards, and Prepare can start the
 * drawing ahead of it. The tests cover the parsing, the whole shipped catalogue, and ids that name
 * no known look.
 */
using SkyPutt.Art.World;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Data;
using SkyPutt.Game.Feedback;
using Xunit;

namespace SkyPutt.Game.Tests.Feedback;

public class OrbitPicturesTests
{
    /// <summary>
    /// An id needs the "world" prefix, a known look and a known picture name; if any of them is
    /// wrong or missing, the parse fails and the palette is null.
    /// </summary>
    [Theory]
    [InlineData("world/meadow/orbit", "meadow", false)]
    [InlineData("world/frost/orbit_button", "frost", true)]
    [InlineData("world/moon/orbit", null, false)]
    [InlineData("world/meadow/preview", null, false)]
    [InlineData("planet/meadow/orbit", null, false)]
    [InlineData("world/meadow", null, false)]
    [InlineData("", null, false)]
    public void An_art_id_names_a_world_look_and_which_picture(string artId, string? look, bool button)
    {
        bool found = OrbitPictures.TryParse(artId, out WorldPalette? palette, out bool isButton);
        Assert.Equal(look is not null, found);
        Assert.Equal(look, palette?.name);
        // The flag is checked only after a successful parse, since it means nothing otherwise.
        if (found) Assert.Equal(button, isButton);
    }

    [Fact]
    public void Every_world_of_the_catalogue_has_its_own_picture_and_button_from_orbit()
    {
        using LogCapture log = LogCapture.Start();
        GameAssets assets = GameAssets.Load();
        var pictures = new OrbitPictures(64);
        foreach (GameAssets.WorldData world in assets.planets) pictures.Prepare(world.orbitImage); // drawn side by side

        var seen = new HashSet<Texture>();
        foreach (GameAssets.WorldData world in assets.planets)
        {
            Sprite picture = Assert.IsType<Sprite>(pictures.Get(world.orbitImage));
            Sprite button = Assert.IsType<Sprite>(pictures.Get(world.orbitButtonSprite));
            Assert.Same(picture, pictures.Get(world.orbitImage)); // drawn once
            Assert.Equal(64, picture.rect.width);
            Assert.Equal(16, button.rect.width); // the smallest picture drawn
            // Both discs are one unit in radius, so a renderer scaled by a planet's radius covers that planet.
            Assert.Equal(64 * 0.42f, picture.pixelsPerUnit, 3);
            Assert.Equal(16 * 0.42f, button.pixelsPerUnit, 3);
            // Add returns false for a texture already in the set, so two worlds drawn on one
            // texture would fail here.
            Assert.True(seen.Add(picture.texture), $"{world.name} shares a picture");
        }
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void An_id_that_names_no_world_look_gives_no_picture_and_is_logged_once()
    {
        var pictures = new OrbitPictures(32);
        using LogCapture log = LogCapture.Start();
        Assert.Null(pictures.Get("world/moon/orbit"));
        Assert.Null(pictures.Get("world/moon/orbit"));
        // Two requests, one error: a missing picture asked for again and again must not flood the
        // log.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("world/moon/orbit", StringComparison.Ordinal));
        Assert.Throws<ArgumentOutOfRangeException>(() => new OrbitPictures(8));
    }
}
