using System.Numerics;
using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.Physics;

/// <summary>The result of <see cref="PhysicsWorld.Raycast"/>; <see cref="collider"/> is null when nothing was hit.</summary>
public readonly struct RaycastHit2D(Collider2D? collider, Vector2 point, Vector2 normal, float distance, float fraction)
{
    /// <summary>The collider hit, or null.</summary>
    public Collider2D? collider { get; } = collider;

    /// <summary>World point where the ray met the collider's surface.</summary>
    public Vector2 point { get; } = point;

    /// <summary>Unit surface normal at <see cref="point"/>, facing the ray's origin side.</summary>
    public Vector2 normal { get; } = normal;

    /// <summary>Distance from the ray's origin to <see cref="point"/>, in units.</summary>
    public float distance { get; } = distance;

    /// <summary>Fraction of the cast distance at which the hit lies (0..1).</summary>
    public float fraction { get; } = fraction;

    /// <summary>The rigidbody the hit collider is attached to, if any.</summary>
    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    public Transform? transform => collider?.transform;

    /// <summary>True when something was hit.</summary>
    public bool hit => collider is not null;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
