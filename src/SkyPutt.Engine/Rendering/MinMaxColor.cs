/*
 * Holds a pair of colours and yields one per sample: the shared value when both are equal,
 * otherwise a blend at a random fraction.
 */
namespace SkyPutt.Engine.Rendering;

/// <summary>A colour that is either a constant or a random blend between two colours (straight alpha).</summary>
public readonly struct MinMaxColor : IEquatable<MinMaxColor>
{
    public readonly Color min;
    public readonly Color max;

    public MinMaxColor(Color constant) { min = constant; max = constant; }

    public MinMaxColor(Color min, Color max) { this.min = min; this.max = max; }

    public bool isConstant => min == max;

    public static implicit operator MinMaxColor(Color constant) => new(constant);

    /// <summary>
    /// One fraction drives the whole blend, so results stay on the line between the two colours.
    /// Constants leave the random sequence unadvanced.
    /// </summary>
    public Color Sample(Random random) => isConstant ? min : Color.Lerp(min, max, random.NextSingle());

    public bool Equals(MinMaxColor other) => min == other.min && max == other.max;
    public override bool Equals(object? obj) => obj is MinMaxColor m && Equals(m);
    public override int GetHashCode() => HashCode.Combine(min, max);
    public static bool operator ==(MinMaxColor a, MinMaxColor b) => a.Equals(b);
    public static bool operator !=(MinMaxColor a, MinMaxColor b) => !a.Equals(b);
}
