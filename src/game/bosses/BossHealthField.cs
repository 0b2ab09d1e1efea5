using System.Reflection;

namespace Brumo.Game.Bosses;

/// <summary>
/// A part health field of a boss body (template value, scaled at the boss's start) and how often it counts
/// in the body's total: twice for the kinds that come in pairs, once for the single ones. Some fields are
/// read by no part and only count the parts that share another kind's field (the plane's wing turrets).
/// </summary>
public sealed record BossHealthField(string Field, int InTotal, FieldInfo Info)
{
    public int Get(BossBody body) => (int)Info.GetValue(body)!;

    public void Set(BossBody body, int value) => Info.SetValue(body, value);

    /// <summary>The health fields of a body type, named as declared (<c>nameof</c>), with their count in the total.</summary>
    public static BossHealthField[] Of<TBody>(params (string field, int inTotal)[] fields) where TBody : BossBody
    {
        var rows = new BossHealthField[fields.Length];
        for (int i = 0; i < fields.Length; i++) rows[i] = new BossHealthField(fields[i].field, fields[i].inTotal, Find(typeof(TBody), fields[i].field));
        return rows;
    }

    /// <summary>The int field of that name on a body type; a name that is not one is a fault of the tables.</summary>
    public static FieldInfo Find(Type body, string field) =>
        body.GetField(field, BindingFlags.Public | BindingFlags.Instance) is { } f && f.FieldType == typeof(int)
            ? f
            : throw new InvalidOperationException(body.Name + " has no health field " + field);

    /// <summary>The body class of a boss kind.</summary>
    public static Type BodyType(BossKind kind) => kind switch
    {
        BossKind.Plane => typeof(BossPlane),
        BossKind.Ship => typeof(BossShip),
        _ => typeof(BossTank),
    };
}
