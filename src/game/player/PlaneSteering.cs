using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>
/// Turns the finger into the plane's movement under either control scheme, keeps the plane in the
/// play bounds and in view, banks it toward its motion and lets the camera follow sideways.
/// </summary>
public sealed class PlaneSteering
{
    /// <summary>Under finger control the plane flies this far above the finger.</summary>
    public const float FingerBelowPlane = 4.75f;
    /// <summary>Under finger control the plane closes 1 − e^(−rate·dt) of its way to the finger each frame.</summary>
    public const float FollowRate = 8.59f;
    /// <summary>Under parallel control a finger's travel of one screen height moves the plane this many units (across, 0.97 of it).</summary>
    public const float ParallelUnitsPerScreen = 45f, ParallelAcross = 0.97f;

    public float startX, endX, startY, endY;
    public float offsetX, offsetY;
    public float previousEndX;
    public float boundLeft = -10f, boundRight = 10f, boundUp = 12.5f, boundDown = -11f;
    public float planeBoundsLeft, planeBoundsRight;
    public float cameraMin, cameraMax;
    public Transform? cameraParent;
    public Transform? planeChild;
    /// <summary>The plane keeps this far under the top bound, where bullets retire out of sight.</summary>
    public float topMargin = 2f;
    /// <summary>Half the plane's width: it stays this far inside the left and right edges of the view.</summary>
    public float viewMargin = 1.1f;

    private readonly Component _host;
    private Transform? _boundUpLeft, _boundDownRight;

    public PlaneSteering(Component host) => _host = host;

    private Transform _plane => _host.transform;

    public void Setup(PlaneRigParts parts)
    {
        _boundUpLeft = parts.boundUpLeft;
        _boundDownRight = parts.boundDownRight;
        ReadBounds();
        var cam = Camera.main;
        float aspect = cam?.aspect ?? 9f / 16f;
        float ortho = cam?.orthographicSize ?? 12f;
        cameraParent ??= parts.cameraParent;
        cameraMin = boundLeft + ortho * aspect;
        cameraMax = boundRight - ortho * aspect;
        planeBoundsLeft = boundLeft + 4f * aspect;
        planeBoundsRight = boundRight - 4f * aspect;
    }

    public void ReadBounds()
    {
        if (_boundUpLeft != null)
        {
            var p = _boundUpLeft.position;
            boundLeft = p.X;
            boundUp = p.Y;
        }
        if (_boundDownRight != null)
        {
            var p = _boundDownRight.position;
            boundRight = p.X;
            boundDown = p.Y;
        }
    }

    private static Vector3 PointerWorld()
    {
        var cam = Camera.main;
        var p = Input.mousePosition;
        return cam != null ? cam.ScreenToWorldPoint(p) : p;
    }

    /// <summary>The finger lands: the scheme's start point is where it is.</summary>
    public void Begin(int controlType)
    {
        if (controlType == 1)
        {
            var w = PointerWorld();
            startX = endX = w.X;
            startY = endY = w.Y;
        }
        else SetStartEndPixels();
    }

    public void SetStartEndPixels()
    {
        var p = Input.mousePosition;
        startX = endX = p.X;
        startY = endY = p.Y;
    }

    /// <summary>The finger leaves during play: the start and end points clear, the offsets stay.</summary>
    public void Release() => previousEndX = startX = endX = 0f;

    /// <summary>How many 60 Hz frames this frame stands for, so per-frame motion reads the same at any rate.</summary>
    public static float FrameShare()
    {
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return 1f;
        return Math.Clamp(dt * 60f, 0.25f, 4f);
    }

    public void Steer(int controlType, float dt, float screenHeight)
    {
        var pos = _plane.position;
        float share = FrameShare();
        if (controlType == 1)
        {
            var w = PointerWorld();
            endX = w.X;
            endY = w.Y;
            offsetX = (endX - startX) / share;
            offsetY = (endY - startY) / share;
            // 8 × dt at 60 Hz, as an exponential so a faster display follows just as tightly.
            float t = 1f - MathF.Exp(-FollowRate * dt);
            float tx = Math.Clamp(endX, planeBoundsLeft, planeBoundsRight);
            tx = KeepInView(tx);
            float ty = Math.Clamp(endY + FingerBelowPlane, boundDown, boundUp - topMargin);
            pos.X += (tx - pos.X) * t;
            pos.Y += (ty - pos.Y) * t;
            _plane.position = pos;
            previousEndX = pos.X;
        }
        else
        {
            var p = Input.mousePosition;
            endX = p.X;
            endY = p.Y;
            float h = Math.Max(1f, screenHeight);
            float dx = (endX - startX) / h * ParallelUnitsPerScreen;
            float dy = (endY - startY) / h * ParallelUnitsPerScreen;
            pos.X = KeepInView(Math.Clamp(pos.X + ParallelAcross * dx, planeBoundsLeft, planeBoundsRight));
            pos.Y = Math.Clamp(pos.Y + dy, boundDown, boundUp - topMargin);
            _plane.position = pos;
            offsetX = dx / share;
            offsetY = dy / share;
        }
        Tilt(share);
        startX = endX;
        startY = endY;
        previousEndX = endX;
    }

    // The camera follows sideways with a lag; without this a finger at the screen edge pulls the plane half out of sight.
    private float KeepInView(float x)
    {
        var cam = Camera.main;
        if (cam == null) return x;
        float half = cam.orthographicSize * cam.aspect - viewMargin;
        float cx = cam.transform.position.X;
        return half > 0f ? Math.Clamp(x, cx - half, cx + half) : x;
    }

    /// <summary>Bank toward the movement: halfway each 60 Hz frame to −45 × offsetX degrees, then held within ±35.</summary>
    private void Tilt(float share)
    {
        if (planeChild == null) return;
        float angle = Bank(CurrentBank(), offsetX, share);
        planeChild.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * (MathF.PI / 180f));
    }

    /// <summary>
    /// The bank after one step: halfway (per 60 Hz frame) from <paramref name="current"/> to −45 × offsetX,
    /// then clamped to ±35 degrees, so a big move banks fully. A target past half a turn would take the short
    /// way round the other side, banking against the move; it is held at half a turn.
    /// </summary>
    public static float Bank(float current, float offsetX, float share = 1f)
    {
        float target = Math.Clamp(-45f * offsetX, -180f, 180f);
        float k = 1f - MathF.Pow(0.5f, share);
        return Math.Clamp(current + (target - current) * k, -35f, 35f);
    }

    public float CurrentBank()
    {
        if (planeChild == null) return 0f;
        var q = planeChild.localRotation;
        float angle = 2f * MathF.Atan2(q.Y, q.W) * (180f / MathF.PI);
        if (angle > 180f) angle -= 360f;
        if (angle < -180f) angle += 360f;
        return angle;
    }

    /// <summary>When the finger lifts: the bank eases halfway back to level.</summary>
    public void EaseBankBack()
    {
        if (planeChild != null && CurrentBank() != 0f) planeChild.localRotation = Quaternion.Slerp(planeChild.localRotation, Quaternion.Identity, 0.5f);
    }

    public void FollowCamera(int controlType, float dt)
    {
        if (cameraParent == null) return;
        float delta;
        if (offsetX != 0f) delta = offsetX * 5.2f;
        else if (controlType == 1 && endX - previousEndX != 0f) delta = (endX - previousEndX) / -1.5f;
        else return;
        float t = 1f - MathF.Exp(-3.05f * dt);
        var p = cameraParent.localPosition;
        p.X = Math.Clamp(p.X + delta * t, cameraMin, cameraMax);
        cameraParent.localPosition = p;
    }
}
