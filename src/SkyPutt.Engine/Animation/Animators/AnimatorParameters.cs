/*
 * Holds one slot per controller parameter, so the ids that callers pass and the parameter index in
 * a compiled condition point into the same array. Reset fills the slots and must run with a
 * controller before TypeOf or any get or set of a value. AnimatorPlayback asks AllHold for each
 * transition it considers and calls ConsumeTriggers only for the one that fires.
 */
namespace SkyPutt.Engine.Animation;

/// <summary>The parameter values of one animator, in the slots of its compiled controller, and the condition tests on them.</summary>
internal sealed class AnimatorParameters
{
    /// <summary>
    /// Has room for each kind of value; the parameter's type decides which field counts, and bools
    /// and triggers share b.
    /// </summary>
    private struct Value
    {
        public float f;
        public int i;
        public bool b;
    }

    private Value[] m_values = [];
    private CompiledController? m_controller;

    public int count => m_values.Length;

    /// <summary>Starts over with <paramref name="controller"/>'s parameters at their defaults.</summary>
    public void Reset(CompiledController? controller)
    {
        m_controller = controller;
        // A null controller leaves no slots, so count is 0 and any id is out of range.
        m_values = controller is null ? [] : new Value[controller.parameters.Length];
        for (int i = 0; i < m_values.Length; i++)
        {
            AnimatorParameter p = controller!.parameters[i];
            m_values[i] = new Value { f = p.defaultFloat, i = p.defaultInt, b = p.defaultBool };
        }
    }

    public AnimatorParameterType TypeOf(int id) => m_controller!.parameters[id].type;

    public float GetFloat(int id) => m_values[id].f;
    public int GetInt(int id) => m_values[id].i;
    public bool GetBool(int id) => m_values[id].b;

    public void SetFloat(int id, float value) => m_values[id].f = value;
    public void SetInt(int id, int value) => m_values[id].i = value;
    public void SetBool(int id, bool value) => m_values[id].b = value;

    /// <summary>
    /// An empty array holds, so a transition without conditions depends on its exit time alone.
    /// </summary>
    public bool AllHold(CompiledController.Condition[] conditions)
    {
        foreach (CompiledController.Condition c in conditions)
            if (!Holds(c)) return false;
        return true;
    }

    /// <summary>Resets the triggers a fired transition tested, so one SetTrigger fires one transition.</summary>
    public void ConsumeTriggers(CompiledController.Condition[] conditions)
    {
        foreach (CompiledController.Condition c in conditions)
            if (c.type == AnimatorParameterType.Trigger) m_values[c.parameter].b = false;
    }

    private bool Holds(in CompiledController.Condition c)
    {
        Value v = m_values[c.parameter];
        // Ints are compared as floats, so beyond 16777216 neighbours can merge: 16777217 tests
        // equal to 16777216.
        float number = c.type == AnimatorParameterType.Int ? v.i : v.f;
        return c.mode switch
        {
            AnimatorConditionMode.If => v.b,
            AnimatorConditionMode.IfNot => !v.b,
            AnimatorConditionMode.Greater => number > c.threshold,
            AnimatorConditionMode.Less => number < c.threshold,
            AnimatorConditionMode.Equals => number == c.threshold,
            AnimatorConditionMode.NotEqual => number != c.threshold,
            _ => false,
        };
    }
}
