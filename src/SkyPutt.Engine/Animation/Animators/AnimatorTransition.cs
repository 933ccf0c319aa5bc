namespace SkyPutt.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="destination"/>. It fires when all its conditions
/// hold and, with an exit time, when playback reaches that normalized time (for a looping clip below 1: each
/// time the loop passes it; otherwise once, or at once if already past). A transition needs conditions or an
/// exit time. With a <see cref="duration"/> it crossfades (see <see cref="Animator"/>).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController m_owner;
    private readonly List<AnimatorCondition> m_conditions = [];

    internal AnimatorTransition(AnimatorController owner, AnimatorState destination, bool fromAnyState)
    {
        m_owner = owner;
        this.destination = destination;
        this.fromAnyState = fromAnyState;
    }

    public AnimatorState destination { get; }
    public bool fromAnyState { get; }
    public IReadOnlyList<AnimatorCondition> conditions => m_conditions;

    public bool hasExitTime { get; private set; }

    /// <summary>Normalized time of the source state (1 = its clip's end) at which the transition may fire.</summary>
    public float exitTime { get; private set; }

    /// <summary>Crossfade length in seconds (0: an instant switch).</summary>
    public float duration { get; private set; }

    /// <summary>Normalized time the destination starts at.</summary>
    public float offset { get; private set; }

    /// <summary>Any-state transitions only: whether the transition may restart the state it leads to (default false).</summary>
    public bool canTransitionToSelf { get; private set; }

    /// <summary>Adds a condition on <paramref name="parameter"/>.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        m_owner.CheckEditable();
        m_conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Adds "bool is true" or "trigger is set" on <paramref name="parameter"/>.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition SetExitTime(float normalizedTime)
    {
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime)) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "exit time must be finite and >= 0");
        m_owner.CheckEditable();
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition SetDuration(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "duration must be finite and >= 0 seconds");
        m_owner.CheckEditable();
        duration = seconds;
        return this;
    }

    public AnimatorTransition SetOffset(float normalizedTime)
    {
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime)) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "offset must be finite and >= 0");
        m_owner.CheckEditable();
        offset = normalizedTime;
        return this;
    }

    public AnimatorTransition SetCanTransitionToSelf(bool allowed)
    {
        m_owner.CheckEditable();
        canTransitionToSelf = allowed;
        return this;
    }

    public override string ToString() => $"{(fromAnyState ? "Any State" : "state")} -> '{destination.name}'";
}
