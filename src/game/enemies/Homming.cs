using System.Numerics;
using Brumo.Game.Audio;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Game.Enemies;

/// <summary>A homing rocket: turns its down side towards the plane a few degrees a frame and flies that way.</summary>
public sealed class Homming : StageComponent, IPoolReset
{
    public GameObject? Target;
    public float speedOfRotation = 3f;
    public float speed = 3f;
    // The fuse: -1 unlit; otherwise seconds since it was lit (explodes at 2.5, goes quiet at 2.7).
    private float _fuse = -1f;
    private bool _exploded;

    protected override void OnStart() => Target = context.plane?.Aim.gameObject;

    protected override void OnUpdate()
    {
        TargetAndFire();
        if (_fuse < 0f) return;
        _fuse += Time.deltaTime;
        if (!_exploded && _fuse >= 2.5f)
        {
            _exploded = true;
            GetComponent<Animation>()?.Play("Death");
            context.sound?.Play_EnemyPlaneExplode();
        }
        if (_fuse >= 2.7f)
        {
            _fuse = -1f;
            enabled = false;
        }
    }

    public void ResetForReuse()
    {
        _fuse = -1f;
        _exploded = false;
    }

    private void TargetAndFire()
    {
        if (Target == null) return;
        var own = transform.position;
        var wanted = Steering.FaceDown(own, Target.transform.position);
        // The turn limit applies per update, not per second, whereas the move below is scaled by
        // the frame time.
        transform.localRotation = Steering.RotateTowards(transform.localRotation, wanted, speedOfRotation);
        transform.Translate(new Vector3(0f, -speed * Time.deltaTime, 0f));
    }

    public void StartAutoDestruct()
    {
        // Lighting a burning fuse again does not restart its count.
        if (_fuse < 0f) _fuse = 0f;
    }

    public void AvoidAutoDestruction() => _fuse = -1f;

    /// <summary>A helicopter's four rocket launchers, handed over by the builder of a rocket that a helicopter carries.</summary>
    public GameObject[] launchers = [];

    public void HommingRocketHelicopterPosition()
    {
        var parent = transform.parent;
        if (parent == null || launchers.Length < 4) return;
        int k = Rng.Range(0, 4);
        if (launchers[k].activeSelf) parent.localPosition = Vector3.Zero;
    }
}
