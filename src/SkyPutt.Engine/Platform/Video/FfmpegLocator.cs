using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Platform.Video;

/// <summary>
/// Where the system's <c>ffmpeg</c> and <c>ffprobe</c> programs are, looked up once on <c>PATH</c>. Without them
/// video cannot be decoded: players report themselves unavailable and one line says so, once per run.
/// </summary>
public sealed class FfmpegLocator
{
    public const string Tag = "Video";

    private static readonly Lazy<FfmpegLocator> s_shared = new(() => Find(Environment.GetEnvironmentVariable("PATH")));
    private int m_warned;

    private FfmpegLocator(string? ffmpeg, string? ffprobe)
    {
        ffmpegPath = ffmpeg;
        ffprobePath = ffprobe;
    }

    /// <summary>The programs found on this process's <c>PATH</c>, looked up on first use.</summary>
    public static FfmpegLocator Shared => s_shared.Value;

    /// <summary>Full path of ffmpeg, or null.</summary>
    public string? ffmpegPath { get; }

    /// <summary>Full path of ffprobe, or null.</summary>
    public string? ffprobePath { get; }

    /// <summary>True when both programs were found.</summary>
    public bool isAvailable => ffmpegPath is not null && ffprobePath is not null;

    /// <summary>Looks the programs up in the folders of <paramref name="pathVariable"/> (a <c>PATH</c> value; null or empty finds nothing).</summary>
    public static FfmpegLocator Find(string? pathVariable) => new(Which("ffmpeg", pathVariable), Which("ffprobe", pathVariable));

    /// <summary>Logs, the first time only, that video is unavailable; returns <see cref="isAvailable"/>.</summary>
    public bool CheckAvailable()
    {
        if (isAvailable) return true;
        if (Interlocked.Exchange(ref m_warned, 1) == 0)
            Log.Warning(Tag, "ffmpeg and ffprobe are not both on PATH: videos are not played (posters are shown instead)");
        return false;
    }

    private static string? Which(string program, string? pathVariable)
    {
        if (string.IsNullOrEmpty(pathVariable)) return null;
        foreach (string folder in pathVariable.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathFullyQualified(folder)) continue; // a relative PATH entry would run whatever the working folder holds
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate) && IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    private static bool IsExecutable(string path)
    {
        if (OperatingSystem.IsWindows()) return true;
        UnixFileMode mode = File.GetUnixFileMode(path);
        return (mode & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
    }
}
