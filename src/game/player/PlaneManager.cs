using System.Collections;
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>
/// The hero's plane during a run: reads the finger and hands it on to steering, the guns, the super
/// weapons and the play flow; starts play and takes the plane out of play and back in around a death.
/// It owns the flags of the plane's controls (<see cref="gameActive"/>, <see cref="normalTime"/>,
/// <see cref="pressedAndHold"/>, <see cref="dontSlowTime"/>), and sets them itself as the play flow
/// enters and leaves its states.
/// </summary>
public class PlaneManager : StageComponent
{
    /// <summary>A finger is down during play.</summary>
    public bool pressedAndHold;
    /// <summary>Play is running and input moves the plane.</summary>
    public bool gameActive;

    public bool isShooting;
    /// <summary>The game is not slowed by a lifted finger.</summary>
    public bool normalTime = true;
    public bool notControlling;
    /// <summary>1 or 2: lifting the finger must not slow time (2 is a hold that a weapon's end keeps); the play flow's.</summary>
    public int dontSlowTime
    {
        get => Flow.dontSlowTime;
        set => Flow.dontSlowTime = value;
    }
    /// <summary>Names of the items under the finger at touch-down and at release ("" when none).</summary>
    public string clickedItem = "", releasedItem = "";

    private PlaneRigParts? _parts;

    /// <summary>The rig's parts, handed over by the builder; one built without them stops the scene's build.</summary>
    public PlaneRigParts parts
    {
        get => _parts ?? throw new InvalidOperationException(GetType().Name + " on \"" + name + "\" was built without its PlaneRigParts");
        set => _parts = value;
    }

    protected override string? MissingFromBuild => base.MissingFromBuild ?? (_parts == null ? "its PlaneRigParts" : null);

    public readonly PlaneSteering steering;
    public readonly PlaneGuns guns = new();
    public readonly SuperWeapons weapons;
    public readonly PlaneRespawn respawn;

    private float _normalTimeLeft = -1f;
    private bool _normalTimeForced;
    private bool _steering;
    private GameObject? _pressed;
    private GameObject? _startCircle;

    public PlaneManager()
    {
        steering = new PlaneSteering(this);
        weapons = new SuperWeapons(this);
        respawn = new PlaneRespawn(this);
    }

    /// <summary>The scene's plane controller, for whatever calls it by that name; the game's code holds its context.</summary>
    public static PlaneManager? Instance => World.Current.Registered<StageContext>()?.Find<PlaneManager>();

    private PlayFlow Flow => context.flow;

    /// <summary>1 = finger control, 2 = parallel control: the player's choice, kept by the session.</summary>
    public int controlType
    {
        get => context.session.controlType;
        set => context.session.controlType = value;
    }

    /// <summary>A boss dialogue is on screen: presses drive the dialogue instead of the plane.</summary>
    public bool bossTimePart => Flow.InBossArrival;

    /// <summary>The pause screen (or its leave question) is up, or a choice holds the world still.</summary>
    public bool menuIsActive => Flow.MenuUp;

    public bool PlaneAlive => run.health > 0 && !(context.brumoPlane?.IsDead ?? false);

    /// <summary>The run the plane flies in.</summary>
    public RunState run => context.run;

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
        steering.planeChild = parts.planeChild;
        gameActive = true;
        var flow = Flow;
        flow.OnEnter(PlayState.BossArrival, BossArrives);
        flow.OnEnter(PlayState.SlowTimeAfterPause, ResumedIntoSlowTime);
        flow.BossArrivalEnded += HandBackAfterBossArrival;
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

    public void DetermineGunsAndArmorLevel() => guns.Build(context, parts, Guns());

    /// <summary>The guns this plane flies: the run's gun and armour levels.</summary>
    protected virtual GunSetup Guns() => GunSetup.ForLevels(run.mainGunLvl, run.wingGunLvl, run.sideGunLvl, run.armorLvl);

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
                SpeedUpDialog();
                if (controlType == 2) steering.SetStartEndPixels();
            }
            else
            {
                var target = ui.PressConsumedThisFrame ? ui.PointerTarget : null;
                _pressed = PressItem(target);
                clickedItem = _pressed?.name ?? target?.name ?? "";
                _steering = !ui.PressConsumedThisFrame;
                if (gameActive && _steering) FingerDown();
                Pressed(_pressed);
            }
        }
        else if (Input.GetMouseButton(0))
        {
            if (!dialogue && _steering && !ui.PressHeldOnInterface && gameActive && normalTime && HoldSteers)
                steering.Steer(controlType, dt, world.Rendering.ScreenHeight);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            if (dialogue) NormalDialog();
            else FingerUp(ui);
        }

        if (isShooting) guns.Fire(dt);
    }

    protected override void OnLateUpdate() => steering.FollowCamera(controlType, Time.deltaTime);

    private void FingerDown()
    {
        if (activeWeapon == null) isShooting = true;
        notControlling = false;
        pressedAndHold = true;
        // Slowed: a finger back on the field brings normal time back a moment later.
        if (Flow.IsSlowed && !normalTime && !menuIsActive) NormalTimeAfter(0.01f);
        steering.Begin(controlType);
    }

    private void FingerUp(UiSystem ui)
    {
        var target = ui.PointerTarget;
        var released = target != null ? PressItem(target) : null;
        releasedItem = released?.name ?? target?.name ?? "";
        bool wasSteering = _steering;
        _steering = false;
        pressedAndHold = false;
        if (_pressed != null && _pressed == released)
        {
            if (_pressed == parts.controlsType1) controlType = 1;
            else if (_pressed == parts.controlsType2) controlType = 2;
        }
        // Every lift, on a control or on the field, eases the bank halfway back to level.
        steering.EaseBankBack();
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
        // The slow-time screen answers the state it enters.
        Flow.LiftFinger(isShooting);
    }

    /// <summary>The in-game item under the finger: the object or its nearest ancestor that is one of the known items.</summary>
    private GameObject? PressItem(GameObject? target)
    {
        for (var t = target?.transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (go == weaponLaser || go == weaponTesla || go == weaponBlades || go == weaponBomb
                || go == parts.startCircle || go == parts.controlsType1 || go == parts.controlsType2) return go;
        }
        return null;
    }

    private void Pressed(GameObject? item)
    {
        if (item == null) return;
        if (item == weaponLaser) weapons.TapLaser();
        else if (item == weaponTesla) weapons.TapTesla();
        else if (item == weaponBlades) weapons.StartBlades(run.bladesDuration, false);
        else if (item == weaponBomb) weapons.StartBomb(false);
        else if (item == parts.startCircle) TapStartCircle(item);
    }

    private void TapStartCircle(GameObject circle)
    {
        context.sound?.Stop_CloudsPassing();
        run.checkpoint = false;
        var graphic = circle.GetComponent<Graphic>();
        if (graphic != null) graphic.raycastTarget = false;
        var anim = circle.GetComponent<Animation>();
        if (anim != null && anim.GetState("StartCircleDisappear_Animation") != null) anim.Play("StartCircleDisappear_Animation");
        _startCircle = circle;
        Invoke(nameof(HideStartCircle), 1.6f);
        StartPlaying();
        StartCircleTapped();
    }

    /// <summary>The start circle pressed by the keys or the pad (its button): a tap on it, unless play has begun.</summary>
    public void PressStartCircle()
    {
        var circle = parts.startCircle;
        if (circle == null || _startCircle != null || !circle.activeInHierarchy || Flow.State != PlayState.Ready) return;
        TapStartCircle(circle);
    }

    public void HideStartCircle()
    {
        if (_startCircle != null && !_startCircle.IsDestroyed) _startCircle.SetActive(false);
        _startCircle = null;
    }

    // ------------------------------------------------------------------ play states

    /// <summary>Play starts: the music, the guns, and the play state (the pop-ups, the overlay and the scroller follow it).</summary>
    public void StartPlaying()
    {
        if (controlType == 2) steering.SetStartEndPixels();
        context.sound?.Play_GameplayMusic();
        gameActive = true;
        isShooting = true;
        Flow.Enter(PlayState.Playing);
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

    private void BackToPlay() => Flow.ResumePlay();

    public void NormalTime2() => normalTime = true;

    public void NormalTimeAfterWeaponUse()
    {
        normalTime = true;
        BackToPlay();
    }

    /// <summary>The pause screen was left for the slow-time screen: time stays slowed until a finger is down.</summary>
    private void ResumedIntoSlowTime(PlayState left) => normalTime = false;

    /// <summary>
    /// The boss banner: a slowed game is back in normal time at once (the pop-ups close the slow-time
    /// screen), and presses drive the boss's arrival and dialogue until the boss hands control back.
    /// </summary>
    private void BossArrives(PlayState left)
    {
        if (PlayFlow.IsSlowedState(left))
        {
            pressedAndHold = true;
            normalTime = true;
        }
        dontSlowTime = 1;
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

    /// <summary>A press during the boss's dialogue speeds its typing up; the plane holds still meanwhile.</summary>
    public void SpeedUpDialog()
    {
        Flow.dialogPressed = true;
        gameActive = false;
    }

    /// <summary>The finger is off the boss's dialogue: a plane in play flies again (one that is down or on its way back waits for its return).</summary>
    public void NormalDialog()
    {
        Flow.dialogPressed = false;
        if (InControl) gameActive = true;
    }

    /// <summary>
    /// The boss is through its arrival: the finger flies the plane again. A plane that went down during
    /// the arrival stays down (the keep-playing offer stays up), and one rising after a revival gets its
    /// controls from the return.
    /// </summary>
    public void HandBackAfterBossArrival()
    {
        if (Flow.InBossArrival) Flow.Enter(PlayState.Playing);
        Flow.dialogPressed = false;
        if (!InControl) return;
        dontSlowTime = 0;
        gameActive = true;
        isShooting = true;
        ResetCoordinates();
    }

    /// <summary>The plane is alive and not rising back into play after a revival.</summary>
    private bool InControl => PlaneAlive && !respawn.Returning;

    public void ResetCoordinates()
    {
        if (controlType == 2) steering.SetStartEndPixels();
    }

    /// <summary>The overlay's own pause toggle holds the controls while it is paused.</summary>
    public void HoldForPause(bool paused) => gameActive = !paused;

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
