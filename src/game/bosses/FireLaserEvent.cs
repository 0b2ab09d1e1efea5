using System.Numerics;
using Brumo.Game.Enemies;
using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// A boss beam: a thin warning line first, then the full beam for LaserDuration seconds, then it folds
/// away. Only the full beam hurts (the hurting part under it is <see cref="hurt"/>).
/// </summary>
public sealed class FireLaserEvent : BossComponent
{
    public Transform? Laser;
    public float LaserDuration = 2f;
    public bool dontInvertLaser = true;
    public bool laserShooting;

    /// <summary>The warning line shown before the beam opens.</summary>
    public SpriteRenderer? warning;

    /// <summary>The beam's hurting part, the first child of <see cref="Laser"/>: on only while the beam is wide open.</summary>
    public Collider2D? hurt;

    /// <summary>What the hurting part deals to the plane.</summary>
    public EnemyDamage? hurtDamage;

    public const float WarningTime = 0.7f;
    private const float OpenTime = 0.12f;

    private enum Phase { Off, Warning, Opening, On, Closing }

    private Phase _phase;
    private float _t;

    /// <summary>True while the warning line shows: the pilot keeps out of the beam's column from here on.</summary>
    public bool Threatening => _phase != Phase.Off;

    protected override void OnStart()
    {
        Apply(0f, false);
        PrepareInvoke(nameof(ResetAnimation));
        PrepareInvoke(nameof(DisableLaser_JustInCase));
    }

    public void FireLaser()
    {
        laserShooting = true;
        if (hurt != null && !hurt.gameObject.activeSelf) hurt.gameObject.SetActive(true);
        _phase = Phase.Warning;
        _t = 0f;
        Apply(0f, true);
    }

    /// <summary>The beam folds away (only while dontInvertLaser; a destroyed gun retracts through Retract).</summary>
    public void LaserInverse()
    {
        if (dontInvertLaser && _phase != Phase.Off) Close();
        Invoke(nameof(ResetAnimation), LaserDuration + 1f);
        laserShooting = false;
    }

    public void ResetAnimation() { }

    public void DisableLaser_JustInCase()
    {
        if (Laser != null) Laser.gameObject.SetActive(false);
    }

    /// <summary>Folds the beam away now, whatever it was doing.</summary>
    public void Retract()
    {
        if (_phase == Phase.Off) return;
        Close();
        laserShooting = false;
    }

    private void Close()
    {
        if (_phase == Phase.Warning) { _phase = Phase.Off; Apply(0f, false); return; }
        _phase = Phase.Closing;
        _t = 0f;
    }

    protected override void OnUpdate()
    {
        if (_phase == Phase.Off) return;
        _t += Time.deltaTime;
        switch (_phase)
        {
            case Phase.Warning:
                if (_t >= WarningTime) { _phase = Phase.Opening; _t = 0f; link.Sound?.Play_EnemyLaser(); }
                Apply(0f, true);
                break;
            case Phase.Opening:
                Apply(MathF.Min(1f, _t / OpenTime), false);
                if (_t >= OpenTime) { _phase = Phase.On; _t = 0f; }
                break;
            case Phase.On:
                Apply(1f, false);
                if (_t >= LaserDuration) LaserInverse();
                break;
            case Phase.Closing:
                Apply(MathF.Max(0f, 1f - _t / OpenTime), false);
                if (_t >= OpenTime) { _phase = Phase.Off; Apply(0f, false); }
                break;
        }
    }

    // Width 0 hides the beam and its hurting part; the warning line shows on its own.
    private void Apply(float width, bool warn)
    {
        if (warning != null) warning.enabled = warn;
        if (Laser == null) return;
        bool on = width > 0f;
        var s = Laser.localScale;
        Laser.localScale = new Vector3(on ? width : 0.01f, s.Y, s.Z);
        var r = Laser.gameObject.GetComponent<Renderer>();
        if (r != null) r.enabled = on;
        if (hurt != null) hurt.enabled = on && width >= 0.5f;
    }
}
