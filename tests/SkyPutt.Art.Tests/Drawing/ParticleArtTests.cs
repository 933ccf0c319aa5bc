/*
 * Checks the particle pictures at two stages: each one alone as raw RGBA bytes, then all of them
 * packed into one atlas and looked up by name. Both tests take the list from ParticleArt.All, so a
 * new picture is covered without a change here.
 */
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Art.Tests.Drawing;

public class ParticleArtTests
{
    [Fact]
    public void Every_particle_picture_is_a_shape_on_clear_ground_with_valid_premultiplied_pixels()
    {
        IReadOnlyList<AtlasImage> images = ParticleArt.All();
        var names = new HashSet<string>();
        foreach (AtlasImage image in images)
        {
            Assert.True(names.Add(image.name), $"{image.name} twice");
            byte[] p = image.pixels;
            int covered = 0;
            for (int i = 0; i < p.Length; i += 4)
            {
                byte a = p[i + 3];
                // With premultiplied alpha a colour channel cannot exceed its alpha: 100 under
                // alpha 80 fails.
                Assert.True(p[i] <= a && p[i + 1] <= a && p[i + 2] <= a, $"{image.name}: colour above alpha at pixel {i / 4}");
                if (a > 128) covered++;
            }
            int pixels = image.width * image.height;
            // Between 2% and 90% of the pixels must be mostly opaque; a 64 by 64 picture needs 81
            // to 3686 of its 4096.
            Assert.InRange(covered, pixels / 50, pixels * 9 / 10);
            // Corners stay clear, so a particle never shows its square.
            foreach (int corner in (int[])[0, image.width - 1, (image.height - 1) * image.width, pixels - 1])
                Assert.True(p[corner * 4 + 3] < 8, $"{image.name}: corner {corner} is not clear");
        }
    }

    [Fact]
    public void The_pictures_pack_into_one_atlas()
    {
        TextureAtlas atlas = ParticleArt.BuildAtlas();
        foreach (AtlasImage image in ParticleArt.All()) Assert.True(atlas.TryGetSprite(image.name, out _), image.name);
    }
}
