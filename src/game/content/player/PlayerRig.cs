/*
 * Assembles the player's objects in code and wires them to the stage, the world and the overlay
 * canvas. Build is the entry point: it makes the camera's pan parent and the bounds, then the
 * plane through BuildPlane and its weapons through BuildWeapons, and then the HUD, the start
 * circle and the pop-ups. One PlaneRigParts object runs through these steps; each adds the
 * references it created, and the plane's controller and state both hold it. The order matters,
 * because later steps use objects and positions that earlier ones set up, and the parts are
 * checked only after the pop-ups have added theirs.
 */
using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Game.Player;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Player;

/// <summary>
/// Puts the hero's side of a gameplay scene together: the plane with its guns, armour looks, damage
/// marks, shield, magnet and the four special weapons; the play bounds; the HUD; the start circle;
/// and the pop-up screens.
/// </summary>
public static class PlayerRig
{
    /// <summary>
    /// Depth of the plane relative to the camera rig. Children add their own offset to it: the
    /// shadow at local 60 ends up at 40 in the rig's space.
    /// </summary>
    private const float PlaneZ = -20f;

    /// <summary>
    /// Builds the plane with its weapons, HUD and pop-ups into the stage: the plane's controller, its
    /// state (the stage's plane as the enemies see it), the overlay's start circle and the pop-ups.
    /// </summary>
    public static (GameObject Plane, PopUpHandler PopUps) Build(Platform.World world, StageContext stage, Transform cameraRig, Canvas overlay, PlayerKinds kinds)
    {
        // Has to come before anything asks for a bullet pool by name. It is cheap to repeat for
        // every scene, since the pools are registered once per process.
        PlayerResources.Register();
        var run = stage.run;
        var cameraParent = EnsureCameraParent(world, cameraRig);
        var (bounds, upLeft, downRight) = EnsureBounds(cameraRig);
        Live(world, bounds.gameObject);
        var (plane, parts, pm, bp) = BuildPlane(cameraRig, kinds);
        // The path repeats the node names given in BuildPlane. If one of them is renamed there,
        // the lookup gives null and the shield's bubble goes without the player's options, with no
        // error here.
        var bubble = plane.transform.Find("AnimationHolder/Shield")?.gameObject.GetComponent<Bomb>();
        if (bubble != null) bubble.options = stage.session.playerOptions;
        stage.Add(pm);
        stage.Add(bp);
        stage.plane = bp;
        parts.cameraParent = cameraParent;
        parts.boundUpLeft = upLeft;
        parts.boundDownRight = downRight;
        var bomb = BuildWeapons(cameraRig, plane, pm, parts);
        // Both components get the same parts object, and get it before Live can add the plane to
        // the world. Fields filled in further down, such as startCircle, reach them through that
        // shared object.
        pm.parts = parts;
        bp.parts = parts;
        Live(world, plane);
        Live(world, bomb);
        PlayerHud.Build(overlay, bp, stage);
        // An Interface already on the overlay is reused; only one created here is also registered
        // with the stage.
        var overlayLogic = overlay.gameObject.GetComponent<Interface>() ?? stage.Add(overlay.gameObject.AddComponent<Interface>());
        var startCircle = EnsureStartCircle(overlay, run, pm);
        overlayLogic.startCircle = startCircle;
        parts.startCircle = startCircle;
        var screens = PopUpScreens.Build(world, stage, kinds, parts);
        // Has to stay after PopUpScreens.Build, which puts the last references, the two steering
        // images, into parts.
        ViewCheck.Complete(parts);
        overlayLogic.slowTimeScreen = screens.slowTimeMenu?.gameObject;
        world.InputState.FingerHome = new PlaneFingerHome(pm);
        return (plane, screens);
    }

    /// <summary>Objects made under a live parent join its world only when added.</summary>
    private static void Live(Platform.World world, GameObject go)
    {
        // An object that has already joined is left alone, so calling this twice for one object
        // adds it once.
        if (go.IsLive) return;
        var parent = go.transform.parent;
        // Under a parent that is not live yet nothing is added here. An object without a parent,
        // or with a live one, is added at once.
        if (parent == null || parent.gameObject.IsLive) world.Add(go);
    }

    /// <summary>The camera pans sideways on a parent of its own, so panning never drags the plane along.</summary>
    private static Transform EnsureCameraParent(Platform.World world, Transform rig)
    {
        // Without a camera anywhere, the rig itself is returned and serves as the pan parent.
        var cam = Camera.main ?? rig.gameObject.GetComponentInChildren<Camera>();
        if (cam == null) return rig;
        var parent = cam.transform.parent;
        // A camera that already has a parent other than the rig keeps it, so a second call finds
        // the holder from the first one and does not nest another.
        if (parent != null && parent != rig) return parent;
        var holder = new GameObject("CameraParent");
        holder.transform.SetParent(rig, false);
        Live(world, holder);
        // The holder sits at the rig's origin, and the camera keeps its world position as it moves
        // under it, so the view does not jump.
        cam.transform.SetParent(holder.transform, true);
        return holder.transform;
    }

    /// <summary>A gun's muzzle flash: one sprite per barrel, hidden until a shot, placed on the barrels when the guns are built.</summary>
    private static MuzzleFlash Flash(Transform at, float scale)
    {
        var node = Node("MuzzleFlash", at, new Vector3(0f, 0f, -0.3f));
        var flash = node.AddComponent<MuzzleFlash>();
        // Missing art leaves null here instead of failing. Both barrels start with the big sprite;
        // the small one is only kept on the component.
        flash.big = GameArt.Has("Effects/MuzzleFlash01") ? GameArt.Sprite("Effects/MuzzleFlash01") : null;
        flash.small = GameArt.Has("Effects/MuzzleFlash02") ? GameArt.Sprite("Effects/MuzzleFlash02") : null;
        flash.left = Barrel(node.transform, "Left", flash.big, scale);
        flash.right = Barrel(node.transform, "Right", flash.big, scale);
        return flash;
    }

    /// <summary>
    /// Both barrels start at the flash's own origin. The renderer is switched off rather than the
    /// object, so the node stays active while the flash is hidden.
    /// </summary>
    private static SpriteRenderer Barrel(Transform flash, string name, Sprite? sprite, float scale)
    {
        var go = Node(name, flash, Vector3.Zero);
        go.transform.localScale = new Vector3(scale, scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.enabled = false;
        return r;
    }

    /// <summary>
    /// Makes two corner markers under the rig, so the play area travels with the view. It spans x
    /// from -10 to 10 and y from -11 to 12.6 in the rig's space; the plane's start at (0, -7) lies
    /// 4 units above the lower edge.
    /// </summary>
    private static (Transform Bounds, Transform UpLeft, Transform DownRight) EnsureBounds(Transform rig)
    {
        var bounds = new GameObject("Bounds");
        bounds.transform.SetParent(rig, false);
        var ul = new GameObject("BoundUpLeft");
        ul.transform.SetParent(bounds.transform, false);
        ul.transform.localPosition = new Vector3(-10f, 12.6f, 0f);
        var dr = new GameObject("BoundDownRight");
        dr.transform.SetParent(bounds.transform, false);
        dr.transform.localPosition = new Vector3(10f, -11f, 0f);
        return (bounds.transform, ul.transform, dr.transform);
    }

    /// <summary>
    /// Parents first and positions second, so the given vector is relative to the parent wherever
    /// that parent stands.
    /// </summary>
    private static GameObject Node(string name, Transform parent, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        return go;
    }

    private static Sprite? Art(string sprite) => GameArt.Has(sprite) ? GameArt.Sprite(sprite) : null;

    /// <summary>
    /// When the art is missing the node and its renderer are still created, only without a sprite,
    /// so callers can go on to add colliders, tags and children.
    /// </summary>
    private static SpriteRenderer SpriteNode(string name, Transform parent, string sprite, Vector3 local)
    {
        var r = Node(name, parent, local).AddComponent<SpriteRenderer>();
        if (GameArt.Has(sprite)) r.sprite = GameArt.Sprite(sprite);
        return r;
    }

    /// <summary>
    /// Builds the plane's tree under the rig. Nearly everything hangs on AnimationHolder, which
    /// carries the death animation; the shadow, the body collider and the two plane components
    /// belong to the root, outside that animated branch. Looks that depend on the plane's state are
    /// created up front and switched off, so play only has to toggle them.
    /// </summary>
    private static (GameObject Plane, PlaneRigParts Parts, PlaneManager Manager, BrumoPlane State) BuildPlane(Transform rig, PlayerKinds kinds)
    {
        var root = new GameObject("Brumo");
        root.transform.SetParent(rig, false);
        root.transform.localPosition = new Vector3(0f, -7f, PlaneZ);

        var holder = Node("AnimationHolder", root.transform, Vector3.Zero);
        var death = holder.AddComponent<Animation>();
        death.playAutomatically = false;
        // Added as an extra clip with automatic play off, so the plane does not run its death
        // animation when it appears.
        death.AddClip(PlayerClips.PlaneDeath);

        var look = SpriteNode("BrumoPlane", holder.transform, "PlaneReferences/BrumoPlaneArmor1Gameplay", Vector3.Zero);
        // A child of the look, so the hit sprite follows it, set slightly nearer in depth and
        // disabled until needed.
        var hit = SpriteNode("BrumoPlaneHIT", look.transform, "PlaneReferences/BrumoPlaneArmor1HIT", new Vector3(0f, 0f, -0.3f));
        hit.enabled = false;
        var parts = new PlaneRigParts { holder = holder.transform, holderAnimation = death, planeChild = look.transform, planeLook = look, planeHit = hit };

        // The propeller blur spins in front of the nose.
        var elipse = SpriteNode("Elipse", holder.transform, "Plane/PropellerBlur01", new Vector3(0f, 0f, -0.1f));
        parts.elipse = elipse;
        var spin = elipse.gameObject.AddComponent<Animation>();
        // Three pictures need four keys: 0, 0.05 and 0.1 show pictures 1 to 3, and the key at
        // 0.15, the clip's length, repeats the first so the loop closes without a jump.
        var frames = new (float, Sprite?)[4];
        for (int i = 0; i < 3; i++) frames[i] = (i * 0.05f, GameArt.Has("Plane/PropellerBlur0" + (i + 1)) ? GameArt.Sprite("Plane/PropellerBlur0" + (i + 1)) : null);
        frames[3] = (0.15f, frames[0].Item2);
        spin.clip = new AnimationClip("Propeller", 0.15f, WrapMode.Loop).AddSpriteTrack("", frames);

        var guns = Node("GunsHolder", holder.transform, new Vector3(0f, 0f, 0.05f));
        var main = Node("MainGuns", guns.transform, Vector3.Zero);
        // The looks are filed under the object's name, "Level1" to "Level4", so the name is also
        // the lookup key and cannot be changed alone. All begin inactive.
        for (int l = 1; l <= 4; l++)
        {
            var gun = SpriteNode("Level" + l, main.transform, "Guns/MainGunLevel" + l, Vector3.Zero).gameObject;
            gun.SetActive(false);
            parts.mainGunLooks[gun.name] = gun;
        }
        var wing = Node("WingGuns", guns.transform, Vector3.Zero);
        for (int l = 1; l <= 3; l++)
        {
            var gun = SpriteNode("Level" + l, wing.transform, "Guns/WingGunsLevel" + l, Vector3.Zero).gameObject;
            gun.SetActive(false);
            parts.wingGunLooks[gun.name] = gun;
        }
        var side = SpriteNode("SideGuns", guns.transform, "Guns/SideGuns", Vector3.Zero).gameObject;
        side.SetActive(false);
        parts.gunsHolder = guns;
        parts.mainGuns = main.transform;
        parts.wingGuns = wing.transform;
        parts.sideGuns = side;

        // Names count from 1 and arrays from 0: mark 9 of armour 3 is "Mark9" under
        // "DamagedPlaneLV3" and is stored in damageMarks[2][8].
        for (int a = 1; a <= 3; a++)
        {
            var marks = Node("DamagedPlaneLV" + a, holder.transform, new Vector3(0f, 0f, -0.15f));
            parts.damagedPlane[a - 1] = marks;
            parts.damageMarks[a - 1] = new GameObject[9];
            for (int m = 1; m <= 9; m++)
            {
                // Each mark sits 0.005 nearer than the one before, up to -0.045 for the ninth,
                // which gives overlapping marks a fixed drawing order.
                var mark = SpriteNode("Mark" + m, marks.transform, "PlaneDamage/Armor" + a + "Mark" + m, new Vector3(0f, 0f, -0.005f * m)).gameObject;
                mark.SetActive(false);
                parts.damageMarks[a - 1][m - 1] = mark;
            }
        }

        // Muzzle points along the plane's centre line. They must exist before the two Flash calls,
        // which hang the muzzle flashes on them.
        parts.firePosition = Node("FirePosition", holder.transform, new Vector3(0f, 1.1f, 0f)).transform;
        parts.wingFirePosition = Node("WingFirePosition", holder.transform, new Vector3(0f, 0.6f, 0f)).transform;
        parts.sideFirePosition = Node("SideFirePosition", holder.transform, new Vector3(0f, 0.2f, 0f)).transform;
        parts.muzzleFlash = Flash(parts.firePosition, 1.3f);
        parts.wingMuzzleFlash = Flash(parts.wingFirePosition, 0.9f);

        var shield = SpriteNode("Shield", holder.transform, "Weapons/ShieldBubble", new Vector3(0f, 0f, -0.6f));
        shield.gameObject.tag = "Shield";
        shield.blend = BlendMode.Additive;
        // About twice the body's radius of 0.75, so things touch the bubble before they reach the
        // plane.
        shield.gameObject.AddComponent<CircleCollider2D>().radius = 1.55f;
        // The shield uses the same Bomb component as the bomb weapon. Build finds this one again
        // by path to give it the player's options.
        var bubble = shield.gameObject.AddComponent<Bomb>();
        var shieldHit = SpriteNode("ShieldHIT", shield.transform, "Weapons/ShieldHIT", new Vector3(0f, 0f, -0.01f));
        bubble.hitFlash = shieldHit;
        shieldHit.blend = BlendMode.Additive;
        shieldHit.enabled = false;
        // Switched off only after its child and components are in place. The magnet and the
        // weapons are finished in the same way.
        shield.gameObject.SetActive(false);
        parts.shield = shield.gameObject;

        var magnet = SpriteNode("Magnet", holder.transform, "Weapons/MagnetField01", new Vector3(0f, 0f, 0.4f));
        magnet.gameObject.tag = "Magnet";
        magnet.blend = BlendMode.Additive;
        magnet.color = new Color(1f, 1f, 1f, 0.7f);
        // The pull area reaches 5 units from the plane, far beyond the body and the shield.
        magnet.gameObject.AddComponent<CircleCollider2D>().radius = 5f;
        var field = magnet.gameObject.AddComponent<Animation>();
        var mf = new (float, Sprite?)[5];
        for (int i = 0; i < 4; i++) mf[i] = (i * 0.1f, GameArt.Has("Weapons/MagnetField0" + (i + 1)) ? GameArt.Sprite("Weapons/MagnetField0" + (i + 1)) : null);
        // The fifth key repeats the first picture at 0.4, the end of the clip, for a seamless
        // loop.
        mf[4] = (0.4f, mf[0].Item2);
        field.clip = new AnimationClip("MagnetField", 0.4f, WrapMode.Loop).AddSpriteTrack("", mf);
        magnet.gameObject.SetActive(false);
        parts.magnet = magnet.gameObject;

        // Hung on the root and not on the animated holder, so the death animation does not move it
        // along with the plane. The local depth of 60 puts it far behind.
        var shadow = SpriteNode("PlaneShadow", root.transform, "Plane/PlaneShadow", new Vector3(0.7f, -0.9f, 60f));
        shadow.color = new Color(1f, 1f, 1f, 0.8f);
        parts.shadow = shadow;

        // Armour a goes to index a - 1 in both arrays. Missing art leaves a null entry, which
        // keeps the other levels at their index.
        for (int a = 1; a <= PlaneRigParts.ArmorLooks; a++)
        {
            parts.armorLooks[a - 1] = Art("PlaneReferences/BrumoPlaneArmor" + a + "Gameplay");
            parts.armorHits[a - 1] = Art("PlaneReferences/BrumoPlaneArmor" + a + "HIT");
        }

        var body = root.AddComponent<CircleCollider2D>();
        body.radius = 0.75f;
        // The components come from the scene's own factories, called once the tree and the body
        // collider exist, so a replacement can look up its children as soon as it is added.
        var pm = kinds.manager(root);
        var bp = kinds.plane(root);
        bp.planeHit = hit;
        return (root, parts, pm, bp);
    }

    /// <summary>
    /// Builds the four special weapons inactive and hands them to the controller. Laser, tesla and
    /// blades hang on the plane's holder and move with it; the bomb hangs on the rig. Returns the
    /// bomb because Build has to add it to the world separately, as it is not part of the plane's
    /// tree.
    /// </summary>
    private static GameObject BuildWeapons(Transform rig, GameObject plane, PlaneManager pm, PlaneRigParts parts)
    {
        var holder = parts.holder;

        // Laser: a beam from the nose to the top of the view; its first child carries "LaserLaunch".
        var laser = Node("WeaponLaser", holder, new Vector3(0f, 1.1f, -0.4f));
        var beamHolder = Node("LaserHolder", laser.transform, Vector3.Zero);
        var launch = beamHolder.AddComponent<Animation>();
        parts.laserLaunch = launch;
        // The clip scales the whole beam holder. Its vertical scale runs from 0.05 to 1 in 0.25
        // seconds, so the beam shoots out from the nose, while the width overshoots to 1.25 before
        // settling at 1.
        launch.clip = new AnimationClip("LaserLaunch", 0.6f)
            .AddCurve("", AnimationProperty.LocalScaleX, PlayerClips.Pop(0.05f, 1.25f, 1f, 0.35f))
            .AddCurve("", AnimationProperty.LocalScaleY, PlayerClips.Line(0.05f, 1f, 0.25f));
        // A length of 26 centred at 13 puts the lower end at the nose: the beam covers 0 to 26
        // above it. Length and offset have to change together, or the beam leaves the nose or
        // starts behind it.
        var beam = SpriteNode("LaserBeam", beamHolder.transform, "Weapons/LaserBeam", new Vector3(0f, 13f, 0f));
        beam.drawMode = SpriteDrawMode.Tiled;
        beam.size = new Vector2(1.4f, 26f);
        beam.blend = BlendMode.Additive;
        beam.gameObject.tag = "Laser";
        // The hit box is as long as the beam but narrower, 1.1 against 1.4, so the outer glow does
        // not hit.
        beam.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(1.1f, 26f);
        var start = SpriteNode("LaserStart", beamHolder.transform, "Weapons/LaserBeamStart", new Vector3(0f, 0.2f, -0.01f));
        start.blend = BlendMode.Additive;
        laser.SetActive(false);

        // Tesla: bolts reaching out in a fan ahead of the plane.
        var tesla = Node("WeaponTesla", holder, new Vector3(0f, 0.9f, -0.4f));
        var boltFrames = new Sprite?[4];
        for (int i = 0; i < 4; i++) boltFrames[i] = GameArt.Has("Weapons/TeslaBolt0" + (i + 1)) ? GameArt.Sprite("Weapons/TeslaBolt0" + (i + 1)) : null;
        // Degrees around the plane's forward axis, mirrored so that the fan is even on both sides.
        float[] angles = { -32f, -12f, 12f, 32f };
        for (int i = 0; i < angles.Length; i++)
        {
            var bolt = SpriteNode("Bolt" + i, tesla.transform, "Weapons/TeslaBolt01", Vector3.Zero);
            bolt.transform.localRotation = Quat.AxisZ(angles[i]);
            bolt.transform.localScale = new Vector3(1.2f, 1.6f, 1f);
            bolt.blend = BlendMode.Additive;
            bolt.gameObject.tag = "Tesla";
            var col = bolt.gameObject.AddComponent<BoxCollider2D>();
            col.size = new Vector2(1.1f, 6.2f);
            // Moves the box ahead of the bolt's origin: 6.2 long and centred at 3.2, it covers 0.1
            // to 6.3 before the bolt's own scale of 1.6 stretches it. Without the offset half of
            // it would lie behind the origin.
            col.offset = new Vector2(0f, 3.2f);
            // The four bolts share one array of frames, so a change to an entry shows in all of
            // them.
            bolt.gameObject.AddComponent<LightningBolt>().frames = boltFrames;
        }
        SpriteNode("TeslaOrb", tesla.transform, "Weapons/TeslaOrb", new Vector3(0f, 0f, -0.02f)).blend = BlendMode.Additive;
        tesla.SetActive(false);

        // Blades: four spinning blades around the plane.
        var blades = Node("WeaponBlades", holder, new Vector3(0f, 0f, -0.5f));
        var bl = blades.AddComponent<Blades>();
        bl.speedOfRotation = 300f;
        bl.diameterOfRotation = 2.7f;
        var bladeFrames = new (float, Sprite?)[] { (0f, GameArt.Sprite("Weapons/Blade")), (0.06f, GameArt.Sprite("Weapons/BladeBlur")), (0.12f, GameArt.Sprite("Weapons/Blade")) };
        // One clip serves all four blades. It goes from sharp to blurred and back, ending on the
        // picture it began with.
        var bladeClip = new AnimationClip("BladeSpin", 0.12f, WrapMode.Loop).AddSpriteTrack("", bladeFrames);
        // The two arrays run in step: spins[i] is the animation on blades[i].
        bl.blades = new Transform[4];
        bl.spins = new Animation[4];
        for (int i = 0; i < 4; i++)
        {
            var b = SpriteNode("Blade" + i, blades.transform, "Weapons/Blade", Vector3.Zero);
            b.gameObject.tag = "Blades";
            b.gameObject.AddComponent<CircleCollider2D>().radius = 0.6f;
            var a = b.gameObject.AddComponent<Animation>();
            // The spin does not start by itself; whoever shows the blades starts it through spins.
            a.playAutomatically = false;
            a.clip = bladeClip;
            bl.blades[i] = b.transform;
            bl.spins[i] = a;
        }
        blades.SetActive(false);

        // Bomb: a blast at the plane's spot that rides with the view.
        var bomb = Node("WeaponBomb", rig, new Vector3(0f, 0f, -25f));
        bomb.tag = "Bomb";
        bomb.AddComponent<CircleCollider2D>().radius = 7f;
        bomb.AddComponent<Bomb>();
        var blast = SpriteNode("BombBlast", bomb.transform, "Weapons/BombBlast01", Vector3.Zero);
        blast.blend = BlendMode.Additive;
        // Its white core fills the view: faint with reduced flashes.
        blast.gameObject.AddComponent<ReducedFlash>().reducedAlpha = 0.25f;
        blast.transform.localScale = new Vector3(1.2f, 1.2f, 1f);
        var bf = new (float, Sprite?)[9];
        // Eight pictures 0.1 seconds apart, from 0 to 0.7.
        for (int i = 0; i < 8; i++) bf[i] = (i * 0.1f, GameArt.Has("Weapons/BombBlast0" + (i + 1)) ? GameArt.Sprite("Weapons/BombBlast0" + (i + 1)) : null);
        // An empty picture at 0.8 clears the blast, so nothing is drawn during the last 0.2
        // seconds of the clip.
        bf[8] = (0.8f, null);
        var boom = blast.gameObject.AddComponent<Animation>();
        boom.clip = new AnimationClip("Blast", 1f).AddSpriteTrack("", bf);
        bomb.SetActive(false);

        // The main camera shakes when the bomb goes off. It is not live yet while the scene is built, so it
        // is taken from the rig it was made under rather than asked for as the main camera.
        var cam = rig.gameObject.GetComponentInChildren<Camera>(true) ?? Camera.main;
        // An Animation already on the camera is used as it stands; the shake clip is added only
        // when one is created here.
        var shake = cam?.gameObject.GetComponent<Animation>();
        if (cam != null && shake == null)
        {
            shake = cam.gameObject.AddComponent<Animation>();
            shake.playAutomatically = false;
            // The shake swings around the camera's present local position and ends exactly on it.
            // EnsureCameraParent must therefore have run already: moving the camera to another
            // parent afterwards would change what this position means. With x at 0, the camera
            // goes to 0.35, -0.3, 0.22, -0.15, 0.08 and back to 0 within half a second.
            var z = cam.transform.localPosition;
            shake.AddClip(new AnimationClip("CameraShake", 0.5f)
                .AddCurve("", AnimationProperty.LocalPositionX, new Keyframe(0f, z.X), new Keyframe(0.05f, z.X + 0.35f), new Keyframe(0.1f, z.X - 0.3f),
                    new Keyframe(0.18f, z.X + 0.22f), new Keyframe(0.26f, z.X - 0.15f), new Keyframe(0.36f, z.X + 0.08f), new Keyframe(0.5f, z.X))
                .AddCurve("", AnimationProperty.LocalPositionY, new Keyframe(0f, z.Y), new Keyframe(0.07f, z.Y - 0.3f), new Keyframe(0.14f, z.Y + 0.25f),
                    new Keyframe(0.24f, z.Y - 0.15f), new Keyframe(0.34f, z.Y + 0.08f), new Keyframe(0.5f, z.Y)));
        }

        // Null when no camera was found, since the lookup above tolerates that.
        parts.cameraShake = shake;
        pm.weaponLaser = laser;
        pm.weapons.laserLaunch = launch;
        pm.weaponTesla = tesla;
        pm.weaponBlades = blades;
        pm.weaponBomb = bomb;
        return bomb;
    }

    /// <summary>
    /// Builds a new circle at each call and needs the finished plane controller, as the button is
    /// tied straight to its PressStartCircle.
    /// </summary>
    private static GameObject EnsureStartCircle(Canvas overlay, RunState run, PlaneManager pm)
    {
        var holder = Ui.Rect("StartCircleHolder", overlay.transform, new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(230, 230));
        var img = holder.gameObject.AddComponent<Image>();
        if (GameArt.Has("UI/StartCircle")) img.sprite = GameArt.Sprite("UI/StartCircle");
        img.raycastTarget = true;
        // The finger's tap starts play through the plane controller; Enter or the pad's A on the focused circle does the same.
        var button = holder.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        button.onClick.AddListener(pm.PressStartCircle);
        Scenes.FocusWiring.Scope(holder, button);
        // The group is what the disappearing clip fades: its alpha curve needs a CanvasGroup on
        // this same object.
        var group = holder.gameObject.AddComponent<CanvasGroup>();
        _ = group;
        Ui.Localized("TapText", holder.transform, new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(420, 60), "hudTapToStart", "Tap to start!", 36, Color.white);
        var anim = holder.gameObject.AddComponent<Animation>();
        // Runs on real time, so the circle keeps moving while game time is slowed or stopped.
        anim.useUnscaledTime = true;
        // The idle clip is the default one: a gentle swell to 1.08 and back every 1.2 seconds,
        // with equal first and last keys so it loops smoothly.
        anim.clip = new AnimationClip("StartCircleIdle", 1.2f, WrapMode.Loop)
            .AddCurve("", AnimationProperty.LocalScaleX, new Keyframe(0f, 1f), new Keyframe(0.6f, 1.08f), new Keyframe(1.2f, 1f))
            .AddCurve("", AnimationProperty.LocalScaleY, new Keyframe(0f, 1f), new Keyframe(0.6f, 1.08f), new Keyframe(1.2f, 1f));
        // Added beside the idle clip and played by its name: the circle swells to 1.25 and shrinks
        // to 0.1 while it fades out over 0.4 seconds.
        anim.AddClip(new AnimationClip("StartCircleDisappear_Animation", 0.4f)
            .AddCurve("", AnimationProperty.LocalScaleX, PlayerClips.Pop(1f, 1.25f, 0.1f, 0.4f))
            .AddCurve("", AnimationProperty.LocalScaleY, PlayerClips.Pop(1f, 1.25f, 0.1f, 0.4f))
            .AddCurve("", UiAnimationProperties.GroupAlpha, PlayerClips.Line(1f, 0f, 0.4f)));
        // A later stage of a run in progress starts by itself.
        if (run.currentStage > 1 && !run.checkpoint) holder.gameObject.SetActive(false);
        // Returned even when switched off above, so the overlay and the plane's parts hold a
        // reference either way.
        return holder.gameObject;
    }
}
