using System.Collections;
using System.Numerics;
using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>A homing rocket: turns its down side towards the plane a few degrees a frame and flies that way.</summary>
public sealed class Homming : Component
{
    public GameObject? Target;
    public float speedOfRotation = 3f;
    public float speed = 3f;
    private RoutineHandle _autoDestruct;

    protected override void OnStart() => Target = GameObject.Find("BrumoPlaneGameplayHOLDER") ?? PlaneManager.Instance?.gameObject;

    protected override void OnUpdate() => TargetAndFire();

    private void TargetAndFire()
    {
        if (Target == null) return;
        var own = transform.position;
        var wanted = Steering.FaceDown(own, Target.transform.position);
        transform.localRotation = Steering.RotateTowards(transform.localRotation, wanted, speedOfRotation);
        transform.Translate(new Vector3(0f, -speed * Time.deltaTime, 0f));
    }

    public void StartAutoDestruct() => _autoDestruct = StartRoutine(AutoDestruct());

    public IEnumerator AutoDestruct()
    {
        yield return Wait.Seconds(2.5f);
        GetComponent<Animation>()?.Play("Death");
        SoundManager.Instance?.Play_EnemyPlaneExplode();
        yield return Wait.Seconds(0.2f);
        enabled = false;
    }

    public void AvoidAutoDestruction() => _autoDestruct.Stop();

    public void HommingRocketHelicopterPosition()
    {
        var parent = transform.parent;
        var grand = parent?.parent;
        if (grand == null || grand.childCount < 4) return;
        int k = Rng.Range(0, 4);
        if (grand.GetChild(k).gameObject.activeSelf) parent!.localPosition = Vector3.Zero;
    }
}
