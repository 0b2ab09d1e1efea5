namespace Brumo.Game.Bosses;

/// <summary>The plane boss's wing turret (second wave); the last one of a wing breaks the wing and its engines. Its row: <see cref="BossPartKinds.WingTurret"/>.</summary>
public class WingTurret : BossTurret
{
    public WingTurret() => kind = BossPartKinds.WingTurret;
}
