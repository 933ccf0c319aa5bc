using nkast.Aether.Physics2D.Dynamics;
using SkyPutt.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace SkyPutt.Engine.Physics;

/// <summary>
/// Puts its object under physics simulation. Colliders on the object and its children move with it.
/// Units: positions in world units, velocities in units/s, angles in degrees (counter-clockwise), angular
/// velocity in degrees/s, mass in arbitrary mass units. The body starts at the transform's world pose; after
/// each fixed step its pose is written back to the transform, and a transform moved by code teleports the body
/// before the next step. Settings made while the component is inactive are kept and applied when it is live.
/// </summary>
public sealed partial class Rigidbody2D : Component
{
    private RigidbodyType2D m_bodyType = RigidbodyType2D.Dynamic;
    private float m_mass = 1f;
    private float m_drag;
    private float m_angularDrag = 0.05f;
    private float m_gravityScale = 1f;
    private bool m_isBullet;
    private bool m_freezeRotation;
    private bool m_simulated = true;
    private Vector2 m_velocity;
    private float m_angularVelocity;
    private readonly List<Collider2D> m_colliders = [];
    private PhysicsWorld? m_world;
    private bool m_leaving;

    private Vector2 m_force;
    private float m_torque;
    private bool m_hasMovePosition;
    private Vector2 m_movePosition;
    private bool m_hasMoveRotation;
    private float m_moveRotation;
    private Vector2 m_velocityBeforeMove;
    private float m_angularVelocityBeforeMove;

    // The transform pose as last seen by physics, to tell code moves from our own write-back.
    private Vector2 m_syncedPosition;
    private float m_syncedRotation;
    private AVector2 m_writtenBodyPosition;
    private float m_writtenBodyAngle;

    internal Body? body { get; private set; }

    /// <summary>Colliders currently attached to this body.</summary>
    internal IReadOnlyList<Collider2D> attachedColliders => m_colliders;

    public RigidbodyType2D bodyType
    {
        get => m_bodyType;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "unknown body type");
            if (m_bodyType == value) return;
            m_bodyType = value;
            if (body is null) return;
            body.BodyType = ToAether(value);
            RefreshMass();
        }
    }

    /// <summary>Mass of the body (dynamic bodies), spread over the area of its solid colliders; default 1.</summary>
    public float mass
    {
        get => m_mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be finite and > 0");
            m_mass = value;
            RefreshMass();
        }
    }

    /// <summary>Linear drag D, per second: each fixed step of h seconds divides the velocity by (1 + h·D).</summary>
    public float drag
    {
        get => m_drag;
        set => m_drag = CheckDrag(value);
    }

    /// <summary>Angular drag, per second, with the same law as <see cref="drag"/>; default 0.05.</summary>
    public float angularDrag
    {
        get => m_angularDrag;
        set => m_angularDrag = CheckDrag(value);
    }

    /// <summary>Multiplier of the world's gravity for this body (0 = no gravity); default 1.</summary>
    public float gravityScale
    {
        get => m_gravityScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "gravityScale must be finite");
            m_gravityScale = value;
        }
    }

    /// <summary>Continuous collision against other moving bodies too (fast small bodies such as a ball).</summary>
    public bool isBullet
    {
        get => m_isBullet;
        set
        {
            m_isBullet = value;
            if (body is not null) body.IsBullet = value;
        }
    }

    /// <summary>Keeps the body from rotating.</summary>
    public bool freezeRotation
    {
        get => m_freezeRotation;
        set
        {
            if (m_freezeRotation == value) return;
            m_freezeRotation = value;
            if (body is null) return;
            body.FixedRotation = value;
            RefreshMass();
        }
    }

    /// <summary>False takes the body and its colliders out of the simulation without removing them.</summary>
    public bool simulated
    {
        get => m_simulated;
        set
        {
            m_simulated = value;
            if (body is not null) body.Enabled = value;
        }
    }

    /// <summary>Linear velocity in units/s.</summary>
    public Vector2 velocity
    {
        get => body is null ? m_velocity : body.LinearVelocity.ToNumerics();
        set
        {
            CheckFinite(value, nameof(value));
            m_velocity = value;
            if (body is not null) body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Angular velocity in degrees/s, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => body is null ? m_angularVelocity : body.AngularVelocity * AetherConvert.RadToDeg;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "angularVelocity must be finite");
            m_angularVelocity = value;
            if (body is not null) body.AngularVelocity = value * AetherConvert.DegToRad;
        }
    }

    /// <summary>World position of the body; setting it teleports the body and its transform.</summary>
    public Vector2 position
    {
        get => body is null ? transform.position : body.Position.ToNumerics();
        set
        {
            CheckFinite(value, nameof(value));
            transform.position = value;
            SyncTransformToBody(force: true);
        }
    }

    /// <summary>World rotation in degrees; setting it teleports the body and its transform.</summary>
    public float rotation
    {
        get => body is null ? transform.rotation : body.Rotation * AetherConvert.RadToDeg;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "rotation must be finite");
            transform.rotation = value;
            SyncTransformToBody(force: true);
        }
    }

    /// <summary>
    /// Adds a force (applied over the coming fixed step, at the centre of mass) or an impulse (applied at once).
    /// No effect on kinematic and static bodies or while the component is inactive.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        CheckFinite(force, nameof(force));
        if (body is null || m_bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(force.ToAether(), body.WorldCenter);
        else m_force += force;
    }

    /// <summary>Like <see cref="AddForce"/>, applied at a world point (which also turns the body).</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        CheckFinite(force, nameof(force));
        CheckFinite(worldPoint, nameof(worldPoint));
        if (body is null || m_bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyLinearImpulse(force.ToAether(), worldPoint.ToAether());
            return;
        }
        Vector2 arm = worldPoint - body.WorldCenter.ToNumerics();
        m_force += force;
        m_torque += arm.X * force.Y - arm.Y * force.X;
    }

    /// <summary>Adds a torque in mass·units²/s² (radian based; counter-clockwise positive), or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(torque)) throw new ArgumentOutOfRangeException(nameof(torque), torque, "torque must be finite");
        if (body is null || m_bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) body.ApplyAngularImpulse(torque);
        else m_torque += torque;
    }

    /// <summary>Moves the body to <paramref name="target"/> over the next fixed step, pushing what is in the way; the velocity is restored afterwards.</summary>
    public void MovePosition(Vector2 target)
    {
        CheckFinite(target, nameof(target));
        m_movePosition = target;
        m_hasMovePosition = true;
    }

    /// <summary>Turns the body to <paramref name="degrees"/> over the next fixed step.</summary>
    public void MoveRotation(float degrees)
    {
        if (!float.IsFinite(degrees)) throw new ArgumentOutOfRangeException(nameof(degrees), degrees, "rotation must be finite");
        m_moveRotation = degrees;
        m_hasMoveRotation = true;
    }

    /// <summary>True when the body rests and is skipped by the simulation until something wakes it.</summary>
    public bool IsSleeping() => body is not null && !body.Awake;

    public bool IsAwake() => body is not null && body.Awake;

    public void WakeUp()
    {
        if (body is not null) body.Awake = true;
    }

    public void Sleep()
    {
        if (body is not null) body.Awake = false;
    }

    internal override void OnBecameLive()
    {
        m_world = scene.GetSystem<PhysicsWorld>();
        m_syncedPosition = transform.position;
        m_syncedRotation = transform.rotation;
        Body b = m_world.CreateBody(m_syncedPosition, m_syncedRotation, ToAether(m_bodyType), this);
        b.IsBullet = m_isBullet;
        b.FixedRotation = m_freezeRotation;
        b.LinearVelocity = m_velocity.ToAether();
        b.AngularVelocity = m_angularVelocity * AetherConvert.DegToRad;
        b.Enabled = m_simulated;
        m_writtenBodyPosition = b.Position;
        m_writtenBodyAngle = b.Rotation;
        body = b;
        m_world.AddRigidbody(this);
        RefreshMass();
    }

    internal override void OnBecameDead()
    {
        if (body is null || m_world is null) return;
        m_velocity = body.LinearVelocity.ToNumerics();
        m_angularVelocity = body.AngularVelocity * AetherConvert.RadToDeg;
        m_leaving = true;
        Body leaving = body;
        body = null; // colliders looking for a rigidbody now skip this one
        m_world.RemoveRigidbody(this, leaving);
        m_leaving = false;
        m_force = Vector2.Zero;
        m_torque = 0f;
        m_hasMovePosition = m_hasMoveRotation = false;
        m_world = null;
    }

    internal void AddCollider(Collider2D collider) => m_colliders.Add(collider);

    internal void RemoveCollider(Collider2D collider)
    {
        m_colliders.Remove(collider);
        if (!m_leaving) RefreshMass();
    }

    /// <summary>Gives a dynamic body the set <see cref="mass"/>, keeping the centre of mass and shape of inertia of its colliders.</summary>
    internal void RefreshMass()
    {
        if (body is null || m_bodyType != RigidbodyType2D.Dynamic) return;
        body.ResetMassData();
        float shapeMass = body.Mass;
        float shapeInertia = body.Inertia; // about the body origin
        body.Mass = m_mass;
        if (shapeInertia > 0f && !m_freezeRotation) body.Inertia = shapeInertia * (m_mass / shapeMass);
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    private static float CheckDrag(float value)
    {
        if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "drag must be finite and >= 0");
        return value;
    }

    private static void CheckFinite(Vector2 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) throw new ArgumentOutOfRangeException(name, v, "vector must be finite");
    }
}
