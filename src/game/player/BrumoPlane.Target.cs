using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Player;

// The plane as the enemies see it: what they aim at and who earns their score.
public partial class BrumoPlane : IEnemyTarget
{
    Transform IEnemyTarget.Aim => transform;

    RunState IEnemyTarget.Run => run;

    // Shots still flying after the plane is lost score nothing: the game-over screen and the saved
    // high score keep the score the run ended with.
    void IEnemyTarget.AddScore(int points)
    {
        if (!IsDead) AddScore(points);
    }

    float IEnemyTarget.BoundUp => context.planeManager?.boundUp ?? transform.position.Y + 20f;

    void IEnemyTarget.BecomeUntouchable() => invincible = true;
}
