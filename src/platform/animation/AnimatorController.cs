namespace Brumo.Platform;

/// <summary>
/// The state machine asset an <see cref="Animator"/> runs: named states with clips, a default state,
/// transitions on parameters (bools, triggers, floats, ints) and exit times. One layer, no blending.
/// Animators copied from a template share it; each keeps its own parameter values and current state.
/// </summary>
public sealed class AnimatorController
{
    internal struct Parameter
    {
        internal string name;
        internal AnimatorControllerParameterType type;
        internal float defaultValue;
    }

    internal readonly List<Parameter> parameters = new(2);
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = new(4);
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    internal readonly List<AnimatorTransition> anyStateTransitions = new(0);
    // Names that were asked for and are missing: warned about once each.
    internal readonly HashSet<string> warned = new(StringComparer.Ordinal);
    internal int version;
    private int _default = -1;

    public AnimatorController(string name = "Controller") => this.name = name;

    public string name;

    public int stateCount => _states.Count;
    public AnimatorState GetState(int index) => _states[index];

    public AnimatorState? FindState(string name) => _stateIndex.TryGetValue(name, out var i) ? _states[i] : null;

    /// <summary>The state an animator enters when it starts or is activated again; the first state added unless set.</summary>
    public string? defaultState
    {
        get => _default < 0 ? null : _states[_default].name;
        set
        {
            if (value == null) { _default = -1; Touch(); return; }
            _default = IndexOfState(value);
            Touch();
        }
    }

    internal int defaultIndex => _default;

    /// <param name="loop">Null follows the clip's wrap mode.</param>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f, bool? loop = null)
    {
        if (_stateIndex.ContainsKey(name)) throw new ArgumentException($"state '{name}' already exists", nameof(name));
        var s = new AnimatorState(_states.Count, name, clip, speed, loop);
        _stateIndex[name] = _states.Count;
        _states.Add(s);
        if (_default < 0) _default = s.index;
        Touch();
        return s;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition(this, IndexOfState(to));
        _states[IndexOfState(from)].transitions.Add(t);
        Touch();
        return t;
    }

    /// <summary>Checked before the current state's own transitions, from whatever state.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(this, IndexOfState(to));
        anyStateTransitions.Add(t);
        Touch();
        return t;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorControllerParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger, 0f);
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorControllerParameterType.Float, defaultValue);
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorControllerParameterType.Int, defaultValue);

    private AnimatorController AddParameter(string name, AnimatorControllerParameterType type, float defaultValue)
    {
        if (_parameterIndex.TryGetValue(name, out var i))
        {
            parameters[i] = new Parameter { name = name, type = type, defaultValue = defaultValue };
        }
        else
        {
            _parameterIndex[name] = parameters.Count;
            parameters.Add(new Parameter { name = name, type = type, defaultValue = defaultValue });
        }
        Touch();
        return this;
    }

    public AnimatorControllerParameterType? TypeOf(string parameter) =>
        _parameterIndex.TryGetValue(parameter, out var i) ? parameters[i].type : null;

    internal int Declare(string parameter, AnimatorControllerParameterType type)
    {
        if (!_parameterIndex.TryGetValue(parameter, out var i))
        {
            AddParameter(parameter, type, 0f);
            i = parameters.Count - 1;
        }
        return i;
    }

    internal int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out var i) ? i : -1;

    internal int StateIndex(string name) => _stateIndex.TryGetValue(name, out var i) ? i : -1;

    private int IndexOfState(string name) =>
        _stateIndex.TryGetValue(name, out var i) ? i : throw new ArgumentException($"controller '{this.name}' has no state '{name}'", nameof(name));

    internal void Touch() => version++;

    public override string ToString() => name;
}
