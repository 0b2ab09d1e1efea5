using System.Numerics;
using Brumo.Game.Content.Scenes.Bench;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

using World = Brumo.Platform.World;

/// <summary>
/// A stress scene for the engine: 2,000 moving sprites with trigger colliders touching every frame,
/// 50 routines, a repeating call and animated clips.
/// </summary>
public static class EngineBenchBuilder
{
    public const int MoverCount = 2000;
    public const int RoutineCount = 50;
    public const int AnimatedCount = 200;

    private static readonly string[] Sprites = { "Collectables/Star01", "Collectables/Star02", "Collectables/Star03", "Collectables/Star04" };

    public static void Build(World world)
    {
        SceneKit.MainCamera(world, new Vector3(0, 0, -10), Color.FromHex(0x20304A));
        var rng = new GameRandom(1234);
        var statsHolder = new GameObject("BenchStats");
        var stats = statsHolder.AddComponent<BenchStats>();
        var pulse = new AnimationClip("Pulse", 1f, WrapMode.Loop)
            .AddCurve("", AnimationProperty.LocalScaleX, Keyframe.Linear(0, 0.6f), Keyframe.Linear(0.5f, 0.9f), Keyframe.Linear(1, 0.6f))
            .AddCurve("", AnimationProperty.LocalScaleY, Keyframe.Linear(0, 0.6f), Keyframe.Linear(0.5f, 0.9f), Keyframe.Linear(1, 0.6f))
            .AddCurve("", AnimationProperty.ColorA, Keyframe.Linear(0, 1f), Keyframe.Linear(0.5f, 0.6f), Keyframe.Linear(1, 1f));

        var root = new GameObject("Movers");
        for (int i = 0; i < MoverCount; i++)
        {
            var go = new GameObject("Mover" + i);
            go.transform.SetParent(root.transform, false);
            go.transform.localPosition = new Vector3(rng.Range(-6.5f, 6.5f), rng.Range(-11.5f, 11.5f), i * 0.001f);
            go.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = GameArt.Sprite(Sprites[i % Sprites.Length]);
            var mover = go.AddComponent<BenchMover>();
            mover.stats = stats;
            float angle = rng.Range(0f, MathF.PI * 2f), speed = rng.Range(1f, 4f);
            mover.velocity = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
            go.AddComponent<CircleCollider2D>().radius = 0.25f;
            if (i < RoutineCount) go.AddComponent<BenchRoutine>().interval = 0.02f + 0.002f * i;
            if (i % (MoverCount / AnimatedCount) == 1)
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
