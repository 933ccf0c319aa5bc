using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using SkyPutt.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace SkyPutt.Engine.Physics;

/// <summary>
/// Base of the 2D collider shapes. A collider belongs to the <see cref="Rigidbody2D"/> on its object or its
/// nearest ancestor; without one it is static and follows its transform when code moves it. The shape is
/// built in the collider's space (<see cref="offset"/> included) and scaled by the transform's scale when the
/// collider becomes active, when a shape property changes, and when the transform's scale changes.
/// Disabling the component or its object removes it from the world.
/// A collider placed on a child of a rigidbody keeps the placement it had relative to the body when it was
/// built; moving that child afterwards needs <see cref="Rebuild"/>.
/// </summary>
public abstract class Collider2D : Component
{
    private static int s_nextId;

    private readonly List<Fixture> m_fixtures = [];
    private bool m_isTrigger;
    private PhysicsMaterial2D? m_material;
    private Vector2 m_offset;
    private PhysicsWorld? m_world;
    private Rigidbody2D? m_attachedRigidbody;
    private bool m_ownsBody;
    private Vector2 m_builtScale;
    private int m_builtMaterialVersion;
    private Vector2 m_syncedPosition;
    private float m_syncedRotation;

    /// <summary>Stable identity for contact bookkeeping (never reused within a process).</summary>
    internal int id { get; } = Interlocked.Increment(ref s_nextId);

    /// <summary>The Aether body carrying this collider's fixtures while it is in the world.</summary>
    internal Body? body { get; private set; }

    /// <summary>A trigger reports overlaps (<see cref="ITriggerHandler2D"/>) and pushes nothing.</summary>
    public bool isTrigger
    {
        get => m_isTrigger;
        set
        {
            if (m_isTrigger == value) return;
            m_isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>Surface friction and bounciness; null uses <see cref="PhysicsMaterial2D.DefaultFriction"/> and no bounce.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => m_material;
        set
        {
            if (ReferenceEquals(m_material, value)) return;
            m_material = value;
            ApplyMaterial();
        }
    }

    /// <summary>Shape offset in the collider's local space, in (unscaled) local units.</summary>
    public Vector2 offset
    {
        get => m_offset;
        set
        {
            if (m_offset == value) return;
            m_offset = value;
            Rebuild();
        }
    }

    /// <summary>The rigidbody this collider moves with, or null when it is static.</summary>
    public Rigidbody2D? attachedRigidbody => m_attachedRigidbody;

    /// <summary>World-space box around the shape as last simulated (the transform's position when not in the world).</summary>
    public Bounds2D bounds
    {
        get
        {
            if (body is null || m_fixtures.Count == 0) return new Bounds2D(transform.position, transform.position);
            body.GetTransform(out ATransform xf);
            bool any = false;
            Bounds2D result = default;
            foreach (Fixture f in m_fixtures)
            {
                for (int child = 0; child < f.Shape.ChildCount; child++)
                {
                    f.Shape.ComputeAABB(out AABB box, ref xf, child);
                    // Polygons and chains carry a thin collision skin that is not part of the outline.
                    Vector2 skin = new(f.Shape is CircleShape ? 0f : f.Shape.Radius);
                    var b = new Bounds2D(box.LowerBound.ToNumerics() + skin, box.UpperBound.ToNumerics() - skin);
                    result = any ? result.Encapsulate(b) : b;
                    any = true;
                }
            }
            return result;
        }
    }

    /// <summary>True when the world point lies inside the shape (edges and chains contain no points).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        AVector2 p = point.ToAether();
        foreach (Fixture f in m_fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Rebuilds the shape from the current properties and placement (after moving a child collider relative to its body).</summary>
    public void Rebuild()
    {
        if (body is null) return;
        if (m_ownsBody) SyncOwnBody();
        DestroyFixtures();
        BuildFixtures();
        m_attachedRigidbody?.RefreshMass();
    }

    /// <summary>Adds the collider's shapes, in collider space with <see cref="offset"/> applied, to <paramref name="builder"/>.</summary>
    internal abstract void BuildShapes(FixtureBuilder builder);

    internal IReadOnlyList<Fixture> fixtures => m_fixtures;

    internal override void OnBecameLive()
    {
        m_world = scene.GetSystem<PhysicsWorld>();
        m_world.AddCollider(this);
        gameObject.LayerChanged += OnLayerChanged;
        Attach();
    }

    internal override void OnBecameDead()
    {
        gameObject.LayerChanged -= OnLayerChanged;
        Detach();
        m_world?.RemoveCollider(this);
        m_world = null;
    }

    /// <summary>Moves the collider to the body it should belong to now (a rigidbody appeared or went away).</summary>
    internal void Reattach()
    {
        if (m_world is null) return;
        Detach();
        Attach();
    }

    /// <summary>The nearest live rigidbody on this object or an ancestor.</summary>
    internal Rigidbody2D? FindRigidbody()
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            IReadOnlyList<Component> components = t.gameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody2D rb && rb.body is not null) return rb;
        }
        return null;
    }

    /// <summary>Before a step: follow code moves of a static collider, pick up scale and material changes.</summary>
    internal void SyncBeforeStep()
    {
        if (body is null) return;
        if (transform.lossyScale != m_builtScale) Rebuild();
        else if (m_ownsBody) SyncOwnBody();
        if ((m_material?.version ?? 0) != m_builtMaterialVersion) ApplyMaterial();
    }

    /// <summary>Re-applies the collision filter after a layer or layer-matrix change.</summary>
    internal void RefreshFilter()
    {
        if (m_world is null) return;
        int layer = gameObject.layer;
        var category = (Category)(1 << layer);
        var mask = (Category)(int)m_world.layerMatrix.MaskOf(layer);
        foreach (Fixture f in m_fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = mask;
        }
    }

    private void Attach()
    {
        PhysicsWorld world = m_world!;
        Rigidbody2D? rb = FindRigidbody();
        if (rb is not null)
        {
            body = rb.body;
            m_attachedRigidbody = rb;
            m_ownsBody = false;
            rb.AddCollider(this);
        }
        else
        {
            m_syncedPosition = transform.position;
            m_syncedRotation = transform.rotation;
            body = world.CreateStaticBody(m_syncedPosition, m_syncedRotation, this);
            m_ownsBody = true;
        }
        BuildFixtures();
        rb?.RefreshMass();
    }

    private void Detach()
    {
        if (body is null) return;
        DestroyFixtures();
        if (m_ownsBody) m_world!.DestroyBody(body);
        else m_attachedRigidbody?.RemoveCollider(this);
        body = null;
        m_attachedRigidbody = null;
        m_ownsBody = false;
    }

    private void BuildFixtures()
    {
        Transform owner = m_attachedRigidbody?.transform ?? transform;
        // Collider space → world (with scale) → body frame (position and rotation only).
        Matrix3x2 worldToBody = Matrix3x2.CreateTranslation(-owner.position)
            * Matrix3x2.CreateRotation(-owner.rotation * AetherConvert.DegToRad);
        Matrix3x2 toBody = transform.localToWorldMatrix * worldToBody;
        m_builtScale = transform.lossyScale;
        float radiusScale = CircleCollider2D.RadiusScaleOf(transform);
        FixtureBuilder builder = m_world!.fixtureBuilder;
        builder.Begin(this, body!, toBody, radiusScale, m_fixtures);
        BuildShapes(builder);
        foreach (Fixture f in m_fixtures) f.IsSensor = m_isTrigger;
        RefreshFilter();
        ApplyMaterial();
    }

    private void DestroyFixtures()
    {
        if (body is null) return;
        foreach (Fixture f in m_fixtures) body.Remove(f);
        m_fixtures.Clear();
    }

    private void ApplyMaterial()
    {
        m_builtMaterialVersion = m_material?.version ?? 0;
        if (body is null) return;
        float friction = m_material?.friction ?? PhysicsMaterial2D.DefaultFriction;
        float bounciness = m_material?.bounciness ?? 0f;
        foreach (Fixture f in m_fixtures)
        {
            f.Friction = friction;
            f.Restitution = bounciness;
        }
        // Live contacts mixed the old values when they began.
        for (ContactEdge? edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            Contact c = edge.Contact;
            if (!ReferenceEquals(c.FixtureA.Tag, this) && !ReferenceEquals(c.FixtureB.Tag, this)) continue;
            c.ResetFriction();
            c.ResetRestitution();
        }
    }

    private void SyncOwnBody()
    {
        Vector2 position = transform.position;
        float rotation = transform.rotation;
        if (position == m_syncedPosition && rotation == m_syncedRotation) return;
        m_syncedPosition = position;
        m_syncedRotation = rotation;
        body!.SetTransform(position.ToAether(), rotation * AetherConvert.DegToRad);
    }

    private void OnLayerChanged(GameObject _) => RefreshFilter();
}
