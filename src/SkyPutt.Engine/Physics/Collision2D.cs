using System.Numerics;
using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.Physics;

/// <summary>
/// A solid-contact report handed to <see cref="ICollisionHandler2D"/>, seen from the receiving side:
/// <see cref="otherCollider"/> is the receiver's own collider, <see cref="collider"/> the one it touched.
/// The physics world reuses one instance for every report: read it during the call, never keep it.
/// </summary>
public sealed class Collision2D
{
    /// <summary>Most contact points one report carries.</summary>
    public const int MaxContacts = 2;

    private readonly ContactPoint2D[] m_contacts = new ContactPoint2D[MaxContacts];

    internal Collision2D() { }

    /// <summary>The collider that was touched (on the other object).</summary>
    public Collider2D collider { get; private set; } = null!;

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D otherCollider { get; private set; } = null!;

    /// <summary>The rigidbody of <see cref="collider"/>, or null for a static collider.</summary>
    public Rigidbody2D? rigidbody { get; private set; }

    /// <summary>The rigidbody of <see cref="otherCollider"/>, or null.</summary>
    public Rigidbody2D? otherRigidbody { get; private set; }

    /// <summary>The object of <see cref="collider"/>.</summary>
    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>
    /// Velocity of <see cref="collider"/>'s body minus that of the receiver's, in units/s: on Enter the
    /// velocities just before impact, on Stay those at the end of the step, on Exit the last ones known.
    /// </summary>
    public Vector2 relativeVelocity { get; private set; }

    /// <summary>Number of contact points (0 on Exit).</summary>
    public int contactCount { get; private set; }

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"contact index must be below contactCount ({contactCount})");
        return m_contacts[index];
    }

    /// <summary>Copies the contact points into <paramref name="results"/>; returns how many were written.</summary>
    public int GetContacts(Span<ContactPoint2D> results)
    {
        int n = Math.Min(contactCount, results.Length);
        for (int i = 0; i < n; i++) results[i] = m_contacts[i];
        return n;
    }

    internal void Set(Collider2D self, Collider2D other, Vector2 relativeVelocity)
    {
        otherCollider = self;
        collider = other;
        otherRigidbody = self.attachedRigidbody;
        rigidbody = other.attachedRigidbody;
        this.relativeVelocity = relativeVelocity;
        contactCount = 0;
    }

    internal void AddContact(in ContactPoint2D contact)
    {
        if (contactCount < MaxContacts) m_contacts[contactCount++] = contact;
    }
}
