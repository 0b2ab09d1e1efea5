using Brumo.Game.Bosses;

namespace Brumo.Game.Tutorial;

/// <summary>
/// The tutorial boss's main gun. Differs from the plane boss's in:
/// - its peeking ("MainGunFire", 17 s then every 7 s) starts on "MainGunFireStart", not at start;
/// - in its own wave it fires no regular shots: only the unique attack, every 2 s at level 1 and
///   every 7 s at levels 2 and 3, whatever the attack;
/// - its destruction leaves the running unique attack to end by itself.
/// </summary>
public class Tut_MainGun : MainGun
{
    protected override bool PeeksFromStart => false;

    public void MainGunFireStart() => StartPeeking();

    // FireAway has cancelled the peeking; nothing takes its place.
    protected override void StartWaveFire(int bossLevel) { }

    protected override float UniquePeriod(int bossLevel, string uniqueName) => bossLevel <= 1 ? 2.0f : 7.0f;

    protected override void WithdrawUnique() { }
}
