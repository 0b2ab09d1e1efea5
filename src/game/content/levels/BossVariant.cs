using Brumo.Game.Bosses;
using Brumo.Game.Tutorial;
using Brumo.Platform;

namespace Brumo.Game.Content.Levels;

/// <summary>
/// The stages' bosses or the tutorial's: the components a boss is made of (the tutorial brings its copies
/// of the plane boss's body, arrival events and some part kinds, one row per copied kind), its own held
/// arrival, and where the plane boss flies on its holder. The template builders take the variant in force,
/// as the enemies' builders take their <see cref="EnemyComponents"/>.
/// </summary>
internal sealed class BossVariant
{
    public static readonly BossVariant Stage = new(
        static go => go.AddComponent<BossPlane>(), static go => go.AddComponent<BossReady>(), null, new(), planeScale: 0.8f, planeRestY: -5.4f);

    // The tutorial's boss keeps its own place and size: its script and flight are timed on them.
    public static readonly BossVariant Tutorial = new(
        static go => go.AddComponent<Tut_BossPlane>(), static go => go.AddComponent<Tut_BossReady>(), TutorialBoss.Arrival,
        new()
        {
            [BossPartKinds.SmallWingTurret] = static go => go.AddComponent<Tut_SmallWingTurret>(),
            [BossPartKinds.TailGun] = static go => go.AddComponent<Tut_TailGun>(),
            [BossPartKinds.WingTurret] = static go => go.AddComponent<Tut_WingTurret>(),
            [BossPartKinds.WingLaserGun] = static go => go.AddComponent<Tut_WingLaserGun>(),
            [BossPartKinds.MainGun] = static go => go.AddComponent<Tut_MainGun>(),
        },
        planeScale: 1f, planeRestY: 0f);

    private readonly Dictionary<BossPartKind, Func<GameObject, BossPart>> _copies;

    private BossVariant(Func<GameObject, BossPlane> planeBody, Func<GameObject, BossReady> ready, Func<float, AnimationClip>? arrival,
        Dictionary<BossPartKind, Func<GameObject, BossPart>> copies, float planeScale, float planeRestY)
    {
        PlaneBody = planeBody;
        Ready = ready;
        Arrival = arrival;
        _copies = copies;
        PlaneScale = planeScale;
        PlaneRestY = planeRestY;
    }

    public Func<GameObject, BossPlane> PlaneBody { get; }

    /// <summary>The events of the arrival and movement clips, on the body's animated child.</summary>
    public Func<GameObject, BossReady> Ready { get; }

    /// <summary>An arrival of the variant's own (for a resting height), instead of the one that ends by calling Ready.</summary>
    public Func<float, AnimationClip>? Arrival { get; }

    public float PlaneScale { get; }

    public float PlaneRestY { get; }

    /// <summary>The part of a kind on an object: the variant's copy of it when it has one, else the kind's own.</summary>
    public BossPart Part(BossPartKind kind, GameObject go) => kind.AddTo(go, _copies.GetValueOrDefault(kind));
}
