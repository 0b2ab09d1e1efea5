using System.Numerics;

namespace Brumo.Game.Enemies;

/// <summary>Turning helpers shared by the homing shots and turrets.</summary>
public static class Steering
{
    /// <summary>The rotation about the depth axis that points an object's down side from <paramref name="own"/> at <paramref name="target"/>.</summary>
    public static Quaternion FaceDown(Vector3 own, Vector3 target)
    {
        float theta = MathF.Atan2(target.Y - own.Y, target.X - own.X);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (theta * 57.29578f + 90f) * (MathF.PI / 180f));
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float dot = MathF.Abs(Quaternion.Dot(from, to));
        if (dot > 0.999999f) return to;
        float angle = 2f * MathF.Acos(MathF.Min(dot, 1f)) * (180f / MathF.PI);
        if (angle <= maxDegrees) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    /// <summary>Turns a 2D velocity towards a direction by at most <paramref name="maxRadians"/>, keeping its length.</summary>
    public static Vector2 TurnVelocity(Vector2 velocity, Vector2 towards, float maxRadians)
    {
        float speed = velocity.Length();
        if (speed <= 1e-5f || towards.LengthSquared() <= 1e-10f) return velocity;
        float a = MathF.Atan2(velocity.Y, velocity.X);
        float b = MathF.Atan2(towards.Y, towards.X);
        float diff = b - a;
        while (diff > MathF.PI) diff -= 2f * MathF.PI;
        while (diff < -MathF.PI) diff += 2f * MathF.PI;
        float turn = Math.Clamp(diff, -maxRadians, maxRadians);
        float r = a + turn;
        return new Vector2(MathF.Cos(r) * speed, MathF.Sin(r) * speed);
    }
}
