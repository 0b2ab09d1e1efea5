using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes.Bench;

/// <summary>Bounces around the view; every mover is a trigger, so contacts happen every frame.</summary>
public sealed class BenchMover : Component
{
    public Vector2 velocity;
    /// <summary>The bench's counter, handed over by the builder.</summary>
    public BenchStats? stats;

    protected override void OnUpdate()
    {
        var p = transform.localPosition;
        float dt = Time.deltaTime;
        p.X += velocity.X * dt;
        p.Y += velocity.Y * dt;
        const float W = EngineBenchBuilder.HalfWidth, H = EngineBenchBuilder.HalfHeight;
        if (p.X < -W || p.X > W) { velocity.X = -velocity.X; p.X = Math.Clamp(p.X, -W, W); }
        if (p.Y < -H || p.Y > H) { velocity.Y = -velocity.Y; p.Y = Math.Clamp(p.Y, -H, H); }
        transform.localPosition = p;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (stats != null) stats.contacts++;
    }
}
