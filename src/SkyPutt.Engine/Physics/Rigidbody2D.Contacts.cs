using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace SkyPutt.Engine.Physics;

// Contact queries: what the body touches as of the last step, written into the caller's buffer.
public sealed partial class Rigidbody2D
{
    /// <summary>
    /// Writes the points of the solid contacts the body's colliders touch now (as of the last step) into
    /// <paramref name="results"/>, normals pointing from the other collider towards this body; returns how
    /// many were written (at most the buffer's length). Trigger overlaps carry no points and are left out.
    /// Allocates nothing.
    /// </summary>
    public int GetContacts(ContactPoint2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        Body? b = body;
        if (b is null) return 0;
        int written = 0;
        for (ContactEdge? edge = b.ContactList; edge is not null && written < results.Length; edge = edge.Next)
        {
            Contact c = edge.Contact;
            if (!IsSolidTouch(c)) continue;
            int n = c.Manifold.PointCount;
            if (n == 0) continue;
            c.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
            // Aether's normal points from fixture A to fixture B.
            System.Numerics.Vector2 towardsUs = ReferenceEquals(c.FixtureA.Body, b) ? -normal.ToNumerics() : normal.ToNumerics();
            for (int i = 0; i < n && written < results.Length; i++)
                results[written++] = new ContactPoint2D(points[i].ToNumerics(), towardsUs, c.Manifold.Points[i].NormalImpulse);
        }
        return written;
    }

    /// <summary>True when one of the body's colliders touches a solid collider (triggers do not count).</summary>
    public bool IsTouchingAnything()
    {
        Body? b = body;
        if (b is null) return false;
        for (ContactEdge? edge = b.ContactList; edge is not null; edge = edge.Next)
            if (IsSolidTouch(edge.Contact)) return true;
        return false;
    }

    private static bool IsSolidTouch(Contact c) =>
        c.IsTouching && c.Enabled && !c.FixtureA.IsSensor && !c.FixtureB.IsSensor;
}
