using System.Numerics;

namespace Brumo.Platform;

/// <summary>
/// The finger of the keys and the pad. Pressed, it lands where the plane stands (<see cref="IFingerHome"/>),
/// so the plane does not jump; held, it moves the plane at <see cref="Speed"/> world units per second in the
/// direction asked, the same distance in the same time at any frame rate.
/// </summary>
/// <remarks>
/// Under finger control the plane closes a share 1 − e^(−rate·dt) of its distance to the finger each frame,
/// so the finger leads the plane by just the distance that share turns into speed × dt: the plane moves at
/// the set speed from the first frame and stops the frame the keys are let go, with no drift.
/// </remarks>
public sealed class VirtualFinger
{
    /// <summary>World units per second at full deflection: the view's width in under a second.</summary>
    public float Speed = 16f;

    public Vector2 Position { get; private set; }
    public bool Held { get; private set; }

    /// <summary>One frame: <paramref name="steer"/> is the direction asked, no longer than 1 (a stick may ask less).</summary>
    public void Update(float dt, bool held, Vector2 steer, IFingerHome? provider, int screenWidth, int screenHeight)
    {
        bool pressed = held && !Held;
        Held = held;
        if (!held) return;
        FingerHome home = default;
        bool has = provider != null && provider.TryGetHome(Position, out home);
        if (!has)
        {
            // Nothing to steer: a finger parked in the view, moving as a mouse would.
            if (pressed && Position == Vector2.Zero) Position = new Vector2(screenWidth * 0.5f, screenHeight * 0.3f);
            float px = Speed * dt * Math.Max(1, screenHeight) / 24f;
            Position = Vector2.Clamp(Position + steer * px, Vector2.Zero, new Vector2(screenWidth, screenHeight));
            return;
        }
        if (pressed || !home.Steerable || dt <= 0f)
        {
            Position = home.Home;
            return;
        }
        var step = steer * (Speed * dt);
        var upp = Vector2.Max(home.UnitsPerPixel, new Vector2(1e-6f));
        if (home.FollowRate > 0f)
        {
            float share = 1f - MathF.Exp(-home.FollowRate * dt);
            Position = home.Home + step / share / upp;
        }
        else Position += step / upp;
    }

    /// <summary>Lets go and forgets where it was (a new scene).</summary>
    public void Reset()
    {
        Held = false;
        Position = Vector2.Zero;
    }
}
