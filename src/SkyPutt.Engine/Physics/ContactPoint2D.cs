using System.Numerics;

namespace SkyPutt.Engine.Physics;

/// <summary>One point of contact between two colliders, seen from the collider receiving the report.</summary>
public readonly struct ContactPoint2D(Vector2 point, Vector2 normal, float normalImpulse)
{
    /// <summary>World position of the contact, in units.</summary>
    public Vector2 point { get; } = point;

    /// <summary>Unit surface normal pointing from the other collider towards the receiving one.</summary>
    public Vector2 normal { get; } = normal;

    /// <summary>Impulse along the normal applied at this point during the fixed step (sum over its substeps), in mass·units/s.</summary>
    public float normalImpulse { get; } = normalImpulse;
}
