namespace Brumo.Game.Bosses;

/// <summary>The main gun's unique attacks, read from the unique template's name.</summary>
public enum UniqueKind
{
    None,
    Waves,
    Rockets,
    Lasers,
    LasersReversible,
    Tesla,
    Bombs,
    Blades,
}
