using System.Diagnostics;
using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes.Bench;

using World = Brumo.Platform.World;

/// <summary>
/// Times the contact pass of a world of its own: the grid against testing every pair on colliders spread over
/// the play area, and a full pass over clustered colliders of layers that never touch (bullets bunched at the
/// guns that fire them: the grid must not pay for pairs the layers rule out).
/// </summary>
public static class BroadPhaseBench
{
    /// <summary>Milliseconds a step by the grid and by testing all pairs, the pairs each found and the bytes a grid step allocated.</summary>
    public readonly record struct Result(string Case, int Colliders, Quartiles GridMs, Quartiles AllPairsMs, int GridPairs, int AllPairs, double AllocPerStep);

    private const int LayerA = 20, LayerB = 21;

    /// <summary>Colliders spread evenly over the play area, all on one layer that touches itself.</summary>
    public static Result Spread(int colliders, int steps) => Run("broad phase, spread", colliders, steps, clustered: false);

    /// <summary>Colliders in four tight clusters, half on each of two layers that touch neither themselves nor each other.</summary>
    public static Result Clustered(int colliders, int steps) => Run("broad phase, clustered, layers apart", colliders, steps, clustered: true);

    private static Result Run(string name, int colliders, int steps, bool clustered)
    {
        var previous = World.Current;
        var world = new World { Random = new GameRandom(77) };
        World.Current = world;
        try
        {
            var physics = world.Physics;
            if (clustered)
            {
                physics.SetLayerCollision(LayerA, LayerA, false);
                physics.SetLayerCollision(LayerB, LayerB, false);
                physics.SetLayerCollision(LayerA, LayerB, false);
            }
            var rng = new Random(clustered ? 4000 : 5000);
            for (int i = 0; i < colliders; i++)
            {
                var go = new GameObject("Collider") { layer = clustered ? (i % 2 == 0 ? LayerA : LayerB) : 0 };
                go.transform.position = clustered ? ClusterPoint(rng, i % 4) : new Vector3(
                    (float)(rng.NextDouble() * 2 - 1) * EngineBenchBuilder.HalfWidth, (float)(rng.NextDouble() * 2 - 1) * EngineBenchBuilder.HalfHeight, 0f);
                // Shots, mostly round, some long.
                if (i % 3 == 2) go.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 0.6f);
                else go.AddComponent<CircleCollider2D>().radius = 0.12f + 0.1f * (float)rng.NextDouble();
                go.GetComponent<Collider2D>()!.isTrigger = true;
                world.Add(go);
            }
            // Commits the objects and registers their colliders.
            world.Step(1f / 60f);
            for (int i = 0; i < 5; i++) physics.RunContactPass();

            var grid = new double[steps];
            int gridPairs = 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int s = 0; s < steps; s++)
            {
                long t0 = Stopwatch.GetTimestamp();
                gridPairs = clustered ? physics.RunContactPass() : physics.FindPairsWithGrid();
                grid[s] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            double alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)steps;
            var all = new double[Math.Max(3, steps / 20)];
            int allPairs = 0;
            for (int s = 0; s < all.Length; s++)
            {
                long t0 = Stopwatch.GetTimestamp();
                allPairs = physics.FindPairsTestingAll();
                all[s] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            return new Result(name, colliders, Quartiles.Of(grid), Quartiles.Of(all), gridPairs, allPairs, alloc);
        }
        finally
        {
            World.Current = previous;
        }
    }

    private static Vector3 ClusterPoint(Random rng, int cluster)
    {
        // Within a unit of a gun: the four guns of a boss's wing.
        double a = rng.NextDouble() * Math.PI * 2, d = Math.Sqrt(rng.NextDouble());
        float cx = -4.5f + 3f * cluster, cy = 6f;
        return new Vector3(cx + (float)(Math.Cos(a) * d), cy + (float)(Math.Sin(a) * d), 0f);
    }
}
