/*
 * Verifies that changing the time of day recolours a planet's materials, grass and birds, and that
 * pictures for times other than day are filled in later. The first class builds a decorated planet
 * through Setup, calls ChangeDaytime and compares the results with WorldPalette. The second works
 * without a planet: Filled starts a controller with CountingArt, and FillPending then completes
 * what FillFrom left waiting. CountingArt hands back the same texture object for a repeated
 * request, which lets those tests compare by reference.
 */
using SkyPutt.Art.World;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.World;
using Xunit;
using DayTime = SkyPutt.Game.World.DaytimeMaterial.DayTime;
using Type = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Tests.World;

// Qualified: the save-file peer library has a type of the same name in the global namespace.
public class DaytimeMaterialTests
{
    /// <summary>
    /// A decorated planet with its controller. The decorations are placed in the constructor, so
    /// there is grass and there are birds to recolour by the time a test changes the daytime.
    /// </summary>
    private sealed class Setup
    {
        public readonly PlanetFixture f = new();
        public readonly PlanetManager planet;
        public readonly Game.World.DaytimeMaterial controller;
        /// <summary>
        /// Receives each value raised by onDayTimeSaved, in order, so tests can tell a saved change
        /// from one that is only shown.
        /// </summary>
        public readonly List<DayTime> saved = [];

        public Setup()
        {
            planet = f.Build(PlanetFixture.Course(40f, (Type.Fair, 20f), (Type.Bunker, 10f)));
            planet.PlaceDecorations();
            controller = f.look.CreateDaytimeController(f.scene.CreateGameObject("daytime"));
            controller.onDayTimeSaved += saved.Add;
        }

        /// <summary>
        /// Finds the first decoration whose holder has the given name and returns the sprite on the
        /// holder's first child. It throws when there is none, so a missing decoration is not
        /// mistaken for a wrong colour.
        /// </summary>
        public SpriteRenderer FirstGrass(string parentName)
        {
            Transform d = planet.decorationParent!;
            for (int i = 0; i < d.childCount; i++)
                if (d.GetChild(i).gameObject.name == parentName) return d.GetChild(i).GetChild(0).gameObject.GetComponent<SpriteRenderer>()!;
            throw new InvalidOperationException(parentName);
        }
    }

    [Theory]
    [InlineData(DayTime.Day)]
    [InlineData(DayTime.Night)]
    [InlineData(DayTime.SunSet)]
    [InlineData(DayTime.Grey)]
    public void Each_day_time_recolours_materials_and_grass_from_its_palette(DayTime dayTime)
    {
        var s = new Setup();
        s.controller.ChangeDaytime(dayTime, s.planet);
        // The expected colours come from world 0, so the fixture's look has to be built for that
        // world too.
        WorldPalette p = WorldPalette.ForWorld(0).At(dayTime);
        PlanetMaterials m = s.f.look.materials;
        Assert.Equal(p.fairwayLight, m.fair.color);
        Assert.Equal(p.sand, m.obstacleSand.color);
        Assert.Equal(p.waterDeep, m.obstacleWater.shade);
        Assert.Equal(p.skyTop, m.skyGradient.shade);
        // The holder's name decides the shade: inner grass takes the light colour and the first
        // outer grass the dark one.
        Assert.Equal(p.grassLight, s.FirstGrass("InnerGrass").color);
        Assert.Equal(p.grassDark, s.FirstGrass("OuterGrass1").color);
        // Grey is shown but not reported as saved, so its expected list is empty; the other three
        // are reported once.
        Assert.Equal(dayTime == DayTime.Grey ? [] : new[] { dayTime }, s.saved);
    }

    [Fact]
    public void Grey_swaps_sprites_to_the_grey_atlas_and_day_swaps_them_back_but_rocks_stay_grey()
    {
        var s = new Setup();
        SpriteRenderer grass = s.FirstGrass("TopGrass1");
        s.controller.ChangeDaytime(DayTime.Grey, s.planet);
        // The sprite is looked up again by its own name, so both atlases must use the same names
        // for their pictures.
        Assert.Same(s.f.look.greyAtlas.GetSprite(grass.sprite!.name), grass.sprite);
        // Taken while grey is showing, to compare after the return to day, which restores the
        // sprites but leaves the rock colour as it is.
        Color greyRock = s.f.look.materials.rocks.color;

        s.controller.ChangeDaytime(DayTime.Day, s.planet);
        Assert.Same(s.f.look.atlas.GetSprite(grass.sprite!.name), grass.sprite);
        Assert.Equal(greyRock, s.f.look.materials.rocks.color);
        Assert.Equal([DayTime.Day], s.saved);
    }

    [Fact]
    public void Flapping_birds_keep_the_grey_look_while_they_flap_and_get_their_colours_back()
    {
        var s = new Setup();
        BirdFlap bird = s.planet.GetComponentInChildren<BirdFlap>()!;
        SpriteRenderer sprite = bird.GetComponent<SpriteRenderer>()!;

        s.controller.ChangeDaytime(DayTime.Grey, s.planet);
        // Flapping changes the sprite from frame to frame, so the bird must draw its later frames
        // from the atlas now in use; a single swap at the change would be lost.
        s.f.host.Step(7); // several frames of flapping
        Assert.Same(s.f.look.greyAtlas.GetSprite(sprite.sprite!.name), sprite.sprite);

        s.controller.ChangeDaytime(DayTime.Day, s.planet);
        s.f.host.Step(7);
        Assert.Same(s.f.look.atlas.GetSprite(sprite.sprite!.name), sprite.sprite);
    }

    [Fact]
    public void The_blocked_day_time_is_ignored_and_none_changes_no_material()
    {
        var s = new Setup();
        s.controller.ChangeDaytime(DayTime.Night, s.planet);
        Color night = s.f.look.materials.fair.color;
        // Setting lastDayTime blocks that one value: the call below asks for Day, yet the fairway
        // keeps its night colour.
        s.controller.lastDayTime = DayTime.Day;
        s.controller.ChangeDaytime(DayTime.Day, s.planet);
        Assert.Equal(night, s.f.look.materials.fair.color);

        s.controller.ChangeDaytime(DayTime.None, s.planet);
        Assert.Equal(night, s.f.look.materials.fair.color);
        // None leaves the materials at night but still repaints the grass, with the colours of the
        // world's base palette.
        Assert.Equal(WorldPalette.ForWorld(0).grassLight, s.FirstGrass("InnerGrass").color);
    }

    [Fact]
    public void Grass_without_a_named_parent_is_left_alone()
    {
        var s = new Setup();
        // The tuft hangs directly under the decoration container, without a holder such as
        // InnerGrass whose name would select a colour, so its own colour must survive.
        GameObject loose = s.f.scene.CreateGameObject("tuft", s.planet.decorationParent);
        SpriteRenderer sprite = loose.AddComponent<SpriteRenderer>();
        sprite.color = new Color(1, 2, 3);
        s.controller.ChangeDaytime(DayTime.Night, s.planet);
        Assert.Equal(new Color(1, 2, 3), sprite.color);
    }
}

/// <summary>The other times of day are painted ahead and filled when first shown, with the same pictures as at once.</summary>
public class DaytimeMaterialFillingTests
{
    // Paints a 1×1 texture per surface kind and time of day, keeping each (as the finished art does) and counting
    // what the calling test thread painted itself.
    private sealed class CountingArt : IPlanetArt
    {
        private readonly StandInPlanetArt m_sprites = new();
        /// <summary>
        /// Keyed by kind and time of day but not by world, so a second world painted with the same
        /// instance would get the first one's textures.
        /// </summary>
        private readonly Dictionary<(string, DaytimeKind), Texture> m_painted = [];
        /// <summary>
        /// Taken when the object is created, so it has to be constructed on the thread whose
        /// painting is to be counted.
        /// </summary>
        private readonly int m_testThread = Environment.CurrentManagedThreadId;

        public int paintedOnTestThread;
        public float flagAttachHeight => m_sprites.flagAttachHeight;
        public TextureAtlas BuildAtlas(WorldPalette palette) => m_sprites.BuildAtlas(palette);
        public Texture? SurfaceTexture(string kind, WorldPalette palette) => Paint(kind, palette);
        public Texture? Backdrop(int layer, WorldPalette palette) => Paint("backdrop-" + layer, palette);

        public Texture Painted(string kind, WorldPalette palette) => Paint(kind, palette);

        private Texture Paint(string kind, WorldPalette palette)
        {
            // The lock covers lookup, count and store together, so calls from several threads
            // cannot paint the same picture twice or disturb the dictionary.
            lock (m_painted)
            {
                if (m_painted.TryGetValue((kind, palette.daytime), out Texture? t)) return t;
                if (Environment.CurrentManagedThreadId == m_testThread) paintedOnTestThread++;
                return m_painted[(kind, palette.daytime)] = new Texture($"{kind}-{palette.daytime}", 1, 1, [1, 2, 3, 255]);
            }
        }
    }

    private static (Game.World.DaytimeMaterial controller, CountingArt art, WorldPalette day) Filled()
    {
        var runtime = new GameRuntime(new RuntimeOptions { headless = true });
        var art = new CountingArt();
        WorldPalette day = WorldPalette.ForWorld(0);
        var controller = runtime.scenes.activeScene.CreateGameObject("daytime").AddComponent<Game.World.DaytimeMaterial>();
        controller.FillFrom(day, art);
        return (controller, art, day);
    }

    [Fact]
    public void Only_the_day_is_painted_by_the_caller_and_the_others_wait_until_asked()
    {
        (Game.World.DaytimeMaterial c, CountingArt art, WorldPalette day) = Filled();
        // Day: planet, fairway, sand, water, green and both backdrops.
        Assert.True(art.paintedOnTestThread <= 7, $"{art.paintedOnTestThread} pictures painted by the caller");
        // The count is checked before this line because Painted goes through the same counter and
        // would raise it if the picture were missing.
        Assert.Same(art.Painted("fairway", day.At(DayTime.Day)), c.dayFair!.texture);
        Assert.Null(c.nightFair);
        Assert.Null(c.greyRocks);
    }

    [Fact]
    public void Filling_the_rest_gives_each_time_of_day_its_own_pictures_and_colours()
    {
        (Game.World.DaytimeMaterial c, CountingArt art, WorldPalette day) = Filled();
        // Until this call the night, sunset and grey materials may still be null; afterwards they
        // can be read.
        c.FillPending();
        WorldPalette night = day.At(DayTime.Night), sunset = day.At(DayTime.SunSet), grey = day.At(DayTime.Grey);
        Assert.Same(art.Painted("fairway", night), c.nightFair!.texture);
        Assert.Same(art.Painted("backdrop-1", sunset), c.sunsetHills!.texture);
        Assert.Same(art.Painted("planet", grey), c.greyUniverseBorder!.texture);
        Assert.Equal((night.grassDark, night.sand), (c.nightEarthColor, c.nightObstacleSand!.light));
        Assert.Equal(grey.obstacleMain, c.greyRocks!.light);
    }

    [Fact]
    public void Filling_again_from_another_world_drops_what_the_first_left_pending()
    {
        (Game.World.DaytimeMaterial c, CountingArt _, WorldPalette _) = Filled();
        WorldPalette other = WorldPalette.ForWorld(2);
        // Without art the materials get colours but no texture. Work left over from the first
        // world would therefore show up below as a night texture or as world 0's fairway colour.
        c.FillFrom(other, null);
        c.FillPending();
        Assert.Equal(other.At(DayTime.Night).fairwayLight, c.nightFair!.light);
        Assert.Null(c.nightFair.texture);
    }
}
