namespace SkyPutt.Engine.Animation;

/// <summary>
/// Data of an animator state machine: parameters with defaults, states (clip + speed), the default state,
/// and transitions from states or from Any State. One controller can drive many animators. Build it
/// completely before assigning it: it is frozen (and compiled once) when an animator first uses it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> m_parameters = [];
    private readonly List<AnimatorState> m_states = [];
    private readonly List<AnimatorTransition> m_anyState = [];
    private AnimatorState? m_defaultState;
    private CompiledController? m_compiled;

    public AnimatorController(string name = "Animator")
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
    }

    public string name { get; }
    public IReadOnlyList<AnimatorParameter> parameters => m_parameters;
    public IReadOnlyList<AnimatorState> states => m_states;
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => m_anyState;

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => m_defaultState;
        set
        {
            if (value is not null) CheckOwned(value);
            CheckEditable();
            m_defaultState = value;
        }
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => Add(new AnimatorParameter(name, AnimatorParameterType.Float, defaultFloat: defaultValue));
    public AnimatorController AddInt(string name, int defaultValue = 0) => Add(new AnimatorParameter(name, AnimatorParameterType.Int, defaultInt: defaultValue));
    public AnimatorController AddBool(string name, bool defaultValue = false) => Add(new AnimatorParameter(name, AnimatorParameterType.Bool, defaultBool: defaultValue));
    public AnimatorController AddTrigger(string name) => Add(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    /// <summary>Adds a state playing <paramref name="clip"/> at <paramref name="speed"/> (clip seconds per second).</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (!(speed >= 0f) || float.IsInfinity(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "state speed must be finite and >= 0");
        CheckEditable();
        if (FindState(name) is not null) throw new ArgumentException($"Controller '{this.name}' already has a state '{name}'", nameof(name));
        var state = new AnimatorState(this, m_states.Count, name, clip, speed);
        m_states.Add(state);
        m_defaultState ??= state;
        return state;
    }

    /// <summary>Adds a transition that may fire from whichever state is playing.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        CheckOwned(destination);
        CheckEditable();
        var t = new AnimatorTransition(this, destination, fromAnyState: true);
        m_anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (AnimatorState s in m_states)
            if (s.name == name) return s;
        return null;
    }

    /// <summary>The runtime form, built (and the controller frozen) on first use.</summary>
    internal CompiledController Compile() => m_compiled ??= new CompiledController(this);

    internal void CheckEditable()
    {
        if (m_compiled is not null) throw new InvalidOperationException($"Controller '{name}' is in use by an animator; build controllers before assigning them");
    }

    internal void CheckOwned(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!ReferenceEquals(state.owner, this)) throw new ArgumentException($"State '{state.name}' belongs to another controller", nameof(state));
    }

    private AnimatorController Add(AnimatorParameter parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter.name, "name");
        CheckEditable();
        foreach (AnimatorParameter p in m_parameters)
            if (p.name == parameter.name) throw new ArgumentException($"Controller '{name}' already has a parameter '{parameter.name}'", "name");
        m_parameters.Add(parameter);
        return this;
    }

    public override string ToString() => $"AnimatorController '{name}'";
}
