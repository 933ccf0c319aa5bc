using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object and children. Ticked in LateUpdate, so parameters
/// set in any Update of the same frame take effect at once. Each update: the current state's time moves on,
/// its clip events fire (once per crossing, loop wraps and big steps included) to the object's
/// <see cref="IAnimationEventReceiver"/> components and <see cref="animationEvent"/>, transitions fire
/// (any-state first), and the pose is written.
/// Crossfades (a transition or <see cref="CrossFade"/> with a duration) blend the float and colour channels
/// linearly over the duration from the pose at the moment the transition started to the new state's live pose;
/// sprite frames switch at once, and only the new state's events fire. Parameter names that do not exist are
/// logged once each and ignored.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? m_controller;
    private CompiledController? m_compiled;
    private readonly List<IAnimationEventReceiver> m_receivers = [];
    private readonly HashSet<string> m_warned = [];
    private float m_speed = 1f;

    public Animator() => playback = new AnimatorPlayback(this);

    internal AnimatorParameters parameters { get; } = new();
    internal AnimatorPose pose { get; } = new();
    internal AnimatorPlayback playback { get; }

    /// <summary>The state machine played; assigning one resets the parameters and enters its default state at the next update.</summary>
    public AnimatorController? controller
    {
        get => m_controller;
        set
        {
            if (ReferenceEquals(m_controller, value)) return;
            m_controller = value;
            m_compiled = value?.Compile();
            parameters.Reset(m_compiled);
            playback.Reset(m_compiled);
            pose.Unbind();
            m_warned.Clear();
        }
    }

    /// <summary>Multiplier of the animator's time (>= 0).</summary>
    public float speed
    {
        get => m_speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "speed must be finite and >= 0");
            m_speed = value;
        }
    }

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Raised for each clip event, after the receivers on the object.</summary>
    public event AnimationEventHandler? animationEvent;

    /// <summary>True while a crossfade is blending.</summary>
    public bool IsInTransition => playback.isBlending;

    /// <summary>The state playing (the destination during a crossfade).</summary>
    public AnimatorStateInfo GetCurrentStateInfo()
    {
        if (playback.currentState is not { } s) return default;
        return new AnimatorStateInfo(s.name, (float)(playback.stateTime / s.clip.length), s.clip.length, s.clip.loop, s.speed);
    }

    public bool HasState(string stateName) => m_compiled is not null && m_compiled.StateIndex(stateName) >= 0;

    /// <summary>Switches to <paramref name="stateName"/> at once, from <paramref name="normalizedTime"/> (0 = start); it is sampled at the next update.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Switch(stateName, normalizedTime, 0f, nameof(Play));

    /// <summary>Crossfades to <paramref name="stateName"/> over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, float normalizedTime = 0f)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "crossfade must be finite and >= 0 seconds");
        Switch(stateName, normalizedTime, seconds, nameof(CrossFade));
    }

    /// <summary>Binds clip channels to the hierarchy again (after children were added, renamed or replaced).</summary>
    public void Rebind() => pose.Unbind();

    /// <summary>Slot of a parameter for the int overloads (-1 when unknown).</summary>
    public int GetParameterId(string name) => m_compiled?.ParameterIndex(name) ?? -1;

    public void SetFloat(string name, float value) => SetFloat(Id(name, AnimatorParameterType.Float), value);
    public void SetFloat(int id, float value) { if (Is(id, AnimatorParameterType.Float)) parameters.SetFloat(id, value); }
    public float GetFloat(string name) => GetFloat(Id(name, AnimatorParameterType.Float));
    public float GetFloat(int id) => Is(id, AnimatorParameterType.Float) ? parameters.GetFloat(id) : 0f;

    public void SetInteger(string name, int value) => SetInteger(Id(name, AnimatorParameterType.Int), value);
    public void SetInteger(int id, int value) { if (Is(id, AnimatorParameterType.Int)) parameters.SetInt(id, value); }
    public int GetInteger(string name) => GetInteger(Id(name, AnimatorParameterType.Int));
    public int GetInteger(int id) => Is(id, AnimatorParameterType.Int) ? parameters.GetInt(id) : 0;

    public void SetBool(string name, bool value) => SetBool(Id(name, AnimatorParameterType.Bool), value);
    public void SetBool(int id, bool value) { if (Is(id, AnimatorParameterType.Bool)) parameters.SetBool(id, value); }
    public bool GetBool(string name) => GetBool(Id(name, AnimatorParameterType.Bool));
    public bool GetBool(int id) => Is(id, AnimatorParameterType.Bool) && parameters.GetBool(id);

    /// <summary>Sets a trigger; it stays set until a transition testing it fires (or <see cref="ResetTrigger(string)"/>).</summary>
    public void SetTrigger(string name) => SetTrigger(Id(name, AnimatorParameterType.Trigger));
    public void SetTrigger(int id) { if (Is(id, AnimatorParameterType.Trigger)) parameters.SetBool(id, true); }
    public void ResetTrigger(string name) => ResetTrigger(Id(name, AnimatorParameterType.Trigger));
    public void ResetTrigger(int id) { if (Is(id, AnimatorParameterType.Trigger)) parameters.SetBool(id, false); }
    public bool GetTrigger(string name) { int id = Id(name, AnimatorParameterType.Trigger); return Is(id, AnimatorParameterType.Trigger) && parameters.GetBool(id); }

    protected override void LateUpdate() =>
        Tick(updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>One update of <paramref name="seconds"/> (before <see cref="speed"/>).</summary>
    internal void Tick(float seconds)
    {
        if (!EnsureReady()) return;
        playback.Advance(seconds * m_speed);
        if (playback.currentState is not { } state) return;
        pose.Apply(playback.current, state.clip, playback.clipTime, playback.blendWeight);
        playback.SettleBlend();
    }

    internal void Dispatch(in AnimationEvent e, CompiledController.State state)
    {
        var args = new AnimationEventArgs(this, state.clip, state.name, e);
        m_receivers.Clear();
        gameObject.GetComponents(m_receivers);
        for (int i = 0; i < m_receivers.Count; i++)
        {
            try { m_receivers[i].OnAnimationEvent(in args); }
            catch (Exception ex) { Log.Error("Animator", $"'{gameObject.name}': receiver {m_receivers[i].GetType().Name} threw on event '{e.name}'", ex); }
        }
        m_receivers.Clear();
        try { animationEvent?.Invoke(in args); }
        catch (Exception ex) { Log.Error("Animator", $"'{gameObject.name}': an animationEvent handler threw on event '{e.name}'", ex); }
    }

    /// <summary>Binds the pose and enters the default state if needed; false when there is nothing to play.</summary>
    private bool EnsureReady()
    {
        if (m_compiled is null || m_compiled.defaultState < 0) return false;
        if (!pose.isBound) pose.Bind(transform, m_compiled);
        if (playback.current < 0) playback.Enter(m_compiled.defaultState, 0f, 0f);
        return true;
    }

    private void Switch(string stateName, float normalizedTime, float blendSeconds, string operation)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime)) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "normalized time must be finite and >= 0");
        int state = m_compiled?.StateIndex(stateName) ?? -1;
        if (state < 0 || !EnsureReady())
        {
            Log.Warning("Animator", $"'{gameObject?.name}': {operation}(\"{stateName}\"): no such state in {(m_controller is null ? "(no controller)" : $"controller '{m_controller.name}'")}; ignored");
            return;
        }
        playback.Enter(state, normalizedTime, blendSeconds);
    }

    private int Id(string name, AnimatorParameterType type)
    {
        ArgumentNullException.ThrowIfNull(name);
        int id = m_compiled?.ParameterIndex(name) ?? -1;
        if (id >= 0 && parameters.TypeOf(id) == type) return id;
        if (m_warned.Add(name))
        {
            string problem = id < 0 ? "does not exist" : $"is a {parameters.TypeOf(id)}, not a {type}";
            Log.Warning("Animator", $"'{gameObject?.name}': parameter '{name}' {problem} in {(m_controller is null ? "(no controller)" : $"controller '{m_controller.name}'")}; ignored");
        }
        return -1;
    }

    private bool Is(int id, AnimatorParameterType type) => (uint)id < (uint)parameters.count && parameters.TypeOf(id) == type;
}
