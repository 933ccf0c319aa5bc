namespace SkyPutt.Engine.Physics;

/// <summary>
/// Implemented by components that want solid-contact reports of the colliders on their object (or, for a
/// <see cref="Rigidbody2D"/>'s object, of the colliders attached to that body). Reports arrive after each
/// fixed step, once per step: Enter when two colliders start touching, Stay every later step they still
/// touch, Exit when they part. A step delivers all its Enter reports first, then Stay, then Exit; a contact that
/// begins and ends within one step reports Enter and then Exit. The <see cref="Collision2D"/> is reused: read it
/// during the call, never keep it.
/// Only active and enabled components receive reports. Implement only the hooks you need.
/// </summary>
public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collision2D collision) { }
    void OnCollisionStay2D(Collision2D collision) { }
    void OnCollisionExit2D(Collision2D collision) { }
}
