using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>A gun's pool of shots: its slots in firing order, set by the pool's builder.</summary>
public sealed class GunPool : Component
{
    public Bullet[] bullets = [];
    public SideBullet[] sideBullets = [];
}
