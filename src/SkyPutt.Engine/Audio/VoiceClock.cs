namespace SkyPutt.Engine.Audio;

/// <summary>
/// Follows where a voice is in its clip from the real time that passes, for back ends that play
/// nothing (the clock decides when the sound ends) and for devices that do not report a position.
/// </summary>
internal struct VoiceClock
{
    // Frame deltas summed in float land a hair short of a clip's end; this much short counts as the end.
    private const double EndTolerance = 1e-6;

    /// <summary>Seconds into the clip.</summary>
    public double position;

    /// <summary>Clip length in seconds.</summary>
    public double length;

    /// <summary>Clip seconds per real second.</summary>
    public float speed;

    public bool loop;
    public bool paused;

    /// <summary>True from Start until the clip ends (never, when looping) or Stop.</summary>
    public bool running;

    public void Start(double clipLength, float clipSpeed, bool looping, double startPosition = 0)
    {
        length = clipLength;
        speed = clipSpeed;
        loop = looping;
        paused = false;
        running = true;
        position = startPosition;
    }

    public void Stop()
    {
        running = false;
        paused = false;
        position = 0;
    }

    /// <summary>Moves on by <paramref name="deltaSeconds"/> of real time; false once the sound has ended.</summary>
    public bool Advance(double deltaSeconds)
    {
        if (!running || paused) return running;
        position += deltaSeconds * speed;
        if (position < length - EndTolerance) return true;
        if (loop)
        {
            position %= length;
            if (position >= length - EndTolerance) position = 0;
            return true;
        }
        position = length;
        running = false;
        return false;
    }
}
