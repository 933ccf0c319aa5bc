namespace SkyPutt.Desktop.Hosting;

/// <summary>
/// How long a run asked to last before it quits by itself: a number of frames, a number of seconds of real time,
/// or both (whichever comes first). Neither set means the run lasts until the player quits.
/// </summary>
/// <param name="frames">Frames to run; null for no frame limit.</param>
/// <param name="seconds">Seconds of real time to run, counted by the host from when it starts stepping (the window
/// opening); null for no time limit.</param>
internal readonly record struct RunLimit(int? frames, double? seconds)
{
    public static RunLimit From(DesktopOptions options) => new(options.frames, options.seconds);

    /// <summary>True once <paramref name="framesRun"/> frames have run or <paramref name="secondsRun"/> seconds have passed.</summary>
    public bool Reached(int framesRun, double secondsRun) => framesRun >= frames || secondsRun >= seconds;
}
