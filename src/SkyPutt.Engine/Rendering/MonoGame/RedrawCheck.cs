namespace SkyPutt.Engine.Rendering.MonoGame;

/// <summary>
/// Tally of frames drawn from their changes that were checked against the same frame drawn in full (colour only:
/// the screen shows no alpha). A picture off screen blends with its own rounding, so a step of one in a channel
/// is counted apart from real differences.
/// </summary>
public sealed class RedrawCheck
{
    /// <summary>Frames compared so far.</summary>
    public int framesChecked { get; private set; }

    /// <summary>Frames with a pixel off by more than one step in some channel.</summary>
    public int framesDiffering { get; private set; }

    /// <summary>Most pixels off by more than one step in one frame.</summary>
    public int worstPixels { get; private set; }

    /// <summary>Most pixels off by exactly one step in one frame.</summary>
    public int worstRoundedPixels { get; private set; }

    /// <summary>Compares two RGBA pictures of one size and counts the result.</summary>
    public void Add(ReadOnlySpan<byte> fromChanges, ReadOnlySpan<byte> inFull)
    {
        if (fromChanges.Length != inFull.Length) throw new ArgumentException("The pictures differ in size");
        int differing = 0, rounded = 0;
        for (int i = 0; i + 3 < fromChanges.Length; i += 4)
        {
            int step = Math.Max(Math.Abs(fromChanges[i] - inFull[i]),
                Math.Max(Math.Abs(fromChanges[i + 1] - inFull[i + 1]), Math.Abs(fromChanges[i + 2] - inFull[i + 2])));
            if (step > 1) differing++;
            else if (step == 1) rounded++;
        }
        framesChecked++;
        worstRoundedPixels = Math.Max(worstRoundedPixels, rounded);
        if (differing == 0) return;
        framesDiffering++;
        worstPixels = Math.Max(worstPixels, differing);
    }

    public override string ToString() =>
        $"Redraw check: {framesChecked} frames drawn from their changes, {framesDiffering} differed from a full redraw "
        + $"(at most {worstPixels} pixels; at most {worstRoundedPixels} pixels off by one step)";
}
