/*
 * Carries one fired animation event to its listeners. Animator.Dispatch builds a single value and
 * passes it by reference to each receiver on the object, then to the animationEvent handlers. The
 * name, time and parameter properties read straight from the stored event.
 */
namespace SkyPutt.Engine.Animation;

/// <summary>An animation event as delivered: the event, and which animator, clip and state fired it.</summary>
public readonly struct AnimationEventArgs
{
    internal AnimationEventArgs(Animator animator, AnimationClip clip, string stateName, AnimationEvent animationEvent)
    {
        this.animator = animator;
        this.clip = clip;
        this.stateName = stateName;
        this.animationEvent = animationEvent;
    }

    public Animator animator { get; }
    public AnimationClip clip { get; }
    public string stateName { get; }
    public AnimationEvent animationEvent { get; }

    public string name => animationEvent.name;
    public float time => animationEvent.time;
    public string? stringParameter => animationEvent.stringParameter;
    public float floatParameter => animationEvent.floatParameter;
    public int intParameter => animationEvent.intParameter;
}
