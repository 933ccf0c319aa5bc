namespace SkyPutt.Engine.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: a clip played at a speed, with its outgoing transitions (checked in order).</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> m_transitions = [];

    internal AnimatorState(AnimatorController owner, int index, string name, AnimationClip clip, float speed)
    {
        this.owner = owner;
        this.index = index;
        this.name = name;
        this.clip = clip;
        this.speed = speed;
    }

    internal AnimatorController owner { get; }
    internal int index { get; }

    public string name { get; }
    public AnimationClip clip { get; }

    /// <summary>Clip seconds per second of animator time (>= 0).</summary>
    public float speed { get; }

    public IReadOnlyList<AnimatorTransition> transitions => m_transitions;

    /// <summary>Adds a transition from this state to <paramref name="destination"/> (same controller).</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        owner.CheckOwned(destination);
        owner.CheckEditable();
        var t = new AnimatorTransition(owner, destination, fromAnyState: false);
        m_transitions.Add(t);
        return t;
    }

    public override string ToString() => $"AnimatorState '{name}'";
}
