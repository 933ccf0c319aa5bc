namespace SkyPutt.Engine.Rendering;

/// <summary>
/// A number that is either a constant or drawn uniformly from [<see cref="min"/>, <see cref="max"/>]
/// each time it is sampled (particle start values). A plain float converts to a constant.
/// </summary>
public readonly struct MinMax : IEquatable<MinMax>
{
    public readonly float min;
    public readonly float max;

    public MinMax(float constant) { min = constant; max = constant; }

    public MinMax(float min, float max) { this.min = min; this.max = max; }

    public bool isConstant => min == max;

    public static implicit operator MinMax(float constant) => new(constant);

    /// <summary>A value for the random fraction <paramref name="t"/> (0..1).</summary>
    public float Lerp(float t) => min + (max - min) * t;

    /// <summary>Draws a value; constants draw nothing from <paramref name="random"/>.</summary>
    public float Sample(Random random) => isConstant ? min : Lerp(random.NextSingle());

    public bool Equals(MinMax other) => min == other.min && max == other.max;
    public override bool Equals(object? obj) => obj is MinMax m && Equals(m);
    public override int GetHashCode() => HashCode.Combine(min, max);
    public static bool operator ==(MinMax a, MinMax b) => a.Equals(b);
    public static bool operator !=(MinMax a, MinMax b) => !a.Equals(b);
    public override string ToString() => isConstant ? min.ToString() : $"{min}..{max}";
}
