using Brumo.Game.Audio;

namespace Brumo.Game.Enemies;

/// <summary>One enemy kind as the game reads it: its type and number within the type, health bonus, look, gun, hazard and sounds.</summary>
public sealed record EnemyKind(
    Enemy.EnemyType Type,
    int SubKind,
    string Name,
    int Bonus,
    EnemyLook Look,
    bool Gun,
    Hazard Hazard,
    bool Laughs,
    Action<SoundManager>? DeathSound)
{
    public EnemyTypeRow TypeRow => EnemyKinds.TypeRow(Type);

    /// <summary>Large kinds (bombers, carriers, ships and the like) go down with a blast that shakes the view a little.</summary>
    public bool BigBlast => Look.Radius >= 1.1f;
}
