using System.Numerics;

namespace Brumo.Platform;

/// <summary>2D queries and settings of the current world's physics.</summary>
public static class Physics2D
{
    public const int AllLayers = ~0;
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>Every layer but "Ignore Raycast": the default of every query, so that layer keeps its meaning.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static PhysicsSystem P => World.Current.Physics;

    public static Vector2 gravity
    {
        get => P.gravity;
        set => P.gravity = value;
    }

    public static bool queriesStartInColliders
    {
        get => P.queriesStartInColliders;
        set => P.queriesStartInColliders = value;
    }

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        P.Raycast(origin, direction, distance, layerMask);

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) => P.OverlapPoint(point, layerMask);

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        P.OverlapCircle(point, radius, layerMask);

    /// <summary>Adds the colliders touching the circle to <paramref name="results"/>; returns how many it added.</summary>
    public static int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers) =>
        P.OverlapCircleAll(point, radius, results, layerMask);

    /// <summary>The collider under a camera ray (see <see cref="Camera.ScreenPointToRay"/>): how taps pick objects.</summary>
    public static RaycastHit2D GetRayIntersection(Ray ray, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        P.GetRayIntersection(ray, distance, layerMask);

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => P.SetLayerCollision(layer1, layer2, !ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !P.GetLayerCollision(layer1, layer2);
}
