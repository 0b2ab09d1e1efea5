using System.Collections;
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Game.Services;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>
/// The hero's plane during a run: reads the finger and the back key and hands them on to steering,
/// the guns, the super weapons and the play flow; starts play and takes the plane out of play and
/// back in around a death. Its flags are the ones the rest of the game reads.
/// </summary>
public class PlaneManager : Component
{
    /// <summary>1 = finger control, 2 = parallel control.</summary>
    public static int controlType = 1;
    public static bool pressedAndHold;
    /// <summary>Play is running and input moves the plane.</summary>
    public static bool gameActive;

    public bool isShooting;
    public bool normalTime = true;
    public bool notControlling;
    /// <summary>1 or 2: lifting the finger must not slow time (2 is the tutorial's hold, which a weapon's end keeps).</summary>
    public int dontSlowTime;
    public string clickedItem = "", releasedItem = "";

    /// <summary>The rig's parts, handed over by the builder.</summary>
    public PlaneRigParts parts = new();
    public PlayFlow? flow;
    public RunState run = new();
    public PopUpHandler? popups;

    public readonly PlaneSteering steering;
    public readonly PlaneGuns guns = new();
    public readonly SuperWeapons weapons;
    public readonly PlaneRespawn respawn;

    private float _normalTimeLeft = -1f;
    private bool _normalTimeForced;
    private bool _steering;
    private GameObject? _startCircle;

    public PlaneManager()
    {
        steering = new PlaneSteering(this);
        weapons = new SuperWeapons(this);
        respawn = new PlaneRespawn(this);
    }

    public static PlaneManager? Instance => SceneSingleton<PlaneManager>.Get();

    private PlayFlow? Flow => flow ??= PlayFlow.Instance;
    private PopUpHandler? Popups => popups ??= PopUpHandler.Instance;

    /// <summary>A boss dialogue is on screen: presses drive the dialogue instead of the plane.</summary>
    public bool bossTimePart
    {
        get => Flow?.InBossArrival ?? false;
        set
        {
            var f = Flow;
            if (f == null) return;
            if (value) f.Enter(PlayState.BossArrival);
            else if (f.InBossArrival) f.Enter(PlayState.Playing);
        }
    }

    /// <summary>The pause screen (or its leave question) is up, or a choice holds the world still.</summary>
    public bool menuIsActive => Flow is { } f && (f.IsPaused || f.State == PlayState.ForcedChoice);

    public bool PlaneAlive => run.health > 0 && !(BrumoPlane.Instance?.IsDead ?? false);

    public int MainPoolSize => guns.MainPoolSize;

    // The described fields of the weapons and the rig, kept reachable here.
    public GameObject? activeWeapon => weapons.activeWeapon;
    public GameObject? weaponLaser { get => weapons.weaponLaser; set => weapons.weaponLaser = value; }
    public GameObject? weaponTesla { get => weapons.weaponTesla; set => weapons.weaponTesla = value; }
    public GameObject? weaponBlades { get => weapons.weaponBlades; set => weapons.weaponBlades = value; }
    public GameObject? weaponBomb { get => weapons.weaponBomb; set => weapons.weaponBomb = value; }
    public float boundLeft => steering.boundLeft;
    public float boundRight => steering.boundRight;
    public float boundUp => steering.boundUp;
    public Transform? firePosition => guns.firePosition;
    public Transform? sideFirePosition => guns.sideFirePosition;

    protected override void OnCreate()
    {
        SceneSingleton<PlaneManager>.Set(this);
        steering.planeChild = parts.planeChild;
        gameActive = true;
    }

    protected override void OnStart()
    {
        // Calls by name are looked up on first use; look this one up now rather than in play.
        PrepareInvoke(nameof(CanSlowTime));
        steering.planeChild ??= parts.planeChild;
        steering.Setup(parts);
        weapons.cameraShake = parts.cameraShake;
        respawn.Setup(parts, GetComponent<Collider2D>());
        guns.fireRateCounter = guns.fireRate;
        guns.firePosition = parts.firePosition;
        guns.wingFirePosition = parts.wingFirePosition;
        guns.sideFirePosition = parts.sideFirePosition;
        gameActive = false;
        dontSlowTime = 1;
        if (Prefs.HasKey(SaveKeys.ControlType)) controlType = Prefs.GetInt(SaveKeys.ControlType) == 2 ? 2 : 1;
    }

    public void DetermineGunsAndArmorLevel() => guns.Build(parts, Guns());

    /// <summary>The guns this plane flies: the run's gun and armour levels.</summary>
    protected virtual GunSetup Guns() => GunSetup.ForLevels(run.mainGunLvl, run.wingGunLvl, run.sideGunLvl, run.armorLvl);

    /// <summary>The back key pauses and answers the pop-ups.</summary>
    protected virtual bool HandlesBackKey => true;

    /// <summary>A held finger steers the plane.</summary>
    protected virtual bool HoldSteers => true;

    /// <summary>A lifted finger that something else answers instead of slowing time; true when it did.</summary>
    protected virtual bool FingerLiftTakenOver() => false;

    /// <summary>After the start circle's tap has started play.</summary>
    protected virtual void StartCircleTapped() { }

    // ------------------------------------------------------------------ frame

    protected override void OnUpdate()
    {
        steering.ReadBounds();
        var world = gameObject.World ?? World.Current;
        var ui = world.Ui;
        var p = Popups;
        var f = Flow;

        if (HandlesBackKey && Input.BackKeyDown && (p == null || !p.bossDestroyed) && f != null) BackKey(f, p);

        float dt = Time.deltaTime;
        if (_normalTimeLeft >= 0f)
        {
            _normalTimeLeft -= dt;
            if (_normalTimeLeft <= 0f)
            {
                _normalTimeLeft = -1f;
                NormalTimeNow();
            }
        }
        weapons.Step(dt);
        bool dialogue = bossTimePart;
        if (Input.GetMouseButtonDown(0))
        {
            if (dialogue)
            {
                isShooting = false;
                pressedAndHold = true;
                p?.SpeedUpDialog();
                if (controlType == 2) steering.SetStartEndPixels();
            }
            else
            {
                clickedItem = ui.PressConsumedThisFrame ? ItemName(ui.PointerTarget) : "";
                _steering = !ui.PressConsumedThisFrame;
                if (gameActive && _steering) FingerDown();
                Clicked(clickedItem);
            }
        }
        else if (Input.GetMouseButton(0))
        {
            if (!dialogue && _steering && !ui.PressHeldOnInterface && gameActive && normalTime && HoldSteers)
                steering.Steer(controlType, dt, world.Rendering.ScreenHeight);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            if (dialogue) p?.NormalDialog();
            else FingerUp(ui);
        }

        if (isShooting) guns.Fire(dt);
    }

    protected override void OnLateUpdate() => steering.FollowCamera(controlType, Time.deltaTime);

    private void FingerDown()
    {
        if (activeWeapon == null) isShooting = true;
        notControlling = false;
        var overlay = Interface.Instance;
        if (overlay != null && !overlay.normalTime)
        {
            if (!menuIsActive) overlay.normalTime = true;
            pressedAndHold = true;
            if (!normalTime && !menuIsActive) NormalTimeAfter(0.01f);
        }
        else pressedAndHold = true;
        steering.Begin(controlType);
    }

    private void FingerUp(UiSystem ui)
    {
        releasedItem = ui.PointerTarget != null ? ItemName(ui.PointerTarget) : "";
        bool wasSteering = _steering;
        _steering = false;
        pressedAndHold = false;
        if (clickedItem.Length > 0 && clickedItem == releasedItem)
        {
            if (clickedItem == "ControlsType1") SetControlType(1);
            else if (clickedItem == "ControlsType2") SetControlType(2);
            steering.EaseBankBack();
        }
        // A press that began on a button is not the finger leaving the play field.
        if (!wasSteering) return;
        if (FingerLiftTakenOver()) return;
        if (dontSlowTime == 0)
        {
            normalTime = false;
            _normalTimeLeft = -1f;
        }
        if (!gameActive) return;
        steering.Release();
        if (isShooting && dontSlowTime == 0 && !menuIsActive)
        {
            var overlay = Interface.Instance;
            if (overlay != null) overlay.normalTime = false;
            Flow?.Enter(PlayState.SlowTime);
            Popups?.ShowSlowTimeScreen();
        }
    }

    private static void SetControlType(int type) => controlType = type;

    private static readonly string[] s_items = { "WeaponLaser", "WeaponTesla", "WeaponBlades", "WeaponBomb", "StartCircleHolder", "ControlsType1", "ControlsType2" };

    /// <summary>The named in-game item under the finger: the object or the nearest ancestor with one of the known names.</summary>
    private static string ItemName(GameObject? target)
    {
        for (var t = target?.transform; t != null; t = t.parent)
        {
            var n = t.name;
            for (int i = 0; i < s_items.Length; i++) if (n == s_items[i]) return n;
        }
        return target?.name ?? "";
    }

    private void Clicked(string item)
    {
        switch (item)
        {
            case "WeaponLaser": weapons.TapLaser(); break;
            case "WeaponTesla": weapons.TapTesla(); break;
            case "WeaponBlades": weapons.StartBlades(run.bladesDuration, false); break;
            case "WeaponBomb": weapons.StartBomb(false); break;
            case "StartCircleHolder": TapStartCircle(); break;
        }
    }

    private void TapStartCircle()
    {
        var circle = Interface.Instance?.startCircle;
        if (circle == null) return;
        SoundManager.Instance?.Stop_CloudsPassing();
        run.checkpoint = false;
        var graphic = circle.GetComponent<Graphic>();
        if (graphic != null) graphic.raycastTarget = false;
        var anim = circle.GetComponent<Animation>();
        if (anim != null && anim.GetState("StartCircleDisappear_Animation") != null) anim.Play("StartCircleDisappear_Animation");
        Popups?.ResumeGame();
        _startCircle = circle;
        Invoke(nameof(HideStartCircle), 1.6f);
        StartPlaying();
        StartCircleTapped();
    }

    public void HideStartCircle()
    {
        if (_startCircle != null && !_startCircle.IsDestroyed) _startCircle.SetActive(false);
        _startCircle = null;
    }

    private void BackKey(PlayFlow f, PopUpHandler? p)
    {
        if (p == null) return;
        switch (PlayFlow.BackKeyAction(f.State, dontSlowTime))
        {
            case BackAction.Pause:
            case BackAction.PauseFromSlowTime: p.ShowPauseScreen(); break;
            case BackAction.ResumeFromPause: p.ResumeGameFromPause(); break;
            case BackAction.GameOver: p.ShowGameOverScreen(); break;
            case BackAction.MainScene: p.LoadMainScene(); break;
            case BackAction.CloseConfirmation: p.CloseConfirmationMessagePopup(); break;
            case BackAction.CloseNoVideo: p.CloseNoVideoAvailablePopUp(); break;
        }
    }

    // ------------------------------------------------------------------ play states

    public void StartPlaying()
    {
        if (controlType == 2) steering.SetStartEndPixels();
        SoundManager.Instance?.Play_GameplayMusic();
        gameActive = true;
        GameManager.canMove = true;
        var clouds = Interface.Instance?.shopAndClouds;
        if (clouds != null)
        {
            if (clouds.transform.childCount > 0) clouds.transform.GetChild(0).gameObject.GetComponent<Animation>()?.Play();
            GameObject.Destroy(clouds, 2f);
        }
        isShooting = true;
        Flow?.Enter(PlayState.Playing);
        Invoke(nameof(CanSlowTime), 0.5f);
    }

    public void CanSlowTime()
    {
        if (dontSlowTime == 1) dontSlowTime = 0;
    }

    public IEnumerator NormalTime(float time)
    {
        yield return Wait.Seconds(time);
        NormalTimeNow();
    }

    /// <summary>Like <see cref="NormalTime"/> without a routine: after that many seconds of game time, play resumes if a finger is down.</summary>
    public void NormalTimeAfter(float time)
    {
        _normalTimeLeft = Math.Max(time, 1e-6f);
        _normalTimeForced = false;
    }

    /// <summary>
    /// The boss arrives: slow time ends whether or not a finger is down. During the arrival a press
    /// only speeds up the dialogue, so a lifted finger would otherwise leave the slow-time screen up.
    /// </summary>
    public void EndSlowTimeAfter(float time)
    {
        _normalTimeLeft = Math.Max(time, 1e-6f);
        _normalTimeForced = true;
    }

    private void NormalTimeNow()
    {
        bool forced = _normalTimeForced;
        _normalTimeForced = false;
        if (!forced && !Input.GetMouseButton(0)) return;
        normalTime = true;
        BackToPlay();
    }

    private void BackToPlay()
    {
        var f = Flow;
        if (f != null && !f.InBossArrival) f.Enter(PlayState.Playing);
        Popups?.ShowMenu();
    }

    public void NormalTime2() => normalTime = true;

    public void NormalTimeAfterWeaponUse()
    {
        normalTime = true;
        var overlay = Interface.Instance;
        if (overlay != null) overlay.normalTime = true;
        BackToPlay();
    }

    public void StartLaser() => weapons.StartLaser(run.laserDuration, true);
    public void StartTesla() => weapons.StartTesla(run.teslaDuration);
    public void StartBlades() => weapons.StartBlades(run.bladesDuration, true);
    public void StartBomb() => weapons.StartBomb(true);
    public void TurnOffWeapon(float time) => weapons.TurnOffWeapon(time);

    public void DisablePlayer() => respawn.DisablePlayer();
    public void EnablePlayer() => respawn.EnablePlayer();

    /// <summary>The end of the return: the plane flies and fires again, slow time half a second later.</summary>
    internal void BackInControl()
    {
        isShooting = true;
        gameActive = true;
        normalTime = true;
        notControlling = false;
        Invoke(nameof(CanSlowTime), 0.5f);
        if (controlType == 2) steering.SetStartEndPixels();
    }

    /// <summary>The boss is through its arrival: the finger flies the plane again.</summary>
    public void HandBackAfterBossArrival()
    {
        dontSlowTime = 0;
        gameActive = true;
        isShooting = true;
        bossTimePart = false;
        Popups?.NormalDialog();
        ResetCoordinates();
    }

    public void ResetCoordinates()
    {
        if (controlType == 2) steering.SetStartEndPixels();
    }

    public void ForceGameActive()
    {
        gameActive = true;
        normalTime = true;
    }

    public bool ReturnGameActive() => gameActive;
    public bool ReturnNormalTime() => normalTime;
    public bool ReturnMenuIsActive() => menuIsActive;
    public int ReturnDontSlowTime() => dontSlowTime;
}
