using Brumo.Game.Core;
using Brumo.Game.Enemies;
using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>On the bomb blast and the shield bubble: swallows enemy projectiles that touch it.</summary>
public sealed class Bomb : Component, IShieldHit
{
    /// <summary>The bubble's hit look, handed over by the plane's builder (the blast has none).</summary>
    public SpriteRenderer? hitFlash;
    /// <summary>The player's options (reduced flashes soften the hit look), handed over by the builder.</summary>
    public PlayerOptions? options;

    // Timed steps as countdowns: the bubble is hit often and a routine per hit would make garbage.
    private int _hitFrames;
    private float _hitLeft;
    private const int MaxMaces = 4;
    private readonly Collider2D?[] _maces = new Collider2D?[MaxMaces];
    private readonly float[] _maceLeft = new float[MaxMaces];

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.gameObject.layer != GameLayers.EnemyBullet) return;
        Absorb(other);
        if (tag == "Shield" && gameObject.activeInHierarchy) ShieldHit();
    }

    /// <summary>Mine blasts go out, a mace comes back after a second, anything else returns to its pool.</summary>
    public void Absorb(Collider2D other)
    {
        switch (other.gameObject.tag)
        {
            case "MineExplosion":
                other.enabled = false;
                break;
            case "Mace":
                other.enabled = false;
                HoldMace(other);
                break;
            default:
                EnemyLink.ResetShot(other.gameObject);
                break;
        }
    }

    private void HoldMace(Collider2D mace)
    {
        int slot = -1;
        for (int i = 0; i < MaxMaces; i++)
        {
            if (_maces[i] == mace) { slot = i; break; }
            if (slot < 0 && _maces[i] == null) slot = i;
        }
        if (slot < 0) { ReleaseMace(0); slot = 0; }
        _maces[slot] = mace;
        _maceLeft[slot] = 1f;
    }

    private void ReleaseMace(int i)
    {
        var c = _maces[i];
        _maces[i] = null;
        if (c != null && !c.IsDestroyed) c.enabled = true;
    }

    /// <summary>The bubble's hit flash: on for this frame and 0.1 s more. Also sent by enemies that ram the shield.</summary>
    public void ShieldHit()
    {
        if (hitFlash == null) return;
        hitFlash.enabled = true;
        hitFlash.color = hitFlash.color with { a = options?.FlashAlpha ?? 1f };
        _hitFrames = 1;
        _hitLeft = 0.1f;
    }

    protected override void OnUpdate()
    {
        float dt = Time.deltaTime;
        if (_hitFrames > 0) _hitFrames--;
        else if (_hitLeft > 0f)
        {
            _hitLeft -= dt;
            if (_hitLeft <= 0f && hitFlash != null) hitFlash.enabled = false;
        }
        for (int i = 0; i < MaxMaces; i++)
        {
            if (_maces[i] == null) continue;
            _maceLeft[i] -= dt;
            if (_maceLeft[i] <= 0f) ReleaseMace(i);
        }
    }

    protected override void OnDisable()
    {
        // The blast or bubble is gone: nothing holds the maces back any more, and the flash ends with it.
        for (int i = 0; i < MaxMaces; i++) ReleaseMace(i);
        _hitFrames = 0;
        _hitLeft = 0f;
        if (hitFlash != null) hitFlash.enabled = false;
    }
}
