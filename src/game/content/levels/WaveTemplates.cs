/*
 * Wave templates are lists of builder delegates: a wave's number is its place in its tier's list
 * plus one. Registering stores a factory per wave and builds nothing yet. When a factory runs, it
 * makes a root, runs the wave's builder with the main or tutorial enemy components in force, and
 * then records the finished slots on the root's spawner. Builders add their slots through a few
 * shared helpers and take hazards from elsewhere. Flight clips are cached by name, so a clip name
 * must stand for one path, speed and enemy kind.
 */
using System.Globalization;
using System.Numerics;
using Brumo.Game.Enemies;
using Brumo.Game.Level;
using Brumo.Game.Tutorial;
using Brumo.Platform;
using static Brumo.Game.Content.Levels.FlightPaths;
using static Brumo.Game.Enemies.Enemy.AirAdvanced;
using static Brumo.Game.Enemies.Enemy.AirBasic;
using static Brumo.Game.Enemies.Enemy.AirIntermediate;

namespace Brumo.Game.Content.Levels;

/// <summary>
/// The wave templates under "EnemyWaves/", one line each, numbered from 1 in the order of their tier's
/// list. Registering them publishes each tier's path and count for the wave markers.
/// </summary>
internal static class WaveTemplates
{
    /// <summary>
    /// WorldResources.Register calls this inside its lock, behind its once-only flag. The tutorial
    /// loop reads Basic[n - 1], so Basic must keep at least TutorialWaves entries or registration
    /// throws. The first eight basic builders serve both the main game and the tutorial, and a
    /// change to one of them shows in both.
    /// </summary>
    internal static void Register()
    {
        Publish(1, "Basic/EnemyWaveBasic", Basic);
        Publish(2, "Intermediate/EnemyWaveIntermediate", Intermediate);
        Publish(3, "Advanced/EnemyWaveAdvanced", Advanced);
        // The tutorial flies the first eight basic flights with its own enemies.
        for (int n = 1; n <= TutorialWaves; n++)
            Add(Tut_SetEnemyWave.Root + "Basic/EnemyWave", n, Basic[n - 1], EnemyComponents.Tutorial);
    }

    /// <summary>How many of the basic flights the tutorial has, as "TutorialEnemyWaves/Basic/EnemyWave1" on.</summary>
    internal const int TutorialWaves = 8;

    private static void Publish(int tier, string path, Action<Transform>[] lines)
    {
        // The count comes from the list itself, so a line added to a tier is both registered and
        // counted. The catalogue gets the path without the "EnemyWaves/" prefix that the resource
        // keys below carry.
        WaveCatalog.Publish(tier, path, lines.Length);
        for (int n = 1; n <= lines.Length; n++) Add("EnemyWaves/" + path, n, lines[n - 1], EnemyComponents.Main);
    }

    /// <summary>
    /// The factory captures this call's own parameters, not the caller's loop variable, so each
    /// stored wave keeps its own builder and component set after the loop has moved on.
    /// </summary>
    private static void Add(string path, int n, Action<Transform> build, EnemyComponents components)
    {
        string number = n.ToString(CultureInfo.InvariantCulture);
        // The name is what follows the last slash, plus the number:
        // "EnemyWaves/Basic/EnemyWaveBasic" with n = 3 gives the key
        // "EnemyWaves/Basic/EnemyWaveBasic3" and a root named "EnemyWaveBasic3".
        string name = path[(path.LastIndexOf('/') + 1)..] + number;
        Resources.Register(path + number, () =>
        {
            var root = new GameObject(name);
            var spawn = root.AddComponent<EnemySpawn>();
            // The component choice has to be made here, inside the factory, because the builder
            // runs when the factory does and not during registration. The using block ends the
            // choice even if the builder throws.
            using (EnemyFactory.Using(components)) build(root.transform);
            // This must follow the builder: the arrays are sized from the children the root has at
            // this moment, so a slot added later would have no entry.
            Slots(spawn);
            return root;
        });
    }

    /// <summary>
    /// The wave's slots as its root launches and tints them: each slot's holder (its first part) with its
    /// flight, and the holder's first part, the body, with its hit flash (the body's second part).
    /// </summary>
    private static void Slots(EnemySpawn spawn)
    {
        var slots = spawn.transform;
        int n = slots.childCount;
        // All three arrays share the slot's child index. An entry stays null where a slot lacks
        // that part, as a hazard may, so readers must allow for nulls.
        spawn.flights = new Animation?[n];
        spawn.bodies = new SpriteRenderer?[n];
        spawn.hits = new SpriteRenderer?[n];
        for (int i = 0; i < n; i++)
        {
            var slot = slots.GetChild(i);
            // An empty slot is skipped but keeps its index, so the entries after it still line up
            // with the root's children.
            if (slot.childCount == 0) continue;
            var holder = slot.GetChild(0);
            spawn.flights[i] = holder.gameObject.GetComponent<Animation>();
            if (holder.childCount == 0) continue;
            var body = holder.GetChild(0);
            spawn.bodies[i] = body.gameObject.GetComponent<SpriteRenderer>();
            if (body.childCount > 1) spawn.hits[i] = body.GetChild(1).gameObject.GetComponent<SpriteRenderer>();
        }
    }

    /// <summary>
    /// These overloads pick the lookup by enum type, so the lists can name a kind from any tier
    /// without its enum's name.
    /// </summary>
    private static EnemyKind K(Enemy.AirBasic kind) => EnemyKinds.Of(kind);
    private static EnemyKind K(Enemy.AirIntermediate kind) => EnemyKinds.Of(kind);
    private static EnemyKind K(Enemy.AirAdvanced kind) => EnemyKinds.Of(kind);

    /// <summary>
    /// All the slots share one clip, so this suits waves whose members fly the same path. Members
    /// with different paths need a call each, with a clip name of their own.
    /// </summary>
    private static void Line(Transform wave, EnemyKind kind, int count, string clipName, Vector3[] path, float speed = Speed, EnemyLook? look = null)
    {
        // The path, speed and kind count only when the clip is first made. A later call with the
        // same name gets the existing clip, even if it passes different values.
        var clip = Kit.Cached(clipName, () => EnemyFactory.WithCues(Clip(clipName, speed, path), kind));
        for (int i = 0; i < count; i++) EnemyFactory.AirSlot(wave, kind, clip, look);
    }

    /// <summary>Slots that alternate between two paths (two waves in one).</summary>
    private static void Alternate(Transform wave, EnemyKind kind, int count, string a, Vector3[] pa, string b, Vector3[] pb, float speed = Speed, EnemyLook? look = null)
    {
        var ca = Kit.Cached(a, () => EnemyFactory.WithCues(Clip(a, speed, pa), kind));
        var cb = Kit.Cached(b, () => EnemyFactory.WithCues(Clip(b, speed, pb), kind));
        // Even slots take the first path and odd ones the second, so six slots give three on each,
        // interleaved in slot order.
        for (int i = 0; i < count; i++) EnemyFactory.AirSlot(wave, kind, i % 2 == 0 ? ca : cb, look);
    }

    private static void Kamikazes(Transform wave, EnemyKind kind, int count)
    {
        // The clip has no curves, so it leaves the holder where it is placed below. As it depends
        // on neither kind nor count, all kamikaze waves can share the one name.
        var wait = Kit.Cached("KamikazeDive", () => new AnimationClip("KamikazeDive", 7f));
        for (int i = 0; i < count; i++)
        {
            var slot = EnemyFactory.AirSlot(wave, kind, wait);
            // The row is centred on x = 0, and every second holder sits 2 units higher. Three give
            // x = -3.5, 0, 3.5 at y = 1, 3, 1; four give x = -5.25, -1.75, 1.75, 5.25. Dividing by
            // 2f keeps even counts centred, where integer division would shift them.
            slot.transform.GetChild(0).localPosition = new Vector3((i - (count - 1) / 2f) * 3.5f, 1f + (i % 2) * 2f, 0f);
        }
    }

    /// <summary>
    /// Order matters here: inserting or moving an entry renumbers all that follow and can change
    /// which flights the tutorial gets. The entries are lambdas, so nothing is built when the class
    /// is initialised.
    /// </summary>
    private static readonly Action<Transform>[] Basic =
    {
        w => Line(w, K(AirBasic1StraighForward), 5, "B1", Straight(0)),
        w => Line(w, K(AirBasic2UpperLeftLowerRight), 5, "B2", UpperLeftLowerRight()),
        w => Line(w, K(AirBasic3UpperRightLowerLeft), 5, "B3", Mirror(UpperLeftLowerRight())),
        w => Line(w, K(AirBasic4Upper180RightToLeft), 6, "B4", Upper180RightToLeft()),
        w => Line(w, K(AirBasic5LeftMiddleRightMiddlePlusOffset), 5, "B5", LeftMiddleRight()),
        w => Line(w, K(AirBasic6RightMiddleLeftMiddlePlusOffset), 5, "B6", Mirror(LeftMiddleRight())),
        w => Line(w, K(AirBasic7MiddleLeftToRightWithJump), 5, "B7", LeftToRightWithJump()),
        w => Line(w, K(AirBasic8LeftToRightMiddleDown), 5, "B8", LeftToRightMiddleDown()),
        w => Alternate(w, K(AirBasic9TwoEnemiesMiddleThenLeftRight), 6, "B9a", MiddleThenSide(-1), "B9b", MiddleThenSide(1)),
        w => Alternate(w, K(AirBasic10FromRightAndLeftToMiddle), 6, "B10a", SideToMiddle(1), "B10b", SideToMiddle(-1)),
        w => Alternate(w, K(AirBasic11UpperLeftMiddleRightTwoWaves), 6, "B11a", LeftMiddleRight(), "B11b", Shift(Mirror(LeftMiddleRight()), 0)),
        w => Line(w, K(AirBasic12MiddleToRightTurnAndBackStraightLine), 5, "B12", MiddleToRightTurnAndBack()),
        w => Line(w, K(AirBasic13CikCak), 5, "B13", CikCak()),
        w => Alternate(w, K(AirBasic14TwoWavesStraightForwardAndLeftToRight), 6, "B14a", Straight(-3), "B14b", LeftMiddleRight()),
        w => Alternate(w, K(AirBasic15TwoWavesStraightForwardLeftAndRight), 6, "B15a", Straight(-4), "B15b", Straight(4)),
        w => Line(w, K(AirBasic16Loop), 6, "B16", Loop()),
        w =>
        {
            Line(w, K(AirBasic17Fireballs), 3, "B17", Straight(-4));
            HazardSlots.Fireballs(w, 5);
        },
        w =>
        {
            // Each mine drifts on its own path, from -6 to 6 in steps of 3. The index in the clip
            // name keeps them apart; under one name, all five would follow the first mine's path.
            for (int i = 0; i < 5; i++) Line(w, K(AirBasic18AirMines), 1, "B18_" + i, Drift(-6 + i * 3), 3.5f);
        },
        w =>
        {
            Line(w, K(AirBasic19Rockets), 2, "B19", Hover(0, -6, 2.5f), 5f);
            HazardSlots.HomingRocket(w, -3f);
            HazardSlots.HomingRocket(w, 3f);
        },
        w => Line(w, K(AirBasic20JetPackOne), 1, "B20", Hover(0, -7, 3f), 4f),
        w => Alternate(w, K(AirBasic21JetPackTwo), 2, "B21a", Hover(-3, -6, 3f), "B21b", Hover(3, -6, 3f), 4f),
        w => HazardSlots.TeslaPair(w, K(AirBasic22Tesla), Hover(0, -8, 3f)),
        w =>
        {
            // The goblin must be added first: the next step takes the root's last child as its
            // slot, and that slot's first child as the holder that carries the rocket.
            Line(w, K(AirBasic23JetPackRockets), 1, "B23", Hover(0, -6, 3f), 4f);
            // The goblin carries its rocket and lets it go a moment into its flight.
            HazardSlots.CarriedRocket(w.GetChild(w.childCount - 1).GetChild(0));
        },
        w => Alternate(w, K(AirBasic1StraighForward), 8, "B24a", SideToMiddle(-1), "B24b", SideToMiddle(1)),
    };

    private static readonly Action<Transform>[] Intermediate =
    {
        w =>
        {
            Line(w, K(AirIntermediate1Fireballs), 4, "I1", CikCak());
            HazardSlots.Fireballs(w, 6);
        },
        w =>
        {
            // Six mines, from -7.5 to 7.5 in steps of 3.
            for (int i = 0; i < 6; i++) Line(w, K(AirIntermediate2AirMines), 1, "I2_" + i, Drift(-7.5f + i * 3), 3f);
        },
        w =>
        {
            // The fence comes before the fighters, so any children it adds to the root take lower
            // slot indexes than theirs.
            HazardSlots.Fence(w);
            Line(w, K(AirIntermediate3AirLavirint), 3, "I3", Straight(0), 4.5f);
        },
        w =>
        {
            HazardSlots.Thunder(w);
            Line(w, K(AirIntermediate4GroundThunder), 3, "I4", CikCak());
        },
        w =>
        {
            // The middle sentinel hovers 3 units lower: the three get (-5, -7), (0, -10) and (5,
            // -7).
            for (int i = 0; i < 3; i++) Line(w, K(AirIntermediate5DumbSentinels), 1, "I5_" + i, Hover(-5 + i * 5, -7 - (i % 2) * 3, 4f), 3f);
        },
        w => Line(w, K(AirIntermediate6OneAndFire), 1, "I6", Hover(0, -7, 3.5f), 5f),
        w => Alternate(w, K(AirIntermediate7TwoAndFire), 2, "I7a", Hover(-3.5f, -7, 3.5f), "I7b", Hover(3.5f, -7, 3.5f), 5f),
        w => Line(w, K(AirIntermediate8BottomLeftThenBottomRight), 5, "I8", BottomLeftThenRight()),
        w => Kamikazes(w, K(AirIntermediate9AirplaneBombKamikaza), 3),
        w => Line(w, K(AirIntermediate10CikCakWithPauseAndFire), 5, "I10", CikCakPause()),
        w =>
        {
            Line(w, K(AirIntermediate11Rockets), 1, "I11", Hover(0, -6, 3f), 4f);
            HazardSlots.Missile(w, -3f);
            HazardSlots.Missile(w, 3f);
        },
        w => Line(w, K(AirIntermediate12UpperRightToMiddleWithFire), 4, "I12", UpperRightToMiddle()),
        w => Line(w, K(AirIntermediate13Helicopter), 2, "I13", Hover(2, -8, 3f), 4f),
        w => Line(w, K(AirIntermediate14RightUpToCenterPauseFireToLeftDown), 3, "I14", RightUpCenterPauseLeftDown()),
        w => Line(w, K(AirIntermediate15JetPackOne), 1, "I15", Hover(0, -7, 3f), 4f),
        w => Alternate(w, K(AirIntermediate16JetPackTwo), 2, "I16a", Hover(-3, -6, 3f), "I16b", Hover(3, -6, 3f), 4f),
        w => Kamikazes(w, K(AirIntermediate17Kamikaza), 4),
        w =>
        {
            for (int i = 0; i < 3; i++) Line(w, K(AirIntermediate18CountdownMine), 1, "I18_" + i, Drift(-5 + i * 5), 2.5f);
        },
        w => HazardSlots.TeslaPair(w, K(AirIntermediate19Tesla), Hover(0, -7, 4f)),
        w => Line(w, K(AirIntermediate20MaceGoblin), 1, "I20", CikCakPause(), 3.5f),
        w =>
        {
            Line(w, K(AirIntermediate21JetPackRockets), 1, "I21", Hover(0, -6, 3f), 4f);
            HazardSlots.HomingRocket(w, -2f);
            HazardSlots.HomingRocket(w, 2f);
        },
        // A pair of gunships that fight as the two fighters of the seventh wave.
        w => Alternate(w, K(AirIntermediate7TwoAndFire), 2, "I22a", Hover(-3.5f, -6, 3f), "I22b", Hover(3.5f, -9, 3f), 4f, EnemyLook.Air("Gunship", "Yellow", 1.2f)),
    };

    private static readonly Action<Transform>[] Advanced =
    {
        w => HazardSlots.TwoHeadedTesla(w, K(AirAdvanced1Tesla), Hover(0, -8, 5f)),
        w =>
        {
            // The carrier takes slot 0 and its escort slots 1 to 4, two on each side's path.
            Line(w, K(AirAdvanced2OneToMany), 1, "A2", Hover(0, -6, 4f), 3f);
            // The carrier's escort: plain fighters in the third digit's dress.
            Alternate(w, K(AirBasic1StraighForward), 4, "A2a", SideToMiddle(-1), "A2b", SideToMiddle(1), look: EnemyLook.Fighter(3));
        },
        w => Line(w, K(AirAdvanced3WithDestructableObjectShield), 2, "A3", Hover(0, -7, 3f), 4f),
        w => Line(w, K(AirAdvanced4WithBlades), 2, "A4", CikCakPause(), 4f),
        w => Line(w, K(AirAdvanced5FireWithRotation), 3, "A5", Hover(0, -8, 2f), 4f),
        w => Line(w, K(AirAdvanced6FireForwardAllDirections), 2, "A6", UpperRightToMiddle(), 4f),
        w => Line(w, K(AirAdvanced7AirplaneWithLaser), 1, "A7", Hover(-2, -5, 4f), 3f),
        w => Line(w, K(AirAdvanced8MaceGoblin), 2, "A8", CikCakPause(), 3.5f),
        w =>
        {
            for (int i = 0; i < 7; i++) Line(w, K(AirAdvanced9AirMines), 1, "A9_" + i, Drift(-7.5f + i * 2.5f), 3f);
        },
        w =>
        {
            Kamikazes(w, K(AirAdvanced10Kamikaza), 3);
            // These two mines, at -4 and 4, are of the eleventh kind but belong to the tenth wave,
            // and their clip names follow the wave's number.
            for (int i = 0; i < 2; i++) Line(w, K(AirAdvanced11CountdownMine), 1, "A10_" + i, Drift(-4 + i * 8), 2.5f);
        },
    };
}
