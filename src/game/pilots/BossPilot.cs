using System.Numerics;
using Brumo.Game.Bosses;
using Brumo.Platform;

namespace Brumo.Game.Pilots;

/// <summary>
/// The built-in pilot's boss fight: line up under a live weapon part, leading it by its sway, and keep
/// out of every beam from the moment its warning line shows (turning beams are followed as they turn).
/// It looks at the boss as a player does, by what is on screen.
/// </summary>
public sealed class BossPilot
{
    private const int MaxBeams = 96;
    private const float BeamReach = 27f;

    private readonly List<BossPart> _parts = new(64);
    private readonly List<FireLaserEvent> _found = new(MaxBeams);
    private readonly List<BossBody> _bodies = new(2);
    private readonly FireLaserEvent?[] _beams = new FireLaserEvent?[MaxBeams];
    private readonly Vector2[] _origin = new Vector2[MaxBeams], _dir = new Vector2[MaxBeams];
    private readonly float[] _angle = new float[MaxBeams], _spin = new float[MaxBeams];
    private readonly FireLaserEvent?[] _prevBeams = new FireLaserEvent?[MaxBeams];
    private readonly float[] _prevAngle = new float[MaxBeams];
    private int _beamCount, _prevBeamCount, _beamFrame = -10;

    private BossPart? _target;
    private Vector2 _targetLast;
    private Vector2 _targetVel;
    private int _targetFrame = -10;

    /// <summary>Height (world) the plane should stay under: shots only climb, so above its target it wastes them.</summary>
    public float Ceiling { get; private set; } = float.MaxValue;

    private int _fightFrame = int.MinValue;
    private bool _fighting;

    /// <summary>True while a boss is on screen and not yet beaten (looked at once a frame).</summary>
    public bool Fighting
    {
        get
        {
            int frame = Time.frameCount;
            if (frame == _fightFrame) return _fighting;
            _fightFrame = frame;
            _fighting = false;
            _bodies.Clear();
            GameObject.FindObjectsOfType(_bodies);
            for (int i = 0; i < _bodies.Count; i++)
                if (_bodies[i].bossCanMove && !_bodies[i].Defeated) { _fighting = true; break; }
            return _fighting;
        }
    }

    /// <summary>Looks for the boss's body, parts and beams once, so the world's lists of them exist before the fight.</summary>
    public void LookOnce()
    {
        GameObject.FindObjectsOfType(_bodies);
        GameObject.FindObjectsOfType(_parts);
        GameObject.FindObjectsOfType(_found);
        _bodies.Clear();
        _parts.Clear();
        _found.Clear();
    }

    /// <summary>Moves the goal under a live part, ahead of its sway; false when there is no fight.</summary>
    public bool Aim(Vector3 plane, float camX, float camY, ref float x, ref float y)
    {
        Ceiling = float.MaxValue;
        if (!Fighting) return false;
        y = camY - 6.5f;
        var part = PickPart(plane, camX, camY);
        if (part == null)
        {
            _target = null;
            x = camX;
            return true;
        }
        // Sideways in the world (the camera follows the plane), up and down on screen.
        var cam = new Vector2(0f, camY);
        var at = part.HitCentre - cam;
        int frame = Time.frameCount;
        float dt = Time.deltaTime;
        if (!ReferenceEquals(part, _target) || frame != _targetFrame + 1 || dt <= 0f)
        {
            _target = part;
            _targetVel = Vector2.Zero;
        }
        else _targetVel = Vector2.Lerp(_targetVel, Vector2.Clamp((at - _targetLast) / dt, new Vector2(-6f), new Vector2(6f)), 0.25f);
        _targetLast = at;
        Ceiling = part.HitCentre.Y - 2f;
        _targetFrame = frame;
        // Shots need the climb's time to get there, and the plane a moment to get under the aim.
        float lead = MathF.Max(0f, at.Y + camY - plane.Y) / 70f + 0.15f;
        x = at.X + _targetVel.X * lead;
        return true;
    }

    // The live part nearest the plane sideways; the one aimed at already keeps a small advantage.
    private BossPart? PickPart(Vector3 plane, float camX, float camY)
    {
        _parts.Clear();
        GameObject.FindObjectsOfType(_parts);
        BossPart? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i];
            if (!part.IsLive) continue;
            var p = part.HitCentre;
            if (p.Y > camY + 12.5f || MathF.Abs(p.X - camX) > 8f) continue;
            float d = MathF.Abs(p.X - plane.X);
            if (ReferenceEquals(part, _target)) d -= 1.5f;
            if (d < bestD) { bestD = d; best = part; }
        }
        return best;
    }

    /// <summary>Takes in this frame's beams that show their warning or fire, and how fast each turns.</summary>
    public void GatherBeams()
    {
        int frame = Time.frameCount;
        if (frame == _beamFrame) return;
        bool follow = frame == _beamFrame + 1;
        _prevBeamCount = follow ? _beamCount : 0;
        for (int i = 0; i < _prevBeamCount; i++) { _prevBeams[i] = _beams[i]; _prevAngle[i] = _angle[i]; }
        _beamFrame = frame;
        float dt = Time.deltaTime;
        _found.Clear();
        GameObject.FindObjectsOfType(_found);
        _beamCount = 0;
        for (int n = 0; n < _found.Count && _beamCount < MaxBeams; n++)
        {
            var beam = _found[n];
            if (!beam.Threatening || !beam.gameObject.activeInHierarchy) continue;
            int i = _beamCount++;
            _beams[i] = beam;
            var t = beam.transform;
            var p = t.position;
            var up = t.up;
            _origin[i] = new Vector2(p.X, p.Y);
            _dir[i] = new Vector2(-up.X, -up.Y);
            _angle[i] = MathF.Atan2(-up.Y, -up.X);
            _spin[i] = 0f;
            if (dt <= 0f) continue;
            for (int j = 0; j < _prevBeamCount; j++)
            {
                if (!ReferenceEquals(_prevBeams[j], beam)) continue;
                float da = _angle[i] - _prevAngle[j];
                if (da > MathF.PI) da -= 2f * MathF.PI;
                if (da < -MathF.PI) da += 2f * MathF.PI;
                _spin[i] = da / dt;
                break;
            }
        }
        for (int i = _beamCount; i < MaxBeams && _beams[i] != null; i++) _beams[i] = null;
    }

    /// <summary>Whether a point (world) lies within a beam, as that beam will point t seconds from now.</summary>
    public bool InBeam(Vector2 point, float t, float radius)
    {
        for (int i = 0; i < _beamCount; i++)
        {
            var dir = _dir[i];
            float spin = _spin[i] * t;
            if (spin != 0f)
            {
                float a = _angle[i] + spin;
                dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
            var d = point - _origin[i];
            float along = d.X * dir.X + d.Y * dir.Y;
            if (along < -radius || along > BeamReach) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            if (across < 0.55f + radius) return true;
        }
        return false;
    }

    /// <summary>Where a beam pointing along its holder's −y crosses the given height.</summary>
    public static bool BeamX(Transform holder, float atY, out float x)
    {
        var p = holder.position;
        var dir = -holder.up;
        x = p.X;
        if (dir.Y > -0.2f) return false;
        float t = (atY - p.Y) / dir.Y;
        if (t < 0f) return false;
        x = p.X + dir.X * t;
        return true;
    }
}
