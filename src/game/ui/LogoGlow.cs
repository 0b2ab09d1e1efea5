using System.Numerics;
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Enemies;
using Brumo.Game.Player;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// The shared receiver of animation events: the main scene's title (logo glow, doors, clouds), the
/// comic's sounds and end, and the enemies' moments (a missile leaving, a bomb goblin's countdown, a
/// tesla goblin's arc, a mace's swing, a jet-pack goblin's fall). Each object with such a clip carries
/// one; the objects its handlers act on are handed over by the builder.
/// </summary>
public sealed class LogoGlow : SceneComponent
{
    public ComicScene? comic;
    /// <summary>The homing missile a carrier lets go of (HommingParent, HommingParentHelicopter).</summary>
    public GameObject? homingMissile;
    /// <summary>The missile's first child, the rocket itself, whose turn is undone as it is let go; handed over by the builder.</summary>
    public Transform? homingMissileBody;
    /// <summary>The carrier's body: the missile or volley leaves only while it is still there.</summary>
    public GameObject? carrier;
    /// <summary>The volley a carrier lets go of (LongBulletParent).</summary>
    public GameObject? longBullets;
    /// <summary>The jet pack of a tesla goblin: its crackle sounds only while the pack is on.</summary>
    public GameObject? jetPackHip;
    /// <summary>What a falling jet-pack goblin loses (its arc).</summary>
    public GameObject? fallingPart;

    // The loops this object started: stopped when it goes (a wave shelved mid-flight, the scene left).
    private bool _tesla, _mace, _muted;

    private SoundManager? sound => context.sound;

    // ---- the title

    /// <summary>The logo glows: effects hold their breath until the door opens.</summary>
    public void Glow()
    {
        var s = sound;
        if (s == null) return;
        s.Play_LogoGlow();
        if (s.soundOn != 1) return;
        s.forceTurnOff = true;
        s.soundOn = 0;
        _muted = true;
    }

    public void OpenDoor()
    {
        var s = sound;
        if (s == null) return;
        if (s.forceTurnOff) { s.soundOn = 1; s.forceTurnOff = false; }
        _muted = false;
        s.Play_DoorOpening();
    }

    /// <summary>The clouds pass before the tutorial is done, and on a gameplay scene a run starts in from the menu.</summary>
    public void Clouds()
    {
        bool checkpoint = context is StageContext stage && stage.run.checkpoint;
        string scene = (gameObject.World ?? World.Current).ActiveSceneName;
        if (!Prefs.HasKey(SaveKeys.TutorialCompleted) || scene != "MainScene" && checkpoint) sound?.Play_CloudsPassing();
    }

    // ---- the comic

    public void StartComicMusic() => context.comicSounds?.Play_ComicMusic();
    public void PlayBeepSound() => context.comicSounds?.Play_BeepSound();
    public void PlayClickToAnswer() => context.comicSounds?.Play_ClickToAnswer();
    public void PlaySwoosh1() => context.comicSounds?.Play_Swoosh1();
    public void PlaySwoosh2() => context.comicSounds?.Play_Swoosh2();
    public void PlaySwoosh3() => context.comicSounds?.Play_Swoosh3();
    public void PlaySwoosh4() => context.comicSounds?.Play_Swoosh4();
    public void EndComic() => comic?.ExitComic();

    // ---- plain sounds

    public void Meteor() => sound?.Play_MeteorMovement();
    public void MissileLaunch() => sound?.Play_MissileLaunch();
    public void GoblinLaugh() => sound?.Play_GoblinLaugh();
    public void BombCountdown() => sound?.Play_BombCountdown();
    public void BombLaunchMissiles() => sound?.Play_BombLaunchMissiles();
    public void BombMissileLaunch() => sound?.Play_BombLaunchMissiles();
    public void EnemyExplode() => sound?.Play_EnemyPlaneExplode();
    public void BombBroken() => sound?.Play_BombBroken();
    public void GoblinMaceHit() => sound?.Play_GoblinMaceHit();

    // ---- the loops and their stops

    public void GoblinTesla()
    {
        sound?.Play_GoblinTesla();
        _tesla = true;
    }

    public void GoblinJetpackTesla()
    {
        if (jetPackHip == null || jetPackHip.activeInHierarchy) GoblinTesla();
    }

    public void GoblinMaceSwinging()
    {
        sound?.Play_GoblinMaceSwinging();
        _mace = true;
    }

    public void StopBombBroken() => sound?.Stop_BombBroken();
    public void StopGoblinTesla() => EndTesla();
    public void StopGoblinTesla_LeftScene() => EndTesla();
    public void StopGoblinMaceSwinging() => EndMace();
    public void StopGoblinMaceSwinging_LeftScene() => EndMace();

    private void EndTesla()
    {
        sound?.Stop_GoblinTesla();
        _tesla = false;
    }

    private void EndMace()
    {
        sound?.Stop_GoblinMaceSwinging();
        _mace = false;
    }

    /// <summary>A jet-pack goblin falls: its crackle stops, its arc no longer burns the plane and goes out.</summary>
    public void JetPackDeath()
    {
        EndTesla();
        if (context is StageContext stage && stage.brumoPlane is { } plane) plane.continuousDamage = false;
        if (fallingPart != null && fallingPart.activeSelf) fallingPart.SetActive(false);
    }

    // ---- carriers letting go

    /// <summary>The carrier lets its homing missile go: the missile flies on its own within the wave.</summary>
    public void HommingParent()
    {
        if (homingMissile == null || carrier == null || !carrier.activeInHierarchy) return;
        Release(homingMissile);
    }

    public void HommingParentHelicopter()
    {
        if (homingMissile == null || !gameObject.activeInHierarchy) return;
        Release(homingMissile);
        homingMissile.transform.rotation = Quaternion.Identity;
        if (homingMissileBody != null) homingMissileBody.localRotation = Quaternion.Identity;
    }

    public void LongBulletParent()
    {
        if (longBullets == null || carrier == null || !carrier.activeInHierarchy) return;
        longBullets.transform.SetParent(transform.root, true);
    }

    private void Release(GameObject missile)
    {
        missile.SetActive(true);
        missile.transform.SetParent(transform.root, true);
    }

    // ---- enemies' other events

    /// <summary>Removes this object; a pooled wave keeps it for its next life.</summary>
    public void DestroyEnemy() => Remove(gameObject);

    public void DestroyEnemyKamikaze()
    {
        var parent = transform.parent;
        if (parent != null) Remove(parent.gameObject);
    }

    public void DeactivateKamikaza()
    {
        var enemy = transform.parent?.gameObject.GetComponent<Enemy>();
        if (enemy != null) enemy.enabled = false;
    }

    public void MineExplode() => GetComponent<Animation>()?.Play("Death");

    private static void Remove(GameObject go)
    {
        if (Level.PooledObject.Above(go.transform) != null) go.SetActive(false);
        else GameObject.Destroy(go);
    }

    protected override void OnDisable()
    {
        var s = sound;
        if (s == null) return;
        if (_tesla) EndTesla();
        if (_mace) EndMace();
        // Left before the door opened: the effects must not stay held for the rest of the launch.
        if (_muted && s.forceTurnOff)
        {
            s.soundOn = 1;
            s.forceTurnOff = false;
        }
        _muted = false;
    }
}
