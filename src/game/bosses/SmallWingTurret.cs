namespace Brumo.Game.Bosses;

/// <summary>The plane boss's turret on a small front wing (first wave). Its row: <see cref="BossPartKinds.SmallWingTurret"/>.</summary>
public class SmallWingTurret : BossTurret
{
    public SmallWingTurret() => kind = BossPartKinds.SmallWingTurret;
}
