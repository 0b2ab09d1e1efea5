namespace Brumo.Platform;

/// <summary>
/// A call by name at a time of a clip. When playback crosses the time (either way) the method is called
/// on every component of the animated object, like <see cref="GameObject.SendMessage(string)"/>;
/// nothing happens when no component has it. Number arguments are boxed here, once.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    public AnimationEvent(float time, string functionName, object? argument)
    {
        this.time = time;
        this.functionName = functionName;
        this.argument = argument;
        hasArgument = true;
    }

    public float time { get; }
    public string functionName { get; }
    public object? argument { get; }
    public bool hasArgument { get; }

    public override string ToString() => $"{functionName} at {time}";
}
