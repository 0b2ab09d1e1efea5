using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>
/// The scene's live enemies, and the stage end's send-off: air enemies blow up where they fly, ground
/// ones hold their fire. A send-off is not a kill: no score, stars, power-ups or kill count.
/// </summary>
public partial class Enemy
{
    private static readonly List<Enemy> s_live = new(128);
    private bool _listed;
    private bool _holdFire;
    private bool _sentOff;

    /// <summary>Enemies alive and active in the current world, for the figures and the tests.</summary>
    public static int LiveCount
    {
        get
        {
            Prune();
            return s_live.Count;
        }
    }

    private void Enlist()
    {
        if (_listed) return;
        _listed = true;
        s_live.Add(this);
    }

    private void Delist()
    {
        if (!_listed) return;
        _listed = false;
        s_live.Remove(this);
    }

    protected override void OnDisable() => Delist();

    protected override void OnDestroy() => Delist();

    // A world thrown away without tearing its objects down leaves them listed; they go here.
    private static void Prune()
    {
        var world = World.Current;
        for (int i = s_live.Count - 1; i >= 0; i--)
        {
            var e = s_live[i];
            if (!e.IsDestroyed && e.gameObject.World == world) continue;
            e._listed = false;
            s_live.RemoveAt(i);
        }
    }

    /// <summary>Sends off every live enemy of the current world; returns how many air enemies went.</summary>
    public static int SendOffAll()
    {
        Prune();
        int gone = 0;
        for (int i = s_live.Count - 1; i >= 0; i--)
        {
            // A send-off can switch an enemy off at once, which takes it off the list.
            if (i >= s_live.Count) continue;
            if (s_live[i].SendOff()) gone++;
        }
        return gone;
    }

    /// <summary>Air enemies play their death without scoring; ground enemies stop shooting. True when it went.</summary>
    public bool SendOff()
    {
        canShoot = false;
        continuousDamage = false;
        _holdFire = true;
        if (!Kind.TypeRow.Air || health <= 0) return false;
        if (_helicopter && _rotor != null && _rotor.isPlaying && RotorSoundOn) _rotor.Stop();
        health = 0;
        _sentOff = true;
        if (_collider != null) _collider.enabled = false;
        _hit?.SetActive(false);
        var death = transform.parent?.gameObject.GetComponent<Animation>();
        if (death != null) death.Play("Death");
        else gameObject.SetActive(false);
        return true;
    }
}
