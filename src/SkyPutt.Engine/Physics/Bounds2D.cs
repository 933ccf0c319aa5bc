/*
 * Stores a box as two corners and derives every other measure from them on demand;
 * Collider2D.bounds grows one over its fixtures with Encapsulate. The constructor does not sort
 * the corners, so the caller must pass a min no greater than max on both axes.
 */
using System.Numerics;

namespace SkyPutt.Engine.Physics;

/// <summary>An axis-aligned box in world units.</summary>
public readonly struct Bounds2D(Vector2 min, Vector2 max) : IEquatable<Bounds2D>
{
    public Vector2 min { get; } = min;
    public Vector2 max { get; } = max;

    public Vector2 center => (min + max) * 0.5f;
    public Vector2 size => max - min;
    public Vector2 extents => (max - min) * 0.5f;

    public bool Contains(Vector2 point) =>
        point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;

    /// <summary>
    /// The closed ranges must overlap on both axes, so boxes that share only an edge still count: x
    /// ranges 0..1 and 1..2 meet because 1 &lt;= 1.
    /// </summary>
    public bool Intersects(Bounds2D other) =>
        min.X <= other.max.X && other.min.X <= max.X && min.Y <= other.max.Y && other.min.Y <= max.Y;

    /// <summary>The smallest box holding both this box and <paramref name="other"/>.</summary>
    public Bounds2D Encapsulate(Bounds2D other) => new(Vector2.Min(min, other.min), Vector2.Max(max, other.max));

    public bool Equals(Bounds2D other) => min == other.min && max == other.max;
    public override bool Equals(object? obj) => obj is Bounds2D b && Equals(b);
    public override int GetHashCode() => HashCode.Combine(min, max);
    public static bool operator ==(Bounds2D a, Bounds2D b) => a.Equals(b);
    public static bool operator !=(Bounds2D a, Bounds2D b) => !a.Equals(b);
    public override string ToString() => $"Bounds2D(min {min}, max {max})";
}
