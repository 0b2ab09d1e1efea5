/*
 * Forwards draws to the generator of the calling thread's current world, looked up on each call.
 */
using System.Numerics;

namespace Brumo.Platform;

/// <summary>Game code's random draws, from the current world's seeded generator.</summary>
public static class Rng
{
    public static int Range(int min, int maxExclusive) => World.Current.Random.Range(min, maxExclusive);
    public static float Range(float min, float maxInclusive) => World.Current.Random.Range(min, maxInclusive);
    public static float value => World.Current.Random.Value;

    public static Vector2 insideUnitCircle
    {
        get
        {
            var r = World.Current.Random;
            float angle = r.Range(0f, MathF.PI * 2f);
            // The root spreads points evenly by area: a draw of 0.25 gives radius 0.5, a quarter
            // of the disc.
            float radius = MathF.Sqrt(r.Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }
}
