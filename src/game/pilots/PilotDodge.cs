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

        Predict();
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
            // Along a row the plane's path has the same height at each moment: only the shapes that
            // reach that height then can count, whichever spot of the row is tried.
            Near(p0, y);
            for (float x = minX; x <= maxX + 0.01f; x += 0.6f)
            {
                var c = new Vector2(x, y);
                float cost = RowCost(p0, c, w, cam);
                if (cost < bestCost) { bestCost = cost; best = c; }
            }
        }
        _lastChoice = best;
        return best + cam;
    }

    private void Try(Vector2 p0, Vector2 wish, Vector2 c, Vector2 cam, ref Vector2 best, ref float bestCost)
    {
        float cost = Cost(p0, c, wish, cam);
        if (cost < bestCost) { bestCost = cost; best = c; }
    }

    // Each moment's share of the plane's way from a spot back to where it is now, its margin and the
    // reach beyond which a shape adds nothing; each shape's place at each moment and the half size of
    // the box around it. Worked out once a frame, so a spot's cost only measures the shapes near it.
    private readonly float[] _stay = new float[Steps], _margin = new float[Steps], _reach = new float[Steps];
    private readonly Vector2[] _at = new Vector2[Steps * Max];
    private readonly Vector2[] _extent = new Vector2[Max];
    private readonly int[] _near = new int[Steps * Max];
    private readonly int[] _nearCount = new int[Steps];
    private const int Steps = 7;

    private void Predict()
    {
        for (int k = 0; k < Steps; k++)
        {
            float t = Times[k];
            _stay[k] = MathF.Exp(-Follow * t);
            _margin[k] = 0.3f + 0.6f * t;
            // A little over the band's outer edge, so that rounding never drops a shape that counts.
            _reach[k] = PlaneRadius + _margin[k] + 0.6f + 0.01f;
            for (int i = 0; i < _count; i++) _at[k * Max + i] = _pos[i] + _vel[i] * t;
        }
        for (int i = 0; i < _count; i++)
        {
            if (_radius[i] > 0f) { _extent[i] = new Vector2(_radius[i]); continue; }
            var u = _axis[i];
            float ax = MathF.Abs(u.X), ay = MathF.Abs(u.Y);
            var h = _half[i];
            _extent[i] = new Vector2(ax * h.X + ay * h.Y, ay * h.X + ax * h.Y);
        }
    }

    // The shapes that come within reach of height y (on screen) at each moment of a way from there.
    private void Near(Vector2 p0, float y)
    {
        for (int k = 0; k < Steps; k++)
        {
            float py = y + (p0.Y - y) * _stay[k];
            float reach = _reach[k];
            int n = 0, row = k * Max;
            for (int i = 0; i < _count; i++)
                if (MathF.Abs(py - _at[row + i].Y) < _extent[i].Y + reach) _near[row + n++] = i;
            _nearCount[k] = n;
        }
    }

    private float BaseCost(Vector2 c, Vector2 wish, Vector2 cam) =>
        MathF.Abs(c.X - wish.X) * 2f + MathF.Abs(c.Y - wish.Y) * 0.8f
            + Vector2.Distance(c, _lastChoice) * 1.2f
            + MathF.Max(0f, c.Y + cam.Y - _boss.Ceiling) * 6f;

    // The cost of heading for c: far from the wish and from the last choice, above the boss's target,
    // and in the way of a shape or a beam at each moment of the way there.
    private float Cost(Vector2 p0, Vector2 c, Vector2 wish, Vector2 cam)
    {
        float cost = BaseCost(c, wish, cam);
        for (int k = 0; k < Steps; k++)
        {
            var p = c + (p0 - c) * _stay[k];
            int row = k * Max;
            for (int i = 0; i < _count; i++)
                if (Within(i, p, _at[row + i], _reach[k])) cost += Threat(i, p, _at[row + i], k);
            if (_boss.InBeam(p + cam, Times[k], PlaneRadius + _margin[k])) cost += 1400f * Weights[k];
        }
        return cost;
    }

    // The same for a spot of the row last given to Near.
    private float RowCost(Vector2 p0, Vector2 c, Vector2 wish, Vector2 cam)
    {
        float cost = BaseCost(c, wish, cam);
        for (int k = 0; k < Steps; k++)
        {
            var p = c + (p0 - c) * _stay[k];
            int row = k * Max, n = _nearCount[k];
            for (int j = 0; j < n; j++)
            {
                int i = _near[row + j];
                if (MathF.Abs(p.X - _at[row + i].X) < _extent[i].X + _reach[k]) cost += Threat(i, p, _at[row + i], k);
            }
            if (_boss.InBeam(p + cam, Times[k], PlaneRadius + _margin[k])) cost += 1400f * Weights[k];
        }
        return cost;
    }

    private bool Within(int i, Vector2 p, Vector2 at, float reach)
    {
        var e = _extent[i];
        return MathF.Abs(p.X - at.X) < e.X + reach && MathF.Abs(p.Y - at.Y) < e.Y + reach;
    }

    // A hit is dear; a narrow band of unease around each shape is less so: wider, and the plane leaves
    // the line of fire of the very part it must shoot.
    private float Threat(int i, Vector2 p, Vector2 at, int k)
    {
        float d = Distance(i, p, at);
        float margin = _margin[k], wt = Weights[k];
        if (d < PlaneRadius + margin) return 1000f * wt;
        if (d < PlaneRadius + margin + 0.6f) return 15f * wt * (PlaneRadius + margin + 0.6f - d);
        return 0f;
    }

    // Distance from a point to threat i standing at its place of that moment (on screen).
    private float Distance(int i, Vector2 p, Vector2 at)
    {
        var d = p - at;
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
