using System.Numerics;

namespace SkyPutt.Engine.Rendering;

/// <summary>An axis-aligned box in world or local units, from <see cref="min"/> to <see cref="max"/>.</summary>
public readonly record struct Bounds(Vector2 min, Vector2 max)
{
    /// <summary>A box that contains nothing; <see cref="Encapsulate"/> grows it from there.</summary>
    public static Bounds Empty => new(new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));

    public Vector2 center => (min + max) * 0.5f;
    public Vector2 size => Vector2.Max(Vector2.Zero, max - min);
    public bool isEmpty => min.X > max.X || min.Y > max.Y;

    public bool Contains(Vector2 point) => point.X >= min.X && point.Y >= min.Y && point.X <= max.X && point.Y <= max.Y;

    public bool Intersects(Bounds other) =>
        !isEmpty && !other.isEmpty && min.X <= other.max.X && other.min.X <= max.X && min.Y <= other.max.Y && other.min.Y <= max.Y;

    /// <summary>The smallest box holding this one and <paramref name="point"/>.</summary>
    public Bounds Encapsulate(Vector2 point) => new(Vector2.Min(min, point), Vector2.Max(max, point));
}
