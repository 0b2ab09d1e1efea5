namespace Brumo.Game.Level;

/// <summary>A component of a pooled object that clears its own per-life state when the object goes back to its pool.</summary>
public interface IPoolReset
{
    void ResetForReuse();
}
