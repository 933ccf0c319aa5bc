using System.Buffers.Binary;

namespace SkyPutt.Engine.Audio;

/// <summary>
/// Writes clips as 16-bit PCM WAV files (canonical 44-byte header, little-endian), so made sounds can
/// be listened to and measured with ordinary tools such as sox.
/// </summary>
public static class WavWriter
{
    /// <summary>Bytes before the sample data.</summary>
    public const int HeaderSize = 44;

    private const int BytesPerSample = 2;
    private const int SamplesPerChunk = 4096;

    /// <summary>Writes <paramref name="clip"/> to <paramref name="path"/>, creating its folder and replacing any file there.</summary>
    public static void Write(string path, AudioClip clip)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(clip);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        using FileStream file = File.Create(path);
        Write(file, clip);
    }

    /// <summary>Writes <paramref name="clip"/> as a WAV file to <paramref name="stream"/>, which stays open.</summary>
    public static void Write(Stream stream, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(clip);
        ReadOnlySpan<float> samples = clip.samples;
        int dataBytes = samples.Length * BytesPerSample;
        int blockAlign = clip.channels * BytesPerSample;

        Span<byte> header = stackalloc byte[HeaderSize];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderSize - 8 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16); // fmt chunk size
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);  // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 8 * BytesPerSample);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        stream.Write(header);

        Span<byte> chunk = stackalloc byte[SamplesPerChunk * BytesPerSample];
        for (int start = 0; start < samples.Length; start += SamplesPerChunk)
        {
            int count = Math.Min(SamplesPerChunk, samples.Length - start);
            for (int i = 0; i < count; i++)
                BinaryPrimitives.WriteInt16LittleEndian(chunk[(i * BytesPerSample)..], Pcm16.FromFloat(samples[start + i]));
            stream.Write(chunk[..(count * BytesPerSample)]);
        }
    }
}
