using Brumo.Platform;

namespace Brumo.Game.Bosses;

/// <summary>The bosses' numbers: levels, health scaling, waves, defeat timings and attack rhythms.</summary>
public static class BossRules
{
    public const float WaveDelay = 0.75f;

    /// <summary>The six tints of late stages; every body picks one of them from stage 10 on.</summary>
    public static readonly Color[] Colors =
    {
        new(1.0f, 0.89f, 0.0f, 1f), new(0.86f, 0.85f, 0.78f, 1f), new(0.87f, 0.12f, 0.0f, 1f),
        new(0.9f, 0.71f, 0.4f, 1f), new(0.1f, 0.56f, 0.56f, 1f), new(0.34f, 0.4f, 0.33f, 1f),
    };

    public static BossKind KindOfStage(int stage) => (stage % 3) switch
    {
        1 => BossKind.Plane,
        2 => BossKind.Ship,
        _ => BossKind.Tank,
    };

    /// <summary>All three kinds start at this level in a run continued from a checkpoint at that stage.</summary>
    public static int CheckpointLevel(int stage) => stage < 4 ? 1 : stage < 7 ? 2 : 3;

    /// <summary>An ordinary part's health for the player's main-gun level and the stage; an absent kind (0) stays 0.</summary>
    public static int ScalePart(int health, int mainGunLevel, int stage, int factorX = -20, int factorY = 1300)
    {
        if (health == 0) return 0;
        int bonus = stage < 10 ? factorY : (int)((float)(stage * factorY) / 9f);
        return health + mainGunLevel * factorX + bonus;
    }

    /// <summary>The main gun's health: one and a half times the stage bonus.</summary>
    public static int ScaleMainGun(int health, int mainGunLevel, int stage, int factorX = -20, int factorY = 1300)
    {
        if (health == 0) return 0;
        int bonus = stage < 10 ? (int)(1.5f * factorY) : (int)(1.5f * factorY * stage / 9f);
        return health + mainGunLevel * factorX + bonus;
    }

    /// <summary>Parts in the first, second and third wave, and parts on each wing.</summary>
    public static (int first, int second, int third, int wings) Waves(BossKind kind, int level) => (kind, level) switch
    {
        (BossKind.Plane, 1) => (2, 2, 1, 1),
        (BossKind.Plane, 2) => (3, 4, 1, 2),
        (BossKind.Plane, _) => (3, 8, 1, 4),
        (BossKind.Ship, 1) => (2, 2, 1, 1),
        (BossKind.Ship, 2) => (3, 4, 1, 2),
        (BossKind.Ship, _) => (3, 6, 1, 2),
        (BossKind.Tank, 1) => (2, 3, 1, 1),
        (BossKind.Tank, 2) => (2, 5, 1, 2),
        _ => (2, 7, 1, 2),
    };

    /// <summary>
    /// How a beaten body leaves: the plane keeps its place and plays its death, the others sink back and
    /// drift off with the scroll; then the warp and the end of the boss explosion sound.
    /// </summary>
    public static (bool followsCamera, float zPush, float destroyedAfter, float stopExplosionAfter, float scrollTarget) Defeat(BossKind kind) =>
        kind == BossKind.Plane ? (true, 0f, 9.0f, 5.0f, -1f) : (false, 5f, 11.0f, 7.0f, 4.5f);

    /// <summary>Camera offset above the view's centre and the depth while the boss follows the camera.</summary>
    public static (int offset, float depth) Placement(BossKind kind) => kind switch
    {
        BossKind.Plane => (7, -19.5f),
        BossKind.Ship => (7, -21f),
        _ => (3, -30f),
    };

    /// <summary>Turret rhythm and the shared turret bullet speed by boss level.</summary>
    public static (float fireRate, int burstLimit, float burstDelay, float bulletSpeed) Turret(int level) => level switch
    {
        1 => (0.4f, 5, 3.5f, 5f),
        2 => (0.2f, 5, 2.5f, 10f),
        _ => (0.2f, 10, 2.5f, 10f),
    };

    /// <summary>Seconds between regular main-gun shots once the main gun's wave has begun.</summary>
    public static float MainGunPeriod(BossKind kind, int level) => (kind, level) switch
    {
        (BossKind.Plane, 1) => 5.0f,
        (BossKind.Plane, 2) => 3.5f,
        (BossKind.Plane, _) => 2.0f,
        (BossKind.Ship, 1) => 4.0f,
        (BossKind.Ship, 2) => 3.5f,
        (BossKind.Ship, _) => 3.0f,
        (BossKind.Tank, 1) => 5.0f,
        (BossKind.Tank, 2) => 2.0f,
        _ => 3.5f,
    };

    /// <summary>Seconds between unique attacks: waves come often, everything else every 7 s.</summary>
    public static float UniquePeriod(int level, string templateName)
    {
        if (level <= 1) return 2.0f;
        bool waves = templateName.Contains("Waves", StringComparison.Ordinal);
        if (level == 2) return waves ? 1.5f : 7.0f;
        return waves ? 1.0f : 7.0f;
    }

    // The unique template's kind is read from its name by these words, the first match in the level's order.
    private static readonly (string word, UniqueKind kind)[] Level1Kinds = { ("Waves", UniqueKind.Waves) };

    private static readonly (string word, UniqueKind kind)[] Level2Kinds =
    {
        ("Rockets", UniqueKind.Rockets), ("Waves", UniqueKind.Waves), ("Tesla", UniqueKind.Tesla), ("Bombs", UniqueKind.Bombs), ("Lasers", UniqueKind.Lasers),
    };

    private static readonly (string word, UniqueKind kind)[] Level3Kinds =
    {
        ("LasersReversible", UniqueKind.LasersReversible), ("Lasers", UniqueKind.Lasers), ("Waves", UniqueKind.Waves), ("Tesla", UniqueKind.Tesla),
        ("Bombs", UniqueKind.Bombs), ("Rockets", UniqueKind.Rockets), ("Blades", UniqueKind.Blades),
    };

    /// <summary>The unique attack a boss of that level runs with a template of that name (first match of the level's order).</summary>
    public static UniqueKind UniqueAt(int level, string name) =>
        FirstMatch(level <= 1 ? Level1Kinds : level == 2 ? Level2Kinds : Level3Kinds, name, UniqueKind.None);

    private static T FirstMatch<T>((string word, T value)[] rows, string name, T none)
    {
        for (int i = 0; i < rows.Length; i++)
            if (name.Contains(rows[i].word, StringComparison.Ordinal)) return rows[i].value;
        return none;
    }

    /// <summary>The regular shot's damage: the plane boss hits softer than the ship and the tank.</summary>
    public static int RegularDamage(BossKind kind, int stage) => stage * 10 + (kind == BossKind.Plane ? 40 : 70);

    // The unique damage over stage × 10, by the word of the template's name (first match); bombs have none.
    private static readonly (string word, int? bonus)[] UniqueBonus = { ("Waves", 110), ("Rockets", 60), ("Lasers", 10), ("Tesla", 35), ("Blades", 90) };

    /// <summary>Unique damage written into the templates by kind; null keeps what the template holds (bombs).</summary>
    public static int? UniqueDamage(string templateName, int stage) => stage * 10 + FirstMatch(UniqueBonus, templateName, null);

    /// <summary>A fallen main gun's rockets die one by one; every other unique attack goes at once.</summary>
    public static bool WithdrawsOneByOne(string templateName) => templateName.Contains("Rockets", StringComparison.Ordinal);

    /// <summary>The unique templates drawn from stage 10 on, by a draw of 1 to 7.</summary>
    public static readonly string[] UniquePaths =
    {
        "BossWeapon/PlaneUniqueWeapon1_Waves",
        "BossWeapon/PlaneUniqueWeapon2_Rockets",
        "BossWeapon/PlaneUniqueWeapon3_FourLasers",
        "BossWeapon/PlaneUniqueWeapon4_Tesla",
        "BossWeapon/PlaneUniqueWeapon5_Bombs",
        "BossWeapon/PlaneUniqueWeapon6_Blades",
        "BossWeapon/PlaneUniqueWeapon7_FourLasersReversible",
    };
}
