/*
 * Builds the node trees of hazards that fill a wave slot, joining sprites, trigger colliders,
 * damage and clips through Kit. A method given a wave hangs a slot node under it and an animated
 * holder under the slot, whose flight clip waits to be started rather than playing by itself.
 * CarriedRocket instead hangs the same rocket under a carrier and hands it to the carrier's
 * LogoGlow. Clips address nodes by name, so node names and clip paths must change together. Clips
 * made here are cached and shared, so their events and tracks are added inside the factories.
 */
using System.Numerics;
using Brumo.Game.Enemies;
using Brumo.Game.UI;
using Brumo.Platform;
using static Brumo.Game.Content.Levels.FlightPaths;

namespace Brumo.Game.Content.Levels;

/// <summary>Wave slots that carry hazards rather than a single enemy: fireball lanes, rockets, fences, tesla pairs.</summary>
internal static class HazardSlots
{

    /// <summary>
    /// Stacks the fireballs one per lane, each 3.2 units above the one before: a count of 3 puts
    /// them at 0, 3.2 and 6.4. The lanes start at the origin; their transforms and the five
    /// positions go to FireBallPosition. A count of 0 gives no lanes, and a negative one throws
    /// when the array is made.
    /// </summary>
    internal static void Fireballs(Transform wave, int count)
    {
        var slot = Kit.Node("FireBallSlot", wave);
        var holder = Kit.Node("AnimationHolder", slot.transform, 0f, 40f);
        Kit.Anim(holder, Kit.Cached("FireballFall", () => Clip("FireballFall", 9f, P(0, 3), P(0, -32))), false);
        var lanes = Kit.Node("FireBalls", holder.transform);
        var position = lanes.AddComponent<FireBallPosition>();
        position.positions = new[] { -6, -3, 0, 3, 6 };
        position.balls = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            var lane = Kit.Node("FireBallLane", lanes.transform);
            position.balls[i] = lane.transform;
            // The stacking offset sits on the ball, not on its lane, so moving a lane sideways
            // keeps the vertical gaps.
            var ball = Kit.SpriteNode("FireBall", lane.transform, "EnemyShots/Fireball1", 0f, i * 3.2f, -1f);
            Kit.Circle(ball.gameObject, 0.35f);
            Kit.Hostile(ball.gameObject, "Untagged", 40);
        }
    }

    internal static void HomingRocket(Transform wave, float x)
    {
        var slot = Kit.Node("RocketSlot", wave);
        Rocket(slot.transform, x, -1f, false, out _);
    }

    /// <summary>A homing rocket under a carrier's holder, off until the holder's "HommingParent" event lets it go.</summary>
    internal static void CarriedRocket(Transform carrierHolder)
    {
        // LogoGlow is looked up on the carrier's holder during this call, so it has to be added
        // there first. Without one the rocket is still built but stays switched off, as nothing
        // here keeps a reference to it.
        var rocket = Rocket(carrierHolder, 0f, -1f, true, out var body);
        rocket.SetActive(false);
        var release = carrierHolder.gameObject.GetComponent<LogoGlow>();
        if (release != null)
        {
            release.homingMissile = rocket;
            release.homingMissileBody = body;
        }
    }

    /// <summary>
    /// Shared by the free and the carried rocket. The sprite child comes back through body because
    /// CarriedRocket hands over both it and the holder, while HomingRocket needs neither.
    /// </summary>
    private static GameObject Rocket(Transform parent, float x, float y, bool startsOnRelease, out Transform body)
    {
        var holder = Kit.Node("HomingRocketHolder", parent, x, y);
        // The rocket leaves with a whoosh; its fuse is lit later in the flight.
        var fly = Kit.Cached("RocketFly", () => new AnimationClip("RocketFly", 7f).AddEvent(0f, "MissileLaunch").AddEvent(4.5f, "StartAutoDestruct"));
        // A carried rocket is set to play its flight by itself, so switching it on is enough to
        // start it; one in its own slot waits like the other slots.
        var anim = Kit.Anim(holder, fly, startsOnRelease);
        var death = Kit.Cached("RocketDeath", () =>
        {
            // These times depend on each other: the rocket goes off at 0.02, ten explosion frames
            // of 0.05 run from 0 to 0.5, and the delete event at 0.53 comes after the last frame
            // but before the clip ends at 0.55. A longer explosion has to move the last two as
            // well.
            var c = new AnimationClip("Death", 0.55f);
            c.AddActiveTrack("Rocket", (0.02f, false));
            Kit.AddExplosion(c, "Explosion", 0f);
            c.AddEvent(0.53f, "DeleteThisObject");
            return c;
        });
        anim.AddClip(death, "Death");
        holder.AddComponent<EnemyDeleteEvent>();
        holder.AddComponent<LogoGlow>();
        var h = holder.AddComponent<Homming>();
        h.speed = 6f;
        h.speedOfRotation = 1.2f;
        // The death clip switches off the path "Rocket" and draws on the path "Explosion", so both
        // children keep these names. Collider and damage sit on the rocket child, so hiding it
        // ends the harm while the explosion still plays.
        var rocket = Kit.SpriteNode("Rocket", holder.transform, "EnemyShots/HomingRocket", 0f, 0f, -1f);
        body = rocket.transform;
        Kit.Box(rocket.gameObject, 0.35f, 0.9f);
        Kit.Hostile(rocket.gameObject, "LongBullet", 10);
        Kit.SpriteNode("Explosion", holder.transform, "", 0f, 0f, -2f);
        return holder;
    }

    internal static void Missile(Transform wave, float x)
    {
        var slot = Kit.Node("MissileSlot", wave);
        var holder = Kit.Node("AnimationHolder", slot.transform, 0f, 0f);
        // This clip moves nothing: it only raises the launch event and lasts 6 seconds, while the
        // body's velocity carries the missile.
        Kit.Anim(holder, Kit.Cached("MissileFlight", () => new AnimationClip("MissileFlight", 6f).AddEvent(0f, "MissileLaunch")), false);
        holder.AddComponent<LogoGlow>();
        var m = Kit.SpriteNode("MissileRocket", holder.transform, "EnemyShots/Missile", x, -1f, -1f);
        var body = m.gameObject.AddComponent<Rigidbody2D>();
        body.isKinematic = true;
        // The body is kinematic, so gravity does not change this speed: 7 units a second downwards
        // makes 42 units over the clip's 6 seconds.
        body.velocity = new Vector2(0f, -7f);
        m.gameObject.AddComponent<Missile>().rotationRate = 50f;
        Kit.Box(m.gameObject, 0.3f, 0.9f);
        Kit.Hostile(m.gameObject, "LongBullet", 10);
    }

    /// <summary>Electric fences: two chains of nodes with beams and an edge collider along each.</summary>
    internal static void Fence(Transform wave)
    {
        var slot = Kit.Node("FenceSlot", wave);
        var holder = Kit.Node("AnimationHolder", slot.transform, 0f, 40f);
        Kit.Anim(holder, Kit.Cached("FenceFall", () => Clip("FenceFall", 4.5f, P(0, 4), P(0, -34))), false);
        var fences = Kit.Node("AirLavirint", holder.transform);
        var lavirint = fences.AddComponent<AirLavirint>();
        // The x places of each chain's nodes. The first chain ends at -1 and the second starts at
        // 1.5, 6 units lower, which leaves a gap 2.5 wide between them. The arrays below take
        // their sizes from this table.
        float[][] rows = { new[] { -7f, -3.5f, -1f }, new[] { 1.5f, 4f, 7.5f } };
        lavirint.fences = new EdgeCollider2D[rows.Length];
        lavirint.nodes = new Transform[rows.Length][];
        for (int r = 0; r < rows.Length; r++)
        {
            var chain = Kit.Node("FenceHolder", fences.transform, 0f, r * -6f);
            var edge = chain.AddComponent<EdgeCollider2D>();
            edge.isTrigger = true;
            // Damage is set once on the chain, because its single edge collider covers all the
            // beams between its nodes.
            Kit.Hostile(chain, "Laser", 20);
            lavirint.fences[r] = edge;
            lavirint.nodes[r] = new Transform[rows[r].Length];
            for (int j = 0; j < rows[r].Length; j++)
            {
                // Odd nodes are raised by 1.2, which makes a zigzag: the first chain runs through
                // (-7, 0), (-3.5, 1.2) and (-1, 0).
                var node = Kit.SpriteNode("FenceNode", chain.transform, "Hazards/FenceNode", rows[r][j], (j % 2) * 1.2f, -1f);
                lavirint.nodes[r][j] = node.transform;
                // A beam spans two neighbouring nodes, so the last node gets no line: three nodes
                // carry two beams.
                if (j >= rows[r].Length - 1) continue;
                var lr = node.gameObject.AddComponent<LineRenderer>();
                lr.startWidth = lr.endWidth = 0.35f;
                lr.startColor = lr.endColor = new Color(0.75f, 0.9f, 1f, 0.95f);
                lr.blend = BlendMode.Additive;
                lr.sprite = Kit.Art("Hazards/FenceBeam1");
                lr.positionCount = 2;
            }
            // Sized as the fence will set them at start, so copies reuse these arrays.
            var chainPoints = new Vector2[rows[r].Length];
            // Uses the same x and y formula as the nodes above, under the same parent, so the
            // collider lies along the drawn fence; change both together.
            for (int j = 0; j < chainPoints.Length; j++) chainPoints[j] = new Vector2(rows[r][j], (j % 2) * 1.2f);
            edge.SetPoints(chainPoints);
        }
    }

    /// <summary>Ground thunder: two emitters whose beams shoot up the screen, burning enemies too.</summary>
    internal static void Thunder(Transform wave)
    {
        var slot = Kit.Node("ThunderSlot", wave);
        var holder = Kit.Node("AnimationHolder", slot.transform, 0f, 40f);
        Kit.Anim(holder, Kit.Cached("ThunderPass", () => Clip("ThunderPass", 5f, P(0, -2), P(0, -36))), false);
        for (int s = -1; s <= 1; s += 2)
        {
            var post = Kit.SpriteNode("LaserEmitter", holder.transform, "Hazards/LaserEmitter", s * 4.5f, 0f, -1f);
            var beam = Kit.Node("Laser2D", post.transform, 0f, 0.5f, 0f);
            var lr = beam.AddComponent<LineRenderer>();
            lr.startColor = lr.endColor = new Color(1f, 0.5f, 0.3f, 0.85f);
            lr.blend = BlendMode.Additive;
            lr.sprite = Kit.Art("EnemyShots/LaserBeam");
            var laser = beam.AddComponent<Laser2D>();
            laser.startWidth = 0.5f;
            laser.endWidth = 0.3f;
            var box = Kit.Box(beam, 0.4f, 40f);
            // The box is centred on its offset: 40 high and moved up by 20, it reaches from the
            // beam's origin to 40 above it. Without the offset half of it would hang below the
            // emitter.
            box.offset = new Vector2(0f, 20f);
            Kit.Hostile(beam, "Laser", 15);
        }
    }

    /// <summary>Two planes joined by a tesla line (the line runs between their bodies).</summary>
    internal static void TeslaPair(Transform wave, EnemyKind kind, Vector3[] path)
    {
        var slot = Kit.Node("TeslaPairSlot", wave);
        var holder = Kit.Node("AnimationHolder", slot.transform, 0f, 40f);
        // The arc crackles from the moment the pair comes in until it leaves or falls.
        var flight = Kit.Cached("TeslaPairPath/" + kind.Name, () => TeslaCues(Clip("TeslaPairPath", Speed * 0.8f, path), kind.Look.Body.Contains("JetPack", StringComparison.Ordinal)));
        // The clip's key includes the kind's name because a jet-pack kind opens with a different
        // cue.
        Kit.Anim(holder, flight, false);
        holder.AddComponent<LogoGlow>();
        var pair = Kit.Node("TeslaEnemy1", holder.transform);
        var planes = new GameObject[2];
        for (int s = -1; s <= 1; s += 2)
        {
            var side = Kit.Node("TeslaPlane", pair.transform, s * 3f);
            var ah = Kit.Node("AnimationHolder", side.transform);
            // The pair parks its planes every frame; this hold puts each back at its place (with a slight bob) until it dies.
            // A jet-pack goblin's fall ends its crackle and its arc's burn; a tesla plane's fall ends the crackle.
            bool jetPack = kind.Look.Body.Contains("JetPack", StringComparison.Ordinal);
            Kit.Anim(ah, Kit.Cached("TeslaPlaneHold", TeslaPlaneHold), true).AddClip(EnemyFactory.AirDeath("EnemiePlane", jetPack ? "JetPackDeath" : "StopGoblinTesla"), "Death");
            ah.AddComponent<LogoGlow>();
            // Turns s of -1 and 1 into index 0 and 1, so the left plane becomes FirstPlane and the
            // right one SecondPlane below.
            planes[(s + 1) / 2] = EnemyFactory.Body(ah.transform, kind, kind.Look);
            Kit.SpriteNode("Explosion", ah.transform, "", 0f, 0f, -2f, 1.3f);
        }
        // The line's component sits after both planes, so it steps after their guns have fired each frame.
        var line = Kit.Node("TeslaLine", pair.transform).AddComponent<TeslaEnemy1>();
        line.speed = 3f;
        line.FirstPlane = planes[0];
        line.SecondPlane = planes[1];
    }

    /// <summary>
    /// Adds the start and stop cues to the clip it is given and returns that same clip, so it runs
    /// once, inside the cache's factory; a second run would double the cues. A 5 second clip gets
    /// its stop cue at 4.98, and Math.Max holds it at 0 for a clip shorter than 0.02.
    /// </summary>
    private static AnimationClip TeslaCues(AnimationClip flight, bool jetPack)
    {
        flight.AddEvent(0f, jetPack ? "GoblinJetpackTesla" : "GoblinTesla");
        flight.AddEvent(Math.Max(0f, flight.length - 0.02f), "StopGoblinTesla_LeftScene");
        return flight;
    }

    /// <summary>
    /// The flat x and z curves matter: they write 0 back on each frame. The bob rises to 0.15 at
    /// 0.6 seconds and is back at 0 at 1.2, so the last key meets the first and the loop does not
    /// jump.
    /// </summary>
    private static AnimationClip TeslaPlaneHold()
    {
        var c = new AnimationClip("TeslaPlaneHold", 1.2f, WrapMode.Loop);
        c.AddCurve("EnemiePlane", AnimationProperty.LocalPositionX, Keyframe.Linear(0f, 0f), Keyframe.Linear(1.2f, 0f));
        c.AddCurve("EnemiePlane", AnimationProperty.LocalPositionY, Keyframe.Linear(0f, 0f), Keyframe.Linear(0.6f, 0.15f), Keyframe.Linear(1.2f, 0f));
        c.AddCurve("EnemiePlane", AnimationProperty.LocalPositionZ, Keyframe.Linear(0f, 0f), Keyframe.Linear(1.2f, 0f));
        return c;
    }

    /// <summary>The two-headed tesla enemy: a body between two heads; the beam falls when a head is lost.</summary>
    internal static void TwoHeadedTesla(Transform wave, EnemyKind kind, Vector3[] path)
    {
        var slot = Kit.Node("TeslaSlot", wave);
        var holder = Kit.Node("AnimationHolder", slot.transform, 0f, 40f);
        Kit.Anim(holder, Kit.Cached("TeslaPath", () => TeslaCues(Clip("TeslaPath", Speed * 0.6f, path), false)), false);
        holder.AddComponent<LogoGlow>();
        var rig = Kit.Node("TeslaEnemy", holder.transform);
        var anim = Kit.Anim(rig, null, false);
        // A lost head takes the beam, and its crackle, with it.
        anim.AddClip(Kit.Cached("TeslaDeathLeft", () => new AnimationClip("TeslaDeathLeft", 0.2f).AddActiveTrack("TeslaBeam", (0f, false)).AddEvent(0f, "StopGoblinTesla")), "TeslaDeathLeft");
        // Same content as the left clip under a second name, so that either head's loss has its
        // own clip to call for.
        anim.AddClip(Kit.Cached("TeslaDeathRight", () => new AnimationClip("TeslaDeathRight", 0.2f).AddActiveTrack("TeslaBeam", (0f, false)).AddEvent(0f, "StopGoblinTesla")), "TeslaDeathRight");
        rig.AddComponent<LogoGlow>();
        var tesla = rig.AddComponent<TeslaEnemy>();
        // Hangs from the rig, not from a head, because the rig's clips look for "TeslaBeam" there.
        // Collider and damage are on this node too, so switching it off also ends the burn.
        var beam = Kit.SpriteNode("TeslaBeam", rig.transform, "EnemyShots/TeslaArc1", 0f, 0f, -0.5f);
        beam.transform.localScale = new Vector3(2.6f, 1f, 1f);
        beam.blend = BlendMode.Additive;
        Kit.Box(beam.gameObject, 5f, 0.4f);
        Kit.Hostile(beam.gameObject, "Laser", 25);
        string[] heads = { "Left", "Right" };
        for (int s = 0; s < 2; s++)
        {
            // The order of the names has to match the sides: index 0 stands at -3.2, becomes
            // LeftPlane and takes the "Left" variant of the look.
            var head = Kit.Node("EnemyTeslaHead" + heads[s], rig.transform, s == 0 ? -3.2f : 3.2f);
            var ah = Kit.Node("AnimationHolder", head.transform);
            var inner = Kit.Node("RocketKamikazeHolder", ah.transform);
            // Each head has its own Animation, apart from the rig's, so one can play its death
            // while the other flies on.
            Kit.Anim(inner, null, false).AddClip(EnemyFactory.AirDeath("EnemiePlane"), "Death");
            inner.AddComponent<EnemyDeleteEvent>();
            if (s == 0) tesla.LeftPlane = inner;
            else tesla.RightPlane = inner;
            EnemyFactory.Body(inner.transform, kind, kind.Look.Variant(heads[s]));
            Kit.SpriteNode("Explosion", inner.transform, "", 0f, 0f, -2f, 1.3f);
        }
    }
}
