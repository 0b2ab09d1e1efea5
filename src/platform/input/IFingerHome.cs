using System.Numerics;

namespace Brumo.Platform;

/// <summary>
/// How a finger steers the plane right now, so the keys' and the pad's finger can land where the plane
/// does not jump and move it at a set speed. The scene with a plane provides one.
/// </summary>
public interface IFingerHome
{
    /// <summary>False when nothing in the scene steers (the provider's plane is gone).</summary>
    bool TryGetHome(Vector2 finger, out FingerHome home);
}

/// <summary>
/// <paramref name="Home"/>: the pixel where a finger keeps the plane still. <paramref name="UnitsPerPixel"/>:
/// world units the plane moves per pixel of finger travel, across and up. <paramref name="FollowRate"/>:
/// above 0, the plane chases the finger's point at this rate per second (finger control); 0, the plane
/// moves with the finger's motion (parallel control). <paramref name="Steerable"/>: a held finger moves the plane now.
/// </summary>
public readonly record struct FingerHome(Vector2 Home, Vector2 UnitsPerPixel, float FollowRate, bool Steerable);
