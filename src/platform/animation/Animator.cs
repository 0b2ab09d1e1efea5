namespace Brumo.Platform;

/// <summary>
/// Runs an <see cref="AnimatorController"/>: one current state whose clip plays, switched instantly by
/// transitions on parameters, by exit times and by <see cref="Play"/>. Each frame the transitions are
/// checked first (any-state ones, then the current state's; at most one is taken), then the current
/// state advances.
///
/// Activation restarts it: when the animator is disabled or its object deactivated, it goes back to
/// the default state at time 0 with every parameter at its default (unless
/// <see cref="keepAnimatorStateOnDisable"/>), so an interface screen shown again opens from its
/// default state. Parameters set and states played while it is inactive are kept and take effect
/// when it is next enabled.
/// </summary>
public sealed class Animator : AnimationPlayer
{
    private AnimatorController? _controller;
    private int _controllerVersion = -1;
    private float[] _values = Array.Empty<float>();
    private ClipBinding?[] _bindings = Array.Empty<ClipBinding?>();
    private Playhead _head = new();
    private int _state = -1;
    private float _speed = 1f;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    public bool keepAnimatorStateOnDisable;

    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            _controllerVersion = -1;
            _bindings = Array.Empty<ClipBinding?>();
            EnsureRuntime();
        }
    }

    /// <summary>Multiplies every state's speed.</summary>
    public float speed
    {
        get => _speed;
        set
        {
            _speed = float.IsFinite(value) ? value : 0f;
            if (_state >= 0) _head.speed = _controller!.GetState(_state).speed * _speed;
        }
    }

    // ---- parameters ----
    public void SetBool(string name, bool value)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Bool);
        if (i >= 0) _values[i] = value ? 1f : 0f;
    }

    public bool GetBool(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Bool);
        return i >= 0 && _values[i] != 0f;
    }

    /// <summary>Stays set until a transition that tests it is taken (or <see cref="ResetTrigger"/>).</summary>
    public void SetTrigger(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) _values[i] = 1f;
    }

    public void ResetTrigger(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) _values[i] = 0f;
    }

    public void SetFloat(string name, float value)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Float);
        if (i >= 0) _values[i] = value;
    }

    public float GetFloat(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Float);
        return i >= 0 ? _values[i] : 0f;
    }

    public void SetInteger(string name, int value)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Int);
        if (i >= 0) _values[i] = value;
    }

    public int GetInteger(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Int);
        return i >= 0 ? (int)_values[i] : 0;
    }

    // ---- states ----
    /// <summary>
    /// Jumps to a state now. <paramref name="normalizedTime"/> is where it starts (0 = its start); NaN or
    /// negative infinity keeps the time when the state is the current one and starts others from 0.
    /// The layer is accepted for familiarity; there is one.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!EnsureRuntime()) return;
        int index = _controller!.StateIndex(stateName);
        if (index < 0)
        {
            Warn(stateName, "state");
            return;
        }
        bool keep = float.IsNaN(normalizedTime) || float.IsNegativeInfinity(normalizedTime);
        if (keep && index == _state) return;
        Enter(index, keep ? 0f : normalizedTime);
    }

    public bool HasState(string stateName) => _controller != null && _controller.StateIndex(stateName) >= 0;

    /// <summary>"" when there is no controller or it has no states.</summary>
    public string GetCurrentStateName() => EnsureRuntime() ? _controller!.GetState(_state).name : "";

    public bool IsInState(string stateName) => EnsureRuntime() && _controller!.GetState(_state).name == stateName;

    /// <summary>The current state's time over its length.</summary>
    public float normalizedTime => EnsureRuntime() ? NormalizedTime : 0f;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        if (!EnsureRuntime()) return new AnimatorStateInfo("", 0f, 0f, 0f, false);
        var s = _controller!.GetState(_state);
        return new AnimatorStateInfo(s.name, NormalizedTime, _head.Length, _head.speed, s.loop);
    }

    /// <summary>Back to the default state with default parameters, and looks the clips' paths up again.</summary>
    public void Rebind()
    {
        _controllerVersion = -1;
        for (int i = 0; i < _bindings.Length; i++) _bindings[i]?.Invalidate();
        EnsureRuntime();
    }

    // ---- frame ----
    internal override void Advance(float scaledDt, float unscaledDt)
    {
        if (!EnsureRuntime()) return;
        TakeTransition();
        float dt = updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDt : scaledDt;
        _head.Advance(dt, this, true);
    }

    private float NormalizedTime
    {
        get
        {
            float len = _head.Length;
            // A state without a clip has nothing to wait for: it counts as finished.
            return len > 0f ? (float)(_head.time / len) : 1f;
        }
    }

    private void TakeTransition()
    {
        var c = _controller!;
        var any = c.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.target == _state && !t.canTransitionToSelf) continue;
            if (Holds(t)) { Take(t); return; }
        }
        var own = c.GetState(_state).transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Holds(own[i])) { Take(own[i]); return; }
        }
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.hasExitTime && NormalizedTime < t.exitTime) return false;
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Length; i++)
        {
            ref readonly var k = ref conditions[i];
            float v = _values[k.parameter];
            bool ok = k.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > k.threshold,
                AnimatorConditionMode.Less => v < k.threshold,
                AnimatorConditionMode.Equal => v == k.threshold,
                _ => v != k.threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        var conditions = t.conditions;
        var parameters = _controller!.parameters;
        for (int i = 0; i < conditions.Length; i++)
        {
            int p = conditions[i].parameter;
            if (parameters[p].type == AnimatorControllerParameterType.Trigger) _values[p] = 0f;
        }
        Enter(t.target, t.offset);
    }

    private void Enter(int index, float normalizedTime)
    {
        var s = _controller!.GetState(index);
        _state = index;
        var binding = _bindings[index] ??= new ClipBinding();
        _head.binding = binding;
        _head.clip = s.clip;
        // A state without length cannot loop; holding keeps it current instead of letting it finish.
        _head.wrap = s.clip != null && s.clip.length > 0f ? s.wrap : WrapMode.ClampForever;
        _head.speed = s.speed * _speed;
        _head.Start((double)normalizedTime * _head.Length);
    }

    /// <summary>Builds or rebuilds the per-animator state after the controller changed; false without states.</summary>
    private bool EnsureRuntime()
    {
        var c = _controller;
        if (c == null) return false;
        if (_controllerVersion != c.version) Reset(c);
        return _state >= 0;
    }

    private void Reset(AnimatorController c)
    {
        _controllerVersion = c.version;
        var parameters = c.parameters;
        if (_values.Length != parameters.Count) _values = new float[parameters.Count];
        for (int i = 0; i < parameters.Count; i++) _values[i] = parameters[i].defaultValue;
        if (_bindings.Length != c.stateCount) Array.Resize(ref _bindings, c.stateCount);
        // Made here, at start, rather than when a state is first entered in play.
        for (int i = 0; i < _bindings.Length; i++)
        {
            if (_bindings[i] != null) continue;
            var binding = new ClipBinding();
            var clip = c.GetState(i).clip;
            if (clip != null) binding.Reserve(clip);
            _bindings[i] = binding;
        }
        _state = -1;
        _head.Halt(true);
        if (c.defaultIndex >= 0) Enter(c.defaultIndex, 0f);
    }

    private int Parameter(string name, AnimatorControllerParameterType type)
    {
        if (_controller == null) return -1;
        EnsureRuntime();
        int i = _controller.ParameterIndex(name);
        if (i < 0) { Warn(name, "parameter"); return -1; }
        var actual = _controller.parameters[i].type;
        if (actual != type)
        {
            Warn(name, "parameter of type " + type);
            return -1;
        }
        return i;
    }

    private void Warn(string name, string what)
    {
        if (_controller!.warned.Add(name))
            Log.Warning($"Animator on '{owner?.name}': {what} '{name}' does not exist in '{_controller.name}'");
    }

    private protected override void PlayerEnabled()
    {
        for (int i = 0; i < _bindings.Length; i++) _bindings[i]?.Invalidate();
    }

    private protected override void PlayerDisabled()
    {
        if (!keepAnimatorStateOnDisable && _controller != null) Reset(_controller);
    }

    protected override void OnCloned(Component source)
    {
        // The copier shares the playhead and the bound targets of the source; this copy needs its own.
        var src = (Animator)source;
        ForgetRegistration();
        _values = (float[])src._values.Clone();
        _bindings = new ClipBinding?[src._bindings.Length];
        var h = src._head;
        _head = new Playhead
        {
            clip = h.clip, wrap = h.wrap, time = h.time, speed = h.speed,
            playing = h.playing, fromInclusive = h.fromInclusive,
        };
        if (_state >= 0 && _state < _bindings.Length) _head.binding = _bindings[_state] = new ClipBinding();
    }
}
