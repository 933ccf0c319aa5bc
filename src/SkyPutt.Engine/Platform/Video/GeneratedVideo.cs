using System.Globalization;

namespace SkyPutt.Engine.Platform.Video;

/// <summary>
/// Makes short H.264 videos from ffmpeg's own sources (a lavfi picture source, an optional sine tone as AAC sound),
/// for stagings and tests: nothing is downloaded. The file appears whole or not at all.
/// </summary>
public static class GeneratedVideo
{
    /// <summary>
    /// Writes <paramref name="seconds"/> of <paramref name="pictureSource"/> (e.g. "testsrc2=size=160x120:rate=25") to
    /// <paramref name="path"/>, with a tone of <paramref name="toneHz"/> (0: silent). False with <paramref name="why"/> when it cannot.
    /// </summary>
    public static bool TryMake(string path, string pictureSource, double seconds, int toneHz, out string why, FfmpegLocator? tools = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentException.ThrowIfNullOrEmpty(pictureSource);
        tools ??= FfmpegLocator.Shared;
        if (!tools.isAvailable) { why = "ffmpeg is not installed"; return false; }
        string length = seconds.ToString("0.###", CultureInfo.InvariantCulture);
        var arguments = new List<string> { "-nostdin", "-loglevel", "error", "-f", "lavfi", "-i", pictureSource };
        if (toneHz > 0) arguments.AddRange(["-f", "lavfi", "-i", $"sine=frequency={toneHz}:duration={length}"]);
        arguments.AddRange(["-t", length, "-c:v", "libx264", "-pix_fmt", "yuv420p"]);
        arguments.AddRange(toneHz > 0 ? ["-c:a", "aac"] : ["-an"]);
        string part = path + ".part.mp4";
        arguments.AddRange(["-f", "mp4", "-y", "file:" + Path.GetFullPath(part)]);
        using (FfmpegProcess ffmpeg = FfmpegProcess.Start(tools.ffmpegPath!, arguments))
        {
            if (!ffmpeg.WaitForExit(TimeSpan.FromSeconds(60)) || ffmpeg.exitCode != 0)
            {
                why = "ffmpeg failed" + (ffmpeg.lastError.Length > 0 ? ": " + ffmpeg.lastError : "");
                File.Delete(part);
                return false;
            }
        }
        File.Move(part, path, overwrite: true);
        why = "";
        return true;
    }
}
