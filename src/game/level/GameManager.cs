using System.Numerics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>Scrolls the camera rig upward once all per-frame logic has run.</summary>
public sealed class GameManager : StageComponent
{
    public float speed = 4f;
    public bool bossTime;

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
