using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>The stage end's send-off: air enemies blow up where they fly, ground ones hold their fire.</summary>
public partial class Enemy
{
    private EnemyRoster? _roster;
    private bool _holdFire;
    private bool _sentOff;

    private void Enlist()
    {
        if (_roster != null) return;
        _roster = context.enemies;
        _roster?.Enlist(this);
    }

    private void Delist()
    {
        _roster?.Delist(this);
        _roster = null;
    }

    protected override void OnDisable()
    {
        Delist();
        // A wave shelved with its helicopter in view.
        StopRotor();
    }

    protected override void OnDestroy() => Delist();

    // A copy of a listed enemy is not on the roster yet; it joins when it wakes.
    protected override void OnCloned(Component source) => _roster = null;

    /// <summary>Air enemies play their death without scoring; ground enemies stop shooting. True when it went.</summary>
    public bool SendOff()
    {
        canShoot = false;
        continuousDamage = false;
        _holdFire = true;
        if (!Kind.TypeRow.Air || health <= 0) return false;
        StopRotor();
        health = 0;
        _sentOff = true;
        if (_collider != null) _collider.enabled = false;
        hitFlash?.SetActive(false);
        var death = transform.parent?.gameObject.GetComponent<Animation>();
        if (death != null) death.Play("Death");
        else gameObject.SetActive(false);
        return true;
    }
}
