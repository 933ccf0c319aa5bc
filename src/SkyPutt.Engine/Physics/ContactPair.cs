using System.Numerics;

namespace SkyPutt.Engine.Physics;

/// <summary>
/// What the physics world knows about two colliders in contact during a fixed step. Aether reports contacts
/// per fixture child (a chain segment, a convex piece), so a pair counts the Aether contacts touching now.
/// Geometry is stored from <see cref="first"/>'s point of view (the collider with the lower id).
/// </summary>
internal struct ContactPair
{
    public Collider2D first;
    public Collider2D second;
    public bool isTrigger;

    /// <summary>Aether contacts between the two colliders that touch right now.</summary>
    public int touchingContacts;

    /// <summary>Enter was delivered and Exit was not yet.</summary>
    public bool reported;

    /// <summary>The pair started touching during the current step (it may already have stopped again).</summary>
    public bool begunThisStep;

    /// <summary>Events to deliver after this step (set just before delivery).</summary>
    public ContactEvents pending;

    /// <summary>Velocity of second's body minus first's, in units/s.</summary>
    public Vector2 relativeVelocity;

    /// <summary>Unit normal pointing from second towards first.</summary>
    public Vector2 normal;
    public int pointCount;
    public Vector2 point0;
    public Vector2 point1;

    /// <summary>Normal impulses summed over the step's substeps, per manifold point.</summary>
    public float impulse0;
    public float impulse1;

    public static long Key(Collider2D a, Collider2D b)
    {
        int lo = Math.Min(a.id, b.id), hi = Math.Max(a.id, b.id);
        return ((long)lo << 32) | (uint)hi;
    }
}

[Flags]
internal enum ContactEvents : byte
{
    None = 0,
    Enter = 1,
    Stay = 2,
    Exit = 4,
}
