using System.Numerics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>Scrolls the camera rig upward once all per-frame logic has run.</summary>
public sealed class GameManager : Component
{
    public static bool canMove;
    public float speed = 4f;
    public bool bossTime;

    public static GameManager? Instance => SceneSingleton<GameManager>.Get();

    protected override void OnCreate()
    {
        SceneSingleton<GameManager>.Set(this);
        canMove = false;
        Input.multiTouchEnabled = false;
    }

    protected override void OnLateUpdate()
    {
        if (!canMove) return;
        transform.position += new Vector3(0f, speed * Time.deltaTime, 0f);
    }
}
