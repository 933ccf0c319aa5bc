using System.Runtime.InteropServices;

namespace SkyPutt.Engine.Rendering;

/// <summary>
/// Finds out whether the screen (the back buffer) still holds the last frame when the next one starts, so a back end
/// may draw only the changed pixels straight into it. Graphics drivers need not keep it: a swap may hand back an older
/// buffer or garbage. So the screen is read at the end of a frame that changed pixels and again at the start of the
/// next: it is trusted after <see cref="PassesToTrust"/> exact matches in a row and checked again every
/// <see cref="FramesBetweenChecks"/> frames. A mismatch is seen before the frame is drawn, so that frame is drawn whole
/// and nothing stale is shown beyond frames between checks; trust starts over, and after <see cref="MismatchesToGiveUp"/>
/// mismatches the screen is never trusted again.
/// Needs no GPU: the back end reads the pixels into <see cref="endOfFrame"/> and <see cref="startOfFrame"/>.
/// </summary>
public sealed class ScreenMemoryProbe
{
    /// <summary>Matches needed before the screen is trusted; one frame's change may leave its pixels as they were.</summary>
    public const int PassesToTrust = 3;

    /// <summary>Frames between checks once trusted.</summary>
    public const int FramesBetweenChecks = 120;

    /// <summary>Mismatches after which the screen is never trusted again (a window's first frames may see its buffers replaced).</summary>
    public const int MismatchesToGiveUp = 3;

    private int m_passes;
    private int m_mismatches;
    private int m_framesSinceCheck;

    /// <summary>Whether the screen has kept every frame checked so far, enough times to draw on what it holds.</summary>
    public bool trusted => !lost && m_passes >= PassesToTrust;

    /// <summary>The screen failed to keep frames too often: it is never trusted again.</summary>
    public bool lost { get; private set; }

    /// <summary>An end-of-frame reading is waiting for the next frame's start.</summary>
    public bool pending { get; private set; }

    /// <summary>Screen pixels read at the end of the frame being checked (reused between checks).</summary>
    public Color[] endOfFrame { get; private set; } = [];

    /// <summary>Screen pixels read at the start of the frame after (reused between checks).</summary>
    public Color[] startOfFrame { get; private set; } = [];

    /// <summary>
    /// Called when a frame has been drawn completely (every pixel of the screen defined by it):
    /// whether to read the screen into <see cref="endOfFrame"/> now.
    /// </summary>
    /// <param name="changedPixels">The frame redrew something, so an older buffer would differ from it.</param>
    public bool WantsEndOfFrame(bool changedPixels)
    {
        if (lost) return false;
        m_framesSinceCheck++;
        return changedPixels && (!trusted || m_framesSinceCheck >= FramesBetweenChecks);
    }

    /// <summary>Sizes the buffers for <paramref name="pixels"/> pixels of screen, to be read into <see cref="endOfFrame"/> now.</summary>
    public void PrepareEndOfFrame(int pixels)
    {
        if (endOfFrame.Length != pixels) endOfFrame = new Color[pixels];
        if (startOfFrame.Length != pixels) startOfFrame = new Color[pixels];
        pending = true;
    }

    /// <summary>Judges the reading of the next frame's start (in <see cref="startOfFrame"/>) against the end of the last.</summary>
    /// <returns>Whether the screen had kept the last frame (if not, draw this frame whole).</returns>
    public bool Judge()
    {
        if (!pending) throw new InvalidOperationException("No end-of-frame reading to judge against");
        pending = false;
        m_framesSinceCheck = 0;
        if (MemoryMarshal.AsBytes(endOfFrame.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(startOfFrame.AsSpan())))
        {
            m_passes++;
            return true;
        }
        m_passes = 0;
        lost = ++m_mismatches >= MismatchesToGiveUp;
        return false;
    }

    /// <summary>Drops a pending reading: the screen was redrawn, resized or hidden in between.</summary>
    public void Forget() => pending = false;
}
