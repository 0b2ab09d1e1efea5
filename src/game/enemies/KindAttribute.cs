namespace Brumo.Game.Enemies;

/// <summary>
/// One row of the enemy kind table, written on the kind's member of its type's enumeration so that a
/// new kind is one line: health bonus, look, gun, hazard, laugh and death sound.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KindAttribute : Attribute
{
    public KindAttribute(int bonus) => Bonus = bonus;

    /// <summary>Health on top of the weapon tables (see <see cref="EnemyTypeRow.BonusBeforeStage2"/>).</summary>
    public int Bonus { get; }

    /// <summary>The art family: the stem of the sprite names (body, "Hit", "Shadow", "Wreck", "Turret").</summary>
    public string Art { get; set; } = "";

    /// <summary>The body's colour after the stem: "Blue", "Yellow", "Orange" or nothing.</summary>
    public string Colour { get; set; } = "";

    /// <summary>1 to 3: wears the goblin fighter's colour key of that digit instead of an art family.</summary>
    public int Fighter { get; set; }

    /// <summary>Hit circle; 0 keeps the look's usual size.</summary>
    public float Radius { get; set; }

    public string BodyName { get; set; } = "EnemiePlane";
    public bool Gun { get; set; } = true;
    public Hazard Hazard { get; set; }

    /// <summary>The goblin laugh half a second after it appears, whenever it gets its bonus.</summary>
    public bool Laughs { get; set; }

    /// <summary>The sound operation played on death; unset: its type's; empty: none.</summary>
    public string? Death { get; set; }

    /// <summary>Ground kinds: the wreck and gun sprite stems; unset: the art family's; an empty gun: none.</summary>
    public string? Wreck { get; set; }
    public string? Turret { get; set; }
}
