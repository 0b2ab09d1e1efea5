namespace Brumo.Game.Bosses;

/// <summary>The tank boss's main gun in its front bay.</summary>
public sealed class TankMainGun : BossMainGun
{
    protected override BossKind Kind => BossKind.Tank;
}
