using System.Numerics;
using Brumo.Game.Level;
using Brumo.Game.Player;
using Brumo.Platform;

namespace Brumo.Game.Content.Levels;

/// <summary>The world's layers and templates: waves, stars, power-ups and the nine stage bosses.</summary>
public static class WorldResources
{
    public const int EnemyBulletLayer = 8;
    public const int EnemyPlaneLayer = 9;
    // Launch-wide: the templates are registered once per process, whichever thread asks first.
    private static readonly object s_lock = new();
    private static bool s_registered;

    public static void Register()
    {
        lock (s_lock)
        {
            if (s_registered) return;
            if (LayerMask.NameToLayer("EnemyBullet") < 0) LayerMask.Define(EnemyBulletLayer, "EnemyBullet");
            if (LayerMask.NameToLayer("EnemyPlane") < 0) LayerMask.Define(EnemyPlaneLayer, "EnemyPlane");
            WaveTemplates.Register();
            Resources.Register("StarHolder", StarHolder);
            Resources.Register(HitSparks.Path, HitSpark);
            string[] kinds = { "Health", "DoubleStars", "Magnet", "Shield", "Armor" };
            for (int i = 0; i < kinds.Length; i++)
            {
                string k = kinds[i];
                int number = i + 1;
                Resources.Register("Collectables/PowerUp_" + k, () => PowerUp(k, number));
            }
            for (int level = 1; level <= 3; level++)
            {
                int l = level;
                Resources.Register("Boss/BossPlaneHOLDER" + l, () => BossTemplates.Plane(l));
                Resources.Register("Boss/BossShipHOLDER" + l, () => BossTemplates.Ship(l));
                Resources.Register("Boss/BossTankHOLDER" + l, () => BossTemplates.Tank(l));
            }
            BossWeaponTemplates.Register();
            s_registered = true;
        }
    }

    /// <summary>The flash of a player's shot striking: four frames, then nothing until the pool takes it back.</summary>
    private static GameObject HitSpark()
    {
        var root = new GameObject("HitSparkFx");
        var frames = new (float, Sprite?)[5];
        var glows = new (float, Sprite?)[5];
        for (int i = 0; i < 4; i++)
        {
            frames[i] = (i * 0.04f, Kit.Art("Effects/HitSpark0" + (i + 1)));
            glows[i] = (i * 0.04f, Kit.Art("Effects/HitGlow0" + (i + 1)));
        }
        frames[4] = (0.16f, null);
        glows[4] = (0.16f, null);
        Kit.Anim(root, new AnimationClip("HitSpark", 0.16f).AddSpriteTrack("Spark", frames).AddSpriteTrack("Glow", glows), false);
        // The rays are drawn over, not added: added light turns the cyan to yellow-white on sand and grass.
        // The bloom behind them is added, so a strike lights up whatever it hits.
        var glow = Kit.SpriteNode("Glow", root.transform, "", 0f, 0f, 0.01f, 1.1f);
        glow.blend = BlendMode.Additive;
        var spark = Kit.SpriteNode("Spark", root.transform, "");
        spark.transform.localScale = new Vector3(1.1f, 1.1f, 1f);
        return root;
    }

    private static GameObject StarHolder()
    {
        // The root carries the star's clips and sits at the scene root while live, so the plane's
        // collect step finds no holder above it to destroy and the star can go back to its pool.
        var root = new GameObject("StarHolder");
        var spin = new AnimationClip("StarSpin", 0.6f, WrapMode.Loop);
        var frames = new (float, Sprite?)[6];
        for (int i = 0; i < 6; i++) frames[i] = (i * 0.1f, Kit.Art("Collectables/Star0" + (i + 1)));
        spin.AddSpriteTrack("Star", frames);
        var collect = new AnimationClip("StarColect", 0.4f);
        collect.AddCurve("Star", AnimationProperty.LocalScaleX, Keyframe.Linear(0f, 1f), Keyframe.Linear(0.4f, 1.8f));
        collect.AddCurve("Star", AnimationProperty.LocalScaleY, Keyframe.Linear(0f, 1f), Keyframe.Linear(0.4f, 1.8f));
        collect.AddCurve("Star", AnimationProperty.ColorA, Keyframe.Linear(0f, 1f), Keyframe.Linear(0.4f, 0f));
        var a = Kit.Anim(root, spin, true);
        a.AddClip(collect, "StarColect");
        var star = Kit.SpriteNode("Star", root.transform, "Collectables/Star01");
        star.gameObject.tag = "Star";
        Kit.Circle(star.gameObject, 0.5f);
        star.gameObject.AddComponent<StarDestroyer>();
        star.gameObject.AddComponent<PoolKeeper>().releaseWhenTaken = true;
        return root;
    }

    private static GameObject PowerUp(string kind, int number)
    {
        var root = new GameObject("PowerUp_" + kind);
        Kit.Circle(root, 0.8f);
        root.AddComponent<PoolKeeper>().halfHeight = 1f;
        var item = root.AddComponent<PowerUpItem>();
        item.kind = number;
        var holder = Kit.Node("AnimationHolder", root.transform);
        var arrive = new AnimationClip("PowerUpArrival", 0.35f);
        arrive.AddCurve("", AnimationProperty.LocalScaleX, Keyframe.Smooth(0f, 0.2f), Keyframe.Smooth(0.25f, 1.2f), Keyframe.Smooth(0.35f, 1f));
        arrive.AddCurve("", AnimationProperty.LocalScaleY, Keyframe.Smooth(0f, 0.2f), Keyframe.Smooth(0.25f, 1.2f), Keyframe.Smooth(0.35f, 1f));
        var idle = new AnimationClip("PowerUpIdle", 1.2f, WrapMode.Loop);
        idle.AddCurve("", AnimationProperty.LocalPositionY, Keyframe.Smooth(0f, 0f), Keyframe.Smooth(0.6f, 0.25f), Keyframe.Smooth(1.2f, 0f));
        var take = new AnimationClip("PowerUpCollect", 0.4f);
        take.AddCurve("Icon", AnimationProperty.ColorA, Keyframe.Linear(0f, 1f), Keyframe.Linear(0.4f, 0f));
        take.AddCurve("", AnimationProperty.LocalScaleX, Keyframe.Linear(0f, 1f), Keyframe.Linear(0.4f, 1.6f));
        take.AddCurve("", AnimationProperty.LocalScaleY, Keyframe.Linear(0f, 1f), Keyframe.Linear(0.4f, 1.6f));
        var a = Kit.Anim(holder, arrive, false);
        a.AddClip(idle, "PowerUpIdle");
        a.AddClip(take, "PowerUpCollect");
        item.animation = a;
        var glow = Kit.SpriteNode("Glow", holder.transform, "Effects/PickupGlow", 0f, 0f, 0.1f);
        glow.blend = BlendMode.Additive;
        Kit.SpriteNode("Icon", holder.transform, "Collectables/PowerUp_" + kind);
        return root;
    }

    /// <summary>The shared enemy bullet pool, made once per scene, parked far from the play field.</summary>
    public static GameObject EnemyBulletPool(int count, EnemyComponents? components = null)
    {
        components ??= EnemyComponents.Main;
        var pool = new GameObject("EnemyBulletPool");
        // In front of the player's bolts (z -10) and the hit sparks, which are bigger and must never hide a shot.
        pool.transform.position = new Vector3(2000f, 2000f, -12f);
        for (int i = 0; i < count; i++)
        {
            var b = Kit.SpriteNode("EnemyBullet", pool.transform, i % 3 == 0 ? "EnemyShots/AimedBullet" : "EnemyShots/Bullet");
            Kit.Circle(b.gameObject, 0.22f);
            Kit.Hostile(b.gameObject, "Untagged", 20);
            var eb = components.Shot(b.gameObject);
            eb.FireStraight = i % 3 != 0;
            eb.speed = eb.FireStraight ? 9 : 7;
        }
        return pool;
    }
}
