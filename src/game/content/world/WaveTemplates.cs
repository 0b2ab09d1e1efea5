/*
 * Registers builders for numbered enemy waves under resource paths, so a wave's object tree is put
 * together by code when its builder runs. Register loops over the three tiers, and Add wraps a
 * tier's build method in a closure that creates a root with an EnemySpawn and lets the method fill
 * it. The build methods pick a wave by number, describe its enemies as EnemyRecipe values and pass
 * them to Line, Alternate or Kamikazes, which create slots through EnemyFactory, or to
 * HazardSlots. Flight clips are requested by name through Kit.Cached, so a clip name has to stay
 * tied to one path and speed across the tiers.
 */
using System.Globalization;
using System.Numerics;
using BrumoPlane.Platform;
using static BrumoPlane.Game.Content.Levels.FlightPaths;
using T = BrumoPlane.Game.Enemy.EnemyType;

namespace BrumoPlane.Game.Content.Levels;

/// <summary>The wave templates under "EnemyWaves/": 24 basic, 22 intermediate and 10 advanced.</summary>
internal static class WaveTemplates
{
    /// <summary>
    /// These are the upper bounds of the loops in Register, and the highest number of a tier is
    /// served by the default branch of its switch. Raising a count without adding a case repeats
    /// that default wave: a 23rd intermediate template would be the same Gunship pair as the 22nd,
    /// under the same clip names.
    /// </summary>
    internal const int BasicCount = 24, IntermediateCount = 22, AdvancedCount = 10;

    /// <summary>
    /// Numbers start at 1, so the first basic template is registered as
    /// "EnemyWaves/Basic/EnemyWaveBasic1".
    /// </summary>
    internal static void Register()
    {
        for (int n = 1; n <= BasicCount; n++) Add("Basic/EnemyWaveBasic", n, BuildBasic);
        for (int n = 1; n <= IntermediateCount; n++) Add("Intermediate/EnemyWaveIntermediate", n, BuildIntermediate);
        for (int n = 1; n <= AdvancedCount; n++) Add("Advanced/EnemyWaveAdvanced", n, BuildAdvanced);
    }

    /// <summary>
    /// Taking n as a parameter gives each closure its own copy. A lambda written straight inside
    /// the for loops would share the loop variable and see its final value.
    /// </summary>
    private static void Add(string path, int n, Action<Transform, int> build)
    {
        // The root is named without the folder: in "Basic/EnemyWaveBasic" the slash is at index 5,
        // so the name starts at index 6 and number 7 gives "EnemyWaveBasic7".
        string name = path[(path.IndexOf('/') + 1)..] + n.ToString(CultureInfo.InvariantCulture);
        Resources.Register("EnemyWaves/" + path + n.ToString(CultureInfo.InvariantCulture), () =>
        {
            var root = new GameObject(name);
            root.AddComponent<EnemySpawn>();
            build(root.transform, n);
            return root;
        });
    }

    /// <summary>
    /// The digit selects the sprite set, so 2 gives "EnemyBlue2", "Enemy2Hit" and
    /// "Enemies/Fighter2Shadow". The type is fixed to AirBasic; a wave of another tier has to
    /// override it using "with".
    /// </summary>
    private static EnemyRecipe Fighter(int sub, int digit = 1) => new(T.AirBasic, sub, "EnemyBlue" + digit, "Enemy" + digit + "Hit", "Enemies/Fighter" + digit + "Shadow", true);

    /// <summary>
    /// Colour goes into the body sprite only; hit and shadow sprites are shared between colours.
    /// "Dart" with "Yellow" gives "Enemies/DartYellow", but "Enemies/DartHit" and
    /// "Enemies/DartShadow". The default radius here is 0.9, not the record's 0.8.
    /// </summary>
    private static EnemyRecipe Art(T type, int sub, string art, string colour, bool gun, Hazard hazard = Hazard.None, float radius = 0.9f, string bodyName = "EnemiePlane") =>
        new(type, sub, "Enemies/" + art + colour, "Enemies/" + art + "Hit", "Enemies/" + art + "Shadow", gun, hazard, radius, bodyName);

    private static void Line(Transform wave, EnemyRecipe recipe, int count, string clipName, Vector3[] path, float speed = Speed)
    {
        // One clip serves the whole line. Path and speed are not part of the key, so a changed
        // variant needs a name of its own.
        var clip = Kit.Cached(clipName, () => Clip(clipName, speed, path));
        for (int i = 0; i < count; i++) EnemyFactory.AirSlot(wave, recipe, clip);
    }

    /// <summary>Slots that alternate between two paths (two waves in one).</summary>
    private static void Alternate(Transform wave, EnemyRecipe recipe, int count, string a, Vector3[] pa, string b, Vector3[] pb, float speed = Speed)
    {
        var ca = Kit.Cached(a, () => Clip(a, speed, pa));
        var cb = Kit.Cached(b, () => Clip(b, speed, pb));
        // Even slots take the first path and odd ones the second, so a count of 6 puts three on
        // each; an odd count gives the first path one more.
        for (int i = 0; i < count; i++) EnemyFactory.AirSlot(wave, recipe, i % 2 == 0 ? ca : cb);
    }

    /// <summary>
    /// These slots get no flight path: they share one clip under a fixed name, and their starting
    /// places come from the offsets set below.
    /// </summary>
    private static void Kamikazes(Transform wave, EnemyRecipe recipe, int count)
    {
        var wait = Kit.Cached("KamikazeDive", () => new AnimationClip("KamikazeDive", 7f));
        for (int i = 0; i < count; i++)
        {
            var slot = EnemyFactory.AirSlot(wave, recipe, wait);
            // The row is centred on x = 0 with 3.5 between neighbours, and odd slots sit 2 higher.
            // Three slots stand at x -3.5, 0, 3.5 and y 1, 3, 1; four stand at x -5.25, -1.75,
            // 1.75, 5.25. The offset goes on the slot's first child, so AirSlot must return a slot
            // that has one.
            slot.transform.GetChild(0).localPosition = new Vector3((i - (count - 1) / 2f) * 3.5f, 1f + (i % 2) * 2f, 0f);
        }
    }

    private static void BuildBasic(Transform w, int n)
    {
        // Sub kinds count from 0 while templates count from 1, so template 17 carries sub kind 16.
        int sub = n - 1;
        switch (n)
        {
            case 1: Line(w, Fighter(sub), 5, "B1", Straight(0)); break;
            case 2: Line(w, Fighter(sub), 5, "B2", UpperLeftLowerRight()); break;
            case 3: Line(w, Fighter(sub), 5, "B3", Mirror(UpperLeftLowerRight())); break;
            case 4: Line(w, Fighter(sub), 6, "B4", Upper180RightToLeft()); break;
            case 5: Line(w, Fighter(sub), 5, "B5", LeftMiddleRight()); break;
            case 6: Line(w, Fighter(sub), 5, "B6", Mirror(LeftMiddleRight())); break;
            case 7: Line(w, Fighter(sub), 5, "B7", LeftToRightWithJump()); break;
            case 8: Line(w, Fighter(sub), 5, "B8", LeftToRightMiddleDown()); break;
            case 9: Alternate(w, Fighter(sub), 6, "B9a", MiddleThenSide(-1), "B9b", MiddleThenSide(1)); break;
            case 10: Alternate(w, Fighter(sub), 6, "B10a", SideToMiddle(1), "B10b", SideToMiddle(-1)); break;
            case 11: Alternate(w, Fighter(sub), 6, "B11a", LeftMiddleRight(), "B11b", Shift(Mirror(LeftMiddleRight()), 0)); break;
            case 12: Line(w, Fighter(sub), 5, "B12", MiddleToRightTurnAndBack()); break;
            case 13: Line(w, Fighter(sub), 5, "B13", CikCak()); break;
            case 14: Alternate(w, Fighter(sub), 6, "B14a", Straight(-3), "B14b", LeftMiddleRight()); break;
            case 15: Alternate(w, Fighter(sub), 6, "B15a", Straight(-4), "B15b", Straight(4)); break;
            case 16: Line(w, Fighter(sub), 6, "B16", Loop()); break;
            case 17:
                Line(w, Art(T.AirBasic, sub, "Biplane", "Blue", true), 3, "B17", Straight(-4));
                HazardSlots.Fireballs(w, 5);
                break;
            case 18:
                // Each mine is a line of one with its own clip name, because the drift start
                // differs: -6, -3, 0, 3 and 6.
                for (int i = 0; i < 5; i++) Line(w, Art(T.AirBasic, sub, "AirMine", "", false, radius: 0.7f) with { Body = "Enemies/AirMine" }, 1, "B18_" + i, Drift(-6 + i * 3), 3.5f);
                break;
            case 19:
                Line(w, Art(T.AirBasic, sub, "Bomber", "Blue", true, radius: 1.1f), 2, "B19", Hover(0, -6, 2.5f), 5f);
                HazardSlots.HomingRocket(w, -3f);
                HazardSlots.HomingRocket(w, 3f);
                break;
            case 20: Line(w, JetPack(sub, "JetPackGoblin", T.AirBasic), 1, "B20", Hover(0, -7, 3f), 4f); break;
            case 21: Alternate(w, JetPack(sub, "JetPackGoblin", T.AirBasic), 2, "B21a", Hover(-3, -6, 3f), "B21b", Hover(3, -6, 3f), 4f); break;
            case 22: HazardSlots.TeslaPair(w, Art(T.AirBasic, sub, "TeslaPlane", "Blue", false), Hover(0, -8, 3f)); break;
            case 23:
                // JetPack sets LongBullets, which is cleared here; the rocket is added as a
                // separate hazard slot instead.
                Line(w, JetPack(sub, "JetPackGoblinRockets", T.AirBasic) with { Hazard = Hazard.None }, 1, "B23", Hover(0, -6, 3f), 4f);
                HazardSlots.HomingRocket(w, 0f);
                break;
            // Template 24 reuses sub kind 0, not 23, and sends four fighters along each of the two
            // paths.
            default: Alternate(w, Fighter(0), 8, "B24a", SideToMiddle(-1), "B24b", SideToMiddle(1)); break;
        }
    }

    private static EnemyRecipe JetPack(int sub, string art, T type) =>
        new(type, sub, "Enemies/" + art, "Enemies/" + art + "Hit", "Enemies/" + art + "Shadow", true, Hazard.LongBullets, 0.8f);

    private static void BuildIntermediate(Transform w, int n)
    {
        int sub = n - 1;
        var I = T.AirIntermediate;
        switch (n)
        {
            case 1:
                Line(w, Art(I, sub, "Dart", "Yellow", true), 4, "I1", CikCak());
                HazardSlots.Fireballs(w, 6);
                break;
            case 2:
                // Six drifts run from -7.5 to 7.5 in steps of 3, symmetric about the middle.
                for (int i = 0; i < 6; i++) Line(w, new EnemyRecipe(I, sub, "Enemies/AirMine", "Enemies/AirMineHit", "Enemies/AirMineShadow", false, Radius: 0.7f), 1, "I2_" + i, Drift(-7.5f + i * 3), 3f);
                break;
            case 3:
                HazardSlots.Fence(w);
                Line(w, Art(I, sub, "Drone", "Yellow", true, radius: 0.6f), 3, "I3", Straight(0), 4.5f);
                break;
            case 4:
                HazardSlots.Thunder(w);
                Line(w, Art(I, sub, "Drone", "Orange", true, radius: 0.6f), 3, "I4", CikCak());
                break;
            case 5:
                // The middle sentinel gets a second argument 3 lower than its neighbours: the
                // pairs are (-5, -7), (0, -10) and (5, -7).
                for (int i = 0; i < 3; i++) Line(w, Art(I, sub, "Sentinel", "Yellow", true, radius: 1.1f), 1, "I5_" + i, Hover(-5 + i * 5, -7 - (i % 2) * 3, 4f), 3f);
                break;
            // Without the override the fighter would keep the AirBasic type while carrying a sub
            // kind numbered for the intermediate tier.
            case 6: Line(w, Fighter(sub, 2) with { Type = I }, 1, "I6", Hover(0, -7, 3.5f), 5f); break;
            case 7: Alternate(w, Fighter(sub, 2) with { Type = I }, 2, "I7a", Hover(-3.5f, -7, 3.5f), "I7b", Hover(3.5f, -7, 3.5f), 5f); break;
            case 8: Line(w, Fighter(sub, 2) with { Type = I }, 5, "I8", BottomLeftThenRight()); break;
            case 9: Kamikazes(w, Art(I, sub, "KamikazeBomber", "Yellow", false, Hazard.Kamikaze, 1f), 3); break;
            case 10: Line(w, Fighter(sub, 2) with { Type = I }, 5, "I10", CikCakPause()); break;
            case 11:
                Line(w, Art(I, sub, "FlyingWing", "Yellow", true, radius: 1.3f), 1, "I11", Hover(0, -6, 3f), 4f);
                HazardSlots.Missile(w, -3f);
                HazardSlots.Missile(w, 3f);
                break;
            case 12: Line(w, Art(I, sub, "Gyro", "Yellow", true), 4, "I12", UpperRightToMiddle()); break;
            case 13: Line(w, Art(I, sub, "Helicopter", "Yellow", true, Hazard.Rotor, 1f, "EnemiePlaneHelicopter"), 2, "I13", Hover(2, -8, 3f), 4f); break;
            case 14: Line(w, Art(I, sub, "Bomber", "Yellow", true, radius: 1.1f), 3, "I14", RightUpCenterPauseLeftDown()); break;
            case 15: Line(w, JetPack(sub, "JetPackGoblin", I), 1, "I15", Hover(0, -7, 3f), 4f); break;
            case 16: Alternate(w, JetPack(sub, "JetPackGoblin", I), 2, "I16a", Hover(-3, -6, 3f), "I16b", Hover(3, -6, 3f), 4f); break;
            case 17: Kamikazes(w, new EnemyRecipe(I, sub, "Enemies/Kamikaze", "Enemies/KamikazeHit", "Enemies/KamikazeShadow", false, Hazard.Kamikaze, 0.7f), 4); break;
            case 18:
                for (int i = 0; i < 3; i++) Line(w, new EnemyRecipe(I, sub, "Enemies/CountdownMine", "Enemies/CountdownMineHit", "Enemies/CountdownMineShadow", false, Hazard.CountdownMine, 0.9f), 1, "I18_" + i, Drift(-5 + i * 5), 2.5f);
                break;
            case 19: HazardSlots.TeslaPair(w, new EnemyRecipe(I, sub, "Enemies/JetPackGoblinTesla", "Enemies/JetPackGoblinTeslaHit", "Enemies/JetPackGoblinTeslaShadow", true), Hover(0, -7, 4f)); break;
            case 20: Line(w, new EnemyRecipe(I, sub, "Enemies/MaceGoblin", "Enemies/MaceGoblinHit", "Enemies/MaceGoblinShadow", false, Hazard.Mace, 1.1f), 1, "I20", CikCakPause(), 3.5f); break;
            case 21:
                Line(w, JetPack(sub, "JetPackGoblinRockets", I) with { Hazard = Hazard.None }, 1, "I21", Hover(0, -6, 3f), 4f);
                HazardSlots.HomingRocket(w, -2f);
                HazardSlots.HomingRocket(w, 2f);
                break;
            // Template 22 writes its sub kind as 6 rather than using sub, which would be 21;
            // template 7 passes the same type and sub kind.
            default: Alternate(w, Art(I, 6, "Gunship", "Yellow", true, radius: 1.2f), 2, "I22a", Hover(-3.5f, -6, 3f), "I22b", Hover(3.5f, -9, 3f), 4f); break;
        }
    }

    private static void BuildAdvanced(Transform w, int n)
    {
        int sub = n - 1;
        var A = T.AirAdvanced;
        switch (n)
        {
            case 1: HazardSlots.TwoHeadedTesla(w, Hover(0, -8, 5f)); break;
            case 2:
                Line(w, Art(A, sub, "Carrier", "Orange", true, radius: 1.6f), 1, "A2", Hover(0, -6, 4f), 3f);
                // The carrier's four escorts stay AirBasic with sub kind 0, so this wave mixes two
                // enemy types. Their clips are "A2a" and "A2b", apart from the carrier's "A2".
                Alternate(w, Fighter(0, 3), 4, "A2a", SideToMiddle(-1), "A2b", SideToMiddle(1));
                break;
            case 3: Line(w, Art(A, sub, "ShieldPlane", "Orange", true, Hazard.Shield, 1.2f), 2, "A3", Hover(0, -7, 3f), 4f); break;
            case 4: Line(w, Art(A, sub, "BladePlane", "Orange", false, Hazard.Blades, 1.3f), 2, "A4", CikCakPause(), 4f); break;
            case 5: Line(w, Art(A, sub, "Spinner", "Orange", true, Hazard.Spin, 1f), 3, "A5", Hover(0, -8, 2f), 4f); break;
            case 6: Line(w, Art(A, sub, "Gunship", "Orange", true, radius: 1.2f), 2, "A6", UpperRightToMiddle(), 4f); break;
            case 7: Line(w, Art(A, sub, "LaserPlane", "Orange", true, Hazard.Laser, 1.3f), 1, "A7", Hover(-2, -5, 4f), 3f); break;
            case 8: Line(w, new EnemyRecipe(A, sub, "Enemies/MaceGoblin", "Enemies/MaceGoblinHit", "Enemies/MaceGoblinShadow", false, Hazard.Mace, 1.1f), 2, "A8", CikCakPause(), 3.5f); break;
            case 9:
                // Seven mines at a spacing of 2.5 cover the same -7.5 to 7.5 as the six of
                // intermediate template 2, leaving narrower gaps.
                for (int i = 0; i < 7; i++) Line(w, new EnemyRecipe(A, sub, "Enemies/AirMine", "Enemies/AirMineHit", "Enemies/AirMineShadow", false, Radius: 0.7f), 1, "A9_" + i, Drift(-7.5f + i * 2.5f), 3f);
                break;
            default:
                // Template 10 holds two kinds of enemy, so the sub kinds are written out: 9, which
                // equals sub, for the kamikazes and 10 for the mines.
                Kamikazes(w, new EnemyRecipe(A, 9, "Enemies/Kamikaze", "Enemies/KamikazeHit", "Enemies/KamikazeShadow", false, Hazard.Kamikaze, 0.7f), 3);
                // The two mines drift at -4 and 4.
                for (int i = 0; i < 2; i++) Line(w, new EnemyRecipe(A, 10, "Enemies/CountdownMine", "Enemies/CountdownMineHit", "Enemies/CountdownMineShadow", false, Hazard.CountdownMine, 0.9f), 1, "A10_" + i, Drift(-4 + i * 8), 2.5f);
                break;
        }
    }
}
