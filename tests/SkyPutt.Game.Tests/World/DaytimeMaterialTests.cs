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
    private sealed class Setup
    {
        public readonly PlanetFixture f = new();
        public readonly PlanetManager planet;
        public readonly Game.World.DaytimeMaterial controller;
        public readonly List<DayTime> saved = [];

        public Setup()
        {
            planet = f.Build(PlanetFixture.Course(40f, (Type.Fair, 20f), (Type.Bunker, 10f)));
            planet.PlaceDecorations();
            controller = f.look.CreateDaytimeController(f.scene.CreateGameObject("daytime"));
            controller.onDayTimeSaved += saved.Add;
        }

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
        WorldPalette p = WorldPalette.ForWorld(0).At(dayTime);
        PlanetMaterials m = s.f.look.materials;
        Assert.Equal(p.fairwayLight, m.fair.color);
        Assert.Equal(p.sand, m.obstacleSand.color);
        Assert.Equal(p.waterDeep, m.obstacleWater.shade);
        Assert.Equal(p.skyTop, m.skyGradient.shade);
        Assert.Equal(p.grassLight, s.FirstGrass("InnerGrass").color);
        Assert.Equal(p.grassDark, s.FirstGrass("OuterGrass1").color);
        Assert.Equal(dayTime == DayTime.Grey ? [] : new[] { dayTime }, s.saved);
    }

    [Fact]
    public void Grey_swaps_sprites_to_the_grey_atlas_and_day_swaps_them_back_but_rocks_stay_grey()
    {
        var s = new Setup();
        SpriteRenderer grass = s.FirstGrass("TopGrass1");
        s.controller.ChangeDaytime(DayTime.Grey, s.planet);
        Assert.Same(s.f.look.greyAtlas.GetSprite(grass.sprite!.name), grass.sprite);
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
        s.controller.lastDayTime = DayTime.Day;
        s.controller.ChangeDaytime(DayTime.Day, s.planet);
        Assert.Equal(night, s.f.look.materials.fair.color);

        s.controller.ChangeDaytime(DayTime.None, s.planet);
        Assert.Equal(night, s.f.look.materials.fair.color);
        Assert.Equal(WorldPalette.ForWorld(0).grassLight, s.FirstGrass("InnerGrass").color);
    }

    [Fact]
    public void Grass_without_a_named_parent_is_left_alone()
    {
        var s = new Setup();
        GameObject loose = s.f.scene.CreateGameObject("tuft", s.planet.decorationParent);
        SpriteRenderer sprite = loose.AddComponent<SpriteRenderer>();
        sprite.color = new Color(1, 2, 3);
        s.controller.ChangeDaytime(DayTime.Night, s.planet);
        Assert.Equal(new Color(1, 2, 3), sprite.color);
    }
}
