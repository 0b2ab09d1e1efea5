/*
 * Assembles enemies as object trees, together with the flight, death and hazard clips they play.
 * AirSlot and GroundMember are the two ways in: both make a holder with its clips, let Body build
 * the enemy on it and put the explosion beside that body, and AirSlot also adds the kind's hazard.
 * The component types come from a set held per thread, which Using replaces until its scope is
 * disposed. CuesOf picks a kind's sound events, which are split between the flight clip (WithCues)
 * and the death clip (AirDeath). Clips are shared by cache key, so a key must name everything its
 * clip depends on.
 */
using System.Numerics;
using Brumo.Game.Enemies;
using Brumo.Game.Level;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Levels;

/// <summary>
/// Builds enemies: a holder that carries the flight and "Death" clips, the body with its
/// <see cref="Enemy"/>, shadow, hit flash and gun marker, and the explosion beside it.
/// </summary>
internal static class EnemyFactory
{
    // The set in force for the templates being built on this thread: a build's scope, not game state
    // (templates are built on whichever thread first loads them, scenes of parallel tests among them).
    [ThreadStatic] private static EnemyComponents? t_components;

    /// <summary>
    /// With no scope open on this thread, builds fall back to the game's own components.
    /// </summary>
    private static EnemyComponents Components => t_components ?? EnemyComponents.Main;

    /// <summary>The component set the builders use until the returned scope ends.</summary>
    internal static Scope Using(EnemyComponents components)
    {
        // Remembering the previous set lets scopes nest: an inner one puts the outer set back, and
        // the outermost one restores null, which means Main.
        var previous = t_components;
        t_components = components;
        return new Scope(previous);
    }

    /// <summary>
    /// Dispose it on the thread that called Using, because the field it restores belongs to the
    /// current thread, and close nested scopes in reverse order.
    /// </summary>
    internal readonly struct Scope(EnemyComponents? previous) : IDisposable
    {
        public void Dispose() => t_components = previous;
    }

    /// <summary>
    /// The cue is part of the cache key, so a body with a death sound and the same body without one
    /// get separate clips. The body disappears at 0.05 s, under the explosion that began at 0, and
    /// the delete event comes at 0.58 s, just inside the clip's 0.6 s.
    /// </summary>
    internal static AnimationClip AirDeath(string bodyName, string? cue = null) => Kit.Cached("AirDeath/" + bodyName + "/" + cue, () =>
    {
        var clip = new AnimationClip("Death", 0.6f);
        clip.AddActiveTrack(bodyName, (0.05f, false));
        Kit.AddExplosion(clip, "Explosion", 0f);
        if (cue != null) clip.AddEvent(0f, cue);
        clip.AddEvent(0.58f, "DeleteThisObject");
        return clip;
    });

    /// <summary>A kind's sound moments as events of its clips: at a moment of its flight, at its death, as it leaves the view.</summary>
    internal readonly record struct FlightCues(string[] Flight, float FlightAt, string? Death, string? Leave)
    {
        /// <summary>
        /// FlightAt alone does not count, since it means nothing without a flight event. Flight
        /// must not be null here, which a default FlightCues would break.
        /// </summary>
        public bool Any => Flight.Length > 0 || Death != null || Leave != null;
    }

    /// <summary>
    /// Stands for "no flight events", so that Flight can be measured and looped over without a null
    /// check.
    /// </summary>
    private static readonly string[] s_none = Array.Empty<string>();

    /// <summary>
    /// The first match wins: the hazard is tested before the particular kinds, so a mace or
    /// countdown-mine kind never reaches the later lines. A kind that matches nothing gets cues for
    /// which Any is false.
    /// </summary>
    internal static FlightCues CuesOf(EnemyKind kind)
    {
        if (kind.Hazard == Hazard.Mace) return new(s_none, 0f, "StopGoblinMaceSwinging", "StopGoblinMaceSwinging_LeftScene");
        // The bomb goblin's bomb breaks when it is shot down.
        if (kind.Hazard == Hazard.CountdownMine) return new(s_none, 0f, "BombBroken", "StopBombBroken");
        // The bomber sends its rockets off as it comes in; the rocket goblin lets its missile go a moment in.
        if (kind == EnemyKinds.Of(Enemy.AirBasic.AirBasic19Rockets)) return new(new[] { "BombLaunchMissiles" }, 0.2f, null, null);
        // 1.2 s is the wanted moment only; WithCues pulls it back to the end of a shorter flight.
        if (kind == EnemyKinds.Of(Enemy.AirBasic.AirBasic23JetPackRockets)) return new(new[] { "HommingParent" }, 1.2f, null, null);
        return new(s_none, 0f, null, null);
    }

    /// <summary>The kind's flight clip with its flight and leaving moments; build it inside its clip cache's factory.</summary>
    internal static AnimationClip WithCues(AnimationClip flight, EnemyKind kind)
    {
        // Events are added to the clip passed in, not to a copy, so a second call on a cached clip
        // would double them. The death cue is left out here because AirDeath carries it.
        var cues = CuesOf(kind);
        foreach (var e in cues.Flight) flight.AddEvent(Math.Min(cues.FlightAt, flight.length), e);
        // Placed slightly before the end, and never before the start: a 5 s flight gives 4.98 s, a
        // 0.01 s flight gives 0.
        if (cues.Leave != null) flight.AddEvent(Math.Max(0f, flight.length - 0.02f), cues.Leave);
        return flight;
    }

    /// <summary>
    /// The tracks name "EnemiePlane" and its "Gun" outright, so a ground look needs that body name
    /// for them to reach it. Unlike AirDeath, the clip hides only the gun and has no delete event:
    /// the body stays and shows the wreck.
    /// </summary>
    internal static AnimationClip GroundDeath(string wreck) => Kit.Cached("GroundDeath/" + wreck, () =>
    {
        var clip = new AnimationClip("Death", 0.6f);
        clip.AddSpriteTrack("EnemiePlane", (0.1f, Kit.Art(wreck)));
        clip.AddActiveTrack("EnemiePlane/Gun", (0.1f, false));
        Kit.AddExplosion(clip, "Explosion", 0f);
        return clip;
    });

    /// <summary>One wave slot: slot → "AnimationHolder" (flight, death) → body, in the kind's look or the one given.</summary>
    internal static GameObject AirSlot(Transform wave, EnemyKind kind, AnimationClip flight, EnemyLook? look = null)
    {
        // A given look changes the art and body name only; cues and hazard still come from the
        // kind.
        look ??= kind.Look;
        var slot = Kit.Node("EnemySlot", wave);
        // Parked at y 40, far above the view, until the flight clip takes over the holder's
        // position.
        var holder = Kit.Node("AnimationHolder", slot.transform, 0f, 40f);
        var anim = Kit.Anim(holder, flight, false);
        var cues = CuesOf(kind);
        // The death clip must be made for the same body name that Body uses below, or its track
        // would not find the body to hide.
        anim.AddClip(AirDeath(look.BodyName, cues.Death), "Death");
        holder.AddComponent<EnemyDeleteEvent>();
        var body = Body(holder.transform, kind, look);
        // Goes on the holder because the clips that carry the cue events play there; kinds without
        // cues do without it.
        if (cues.Any) holder.AddComponent<LogoGlow>().carrier = body;
        AddHazard(holder, body, kind.Hazard);
        // Kept beside the body, not under it: the death clip switches the body off at 0.05 s and
        // would take a child explosion with it.
        Kit.SpriteNode("Explosion", holder.transform, "", 0f, 0f, -2f, 1.3f);
        return slot;
    }

    /// <summary>
    /// Shared by air and ground enemies. Components decides which Enemy type is added, so a build
    /// inside a tutorial scope gets the tutorial's variant with the same fields filled in.
    /// </summary>
    internal static GameObject Body(Transform holder, EnemyKind kind, EnemyLook look)
    {
        var body = Kit.Node(look.BodyName, holder);
        Kit.Sprite(body, look.Body);
        body.layer = Kit.EnemyPlaneLayer;
        body.tag = "Enemy";
        Kit.Circle(body, look.Radius);
        var e = Components.Enemy(body);
        e.Kind = kind;
        e.HasGun = kind.Gun;
        // Shadows fall on the terrain down-right of what flies; ground enemies sit on their own.
        if (look.Shadow != null && kind.TypeRow.Air) Kit.SpriteNode("Shadow", body.transform, look.Shadow, 0.7f, -0.9f, 25f).color = new Color(0f, 0f, 0f, 0.35f);
        else Kit.Node("Shadow", body.transform);
        // The enemy keeps this node as hitFlash, and it starts hidden so that the flash shows only
        // once something switches it on.
        var hit = Kit.SpriteNode("EnemyHIT", body.transform, look.Hit, 0f, 0f, -0.1f);
        // Softer with reduced flashes, each time it shows.
        hit.gameObject.AddComponent<ReducedFlash>();
        hit.gameObject.SetActive(false);
        e.hitFlash = hit.gameObject;
        e.ownBulletPool = Kit.Node("BulletPool", body.transform);
        // Read from the body's name with case respected, so renaming a helicopter's body in its
        // look can change this flag.
        e.helicopter = look.BodyName.Contains("Helicopter", StringComparison.Ordinal);
        return body;
    }

    /// <summary>A ground or water enemy of a group: holder (death clip, own drive) → body, authored inactive.</summary>
    internal static GameObject GroundMember(Transform group, EnemyKind kind, float x, float y, AnimationClip? drive)
    {
        var look = kind.Look;
        var holder = Kit.Node(look.BodyName + "Holder", group, x, y, 0f);
        // A member without a drive still gets the animation component, because the death clip
        // below needs it.
        var anim = Kit.Anim(holder, drive, drive != null);
        // Looks without a wreck fall back on the body art, so the sprite track has a picture to
        // show and the dead enemy keeps its appearance.
        anim.AddClip(GroundDeath(look.Wreck ?? look.Body), "Death");
        var body = Body(holder.transform, kind, look);
        if (look.Turret != null)
        {
            // GroundDeath hides this node by its path, so it has to be called "Gun" and sit
            // directly under the body.
            var g = Kit.SpriteNode("Gun", body.transform, look.Turret, 0f, 0f, -0.2f);
            Components.Barrel(g.gameObject).speedOfRotation = 2f;
        }
        Kit.SpriteNode("Explosion", holder.transform, "", 0f, 0f, -2f, 1.3f);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Where a piece hangs decides its end: those under the body vanish when the death clip hides
    /// it, those on the holder do not. A hazard without a case adds nothing.
    /// </summary>
    private static void AddHazard(GameObject holder, GameObject body, Hazard hazard)
    {
        switch (hazard)
        {
            case Hazard.Kamikaze:
            {
                // Placed on the holder, so it acts on the node that carries both the body and its
                // explosion.
                var h = holder.AddComponent<Homming>();
                h.speed = 7f;
                h.speedOfRotation = 1.5f;
                break;
            }
            case Hazard.Rotor:
            {
                var rotor = Kit.SpriteNode("Rotor", body.transform, "Enemies/HelicopterRotor1", 0f, 0.3f, -0.3f);
                Kit.Anim(rotor.gameObject, Kit.Cached("RotorSpin", () => Kit.Spin("RotorSpin", 0.25f)), true);
                break;
            }
            case Hazard.Spin:
                // Turns the body itself, so whatever hangs from it, shadow and hit flash included,
                // turns too.
                Kit.Anim(body, Kit.Cached("BodySpin", () => Kit.Spin("BodySpin", 2.5f)), true);
                break;
            case Hazard.Mace:
            {
                // Only the pivot spins; chain and mace hang below it and sweep around, the mace
                // 2.4 from the centre, while the body keeps its own rotation.
                var pivot = Kit.Node("MacePivot", body.transform, 0f, 0f, 0.1f);
                // Each swing whooshes, and the mace strikes at the bottom of it.
                Kit.Anim(pivot, Kit.Cached("MaceSwing", () => Kit.Spin("MaceSwing", 1.6f, -360f).AddEvent(0f, "GoblinMaceSwinging").AddEvent(0.8f, "GoblinMaceHit")), true);
                pivot.AddComponent<LogoGlow>();
                var chain = Kit.SpriteNode("MaceChain", pivot.transform, "Enemies/MaceChain", 0f, -1.1f, 0f);
                chain.transform.localScale = new Vector3(1f, 3f, 1f);
                var mace = Kit.SpriteNode("Mace", pivot.transform, "Enemies/Mace", 0f, -2.4f, 0f, 0.8f);
                Kit.Circle(mace.gameObject, 0.5f);
                Kit.Hostile(mace.gameObject, "Mace", 60);
                break;
            }
            case Hazard.Blades:
            {
                // The step of 2 gives just -1 and 1, one blade on each side at x -1.6 and 1.6.
                for (int s = -1; s <= 1; s += 2)
                {
                    var blade = Kit.SpriteNode("PlaneBlade", body.transform, "Enemies/PlaneBlade", s * 1.6f, -0.4f, -0.2f, 0.8f);
                    Kit.Anim(blade.gameObject, Kit.Cached("BladeSpin", () => Kit.Spin("BladeSpin", 0.4f)), true);
                    Kit.Circle(blade.gameObject, 0.5f);
                    Kit.Hostile(blade.gameObject, "Blades", 80);
                }
                break;
            }
            case Hazard.Shield:
            {
                for (int i = 0; i < 3; i++)
                {
                    // The plates form a shallow bowl below the enemy: (-1.1, -1.4), (0, -1.8) and
                    // (1.1, -1.4). They hang from the holder, so a spinning body would not turn
                    // them.
                    var plate = Kit.SpriteNode("ShieldPlate", holder.transform, "Enemies/ShieldPlate", (i - 1) * 1.1f, -1.8f + MathF.Abs(i - 1) * 0.4f, -0.5f);
                    Kit.Box(plate.gameObject, 1f, 0.5f);
                    plate.gameObject.AddComponent<EnemyTriggerEvent>();
                }
                break;
            }
            case Hazard.Laser:
            {
                var beam = Kit.Node("EnemyLaser", body.transform, 0f, -0.8f, -0.5f);
                var lr = beam.AddComponent<LineRenderer>();
                // Local points make the beam follow the body as it moves and turns.
                lr.useWorldSpace = false;
                lr.positionCount = 2;
                lr.SetPosition(0, Vector3.Zero);
                lr.SetPosition(1, new Vector3(0f, -30f, 0f));
                lr.startWidth = lr.endWidth = 0.35f;
                lr.startColor = lr.endColor = new Color(1f, 0.35f, 0.55f, 0.9f);
                lr.blend = BlendMode.Additive;
                lr.sprite = Kit.Art("EnemyShots/LaserBeam");
                var box = Kit.Box(beam, 0.3f, 30f);
                // Centres the 30-long box on the drawn line, which runs from y 0 to -30; change
                // the length in both places together.
                box.offset = new Vector2(0f, -15f);
                Kit.Hostile(beam, "Laser", 25);
                break;
            }
            case Hazard.LongBullets:
            {
                // Each shot has a slot of its own because the flight clip writes the shot's local
                // position; the slots hold the spread at x -0.5, 0 and 0.5. The array size has to
                // match the loop that fills it.
                var volley = Kit.Node("LongBullets", body.transform, 0f, -0.6f, -0.5f);
                var longBullets = volley.AddComponent<LongBullets>();
                longBullets.timeBetweenSpawn = 0.3f;
                longBullets.shooter = holder;
                longBullets.shots = new Animation[3];
                var shotClip = Kit.Cached("LongBulletFly", () =>
                {
                    var c = new AnimationClip("LongBulletFly", 2.2f);
                    c.AddActiveTrack("", (0f, true));
                    c.AddCurve("", AnimationProperty.LocalPositionY, Keyframe.Linear(0f, 0f), Keyframe.Linear(2.2f, -32f));
                    return c;
                });
                for (int i = 0; i < 3; i++)
                {
                    var slot = Kit.Node("LongBulletJepPack", volley.transform, (i - 1) * 0.5f);
                    var shot = Kit.SpriteNode("LongBulletJepPack", slot.transform, "EnemyShots/LongBulletJetPack");
                    Kit.Box(shot.gameObject, 0.25f, 0.8f);
                    Kit.Hostile(shot.gameObject, "LongBullet", 30);
                    longBullets.shots[i] = Kit.Anim(shot.gameObject, shotClip, false);
                }
                break;
            }
            case Hazard.TeslaLine:
            {
                var lr = body.AddComponent<LineRenderer>();
                lr.positionCount = 2;
                lr.startWidth = lr.endWidth = 0.3f;
                lr.startColor = lr.endColor = new Color(0.7f, 0.85f, 1f, 0.9f);
                lr.blend = BlendMode.Additive;
                lr.sprite = Kit.Art("EnemyShots/TeslaArc1");
                break;
            }
            case Hazard.CountdownMine:
            {
                var digit = Kit.SpriteNode("Digit", body.transform, "Enemies/CountdownDigit9", 0f, 0f, -0.2f, 0.7f);
                var clip = Kit.Cached("Countdown", () =>
                {
                    var c = new AnimationClip("Countdown", 10f, WrapMode.Loop);
                    var keys = new (float, Sprite?)[10];
                    // Key i falls on second i and shows digit 9 - i: 9 at the start, 6 at 3 s, 0
                    // at 9 s. The clip then loops, and its event at 0 comes round with each new
                    // count.
                    for (int i = 0; i < 10; i++) keys[i] = (i, Kit.Art("Enemies/CountdownDigit" + (9 - i)));
                    c.AddSpriteTrack("", keys);
                    c.AddEvent(0f, "BombCountdown");
                    return c;
                });
                Kit.Anim(digit.gameObject, clip, true);
                digit.gameObject.AddComponent<LogoGlow>();
                break;
            }
        }
    }
}
