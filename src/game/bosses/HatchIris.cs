using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// An eight-petal iris hatch on a boss hull: closed until the turret under it arrives, then each petal
/// folds back towards the rim and the turret rises through the opening.
/// </summary>
public sealed class HatchIris : Component
{
    public const float OpenTime = 0.45f;
    // How far each petal slides out and how small it folds, so the open hatch leaves a clear hole.
    private const float Slide = 0.46f;
    private const float Folded = 0.42f;

    /// <summary>The petals in their painted order (the first points up and right of the top).</summary>
    public readonly List<Transform> petals = new();

    private Vector3[] _out = Array.Empty<Vector3>();
    private float _t = -1f;

    public bool IsOpen => _t >= OpenTime;

    protected override void OnStart()
    {
        _out = new Vector3[petals.Count];
        for (int i = 0; i < petals.Count; i++)
        {
            // The middle of petal i, as painted: clockwise from the top on screen.
            float a = (i + 0.5f) / petals.Count * MathF.Tau - MathF.PI / 2f;
            _out[i] = new Vector3(MathF.Cos(a), -MathF.Sin(a), 0f);
        }
    }

    public void Open()
    {
        if (_t < 0f) _t = 0f;
    }

    protected override void OnUpdate()
    {
        if (_t < 0f || _t >= OpenTime) return;
        _t = MathF.Min(OpenTime, _t + Time.deltaTime);
        float k = _t / OpenTime;
        k = k * k * (3f - 2f * k);
        float scale = 1f - (1f - Folded) * k;
        for (int i = 0; i < petals.Count && i < _out.Length; i++)
        {
            var p = petals[i];
            float z = p.localPosition.Z;
            p.localPosition = new Vector3(_out[i].X * Slide * k, _out[i].Y * Slide * k, z);
            p.localScale = new Vector3(scale, scale, 1f);
        }
    }
}
