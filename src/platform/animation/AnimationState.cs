namespace Brumo.Platform;

/// <summary>One clip of an <see cref="Animation"/> under a name, with its own time, speed and wrap mode.</summary>
public sealed class AnimationState
{
    internal readonly Playhead head = new();

    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        head.clip = clip;
        head.wrap = clip.wrapMode;
        head.binding.Reserve(clip);
    }

    public string name { get; }
    public AnimationClip clip => head.clip!;
    public float length => head.Length;

    /// <summary>Seconds; a loop's time keeps growing. Setting it jumps without raising the events skipped.</summary>
    public float time
    {
        get => (float)head.time;
        set => head.JumpTo(value);
    }

    /// <summary>Time over length (1 = the end of the first pass).</summary>
    public float normalizedTime
    {
        get { float len = head.Length; return len > 0f ? (float)(head.time / len) : 0f; }
        set => head.JumpTo((double)value * head.Length);
    }

    /// <summary>Negative plays backwards: a one-shot at its end with speed −1 plays back to 0 and stops.</summary>
    public float speed
    {
        get => head.speed;
        set => head.speed = float.IsFinite(value) ? value : 0f;
    }

    public WrapMode wrapMode
    {
        get => head.wrap;
        set => head.wrap = value;
    }

    /// <summary>Playing. Turning it on plays this state alongside the others; off pauses it where it is.</summary>
    public bool enabled
    {
        get => head.playing;
        set
        {
            if (value == head.playing) return;
            if (value) head.Start(head.time);
            else head.Halt(false);
        }
    }

    /// <summary>Kept for content; states are not blended, a weight of 0 only keeps the pose from being applied.</summary>
    public float weight = 1f;

    public override string ToString() => name;
}
