namespace Brumo.Game.Bosses;

/// <summary>The ship boss's main gun amidships.</summary>
public sealed class ShipMainGun : BossMainGun
{
    protected override BossKind Kind => BossKind.Ship;
}
