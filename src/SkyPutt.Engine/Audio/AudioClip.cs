using System.Buffers.Binary;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Audio;

/// <summary>
/// A sound made in code: PCM samples, mono or interleaved stereo (left, right, left, ...), played by
/// <see cref="AudioSource"/>. Samples are floats in −1..1 (16-bit data is converted when the clip is
/// made). A clip is checked once, at creation, and never changes afterwards, so back ends may cache a
/// device copy of it.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Lowest sample rate a clip may have, in Hz (what the device accepts).</summary>
    public const int MinSampleRate = 8000;

    /// <summary>Highest sample rate a clip may have, in Hz (what the device accepts).</summary>
    public const int MaxSampleRate = 48000;

    private readonly float[] m_samples;

    private AudioClip(string name, float[] samples, int sampleRate, int channels, float peak)
    {
        this.name = name;
        m_samples = samples;
        this.sampleRate = sampleRate;
        this.channels = channels;
        this.peak = peak;
        frameCount = samples.Length / channels;
        length = (float)((double)frameCount / sampleRate);
    }

    /// <summary>Name for logs and file names.</summary>
    public string name { get; }

    /// <summary>Sample frames per second, in Hz.</summary>
    public int sampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo, interleaved).</summary>
    public int channels { get; }

    /// <summary>Samples per channel.</summary>
    public int frameCount { get; }

    /// <summary>Duration in seconds at normal pitch.</summary>
    public float length { get; }

    /// <summary>Largest absolute sample value; above 1 the sound clips when played or written.</summary>
    public float peak { get; }

    /// <summary>The samples, interleaved when stereo, nominally in −1..1.</summary>
    public ReadOnlySpan<float> samples => m_samples;

    /// <summary>
    /// Makes a clip from float samples (copied, so the caller may reuse its buffer).
    /// Throws on an empty buffer, a channel count other than 1 or 2, a buffer that does not hold whole
    /// frames, a sample rate outside <see cref="MinSampleRate"/>..<see cref="MaxSampleRate"/>, or a sample
    /// that is not a finite number. Samples beyond ±1 are kept but logged: they clip on output.
    /// </summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckFormat(name, samples.Length, sampleRate, channels);
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (!float.IsFinite(s)) throw new ArgumentException($"Clip '{name}': sample {i} is {s}", nameof(samples));
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        if (peak > 1f) Log.Warning("Audio", $"Clip '{name}' peaks at {peak:0.###}; samples beyond ±1 clip when played");
        return new AudioClip(name, (float[])samples.Clone(), sampleRate, channels, peak);
    }

    /// <summary>Makes a clip from signed 16-bit samples (full scale ±32768), checked as in <see cref="FromSamples"/>.</summary>
    public static AudioClip FromPcm16(string name, short[] samples, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckFormat(name, samples.Length, sampleRate, channels);
        var floats = new float[samples.Length];
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            floats[i] = Pcm16.ToFloat(samples[i]);
            peak = MathF.Max(peak, MathF.Abs(floats[i]));
        }
        return new AudioClip(name, floats, sampleRate, channels, peak);
    }

    /// <summary>The samples as signed 16-bit little-endian bytes (clipped to full scale), as devices and WAV files take them.</summary>
    public byte[] ToPcm16Bytes()
    {
        var bytes = new byte[m_samples.Length * 2];
        for (int i = 0; i < m_samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), Pcm16.FromFloat(m_samples[i]));
        return bytes;
    }

    public override string ToString() => $"AudioClip '{name}' ({length:0.###} s, {sampleRate} Hz, {channels} ch)";

    private static void CheckFormat(string name, int sampleCount, int sampleRate, int channels)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}': channels must be 1 or 2");
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}': sample rate must be {MinSampleRate}..{MaxSampleRate} Hz");
        if (sampleCount == 0)
            throw new ArgumentException($"Clip '{name}' has no samples", "samples");
        if (sampleCount % channels != 0)
            throw new ArgumentException($"Clip '{name}': {sampleCount} samples is not a whole number of {channels}-channel frames", "samples");
    }
}
