using System.Numerics;
using Brumo.Game.Bosses;
using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>
/// The built-in pilot's dodging: every hostile shape near the plane (shots, enemy bodies, ground
/// enemies) is followed from frame to frame so its motion on screen is known, and the pilot picks the
/// spot near its wish whose way there stays clear of them and of the boss beams for the next moment.
/// Everything is measured on screen (relative to the camera), where the plane and most shots live.
/// </summary>
public static class PilotDodge
{
    private const int Max = 320;
    private const float PlaneRadius = 0.75f;
    // How fast the plane closes on the finger, per second (the steering's exponential).
    private const float Follow = 8.59f;
    private const float FingerFloor = -12f + 4.75f + 0.1f;

    private static readonly List<Collider2D> s_found = new(Max);
    private static readonly Collider2D?[] s_col = new Collider2D?[Max];
    private static readonly Vector2[] s_pos = new Vector2[Max], s_vel = new Vector2[Max];
    private static readonly Vector2[] s_half = new Vector2[Max], s_axis = new Vector2[Max];
    private static readonly float[] s_radius = new float[Max];
    private static int s_count;

    private static readonly Collider2D?[] s_prevCol = new Collider2D?[Max];
    private static readonly Vector2[] s_prevPos = new Vector2[Max];
    private static int s_prevCount, s_prevFrame = -10;
    private static Vector2 s_lastChoice;

    private static readonly float[] Times = { 0f, 0.08f, 0.16f, 0.25f, 0.35f, 0.5f, 0.7f };
    private static readonly float[] Weights = { 1f, 1f, 0.95f, 0.85f, 0.7f, 0.5f, 0.35f };

    /// <summary>Shapes followed this frame (for the figures of a test run).</summary>
    public static int Followed => s_count;

    /// <summary>
    /// Picks where the plane should head: near <paramref name="wish"/>, away from every threat's path.
    /// World coordinates in and out.
    /// </summary>
    public static Vector2 Choose(Vector3 plane, Vector2 wish, float camX, float camY, float left, float right, float bottom, float top)
    {
        Gather(plane, camX, camY);
        BossPilot.GatherBeams();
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
        Try(p0, w, s_lastChoice, cam, ref best, ref bestCost);
        // Rows at the wish's height and across the whole band the plane may use, so that it can also
        // climb beside a boss out of a beam's sweep.
        for (int iy = -1; iy < 10; iy++)
        {
            float y = iy < 0 ? w.Y : minY + (maxY - minY) * iy / 9f;
            for (float x = minX; x <= maxX + 0.01f; x += 0.6f)
                Try(p0, w, new Vector2(x, y), cam, ref best, ref bestCost);
        }
        s_lastChoice = best;
        return best + cam;
    }

    private static void Try(Vector2 p0, Vector2 wish, Vector2 c, Vector2 cam, ref Vector2 best, ref float bestCost)
    {
        float cost = Cost(p0, c, wish, cam);
        if (cost < bestCost) { bestCost = cost; best = c; }
    }

    private static float Cost(Vector2 p0, Vector2 c, Vector2 wish, Vector2 cam)
    {
        float cost = MathF.Abs(c.X - wish.X) * 2f + MathF.Abs(c.Y - wish.Y) * 0.8f
            + Vector2.Distance(c, s_lastChoice) * 1.2f
            + MathF.Max(0f, c.Y + cam.Y - BossPilot.Ceiling) * 6f;
        for (int k = 0; k < Times.Length; k++)
        {
            float t = Times[k];
            var p = c + (p0 - c) * MathF.Exp(-Follow * t);
            float margin = 0.3f + 0.6f * t;
            float wt = Weights[k];
            for (int i = 0; i < s_count; i++)
            {
                float d = Distance(i, p, t);
                if (d < PlaneRadius + margin) cost += 1000f * wt;
                // A narrow band of unease around each shape: wider, and the plane leaves the line of fire
                // of the very part it must shoot.
                else if (d < PlaneRadius + margin + 0.6f) cost += 15f * wt * (PlaneRadius + margin + 0.6f - d);
            }
            if (BossPilot.InBeam(p + cam, t, PlaneRadius + margin)) cost += 1400f * wt;
        }
        return cost;
    }

    // Distance from a point to threat i as it will stand t seconds from now (on screen).
    private static float Distance(int i, Vector2 p, float t)
    {
        var d = p - (s_pos[i] + s_vel[i] * t);
        if (s_radius[i] > 0f) return MathF.Max(0f, d.Length() - s_radius[i]);
        var u = s_axis[i];
        float lx = MathF.Abs(d.X * u.X + d.Y * u.Y) - s_half[i].X;
        float ly = MathF.Abs(-d.X * u.Y + d.Y * u.X) - s_half[i].Y;
        float ox = MathF.Max(lx, 0f), oy = MathF.Max(ly, 0f);
        return MathF.Sqrt(ox * ox + oy * oy);
    }

    private static int s_mask = -1;

    private static void Gather(Vector3 plane, float camX, float camY)
    {
        if (s_mask < 0)
        {
            int bullets = LayerMask.NameToLayer("EnemyBullet"), planes = LayerMask.NameToLayer("EnemyPlane");
            s_mask = (bullets >= 0 ? 1 << bullets : 0) | (planes >= 0 ? 1 << planes : 0);
        }
        // Keep last frame's shapes to tell how each one moves.
        int frame = Time.frameCount;
        bool follow = frame == s_prevFrame + 1;
        s_prevCount = follow ? s_count : 0;
        for (int i = 0; i < s_prevCount; i++) { s_prevCol[i] = s_col[i]; s_prevPos[i] = s_pos[i]; }
        s_prevFrame = frame;
        float dt = Time.deltaTime;

        s_found.Clear();
        Physics2D.OverlapCircleAll(new Vector2(plane.X, plane.Y + 2f), 11f, s_found, s_mask);
        var cam = new Vector2(0f, camY);
        s_count = 0;
        for (int n = 0; n < s_found.Count && s_count < Max; n++)
        {
            var c = s_found[n];
            int i = s_count;
            if (!Shape(c, cam, i)) continue;
            s_col[i] = c;
            s_vel[i] = Vector2.Zero;
            if (dt > 0f)
            {
                int j = Previous(c, n);
                if (j >= 0)
                {
                    var v = (s_pos[i] - s_prevPos[j]) / dt;
                    // A pooled shot that jumped to a new place this frame has no motion to speak of yet.
                    if (v.LengthSquared() < 45f * 45f) s_vel[i] = v;
                }
            }
            s_count++;
        }
        for (int i = s_count; i < Max && s_col[i] != null; i++) s_col[i] = null;
    }

    private static int Previous(Collider2D c, int hint)
    {
        if (hint < s_prevCount && ReferenceEquals(s_prevCol[hint], c)) return hint;
        for (int j = 0; j < s_prevCount; j++)
            if (ReferenceEquals(s_prevCol[j], c)) return j;
        return -1;
    }

    // The shape on screen: circles by radius, boxes turned with their object, anything else by its bounds.
    private static bool Shape(Collider2D c, Vector2 cam, int i)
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
                s_pos[i] = centre - cam;
                s_radius[i] = circle.radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
                return s_radius[i] > 0f;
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
                s_pos[i] = centre - cam;
                s_axis[i] = u;
                s_half[i] = new Vector2(MathF.Abs(box.size.X * scale.X), MathF.Abs(box.size.Y * scale.Y)) * 0.5f;
                s_radius[i] = 0f;
                return true;
            }
            default:
            {
                var b = c.bounds;
                s_pos[i] = b.center - cam;
                s_axis[i] = Vector2.UnitX;
                s_half[i] = b.extents;
                s_radius[i] = 0f;
                return true;
            }
        }
    }
}
