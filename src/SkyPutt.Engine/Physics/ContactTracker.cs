using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace SkyPutt.Engine.Physics;

/// <summary>
/// Listens to Aether's contact callbacks (raised in the middle of its step) and folds them into one
/// <see cref="ContactPair"/> per pair of colliders, in preallocated storage. After the fixed step,
/// <see cref="PrepareDelivery"/> decides each pair's Enter/Stay/Exit and <see cref="FinishDelivery"/> drops the ended ones.
/// Pairs keep the order in which they first touched.
/// </summary>
internal sealed class ContactTracker
{
    private const int InitialCapacity = 64;

    private readonly Dictionary<long, int> m_index = new(InitialCapacity);
    private ContactPair[] m_pairs = new ContactPair[InitialCapacity];
    private int m_count;

    public int count => m_count;

    public ref ContactPair this[int index] => ref m_pairs[index];

    /// <summary>Hooks the world's contact manager; the three delegates are created once, here.</summary>
    public void Attach(ContactManager contactManager)
    {
        contactManager.BeginContact = OnBeginContact;
        contactManager.EndContact = OnEndContact;
        contactManager.PostSolve = OnPostSolve;
    }

    /// <summary>Decides what each pair reports after this step and refreshes the geometry of touching ones.</summary>
    public void PrepareDelivery()
    {
        for (int i = 0; i < m_count; i++)
        {
            ref ContactPair p = ref m_pairs[i];
            bool touching = p.touchingContacts > 0;
            ContactEvents events;
            if (p.reported) events = touching ? ContactEvents.Stay : ContactEvents.Exit;
            else if (!p.begunThisStep) events = ContactEvents.None;
            else if (touching) { events = ContactEvents.Enter; p.reported = true; }
            else events = ContactEvents.Enter | ContactEvents.Exit; // began and ended within the step

            // Enter keeps the velocities from just before impact; Stay reports those after the step.
            if (touching && !p.isTrigger) RefreshFromLiveContact(ref p, withVelocity: events == ContactEvents.Stay);
            p.pending = events;
            p.begunThisStep = false;
        }
    }

    /// <summary>Removes the pairs that reported Exit (or never touched), keeping the order of the rest.</summary>
    public void FinishDelivery()
    {
        int write = 0;
        for (int read = 0; read < m_count; read++)
        {
            ref ContactPair p = ref m_pairs[read];
            bool ended = (p.pending & ContactEvents.Exit) != 0 || (!p.reported && p.touchingContacts == 0);
            if (ended && p.touchingContacts == 0)
            {
                m_index.Remove(ContactPair.Key(p.first, p.second));
                continue;
            }
            p.pending = ContactEvents.None;
            p.impulse0 = 0f;
            p.impulse1 = 0f;
            if (write != read)
            {
                m_pairs[write] = p;
                m_index[ContactPair.Key(p.first, p.second)] = write;
            }
            write++;
        }
        Array.Clear(m_pairs, write, m_count - write);
        m_count = write;
    }

    public void Clear()
    {
        Array.Clear(m_pairs, 0, m_count);
        m_count = 0;
        m_index.Clear();
    }

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        long key = ContactPair.Key(a, b);
        if (!m_index.TryGetValue(key, out int index)) index = Add(key, a, b, contact.FixtureA.IsSensor || contact.FixtureB.IsSensor);
        ref ContactPair p = ref m_pairs[index];
        if (p.touchingContacts++ == 0)
        {
            if (!p.reported) p.begunThisStep = true;
            Capture(ref p, contact, withVelocity: true);
        }
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        if (!m_index.TryGetValue(ContactPair.Key(a, b), out int index)) return;
        ref ContactPair p = ref m_pairs[index];
        if (p.touchingContacts > 0) p.touchingContacts--;
    }

    private void OnPostSolve(Contact contact, ContactVelocityConstraint constraint)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        if (!m_index.TryGetValue(ContactPair.Key(a, b), out int index)) return;
        ref ContactPair p = ref m_pairs[index];
        if (constraint.pointCount > 0) p.impulse0 += constraint.points[0].normalImpulse;
        if (constraint.pointCount > 1) p.impulse1 += constraint.points[1].normalImpulse;
    }

    private int Add(long key, Collider2D a, Collider2D b, bool isTrigger)
    {
        if (m_count == m_pairs.Length) Array.Resize(ref m_pairs, m_pairs.Length * 2);
        bool aFirst = a.id < b.id;
        m_pairs[m_count] = new ContactPair
        {
            first = aFirst ? a : b,
            second = aFirst ? b : a,
            isTrigger = isTrigger,
        };
        m_index.Add(key, m_count);
        return m_count++;
    }

    private static void RefreshFromLiveContact(ref ContactPair p, bool withVelocity)
    {
        Body? body = p.first.body;
        if (body is null) return;
        for (ContactEdge? edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            Contact c = edge.Contact;
            if (!c.IsTouching) continue;
            object tagA = c.FixtureA.Tag, tagB = c.FixtureB.Tag;
            bool match = (ReferenceEquals(tagA, p.first) && ReferenceEquals(tagB, p.second))
                || (ReferenceEquals(tagA, p.second) && ReferenceEquals(tagB, p.first));
            if (!match) continue;
            Capture(ref p, c, withVelocity);
            return;
        }
    }

    private static void Capture(ref ContactPair p, Contact contact, bool withVelocity)
    {
        bool aIsFirst = ReferenceEquals(contact.FixtureA.Tag, p.first);
        if (withVelocity)
        {
            Vector2 va = contact.FixtureA.Body.LinearVelocity.ToNumerics();
            Vector2 vb = contact.FixtureB.Body.LinearVelocity.ToNumerics();
            p.relativeVelocity = aIsFirst ? vb - va : va - vb;
        }
        int n = Math.Min(contact.Manifold.PointCount, Collision2D.MaxContacts);
        if (n == 0) return; // sensors have no manifold; keep the last points known
        contact.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
        // Aether's normal points from fixture A to fixture B; ours from second towards first.
        Vector2 ab = normal.ToNumerics();
        p.normal = aIsFirst ? -ab : ab;
        p.pointCount = n;
        p.point0 = points[0].ToNumerics();
        if (n > 1) p.point1 = points[1].ToNumerics();
    }
}
