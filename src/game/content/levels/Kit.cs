/*
 * Turns the repeated steps of building a template into single calls, so level code can describe an
 * enemy or hazard as a tree of named nodes. Node makes the object, Sprite gives it a renderer,
 * Circle or Box a trigger, and Hostile makes it harmful and outlines it if a renderer is already
 * there, so the sprite has to come first. Pictures are checked with GameArt.Has, so a missing one
 * leaves the sprite unset. The state kept here is the Clips dictionary, which Cached fills and
 * templates share.
 */
using System.Numerics;
using Brumo.Game.Enemies;
using Brumo.Platform;

namespace Brumo.Game.Content.Levels;

/// <summary>Small builders for world templates: nodes, sprites, trigger colliders, clips.</summary>
internal static class Kit
{
    internal static int EnemyBulletLayer => LayerMask.NameToLayer("EnemyBullet");
    internal static int EnemyPlaneLayer => LayerMask.NameToLayer("EnemyPlane");

    /// <summary>What the builder has put under a node so far, in order.</summary>
    internal static GameObject[] ChildrenOf(Transform node)
    {
        // A snapshot of the direct children: nodes added later are not in it. GroundGroups calls
        // it after adding its activator, which is therefore the last entry.
        var children = new GameObject[node.childCount];
        for (int i = 0; i < children.Length; i++) children[i] = node.GetChild(i).gameObject;
        return children;
    }

    internal static GameObject Node(string name, Transform? parent, float x = 0f, float y = 0f, float z = 0f)
    {
        var go = new GameObject(name);
        // The position is set after parenting, so x, y and z count from the parent; without a
        // parent they are world coordinates.
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(x, y, z);
        return go;
    }

    internal static SpriteRenderer Sprite(GameObject go, string sprite, float scale = 1f)
    {
        var r = go.AddComponent<SpriteRenderer>();
        if (GameArt.Has(sprite)) r.sprite = GameArt.Sprite(sprite);
        if (scale != 1f) go.transform.localScale = new Vector3(scale, scale, 1f);
        return r;
    }

    internal static SpriteRenderer SpriteNode(string name, Transform parent, string sprite, float x = 0f, float y = 0f, float z = 0f, float scale = 1f)
    {
        var go = Node(name, parent, x, y, z);
        return Sprite(go, sprite, scale);
    }

    internal static CircleCollider2D Circle(GameObject go, float radius)
    {
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = true;
        return c;
    }

    internal static BoxCollider2D Box(GameObject go, float w, float h)
    {
        var c = go.AddComponent<BoxCollider2D>();
        c.size = new Vector2(w, h);
        c.isTrigger = true;
        return c;
    }

    /// <summary>A hostile shot or hazard: enemy-bullet layer, a tag for the plane, a damage value.</summary>
    internal static EnemyDamage Hostile(GameObject go, string tag, int damage)
    {
        go.layer = EnemyBulletLayer;
        go.tag = tag;
        var hostile = go.AddComponent<EnemyDamage>();
        hostile.damage = damage;
        // Growth is looked up by the object's name, so renaming a hazard's node can change it.
        hostile.growth = EnemyDamage.GrowthFor(go.name);
        var sprite = go.GetComponent<SpriteRenderer>();
        // Hazards drawn by lines, such as fence chains and thunder beams, have no SpriteRenderer
        // and get no outline.
        if (sprite != null) Outline(go, sprite);
        return hostile;
    }

    /// <summary>The shot's high-contrast outline: a dark silhouette behind it and a bright ring, hidden until the option asks for them.</summary>
    private static void Outline(GameObject go, SpriteRenderer sprite)
    {
        var outline = go.AddComponent<ShotOutline>();
        outline.shot = sprite;
        // A larger z lies further back, so the dark shape at 0.01 sits between the shot and the
        // ring at 0.02.
        outline.dark = Silhouette(go, "OutlineDark", ShotOutline.DarkScale, 0.01f, ShotOutline.DarkColor, BlendMode.Alpha);
        outline.ring = Silhouette(go, "OutlineRing", 1f, 0.02f, ShotOutline.RingColor, BlendMode.Additive);
        if (GameArt.Has("Effects/PickupRing02")) outline.ring.sprite = GameArt.Sprite("Effects/PickupRing02");
    }

    private static SpriteRenderer Silhouette(GameObject shot, string name, float scale, float behind, Color color, BlendMode blend)
    {
        var node = Node(name, shot.transform, 0f, 0f, behind);
        node.transform.localScale = new Vector3(scale, scale, 1f);
        var r = node.AddComponent<SpriteRenderer>();
        r.color = color;
        r.blend = blend;
        r.enabled = false;
        return r;
    }

    internal static Animation Anim(GameObject go, AnimationClip? defaultClip, bool auto)
    {
        var a = go.AddComponent<Animation>();
        a.playAutomatically = auto;
        if (defaultClip != null) a.clip = defaultClip;
        return a;
    }

    /// <summary>A looping spin about the depth axis, for rotors, blades and maces.</summary>
    internal static AnimationClip Spin(string name, float seconds, float degrees = 360f)
    {
        var clip = new AnimationClip(name, seconds, WrapMode.Loop);
        // Linear keys keep the speed even. The loop closes smoothly only for whole turns, such as
        // the default 360; 90 would snap back at each repeat.
        clip.AddCurve("", AnimationProperty.LocalEulerZ, Keyframe.Linear(0f, 0f), Keyframe.Linear(seconds, degrees));
        return clip;
    }

    // Clips shared by every template of the launch; templates may be built on several threads at once.
    internal static readonly System.Collections.Concurrent.ConcurrentDictionary<string, AnimationClip> Clips = new();

    /// <summary>
    /// Runs the factory only when the key is not found. Two threads may both build a clip, but
    /// GetOrAdd keeps one and gives it to both. The key alone decides: a later call gets the stored
    /// clip whatever its own factory would make, and changing that clip changes it for all its
    /// users.
    /// </summary>
    internal static AnimationClip Cached(string key, Func<AnimationClip> make)
    {
        if (Clips.TryGetValue(key, out var clip)) return clip;
        return Clips.GetOrAdd(key, make());
    }

    internal static Sprite? Art(string name) => GameArt.Has(name) ? GameArt.Sprite(name) : null;

    /// <summary>The explosion frames as a sprite track.</summary>
    internal static void AddExplosion(AnimationClip clip, string path, float start, float frameTime = 0.05f)
    {
        // Ten frames and a closing empty key. From 0 at 0.05 a frame, pictures 01 to 10 start at 0
        // to 0.45, and the null at 0.5 clears the last one, which would otherwise stay on screen.
        var keys = new (float, Sprite?)[11];
        for (int i = 0; i < 10; i++) keys[i] = (start + i * frameTime, Art("Effects/Explosion" + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture)));
        keys[10] = (start + 10 * frameTime, null);
        clip.AddSpriteTrack(path, keys);
    }
}
