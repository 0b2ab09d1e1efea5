using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// The built-in pilot's boss fight: line up under a live weapon part, leading it by its sway, and keep
/// out of every beam from the moment its warning line shows (turning beams are followed as they turn).
/// </summary>
public static class BossPilot
{
    private const int MaxBeams = 96;
    private const float BeamReach = 27f;

    private static readonly List<BossPart> s_parts = new(64);
    private static readonly List<FireLaserEvent> s_found = new(MaxBeams);
    private static readonly List<BossBody> s_bodies = new(2);
    private static readonly FireLaserEvent?[] s_beams = new FireLaserEvent?[MaxBeams];
    private static readonly Vector2[] s_origin = new Vector2[MaxBeams], s_dir = new Vector2[MaxBeams];
    private static readonly float[] s_angle = new float[MaxBeams], s_spin = new float[MaxBeams];
    private static readonly FireLaserEvent?[] s_prevBeams = new FireLaserEvent?[MaxBeams];
    private static readonly float[] s_prevAngle = new float[MaxBeams];
    private static int s_beamCount, s_prevBeamCount, s_beamFrame = -10;

    private static BossPart? s_target;
    private static Vector2 s_targetLast;
    private static Vector2 s_targetVel;
    private static int s_targetFrame = -10;

    /// <summary>Height (world) the plane should stay under: shots only climb, so above its target it wastes them.</summary>
    public static float Ceiling { get; private set; } = float.MaxValue;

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

    /// <summary>Moves the goal under a live part, ahead of its sway; false when there is no fight.</summary>
    public static bool Aim(Vector3 plane, float camX, float camY, ref float x, ref float y)
    {
        Ceiling = float.MaxValue;
        if (!Fighting) return false;
        y = camY - 6.5f;
        var part = PickPart(plane, camX, camY);
        if (part == null)
        {
            s_target = null;
            x = camX;
            return true;
        }
        // Sideways in the world (the camera follows the plane), up and down on screen.
        var cam = new Vector2(0f, camY);
        var at = part.HitCentre - cam;
        int frame = Time.frameCount;
        float dt = Time.deltaTime;
        if (!ReferenceEquals(part, s_target) || frame != s_targetFrame + 1 || dt <= 0f)
        {
            s_target = part;
            s_targetVel = Vector2.Zero;
        }
        else s_targetVel = Vector2.Lerp(s_targetVel, Vector2.Clamp((at - s_targetLast) / dt, new Vector2(-6f), new Vector2(6f)), 0.25f);
        s_targetLast = at;
        Ceiling = part.HitCentre.Y - 2f;
        s_targetFrame = frame;
        // Shots need the climb's time to get there, and the plane a moment to get under the aim.
        float lead = MathF.Max(0f, at.Y + camY - plane.Y) / 70f + 0.15f;
        x = at.X + s_targetVel.X * lead;
        return true;
    }

    // The live part nearest the plane sideways; the one aimed at already keeps a small advantage.
    private static BossPart? PickPart(Vector3 plane, float camX, float camY)
    {
        s_parts.Clear();
        GameObject.FindObjectsOfType(s_parts);
        BossPart? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < s_parts.Count; i++)
        {
            var part = s_parts[i];
            if (!part.IsLive) continue;
            var p = part.HitCentre;
            if (p.Y > camY + 12.5f || MathF.Abs(p.X - camX) > 8f) continue;
            float d = MathF.Abs(p.X - plane.X);
            if (ReferenceEquals(part, s_target)) d -= 1.5f;
            if (d < bestD) { bestD = d; best = part; }
        }
        return best;
    }

    /// <summary>Takes in this frame's beams that show their warning or fire, and how fast each turns.</summary>
    public static void GatherBeams()
    {
        int frame = Time.frameCount;
        if (frame == s_beamFrame) return;
        bool follow = frame == s_beamFrame + 1;
        s_prevBeamCount = follow ? s_beamCount : 0;
        for (int i = 0; i < s_prevBeamCount; i++) { s_prevBeams[i] = s_beams[i]; s_prevAngle[i] = s_angle[i]; }
        s_beamFrame = frame;
        float dt = Time.deltaTime;
        s_found.Clear();
        GameObject.FindObjectsOfType(s_found);
        s_beamCount = 0;
        for (int n = 0; n < s_found.Count && s_beamCount < MaxBeams; n++)
        {
            var beam = s_found[n];
            if (!beam.Threatening || !beam.gameObject.activeInHierarchy) continue;
            int i = s_beamCount++;
            s_beams[i] = beam;
            var t = beam.transform;
            var p = t.position;
            var up = t.up;
            s_origin[i] = new Vector2(p.X, p.Y);
            s_dir[i] = new Vector2(-up.X, -up.Y);
            s_angle[i] = MathF.Atan2(-up.Y, -up.X);
            s_spin[i] = 0f;
            if (dt <= 0f) continue;
            for (int j = 0; j < s_prevBeamCount; j++)
            {
                if (!ReferenceEquals(s_prevBeams[j], beam)) continue;
                float da = s_angle[i] - s_prevAngle[j];
                if (da > MathF.PI) da -= 2f * MathF.PI;
                if (da < -MathF.PI) da += 2f * MathF.PI;
                s_spin[i] = da / dt;
                break;
            }
        }
        for (int i = s_beamCount; i < MaxBeams && s_beams[i] != null; i++) s_beams[i] = null;
    }

    /// <summary>Whether a point (world) lies within a beam, as that beam will point t seconds from now.</summary>
    public static bool InBeam(Vector2 point, float t, float radius)
    {
        for (int i = 0; i < s_beamCount; i++)
        {
            var dir = s_dir[i];
            float spin = s_spin[i] * t;
            if (spin != 0f)
            {
                float a = s_angle[i] + spin;
                dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
            var d = point - s_origin[i];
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
