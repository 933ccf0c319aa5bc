namespace SkyPutt.Engine.Animation;

/// <summary>
/// A named moment of a clip, at <paramref name="time"/> clip seconds, with optional parameters for the receiver
/// (a sound name, a strength). Delivered through <see cref="IAnimationEventReceiver"/> and <see cref="Animator.animationEvent"/>.
/// </summary>
public readonly record struct AnimationEvent(float time, string name, string? stringParameter = null, float floatParameter = 0f, int intParameter = 0);
