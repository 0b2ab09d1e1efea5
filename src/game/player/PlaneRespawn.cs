using System.Collections;
using System.Numerics;
using Brumo.Game.Audio;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>
/// Takes the plane out of play at a death and brings it back after keep playing: it rises from below
/// the view blinking for 3 s, takes control back, and becomes touchable a second later.
/// </summary>
public sealed class PlaneRespawn
{
    private readonly PlaneManager _pm;
    private PlaneRigParts? _parts;
    private Collider2D? _collider;

    public PlaneRespawn(PlaneManager pm) => _pm = pm;

    private PlaneRigParts Parts => _parts ?? throw new InvalidOperationException("The plane's return was not set up with its rig's parts");

    /// <summary>Revived and rising back into play: the controls come at the end of the rise.</summary>
    public bool Returning { get; private set; }

    public void Setup(PlaneRigParts parts, Collider2D? collider)
    {
        _parts = parts;
        _collider = collider;
    }

    public void DisablePlayer()
    {
        _pm.isShooting = false;
        _pm.gameActive = false;
        if (_collider != null) _collider.enabled = false;
        Parts.shadow.enabled = false;
    }

    public void EnablePlayer()
    {
        Parts.shadow.enabled = true;
        _pm.notControlling = true;
        Returning = true;
        _pm.dontSlowTime = 1;
        _pm.StartRoutine(MoveAndBlink());
        _pm.context.sound?.Play_PlaneResurrect();
    }

    public IEnumerator MoveAndBlink()
    {
        var transform = _pm.transform;
        var rig = _pm.context.scroller?.transform ?? transform.parent;
        var parts = Parts;
        parts.planeChild.gameObject.SetActive(true);
        parts.elipse.gameObject.SetActive(true);
        parts.gunsHolder.SetActive(true);
        // The death clip leaves its last pose on the plane; start the return from the neutral one.
        parts.holder.localScale = Vector3.One;
        parts.holder.localRotation = Quaternion.Identity;
        parts.planeChild.localRotation = Quaternion.Identity;
        var rigPos = rig != null ? rig.position : Vector3.Zero;
        float z = transform.position.Z;
        var start = new Vector3(rigPos.X, rigPos.Y - 23f, z);
        var target = new Vector3(start.X, start.Y + 15f, z);
        transform.position = start;
        bool visible = false;
        SetBlink(false);
        int frames = 0;
        float acc = 0f;
        bool arrived = false;
        while (acc < 1f)
        {
            if (!arrived)
            {
                // The target rides with the rig as it scrolls on.
                var rp = rig != null ? rig.position : rigPos;
                var goal = new Vector3(target.X, target.Y + (rp.Y - rigPos.Y), z);
                var p = StarDestroyer.MoveTowards(transform.position, goal, 0.2f * PlaneSteering.FrameShare());
                transform.position = p;
                arrived = Vector3.DistanceSquared(p, goal) < 1e-10f;
            }
            if (++frames % 5 == 0)
            {
                visible = !visible;
                SetBlink(visible);
            }
            acc += Time.deltaTime / 3f;
            yield return null;
        }
        SetBlink(true);
        Returning = false;
        _pm.BackInControl();
        yield return Wait.Seconds(1f);
        if (_collider != null) _collider.enabled = true;
    }

    private void SetBlink(bool on)
    {
        Parts.planeLook.enabled = on;
        Parts.elipse.enabled = on;
        _pm.guns.SetVisible(on);
    }
}
