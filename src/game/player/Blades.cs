using System.Collections;
using System.Numerics;
using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>Four blades that spread out around the plane, spin, and pull back in.</summary>
public sealed class Blades : Component
{
    public float speedOfRotation = 360f;
    public float diameterOfRotation = 2.6f;
    public bool rotationActive;
    public float duration = 1f;
    public int NumberOfChildren;

    private RoutineHandle _run;

    protected override void OnCreate() => NumberOfChildren = transform.childCount;

    /// <summary>Where blade i (0..3) sits when fully spread: left, up, right, down.</summary>
    public static Vector3 SpreadTarget(int i, float d) => i switch
    {
        0 => new Vector3(-d, 0f, 0f),
        1 => new Vector3(0f, d, 0f),
        2 => new Vector3(d, 0f, 0f),
        _ => new Vector3(0f, -d, 0f),
    };

    public void Activate()
    {
        _run.Stop();
        rotationActive = false;
        _run = StartRoutine(Run());
    }

    protected override void OnDisable()
    {
        rotationActive = false;
        for (int i = 0; i < transform.childCount && i < 4; i++) transform.GetChild(i).localPosition = Vector3.Zero;
        transform.localRotation = Quaternion.Identity;
    }

    private IEnumerator Run()
    {
        float t = 0f;
        while (t < duration)
        {
            for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.GetComponent<Animation>()?.Play();
            float k = Math.Clamp(t / duration, 0f, 1f);
            for (int i = 0; i < transform.childCount && i < 4; i++)
            {
                var c = transform.GetChild(i);
                c.localPosition = Vector3.Lerp(c.localPosition, SpreadTarget(i, diameterOfRotation), k);
            }
            t += Time.deltaTime;
            yield return null;
        }
        rotationActive = true;
        yield return Wait.Seconds(BrumoPlane.bladesDuration);
        rotationActive = false;
        t = 0f;
        while (t < duration)
        {
            float k = Math.Clamp(t / duration, 0f, 1f);
            for (int i = 0; i < transform.childCount; i++)
            {
                var c = transform.GetChild(i);
                c.gameObject.GetComponent<Animation>()?.Stop();
                if (i < 4) c.localPosition = Vector3.Lerp(c.localPosition, Vector3.Zero, k);
            }
            t += Time.deltaTime;
            yield return null;
        }
    }

    protected override void OnUpdate()
    {
        if (rotationActive) transform.RotateZ(speedOfRotation * Time.deltaTime);
    }
}
