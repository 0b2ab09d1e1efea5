namespace Brumo.Game.Bosses;

/// <summary>The ship boss's main gun amidships. Its row: <see cref="BossPartKinds.ShipMainGun"/>.</summary>
public sealed class ShipMainGun : BossMainGun
{
    public ShipMainGun() => kind = BossPartKinds.ShipMainGun;
}
