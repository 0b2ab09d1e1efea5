/*
 * Builds boss bullets, blasts and attacks as object trees in code, and registers each builder
 * under a resource path. An attack builder makes a root, hangs its lanes below it, gives the
 * hurting pieces their sprite, collider and damage, and ties them to animation clips. It finishes
 * with Attack, which reads the finished tree, so a piece added to the root later is missing from
 * its lists. Clips find their targets by node name, so renaming a node needs the same change in
 * the clip's path.
 */
using System.Numerics;
using Brumo.Game.Bosses;
using Brumo.Game.Enemies;
using Brumo.Platform;

namespace Brumo.Game.Content.Levels;

/// <summary>
/// What the bosses shoot: the turret bullet, the main gun's shells, the seven unique attacks and the
/// blast of a breaking part. Every hurting piece is on the enemy-bullet layer with light core and hot rim.
/// </summary>
internal static class BossWeaponTemplates
{
    /// <summary>
    /// The paths of the seven unique attacks have to match the strings BossTemplates.Unique
    /// returns, letter for letter. Builders are handed over as functions; the two laser attacks
    /// share one builder, so they go in as lambdas that carry their root name and hub sprite.
    /// </summary>
    internal static void Register()
    {
        Resources.Register(BossPools.TurretBulletPath, TurretBullet);
        Resources.Register(BossPools.ExplosionPath, Explosion);
        Resources.Register("BossWeapon/MainGunShot", MainGunShot);
        Resources.Register("BossWeapon/PlaneUniqueWeapon1_Waves", Waves);
        Resources.Register("BossWeapon/PlaneUniqueWeapon2_Rockets", Rockets);
        Resources.Register("BossWeapon/PlaneUniqueWeapon3_FourLasers", () => Lasers("PlaneUniqueWeapon3_FourLasers", "BossWeapon/LaserHub"));
        Resources.Register("BossWeapon/PlaneUniqueWeapon4_Tesla", Tesla);
        Resources.Register("BossWeapon/PlaneUniqueWeapon5_Bombs", Bombs);
        Resources.Register("BossWeapon/PlaneUniqueWeapon6_Blades", Blades);
        Resources.Register("BossWeapon/PlaneUniqueWeapon7_FourLasersReversible", () => Lasers("PlaneUniqueWeapon7_FourLasersReversible", "BossWeapon/LaserHubReversible"));
    }

    /// <summary>
    /// A single object with no lanes and no clip, so it returns its root directly instead of going
    /// through Attack.
    /// </summary>
    private static GameObject TurretBullet()
    {
        var root = new GameObject("TurretBullet");
        Kit.Sprite(root, "BossParts/TurretBullet");
        Kit.Circle(root, 0.28f);
        Kit.Hostile(root, "EnemyBullet", 50);
        root.AddComponent<SmallWingTurretBullet>();
        return root;
    }

    private static GameObject Explosion()
    {
        var root = new GameObject("BossExplosion");
        var clip = new AnimationClip("BossBlast", 0.6f);
        // The clip addresses its target as "Blast", so the child made below must carry that name.
        Kit.AddExplosion(clip, "Blast", 0f, 0.055f);
        Kit.Anim(root, clip, false);
        Kit.SpriteNode("Blast", root.transform, "", 0f, 0f, 0f);
        return root;
    }

    /// <summary>A hurting shot piece that the plane sends back by "ResetBullet": it just disappears.</summary>
    private static GameObject Shot(string name, Transform parent, string sprite, float radius, string tag = "EnemyBullet")
    {
        // The piece sits at its lane's origin and callers animate its local position, so the lane
        // above it decides which way the flight points.
        var go = Kit.Node(name, parent);
        Kit.Sprite(go, sprite);
        Kit.Circle(go, radius);
        Kit.Hostile(go, tag, 100);
        go.AddComponent<BossShot>();
        return go;
    }

    /// <summary>
    /// Five bullets fan out because each lane is turned, while every bullet runs the same local
    /// track from y -1 to -30. In the 28° lane that track ends near (14.1, -26.5) in the root's
    /// space.
    /// </summary>
    private static GameObject MainGunShot()
    {
        var root = new GameObject("MainGunShot");
        var clip = new AnimationClip("MainGunBulletTrajectory_Animation", 4.5f);
        float[] angles = { -28f, -14f, 0f, 14f, 28f };
        for (int i = 0; i < angles.Length; i++)
        {
            var lane = Kit.Node("Shot" + i, root.transform);
            lane.transform.localRotation = Quat.AxisZ(angles[i]);
            Shot("Bullet", lane.transform, "BossParts/MainGunBullet", 0.45f);
            clip.AddCurve("Shot" + i + "/Bullet", AnimationProperty.LocalPositionY, Keyframe.Linear(0f, -1f), Keyframe.Linear(4.5f, -30f));
        }
        var a = Kit.Anim(root, null, false);
        // Added under its own name and then made the default, so the trajectory can be asked for
        // either way.
        a.AddClip(clip, clip.name);
        a.clip = clip;
        return Attack(root);
    }

    private static GameObject Waves()
    {
        var root = new GameObject("PlaneUniqueWeapon1_Waves");
        var clip = new AnimationClip("WavesFly", 4f);
        for (int i = 0; i < 8; i++)
        {
            var lane = Kit.Node("Wave" + i, root.transform);
            // Each crescent flies along its lane's x axis; the lane angles (240° to 290°) fan them downwards.
            var c = Shot("Crescent", lane.transform, "BossWeapon/WaveCrescent", 0.5f);
            // Turns only the picture and collider: the crescent's position is measured in the
            // lane's space, so its path along x is unaffected.
            c.transform.localRotation = Quat.AxisZ(90f);
            clip.AddCurve("Wave" + i + "/Crescent", AnimationProperty.LocalPositionX, Keyframe.Linear(0f, 0.5f), Keyframe.Linear(4f, 26f));
        }
        Kit.Anim(root, clip, false);
        return Attack(root);
    }

    /// <summary>
    /// Each rocket is three nested nodes so that two clips can work apart: the flight clip on the
    /// child moves "AnimationHolder", and the death clip on the holder hides "Rocket".
    /// </summary>
    private static GameObject Rockets()
    {
        var root = new GameObject("PlaneUniqueWeapon2_Rockets");
        var deaths = new Animation[6];
        for (int i = 0; i < deaths.Length; i++)
        {
            // Spaced 1.5 apart and centred on the root: x runs -3.75, -2.25, -0.75, 0.75, 2.25,
            // 3.75. A different rocket count needs a new starting x to stay centred.
            var child = Kit.Node("Rocket" + i, root.transform, -3.75f + i * 1.5f, 0f, 0f);
            var holder = Kit.Node("AnimationHolder", child.transform);
            var rocket = Kit.Node("Rocket", holder.transform);
            Kit.Sprite(rocket, "BossWeapon/Rocket");
            Kit.SpriteNode("Flame", rocket.transform, "BossWeapon/RocketFlame1", 0f, 0.9f, 0.01f);
            Kit.Circle(rocket, 0.4f);
            Kit.Hostile(rocket, "LongBullet", 100);
            // One clip serves all six rockets, since its path is relative to the child that plays
            // it. Nothing that depends on i may go into this factory.
            var fly = Kit.Cached("BossRocketFly", () =>
            {
                var c = new AnimationClip("BossRocketFly", 3.5f);
                c.AddCurve("AnimationHolder", AnimationProperty.LocalPositionY, Keyframe.Smooth(0f, 0f), Keyframe.Linear(3.5f, -30f));
                return c;
            });
            Kit.Anim(child, fly, false);
            var death = Kit.Cached("BossRocketDeath", () =>
            {
                // Switching "Rocket" off takes its flame and collider along, while the holder that
                // plays the clip stays active.
                var c = new AnimationClip("Death", 0.1f);
                c.AddActiveTrack("Rocket", (0f, false));
                return c;
            });
            // No default clip is given, so "Death" has to be played by name; deaths keeps the
            // rockets' order for whoever does that.
            deaths[i] = Kit.Anim(holder, null, false);
            deaths[i].AddClip(death, "Death");
            // Starts inactive, so the lane must be switched on before its rocket can fly. Attack
            // still counts its damage, because it searches inactive children too.
            child.SetActive(false);
        }
        return Attack(root, deaths: deaths);
    }

    private static GameObject Lasers(string name, string hub)
    {
        var root = new GameObject(name);
        // Being the first child, the hub becomes lanes[0], so the arm of beams[i] is lanes[i + 1].
        Kit.SpriteNode("Hub", root.transform, hub, 0f, 0f, -0.1f);
        var beams = new FireLaserEvent[4];
        for (int i = 0; i < beams.Length; i++)
        {
            var arm = Kit.Node("Arm" + i, root.transform);
            // The arms stand at 45°, 135°, 225° and 315°, a diagonal cross that leaves gaps
            // straight down and to the sides.
            arm.transform.localRotation = Quat.AxisZ(45f + 90f * i);
            var ev = BossBuild.Beam(arm.transform, new Vector2(0f, -0.9f), "BossWeapon/LaserOrange", "BossWeapon/LaserOrangeWarning", 1f, 22f, 6f);
            ev.LaserDuration = 6f;
            beams[i] = ev;
        }
        return Attack(root, beams: beams);
    }

    /// <summary>
    /// The empty path turns the root itself, 300° in 4 seconds or 75° a second, and the four bolts
    /// a quarter turn apart go round with it.
    /// </summary>
    private static GameObject Tesla()
    {
        var root = new GameObject("PlaneUniqueWeapon4_Tesla");
        var clip = new AnimationClip("TeslaSpin", 4f);
        clip.AddCurve("", AnimationProperty.LocalEulerZ, Keyframe.Linear(0f, 0f), Keyframe.Linear(4f, 300f));
        for (int i = 0; i < 4; i++)
        {
            var bolt = Kit.Node("Bolt" + i, root.transform);
            bolt.transform.localRotation = Quat.AxisZ(90f * i);
            var r = Kit.SpriteNode("Sprite", bolt.transform, "BossWeapon/TeslaBolt" + (i + 1), 0f, -3.2f, 0f);
            r.blend = BlendMode.Additive;
            var hurt = Kit.Box(bolt, 0.9f, 5.5f);
            // The collider is on the bolt while the picture hangs 3.2 below it, so the offset must
            // repeat that distance. At full scale the box reaches from y -0.45 to -5.95.
            hurt.offset = new Vector2(0f, -3.2f);
            Kit.Hostile(bolt, "EnemyBullet", 100);
            bolt.AddComponent<BossShot>();
            clip.AddActiveTrack("Bolt" + i, (0f, true), (3.9f, false));
            // Scaling the bolt rather than its sprite stretches picture and collider together from
            // the centre outwards: out by 0.6 s, full until 3.4 s, back to a tenth at 3.9 s, when
            // the track above switches it off.
            clip.AddCurve("Bolt" + i, AnimationProperty.LocalScaleY, Keyframe.Smooth(0f, 0.1f), Keyframe.Smooth(0.6f, 1f), Keyframe.Smooth(3.4f, 1f), Keyframe.Smooth(3.9f, 0.1f));
        }
        var orb = Kit.SpriteNode("Orb", root.transform, "BossWeapon/TeslaOrb", 0f, 0f, -0.1f);
        orb.blend = BlendMode.Additive;
        clip.AddActiveTrack("Orb", (0f, true), (3.9f, false));
        Kit.Anim(root, clip, false);
        return Attack(root);
    }

    private static GameObject Bombs()
    {
        var root = new GameObject("PlaneUniqueWeapon5_Bombs");
        var clip = new AnimationClip("BombsDrop", 3f);
        float[] xs = { -4.5f, 0f, 4.5f };
        for (int i = 0; i < xs.Length; i++)
        {
            string n = "Bomb" + i;
            var bomb = Kit.Node(n, root.transform, xs[i], 0f, 0f);
            Kit.SpriteNode("Shell", bomb.transform, "BossWeapon/Bomb", 0f, 0f, 0f);
            Kit.SpriteNode("Light", bomb.transform, "BossWeapon/BombLight", 0f, 0f, -0.01f).blend = BlendMode.Additive;
            // The blast hangs from the bomb, so it goes off wherever the fall has ended. It stays
            // inactive until then, which keeps its collider from hurting during the drop.
            var blast = Kit.Node("Blast", bomb.transform, 0f, 0f, -0.05f);
            Kit.Sprite(blast, "", 3f);
            Kit.Circle(blast, 0.9f);
            Kit.Hostile(blast, "EnemyBullet", 150);
            blast.AddComponent<BossShot>();
            blast.SetActive(false);
            // The remainder picks out the middle bomb: i = 1 falls to -12, while 0 and 2 stop at
            // -9.
            clip.AddCurve(n, AnimationProperty.LocalPositionY, Keyframe.Smooth(0f, 0f), Keyframe.Smooth(1.8f, -9f - i % 2 * 3f));
            clip.AddActiveTrack(n + "/Shell", (0f, true), (1.8f, false));
            clip.AddActiveTrack(n + "/Light", (0f, true), (1.8f, false));
            // The swap happens at 1.8 s, the same moment the fall ends and the explosion starts;
            // these times have to move together. The blast can hurt until 2.4 s.
            clip.AddActiveTrack(n + "/Blast", (0f, false), (1.8f, true), (2.4f, false));
            Kit.AddExplosion(clip, n + "/Blast", 1.8f, 0.06f);
        }
        Kit.Anim(root, clip, false);
        return Attack(root);
    }

    /// <summary>
    /// Five blades at x -3 to 3 fall 30 units in 4 seconds. Falling and spinning use separate
    /// nodes: the flight clip moves "AnimationHolder", and the spin turns the node below it.
    /// </summary>
    private static GameObject Blades()
    {
        var root = new GameObject("PlaneUniqueWeapon6_Blades");
        for (int i = 0; i < 5; i++)
        {
            var child = Kit.Node("Blade" + i, root.transform, -3f + i * 1.5f, 0f, 0f);
            var holder = Kit.Node("AnimationHolder", child.transform);
            var spin = Kit.Node("BladeHolderRotation", holder.transform);
            Kit.Anim(spin, Kit.Spin("BossBladeSpin", 0.4f, -360f), true);
            var blade = Kit.Node("EnemyBlades", spin.transform);
            Kit.Sprite(blade, "BossWeapon/EnemyBlades");
            Kit.Circle(blade, 0.7f);
            Kit.Hostile(blade, "Blades", 100);
            var fly = Kit.Cached("BossBladeFly", () =>
            {
                var c = new AnimationClip("BossBladeFly", 4f);
                c.AddCurve("AnimationHolder", AnimationProperty.LocalPositionY, Keyframe.Linear(0f, 0f), Keyframe.Linear(4f, -30f));
                return c;
            });
            Kit.Anim(child, fly, false);
            // Inactive like the rockets, so each blade waits for its lane to be switched on.
            child.SetActive(false);
        }
        return Attack(root);
    }

    /// <summary>The parts the main gun drives in an attack: its children in order and every hurting piece.</summary>
    private static GameObject Attack(GameObject root, Animation[]? deaths = null, FireLaserEvent[]? beams = null)
    {
        // Builders without deaths or beams get empty arrays here, so readers can loop over them
        // without a null check.
        var parts = root.AddComponent<BossAttackParts>();
        parts.deaths = deaths ?? [];
        parts.beams = beams ?? [];
        var t = root.transform;
        // Only direct children count as lanes, in the order they were created; reordering a
        // builder's nodes therefore renumbers them.
        parts.lanes = new Transform[t.childCount];
        for (int i = 0; i < parts.lanes.Length; i++) parts.lanes[i] = t.GetChild(i);
        var damages = new List<EnemyDamage>();
        // The true includes inactive objects; without it the waiting rockets, blades and bomb
        // blasts would be left out.
        root.GetComponentsInChildren(damages, true);
        parts.damages = damages.ToArray();
        return root;
    }
}
