using System.Numerics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>Four blades that spread out around the plane, spin, and pull back in.</summary>
public sealed class Blades : StageComponent
{
    private RunState run => context.run;
    public float speedOfRotation = 360f;
    public float diameterOfRotation = 2.6f;
    public bool rotationActive;
    public float duration = 1f;
    public int NumberOfChildren;
    /// <summary>The four blades and their spin clips, handed over by the builder.</summary>
    public Transform[] blades = [];
    public Animation[] spins = [];

    private enum Phase { Idle, Spread, Spin, PullIn }

    // A state machine in OnUpdate rather than a routine per launch, so a launch makes no garbage.
    private Phase _phase;
    private float _t;

    protected override void OnCreate() => NumberOfChildren = blades.Length;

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
        rotationActive = false;
        _phase = Phase.Spread;
        _t = 0f;
        Step(0f);
    }

    protected override void OnDisable()
    {
        _phase = Phase.Idle;
        rotationActive = false;
        for (int i = 0; i < blades.Length && i < 4; i++) blades[i].localPosition = Vector3.Zero;
        transform.localRotation = Quaternion.Identity;
    }

    protected override void OnUpdate()
    {
        float dt = Time.deltaTime;
        if (_phase != Phase.Idle) Step(dt);
        if (rotationActive) transform.RotateZ(speedOfRotation * dt);
    }

    // t starts at 0 on the first frame of a phase and grows by the frame time, as the blades move.
    private void Step(float dt)
    {
        switch (_phase)
        {
            case Phase.Spread:
                if (_t >= duration)
                {
                    rotationActive = true;
                    _phase = Phase.Spin;
                    _t = 0f;
                    return;
                }
                float k = Math.Clamp(_t / duration, 0f, 1f);
                for (int i = 0; i < blades.Length; i++)
                {
                    var c = blades[i];
                    spins[i].Play();
                    if (i < 4) c.localPosition = Vector3.Lerp(c.localPosition, SpreadTarget(i, diameterOfRotation), k);
                }
                _t += dt;
                return;
            case Phase.Spin:
                _t += dt;
                if (_t < run.bladesDuration) return;
                rotationActive = false;
                _phase = Phase.PullIn;
                _t = 0f;
                return;
            case Phase.PullIn:
                if (_t >= duration) { _phase = Phase.Idle; return; }
                float m = Math.Clamp(_t / duration, 0f, 1f);
                for (int i = 0; i < blades.Length; i++)
                {
                    var c = blades[i];
                    spins[i].Stop();
                    if (i < 4) c.localPosition = Vector3.Lerp(c.localPosition, Vector3.Zero, m);
                }
                _t += dt;
                return;
        }
    }
}
