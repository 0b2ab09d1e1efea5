namespace Brumo.Game.Bosses;

/// <summary>The tank boss's main gun in its front bay. Its row: <see cref="BossPartKinds.TankMainGun"/>.</summary>
public sealed class TankMainGun : BossMainGun
{
    public TankMainGun() => kind = BossPartKinds.TankMainGun;
}
