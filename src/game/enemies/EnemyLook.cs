using Brumo.Game.Level;

namespace Brumo.Game.Enemies;

/// <summary>The sprites and size an enemy is built with. A kind has one; a wave may dress a kind in another.</summary>
public sealed record EnemyLook(string Family, string Body, string Hit, string? Shadow, float Radius,
    string BodyName = "EnemiePlane", string? Wreck = null, string? Turret = null)
{
    /// <summary>An air family: body in a colour, one hit flash and one shadow for all colours.</summary>
    public static EnemyLook Air(string art, string colour = "", float radius = 0.9f, string bodyName = "EnemiePlane")
    {
        string f = "Enemies/" + art;
        return new EnemyLook(f, f + colour, f + "Hit", f + "Shadow", radius, bodyName);
    }

    /// <summary>The plain goblin fighter: the blue colour key of a digit, which tinted waves recolour.</summary>
    public static EnemyLook Fighter(int digit)
    {
        string f = "Enemies/Fighter" + digit;
        return new EnemyLook(f, EnemyColourKeys.Body(0, digit), EnemyColourKeys.Hit(digit), f + "Shadow", 0.8f);
    }

    /// <summary>A ground or water enemy: no shadow of its own, a wreck it leaves and maybe a gun that turns.</summary>
    public static EnemyLook Ground(string art, string wreck, string? turret, float radius)
    {
        string f = "Ground/" + art;
        return new EnemyLook(f, f, f + "Hit", null, radius, Wreck: "Ground/" + wreck, Turret: turret == null ? null : "Ground/" + turret);
    }

    /// <summary>A member of the family with its own sprites, such as one of a pair of heads.</summary>
    public EnemyLook Variant(string suffix) => this with { Body = Family + suffix, Hit = Family + suffix + "Hit", Shadow = Family + suffix + "Shadow" };
}
