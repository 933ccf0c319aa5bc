using System.Globalization;
using System.Text.Json;

namespace SkyPutt.Engine.Platform.Video;

/// <summary>
/// Reads a video's size, frame rate, frame count and whether it has sound with ffprobe. The reply is capped and
/// every value checked: a file ffprobe cannot read, or one without a picture of sane size and rate, is refused.
/// </summary>
internal static class VideoProbe
{
    /// <summary>Largest side accepted, in pixels; larger videos are refused rather than piped raw.</summary>
    public const int MaxSide = 4096;

    private const int MaxReplyBytes = 64 * 1024;

    /// <summary>Probes <paramref name="input"/> (a <see cref="VideoInput"/> argument); null with <paramref name="why"/> on failure.</summary>
    public static VideoInfo? Run(string ffprobe, string input, TimeSpan timeout, out string why)
    {
        using FfmpegProcess probe = FfmpegProcess.Start(ffprobe,
        [
            "-v", "error", "-hide_banner", "-of", "json",
            "-show_entries", "stream=codec_type,width,height,avg_frame_rate,r_frame_rate,nb_frames,duration:format=duration",
            input,
        ]);
        byte[]? reply = probe.ReadOutput(timeout, MaxReplyBytes, keepFirst: false, out why);
        if (reply is null) { why = "ffprobe: " + why; return null; }
        if (!probe.WaitForExit(timeout) || probe.exitCode != 0)
        {
            why = "not a video ffprobe can read" + (probe.lastError.Length > 0 ? ": " + probe.lastError : "");
            return null;
        }
        return Parse(reply, out why);
    }

    /// <summary>The checked facts of an ffprobe JSON reply.</summary>
    internal static VideoInfo? Parse(ReadOnlySpan<byte> json, out string why)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json.ToArray());
            JsonElement root = doc.RootElement;
            double formatDuration = root.TryGetProperty("format", out JsonElement format) ? Number(format, "duration") : 0;
            bool hasAudio = false;
            JsonElement? video = null;
            if (root.TryGetProperty("streams", out JsonElement streams) && streams.ValueKind == JsonValueKind.Array)
            {
                foreach (JsonElement stream in streams.EnumerateArray())
                {
                    string kind = stream.TryGetProperty("codec_type", out JsonElement t) ? t.GetString() ?? "" : "";
                    if (kind == "audio") hasAudio = true;
                    else if (kind == "video" && video is null) video = stream;
                }
            }
            if (video is not { } v) { why = "the file has no picture"; return null; }
            int width = (int)Number(v, "width"), height = (int)Number(v, "height");
            if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) { why = $"picture size {width}x{height} is refused"; return null; }
            double rate = Rate(v, "avg_frame_rate");
            if (!(rate > 0)) rate = Rate(v, "r_frame_rate");
            if (!(rate is > 0 and <= 240)) { why = "the picture has no usable frame rate"; return null; }
            double duration = Number(v, "duration");
            if (!(duration > 0)) duration = formatDuration;
            long frames = (long)Number(v, "nb_frames");
            if (frames <= 0 && duration > 0) frames = (long)Math.Round(duration * rate);
            if (frames <= 0) { why = "the picture has no frames"; return null; }
            if (!(duration > 0)) duration = frames / rate;
            why = "";
            return new VideoInfo(width, height, rate, frames, duration, hasAudio);
        }
        catch (JsonException ex)
        {
            why = "ffprobe's reply is not JSON: " + ex.Message;
            return null;
        }
    }

    /// <summary>A number that ffprobe writes as a JSON number or a string ("N/A" reads 0).</summary>
    private static double Number(JsonElement element, string name)
    {
        if (!element.TryGetProperty(name, out JsonElement value)) return 0;
        if (value.ValueKind == JsonValueKind.Number) return value.GetDouble();
        if (value.ValueKind == JsonValueKind.String
            && double.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed) && double.IsFinite(parsed))
            return parsed;
        return 0;
    }

    /// <summary>A rate written "num/den" ("25/1", "30000/1001"); 0 when unusable.</summary>
    private static double Rate(JsonElement element, string name)
    {
        if (!element.TryGetProperty(name, out JsonElement value) || value.ValueKind != JsonValueKind.String) return 0;
        string text = value.GetString() ?? "";
        int slash = text.IndexOf('/');
        if (slash <= 0) return 0;
        if (!double.TryParse(text.AsSpan(0, slash), NumberStyles.Float, CultureInfo.InvariantCulture, out double num)) return 0;
        if (!double.TryParse(text.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out double den) || den == 0) return 0;
        double rate = num / den;
        return double.IsFinite(rate) ? rate : 0;
    }
}
