/*
 * Flattens a controller in one pass inside the constructor: parameters get their slots first, then
 * the transitions of each state and the any-state ones go through CompileAll, which has
 * CompileConditions check and resolve their conditions. A transition names its destination by
 * AnimatorState.index, so that index must equal the state's position in controller.states. The
 * fields and properties are not reassigned after construction, and the name lookups serve callers
 * that still hold a string.
 */
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// An <see cref="AnimatorController"/> turned into index-based arrays, shared by every animator using it:
/// parameter names resolved to slots, state references to indices. Invalid transitions are logged once
/// here and left out, so animators never meet them.
/// </summary>
internal sealed class CompiledController
{
    /// <summary>
    /// The parameter's type is stored beside its slot, so a test can tell a Bool from a Trigger
    /// without going back to the parameter array.
    /// </summary>
    internal readonly struct Condition(int parameter, AnimatorParameterType type, AnimatorConditionMode mode, float threshold)
    {
        public readonly int parameter = parameter;
        public readonly AnimatorParameterType type = type;
        public readonly AnimatorConditionMode mode = mode;
        public readonly float threshold = threshold;
    }

    /// <summary>
    /// Timing values are copied out of the source here, so a later change to the source transition
    /// would not show in this object.
    /// </summary>
    internal sealed class Transition(int destination, Condition[] conditions, AnimatorTransition source)
    {
        public readonly int destination = destination;
        public readonly Condition[] conditions = conditions;
        public readonly bool hasExitTime = source.hasExitTime;
        public readonly float exitTime = source.exitTime;
        public readonly float duration = source.duration;
        public readonly float offset = source.offset;
        /// <summary>
        /// The flag only restricts any-state transitions: one leaving a specific state gets true
        /// whatever its source says, so a state may loop back to itself explicitly.
        /// </summary>
        public readonly bool canTransitionToSelf = !source.fromAnyState || source.canTransitionToSelf;
    }

    internal sealed class State(AnimatorState source, Transition[] transitions)
    {
        public readonly string name = source.name;
        public readonly AnimationClip clip = source.clip;
        public readonly float speed = source.speed;
        public readonly Transition[] transitions = transitions;
    }

    private readonly Dictionary<string, int> m_parameterIndex = [];
    private readonly Dictionary<string, int> m_stateIndex = [];

    public CompiledController(AnimatorController controller)
    {
        name = controller.name;
        parameters = [.. controller.parameters];
        // Must run before any CompileAll call, because conditions resolve their names through this
        // map. A repeated name would keep its last slot.
        for (int i = 0; i < parameters.Length; i++) m_parameterIndex[parameters[i].name] = i;

        states = new State[controller.states.Count];
        for (int i = 0; i < states.Length; i++)
        {
            AnimatorState s = controller.states[i];
            states[i] = new State(s, CompileAll(s.transitions, $"state '{s.name}'"));
            m_stateIndex[s.name] = i;
        }
        anyState = CompileAll(controller.anyStateTransitions, "Any State");
        // -1 stands for no default state, so check it before indexing states.
        defaultState = controller.defaultState?.index ?? -1;
        if (defaultState < 0) Log.Warning("Animator", $"Controller '{name}' has no states; animators using it stay still");
    }

    public string name { get; }
    public AnimatorParameter[] parameters { get; }
    public State[] states { get; }
    public Transition[] anyState { get; }
    public int defaultState { get; }

    /// <summary>
    /// Returns -1 for an unknown name; CompileConditions relies on that to reject the transition.
    /// </summary>
    public int ParameterIndex(string parameter) => m_parameterIndex.TryGetValue(parameter, out int i) ? i : -1;
    public int StateIndex(string state) => m_stateIndex.TryGetValue(state, out int i) ? i : -1;

    private Transition[] CompileAll(IReadOnlyList<AnimatorTransition> transitions, string from)
    {
        // Source order is kept and rejected entries leave no gap, so positions here can differ
        // from the source list: if the second of three is dropped, the third lands at index 1.
        var compiled = new List<Transition>(transitions.Count);
        foreach (AnimatorTransition t in transitions)
        {
            Condition[]? conditions = CompileConditions(t, from);
            if (conditions is null) continue;
            // An empty array is valid only with an exit time; null, handled above, means a bad
            // condition already logged.
            if (conditions.Length == 0 && !t.hasExitTime)
            {
                Log.Error("Animator", $"Controller '{name}': transition {from} -> '{t.destination.name}' has neither conditions nor an exit time; left out");
                continue;
            }
            compiled.Add(new Transition(t.destination.index, conditions, t));
        }
        return [.. compiled];
    }

    /// <summary>
    /// Returns null at the first bad condition, dropping the whole transition, since omitting just
    /// that condition would let it fire too easily.
    /// </summary>
    private Condition[]? CompileConditions(AnimatorTransition t, string from)
    {
        var conditions = new Condition[t.conditions.Count];
        for (int i = 0; i < conditions.Length; i++)
        {
            AnimatorCondition c = t.conditions[i];
            int p = ParameterIndex(c.parameter);
            // The range check comes first because parameters[p] would throw for -1.
            string? problem = p < 0 ? $"unknown parameter '{c.parameter}'"
                : !Fits(parameters[p].type, c.mode) ? $"{c.mode} cannot test {parameters[p].type} parameter '{c.parameter}'"
                : null;
            if (problem is not null)
            {
                Log.Error("Animator", $"Controller '{name}': transition {from} -> '{t.destination.name}': {problem}; left out");
                return null;
            }
            conditions[i] = new Condition(p, parameters[p].type, c.mode, c.threshold);
        }
        return conditions;
    }

    /// <summary>
    /// If and IfNot need a Bool or Trigger; every other mode falls to the default arm and needs a
    /// Float or Int, including any mode added later.
    /// </summary>
    private static bool Fits(AnimatorParameterType type, AnimatorConditionMode mode) => mode switch
    {
        AnimatorConditionMode.If or AnimatorConditionMode.IfNot => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
        _ => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
    };
}
