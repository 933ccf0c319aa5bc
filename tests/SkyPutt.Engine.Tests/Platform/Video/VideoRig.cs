using Xunit;
using System.Diagnostics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform.Video;

namespace SkyPutt.Engine.Tests.Platform.Video;

/// <summary>A headless runtime with one video player; frames are stepped with short real pauses, since decoding runs in real time.</summary>
internal sealed class VideoRig
{
    public VideoRig(string url, FfmpegLocator? tools = null)
    {
        runtime = new GameRuntime();
        host = new HeadlessHost(runtime, 1f / 60f);
        player = runtime.scenes.activeScene.CreateGameObject("Video").AddComponent(new VideoPlayer { url = url, tools = tools ?? FfmpegLocator.Shared });
        player.prepareCompleted += _ => prepared++;
        player.loopPointReached += _ => ends++;
        player.errorReceived += (_, why) => errors.Add(why);
    }

    public GameRuntime runtime { get; }
    public HeadlessHost host { get; }
    public VideoPlayer player { get; }
    public int prepared, ends;
    public List<string> errors { get; } = [];

    /// <summary>Steps until <paramref name="condition"/> holds or a generous real-time deadline passes.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 60) => host.StepUntil(condition, TimeSpan.FromSeconds(seconds));

    public static bool ProcessGone(int pid)
    {
        try
        {
            using Process p = Process.GetProcessById(pid);
            return p.HasExited;
        }
        catch (ArgumentException)
        {
            return true;
        }
    }
}
