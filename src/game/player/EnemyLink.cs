using System.Linq.Expressions;
using System.Reflection;
using Brumo.Game.Enemies;
using Brumo.Platform;

namespace Brumo.Game.Player;

/// <summary>
/// What the plane reads from hostile objects: the shot's `EnemyDamage.damage`, the enemy's `health`, its
/// `TakeDamage(int)`, a rocket's homing switch. The common kinds are read directly; any other hostile
/// type with a public TakeDamage(int) is reached through an accessor compiled once per type.
/// </summary>
public static class EnemyLink
{
    // Filled as new kinds are met; worlds on several threads (tests side by side) may meet them at once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Action<Component, int>?> s_damage = new();

    public static int ShotDamage(GameObject go) => go.GetComponent<EnemyDamage>()?.damage ?? 0;

    public static int Health(GameObject go) => go.GetComponent<Enemy>()?.health ?? 0;

    /// <summary>Deals damage to the first component of the object with a public TakeDamage(int).</summary>
    public static void Damage(GameObject go, int amount)
    {
        var enemy = go.GetComponent<Enemy>();
        if (enemy != null)
        {
            enemy.TakeDamage(amount);
            return;
        }
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            var type = c.GetType();
            if (!s_damage.TryGetValue(type, out var call))
            {
                call = BuildDamage(type);
                s_damage[type] = call;
            }
            if (call == null) continue;
            call(c, amount);
            return;
        }
    }

    /// <summary>Sends a shot back to its pool (or out of play), whatever kind of enemy shot it is.</summary>
    public static void ResetShot(GameObject go) => go.GetComponent<IEnemyShot>()?.ResetBullet();

    /// <summary>Turns off a rocket's homing and its self-destruction (the plane already blew it up).</summary>
    public static void StopHoming(GameObject? go)
    {
        if (go == null) return;
        var homing = go.GetComponent<Homming>();
        if (homing != null)
        {
            homing.AvoidAutoDestruction();
            homing.enabled = false;
        }
    }

    private static Action<Component, int>? BuildDamage(Type type)
    {
        if (type == typeof(BrumoPlane)) return null;
        var m = type.GetMethod("TakeDamage", BindingFlags.Public | BindingFlags.Instance, null, new[] { typeof(int) }, null);
        if (m == null) return null;
        var p = Expression.Parameter(typeof(Component), "c");
        var a = Expression.Parameter(typeof(int), "n");
        return Expression.Lambda<Action<Component, int>>(Expression.Call(Expression.Convert(p, type), m, a), p, a).Compile();
    }
}
