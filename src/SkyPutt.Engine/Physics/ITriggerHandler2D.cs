namespace SkyPutt.Engine.Physics;

/// <summary>
/// Implemented by components that want overlap reports involving a trigger collider
/// (<see cref="Collider2D.isTrigger"/>) on their object or attached to their object's <see cref="Rigidbody2D"/>.
/// Same timing as <see cref="ICollisionHandler2D"/>: after each fixed step, Enter, then Stay each later step, then Exit.
/// </summary>
public interface ITriggerHandler2D
{
    /// <param name="other">The collider on the other side of the overlap.</param>
    void OnTriggerEnter2D(Collider2D other) { }
    void OnTriggerStay2D(Collider2D other) { }
    void OnTriggerExit2D(Collider2D other) { }
}
