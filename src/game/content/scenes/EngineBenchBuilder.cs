using System.Numerics;
using Brumo.Game.Content.Scenes.Bench;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

using World = Brumo.Platform.World;

/// <summary>
/// A stress scene for the engine: moving 16-pixel sprites with trigger colliders touching every frame,
/// 50 routines, a repeating call and animated clips. The colliders are sized for the contacts of a boss
/// fight: about three pairs in contact per collider, whatever the count.
/// </summary>
public static class EngineBenchBuilder
{
    public const int MoverCount = 2000;
    public const int RoutineCount = 50;
    public const int AnimatedCount = 200;

    /// <summary>Half the extent the movers bounce in, in world units (the view, less a margin).</summary>
    public const float HalfWidth = 6.5f, HalfHeight = 11.5f;

    /// <summary>Size of a mover on screen: 16 pixels at 40 pixels a unit.</summary>
    public const float SpriteSize = 0.4f;

    /// <summary>Pairs in contact per collider in a level-3 boss fight (about 440 pairs among 140 colliders).</summary>
    public const float ContactsPerCollider = 3.1f;

    public static readonly string[] Sprites = { "Collectables/Star01", "Collectables/Star02", "Collectables/Star03", "Collectables/Star04" };

    public static void Build(World world) => Build(world, MoverCount);

    /// <summary>Radius at which <paramref name="count"/> circles spread over the area touch as often as a boss fight's colliders.</summary>
    public static float ColliderRadius(int count)
    {
        // Pairs ≈ n²/2 · π(2r)² / area, set to ContactsPerCollider · n.
        float area = 4f * HalfWidth * HalfHeight;
        return 0.5f * MathF.Sqrt(2f * ContactsPerCollider * area / (MathF.PI * Math.Max(1, count)));
    }

    public static void Build(World world, int count)
    {
        SceneKit.MainCamera(world, new Vector3(0, 0, -10), Color.FromHex(0x20304A));
        var rng = new GameRandom(1234);
        var statsHolder = new GameObject("BenchStats");
        var stats = statsHolder.AddComponent<BenchStats>();
        var first = GameArt.Sprite(Sprites[0]);
        float scale = SpriteSize / MathF.Max(first.Size.X, first.Size.Y);
        float radius = ColliderRadius(count) / scale;
        var pulse = new AnimationClip("Pulse", 1f, WrapMode.Loop)
            .AddCurve("", AnimationProperty.LocalScaleX, Keyframe.Linear(0, scale), Keyframe.Linear(0.5f, scale * 1.4f), Keyframe.Linear(1, scale))
            .AddCurve("", AnimationProperty.LocalScaleY, Keyframe.Linear(0, scale), Keyframe.Linear(0.5f, scale * 1.4f), Keyframe.Linear(1, scale))
            .AddCurve("", AnimationProperty.ColorA, Keyframe.Linear(0, 1f), Keyframe.Linear(0.5f, 0.6f), Keyframe.Linear(1, 1f));

        var root = new GameObject("Movers");
        int animatedEvery = Math.Max(1, count / AnimatedCount);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Mover" + i);
            go.transform.SetParent(root.transform, false);
            go.transform.localPosition = new Vector3(rng.Range(-HalfWidth, HalfWidth), rng.Range(-HalfHeight, HalfHeight), i * 0.001f);
            go.transform.localScale = new Vector3(scale, scale, 1f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = GameArt.Sprite(Sprites[i % Sprites.Length]);
            var mover = go.AddComponent<BenchMover>();
            mover.stats = stats;
            float angle = rng.Range(0f, MathF.PI * 2f), speed = rng.Range(1f, 4f);
            mover.velocity = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
            // The radius is in the object's units; its scale brings it to the world's.
            go.AddComponent<CircleCollider2D>().radius = radius;
            if (i < RoutineCount) go.AddComponent<BenchRoutine>().interval = 0.02f + 0.002f * i;
            if (i % animatedEvery == 1)
            {
                var anim = go.AddComponent<Animation>();
                anim.AddClip(pulse, "Pulse");
                anim.clip = pulse;
                anim.playAutomatically = true;
            }
        }
        world.Add(root);
        world.Add(statsHolder);
    }
}
