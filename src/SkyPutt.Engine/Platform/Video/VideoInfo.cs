namespace SkyPutt.Engine.Platform.Video;

/// <summary>What a probe found in a video file: picture size, frame rate (frames per second), frames, seconds, sound.</summary>
public readonly record struct VideoInfo(int width, int height, double frameRate, long frameCount, double duration, bool hasAudio);
