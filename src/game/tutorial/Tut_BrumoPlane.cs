using System.Collections;
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Player;
using Brumo.Game.Services;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Tutorial;

/// <summary>
/// The tutorial's plane. Differences:
/// - its own health, armour and super-weapon tables and in-run prices (<see cref="TutorialTables.Plane"/>);
/// - the boss's secret weapon (tag "SecretWeapon") costs 5000 and nothing else;
/// - enemy shots: only the beam is told apart, every other shot goes back to its pool and hurts;
/// - ramming an enemy costs 50 (a meteor still 750);
/// - its death keeps the damage marks and a running super weapon, offers no second plane and
///   closes the tutorial into the comic.
/// </summary>
public sealed class Tut_BrumoPlane : BrumoPlane
{
    public const int SecretWeaponDamage = 5000;
    public const float ComicDelay = 5f, CurtainTime = 2f, InterstitialDelay = 1f;

    protected override void OnCreate()
    {
        run.tables = TutorialTables.Plane;
        base.OnCreate();
    }

    protected override bool TaggedContact(GameObject go)
    {
        if (go.tag != "SecretWeapon") return false;
        // The tutorial ends on this hit, so the developer's invincibility does not stop it.
        Hurt(SecretWeaponDamage);
        return true;
    }

    protected override int RamDamage(GameObject enemy) => 50;

    protected override void EnemyBulletContact(Collider2D other, GameObject go)
    {
        if (go.tag == "Laser") LaserContact(go);
        else PlainShotContact(go);
    }

    protected override void DeathBegins()
    {
        context.flow.Enter(PlayState.Playing);
    }

    protected override void AfterDeath()
    {
        var sound = context.sound;
        sound?.Stop_BossMusic();
        sound?.Stop_BossPlaneMovement();
        StartRoutine(LoadComic());
    }

    private IEnumerator LoadComic()
    {
        yield return Wait.Seconds(ComicDelay);
        context.flow.Enter(PlayState.Leaving);
        if (brumoPlaneAnimation != null) brumoPlaneAnimation.enabled = false;
        context.popups?.PlayCurtain();
        ExtendedBehaviour.Wait(this, InterstitialDelay, ShowInterstitial);
        context.sound?.Play_DoorClosing();
        yield return Wait.Seconds(CurtainTime);
        SceneManager.LoadScene("ComicScene");
    }

    public void ShowInterstitial() => context.session.ads?.ShowInterstitialAd();
}
