/*
 * Checks the WAV output byte by byte for a tiny stereo clip, then as a whole for a long mono clip
 * written to disk. The first test reads header fields at fixed offsets through the small helpers
 * at the end; the second trusts the header and compares the data with the clip's own PCM
 * conversion.
 */
using System.Buffers.Binary;
using System.Text;
using SkyPutt.Engine.Audio;
using Xunit;

namespace SkyPutt.Engine.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void A_stereo_clip_is_written_as_canonical_16_bit_pcm()
    {
        // Six interleaved samples in two channels make three frames, which is 12 bytes at 16 bits
        // each.
        AudioClip clip = AudioClip.FromSamples("pair", [0f, 0.5f, -1f, 1f, 0.25f, -0.5f], 22050, 2);
        using var stream = new MemoryStream();
        WavWriter.Write(stream, clip);
        byte[] wav = stream.ToArray();

        Assert.Equal(WavWriter.HeaderSize + 12, wav.Length);
        Assert.Equal("RIFF", Ascii(wav, 0));
        // The RIFF size leaves out the tag and the size field itself, 8 bytes together.
        Assert.Equal(wav.Length - 8, I32(wav, 4));
        Assert.Equal("WAVE", Ascii(wav, 8));
        Assert.Equal("fmt ", Ascii(wav, 12));
        Assert.Equal(16, I32(wav, 16));
        Assert.Equal(1, I16(wav, 20));            // integer PCM
        Assert.Equal(2, I16(wav, 22));            // channels
        Assert.Equal(22050, I32(wav, 24));        // sample rate
        Assert.Equal(22050 * 4, I32(wav, 28));    // bytes per second
        Assert.Equal(4, I16(wav, 32));            // bytes per frame
        Assert.Equal(16, I16(wav, 34));           // bits per sample
        Assert.Equal("data", Ascii(wav, 36));
        Assert.Equal(12, I32(wav, 40));
        // Samples scale by 32768, so 0.5 becomes 16384 and -1 becomes -32768. 1 would overflow a
        // short and has to end at 32767.
        Assert.Equal([0, 16384, -32768, 32767, 8192, -16384], Enumerable.Range(0, 6).Select(i => (int)I16(wav, 44 + 2 * i)));
    }

    [Fact]
    public void Writing_to_a_path_creates_the_folder_and_holds_the_whole_clip()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"skyputt-wav-{Guid.NewGuid():N}");
        string path = Path.Combine(folder, "nested", "long.wav");
        try
        {
            var samples = new float[10_001]; // more than one write chunk, not a multiple of it
            for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.05f) * 0.8f;
            AudioClip clip = AudioClip.FromSamples("long", samples, 8000, 1);
            WavWriter.Write(path, clip);

            byte[] wav = File.ReadAllBytes(path);
            Assert.Equal(WavWriter.HeaderSize + 2 * samples.Length, wav.Length);
            Assert.Equal(clip.ToPcm16Bytes(), wav[WavWriter.HeaderSize..]);
        }
        finally
        {
            // The folder is missing if the write failed early, and deleting it then would hide the
            // real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static string Ascii(byte[] b, int at) => Encoding.ASCII.GetString(b, at, 4);
    /// <summary>
    /// WAV numbers are little-endian whatever the byte order of the machine.
    /// </summary>
    private static int I32(byte[] b, int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));
    private static short I16(byte[] b, int at) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at));
}
