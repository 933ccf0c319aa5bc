using SkyPutt.Art.World;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.World;
using Xunit;
using DayTime = SkyPutt.Game.World.DaytimeMaterial.DayTime;

namespace SkyPutt.Game.Tests.World;

public class WorldArtPlanetArtTests
{
    private static readonly WorldArtPlanetArt Art = new();

    /// <summary>
    /// Averages the gap between the strongest and weakest colour channel: (200, 120, 80) counts
    /// 120, a pure grey counts 0.
    /// </summary>
    private static float MeanSaturation(Sprite sprite)
    {
        // The sprite shares its texture with others, so only its own rectangle is scanned; the
        // index assumes four bytes per pixel with alpha last.
        RectInt r = sprite.rect;
        byte[] px = sprite.texture.pixels;
        float sum = 0;
        int count = 0;
        for (int y = r.y; y < r.y + r.height; y++)
            for (int x = r.x; x < r.x + r.width; x++)
            {
                int i = (y * sprite.texture.width + x) * 4;
                // Transparent and faint pixels are left out so they do not distort the mean.
                if (px[i + 3] < 200) continue;
                sum += Math.Max(px[i], Math.Max(px[i + 1], px[i + 2])) - Math.Min(px[i], Math.Min(px[i + 1], px[i + 2]));
                count++;
            }
        // Max avoids dividing by zero; a sprite with no solid pixel yields 0.
        return sum / Math.Max(1, count);
    }

    [Theory]
    [InlineData(0, "tree")]
    [InlineData(3, "crystal")]
    public void The_atlas_is_drawn_in_the_palette_it_is_given_so_the_grey_look_is_grey(int world, string sprite)
    {
        WorldPalette day = WorldPalette.ForWorld(world);
        Sprite coloured = Art.BuildAtlas(day).GetSprite(sprite);
        Sprite grey = Art.BuildAtlas(day.At(DayTime.Grey)).GetSprite(sprite);

        Assert.True(MeanSaturation(grey) < MeanSaturation(coloured) * 0.4f,
            $"grey {MeanSaturation(grey):F1} vs day {MeanSaturation(coloured):F1}");
    }

    public static TheoryData<string> Arts => new("world", "stand-in");

    [Theory]
    [MemberData(nameof(Arts))]
    public void The_flag_hangs_from_the_upper_part_of_its_pole_and_touches_it(string which)
    {
        IPlanetArt art = which == "world" ? Art : new StandInPlanetArt();
        TextureAtlas atlas = art.BuildAtlas(WorldPalette.ForWorld(1));
        Sprite pole = atlas.GetSprite("flag-pole"), flag = atlas.GetSprite("flag");
        // Heights are measured from the pole's pivot, a fraction of its size from the bottom: size
        // 4 with pivot 0.25 leaves 3 above it.
        float poleTop = pole.size.Y * (1f - pole.pivot.Y);
        float flagTop = art.flagAttachHeight + flag.size.Y * (1f - flag.pivot.Y);
        float flagBottom = art.flagAttachHeight - flag.size.Y * flag.pivot.Y;
        float flagLeft = -flag.size.X * flag.pivot.X;

        // The flag's top must lie in the highest fifth of the pole without rising above it.
        Assert.InRange(flagTop, poleTop * 0.8f, poleTop);
        Assert.True(flagBottom > poleTop * 0.5f, $"{which}: the flag reaches down to {flagBottom:F2} of a {poleTop:F2} pole");
        Assert.InRange(flagLeft, -pole.size.X / 2f, 0f); // its pole-side edge at the pole
    }
}
