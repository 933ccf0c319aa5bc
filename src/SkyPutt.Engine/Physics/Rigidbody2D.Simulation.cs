using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace SkyPutt.Engine.Physics;

// The per-step hooks PhysicsWorld calls, in this order: SyncTransformToBody, BeginStep, ApplySubstepForces
// (before each substep), EndStep, WritePoseToTransform, RememberTransformPose.
public sealed partial class Rigidbody2D
{
    /// <summary>Teleports the body when code moved the transform since physics last wrote it.</summary>
    internal void SyncTransformToBody(bool force = false)
    {
        if (body is null) return;
        Vector2 p = transform.position;
        float r = transform.rotation;
        if (!force && p == m_syncedPosition && r == m_syncedRotation) return;
        m_syncedPosition = p;
        m_syncedRotation = r;
        body.SetTransform(p.ToAether(), r * AetherConvert.DegToRad);
        m_writtenBodyPosition = body.Position;
        m_writtenBodyAngle = body.Rotation;
        if (m_bodyType == RigidbodyType2D.Dynamic) body.Awake = true;
    }

    /// <summary>Before the substeps: drag for this step and MovePosition/MoveRotation velocities.</summary>
    internal void BeginStep(float step, int substeps)
    {
        Body b = body!;
        if (m_bodyType == RigidbodyType2D.Dynamic)
        {
            b.LinearDamping = StepMath.AetherDamping(m_drag, step, substeps);
            b.AngularDamping = StepMath.AetherDamping(m_angularDrag, step, substeps);
        }
        if (!m_hasMovePosition && !m_hasMoveRotation) return;
        m_velocityBeforeMove = b.LinearVelocity.ToNumerics();
        m_angularVelocityBeforeMove = b.AngularVelocity;
        if (m_hasMovePosition) b.LinearVelocity = ((m_movePosition - b.Position.ToNumerics()) / step).ToAether();
        if (m_hasMoveRotation) b.AngularVelocity = (m_moveRotation * AetherConvert.DegToRad - b.Rotation) / step;
    }

    /// <summary>Before each substep: the step's forces and this body's share of gravity (Aether clears forces after each of its steps).</summary>
    internal void ApplySubstepForces(Vector2 gravity)
    {
        Body b = body!;
        if (m_bodyType != RigidbodyType2D.Dynamic || !b.Enabled) return;
        bool pushed = m_force != Vector2.Zero || m_torque != 0f;
        // Gravity alone must not wake a sleeping body (a resting ball stays asleep).
        if (!pushed && !b.Awake) return;
        Vector2 total = m_force + gravity * (m_gravityScale * b.Mass);
        if (total != Vector2.Zero) b.ApplyForce(total.ToAether(), b.WorldCenter);
        if (m_torque != 0f) b.ApplyTorque(m_torque);
    }

    /// <summary>After the substeps: forget this step's forces and moves.</summary>
    internal void EndStep()
    {
        m_force = Vector2.Zero;
        m_torque = 0f;
        if (!m_hasMovePosition && !m_hasMoveRotation) return;
        Body b = body!;
        b.LinearVelocity = m_velocityBeforeMove.ToAether();
        b.AngularVelocity = m_angularVelocityBeforeMove;
        m_hasMovePosition = m_hasMoveRotation = false;
    }

    /// <summary>Writes the body's pose to the transform when the body moved.</summary>
    internal void WritePoseToTransform()
    {
        Body b = body!;
        AVector2 p = b.Position;
        float a = b.Rotation;
        if (p == m_writtenBodyPosition && a == m_writtenBodyAngle) return;
        m_writtenBodyPosition = p;
        m_writtenBodyAngle = a;
        transform.SetPositionAndRotation(p.ToNumerics(), a * AetherConvert.RadToDeg);
    }

    /// <summary>Remembers the transform pose after all write-backs (a parent's write moves its children).</summary>
    internal void RememberTransformPose()
    {
        m_syncedPosition = transform.position;
        m_syncedRotation = transform.rotation;
    }

    internal void ClearStepInput()
    {
        m_force = Vector2.Zero;
        m_torque = 0f;
        m_hasMovePosition = m_hasMoveRotation = false;
    }
}
