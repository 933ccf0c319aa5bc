/*
 * Checks that AudioPitch turns a speed into its base-2 logarithm, held within -1 to 1, so that 1.5
 * gives about 0.585 and zero or negative speeds give -1.
 */
using SkyPutt.Engine.Audio;
using Xunit;

namespace SkyPutt.Engine.Tests.Audio;

public class AudioPitchTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(1.5f, 0.5849625f)]
    [InlineData(0.75f, -0.4150375f)]
    [InlineData(3f, 1f)]      // clamped: one octave up at most
    [InlineData(0.1f, -1f)]   // clamped: one octave down at most
    [InlineData(0f, -1f)]
    [InlineData(-2f, -1f)]
    public void Speed_converts_to_octaves_clamped_to_one_octave_each_way(float pitch, float octaves)
    {
        Assert.Equal(octaves, AudioPitch.ToOctaves(pitch), 5);
        // ClampSpeed must agree with ToOctaves: raising 2 to the octaves gives the clamped speed,
        // so 3 becomes 2 and 0.1 becomes 0.5.
        Assert.Equal(MathF.Pow(2f, octaves), AudioPitch.ClampSpeed(pitch), 5);
    }
}
