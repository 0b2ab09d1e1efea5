using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>What a power-up pickup gives and the clips it shows (arrival, idle, taken); set by its builder.</summary>
public sealed class PowerUpItem : Component
{
    /// <summary>1 health, 2 double stars, 3 magnet, 4 shield, 5 armour.</summary>
    public int kind;

    public Animation? animation;
}
