namespace Brumo.Platform;

/// <summary>What an <see cref="Animator"/> is playing now (a value copy, no allocation).</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    {
        this.name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    /// <summary>"" when the animator has no state.</summary>
    public readonly string name;
    /// <summary>Time over the clip's length; its whole part counts finished loops, a held one-shot passes 1.</summary>
    public readonly float normalizedTime;
    public readonly float length;
    public readonly float speed;
    public readonly bool loop;

    public bool IsName(string stateName) => name == stateName;
}
