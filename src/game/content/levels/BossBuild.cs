using System.Numerics;
using Brumo.Game.Bosses;
using Brumo.Game.Content.Art;
using Brumo.Platform;

namespace Brumo.Game.Content.Levels;

/// <summary>
/// Builders for the boss templates: nodes by path, pieces placed at the art's anchors, and the
/// weapon-part assemblies (turret, laser gun, main gun) of a part kind's row, with their hit, wreck
/// and blast looks, made of the components of the variant being built.
/// </summary>
internal static class BossBuild
{
    internal const float BeamLength = 26f;
    // Added at full strength: a boss part is big and busy, and a weaker flash is lost on it.
    private static readonly Color HitTint = new(1f, 0.96f, 0.86f, 1f);

    /// <summary>The node at a path under the root, made with its missing parents.</summary>
    internal static Transform Path(Transform root, string path)
    {
        var t = root;
        int start = 0;
        while (start < path.Length)
        {
            int slash = path.IndexOf('/', start);
            string part = slash < 0 ? path[start..] : path[start..slash];
            var next = t.Find(part) ?? Kit.Node(part, t).transform;
            t = next;
            start = slash < 0 ? path.Length : slash + 1;
        }
        return t;
    }

    /// <summary>An art anchor in world units; slots missing from the art sit at the centre.</summary>
    internal static Vector2 At(string slot) =>
        BossArt.Anchors.TryGetValue(slot, out var a) ? new Vector2(a.X, a.Y) : Vector2.Zero;

    /// <summary>A sprite at a path, placed at a position of the body's own layout.</summary>
    internal static SpriteRenderer Piece(Transform root, string path, string sprite, Vector2 at, float z, bool on = true)
    {
        var t = Path(root, path);
        var r = Kit.Sprite(t.gameObject, sprite);
        SetWorldLocal(t, root, at, z);
        r.enabled = on;
        return r;
    }

    // Places a node so that it sits at a point of the body's layout, whatever its parents' offsets.
    internal static void SetWorldLocal(Transform t, Transform root, Vector2 at, float z)
    {
        var offset = Vector3.Zero;
        for (var p = t.parent; p != null && p != root; p = p.parent) offset += p.localPosition;
        t.localPosition = new Vector3(at.X - offset.X, at.Y - offset.Y, z - offset.Z);
    }

    internal static SpriteRenderer HitSprite(Transform parent, string sprite, float z = -0.05f)
    {
        var r = Kit.SpriteNode(sprite[(sprite.LastIndexOf('/') + 1)..], parent, sprite, 0f, 0f, z);
        r.color = HitTint;
        r.blend = BlendMode.Additive;
        r.enabled = false;
        return r;
    }

    internal static GameObject Explosion(Transform parent, float scale)
    {
        var go = Kit.Node("Explosion", parent, 0f, 0f, -1.5f);
        var clip = Kit.Cached("BossPartExplosion", () =>
        {
            var c = new AnimationClip("BossPartExplosion", 0.8f);
            Kit.AddExplosion(c, "Blast", 0f, 0.07f);
            return c;
        });
        Kit.Anim(go, clip, true);
        Kit.SpriteNode("Blast", go.transform, "", 0f, 0f, 0f, scale);
        go.SetActive(false);
        return go;
    }

    /// <summary>A turret: base (when its art has one) and turning gun under "Normal", the part beside them, the wreck and the blast.</summary>
    internal static BossTurret Turret(BossPartKind kind, BossVariant variant, BossBody body, Transform holder, float radius)
    {
        string art = kind.Art;
        var normal = Kit.Node("Normal", holder);
        if (GameArt.Has(art + "Base")) Kit.SpriteNode("Base", normal.transform, art + "Base", 0f, 0f, 0f);
        var gun = Kit.SpriteNode("Gun", normal.transform, art + "Gun", 0f, 0f, -0.1f);
        var partGo = Kit.Node("Part", normal.transform, 0f, 0f, -0.2f);
        Kit.Circle(partGo, radius);
        var part = (BossTurret)variant.Part(kind, partGo);
        part.body = body;
        part.wholeParent = holder.gameObject;
        part.turretGun = gun.transform;
        part.hitSprites.Add(HitSprite(gun.transform, art + "GunHit"));
        part.damagedPieces.Add(Kit.SpriteNode("Damaged", holder, art + "Damaged", 0f, 0f, 0f));
        part.damagedPieces[0].enabled = false;
        part.explosion = Explosion(holder, 1.3f);
        return part;
    }

    /// <summary>A laser gun: mount, body and emitter, the part, the beam with its warning line, the wreck and the blast.</summary>
    internal static BossLaserGun LaserGun(BossPartKind kind, BossVariant variant, BossBody body, Transform holder, float interval, float initial)
    {
        string art = kind.Art;
        var normal = Kit.Node("Normal", holder);
        var hits = new List<Renderer>();
        foreach (var piece in new[] { art + "Root", art + "Body", art })
        {
            var r = Kit.SpriteNode(piece[(piece.LastIndexOf('/') + 1)..], normal.transform, piece, 0f, 0f, -0.05f);
            if (GameArt.Has(piece + "Hit")) hits.Add(HitSprite(r.transform, piece + "Hit"));
        }
        var partGo = Kit.Node("Part", normal.transform, 0f, -1f, -0.2f);
        Kit.Box(partGo, 1.3f, 2.4f);
        var part = (BossLaserGun)variant.Part(kind, partGo);
        part.body = body;
        part.wholeParent = holder.gameObject;
        part.hitSprites.AddRange(hits);
        part.laserInterval = interval;
        part.laserInitialTime = initial;
        part.laserEvent = Beam(normal.transform, new Vector2(0f, -2f), "BossParts/LaserBeam", "BossParts/LaserBeamWarning", 1.6f, BeamLength, 2f);
        part.damagedPieces.Add(Kit.SpriteNode("Damaged", holder, art + "Damaged", 0f, 0f, 0f));
        part.damagedPieces[0].enabled = false;
        part.explosion = Explosion(holder, 1.3f);
        return part;
    }

    /// <summary>A beam pointing down (local −y) from a point: the warning line, the beam and its hurting box.</summary>
    internal static FireLaserEvent Beam(Transform parent, Vector2 at, string beamArt, string warningArt, float width, float length, float duration)
    {
        var holder = Kit.Node("LaserHolder", parent, at.X, at.Y, -0.6f);
        var ev = holder.AddComponent<FireLaserEvent>();
        ev.LaserDuration = duration;
        var warn = Kit.SpriteNode("Warning", holder.transform, warningArt, 0f, -length / 2f, 0f);
        warn.drawMode = SpriteDrawMode.Tiled;
        warn.size = new Vector2(width, length);
        warn.blend = BlendMode.Additive;
        warn.enabled = false;
        ev.warning = warn;
        var beam = Kit.SpriteNode("AnimationHolder", holder.transform, beamArt, 0f, -length / 2f, -0.05f);
        beam.drawMode = SpriteDrawMode.Tiled;
        beam.size = new Vector2(width, length);
        beam.blend = BlendMode.Additive;
        ev.Laser = beam.transform;
        var hurtName = beamArt.EndsWith("LaserOrange", StringComparison.Ordinal) ? "LaserOrange" : "LaserHurt";
        var hurt = Kit.Node(hurtName, beam.transform);
        ev.hurt = Kit.Box(hurt, width * 0.55f, length);
        ev.hurtDamage = Kit.Hostile(hurt, "Laser", 100);
        return ev;
    }

    /// <summary>The main gun: it slides from inside the hull to its place; shots leave from its muzzle.</summary>
    internal static BossMainGun MainGun(BossPartKind kind, BossVariant variant, BossBody body, Transform root, string path, Vector2 outAt, float hiddenOffset, float z, string unique, Vector2 box)
    {
        string art = kind.Art;
        var holder = Path(root, path);
        SetWorldLocal(holder, root, outAt, z);
        var slide = Kit.Node("Slide", holder);
        var normal = Kit.SpriteNode("Normal", slide.transform, art, 0f, 0f, 0f);
        var damaged = Kit.SpriteNode("Damaged", slide.transform, art + "Damaged", 0f, 0f, 0f);
        damaged.gameObject.SetActive(false);
        // The controller sits 2 below the gun's middle so that shots made 2 above it leave from the gun.
        var partGo = Kit.Node("Part", slide.transform, 0f, -2f, -0.2f);
        var col = Kit.Box(partGo, box.X, box.Y);
        col.offset = new Vector2(0f, 2f);
        var part = (BossMainGun)variant.Part(kind, partGo);
        var fire = partGo.AddComponent<MainGunFireEvent>();
        fire.uniqueWeaponPath = unique;
        part.fireEvent = fire;
        part.body = body;
        part.wholeParent = holder.gameObject;
        part.bodyNormal = normal.transform;
        part.bodyDamaged = damaged.transform;
        part.slide = slide.transform;
        part.hiddenY = hiddenOffset;
        part.outY = 0f;
        part.hitSprites.Add(HitSprite(normal.transform, art + "Hit"));
        part.explosion = Explosion(holder, 2f);
        return part;
    }

    /// <summary>A slot node placed at an art anchor under a path.</summary>
    internal static Transform Slot(Transform root, string path, string anchor, float z, float dy = 0f)
    {
        var t = Path(root, path);
        var at = At(anchor);
        SetWorldLocal(t, root, new Vector2(at.X, at.Y + dy), z);
        return t;
    }

    /// <summary>
    /// Arrival from above, a slow sway, and for the plane its death; the arrival ends by calling Ready.
    /// The tutorial's boss has its own arrival, which the tutorial's script holds and lets go on.
    /// </summary>
    internal static Animation Clips(GameObject holder, BossBody body, float restY, BossVariant variant)
    {
        var kind = body.Kind;
        string arrivalName = kind switch { BossKind.Plane => "BossPlaneArrival", BossKind.Ship => "BossShipArrival", _ => "BossTankArrival" };
        var arrival = new AnimationClip(arrivalName, 3f);
        arrival.AddCurve("", AnimationProperty.LocalPositionY, Keyframe.Smooth(0f, restY + 16f), Keyframe.Smooth(3f, restY));
        arrival.AddCurve("", AnimationProperty.LocalPositionX, Keyframe.Smooth(0f, 0f), Keyframe.Smooth(3f, 0f));
        arrival.AddEvent(0f, "BossPlaneArrival");
        arrival.AddEvent(0.1f, "BossPlaneMovement");
        arrival.AddEvent(3f, "Ready");
        var anim = Kit.Anim(holder, variant.Arrival?.Invoke(restY) ?? arrival, false);
        body.holderAnimation = anim;
        string moveName = kind == BossKind.Tank ? "TankMovement" : "BossPlaneMovement1";
        float sway = kind == BossKind.Tank ? 1.5f : 2.5f, period = kind == BossKind.Tank ? 12f : 9f;
        var move = new AnimationClip(moveName, period, WrapMode.Loop);
        move.AddCurve("", AnimationProperty.LocalPositionX, Keyframe.Smooth(0f, 0f), Keyframe.Smooth(period * 0.25f, sway),
            Keyframe.Smooth(period * 0.75f, -sway), Keyframe.Smooth(period, 0f));
        move.AddCurve("", AnimationProperty.LocalPositionY, Keyframe.Smooth(0f, restY), Keyframe.Smooth(period * 0.5f, restY + 0.6f), Keyframe.Smooth(period, restY));
        anim.AddClip(move, moveName);
        if (kind == BossKind.Plane)
        {
            var death = new AnimationClip("DeathAnimation", 4f);
            death.AddCurve("", AnimationProperty.LocalEulerZ, Keyframe.Smooth(0f, 0f), Keyframe.Smooth(4f, 28f));
            death.AddCurve("", AnimationProperty.LocalScaleX, Keyframe.Smooth(0f, 1f), Keyframe.Smooth(4f, 0.55f));
            death.AddCurve("", AnimationProperty.LocalScaleY, Keyframe.Smooth(0f, 1f), Keyframe.Smooth(4f, 0.55f));
            death.AddEvent(0f, "StopPlaneMovementSound");
            anim.AddClip(death, "DeathAnimation");
        }
        variant.Ready(holder).body = body;
        return anim;
    }
}
