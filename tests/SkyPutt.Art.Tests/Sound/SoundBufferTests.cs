using SkyPutt.Art.Sound;
using Xunit;

namespace SkyPutt.Art.Tests.Sound;

public class SoundBufferTests
{
    [Fact]
    public void Folding_a_loop_carries_what_rings_past_the_end_onto_the_start()
    {
        var pass = new SoundBuffer(8000, 12, 1);
        for (int i = 0; i < 12; i++) pass.data[i] = i + 1;

        SoundBuffer loop = pass.FoldLoop(8);

        Assert.Equal([1f + 9, 2 + 10, 3 + 11, 4 + 12, 5, 6, 7, 8], loop.data.ToArray());
    }

    [Fact]
    public void A_crossfaded_loop_runs_from_its_last_frame_into_its_first_as_the_original_ran_on()
    {
        var steady = new SoundBuffer(8000, 140, 1);
        for (int i = 0; i < 140; i++) steady.data[i] = i * 0.01f; // a ramp shows any jump at once

        SoundBuffer loop = steady.CrossfadeLoop(100, 40);

        Assert.Equal(100, loop.frameCount);
        Assert.Equal(0.99f, loop.data[99], 0.0001f);          // the end is the original's
        Assert.InRange(loop.data[0], 0.995f, 1.01f);          // and the start continues it (frame 100 of the original)
        Assert.Equal(0.50f, loop.data[50], 0.0001f);          // past the fade the original is untouched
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
            Assert.Equal(2f, l * l + r * r, 0.0001f);
        }
    }
}
