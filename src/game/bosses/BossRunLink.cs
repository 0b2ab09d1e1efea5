using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// Everything the bosses read or write of the run and of the play state, in one place: the stage, the
/// boss levels, the player's upgrades, damages and plane, the scroll, slow time and the dialogue flags.
/// It answers from the stage's context: the plane as the enemies see it, the scroller and the play flow.
/// </summary>
public static class BossRunLink
{
    private static readonly RunState s_none = new();

    // The link is reached by name until the bosses are handed one with their stage.
    private static StageContext? Current => World.Current.Registered<StageContext>();

    private static RunState Run => Current?.run ?? s_none;

    public static int Stage => Run.currentStage;

    public static int MainGunLevel => Run.mainGunLvl;

    public static int MainGunDamage => Run.mainGunDamage;
    public static int WingGunDamage => Run.wingGunDamage;
    public static int SideGunDamage => Run.sideGunDamage;
    public static int LaserDamage => Run.laserDamage;
    public static int TeslaDamage => Run.teslaDamage;
    public static int BladesDamage => Run.bladesDamage;
    public static int BombDamage => Run.bombDamage;

    /// <summary>The player's health; the boss is never beaten while it is below 1.</summary>
    public static int PlayerHealth => Run.health;

    /// <summary>The plane's world position, far below the view when there is none.</summary>
    public static Vector3 PlanePosition => Current?.plane?.Aim.position ?? new Vector3(0f, -1000f, 0f);

    /// <summary>The beaten boss cannot hurt the plane any more.</summary>
    public static void MakePlayerInvincible() => Current?.plane?.BecomeUntouchable();

    public static float ScrollSpeed
    {
        get => Current?.scroller?.speed ?? 0f;
        set
        {
            var gm = Current?.scroller;
            if (gm != null) gm.speed = value;
        }
    }

    public static bool BossTime
    {
        set
        {
            var gm = Current?.scroller;
            if (gm != null) gm.bossTime = value;
        }
    }

    public static Transform? Camera => Platform.Camera.main?.transform;

    /// <summary>The scrolling rig that carries the camera and the plane.</summary>
    public static Transform? CameraRig => Current?.scroller?.transform;

    /// <summary>Slow time stays off (1 during the arrival, 2 during the defeat) or is allowed again (0).</summary>
    public static void SetDontSlowTime(int value)
    {
        var stage = Current;
        if (stage is { HasFlow: true }) stage.flow.dontSlowTime = value;
    }

    /// <summary>The boss is in place: the finger steers the plane again and the guns fire.</summary>
    public static void HandControlBack()
    {
        var stage = Current;
        if (stage is { HasFlow: true }) stage.flow.EndBossArrival();
    }

    /// <summary>The back key is ignored from the boss's defeat on.</summary>
    public static void MarkBossDestroyed()
    {
        var stage = Current;
        if (stage is { HasFlow: true }) stage.flow.bossDestroyed = true;
    }

    /// <summary>From the plane boss's fall on, the run is on its way out: the back key waits.</summary>
    public static void HoldBackKeyForStageEnd()
    {
        var stage = Current;
        if (stage is { HasFlow: true }) stage.flow.Enter(PlayState.Leaving);
    }

    /// <summary>True while the player holds the finger down to speed the dialogue up.</summary>
    public static bool DialogPressed => Current is { HasFlow: true } s && s.flow.dialogPressed;

    public static void StoreFirstTime()
    {
        Prefs.SetInt(SaveKeys.FirstTime, 1);
        Prefs.Save();
    }

    public static LevelGenerator? Level => Current?.level;

    /// <summary>The scene's warp, switched on when the boss has fallen.</summary>
    public static GameObject? WarpZone => Current?.level?.parts.warpZone;
}
