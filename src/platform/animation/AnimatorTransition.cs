namespace Brumo.Platform;

/// <summary>
/// A switch from one state (or from any state) to another, instant (no blending). It is taken when all
/// its conditions hold and, with an exit time, once the state's normalized time has reached it. Triggers
/// it tests are consumed when it is taken. Conditions name parameters that the controller declares on
/// first use (If/IfNot a bool, OnTrigger a trigger, Greater/Less a float, Equal/NotEqual an int).
/// </summary>
public sealed class AnimatorTransition
{
    internal struct Condition
    {
        internal int parameter;
        internal AnimatorConditionMode mode;
        internal float threshold;
    }

    private readonly AnimatorController _controller;
    internal readonly int target;
    internal Condition[] conditions = Array.Empty<Condition>();

    internal AnimatorTransition(AnimatorController controller, int target)
    {
        _controller = controller;
        this.target = target;
    }

    public string destination => _controller.GetState(target).name;
    public bool hasExitTime;
    /// <summary>Normalized time of the source state at which an exit-time transition may go (1 = its end).</summary>
    public float exitTime = 1f;
    /// <summary>Normalized time the destination starts at.</summary>
    public float offset;
    /// <summary>For any-state transitions: whether it may restart the state it is already in.</summary>
    public bool canTransitionToSelf;

    public AnimatorTransition If(string parameter)
    {
        var type = _controller.TypeOf(parameter) ?? AnimatorControllerParameterType.Bool;
        return Add(parameter, type, AnimatorConditionMode.If, 0f);
    }

    public AnimatorTransition IfNot(string parameter) => Add(parameter, AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f);

    public AnimatorTransition OnTrigger(string trigger) => Add(trigger, AnimatorControllerParameterType.Trigger, AnimatorConditionMode.If, 0f);

    public AnimatorTransition Greater(string parameter, float threshold) => Add(parameter, AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, threshold);

    public AnimatorTransition Less(string parameter, float threshold) => Add(parameter, AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, threshold);

    public AnimatorTransition Equal(string parameter, int value) => Add(parameter, AnimatorControllerParameterType.Int, AnimatorConditionMode.Equal, value);

    public AnimatorTransition NotEqual(string parameter, int value) => Add(parameter, AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, value);

    /// <summary>Waits for the source state to reach <paramref name="normalizedTime"/> (its end by default).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        _controller.Touch();
        return this;
    }

    public AnimatorTransition StartingAt(float normalizedTime)
    {
        offset = normalizedTime;
        _controller.Touch();
        return this;
    }

    public AnimatorTransition AllowSelf()
    {
        canTransitionToSelf = true;
        return this;
    }

    private AnimatorTransition Add(string parameter, AnimatorControllerParameterType typeIfNew, AnimatorConditionMode mode, float threshold)
    {
        int index = _controller.Declare(parameter, typeIfNew);
        var list = conditions;
        Array.Resize(ref list, list.Length + 1);
        list[^1] = new Condition { parameter = index, mode = mode, threshold = threshold };
        conditions = list;
        _controller.Touch();
        return this;
    }
}
