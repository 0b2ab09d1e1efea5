namespace Brumo.Game.Bosses;

/// <summary>The ship boss's turret that rises from an aft hatch (second wave). Its row: <see cref="BossPartKinds.TopTurret"/>.</summary>
public sealed class TopTurret : BossTurret
{
    public TopTurret() => kind = BossPartKinds.TopTurret;
}
