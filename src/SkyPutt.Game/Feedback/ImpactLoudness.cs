using SkyPutt.Engine.Diagnostics;
using ElementType = SkyPutt.Game.World.WorldElement.WorldElementType;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// How the ball's impacts sound with speed, read with the sound map: too slow a touch is silent (a rolling ball
/// does not rattle), a harder one is louder, and one surface's sound never restarts sooner than
/// <see cref="minInterval"/>. Speeds are relative speeds of the contact, units/s.
/// </summary>
public sealed class ImpactLoudness
{
    /// <summary>Below this speed a touch makes no sound (except for <see cref="anySpeed"/> elements).</summary>
    public float minSpeed = 1f;
    /// <summary>At this speed and above an impact plays at its full level.</summary>
    public float fullSpeed = 14f;
    /// <summary>Level (0..1) of the softest impact heard.</summary>
    public float quietest = 0.3f;
    /// <summary>Seconds before the same element type may sound again.</summary>
    public float minInterval = 0.08f;
    /// <summary>Element types heard however slowly the ball meets them: the ball stops there.</summary>
    public ElementType[] anySpeed = [ElementType.Bunker, ElementType.Water, ElementType.Hole];

    /// <summary>Level (0..1) of an impact at <paramref name="speed"/>: <see cref="quietest"/> at <see cref="minSpeed"/> or less, rising linearly to 1 at <see cref="fullSpeed"/>.</summary>
    public float VolumeAt(float speed)
    {
        float t = (speed - minSpeed) / (fullSpeed - minSpeed);
        return quietest + (1f - quietest) * Math.Clamp(float.IsNaN(t) ? 0f : t, 0f, 1f);
    }

    /// <summary>True when <paramref name="type"/> sounds at any speed.</summary>
    public bool SoundsAtAnySpeed(ElementType type) => Array.IndexOf(anySpeed, type) >= 0;

    /// <summary>Puts values that cannot work back to their defaults, each with an error line naming <paramref name="file"/>.</summary>
    internal void Repair(string file, string tag)
    {
        var fallback = new ImpactLoudness();
        if (!(minSpeed >= 0f) || !float.IsFinite(minSpeed)) Reset(ref minSpeed, fallback.minSpeed, "minSpeed");
        if (!(fullSpeed > minSpeed) || !float.IsFinite(fullSpeed)) Reset(ref fullSpeed, Math.Max(fallback.fullSpeed, minSpeed + 1f), "fullSpeed");
        if (!(quietest is >= 0f and <= 1f)) Reset(ref quietest, fallback.quietest, "quietest");
        if (!(minInterval >= 0f) || !float.IsFinite(minInterval)) Reset(ref minInterval, fallback.minInterval, "minInterval");
        anySpeed ??= fallback.anySpeed;

        void Reset(ref float value, float good, string member)
        {
            Log.Error(tag, $"{file}: loudness.{member} = {value} cannot work; using {good}");
            value = good;
        }
    }
}
