/*
 * Checks the sky of the running main scene against the world and time of day in play. Each test
 * boots its own HeadlessMainScene, changes the world, the saved time or the sky's material, and
 * steps some frames before reading the result. The checks cover the chosen look, the mesh colours,
 * the sun or moon sprite, and the blend mode.
 */
using SkyPutt.Desktop.Round;
using SkyPutt.Desktop.Viewer;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.App;
using SkyPutt.Game.World;
using Xunit;

namespace SkyPutt.Desktop.Tests.Round;

[Collection(SkyPutt.Desktop.Tests.Viewer.ViewerGolfers.Name)]
public class RoundSkyTests
{
    [Fact]
    public void After_travelling_to_another_world_the_sky_is_that_worlds()
    {
        using var main = new HeadlessMainScene();
        RoundSky sky = main.scene.FindFirst<RoundSky>()!;
        PlanetLook first = sky.worlds!.LookOf(0);
        Assert.Same(first, sky.sky!.look);

        ApplicationManager.datas.UnlockWorld(1);
        main.controller!.OnWorldChange(1);
        main.Seconds(2f);

        PlanetLook second = sky.worlds.LookOf(1);
        Assert.Same(second, sky.sky.look);
        Assert.Same(second.materials.skyGradient, sky.sky.material);
        // The mesh colours are checked as well as the material, since a new material over an old
        // mesh would still show the first world's sky.
        Color[] colors = sky.sky.GetComponent<MeshRenderer>()!.mesh!.colors!;
        Assert.Equal(second.materials.skyGradient.color, colors[0]);
        // Shows that the two worlds differ in colour, without which the check above could pass on
        // an unchanged mesh.
        Assert.NotEqual(first.materials.skyGradient.color, colors[0]);
    }

    [Theory]
    [InlineData(0, DaytimeMaterial.DayTime.Night, "moon")]
    [InlineData(0, DaytimeMaterial.DayTime.Grey, null)]
    [InlineData(1, DaytimeMaterial.DayTime.Night, "sun")]
    public void The_first_world_shows_the_saved_time_of_day_and_the_others_are_seen_by_day(int world, DaytimeMaterial.DayTime saved, string? body)
    {
        // The saved time counts only in world 0: Night gives the moon there, but world 1 shows the
        // sun with the same saved value. Grey in world 0 has no body at all, so its object must be
        // inactive.
        using var main = new HeadlessMainScene();
        ApplicationManager.datas.dayTime = saved;
        ApplicationManager.datas.UnlockWorld(1);
        main.controller!.OnWorldChange(world);
        main.Seconds(2f);

        SkyBackdrop sky = main.scene.FindFirst<RoundSky>()!.sky!;
        Assert.Equal(body is not null, sky.body!.gameObject.activeSelf);
        if (body is not null) Assert.Same(sky.look!.atlas.GetSprite(body), sky.body.sprite);
    }

    [Theory]
    [InlineData(255, BlendMode.Opaque)]
    [InlineData(200, BlendMode.Alpha)]
    public void The_sky_skips_blending_only_while_it_is_fully_opaque(byte skyTopAlpha, BlendMode expected)
    {
        using var main = new HeadlessMainScene();
        main.Seconds(2f);
        SkyBackdrop sky = main.scene.FindFirst<RoundSky>()!.sky!;
        // Only one of the two gradient colours is made translucent; an alpha of 200 there is
        // enough to need blending for the whole sky.
        sky.material = new WorldMaterial("test sky", new Color(90, 160, 230), new Color(40, 90, 200, skyTopAlpha));
        main.Seconds(0.1f);

        Assert.Equal(expected, sky.GetComponent<MeshRenderer>()!.blend);
    }
}
