/*
 * Turns lists of points into position clips for enemy flights. The shape methods return points in
 * flying order, with x and y as the place and the third value as a pause in seconds; Mirror and
 * Shift make altered copies, and Clip converts the result into timed keyframes. Shapes that take a
 * side multiply x by it, so -1 and 1 give mirrored paths.
 */
using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Content.Levels;

/// <summary>
/// Flight paths of the wave slots as position clips, in the wave's own space: y 0 is just above the
/// view, y −24 its bottom edge; x ±6.5 are the view's sides.
/// </summary>
internal static class FlightPaths
{
    /// <summary>
    /// Units per second. Clip does not read it, so callers pass a speed themselves; at 6.5 the 32
    /// units of Straight take about 4.9 s.
    /// </summary>
    internal const float Speed = 6.5f;

    /// <summary>A clip through the points at a steady speed; a point with a third value holds there that many seconds.</summary>
    internal static AnimationClip Clip(string name, float speed, params Vector3[] points)
    {
        var times = new float[points.Length * 2];
        var xs = new List<Keyframe>(points.Length * 2);
        var ys = new List<Keyframe>(points.Length * 2);
        float t = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            // Distance uses x and y only, as the third value is time. In CikCakPause at speed 6.5
            // the first leg is about 12.2 units, so the second point is reached at 1.88 s; its 1 s
            // hold ends at 2.88 s.
            if (i > 0) t += Vector2.Distance(new Vector2(points[i - 1].X, points[i - 1].Y), new Vector2(points[i].X, points[i].Y)) / speed;
            xs.Add(Keyframe.Smooth(t, points[i].X));
            ys.Add(Keyframe.Smooth(t, points[i].Y));
            // A hold is a second key at the same place and a later time. Zero adds none, which
            // avoids two keys at one moment.
            if (points[i].Z > 0f)
            {
                t += points[i].Z;
                xs.Add(Keyframe.Smooth(t, points[i].X));
                ys.Add(Keyframe.Smooth(t, points[i].Y));
            }
        }
        // By now t is the arrival at the last point plus any hold there, so the clip ends exactly
        // on its last key.
        var clip = new AnimationClip(name, t, WrapMode.Once);
        clip.AddCurve("", AnimationProperty.LocalPositionX, xs.ToArray());
        clip.AddCurve("", AnimationProperty.LocalPositionY, ys.ToArray());
        return clip;
    }

    internal static Vector3 P(float x, float y, float hold = 0f) => new(x, y, hold);

    /// <summary>
    /// Only x changes sign; heights and pauses stay, so the mirrored flight takes equally long. The
    /// input is left untouched.
    /// </summary>
    internal static Vector3[] Mirror(Vector3[] pts)
    {
        var m = new Vector3[pts.Length];
        for (int i = 0; i < pts.Length; i++) m[i] = new Vector3(-pts[i].X, pts[i].Y, pts[i].Z);
        return m;
    }

    internal static Vector3[] Shift(Vector3[] pts, float dx)
    {
        var m = new Vector3[pts.Length];
        for (int i = 0; i < pts.Length; i++) m[i] = new Vector3(pts[i].X + dx, pts[i].Y, pts[i].Z);
        return m;
    }

    internal static Vector3[] Straight(float x) => new[] { P(x, 2), P(x, -30) };
    internal static Vector3[] UpperLeftLowerRight() => new[] { P(-10, -1), P(-3, -9), P(4, -17), P(10, -27) };
    internal static Vector3[] Upper180RightToLeft() => new[] { P(10, -3), P(5, -8), P(0, -10), P(-5, -8), P(-10, -3), P(-12, 2) };
    internal static Vector3[] LeftMiddleRight() => new[] { P(-10, -6), P(-3, -8), P(3, -11), P(10, -14) };
    internal static Vector3[] LeftToRightWithJump() => new[] { P(-10, -10), P(-4, -10), P(0, -5), P(4, -10), P(10, -10) };
    internal static Vector3[] LeftToRightMiddleDown() => new[] { P(-10, -4), P(-3, -6), P(0, -9), P(0, -30) };
    internal static Vector3[] MiddleThenSide(float side) => new[] { P(0, 2), P(0, -9), P(side * 4, -14), P(side * 11, -20) };
    internal static Vector3[] SideToMiddle(float side) => new[] { P(side * 10, -3), P(side * 4, -8), P(side * 1.2f, -12), P(side * 1.2f, -30) };
    internal static Vector3[] MiddleToRightTurnAndBack() => new[] { P(0, 2), P(0, -8), P(5, -11), P(5, -14), P(0, -16), P(-11, -18) };
    internal static Vector3[] CikCak() => new[] { P(-5, 2), P(5, -5), P(-5, -12), P(5, -19), P(-5, -26), P(5, -33) };
    internal static Vector3[] CikCakPause() => new[] { P(-5, 2), P(5, -5, 1f), P(-5, -12, 1f), P(5, -19), P(-5, -32) };
    internal static Vector3[] Hover(float x, float y, float hold) => new[] { P(x, 2), P(x, y, hold), P(x, -30) };
    internal static Vector3[] BottomLeftThenRight() => new[] { P(-10, -26), P(-5, -19), P(0, -15, 0.8f), P(5, -19), P(10, -26) };
    internal static Vector3[] UpperRightToMiddle() => new[] { P(10, 0), P(5, -5), P(1.5f, -8, 2f), P(1.5f, -30) };
    internal static Vector3[] RightUpCenterPauseLeftDown() => new[] { P(10, -7), P(4, -8), P(0, -9, 2f), P(-5, -17), P(-10, -27) };
    /// <summary>
    /// Closes in on the centre line while falling: x = 5 gives 5, 3.5 and 2.
    /// </summary>
    internal static Vector3[] Drift(float x) => new[] { P(x, 2), P(x * 0.7f, -14), P(x * 0.4f, -31) };

    internal static Vector3[] Loop()
    {
        var pts = new List<Vector3> { P(-9, 1), P(-4, -6) };
        const float cx = 0f, cy = -10f, r = 4f;
        for (int i = 0; i <= 12; i++)
        {
            // Thirteen points trace a full circle, starting and ending at its left edge (-4, -10).
            // Subtracting the sine sends it over the top first: i = 3 gives (0, -6), i = 6 gives
            // (4, -10), i = 9 gives (0, -14).
            float a = MathF.PI + i / 12f * MathF.PI * 2f;
            pts.Add(P(cx + MathF.Cos(a) * r, cy - MathF.Sin(a) * r));
        }
        pts.Add(P(5, -18));
        pts.Add(P(10, -30));
        return pts.ToArray();
    }
}
