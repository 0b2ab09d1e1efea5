using System.Numerics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Level;

/// <summary>
/// A short, small shake of the main camera on big blasts. It moves the camera around the place it rests
/// on its parent and puts it back when done; the bomb's own shake clip wins while it plays.
/// </summary>
public sealed class CameraShake : StageComponent
{
    /// <summary>Off for players who want a steady view (reduced shake); the session keeps the choice.</summary>
    public bool allowed
    {
        get => context.session.cameraShake;
        set => context.session.cameraShake = value;
    }

    private Vector3 _rest;
    private bool _moved;
    private float _left, _length, _strength;
    private Animation? _clipShake;

    public bool Shaking => _left > 0f;

    protected override void OnStart()
    {
        _rest = transform.localPosition;
        _clipShake = GetComponent<Animation>();
    }

    /// <summary>Shakes the stage's camera, unless shaking is off; a weaker kick never cuts a stronger one short.</summary>
    public static void Kick(StageContext stage, float strength, float length = 0.22f)
    {
        if (!stage.session.cameraShake) return;
        stage.shake?.Begin(strength * stage.session.playerOptions.ShakeFactor, length);
    }

    public void Begin(float strength, float length)
    {
        if (length <= 0f || strength <= 0f) return;
        if (_left > 0f && strength < _strength * (_left / _length)) return;
        _strength = strength;
        _length = length;
        _left = length;
    }

    /// <summary>The offset <paramref name="t"/> seconds into a shake: a quick wobble that dies away to nothing at its end.</summary>
    public static Vector2 Offset(float t, float length, float strength)
    {
        if (length <= 0f || t >= length) return Vector2.Zero;
        float fade = 1f - t / length;
        float a = strength * fade * fade;
        return new Vector2(MathF.Sin(t * 97f) * a, MathF.Cos(t * 73f) * a * 0.8f);
    }

    protected override void OnLateUpdate()
    {
        if (_left <= 0f) return;
        float dt = Time.deltaTime;
        _left -= dt;
        if (!allowed || _left <= 0f || (_clipShake != null && _clipShake.isPlaying))
        {
            Stop();
            return;
        }
        var o = Offset(_length - _left, _length, _strength);
        transform.localPosition = new Vector3(_rest.X + o.X, _rest.Y + o.Y, _rest.Z);
        _moved = true;
    }

    public void Stop()
    {
        _left = 0f;
        if (!_moved) return;
        _moved = false;
        // The bomb's clip ends on the rest place itself; only put the camera back when it is not playing.
        if (_clipShake == null || !_clipShake.isPlaying) transform.localPosition = _rest;
    }

    protected override void OnDisable() => Stop();
}
