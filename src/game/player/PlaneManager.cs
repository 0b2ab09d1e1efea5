using System.Collections;
using System.Numerics;
using BrumoPlane.Game.Content;
using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>
/// The hero's plane during a run: turns the finger into movement under one of two schemes, keeps
/// plane and camera in the play bounds, fires the three gun groups, slows time when the finger lifts,
/// launches and ends the special weapons, and takes the plane out of play and back in around a death.
/// </summary>
public sealed class PlaneManager : Component
{
    /// <summary>1 = finger control, 2 = parallel control.</summary>
    public static int controlType = 1;
    public static bool pressedAndHold;
    /// <summary>Play is running and input moves the plane.</summary>
    public static bool gameActive;

    public bool isShooting;
    public bool normalTime = true;
    public bool notControlling;
    public bool menuIsActive;
    public int dontSlowTime;
    public bool bossTimePart;
    public float startX, endX, startY, endY;
    public float offsetX, offsetY;
    public float previousEndX;
    public float boundLeft = -10f, boundRight = 10f, boundUp = 12.5f, boundDown = -11f;
    public float planeBoundsLeft, planeBoundsRight;
    public float cameraMin, cameraMax;
    public Transform? cameraParent;
    public Transform? planeChild;
    public float fireRate = 0.425f, wingFireRate = 0.425f, sideFireRate = 0.425f;
    public float fireRateCounter, wingFireRateCounter, sideFireRateCounter;
    public Transform? firePosition, wingFirePosition, sideFirePosition;
    public GameObject? bulletPool, wingBulletPool, sideBulletPool;
    public int bulletIndex, wingBulletIndex, sideBulletIndex;
    public GameObject? activeMainGuns, activeWingGuns, activeSideGuns;
    public GameObject? activeWeapon;
    public GameObject? weaponLaser, weaponTesla, weaponBlades, weaponBomb;
    public string clickedItem = "", releasedItem = "";

    /// <summary>The plane keeps this far under the top bound, where bullets retire out of sight.</summary>
    public float topMargin = 2f;

    private Transform? _boundUpLeft, _boundDownRight;
    private Bullet[] _mainSlots = Array.Empty<Bullet>();
    private Bullet[] _wingSlots = Array.Empty<Bullet>();
    private SideBullet[] _sideSlots = Array.Empty<SideBullet>();
    // Frequent timed steps are countdowns in OnUpdate rather than routines, so they make no garbage.
    private float _normalTimeLeft = -1f;
    private int _endPhase;
    private float _endLeft;
    private GameObject? _ending;
    private Animation? _laserAnim;
    private AnimationState? _laserState;
    private bool _steering;
    private Collider2D? _collider;
    private SpriteRenderer? _shadow;

    public static PlaneManager? Instance => SceneSingleton<PlaneManager>.Get();

    public int MainPoolSize => _mainSlots.Length;

    protected override void OnCreate()
    {
        SceneSingleton<PlaneManager>.Set(this);
        var first = transform.childCount > 0 ? transform.GetChild(0) : null;
        planeChild = first?.Find("BrumoPlane");
        gameActive = true;
    }

    protected override void OnStart()
    {
        // Calls by name are looked up on first use; look this one up now rather than in play.
        PrepareInvoke(nameof(CanSlowTime));
        var bounds = GameObject.Find("Bounds");
        _boundUpLeft = bounds?.transform.Find("BoundUpLeft");
        _boundDownRight = bounds?.transform.Find("BoundDownRight");
        ReadBounds();
        var cam = Camera.main;
        float aspect = cam?.aspect ?? 9f / 16f;
        float ortho = cam?.orthographicSize ?? 12f;
        cameraParent ??= cam?.transform.parent;
        cameraMin = boundLeft + ortho * aspect;
        cameraMax = boundRight - ortho * aspect;
        planeBoundsLeft = boundLeft + 4f * aspect;
        planeBoundsRight = boundRight - 4f * aspect;
        fireRateCounter = fireRate;
        var first = transform.childCount > 0 ? transform.GetChild(0) : null;
        firePosition = first?.Find("FirePosition");
        wingFirePosition = first?.Find("WingFirePosition");
        sideFirePosition = first?.Find("SideFirePosition");
        _collider = GetComponent<Collider2D>();
        _shadow = transform.Find("PlaneShadow")?.gameObject.GetComponent<SpriteRenderer>();
        gameActive = false;
        dontSlowTime = 1;
        if (Prefs.HasKey(SaveKeys.ControlType)) controlType = Prefs.GetInt(SaveKeys.ControlType) == 2 ? 2 : 1;
    }

    private void ReadBounds()
    {
        if (_boundUpLeft != null)
        {
            var p = _boundUpLeft.position;
            boundLeft = p.X;
            boundUp = p.Y;
        }
        if (_boundDownRight != null)
        {
            var p = _boundDownRight.position;
            boundRight = p.X;
            boundDown = p.Y;
        }
    }

    // ------------------------------------------------------------------ guns

    /// <summary>Fire interval of the main and wing guns by level; the side guns keep 0.425 s.</summary>
    public static float FireInterval(int level) => 0.425f - level * 0.025f;

    public static string MainGunVisual(int level) => level == 0 ? "Level1" : level <= 3 ? "Level2" : level <= 7 ? "Level3" : "Level4";

    public static string WingGunVisual(int level) => level <= 3 ? "Level1" : level <= 7 ? "Level2" : "Level3";

    public void DetermineGunsAndArmorLevel()
    {
        var guns = transform.GetChild(0).Find("GunsHolder");
        bulletPool = CreatePool("Bullets/BulletPool" + BrumoPlane.mainGunLvl);
        _mainSlots = Slots<Bullet>(bulletPool);
        activeMainGuns = ShowOnly(guns?.Find("MainGuns"), MainGunVisual(BrumoPlane.mainGunLvl));
        if (BrumoPlane.wingGunLvl > 0)
        {
            wingBulletPool = CreatePool("Bullets/WingBulletPool" + BrumoPlane.wingGunLvl);
            _wingSlots = Slots<Bullet>(wingBulletPool);
            activeWingGuns = ShowOnly(guns?.Find("WingGuns"), WingGunVisual(BrumoPlane.wingGunLvl));
        }
        else guns?.Find("WingGuns")?.gameObject.SetActive(false);
        if (BrumoPlane.sideGunLvl > 0)
        {
            sideBulletPool = CreatePool("Bullets/SideBulletPool" + BrumoPlane.sideGunLvl);
            _sideSlots = Slots<SideBullet>(sideBulletPool);
            activeSideGuns = guns?.Find("SideGuns")?.gameObject;
            activeSideGuns?.SetActive(true);
        }
        else guns?.Find("SideGuns")?.gameObject.SetActive(false);
        fireRate = FireInterval(BrumoPlane.mainGunLvl);
        wingFireRate = FireInterval(BrumoPlane.wingGunLvl);
        sideFireRate = 0.425f;
        fireRateCounter = fireRate;

        int armorLook = BrumoPlane.armorLvl >= 8 ? 3 : BrumoPlane.armorLvl >= 4 ? 2 : 0;
        if (armorLook > 0 && planeChild != null)
        {
            var look = planeChild.gameObject.GetComponent<SpriteRenderer>();
            if (look != null) look.sprite = GameArt.Sprite("PlaneReferences/BrumoPlaneArmor" + armorLook + "Gameplay");
            var hit = planeChild.childCount > 0 ? planeChild.GetChild(0).gameObject.GetComponent<SpriteRenderer>() : null;
            if (hit != null) hit.sprite = GameArt.Sprite("PlaneReferences/BrumoPlaneArmor" + armorLook + "HIT");
        }
    }

    private static GameObject? CreatePool(string path)
    {
        var template = Resources.Load<GameObject>(path);
        if (template == null) return null;
        var pool = GameObject.Instantiate(template, new Vector3(-35f, 0f, 0f), Quaternion.Identity);
        return pool;
    }

    private static T[] Slots<T>(GameObject? pool) where T : Component
    {
        if (pool == null) return Array.Empty<T>();
        var t = pool.transform;
        var slots = new T[t.childCount];
        for (int i = 0; i < slots.Length; i++)
        {
            var c = t.GetChild(i).gameObject.GetComponent<T>() ?? throw new InvalidOperationException(pool.name + " slot " + i + " has no " + typeof(T).Name);
            slots[i] = c;
        }
        return slots;
    }

    private static GameObject? ShowOnly(Transform? holder, string child)
    {
        if (holder == null) return null;
        holder.gameObject.SetActive(true);
        GameObject? shown = null;
        for (int i = 0; i < holder.childCount; i++)
        {
            var c = holder.GetChild(i);
            bool on = c.name == child;
            c.gameObject.SetActive(on);
            if (on) shown = c.gameObject;
        }
        return shown;
    }

    /// <summary>Marks the slot for launch when it is parked; the index moves on either way.</summary>
    public static int FireSlot(Bullet[] slots, int index, out bool fired)
    {
        fired = false;
        if (slots.Length == 0) return index;
        if (index >= slots.Length) index = 0;
        var b = slots[index];
        if (b.available)
        {
            b.initialized = true;
            fired = true;
        }
        return index + 1;
    }

    public void FireBullet()
    {
        bulletIndex = FireSlot(_mainSlots, bulletIndex, out bool fired);
        if (fired) SoundManager.Instance?.Play_FireBullet();
    }

    public void FireWingBullet() => wingBulletIndex = FireSlot(_wingSlots, wingBulletIndex, out _);

    public void FireSideBullet()
    {
        if (_sideSlots.Length == 0) return;
        if (sideBulletIndex >= _sideSlots.Length) sideBulletIndex = 0;
        var b = _sideSlots[sideBulletIndex];
        if (b.available) b.initialized = true;
        sideBulletIndex++;
    }

    /// <summary>
    /// One gun timer. The time past the interval carries into the next one, so a gun fires at its
    /// rate whatever the frame rate (a counter that restarts at zero loses part of a frame per shot).
    /// </summary>
    public static bool StepGun(ref float counter, float rate, float dt)
    {
        counter += dt;
        if (counter < rate) return false;
        counter -= rate;
        // After a long hitch, fire once rather than in a burst.
        if (counter > rate) counter = 0f;
        return true;
    }

    private void Fire(float dt)
    {
        if (StepGun(ref fireRateCounter, fireRate, dt)) FireBullet();
        if (_wingSlots.Length > 0 && StepGun(ref wingFireRateCounter, wingFireRate, dt)) FireWingBullet();
        if (_sideSlots.Length > 0 && StepGun(ref sideFireRateCounter, sideFireRate, dt)) FireSideBullet();
    }

    // ------------------------------------------------------------------ frame

    private Vector3 PointerWorld()
    {
        var cam = Camera.main;
        var p = Input.mousePosition;
        return cam != null ? cam.ScreenToWorldPoint(p) : p;
    }

    protected override void OnUpdate()
    {
        ReadBounds();
        var world = gameObject.World ?? World.Current;
        var ui = world.Ui;
        var popups = PopUpHandler.Instance;

        if (Input.BackKeyDown && !bossTimePart && (popups == null || !popups.bossDestroyed)) BackKey(popups);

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
        if (_endPhase != 0) WeaponEndStep(dt);
        if (Input.GetMouseButtonDown(0))
        {
            if (bossTimePart)
            {
                gameActive = false;
                isShooting = false;
                pressedAndHold = true;
                popups?.SpeedUpDialog();
                if (controlType == 2) SetStartEndPixels();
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
            if (!bossTimePart && _steering && !ui.PressHeldOnInterface && gameActive && normalTime) Steer(dt);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            if (bossTimePart) popups?.NormalDialog();
            else FingerUp(ui);
        }

        if (isShooting) Fire(dt);
    }

    protected override void OnLateUpdate() => FollowCamera(Time.deltaTime);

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
        if (controlType == 1)
        {
            var w = PointerWorld();
            startX = endX = w.X;
            startY = endY = w.Y;
        }
        else SetStartEndPixels();
    }

    private void SetStartEndPixels()
    {
        var p = Input.mousePosition;
        startX = endX = p.X;
        startY = endY = p.Y;
    }

    /// <summary>How many 60 Hz frames this frame stands for, so per-frame motion reads the same at any rate.</summary>
    private static float FrameShare()
    {
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return 1f;
        return Math.Clamp(dt * 60f, 0.25f, 4f);
    }

    private void Steer(float dt)
    {
        var pos = transform.position;
        float share = FrameShare();
        if (controlType == 1)
        {
            var w = PointerWorld();
            endX = w.X;
            endY = w.Y;
            offsetX = (endX - startX) / share;
            offsetY = (endY - startY) / share;
            // 8 × dt at 60 Hz, as an exponential so a faster display follows just as tightly.
            float t = 1f - MathF.Exp(-8.59f * dt);
            float tx = Math.Clamp(endX, planeBoundsLeft, planeBoundsRight);
            tx = KeepInView(tx);
            float ty = Math.Clamp(endY + 4.75f, boundDown, boundUp - topMargin);
            pos.X += (tx - pos.X) * t;
            pos.Y += (ty - pos.Y) * t;
            transform.position = pos;
            previousEndX = pos.X;
        }
        else
        {
            var p = Input.mousePosition;
            endX = p.X;
            endY = p.Y;
            float h = Math.Max(1, (gameObject.World ?? World.Current).Rendering.ScreenHeight);
            float dx = (endX - startX) / h * 45f;
            float dy = (endY - startY) / h * 45f;
            pos.X = KeepInView(Math.Clamp(pos.X + 0.97f * dx, planeBoundsLeft, planeBoundsRight));
            pos.Y = Math.Clamp(pos.Y + dy, boundDown, boundUp - topMargin);
            transform.position = pos;
            offsetX = dx / share;
            offsetY = dy / share;
        }
        Tilt(share);
        startX = endX;
        startY = endY;
        previousEndX = endX;
    }

    /// <summary>Half the plane's width: it stays this far inside the left and right edges of the view.</summary>
    public float viewMargin = 1.1f;

    // The camera follows sideways with a lag; without this a finger at the screen edge pulls the plane half out of sight.
    private float KeepInView(float x)
    {
        var cam = Camera.main;
        if (cam == null) return x;
        float half = cam.orthographicSize * cam.aspect - viewMargin;
        float cx = cam.transform.position.X;
        return half > 0f ? Math.Clamp(x, cx - half, cx + half) : x;
    }

    /// <summary>Bank toward the movement, halfway each 60 Hz frame, never past ±35 degrees.</summary>
    private void Tilt(float share)
    {
        if (planeChild == null) return;
        float target = Math.Clamp(-45f * offsetX, -35f, 35f);
        float current = CurrentBank();
        float k = 1f - MathF.Pow(0.5f, share);
        float angle = current + (target - current) * k;
        angle = Math.Clamp(angle, -35f, 35f);
        planeChild.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * (MathF.PI / 180f));
    }

    private float CurrentBank()
    {
        var q = planeChild!.localRotation;
        float angle = 2f * MathF.Atan2(q.Y, q.W) * (180f / MathF.PI);
        if (angle > 180f) angle -= 360f;
        if (angle < -180f) angle += 360f;
        return angle;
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
            if (planeChild != null && CurrentBank() != 0f) planeChild.localRotation = Quaternion.Slerp(planeChild.localRotation, Quaternion.Identity, 0.5f);
        }
        // A press that began on a button is not the finger leaving the play field.
        if (!wasSteering) return;
        if (dontSlowTime == 0)
        {
            normalTime = false;
            _normalTimeLeft = -1f;
        }
        if (gameActive)
        {
            previousEndX = startX = endX = 0f;
            if (isShooting && dontSlowTime == 0 && !menuIsActive)
            {
                var overlay = Interface.Instance;
                if (overlay != null) overlay.normalTime = false;
                menuIsActive = false;
                Time.timeScale = 0.1f;
                PopUpHandler.Instance?.ShowSlowTimeScreen();
            }
        }
    }

    private void SetControlType(int type)
    {
        controlType = type;
        // The pause screen's own marker follows the scheme by itself; a world marker is placed here.
        var marker = GameObject.Find("ControlsSelection");
        if (marker != null && marker.GetComponent<RectTransform>() == null) marker.transform.localPosition = type == 1 ? new Vector3(-0.25f, 0f, -0.1f) : new Vector3(0.25f, 0f, -0.1f);
    }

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
            case "WeaponLaser":
                if (weaponLaser == null) return;
                isShooting = false;
                LaunchWeapon(weaponLaser, 2f);
                break;
            case "WeaponTesla":
                if (weaponTesla == null) return;
                isShooting = false;
                LaunchWeapon(weaponTesla, 4f);
                break;
            case "WeaponBlades":
                if (weaponBlades == null) return;
                LaunchWeapon(weaponBlades, BrumoPlane.bladesDuration + 1.5f);
                weaponBlades.SendMessage("Activate");
                break;
            case "WeaponBomb":
                if (weaponBomb == null) return;
                isShooting = false;
                PlaceBomb();
                LaunchWeapon(weaponBomb, 1f);
                ShakeCamera();
                break;
            case "StartCircleHolder":
                TapStartCircle();
                break;
        }
    }

    private void TapStartCircle()
    {
        var circle = GameObject.Find("StartCircleHolder");
        if (circle == null) return;
        SoundManager.Instance?.Stop_CloudsPassing();
        LevelGenerator.checkpoint = false;
        var graphic = circle.GetComponentInChildren<Graphic>();
        if (graphic != null) graphic.raycastTarget = false;
        var anim = circle.GetComponent<Animation>();
        if (anim != null && anim.GetState("StartCircleDisappear_Animation") != null) anim.Play("StartCircleDisappear_Animation");
        PopUpHandler.Instance?.ResumeGame();
        _startCircle = circle;
        Invoke(nameof(HideStartCircle), 1.6f);
        StartPlaying();
    }

    private GameObject? _startCircle;

    public void HideStartCircle()
    {
        if (_startCircle != null && !_startCircle.IsDestroyed) _startCircle.SetActive(false);
        _startCircle = null;
    }

    public enum BackAction { Nothing, Pause, PauseFromSlowTime, ResumeFromPause, GameOver, MainScene, CloseConfirmation, CloseNoVideo }

    /// <summary>What the back key does on each pop-up state; in play only when no special weapon runs.</summary>
    public static BackAction BackKeyAction(int popupType, int dontSlowTime) => popupType switch
    {
        0 => dontSlowTime == 0 ? BackAction.Pause : BackAction.Nothing,
        1 => BackAction.PauseFromSlowTime,
        2 => BackAction.ResumeFromPause,
        3 => BackAction.GameOver,
        4 => BackAction.MainScene,
        5 => BackAction.CloseConfirmation,
        6 => BackAction.CloseNoVideo,
        _ => BackAction.Nothing,
    };

    private void BackKey(PopUpHandler? popups)
    {
        if (popups == null) return;
        switch (BackKeyAction(PopUpHandler.popupType, dontSlowTime))
        {
            case BackAction.Pause:
                Time.timeScale = 0f;
                menuIsActive = true;
                popups.ShowPauseScreen();
                break;
            case BackAction.PauseFromSlowTime:
                menuIsActive = true;
                popups.ShowPauseScreen();
                break;
            case BackAction.ResumeFromPause: popups.ResumeGameFromPause(); break;
            case BackAction.GameOver: popups.ShowGameOverScreen(); break;
            case BackAction.MainScene: popups.LoadMainScene(); break;
            case BackAction.CloseConfirmation: popups.CloseConfirmationMessagePopup(); break;
            case BackAction.CloseNoVideo: popups.CloseNoVideoAvailablePopUp(); break;
        }
    }

    private void FollowCamera(float dt)
    {
        if (cameraParent == null) return;
        float delta;
        if (offsetX != 0f) delta = offsetX * 5.2f;
        else if (controlType == 1 && endX - previousEndX != 0f) delta = (endX - previousEndX) / -1.5f;
        else return;
        float t = 1f - MathF.Exp(-3.05f * dt);
        var p = cameraParent.localPosition;
        p.X = Math.Clamp(p.X + delta * t, cameraMin, cameraMax);
        cameraParent.localPosition = p;
    }

    // ------------------------------------------------------------------ play states

    public void StartPlaying()
    {
        if (controlType == 2) SetStartEndPixels();
        SoundManager.Instance?.Play_GameplayMusic();
        gameActive = true;
        GameManager.canMove = true;
        var clouds = GameObject.Find("ShopAndClouds");
        if (clouds != null)
        {
            if (clouds.transform.childCount > 0) clouds.transform.GetChild(0).gameObject.GetComponent<Animation>()?.Play();
            GameObject.Destroy(clouds, 2f);
        }
        isShooting = true;
        PopUpHandler.popupType = 0;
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

    private bool _normalTimeForced;

    private void NormalTimeNow()
    {
        bool forced = _normalTimeForced;
        _normalTimeForced = false;
        if (!forced && !Input.GetMouseButton(0)) return;
        normalTime = true;
        Time.timeScale = 1f;
        PopUpHandler.Instance?.ShowMenu();
    }

    public void NormalTime2() => normalTime = true;

    public void NormalTimeAfterWeaponUse()
    {
        normalTime = true;
        var overlay = Interface.Instance;
        if (overlay != null) overlay.normalTime = true;
        Time.timeScale = 1f;
        menuIsActive = false;
        PopUpHandler.Instance?.ShowMenu();
    }

    private void LaunchWeapon(GameObject weapon, float seconds)
    {
        // A weapon still on (or folding away) gives way to the new one at once.
        if (_endPhase != 0) FinishLaserFold();
        var previous = _ending ?? activeWeapon;
        if (previous != null && previous != weapon && previous.activeSelf) previous.SetActive(false);
        _ending = null;
        dontSlowTime = 1;
        activeWeapon = weapon;
        weapon.SetActive(true);
        TurnOffWeapon(seconds);
    }

    public void StartLaser()
    {
        if (weaponLaser == null) return;
        isShooting = false;
        SoundManager.Instance?.Play_LaunchLaser();
        LaunchWeapon(weaponLaser, BrumoPlane.laserDuration);
    }

    public void StartTesla()
    {
        if (weaponTesla == null) return;
        isShooting = false;
        SoundManager.Instance?.Play_LaunchTesla();
        LaunchWeapon(weaponTesla, BrumoPlane.teslaDuration);
    }

    public void StartBlades()
    {
        if (weaponBlades == null) return;
        SoundManager.Instance?.Play_LaunchBlades();
        LaunchWeapon(weaponBlades, BrumoPlane.bladesDuration + 1.5f);
        weaponBlades.SendMessage("Activate");
    }

    public void StartBomb()
    {
        if (weaponBomb == null) return;
        isShooting = false;
        SoundManager.Instance?.Play_LaunchBomb();
        PlaceBomb();
        LaunchWeapon(weaponBomb, 1f);
        ShakeCamera();
    }

    private void PlaceBomb()
    {
        if (weaponBomb == null) return;
        var p = transform.position;
        var b = weaponBomb.transform.position;
        weaponBomb.transform.position = new Vector3(p.X, p.Y, b.Z);
    }

    private static void ShakeCamera()
    {
        var cam = Camera.main;
        var anim = cam?.gameObject.GetComponent<Animation>();
        if (anim != null && anim.stateCount > 0) anim.Play(anim.GetState(0).name);
    }

    /// <summary>
    /// Ends the active weapon after <paramref name="time"/> seconds: the laser folds back for 0.6 s, the
    /// guns resume if the plane lives, and 0.25 s later the weapon object goes off.
    /// </summary>
    public void TurnOffWeapon(float time)
    {
        if (_endPhase == 2) FinishLaserFold();
        _endPhase = 1;
        _endLeft = time;
        _ending = null;
        if (time <= 0f) WeaponEndStep(0f);
    }

    private void WeaponEndStep(float dt)
    {
        _endLeft -= dt;
        if (_endLeft > 0f) return;
        switch (_endPhase)
        {
            case 1:
                _ending = activeWeapon;
                if (_ending == null) { _endPhase = 0; return; }
                if (StartLaserFold(_ending))
                {
                    _endPhase = 2;
                    _endLeft = 0.6f;
                    return;
                }
                GunsBackAfterWeapon();
                return;
            case 2:
                FinishLaserFold();
                GunsBackAfterWeapon();
                return;
            default:
                var weapon = _ending;
                _endPhase = 0;
                _ending = null;
                if (weapon == null) return;
                if (weapon.activeSelf) weapon.SetActive(false);
                if (activeWeapon == weapon) activeWeapon = null;
                if (dontSlowTime == 1) dontSlowTime = 0;
                return;
        }
    }

    private void GunsBackAfterWeapon()
    {
        if (BrumoPlane.health > 0 && !(BrumoPlane.Instance?.IsDead ?? false)) isShooting = true;
        _endPhase = 3;
        _endLeft = 0.25f;
    }

    private bool StartLaserFold(GameObject weapon)
    {
        if (!weapon.name.Contains("Laser", StringComparison.Ordinal) || weapon.transform.childCount == 0) return false;
        var anim = weapon.transform.GetChild(0).gameObject.GetComponent<Animation>();
        var state = anim?.GetState("LaserLaunch");
        if (anim == null || state == null) return false;
        state.time = state.length;
        state.speed = -1f;
        anim.Play("LaserLaunch");
        _laserAnim = anim;
        _laserState = state;
        return true;
    }

    private void FinishLaserFold()
    {
        if (_laserAnim == null || _laserState == null) return;
        _laserState.speed = 1f;
        _laserAnim.Rewind("LaserLaunch");
        _laserAnim.Stop("LaserLaunch");
        _laserAnim = null;
        _laserState = null;
    }

    public void DisablePlayer()
    {
        isShooting = false;
        gameActive = false;
        if (_collider != null) _collider.enabled = false;
        if (_shadow != null) _shadow.enabled = false;
    }

    public void EnablePlayer()
    {
        if (_shadow != null) _shadow.enabled = true;
        notControlling = true;
        dontSlowTime = 1;
        StartRoutine(MoveAndBlink());
        SoundManager.Instance?.Play_PlaneResurrect();
    }

    public IEnumerator MoveAndBlink()
    {
        var rig = GameManager.Instance?.transform ?? transform.parent;
        var first = transform.GetChild(0);
        var sprite = planeChild?.gameObject.GetComponent<SpriteRenderer>();
        var elipse = first.Find("Elipse")?.gameObject;
        var guns = first.Find("GunsHolder")?.gameObject;
        planeChild?.gameObject.SetActive(true);
        elipse?.SetActive(true);
        guns?.SetActive(true);
        // The death clip leaves its last pose on the plane; start the return from the neutral one.
        first.localScale = Vector3.One;
        first.localRotation = Quaternion.Identity;
        if (planeChild != null) planeChild.localRotation = Quaternion.Identity;
        var rigPos = rig != null ? rig.position : Vector3.Zero;
        float z = transform.position.Z;
        var start = new Vector3(rigPos.X, rigPos.Y - 23f, z);
        var target = new Vector3(start.X, start.Y + 15f, z);
        transform.position = start;
        bool visible = false;
        SetBlink(sprite, elipse, false);
        int frames = 0;
        float acc = 0f;
        bool arrived = false;
        while (acc < 1f)
        {
            if (!arrived)
            {
                // The target rides with the rig as it scrolls on.
                var rp = rig != null ? rig.position : rigPos;
                var goal = new Vector3(target.X, target.Y + (rp.Y - rigPos.Y), z);
                var p = StarDestroyer.MoveTowards(transform.position, goal, 0.2f * FrameShare());
                transform.position = p;
                arrived = Vector3.DistanceSquared(p, goal) < 1e-10f;
            }
            if (++frames % 5 == 0)
            {
                visible = !visible;
                SetBlink(sprite, elipse, visible);
            }
            acc += Time.deltaTime / 3f;
            yield return null;
        }
        SetBlink(sprite, elipse, true);
        isShooting = true;
        gameActive = true;
        normalTime = true;
        notControlling = false;
        menuIsActive = false;
        Invoke(nameof(CanSlowTime), 0.5f);
        if (controlType == 2) SetStartEndPixels();
        yield return Wait.Seconds(1f);
        if (_collider != null) _collider.enabled = true;
    }

    private void SetBlink(SpriteRenderer? sprite, GameObject? elipse, bool on)
    {
        if (sprite != null) sprite.enabled = on;
        var r = elipse?.GetComponent<SpriteRenderer>();
        if (r != null) r.enabled = on;
        SetRenderers(activeMainGuns, on);
        SetRenderers(activeWingGuns, on);
        SetRenderers(activeSideGuns, on);
    }

    private static void SetRenderers(GameObject? go, bool on)
    {
        var r = go?.GetComponent<SpriteRenderer>();
        if (r != null) r.enabled = on;
    }

    public void ResetCoordinates()
    {
        if (controlType == 2) SetStartEndPixels();
    }

    public void ForceGameActive()
    {
        menuIsActive = false;
        gameActive = true;
        normalTime = true;
    }

    public bool ReturnGameActive() => gameActive;
    public bool ReturnNormalTime() => normalTime;
    public bool ReturnMenuIsActive() => menuIsActive;
    public int ReturnDontSlowTime() => dontSlowTime;
}
