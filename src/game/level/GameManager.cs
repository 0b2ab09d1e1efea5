using System.Numerics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>Scrolls the camera rig upward once all per-frame logic has run.</summary>
public sealed class GameManager : StageComponent
{
    public float speed = 4f;
    public bool bossTime;

    /// <summary>One frame of a boss's approach: the scroll speed 0.2 towards the fight speed, snapping once within 0.2.</summary>
    public static float StepSpeed(float speed, float target)
    {
        if (MathF.Abs(target - speed) <= 0.2f) return target;
        return speed + (target > speed ? 0.2f : -0.2f);
    }

    /// <summary>The rig scrolls from the moment play first starts in the scene.</summary>
    public bool canMove => context.flow.playStarted;

    /// <summary>The scene's scroller, for whatever calls it by that name; the game's code holds its context.</summary>
    public static GameManager? Instance => World.Current.Registered<StageContext>()?.scroller;

    protected override void OnCreate() => Input.multiTouchEnabled = false;

    protected override void OnLateUpdate()
    {
        if (!canMove) return;
        transform.position += new Vector3(0f, speed * Time.deltaTime, 0f);
    }
}
