namespace Brumo.Game.Bosses;

/// <summary>The three boss bodies, in the order the stages bring them (stage mod 3: 1, 2, 0).</summary>
public enum BossKind
{
    Plane,
    Ship,
    Tank,
}
