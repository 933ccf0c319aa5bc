namespace SkyPutt.Engine.Animation;

/// <summary>Handler of <see cref="Animator.animationEvent"/>.</summary>
public delegate void AnimationEventHandler(in AnimationEventArgs e);
