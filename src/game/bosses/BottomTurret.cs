namespace Brumo.Game.Bosses;

/// <summary>The ship boss's turret on the fore-deck (first wave). Its row: <see cref="BossPartKinds.BottomTurret"/>.</summary>
public sealed class BottomTurret : BossTurret
{
    public BottomTurret() => kind = BossPartKinds.BottomTurret;
}
