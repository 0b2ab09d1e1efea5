using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>Puts each fireball of a volley in a lane, never the lane of the fireball before it.</summary>
public sealed class FireBallPosition : StageComponent
{
    public int[] positions = { -10, -5, 0, 5, 10 };
    public int randomNumber;
    public int randomNumberOld = -1;
    /// <summary>The volley's fireballs (their lane holders), handed over by the builder.</summary>
    public Transform[] balls = [];

    // Every life of a pooled volley draws its own lanes (its release puts the lanes back in the middle);
    // a copy woken by the pool ahead of play draws nothing, so the seeded stream is play's alone.
    protected override void OnEnable()
    {
        if (context.pools?.IsWaking(transform) == true) return;
        for (int i = 0; i < balls.Length; i++)
        {
            randomNumber = NextLane(positions.Length, randomNumberOld);
            randomNumberOld = randomNumber;
            balls[i].localPosition = new Vector3(positions[randomNumber], 0f, 0f);
        }
    }

    public static int NextLane(int laneCount, int previous)
    {
        int r;
        do r = Rng.Range(0, laneCount); while (r == previous && laneCount > 1);
        return r;
    }
}
