namespace Brumo.Platform;

/// <summary>The one source of time for game code: the current world's clock.</summary>
public static class Time
{
    private static Clock C => World.Current.Clock;

    public static float deltaTime => C.inFixedStep ? C.fixedDeltaTime : C.deltaTime;
    public static float unscaledDeltaTime => C.unscaledDeltaTime;
    public static float time => (float)C.time;
    public static float unscaledTime => (float)C.unscaledTime;
    public static float fixedDeltaTime { get => C.fixedDeltaTime; set => C.fixedDeltaTime = value; }
    public static float maximumDeltaTime { get => C.maximumDeltaTime; set => C.maximumDeltaTime = value; }
    public static int frameCount => C.frameCount;

    /// <summary>Global time scale: 1 in play, 0.1 slowed, 0 paused, 0.01 at a forced tutorial choice.</summary>
    public static float timeScale
    {
        get => C.timeScale;
        set => C.timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }
}

/// <summary>Frame times of one world. Components read it through <see cref="Time"/>.</summary>
public sealed class Clock
{
    public float deltaTime;
    public float unscaledDeltaTime;
    public double time;
    public double unscaledTime;
    public double fixedTime;
    public float fixedDeltaTime = 0.02f;
    public float maximumDeltaTime = 0.1f;
    public float timeScale = 1f;
    public int frameCount;
    public bool inFixedStep;
    internal double fixedAccumulator;

    internal void Advance(float wallSeconds)
    {
        if (float.IsNaN(wallSeconds) || wallSeconds < 0f) wallSeconds = 0f;
        // A stall (breakpoint, window drag, slow disk) must never jump the game.
        float dt = MathF.Min(wallSeconds, maximumDeltaTime);
        unscaledDeltaTime = dt;
        unscaledTime += dt;
        deltaTime = dt * timeScale;
        time += deltaTime;
        frameCount++;
    }
}
