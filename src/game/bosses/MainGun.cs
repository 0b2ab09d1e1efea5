namespace Brumo.Game.Bosses;

/// <summary>The plane boss's main gun in its nose. Its row: <see cref="BossPartKinds.MainGun"/>.</summary>
public class MainGun : BossMainGun
{
    public MainGun() => kind = BossPartKinds.MainGun;
}
