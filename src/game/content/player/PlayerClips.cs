using Brumo.Platform;

namespace Brumo.Game.Content.Player;

/// <summary>The animation clips of the plane, its bullets and its screens.</summary>
public static class PlayerClips
{
    /// <summary>A shot pops out of the barrel.</summary>
    public static readonly AnimationClip BulletLaunch = new AnimationClip("BulletLaunch", 0.08f)
        .AddCurve("", AnimationProperty.LocalScaleX, new Keyframe(0f, 0.5f), new Keyframe(0.08f, 1f))
        .AddCurve("", AnimationProperty.LocalScaleY, new Keyframe(0f, 0.6f), new Keyframe(0.08f, 1f));

    /// <summary>The plane spins down and shrinks away.</summary>
    public static readonly AnimationClip PlaneDeath = new AnimationClip("BrumoPlaneDeath", 1f)
        .AddCurve("", AnimationProperty.LocalScaleX, new Keyframe(0f, 1f), new Keyframe(1f, 0.3f))
        .AddCurve("", AnimationProperty.LocalScaleY, new Keyframe(0f, 1f), new Keyframe(1f, 0.3f))
        .AddCurve("", AnimationProperty.LocalEulerZ, new Keyframe(0f, 0f), new Keyframe(1f, 200f))
        .AddActiveTrack("BrumoPlane", (0f, true), (0.95f, false))
        .AddActiveTrack("GunsHolder", (0f, true), (0.95f, false))
        .AddActiveTrack("Elipse", (0f, true), (0.95f, false));

    /// <summary>Ease-out with overshoot: 0 → 1.08 → 1 over the given time.</summary>
    public static Keyframe[] Pop(float from, float peak, float to, float time) => new[]
    {
        new Keyframe(0f, from, 0f, 0f),
        new Keyframe(time * 0.7f, peak, 0f, 0f),
        new Keyframe(time, to, 0f, 0f),
    };

    public static Keyframe[] Line(float from, float to, float time) => new[] { new Keyframe(0f, from), new Keyframe(time, to) };
}
