namespace Brumo.Game.Bosses;

/// <summary>The plane boss's main gun in its nose.</summary>
public class MainGun : BossMainGun
{
    protected override BossKind Kind => BossKind.Plane;
}
