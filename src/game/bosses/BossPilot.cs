using System.Numerics;
using BrumoPlane.Platform;

namespace BrumoPlane.Game.Bosses;

/// <summary>
/// The built-in pilot's boss fight: line up under a live weapon part, stay low, and keep out of every
/// beam's column from the moment its warning line shows.
/// </summary>
public static class BossPilot
{
    private static readonly List<BossPart> s_parts = new(32);
    private static readonly List<FireLaserEvent> s_beams = new(32);
    private static readonly List<BossBody> s_bodies = new(2);

    /// <summary>True while a boss is on screen and not yet beaten.</summary>
    public static bool Fighting
    {
        get
        {
            s_bodies.Clear();
            GameObject.FindObjectsOfType(s_bodies);
            for (int i = 0; i < s_bodies.Count; i++)
                if (s_bodies[i].bossCanMove && !s_bodies[i].Defeated) return true;
            return false;
        }
    }

    /// <summary>Moves the goal under the nearest live part; false when there is no fight.</summary>
    public static bool Aim(Vector3 plane, float camX, float camY, ref float x, ref float y)
    {
        if (!Fighting) return false;
        s_parts.Clear();
        GameObject.FindObjectsOfType(s_parts);
        float best = float.MaxValue;
        bool found = false;
        for (int i = 0; i < s_parts.Count; i++)
        {
            var part = s_parts[i];
            if (!part.IsLive) continue;
            var p = part.transform.position;
            if (p.Y > camY + 12.5f || MathF.Abs(p.X - camX) > 9f) continue;
            float d = MathF.Abs(p.X - plane.X);
            if (d < best) { best = d; x = p.X; found = true; }
        }
        // Aimed shots fly at where the plane was: a steady weave under the target makes most of them miss.
        if (found) x += 0.9f * MathF.Sin(Time.time * 2.2f);
        else x = camX;
        y = camY - 8f;
        return true;
    }

    /// <summary>Shifts the goal out of every beam that shows its warning or fires, at the plane's height.</summary>
    public static void AvoidBeams(Vector3 plane, float camX, ref float x)
    {
        s_beams.Clear();
        GameObject.FindObjectsOfType(s_beams);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < s_beams.Count; i++)
            {
                var beam = s_beams[i];
                if (!beam.Threatening || !beam.gameObject.activeInHierarchy) continue;
                if (!BeamX(beam.transform, plane.Y, out float bx)) continue;
                float half = (beam.Laser != null ? beam.Laser.lossyScale.X : 1f) * 0.9f + 1.7f;
                if (MathF.Abs(x - bx) >= half && MathF.Abs(plane.X - bx) >= half) continue;
                float left = bx - half - 0.6f, right = bx + half + 0.6f;
                bool goLeft = MathF.Abs(plane.X - left) < MathF.Abs(plane.X - right);
                if (left < camX - 6f) goLeft = false;
                if (right > camX + 6f) goLeft = true;
                x = goLeft ? left : right;
            }
        }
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
