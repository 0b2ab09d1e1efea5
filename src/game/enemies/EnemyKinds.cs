/*
 * Turns the attributes on the enemy enumerations into tables looked up by type and number. Build
 * walks the type rows, reflects over each row's enumeration, and has LookOf and Sound resolve the
 * sprites and the death call of each member. This runs during static initialisation, so a bad row
 * surfaces as a TypeInitializationException on first use. Lookups afterwards are plain array
 * indexing.
 */
using System.Reflection;
using Brumo.Game.Audio;
using T = Brumo.Game.Enemies.Enemy.EnemyType;

namespace Brumo.Game.Enemies;

/// <summary>
/// The enemy kind table: one row per type, and one per kind read from the <see cref="KindAttribute"/> on
/// each member of the type's enumeration, its number being the member's value. Built once, at first use.
/// </summary>
public static class EnemyKinds
{
    /// <summary>
    /// Lookups index by the numeric value of the type, so the rows must stand in the order of the
    /// EnemyType values. The field must also stay above s_kinds: static initialisers run in textual
    /// order, and Build reads it.
    /// </summary>
    private static readonly EnemyTypeRow[] s_types =
    {
        new(T.AirBasic, typeof(Enemy.AirBasic), Enemy.healthValuesMainGunForAirBasic, Enemy.healthValuesOtherForAirBasic, 0, true, nameof(SoundManager.Play_EnemyPlaneExplode)),
        new(T.AirIntermediate, typeof(Enemy.AirIntermediate), Enemy.healthValuesMainGunForAirIntermediate, Enemy.healthValuesOtherForAirIntermediate, 0, true, nameof(SoundManager.Play_EnemyPlaneExplode)),
        new(T.AirAdvanced, typeof(Enemy.AirAdvanced), Enemy.healthValuesMainGunForAirAdvanced, Enemy.healthValuesOtherForAirAdvanced, null, true, nameof(SoundManager.Play_EnemyPlaneExplode)),
        // Players who have not yet cleared stage 1 meet weaker ground enemies.
        new(T.GroundAndWaterStatic, typeof(Enemy.GroundAndWaterStatic), Enemy.healthValuesMainGunForGroundAndWaterStatic, Enemy.healthValuesOtherForGroundAndWaterStatic, -150, false, ""),
        new(T.GroundAndWaterMobile, typeof(Enemy.GroundAndWaterMobile), Enemy.healthValuesMainGunForGroundAndWaterMobile, Enemy.healthValuesOtherForGroundAndWaterMobile, -150, false, ""),
    };

    private static readonly EnemyKind[][] s_kinds = Build();

    public static EnemyTypeRow TypeRow(T type) => s_types[(int)type];

    public static IReadOnlyList<EnemyTypeRow> Types => s_types;

    public static IReadOnlyList<EnemyKind> OfType(T type) => s_kinds[(int)type];

    public static EnemyKind Of(T type, int subKind) => s_kinds[(int)type][subKind];
    public static EnemyKind Of(Enemy.AirBasic kind) => Of(T.AirBasic, (int)kind);
    public static EnemyKind Of(Enemy.AirIntermediate kind) => Of(T.AirIntermediate, (int)kind);
    public static EnemyKind Of(Enemy.AirAdvanced kind) => Of(T.AirAdvanced, (int)kind);
    public static EnemyKind Of(Enemy.GroundAndWaterStatic kind) => Of(T.GroundAndWaterStatic, (int)kind);
    public static EnemyKind Of(Enemy.GroundAndWaterMobile kind) => Of(T.GroundAndWaterMobile, (int)kind);

    private static EnemyKind[][] Build()
    {
        var all = new EnemyKind[s_types.Length][];
        for (int t = 0; t < s_types.Length; t++)
        {
            var row = s_types[t];
            // An enumeration's public static fields are its members; its instance value field is
            // left out, so the count can size the array.
            var fields = row.Kinds.GetFields(BindingFlags.Public | BindingFlags.Static);
            var kinds = new EnemyKind[fields.Length];
            foreach (var f in fields)
            {
                int sub = Convert.ToInt32(f.GetRawConstantValue(), System.Globalization.CultureInfo.InvariantCulture);
                var a = f.GetCustomAttribute<KindAttribute>()
                        ?? throw new InvalidOperationException("Enemy kind " + f.Name + " has no row");
                // With n members, numbers inside 0 to n - 1 and no repeats leave no gap: members
                // numbered 0, 1 and 3 fail on the 3.
                if (sub < 0 || sub >= kinds.Length || kinds[sub] != null)
                    throw new InvalidOperationException("Enemy kinds of " + row.Type + " must be numbered 0 to " + (kinds.Length - 1));
                // A kind's own Death wins even when empty, which silences it; only null falls back
                // to the type's sound.
                kinds[sub] = new EnemyKind(row.Type, sub, f.Name, a.Bonus, LookOf(row, a), a.Gun, a.Hazard, a.Laughs, Sound(a.Death ?? row.Death));
            }
            all[t] = kinds;
        }
        return all;
    }

    private static EnemyLook LookOf(EnemyTypeRow row, KindAttribute a)
    {
        // A fighter digit overrides the art names, and the radius comes from the fighter look, not
        // the attribute.
        if (a.Fighter > 0) return EnemyLook.Fighter(a.Fighter);
        float radius = a.Radius > 0f ? a.Radius : 0.9f;
        if (row.Air) return EnemyLook.Air(a.Art, a.Colour, radius, a.BodyName);
        // Null means the art stem plus "Turret"; an empty string passes the ?? and becomes null
        // below, so no gun is built.
        string? turret = a.Turret ?? a.Art + "Turret";
        return EnemyLook.Ground(a.Art, a.Wreck ?? a.Art + "Wreck", turret.Length == 0 ? null : turret, radius);
    }

    // The sound is named once in the table and resolved here to a call, so a death costs one delegate call.
    private static Action<SoundManager>? Sound(string name)
    {
        if (name.Length == 0) return null;
        var m = typeof(SoundManager).GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
                ?? throw new InvalidOperationException("No sound operation " + name);
        // The delegate is bound to no instance: the caller passes the SoundManager, and the method
        // must return void to fit.
        return m.CreateDelegate<Action<SoundManager>>();
    }
}
