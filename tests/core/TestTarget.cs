using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Tests.Core;

/// <summary>A stand-in for the hero's plane as enemies and bosses see it: where it is, and what it scored.</summary>
internal sealed class TestTarget : Component, IEnemyTarget
{
    public int Score;
    public bool Untouchable;
    /// <summary>The top of the play bounds where a test fixes it; otherwise the plane's own, 20 above it.</summary>
    public float? Top;
    public Transform Aim => transform;
    public float BoundUp => Top ?? transform.position.Y + 20f;
    public RunState Run { get; } = new();
    public void AddScore(int points) => Score += points;
    public void BecomeUntouchable() => Untouchable = true;
}
