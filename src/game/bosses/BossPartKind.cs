using System.Reflection;
using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>
/// One kind of boss weapon part as the game reads it: the body that carries it, its wave, whether it sits
/// on a wing and keeps the wing counts, whether it arrives (out of a hatch or through a door) before it
/// fires, what its turret shots add to stage × 10, the body's health field it takes its health from (a
/// second one for parts on a small engine), its look, and the component it is made of.
/// </summary>
public sealed record BossPartKind(
    string Name,
    BossKind Body,
    int Wave,
    bool Paired,
    bool Arrival,
    int DamageOffset,
    string Health,
    string? SmallHealth,
    string Art,
    Func<GameObject, BossPart> Make)
{
    public FieldInfo HealthField { get; } = BossHealthField.Find(BossHealthField.BodyType(Body), Health);

    public FieldInfo? SmallHealthField { get; } = SmallHealth == null ? null : BossHealthField.Find(BossHealthField.BodyType(Body), SmallHealth);

    /// <summary>The part on an object: the kind's own component, or the copy a variant brings instead.</summary>
    public BossPart AddTo(GameObject go, Func<GameObject, BossPart>? copy = null)
    {
        var part = (copy ?? Make)(go);
        part.kind = this;
        return part;
    }

    /// <summary>The health a part of this kind takes from its body; on another body's type it keeps its own.</summary>
    public int HealthOn(BossBody body, bool onSmallEngine, int own)
    {
        var field = onSmallEngine && SmallHealthField != null ? SmallHealthField : HealthField;
        return field.DeclaringType!.IsInstanceOfType(body) ? body.HealthOf(field) : own;
    }
}
