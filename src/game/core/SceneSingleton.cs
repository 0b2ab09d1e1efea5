using Brumo.Platform;

namespace Brumo.Game.Core;

/// <summary>
/// The `Instance` lookup of the scene managers: the cached instance, or, when it is missing, destroyed
/// or from another world, the first object of that type in the scene, cached and returned.
/// </summary>
public static class SceneSingleton<T> where T : Component
{
    private static T? s_cached;

    public static T? Get()
    {
        var c = s_cached;
        if (c != null && !c.IsDestroyed && c.gameObject.World == World.Current) return c;
        s_cached = GameObject.FindObjectOfType<T>();
        return s_cached;
    }

    public static void Set(T? value) => s_cached = value;
}
