namespace SkyPutt.Engine.Rendering.MonoGame;

/// <summary>
/// Tally of frames drawn from their changes that were checked against the same frame drawn in full, colour only (the
/// screen shows no alpha), kept apart by where the changes were drawn: straight onto the kept screen, which must match
/// exactly, or into a picture, which blends with its own rounding and may differ by a step or two.
/// </summary>
public sealed class RedrawCheck
{
    /// <summary>Frames whose changes were drawn onto the kept screen.</summary>
    public Tally onScreen { get; } = new();

    /// <summary>Frames whose changes were drawn into the kept picture and copied.</summary>
    public Tally inPicture { get; } = new();

    /// <summary>Compares two RGBA pictures of one size and counts the result.</summary>
    public void Add(ReadOnlySpan<byte> fromChanges, ReadOnlySpan<byte> inFull, bool drawnOnScreen)
    {
        if (fromChanges.Length != inFull.Length) throw new ArgumentException("The pictures differ in size");
        int differing = 0, worstStep = 0;
        for (int i = 0; i + 3 < fromChanges.Length; i += 4)
        {
            int step = Math.Max(Math.Abs(fromChanges[i] - inFull[i]),
                Math.Max(Math.Abs(fromChanges[i + 1] - inFull[i + 1]), Math.Abs(fromChanges[i + 2] - inFull[i + 2])));
            if (step == 0) continue;
            differing++;
            worstStep = Math.Max(worstStep, step);
        }
        (drawnOnScreen ? onScreen : inPicture).Add(differing, worstStep);
    }

    public override string ToString() => $"Redraw check: on the kept screen {onScreen}; in the kept picture {inPicture}";

    /// <summary>Frames checked, those that differed, and the worst of them.</summary>
    public sealed class Tally
    {
        public int frames { get; private set; }
        public int differing { get; private set; }
        /// <summary>Most pixels that differed in one frame.</summary>
        public int worstPixels { get; private set; }
        /// <summary>Largest difference of one channel of one pixel.</summary>
        public int worstStep { get; private set; }

        internal void Add(int pixels, int step)
        {
            frames++;
            if (pixels == 0) return;
            differing++;
            worstPixels = Math.Max(worstPixels, pixels);
            worstStep = Math.Max(worstStep, step);
        }

        public override string ToString() =>
            $"{frames} frames, {differing} differed from a full redraw (at most {worstPixels} pixels, by at most {worstStep} steps)";
    }
}
