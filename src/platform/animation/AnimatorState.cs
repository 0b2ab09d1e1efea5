namespace Brumo.Platform;

/// <summary>A named state of an <see cref="AnimatorController"/>: a clip (or none), a speed and whether it loops.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> transitions = new(1);
    internal readonly int index;

    internal AnimatorState(int index, string name, AnimationClip? clip, float speed, bool? loop)
    {
        this.index = index;
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        // A state that does not loop holds its last frame while its normalized time passes 1.
        if (loop.HasValue) wrap = loop.Value ? WrapMode.Loop : WrapMode.ClampForever;
        else if (clip != null && (clip.wrapMode == WrapMode.Loop || clip.wrapMode == WrapMode.PingPong)) wrap = clip.wrapMode;
        else wrap = WrapMode.ClampForever;
    }

    public string name { get; }
    public AnimationClip? clip { get; }
    public float speed { get; }
    internal WrapMode wrap { get; }
    public bool loop => wrap != WrapMode.ClampForever;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public override string ToString() => name;
}
