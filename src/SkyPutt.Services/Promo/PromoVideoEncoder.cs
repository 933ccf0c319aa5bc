/*
 * Renders a promo video by piping raw frames into an ffmpeg child process, which joins them with a
 * generated jingle. FindFfmpeg can supply the executable path; Encode writes the temporary WAV,
 * starts the process and hands its standard input to WriteFrames. Raw video carries no header, so
 * the size, pixel format and rate in the arguments must match what WriteFrames sends. A broken
 * pipe, the time limit and a non-zero exit code come back as text, while other exceptions reach
 * the caller.
 */
using System.Diagnostics;
using SkiaSharp;

namespace SkyPutt.Services.Promo;

/// <summary>
/// Encodes a promo video with ffmpeg: frames drawn here are piped in as raw RGBA, the jingle comes from a WAV file
/// beside the output; H.264 (yuv420p) and AAC in an MP4 that starts playing before it is whole.
/// </summary>
internal static class PromoVideoEncoder
{
    public const int FramesPerSecond = 24;
    /// <summary>
    /// Covers feeding the frames and waiting for the exit together, not the making of the jingle.
    /// </summary>
    private static readonly TimeSpan s_limit = TimeSpan.FromMinutes(3);

    /// <summary>The ffmpeg on the PATH, or null.</summary>
    public static string? FindFfmpeg()
    {
        // Empty entries are dropped because combining one with the name would give a relative path
        // and search the current directory.
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, "ffmpeg");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Writes the video to <paramref name="output"/>; null on success, else what went wrong.</summary>
    public static async Task<string?> Encode(string ffmpeg, PromoGame game, int w, int h, double seconds, string output)
    {
        string wav = output + ".wav";
        await File.WriteAllBytesAsync(wav, PromoJingle.Wav(game, seconds)).ConfigureAwait(false);
        try
        {
            var start = new ProcessStartInfo(ffmpeg)
            {
                RedirectStandardInput = true,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            // Each item is passed as its own argument, so paths with spaces need no quoting. The
            // options before each -i describe that input.
            foreach (string arg in new[]
            {
                "-hide_banner", "-loglevel", "error", "-y",
                "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{w}x{h}", "-r", FramesPerSecond.ToString(System.Globalization.CultureInfo.InvariantCulture), "-i", "pipe:0",
                "-i", wav,
                "-c:v", "libx264", "-preset", "veryfast", "-crf", "26", "-pix_fmt", "yuv420p",
                "-c:a", "aac", "-b:a", "96k", "-shortest", "-movflags", "+faststart", "-f", "mp4", output,
            })
                start.ArgumentList.Add(arg);
            using Process process = Process.Start(start) ?? throw new InvalidOperationException("ffmpeg did not start");
            // Both output pipes are drained from the start: a full one would block ffmpeg, which
            // would then stop reading frames.
            Task<string> errors = process.StandardError.ReadToEndAsync();
            Task<string> ignored = process.StandardOutput.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(s_limit);
            try
            {
                await WriteFrames(process.StandardInput.BaseStream, game, w, h, seconds, timeout.Token).ConfigureAwait(false);
                // End of input tells ffmpeg that the video is complete; otherwise it would wait
                // for more frames until the time limit.
                process.StandardInput.Close();
                await process.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is IOException or OperationCanceledException)
            {
                // The kill comes first because the error text is complete only once the process
                // has closed its end.
                if (!process.HasExited) process.Kill(entireProcessTree: true);
                return "ffmpeg stopped: " + ex.Message + " " + await errors.ConfigureAwait(false);
            }
            await ignored.ConfigureAwait(false);
            return process.ExitCode == 0 ? null : $"ffmpeg exited with {process.ExitCode}: {(await errors.ConfigureAwait(false)).Trim()}";
        }
        finally
        {
            File.Delete(wav);
        }
    }

    private static async Task WriteFrames(Stream input, PromoGame game, int w, int h, double seconds, CancellationToken cancel)
    {
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using var canvas = new SKCanvas(bitmap);
        // Rounds to whole frames: 2.52 seconds give 60.48, so 60 frames.
        int frames = (int)Math.Round(seconds * FramesPerSecond);
        // One frame at four bytes a pixel, reusable because each write is awaited before the next
        // copy.
        byte[] buffer = new byte[info.BytesSize];
        for (int i = 0; i < frames; i++)
        {
            canvas.Clear(SKColors.Black);
            PromoArt.DrawFrame(canvas, game, w, h, (float)i / FramesPerSecond);
            canvas.Flush();
            bitmap.GetPixelSpan().CopyTo(buffer);
            await input.WriteAsync(buffer, cancel).ConfigureAwait(false);
        }
        await input.FlushAsync(cancel).ConfigureAwait(false);
    }
}
