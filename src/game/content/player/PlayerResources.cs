/*
 * Hands Resources a factory for each bullet pool, so a pool is assembled in code under a resource
 * name. Register maps the names to MainPool, WingPool and SidePool, which pass Pool a slot filler:
 * BulletSlot for the twin main and wing shots, SideSlot for the side shots. Pool builds the object
 * tree and gathers the bullet components the fillers attached into one GunPool. Register has to
 * run before a pool is asked for by name; once it has succeeded, later calls return at once.
 */
using System.Numerics;
using Brumo.Game.Player;
using Brumo.Platform;

namespace Brumo.Game.Content.Player;

/// <summary>The plane's bullet pools as resources, one per gun level: "Bullets/BulletPool0" … and the wing and side pools from level 1.</summary>
public static class PlayerResources
{
    // Launch-wide: the templates are registered once per process, whichever thread asks first.
    private static readonly object s_lock = new();
    /// <summary>
    /// Read and written only while s_lock is held.
    /// </summary>
    private static bool s_registered;

    public const int MainSlots = 10, WingSlots = 10, SideSlots = 8;

    public static void Register()
    {
        lock (s_lock)
        {
            if (s_registered) return;
            for (int level = 0; level <= 10; level++)
            {
                // Each lambda needs its own copy: a for loop has one variable for all its passes,
                // so factories capturing level itself would see 11 once the loop had ended.
                int l = level;
                Resources.Register("Bullets/BulletPool" + l, () => MainPool(l));
                // Level 0 has a main gun alone, so the loop registers 11 main pools but 10 wing
                // and 10 side pools.
                if (l == 0) continue;
                Resources.Register("Bullets/WingBulletPool" + l, () => WingPool(l));
                Resources.Register("Bullets/SideBulletPool" + l, () => SidePool(l));
            }
            // The tutorial plane flies the top guns whatever its levels.
            Resources.Register("TutorialBullets/TutorialBulletPool10", () => MainPool(10));
            Resources.Register("TutorialBullets/TutorialWingBulletPool10", () => WingPool(10));
            Resources.Register("TutorialBullets/TutorialSideBulletPool10", () => SidePool(10));
            // Set last, so a registration that throws leaves the flag false and the next call
            // starts again from level 0.
            s_registered = true;
        }
    }

    /// <summary>
    /// Levels share art in bands: 0 takes look 1, 1 to 3 look 2, 4 to 7 look 3, and 8 upwards look
    /// 4.
    /// </summary>
    private static int MainLook(int level) => level == 0 ? 1 : level <= 3 ? 2 : level <= 7 ? 3 : 4;
    private static int WingLook(int level) => level <= 3 ? 1 : level <= 7 ? 2 : 3;

    private static GameObject MainPool(int level)
    {
        // Twin barrels that sit wider apart as the gun grows.
        float spread = level == 0 ? 0.14f : level <= 3 ? 0.18f : level <= 7 ? 0.24f : 0.3f;
        return Pool("BulletPool" + level, MainSlots, slot => BulletSlot(slot, "Bullets/MainBullet" + MainLook(level), "PlayerBullet", -spread, spread, 0f));
    }

    private static GameObject WingPool(int level) =>
        Pool("WingBulletPool" + level, WingSlots, slot => BulletSlot(slot, "Bullets/WingBullet" + WingLook(level), "WingBullet", -0.78f, 0.78f, -0.55f));

    private static GameObject SidePool(int level) => Pool("SideBulletPool" + level, SideSlots, SideSlot);

    /// <summary>
    /// The filler decides which array gets entries: a slot given a Bullet goes into bullets, one
    /// given a SideBullet into sides. A main or wing pool therefore ends with an empty sideBullets
    /// array and a side pool with an empty bullets array.
    /// </summary>
    private static GameObject Pool(string name, int slots, Action<GameObject> fill)
    {
        var root = new GameObject(name);
        var bullets = new List<Bullet>(slots);
        var sides = new List<SideBullet>(slots);
        for (int i = 0; i < slots; i++)
        {
            var slot = new GameObject("Bullet" + i);
            slot.transform.SetParent(root.transform, false);
            // Slots wait far to the left of the play area, whose bounds PlayerRig sets 10 units
            // either side of the rig.
            slot.transform.localPosition = new Vector3(-35f, 0f, -10f);
            fill(slot);
            if (slot.GetComponent<Bullet>() is { } bullet) bullets.Add(bullet);
            if (slot.GetComponent<SideBullet>() is { } side) sides.Add(side);
        }
        var pool = root.AddComponent<GunPool>();
        pool.bullets = bullets.ToArray();
        pool.sideBullets = sides.ToArray();
        return root;
    }

    private static void BulletSlot(GameObject slot, string sprite, string tag, float leftX, float rightX, float y)
    {
        var bullet = slot.AddComponent<Bullet>();
        var (leftLaunch, left) = Half(slot, "Left", sprite, tag, new Vector3(leftX, y, 0f));
        var (rightLaunch, right) = Half(slot, "Right", sprite, tag, new Vector3(rightX, y, 0f));
        // Index 0 is the left barrel and 1 the right in both arrays, so a launch animation and its
        // shot match by index.
        bullet.launches = [leftLaunch, rightLaunch];
        bullet.shots = [left, right];
    }

    private static (Animation Launch, GameObject Shot) Half(GameObject slot, string name, string sprite, string tag, Vector3 at)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(slot.transform, false);
        holder.transform.localPosition = at;
        var anim = holder.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.clip = PlayerClips.BulletLaunch;
        var part = new GameObject(name + "Part") { tag = tag };
        part.transform.SetParent(holder.transform, false);
        var r = part.AddComponent<SpriteRenderer>();
        r.sprite = GameArt.Sprite(sprite);
        var box = part.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.26f, 0.8f);
        return (anim, part);
    }

    private static void SideSlot(GameObject slot)
    {
        var side = slot.AddComponent<SideBullet>();
        side.leftBullet = SideHalf(slot, "LeftHolder", "Bullet_L", -0.5f);
        side.rightBullet = SideHalf(slot, "RightHolder", "Bullet_R", 0.5f);
        // The holders are read back as the parents of the bullets and their Animation is fetched
        // from there, so SideHalf must keep each bullet directly under its animated holder.
        side.leftBulletHolder = side.leftBullet.parent;
        side.rightBulletHolder = side.rightBullet.parent;
        side.launches = [side.leftBulletHolder!.gameObject.GetComponent<Animation>()!, side.rightBulletHolder!.gameObject.GetComponent<Animation>()!];
    }

    private static Transform SideHalf(GameObject slot, string holderName, string bulletName, float x)
    {
        var holder = new GameObject(holderName);
        holder.transform.SetParent(slot.transform, false);
        holder.transform.localPosition = new Vector3(x, 0f, 0f);
        var anim = holder.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.clip = PlayerClips.BulletLaunch;
        var part = new GameObject(bulletName) { tag = "SideBullet" };
        part.transform.SetParent(holder.transform, false);
        part.AddComponent<SpriteRenderer>().sprite = GameArt.Sprite("Bullets/SideBullet");
        part.AddComponent<BoxCollider2D>().size = new Vector2(0.24f, 0.55f);
        return part.transform;
    }
}
