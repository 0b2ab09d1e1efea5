using System.Numerics;
using Brumo.Game.Audio;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>
/// The four super weapons on the plane: launching one, the bomb's place and shake, and the timed end
/// (the laser folds back for 0.6 s, the guns come back, and 0.25 s later the weapon goes off).
/// </summary>
public sealed class SuperWeapons
{
    public GameObject? activeWeapon;
    public GameObject? weaponLaser, weaponTesla, weaponBlades, weaponBomb;
    public Animation? cameraShake;
    /// <summary>The laser's beam holder with its "LaserLaunch" clip, handed over by the builder.</summary>
    public Animation? laserLaunch;

    private readonly PlaneManager _pm;
    // Frequent timed steps are countdowns rather than routines, so they make no garbage.
    private int _endPhase;
    private float _endLeft;
    private GameObject? _ending;
    private Animation? _laserAnim;
    private AnimationState? _laserState;

    public SuperWeapons(PlaneManager pm) => _pm = pm;

    public bool Ending => _endPhase != 0;

    /// <summary>The weapon taps of the slow-time screen's icons: the laser and tesla for a short burst.</summary>
    public void TapLaser()
    {
        if (weaponLaser == null) return;
        _pm.isShooting = false;
        Launch(weaponLaser, 2f);
    }

    public void TapTesla()
    {
        if (weaponTesla == null) return;
        _pm.isShooting = false;
        Launch(weaponTesla, 4f);
    }

    public void StartLaser(float duration, bool withSound)
    {
        if (weaponLaser == null) return;
        _pm.isShooting = false;
        if (withSound) _pm.context.sound?.Play_LaunchLaser();
        Launch(weaponLaser, duration);
    }

    public void StartTesla(float duration)
    {
        if (weaponTesla == null) return;
        _pm.isShooting = false;
        _pm.context.sound?.Play_LaunchTesla();
        Launch(weaponTesla, duration);
    }

    /// <summary>The blades circle for their duration and 1.5 s more; the guns keep firing.</summary>
    public void StartBlades(float duration, bool withSound)
    {
        if (weaponBlades == null) return;
        if (withSound) _pm.context.sound?.Play_LaunchBlades();
        Launch(weaponBlades, duration + 1.5f);
        weaponBlades.GetComponent<Blades>()?.Activate();
    }

    /// <summary>The bomb clip's swing, about a third of a unit; scaled down by reduced shake.</summary>
    private const float BombShake = 0.35f;

    public void StartBomb(bool withSound)
    {
        if (weaponBomb == null) return;
        _pm.isShooting = false;
        if (withSound) _pm.context.sound?.Play_LaunchBomb();
        var p = _pm.transform.position;
        var b = weaponBomb.transform.position;
        weaponBomb.transform.position = new Vector3(p.X, p.Y, b.Z);
        Launch(weaponBomb, 1f);
        // With reduced shake a small kick stands in for the blast's full clip.
        if (_pm.context.session.playerOptions.reducedShake) CameraShake.Kick(_pm.context, BombShake, 0.5f);
        else if (cameraShake != null && cameraShake.stateCount > 0) cameraShake.Play(cameraShake.GetState(0).name);
    }

    private void Launch(GameObject weapon, float seconds)
    {
        // A weapon still on (or folding away) gives way to the new one at once.
        if (_endPhase != 0) FinishLaserFold();
        var previous = _ending ?? activeWeapon;
        if (previous != null && previous != weapon && previous.activeSelf) previous.SetActive(false);
        _ending = null;
        _pm.dontSlowTime = 1;
        activeWeapon = weapon;
        weapon.SetActive(true);
        TurnOffWeapon(seconds);
    }

    /// <summary>Ends the active weapon after <paramref name="time"/> seconds.</summary>
    public void TurnOffWeapon(float time)
    {
        if (_endPhase == 2) FinishLaserFold();
        _endPhase = 1;
        _endLeft = time;
        _ending = null;
        if (time <= 0f) Step(0f);
    }

    public void Step(float dt)
    {
        if (_endPhase == 0) return;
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
                GunsBack();
                return;
            case 2:
                FinishLaserFold();
                GunsBack();
                return;
            default:
                var weapon = _ending;
                _endPhase = 0;
                _ending = null;
                if (weapon == null) return;
                if (weapon.activeSelf) weapon.SetActive(false);
                if (activeWeapon == weapon) activeWeapon = null;
                // Only the weapon's own hold is released; the tutorial's hold (2) stays.
                if (_pm.dontSlowTime == 1) _pm.dontSlowTime = 0;
                return;
        }
    }

    private void GunsBack()
    {
        if (_pm.PlaneAlive) _pm.isShooting = true;
        _endPhase = 3;
        _endLeft = 0.25f;
    }

    private bool StartLaserFold(GameObject weapon)
    {
        if (weapon != weaponLaser) return false;
        var anim = laserLaunch;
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
}
