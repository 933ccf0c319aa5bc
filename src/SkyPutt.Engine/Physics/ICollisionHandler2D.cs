namespace SkyPutt.Engine.Physics;

/// <summary>
/// Implemented by components that want solid-contact reports of the colliders on their object (or, for a
/// <see cref="Rigidbody2D"/>'s object, of the colliders attached to that body). Reports arrive after each
/// fixed step, once per step: Enter when two colliders start touching, Stay every later step they still
/// touch, Exit when they part. The <see cref="Collision2D"/> is reused: read it during the call, never keep it.
/// Only active and enabled components receive reports. Implement only the hooks you need.
/// </summary>
public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collision2D collision) { }
    void OnCollisionStay2D(Collision2D collision) { }
    void OnCollisionExit2D(Collision2D collision) { }
}
