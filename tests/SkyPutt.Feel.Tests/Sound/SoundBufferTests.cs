/*
 * Checks the arithmetic of sound buffers on small hand-made mono samples (folding a tail into a
 * loop, normalising to a peak) and the left and right gains of a stereo pan.
 */
using SkyPutt.Art.Sound;
using Xunit;

namespace SkyPutt.Feel.Tests.Sound;

public class SoundBufferTests
{
    [Fact]
    public void Folding_a_loop_carries_what_rings_past_the_end_onto_the_start()
    {
        var pass = new SoundBuffer(8000, 12, 1);
        for (int i = 0; i < 12; i++) pass.data[i] = i + 1;

        // The samples from index 8 on hold 9 to 12 and are added to the first four, so sample 0
        // becomes 1 + 9 = 10, while 5 to 8 stay as they are.
        SoundBuffer loop = pass.FoldLoop(8);

        Assert.Equal([1f + 9, 2 + 10, 3 + 11, 4 + 12, 5, 6, 7, 8], loop.data.ToArray());
    }

    [Fact]
    public void Normalising_scales_to_the_target_and_rounds_off_only_the_loudest_peaks()
    {
        var b = new SoundBuffer(8000, 5, 1);
        float[] input = [0.1f, 0.5f, 0.8f, 1f, -1f];
        input.CopyTo(b.data);

        b.Normalize(knee: 0.7f);

        Assert.Equal(SoundBuffer.TargetPeak, b.Peak(), 0.0001f);
        Assert.Equal(0.2f, b.data[0] / b.data[1], 0.0001f); // below the knee: plain scaling
        // Plain scaling would keep this ratio at 0.8 / 1 = 0.8, so a higher one shows that the
        // loudest sample was held back more.
        Assert.True(b.data[2] / b.data[3] > 0.8f);           // above it: squeezed towards the top
        Assert.True(b.data[2] < b.data[3]);                  // but still in order
        Assert.Equal(-b.data[3], b.data[4], 0.0001f);        // and symmetric
    }

    [Fact]
    public void Stereo_pan_keeps_power_constant_and_centre_is_unity()
    {
        (float l, float r) = SoundBuffer.PanGains(0f);
        Assert.Equal(1f, l, 0.0001f);
        Assert.Equal(1f, r, 0.0001f);
        foreach (float pan in (float[])[-1f, -0.3f, 0.5f, 1f])
        {
            (l, r) = SoundBuffer.PanGains(pan);
            // The centre gives 1 + 1 = 2, so the squared gains must add up to 2 at the other pans
            // too.
            Assert.Equal(2f, l * l + r * r, 0.0001f);
        }
    }
}
