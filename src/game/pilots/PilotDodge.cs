using System.Numerics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Pilots;

/// <summary>
/// The built-in pilot's dodging: every hostile shape near the plane (shots, enemy bodies, ground
/// enemies) is followed from frame to frame so its motion on screen is known, and the pilot picks the
/// spot near its wish whose way there stays clear of them and of the boss beams for the next moment.
/// Everything is measured on screen (relative to the camera), where the plane and most shots live.
/// </summary>
public sealed class PilotDodge
{
    private readonly BossPilot _boss;

    public PilotDodge(BossPilot boss) => _boss = boss;

    private const int Max = 320;
    private const float PlaneRadius = 0.75f;
    // How fast the plane closes on the finger, per second (the steering's exponential).
    private const float Follow = 8.59f;
    private const float FingerFloor = -12f + 4.75f + 0.1f;

    private readonly List<Collider2D> _found = new(Max);
    private readonly Collider2D?[] _col = new Collider2D?[Max];
    private readonly Vector2[] _pos = new Vector2[Max], _vel = new Vector2[Max];
    private readonly Vector2[] _half = new Vector2[Max], _axis = new Vector2[Max];
    private readonly float[] _radius = new float[Max];
    private int _count;

    private readonly Collider2D?[] _prevCol = new Collider2D?[Max];
    private readonly Vector2[] _prevPos = new Vector2[Max];
    private int _prevCount, _prevFrame = -10;
    private Vector2 _lastChoice;

    private readonly float[] Times = { 0f, 0.08f, 0.16f, 0.25f, 0.35f, 0.5f, 0.7f };
    private readonly float[] Weights = { 1f, 1f, 0.95f, 0.85f, 0.7f, 0.5f, 0.35f };

    /// <summary>Shapes followed this frame (for the figures of a test run).</summary>
    public int Followed => _count;

    /// <summary>
    /// Picks where the plane should head: near <paramref name="wish"/>, away from every threat's path.
    /// World coordinates in and out.
    /// </summary>
    public Vector2 Choose(Vector3 plane, Vector2 wish, float camX, float camY, float left, float right, float bottom, float top)
    {
        Gather(plane, camX, camY);
        _boss.GatherBeams();
        // The view scrolls up with the camera; sideways the plane follows the finger in the world.
        var cam = new Vector2(0f, camY);
        var p0 = new Vector2(plane.X, plane.Y) - cam;
        var w = wish - cam;
        float minX = MathF.Max(left, camX - 6f), maxX = MathF.Min(right, camX + 6f);
        // The finger stays on the screen and the plane flies 4.75 above it: nothing lower is reachable.
        float minY = MathF.Max(bottom - camY, FingerFloor), maxY = MathF.Min(top - camY, 8f);
        // While the view jumps (a stage ends, the rig is reset) the bounds may not have caught up.
        if (!(minY < maxY) || minY < -12f || maxY > 12f) { minY = -7f; maxY = 8f; }
        if (!(minX < maxX)) { minX = camX - 6f; maxX = camX + 6f; }
        w.X = Math.Clamp(w.X, minX, maxX);
        w.Y = Math.Clamp(w.Y, minY, maxY);

        var best = w;
        float bestCost = Cost(p0, w, w, cam);
        // The spot ahead of the plane, the plane's own spot, then a grid around the wish.
        Try(p0, w, p0, cam, ref best, ref bestCost);
        Try(p0, w, _lastChoice, cam, ref best, ref bestCost);
        // Rows at the wish's height and across the whole band the plane may use, so that it can also
        // climb beside a boss out of a beam's sweep.
        for (int iy = -1; iy < 10; iy++)
        {
            float y = iy < 0 ? w.Y : minY + (maxY - minY) * iy / 9f;
            for (float x = minX; x <= maxX + 0.01f; x += 0.6f)
                Try(p0, w, new Vector2(x, y), cam, ref best, ref bestCost);
        }
        _lastChoice = best;
        return best + cam;
    }

    private void Try(Vector2 p0, Vector2 wish, Vector2 c, Vector2 cam, ref Vector2 best, ref float bestCost)
    {
        float cost = Cost(p0, c, wish, cam);
        if (cost < bestCost) { bestCost = cost; best = c; }
    }

    private float Cost(Vector2 p0, Vector2 c, Vector2 wish, Vector2 cam)
    {
        float cost = MathF.Abs(c.X - wish.X) * 2f + MathF.Abs(c.Y - wish.Y) * 0.8f
            + Vector2.Distance(c, _lastChoice) * 1.2f
            + MathF.Max(0f, c.Y + cam.Y - _boss.Ceiling) * 6f;
        for (int k = 0; k < Times.Length; k++)
        {
            float t = Times[k];
            var p = c + (p0 - c) * MathF.Exp(-Follow * t);
            float margin = 0.3f + 0.6f * t;
            float wt = Weights[k];
            for (int i = 0; i < _count; i++)
            {
                float d = Distance(i, p, t);
                if (d < PlaneRadius + margin) cost += 1000f * wt;
                // A narrow band of unease around each shape: wider, and the plane leaves the line of fire
                // of the very part it must shoot.
                else if (d < PlaneRadius + margin + 0.6f) cost += 15f * wt * (PlaneRadius + margin + 0.6f - d);
            }
            if (_boss.InBeam(p + cam, t, PlaneRadius + margin)) cost += 1400f * wt;
        }
        return cost;
    }

    // Distance from a point to threat i as it will stand t seconds from now (on screen).
    private float Distance(int i, Vector2 p, float t)
    {
        var d = p - (_pos[i] + _vel[i] * t);
        if (_radius[i] > 0f) return MathF.Max(0f, d.Length() - _radius[i]);
        var u = _axis[i];
        float lx = MathF.Abs(d.X * u.X + d.Y * u.Y) - _half[i].X;
        float ly = MathF.Abs(-d.X * u.Y + d.Y * u.X) - _half[i].Y;
        float ox = MathF.Max(lx, 0f), oy = MathF.Max(ly, 0f);
        return MathF.Sqrt(ox * ox + oy * oy);
    }

    private int _mask = -1;

    private void Gather(Vector3 plane, float camX, float camY)
    {
        if (_mask < 0)
        {
            int bullets = LayerMask.NameToLayer(GameLayers.EnemyBulletName), planes = LayerMask.NameToLayer(GameLayers.EnemyPlaneName);
            _mask = (bullets >= 0 ? 1 << bullets : 0) | (planes >= 0 ? 1 << planes : 0);
        }
        // Keep last frame's shapes to tell how each one moves.
        int frame = Time.frameCount;
        bool follow = frame == _prevFrame + 1;
        _prevCount = follow ? _count : 0;
        for (int i = 0; i < _prevCount; i++) { _prevCol[i] = _col[i]; _prevPos[i] = _pos[i]; }
        _prevFrame = frame;
        float dt = Time.deltaTime;

        _found.Clear();
        Physics2D.OverlapCircleAll(new Vector2(plane.X, plane.Y + 2f), 11f, _found, _mask);
        var cam = new Vector2(0f, camY);
        _count = 0;
        for (int n = 0; n < _found.Count && _count < Max; n++)
        {
            var c = _found[n];
            int i = _count;
            if (!Shape(c, cam, i)) continue;
            _col[i] = c;
            _vel[i] = Vector2.Zero;
            if (dt > 0f)
            {
                int j = Previous(c, n);
                if (j >= 0)
                {
                    var v = (_pos[i] - _prevPos[j]) / dt;
                    // A pooled shot that jumped to a new place this frame has no motion to speak of yet.
                    if (v.LengthSquared() < 45f * 45f) _vel[i] = v;
                }
            }
            _count++;
        }
        for (int i = _count; i < Max && _col[i] != null; i++) _col[i] = null;
    }

    private int Previous(Collider2D c, int hint)
    {
        if (hint < _prevCount && ReferenceEquals(_prevCol[hint], c)) return hint;
        for (int j = 0; j < _prevCount; j++)
            if (ReferenceEquals(_prevCol[j], c)) return j;
        return -1;
    }

    // The shape on screen: circles by radius, boxes turned with their object, anything else by its bounds.
    private bool Shape(Collider2D c, Vector2 cam, int i)
    {
        var t = c.transform;
        var scale = t.lossyScale;
        switch (c)
        {
            case CircleCollider2D circle:
            {
                var p = t.position;
                var r = t.right;
                var off = c.offset;
                var centre = new Vector2(p.X, p.Y) + new Vector2(r.X * off.X * scale.X - r.Y * off.Y * scale.Y, r.Y * off.X * scale.X + r.X * off.Y * scale.Y);
                _pos[i] = centre - cam;
                _radius[i] = circle.radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
                return _radius[i] > 0f;
            }
            case BoxCollider2D box:
            {
                var p = t.position;
                var r = t.right;
                var u = new Vector2(r.X, r.Y);
                if (u.LengthSquared() < 1e-6f) u = Vector2.UnitX;
                else u = Vector2.Normalize(u);
                var off = c.offset * new Vector2(scale.X, scale.Y);
                var centre = new Vector2(p.X, p.Y) + new Vector2(u.X * off.X - u.Y * off.Y, u.Y * off.X + u.X * off.Y);
                _pos[i] = centre - cam;
                _axis[i] = u;
                _half[i] = new Vector2(MathF.Abs(box.size.X * scale.X), MathF.Abs(box.size.Y * scale.Y)) * 0.5f;
                _radius[i] = 0f;
                return true;
            }
            default:
            {
                var b = c.bounds;
                _pos[i] = b.center - cam;
                _axis[i] = Vector2.UnitX;
                _half[i] = b.extents;
                _radius[i] = 0f;
                return true;
            }
        }
    }
}
