using System.Numerics;
using Brumo.Game.Bosses;
using Brumo.Platform;

namespace Brumo.Game.Tutorial;

/// <summary>
/// The tutorial's boss. Differs from the plane boss in:
/// - no colour list, so never tinted; part health always by the early-stage rule;
/// - placed by the tutorial's script (<see cref="FirstPositionBoss"/>), not by the boss arrival;
/// - <see cref="FireAway"/> also starts the main gun's peeking (<see cref="Tut_MainGun.MainGunFireStart"/>);
/// - the second and third waves start at once;
/// - <see cref="LaunchSecretWeapon"/> brings out the secret weapon 3 s later (unless beaten by then);
/// - its defeat writes no "FirstTime".
/// </summary>
public class Tut_BossPlane : BossPlane
{
    /// <summary>The bomb that ends the tutorial; inactive until launched.</summary>
    public GameObject? bossSecretWeapon;

    /// <summary>"PlaneMainGunHolder", the object carrying the main gun.</summary>
    public GameObject? mainGunHolder;

    /// <summary>The main gun on <see cref="mainGunHolder"/>, whose peeking the fight's start sets going.</summary>
    public Tut_MainGun? mainGun;

    public Tut_BossPlane() => bossColors = Array.Empty<Color>();

    // Any stage below the tenth scales alike.
    protected override int HealthStage => 1;

    protected override bool WritesFirstTime => false;

    // The tutorial's markers have sent their last wave by the time the boss comes.
    protected override bool FightHasAirWaves => false;

    protected override void OnStart()
    {
        base.OnStart();
        PrepareInvoke(nameof(ActivateSecretWeapon));
    }

    /// <summary>
    /// The script's placement: in the plane boss's place above the camera, its arrival started (its own
    /// event holds it above the view until the script lets it go on), then following the camera 8 above.
    /// </summary>
    /// <summary>The body's animation holder: its arrival and movement clips, which the tutorial's script paces.</summary>
    public Animation? Flight => holderAnimation;

    public void FirstPositionBoss()
    {
        cameraOffsetY = 7;
        // Sent the frame the boss is switched on, before its start-up has taken the camera.
        var cam = link.Camera;
        float y = cam != null ? cam.position.Y : 0f;
        transform.position = new Vector3(0f, y + cameraOffsetY, Placement.depth);
        holderAnimation?.Play();
        cameraOffsetY = 8;
        bossCanMove = true;
    }

    public override void FireAway()
    {
        base.FireAway();
        mainGun?.MainGunFireStart();
    }

    public override void EnableSecondWave() => EnableSecondWaveCoroutine();

    public override void EnableThirdWave() => EnableThirdWaveCoroutine();

    public void LaunchSecretWeapon() => Invoke(nameof(ActivateSecretWeapon), 3f);

    // A boss beaten in the meantime launches nothing.
    public void ActivateSecretWeapon()
    {
        if (!Defeated) bossSecretWeapon?.SetActive(true);
    }
}
