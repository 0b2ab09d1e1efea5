/*
 * Turns each trigger contact of the plane into damage, a reward or a timed power. The entry
 * handler sorts a contact by tag hook, then layer, then tag, and whatever is left is tried as a
 * power-up. Hits end in TakeDamage, and the branches here check shieldActive before calling it. A
 * beam is the one lasting hit: entry starts it, the per-frame update repeats it, and an exit or a
 * death stops it. Timed powers run in three steps: pickup sets a flag, a delayed call plays the
 * indicator's departure, and a scheduled end clears the flag.
 */
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Enemies;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Player;

// The plane's contacts: enemy shots and planes, stars and power-ups, and the power-ups' ends.
public partial class BrumoPlane
{

    protected override void OnTriggerEnter(Collider2D other)
    {
        // Between death and return the plane neither takes hits nor collects anything.
        if (_dead) return;
        var go = other.gameObject;
        if (TaggedContact(go)) return;
        int layer = go.layer;
        if (layer == GameLayers.EnemyBullet)
        {
            EnemyBulletContact(other, go);
            return;
        }
        if (layer == GameLayers.EnemyPlane)
        {
            if (go.tag == "Meteor")
            {
                // A meteor costs a fixed 750 and takes no damage itself, unlike the planes below.
                if (!shieldActive) TakeDamage(750);
                return;
            }
            // The ram cost is read before the enemy is damaged, while its health is still whole:
            // 120 health costs 120, 900 costs 500. The enemy takes its 5000 even when the shield
            // spares the plane.
            if (!shieldActive) TakeDamage(RamDamage(go));
            EnemyLink.Damage(go, 5000);
            return;
        }
        if (go.tag == "Star")
        {
            CollectStar(other);
            return;
        }
        CollectPowerUp(other, go);
    }

    /// <summary>
    /// Only the flag is cleared; BeamStep sees it on the next update and lets go of the beam.
    /// </summary>
    protected override void OnTriggerExit(Collider2D other) => continuousDamage = false;

    /// <summary>A contact told apart by its tag before any layer; true when it was handled.</summary>
    protected virtual bool TaggedContact(GameObject go) => false;

    /// <summary>What ramming an enemy plane costs: its health, at most 500.</summary>
    protected virtual int RamDamage(GameObject enemy) => Math.Min(500, EnemyLink.Health(enemy));

    /// <summary>An enemy beam: continuous damage unless the shield is up.</summary>
    protected void LaserContact(GameObject go)
    {
        if (shieldActive) return;
        StartBeamDamage(go, EnemyLink.ShotDamage(go));
    }

    /// <summary>Any other enemy shot: it goes back to its pool and hurts unless the shield is up.</summary>
    protected void PlainShotContact(GameObject go)
    {
        // Read before the reset, so the hit does not depend on what the reset does to the shot.
        int damage = EnemyLink.ShotDamage(go);
        EnemyLink.ResetShot(go);
        if (!shieldActive) TakeDamage(damage);
    }

    protected virtual void EnemyBulletContact(Collider2D other, GameObject go)
    {
        switch (go.tag)
        {
            case "Laser":
                LaserContact(go);
                return;
            case "Mace":
                if (!shieldActive) TakeDamage(maceDamage);
                return;
            case "MineExplosion":
                // With its collider off, one explosion cannot hit a second time.
                other.enabled = false;
                if (!shieldActive) TakeDamage(100);
                return;
            case "LongBullet":
                // A rocket is not retired: its parent plays the death clip, so the homing is
                // stopped instead.
                if (go.GetComponent<EnemyDamage>() is { IsRocket: true })
                {
                    var parent = go.transform.parent?.gameObject;
                    parent?.GetComponent<Animation>()?.Play("Death");
                    EnemyLink.StopHoming(parent);
                    context.sound?.Play_EnemyPlaneExplode();
                }
                else Retire(go);
                if (!shieldActive) TakeDamage(EnemyLink.ShotDamage(go));
                return;
            case "Blades":
                if (!shieldActive) TakeDamage(EnemyLink.ShotDamage(go));
                other.enabled = false;
                return;
            default:
                PlainShotContact(go);
                return;
        }
    }

    /// <summary>An enemy beam hurts at once and then every 0.1 s while it touches, exists and is on.</summary>
    private void StartBeamDamage(GameObject beam, int damage)
    {
        // The beam state is set before the first bite because that bite may kill: Die then clears
        // continuousDamage, and setting it afterwards would leave it on for a dead plane.
        continuousDamage = true;
        _beam = beam;
        _beamDamage = damage;
        _beamClock = 0.1f;
        TakeDamage(damage);
    }

    /// <summary>
    /// OnUpdate calls this only while _beam is set. A beam that was destroyed or switched off is
    /// dropped here without waiting for an exit.
    /// </summary>
    private void BeamStep(float dt)
    {
        var beam = _beam!;
        if (!continuousDamage || beam.IsDestroyed || !beam.activeInHierarchy)
        {
            _beam = null;
            continuousDamage = false;
            return;
        }
        // At 0.03 s a frame the clock goes 0.07, 0.04, 0.01, -0.02: the fourth frame bites and the
        // clock restarts at 0.08. A frame bites once at most; a longer lag is cut to 0.
        _beamClock -= dt;
        if (_beamClock > 0f) return;
        // The remainder carries over so the beam bites ten times a second at any frame rate.
        _beamClock = Math.Max(0f, _beamClock + 0.1f);
        TakeDamage(_beamDamage);
    }

    /// <summary>A shot that hit: a pooled copy gets it back on its next life, so it is only switched off there.</summary>
    private void Retire(GameObject go)
    {
        // Only the pooled object itself is released; a part below it is switched off, leaving the
        // rest of the copy alone.
        var pooled = PooledObject.Above(go.transform);
        if (pooled == null) GameObject.Destroy(go);
        else if (pooled.gameObject == go) context.Release(go);
        else go.SetActive(false);
    }

    private void CollectStar(Collider2D star)
    {
        context.sound?.Play_CollectStar();
        star.gameObject.GetComponent<StarDestroyer>()?.StopDragging();
        run.stars = Saturating.Add(run.stars, doubleStarsActive ? 2 : 1);
        run.starsThisStage = Saturating.Add(run.starsThisStage, doubleStarsActive ? 2 : 1);
        AddScore(doubleStarsActive ? 10 : 5);
        // The star stays in the scene while its clip plays, so the collider goes off to keep it
        // from counting twice.
        star.enabled = false;
        var parent = star.transform.parent;
        parent?.gameObject.GetComponent<Animation>()?.Play("StarColect");
        var holder = parent?.parent;
        if (holder != null) context.Release(holder.gameObject, 1f);
    }

    private void CollectPowerUp(Collider2D other, GameObject go)
    {
        var item = go.GetComponent<PowerUpItem>();
        // Contacts without a PowerUpItem, or with kind 0, leave here untouched.
        int kind = item?.kind ?? 0;
        if (kind == 0) return;
        context.sound?.Play_CollectPowerUp();
        other.enabled = false;
        item!.animation?.Play("PowerUpCollect");
        context.Release(go, 1.5f);
        switch (kind)
        {
            case 4:
                shieldActive = true;
                shield?.SetActive(true);
                indicatorShield?.Play("IndicatorArrival", 0, 0f);
                // The departure starts 1 s before the duration is up: a shieldDuration of 10 calls
                // it after 9 s.
                Invoke(nameof(TurnOffShieldAnimation), run.shieldDuration - 1f);
                break;
            case 3:
                magnetActive = true;
                magnet?.SetActive(true);
                indicatorMagnet?.Play("IndicatorArrival", 0, 0f);
                Invoke(nameof(TurnOffMagnetAnimation), run.magnetDuration - 1f);
                break;
            case 2:
                doubleStarsActive = true;
                indicatorDoubleStars?.Play("IndicatorArrival", 0, 0f);
                Invoke(nameof(TurnOffDoubleStarsAnimation), run.doubleStarsDuration - 1f);
                break;
            case 1:
                // A quarter of the starting health in whole numbers, capped at that start: 150
                // gives 37.
                AddHealthPercent(25);
                break;
            case 5:
                AddArmorPercent(25);
                break;
        }
    }

    /// <summary>
    /// Started by name through Invoke. The shield still holds while the indicator departs;
    /// EndPowerUp drops it.
    /// </summary>
    public void TurnOffShieldAnimation()
    {
        indicatorShield?.Play("IndicatorDeparting", 0, 0f);
        _ends.Schedule(4);
    }

    public void TurnOffMagnetAnimation()
    {
        indicatorMagnet?.Play("IndicatorDeparting", 0, 0f);
        _ends.Schedule(3);
    }

    public void TurnOffDoubleStarsAnimation()
    {
        indicatorDoubleStars?.Play("IndicatorDeparting", 0, 0f);
        _ends.Schedule(2);
    }

    /// <summary>
    /// Handed to PowerUpEnds in OnCreate. Kinds 1 and 5 act at once on pickup, so they have nothing
    /// to end.
    /// </summary>
    private void EndPowerUp(int kind)
    {
        switch (kind)
        {
            case 4: shieldActive = false; shield?.SetActive(false); break;
            case 3: magnetActive = false; magnet?.SetActive(false); break;
            case 2: doubleStarsActive = false; break;
        }
    }
}
