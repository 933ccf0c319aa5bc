/*
 * Turns the flags set by ContactTracker.PrepareDelivery into calls on collision and trigger
 * handlers, so Deliver has to run after that method and before FinishDelivery, which clears the
 * flags and drops ended pairs. A pass picks the pairs carrying its flag, SendCollision or
 * SendTrigger addresses one side, and the matching To method walks one object's components. Solid
 * reports share a single Collision2D, refilled for each side; triggers receive just the other
 * collider.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Physics;

/// <summary>
/// Hands the tracked contact pairs to components after a fixed step: all Enter reports first, then Stay,
/// then Exit, each pair in the order it first touched, to both objects (and to each side's rigidbody object
/// when the collider sits on a child). A handler that throws is logged and delivery goes on.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly Collision2D m_collision = new();

    public void Deliver(ContactTracker tracker)
    {
        // Read once, so a pair appended while handlers run is left out of all three passes.
        int count = tracker.count;
        DeliverPass(tracker, count, ContactEvents.Enter);
        DeliverPass(tracker, count, ContactEvents.Stay);
        DeliverPass(tracker, count, ContactEvents.Exit);
    }

    private void DeliverPass(ContactTracker tracker, int count, ContactEvents kind)
    {
        for (int i = 0; i < count; i++)
        {
            // A copy: handlers may end contacts (disable a collider), which writes into the tracker.
            ContactPair pair = tracker[i];
            // Flags can combine: a pair that began and ended within the step holds Enter | Exit =
            // 5, so it passes here for Enter (5 & 1) and Exit (5 & 4) but not for Stay (5 & 2 =
            // 0).
            if ((pair.pending & kind) == 0) continue;
            if (pair.isTrigger)
            {
                SendTrigger(pair.first, pair.second, kind);
                SendTrigger(pair.second, pair.first, kind);
            }
            else
            {
                SendCollision(in pair, toFirst: true, kind);
                SendCollision(in pair, toFirst: false, kind);
            }
        }
    }

    private void SendCollision(in ContactPair pair, bool toFirst, ContactEvents kind)
    {
        Collider2D self = toFirst ? pair.first : pair.second;
        Collider2D other = toFirst ? pair.second : pair.first;
        // The stored velocity is second minus first, which is already other minus self for the
        // first side. With x velocities 3 and 1, first is told -2 and second 2.
        m_collision.Set(self, other, toFirst ? pair.relativeVelocity : -pair.relativeVelocity);
        if (kind != ContactEvents.Exit)
        {
            // The stored normal points towards first, so it is flipped for second to keep it
            // pointing at the receiver.
            Vector2 normal = toFirst ? pair.normal : -pair.normal;
            if (pair.pointCount > 0) m_collision.AddContact(new ContactPoint2D(pair.point0, normal, pair.impulse0));
            if (pair.pointCount > 1) m_collision.AddContact(new ContactPoint2D(pair.point1, normal, pair.impulse1));
        }
        GameObject? own = self.gameObject;
        if (own is null) return;
        SendCollisionTo(own, kind);
        Rigidbody2D? body = self.attachedRigidbody;
        // The reference check keeps a collider on the rigidbody's own object from being reported
        // twice. The body is read after the first send, so if a handler there detaches the
        // collider, this second send is skipped.
        if (body is not null && !ReferenceEquals(body.gameObject, own)) SendCollisionTo(body.gameObject, kind);
    }

    private void SendCollisionTo(GameObject target, ContactEvents kind)
    {
        if (target.IsDestroyed) return;
        IReadOnlyList<Component> components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            // Tested just before each call, so a component disabled by an earlier handler gets
            // nothing more.
            if (c is not ICollisionHandler2D handler || !c.isActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactEvents.Enter: handler.OnCollisionEnter2D(m_collision); break;
                    case ContactEvents.Stay: handler.OnCollisionStay2D(m_collision); break;
                    default: handler.OnCollisionExit2D(m_collision); break;
                }
            }
            catch (Exception ex)
            {
                Log.Error("Physics", $"{c.GetType().Name}.OnCollision{kind}2D on '{target.name}' threw", ex);
            }
        }
    }

    private static void SendTrigger(Collider2D self, Collider2D other, ContactEvents kind)
    {
        GameObject? own = self.gameObject;
        if (own is null) return;
        SendTriggerTo(own, other, kind);
        Rigidbody2D? body = self.attachedRigidbody;
        if (body is not null && !ReferenceEquals(body.gameObject, own)) SendTriggerTo(body.gameObject, other, kind);
    }

    private static void SendTriggerTo(GameObject target, Collider2D other, ContactEvents kind)
    {
        if (target.IsDestroyed) return;
        IReadOnlyList<Component> components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is not ITriggerHandler2D handler || !c.isActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactEvents.Enter: handler.OnTriggerEnter2D(other); break;
                    case ContactEvents.Stay: handler.OnTriggerStay2D(other); break;
                    // Deliver passes one flag at a time, so only Exit lands here.
                    default: handler.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex)
            {
                Log.Error("Physics", $"{c.GetType().Name}.OnTrigger{kind}2D on '{target.name}' threw", ex);
            }
        }
    }
}
