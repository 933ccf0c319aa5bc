using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace SkyPutt.Engine.Physics;

// Queries: raycast and overlaps, answered from the bodies as of the last step (or teleport).
// Callback state lives in fields and the delegates are created once, so a query allocates nothing.
public sealed partial class PhysicsWorld
{
    /// <summary>Longest ray a query casts, in units (used for an infinite distance).</summary>
    public const float MaxQueryDistance = 100_000f;

    private RayCastReportFixtureDelegate m_rayCallback = null!;
    private BroadPhaseQueryCallback m_circleCallback = null!;
    private BroadPhaseQueryCallback m_pointCallback = null!;

    private int m_queryMask;
    private Collider2D? m_rayCollider;
    private AVector2 m_rayPoint;
    private AVector2 m_rayNormal;
    private float m_rayFraction;

    private Vector2 m_queryCenter;
    private float m_queryRadius;
    private Collider2D[] m_queryResults = [];
    private int m_queryCount;

    /// <summary>Whether queries report trigger colliders; default true.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>
    /// The closest collider along a ray from <paramref name="origin"/>, within <paramref name="distance"/> units,
    /// on a layer in <paramref name="layerMask"/>. Colliders containing the origin are not reported.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        CheckFinite(origin, nameof(origin));
        CheckFinite(direction, nameof(direction));
        float length = direction.Length();
        if (length <= 0f) throw new ArgumentException("direction must not be zero", nameof(direction));
        if (!(distance >= 0f)) throw new ArgumentOutOfRangeException(nameof(distance), distance, "distance must be >= 0");
        distance = MathF.Min(distance, MaxQueryDistance);
        if (distance == 0f) return default;

        Vector2 end = origin + direction / length * distance;
        m_queryMask = layerMask;
        m_rayCollider = null;
        m_world.RayCast(m_rayCallback, origin.ToAether(), end.ToAether());
        Collider2D? hit = m_rayCollider;
        m_rayCollider = null;
        if (hit is null) return default;
        return new RaycastHit2D(hit, m_rayPoint.ToNumerics(), m_rayNormal.ToNumerics(), m_rayFraction * distance, m_rayFraction);
    }

    /// <summary>
    /// Writes the colliders overlapping a circle (world centre, radius in units) into <paramref name="results"/>;
    /// returns how many were written (at most its length), each collider once.
    /// </summary>
    public int OverlapCircle(Vector2 point, float radius, Collider2D[] results, int layerMask = AllLayers)
    {
        CheckFinite(point, nameof(point));
        if (!(radius >= 0f) || float.IsInfinity(radius)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "radius must be finite and >= 0");
        ArgumentNullException.ThrowIfNull(results);
        return Query(point, radius, results, layerMask, m_circleCallback);
    }

    /// <summary>Writes the colliders containing a world point into <paramref name="results"/>; returns how many (edges and chains contain no points).</summary>
    public int OverlapPoint(Vector2 point, Collider2D[] results, int layerMask = AllLayers)
    {
        CheckFinite(point, nameof(point));
        ArgumentNullException.ThrowIfNull(results);
        return Query(point, 0f, results, layerMask, m_pointCallback);
    }

    private void InitQueries()
    {
        m_rayCallback = OnRayHit;
        m_circleCallback = OnCircleCandidate;
        m_pointCallback = OnPointCandidate;
    }

    private int Query(Vector2 center, float radius, Collider2D[] results, int layerMask, BroadPhaseQueryCallback callback)
    {
        if (results.Length == 0) return 0;
        m_queryCenter = center;
        m_queryRadius = radius;
        m_queryResults = results;
        m_queryCount = 0;
        m_queryMask = layerMask;
        var box = new AABB
        {
            LowerBound = new AVector2(center.X - radius, center.Y - radius),
            UpperBound = new AVector2(center.X + radius, center.Y + radius),
        };
        m_world.ContactManager.BroadPhase.Query(callback, ref box);
        int count = m_queryCount;
        m_queryResults = [];
        return count;
    }

    private float OnRayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D collider || !Accepts(collider)) return -1f; // ignore, go on
        m_rayCollider = collider;
        m_rayPoint = point;
        m_rayNormal = normal;
        m_rayFraction = fraction;
        return fraction; // clip the ray here: later hits must be closer
    }

    private bool OnCircleCandidate(int proxyId)
    {
        FixtureProxy proxy = m_world.ContactManager.BroadPhase.GetProxy(proxyId);
        if (proxy.Fixture.Tag is Collider2D collider && Accepts(collider) && !AlreadyFound(collider)
            && ShapeOverlap.Circle(proxy.Fixture, m_queryCenter, m_queryRadius))
        {
            m_queryResults[m_queryCount++] = collider;
        }
        return m_queryCount < m_queryResults.Length;
    }

    private bool OnPointCandidate(int proxyId)
    {
        FixtureProxy proxy = m_world.ContactManager.BroadPhase.GetProxy(proxyId);
        AVector2 p = m_queryCenter.ToAether();
        if (proxy.Fixture.Tag is Collider2D collider && Accepts(collider) && !AlreadyFound(collider) && proxy.Fixture.TestPoint(ref p))
        {
            m_queryResults[m_queryCount++] = collider;
        }
        return m_queryCount < m_queryResults.Length;
    }

    private bool Accepts(Collider2D collider) =>
        (m_queryMask & (1 << collider.gameObject.layer)) != 0 && (queriesHitTriggers || !collider.isTrigger);

    private bool AlreadyFound(Collider2D collider)
    {
        for (int i = 0; i < m_queryCount; i++)
            if (ReferenceEquals(m_queryResults[i], collider)) return true;
        return false;
    }

    private static void CheckFinite(Vector2 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) throw new ArgumentOutOfRangeException(name, v, "vector must be finite");
    }
}
