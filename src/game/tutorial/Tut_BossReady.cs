using Brumo.Game.Bosses;
using Brumo.Platform;

namespace Brumo.Game.Tutorial;

/// <summary>
/// Animation events of the tutorial boss and of its secret weapon. Adds to the boss's events:
/// - <see cref="TemporarilyStop"/>: holds its own "Tut_BossPlaneArrival" until the script lets it go on;
/// - <see cref="LaunchingBomb"/> and <see cref="BombExplode"/>: the secret weapon's launch and strike.
/// The hangar explanation's event is never used here.
/// </summary>
public class Tut_BossReady : BossReady
{
    /// <summary>The strike's cloud, shown when the bomb goes off.</summary>
    public GameObject? bombCloud;

    /// <summary>The bomb itself, hidden when it goes off.</summary>
    public GameObject? weapon;

    /// <summary>The strike's white flash over the whole view; left out with reduced flashes.</summary>
    public SpriteRenderer? strikeFlash;

    public void TemporarilyStop()
    {
        var state = GetComponent<Animation>()?.GetState("Tut_BossPlaneArrival");
        if (state != null) state.speed = 0f;
    }

    public void BombExplode()
    {
        link.Sound?.Play_LaunchBomb();
        if (strikeFlash != null) strikeFlash.enabled = !link.ReducedFlashes;
        bombCloud?.SetActive(true);
        weapon?.SetActive(false);
        // The camera's own clip is the bomb's shake; a camera without one (or reduced shake) gets the code shake.
        var shake = link.Camera?.gameObject.GetComponent<Animation>();
        if (link.ReducedShake || shake == null || !PlayDefault(shake)) link.Shake(0.6f, 0.6f);
    }

    private static bool PlayDefault(Animation a)
    {
        if (a.clip != null) return a.Play();
        return a.stateCount > 0 && a.Play(a.GetState(0).name);
    }

    public void LaunchingBomb() => link.Sound?.Play_MeteorMovement();
}
