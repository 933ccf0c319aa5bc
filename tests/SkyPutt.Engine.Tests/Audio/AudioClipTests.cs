/*
 * Checks the rules an AudioClip enforces when it is created and the figures it derives. Both
 * factories, float and 16-bit, must refuse the same bad formats, while non-finite values are a
 * concern of the float path alone. The other tests cover frame arithmetic, ownership of the sample
 * buffer and conversion back to 16-bit bytes.
 */
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Diagnostics;
using Xunit;

namespace SkyPutt.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Each row breaks one rule: 99 samples divide evenly into three channels, so only the channel
    /// count is wrong, while 101 leave a stereo frame incomplete. The rates sit one step outside
    /// 8000 to 48000.
    /// </summary>
    public static TheoryData<string, int, int, int> BadFormats => new()
    {
        // case, sample count, sample rate, channels
        { "no channels", 100, 8000, 0 },
        { "three channels", 99, 8000, 3 },
        { "rate too low", 100, 7999, 1 },
        { "rate too high", 100, 48001, 1 },
        { "empty", 0, 8000, 1 },
        { "half a stereo frame", 101, 8000, 2 },
    };

    [Theory]
    [MemberData(nameof(BadFormats))]
    public void Bad_formats_are_refused_at_creation(string @case, int count, int rate, int channels)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.FromSamples(@case, new float[count], rate, channels));
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.FromPcm16(@case, new short[count], rate, channels));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Samples_that_are_not_finite_are_refused(float bad)
    {
        // The bad value is at index 2, and the message must give that zero-based position.
        var ex = Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("bad", [0f, 0.5f, bad, 0f], 8000, 1));
        Assert.Contains("sample 2", ex.Message);
    }

    [Fact]
    public void Length_counts_frames_not_samples_and_the_buffer_is_copied()
    {
        var samples = new float[2 * 12000]; // 12000 stereo frames at 48 kHz = 0.25 s
        AudioClip clip = AudioClip.FromSamples("stereo", samples, 48000, 2);
        // Writing to the caller's array after creation must not reach the clip, so its first
        // sample stays 0.
        samples[0] = 1f;

        Assert.Equal(12000, clip.frameCount);
        Assert.Equal(0.25f, clip.length);
        Assert.Equal(0f, clip.samples[0]);
    }

    [Fact]
    public void Sixteen_bit_samples_round_trip_exactly_and_floats_clip_at_full_scale()
    {
        short[] pcm = [short.MinValue, -1, 0, 1, 16384, short.MaxValue];
        byte[] bytes = AudioClip.FromPcm16("pcm", pcm, 8000, 1).ToPcm16Bytes();
        Assert.Equal(pcm, Enumerable.Range(0, pcm.Length).Select(i => BitConverter.ToInt16(bytes, i * 2)));

        using LogCapture log = LogCapture.Start();
        AudioClip loud = AudioClip.FromSamples("loud", [1.5f, -2f, 0.5f, 1f], 8000, 1);
        // The peak is the largest magnitude, so -2 outranks 1.5. Samples beyond full scale are
        // accepted with a warning and are limited only on conversion.
        Assert.Equal(2f, loud.peak);
        Assert.True(log.Contains(LogLevel.Warning, "peaks at 2"));
        byte[] clipped = loud.ToPcm16Bytes();
        Assert.Equal([short.MaxValue, short.MinValue, (short)16384, short.MaxValue],
            Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(clipped, i * 2)));
    }
}
