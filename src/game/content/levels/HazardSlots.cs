using System.Numerics;
using Brumo.Game.Enemies;
using Brumo.Platform;
using static Brumo.Game.Content.Levels.FlightPaths;

namespace Brumo.Game.Content.Levels;

/// <summary>Wave slots that carry hazards rather than a single enemy: fireball lanes, rockets, fences, tesla pairs.</summary>
internal static class HazardSlots
{
    private static AnimationClip Still(float seconds) => Kit.Cached("Still" + seconds, () => new AnimationClip("Still", seconds));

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
            var ball = Kit.SpriteNode("FireBall", lane.transform, "EnemyShots/Fireball1", 0f, i * 3.2f, -1f);
            Kit.Circle(ball.gameObject, 0.35f);
            Kit.Hostile(ball.gameObject, "Untagged", 40);
        }
    }

    internal static void HomingRocket(Transform wave, float x)
    {
        var slot = Kit.Node("RocketSlot", wave);
        var holder = Kit.Node("HomingRocketHolder", slot.transform, x, -1f);
        var fly = Kit.Cached("RocketFly", () => new AnimationClip("RocketFly", 7f).AddEvent(4.5f, "StartAutoDestruct"));
        var anim = Kit.Anim(holder, fly, false);
        var death = Kit.Cached("RocketDeath", () =>
        {
            var c = new AnimationClip("Death", 0.55f);
            c.AddActiveTrack("Rocket", (0.02f, false));
            Kit.AddExplosion(c, "Explosion", 0f);
            c.AddEvent(0.53f, "DeleteThisObject");
            return c;
        });
        anim.AddClip(death, "Death");
        holder.AddComponent<EnemyDeleteEvent>();
        var h = holder.AddComponent<Homming>();
        h.speed = 6f;
        h.speedOfRotation = 1.2f;
        var rocket = Kit.SpriteNode("Rocket", holder.transform, "EnemyShots/HomingRocket", 0f, 0f, -1f);
        Kit.Box(rocket.gameObject, 0.35f, 0.9f);
        Kit.Hostile(rocket.gameObject, "LongBullet", 10);
        Kit.SpriteNode("Explosion", holder.transform, "", 0f, 0f, -2f);
    }

    internal static void Missile(Transform wave, float x)
    {
        var slot = Kit.Node("MissileSlot", wave);
        var holder = Kit.Node("AnimationHolder", slot.transform, 0f, 0f);
        Kit.Anim(holder, Still(6f), false);
        var m = Kit.SpriteNode("MissileRocket", holder.transform, "EnemyShots/Missile", x, -1f, -1f);
        var body = m.gameObject.AddComponent<Rigidbody2D>();
        body.isKinematic = true;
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
        float[][] rows = { new[] { -7f, -3.5f, -1f }, new[] { 1.5f, 4f, 7.5f } };
        lavirint.fences = new EdgeCollider2D[rows.Length];
        lavirint.nodes = new Transform[rows.Length][];
        for (int r = 0; r < rows.Length; r++)
        {
            var chain = Kit.Node("FenceHolder", fences.transform, 0f, r * -6f);
            var edge = chain.AddComponent<EdgeCollider2D>();
            edge.isTrigger = true;
            Kit.Hostile(chain, "Laser", 20);
            lavirint.fences[r] = edge;
            lavirint.nodes[r] = new Transform[rows[r].Length];
            for (int j = 0; j < rows[r].Length; j++)
            {
                var node = Kit.SpriteNode("FenceNode", chain.transform, "Hazards/FenceNode", rows[r][j], (j % 2) * 1.2f, -1f);
                lavirint.nodes[r][j] = node.transform;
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
            box.offset = new Vector2(0f, 20f);
            Kit.Hostile(beam, "Laser", 15);
        }
    }

    /// <summary>Two planes joined by a tesla line (the line runs between their bodies).</summary>
    internal static void TeslaPair(Transform wave, EnemyKind kind, Vector3[] path)
    {
        var slot = Kit.Node("TeslaPairSlot", wave);
        var holder = Kit.Node("AnimationHolder", slot.transform, 0f, 40f);
        Kit.Anim(holder, Kit.Cached("TeslaPairPath" + path.Length, () => Clip("TeslaPairPath", Speed * 0.8f, path)), false);
        var pair = Kit.Node("TeslaEnemy1", holder.transform);
        var tesla = pair.AddComponent<TeslaEnemy1>();
        tesla.speed = 3f;
        for (int s = -1; s <= 1; s += 2)
        {
            var side = Kit.Node("TeslaPlane", pair.transform, s * 3f);
            var ah = Kit.Node("AnimationHolder", side.transform);
            Kit.Anim(ah, null, false).AddClip(EnemyFactory.AirDeath("EnemiePlane"), "Death");
            var plane = EnemyFactory.Body(ah.transform, kind, kind.Look);
            if (s < 0) tesla.FirstPlane = plane;
            else tesla.SecondPlane = plane;
            Kit.SpriteNode("Explosion", ah.transform, "", 0f, 0f, -2f, 1.3f);
        }
    }

    /// <summary>The two-headed tesla enemy: a body between two heads; the beam falls when a head is lost.</summary>
    internal static void TwoHeadedTesla(Transform wave, EnemyKind kind, Vector3[] path)
    {
        var slot = Kit.Node("TeslaSlot", wave);
        var holder = Kit.Node("AnimationHolder", slot.transform, 0f, 40f);
        Kit.Anim(holder, Kit.Cached("TeslaPath", () => Clip("TeslaPath", Speed * 0.6f, path)), false);
        var rig = Kit.Node("TeslaEnemy", holder.transform);
        var anim = Kit.Anim(rig, null, false);
        anim.AddClip(Kit.Cached("TeslaDeathLeft", () => new AnimationClip("TeslaDeathLeft", 0.2f).AddActiveTrack("TeslaBeam", (0f, false))), "TeslaDeathLeft");
        anim.AddClip(Kit.Cached("TeslaDeathRight", () => new AnimationClip("TeslaDeathRight", 0.2f).AddActiveTrack("TeslaBeam", (0f, false))), "TeslaDeathRight");
        var tesla = rig.AddComponent<TeslaEnemy>();
        var beam = Kit.SpriteNode("TeslaBeam", rig.transform, "EnemyShots/TeslaArc1", 0f, 0f, -0.5f);
        beam.transform.localScale = new Vector3(2.6f, 1f, 1f);
        beam.blend = BlendMode.Additive;
        Kit.Box(beam.gameObject, 5f, 0.4f);
        Kit.Hostile(beam.gameObject, "Laser", 25);
        string[] heads = { "Left", "Right" };
        for (int s = 0; s < 2; s++)
        {
            var head = Kit.Node("EnemyTeslaHead" + heads[s], rig.transform, s == 0 ? -3.2f : 3.2f);
            var ah = Kit.Node("AnimationHolder", head.transform);
            var inner = Kit.Node("RocketKamikazeHolder", ah.transform);
            Kit.Anim(inner, null, false).AddClip(EnemyFactory.AirDeath("EnemiePlane"), "Death");
            inner.AddComponent<EnemyDeleteEvent>();
            if (s == 0) tesla.LeftPlane = inner;
            else tesla.RightPlane = inner;
            EnemyFactory.Body(inner.transform, kind, kind.Look.Variant(heads[s]));
            Kit.SpriteNode("Explosion", inner.transform, "", 0f, 0f, -2f, 1.3f);
        }
    }
}
