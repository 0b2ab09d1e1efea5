namespace Brumo.Game.Enemies;

/// <summary>The plane's shield bubble, as an enemy that flies into it sees it: the bubble flashes.</summary>
public interface IShieldHit
{
    void ShieldHit();
}
