using System.Runtime.InteropServices;
using SkyPutt.Engine.Audio;

namespace SkyPutt.Engine.Platform.Video;

/// <summary>
/// Decodes a video's whole sound track up front into one stereo <see cref="AudioClip"/> (videos here are short),
/// with a cap on its length and a timeout on the decode.
/// </summary>
internal static class VideoAudioDecoder
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>Longest sound kept, in seconds; the rest of a longer track is dropped.</summary>
    public const int MaxSeconds = 120;

    private const int MaxBytes = MaxSeconds * SampleRate * Channels * sizeof(float);

    /// <summary>The track as a clip named <paramref name="name"/>, or null with <paramref name="why"/>.</summary>
    public static AudioClip? Run(string ffmpeg, string input, string name, TimeSpan timeout, out string why)
    {
        using FfmpegProcess decoder = FfmpegProcess.Start(ffmpeg,
        [
            "-nostdin", "-hide_banner", "-loglevel", "error", "-i", input,
            "-vn", "-map", "0:a:0", "-t", MaxSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "-f", "f32le", "-ac", "2", "-ar", "44100", "pipe:1",
        ]);
        byte[]? pcm = decoder.ReadOutput(timeout, MaxBytes, keepFirst: true, out why);
        if (pcm is null) { why = "the sound: " + why; return null; }
        int frames = pcm.Length / (Channels * sizeof(float));
        if (frames == 0)
        {
            why = "no sound decoded" + (decoder.lastError.Length > 0 ? ": " + decoder.lastError : "");
            return null;
        }
        float[] samples = MemoryMarshal.Cast<byte, float>(pcm.AsSpan(0, frames * Channels * sizeof(float))).ToArray();
        // Decoded AAC can overshoot full scale a little; clip it here rather than on the device.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
        why = "";
        return AudioClip.FromSamples(name, samples, SampleRate, Channels);
    }
}
