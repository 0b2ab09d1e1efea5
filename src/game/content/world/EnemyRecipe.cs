namespace BrumoPlane.Game.Content.Levels;

/// <summary>What one enemy of a template is: its kind, its look and what it carries.</summary>
internal sealed record EnemyRecipe(
    Enemy.EnemyType Type,
    int SubKind,
    string Body,
    string Hit,
    string? Shadow,
    bool Gun,
    Hazard Hazard = Hazard.None,
    float Radius = 0.8f,
    string BodyName = "EnemiePlane");

internal enum Hazard
{
    None, Fireballs, HomingRockets, Missiles, LongBullets, TeslaLine, Fence, Thunder, Kamikaze, Mace, Blades, Shield, Laser, Rotor, Spin, Aimed, CountdownMine,
}
