using Xunit;
using SkyPutt.Engine.Platform.Video;

namespace SkyPutt.Engine.Tests.Platform.Video;

/// <summary>
/// Short videos made with ffmpeg's own test sources in a temp folder, once per test class: a 1.2 s 160×120
/// picture at 25 fps with a sine tone, and the same picture without sound.
/// </summary>
public sealed class TestVideos : IDisposable
{
    public const int Width = 160, Height = 120, Rate = 25;
    public const double Seconds = 1.2;

    public TestVideos()
    {
        Directory.CreateDirectory(folder);
        if (!FfmpegLocator.Shared.isAvailable) return;
        withSound = Make("tone.mp4", 440);
        silent = Make("silent.mp4", 0);
    }

    public string folder { get; } = Path.Combine(Path.GetTempPath(), "skyputt-tests", "video-" + Guid.NewGuid().ToString("N"));
    public string withSound { get; } = "";
    public string silent { get; } = "";

    public string this[string name] => Path.Combine(folder, name);

    /// <summary>Skips the calling test, with the reason, on a machine without ffmpeg.</summary>
    public static void RequireFfmpeg()
    {
        if (!FfmpegLocator.Shared.isAvailable) Assert.Skip("ffmpeg and ffprobe are not on PATH (apt-get install ffmpeg); the video tests need them");
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string Make(string name, int toneHz)
    {
        string path = this[name];
        if (!GeneratedVideo.TryMake(path, $"testsrc2=size={Width}x{Height}:rate={Rate}", Seconds, toneHz, out string why))
            throw new InvalidOperationException($"making {name} failed: {why}");
        return path;
    }
}
