namespace Brumo.Game.Content.Art;

/// <summary>
/// Which sprites share atlas pages, and which of those bundles each scene can draw. A scene loads and
/// uploads only the pages of its bundles, so sprites drawn together are packed together: the splash's
/// own few pictures, the interface every scene shows, the main menu's screens, the gameplay HUD, the
/// plane with its weapons and effects, each terrain set, the enemies, and each boss kind. On a first start
/// the bundles are painted in the order the scenes need them.
/// </summary>
public static class ArtBundles
{
    public const string Splash = "splash";
    public const string Logo = "logo";
    public const string Interface = "ui";
    public const string Menu = "menu";
    public const string Comic = "comic";
    public const string Hud = "hud";
    public const string Play = "play";
    public const string Sky = "sky";
    public const string Enemies = "enemies";
    /// <summary>Art no scene shows (colour tiers no enemy kind flies, clouds nothing draws): kept in the catalogue, on pages no scene loads.</summary>
    public const string Spare = "spare";
    public const string BossWeapons = "boss-weapons";
    public const string BossPlane = "boss-plane";
    public const string BossShip = "boss-ship";
    public const string BossTank = "boss-tank";

    /// <summary>The terrain sets with their own bundle, by the folder their sprites live in.</summary>
    public static readonly string[] TerrainSets = { "Woods", "Ice", "Lava", "Sea", "Tropic", "Jungle", "Wasteland", "DarkWoods" };

    public static string Terrain(string set) => "terrain-" + set.ToLowerInvariant();

    // Exact names first, then folders; the first rule that matches decides. A name no rule knows keeps the
    // group its art set gave it (and a test asks every scene's references to land in that scene's bundles).
    private static readonly (string Name, string Bundle)[] Exact =
    {
        // What the splash draws before anything else is painted, and the house advert every scene can show
        // (its sky is the splash background, with two of the clouds).
        ("UI/SplashBackground", Splash), ("UI/ProgressBarFrame", Splash), ("UI/ProgressBarFill", Splash),
        ("Terrain/Clouds/Cloud1", Splash), ("Terrain/Clouds/Cloud3", Splash), ("UI/Logo", Logo),
        ("Terrain/Clouds/Cloud2", Spare), ("Terrain/Clouds/Cloud4", Spare), ("Terrain/Clouds/Cloud5", Spare), ("Terrain/Clouds/Cloud6", Spare),
        ("Terrain/WarpFlash", Play),

        // The main menu, hangar, stage select, daily rewards and settings.
        ("UI/PanelInset", Menu), ("UI/PanelLight", Menu), ("UI/Card", Menu), ("UI/Lock", Menu), ("UI/Header", Menu),
        ("UI/StageCard", Menu), ("UI/StageCardLocked", Menu), ("UI/StageCardTitle", Menu),
        ("UI/DayTile", Menu), ("UI/DayTileToday", Menu), ("UI/DayTileClaimed", Menu),
        ("UI/DayTileBig", Menu), ("UI/DayTileBigToday", Menu), ("UI/DayTileBigClaimed", Menu), ("UI/StampClaimed", Menu),
        ("UI/NamePlate", Menu), ("UI/NamePlateWhite", Menu), ("UI/LevelPip", Menu), ("UI/LevelPipEmpty", Menu),
        ("UI/IconPlus", Menu), ("UI/IconCheck", Menu), ("UI/Tooltip", Menu), ("UI/PriceTag", Menu),
        ("UI/WeaponBuyGreen", Menu), ("UI/WeaponBuyGrey", Menu), ("UI/TitleRibbonBlue", Menu),
        ("UI/ButtonBack", Menu), ("UI/ButtonLanguage", Menu), ("UI/ButtonMoreGames", Menu), ("UI/ButtonRate", Menu),
        ("UI/ButtonMusicOn", Menu), ("UI/ButtonMusicOff", Menu), ("UI/ButtonSoundOn", Menu), ("UI/ButtonSoundOff", Menu),
        ("UI/ButtonScrollDown", Menu), ("UI/ButtonScrollUp", Menu), ("UI/ButtonShop", Menu),
        ("UI/ButtonWhite", Menu), ("UI/ButtonInfo", Menu), ("UI/ButtonGreenPressed", Menu),
        ("UI/IconArmor", Menu), ("UI/IconDoubleStars", Menu), ("UI/IconGift", Menu), ("UI/IconHealth", Menu),
        ("UI/IconLike", Menu), ("UI/IconMagnet", Menu), ("UI/IconShield", Menu), ("UI/IconSideGun", Menu),
        ("UI/IconStars", Menu), ("UI/IconWingGun", Menu),

        // Play: the HUD, the stage banners, the boss bar and the faces in the dialogues.
        ("UI/BarFrame", Hud), ("UI/BarFillHealth", Hud), ("UI/BarFillArmor", Hud), ("UI/HudHeart", Hud), ("UI/HudArmor", Hud),
        ("UI/BossBarFrame", Hud), ("UI/BarFillBoss", Hud), ("UI/IndicatorShield", Hud), ("UI/IndicatorMagnet", Hud),
        ("UI/IndicatorDoubleStars", Hud), ("UI/DangerZone", Hud), ("UI/SlowTimeVignette", Hud), ("UI/StartCircle", Hud),
        ("UI/TutorialArrow", Hud), ("UI/WeaponButtonUse", Hud), ("UI/WeaponButtonReady", Hud), ("UI/Panel", Hud),
        ("UI/ButtonPause", Hud), ("UI/ButtonRed", Hud), ("UI/ButtonHome", Hud), ("UI/ButtonPlay", Hud), ("UI/ButtonRestart", Hud),
        ("UI/StampHighScore", Hud), ("UI/StampCheckpoint", Hud), ("UI/PortraitFrameBoss", Hud),
        ("UI/BossBanner", Hud), ("UI/StageClearBanner", Hud), ("UI/Splendid", Hud),
        ("Portraits/Hero", Hud), ("Portraits/Vuzoze", Hud),
    };

    // The enemy kinds fly each airframe in one or two of its three tiers; the others are spare (a test
    // finds any that a scene starts to use). The house advert shows the Dart, Biplane and Drone too.
    private static readonly (string Family, string Tiers)[] SpareTiers =
    {
        ("Biplane", "Orange"), ("BladePlane", "Blue Yellow"), ("Bomber", "Orange"), ("Carrier", "Blue Yellow"),
        ("Dart", "Orange"), ("Drone", "Blue"), ("FlyingWing", "Blue Orange"), ("Gunship", "Blue"), ("Gyro", "Blue Orange"),
        ("Helicopter", "Blue Orange"), ("KamikazeBomber", "Blue Orange"), ("LaserPlane", "Blue Yellow"),
        ("Sentinel", "Blue Orange"), ("ShieldPlane", "Blue Yellow"), ("Spinner", "Blue Yellow"), ("TeslaPlane", "Orange Yellow"),
    };

    private static bool IsSpare(string name)
    {
        if (!name.StartsWith("Enemies/", StringComparison.Ordinal)) return false;
        foreach (var (family, tiers) in SpareTiers)
            foreach (var tier in tiers.Split(' '))
                if (name.Length == 8 + family.Length + tier.Length && name.EndsWith(tier, StringComparison.Ordinal)
                    && string.CompareOrdinal(name, 8, family, 0, family.Length) == 0)
                    return true;
        return false;
    }

    private static readonly (string Folder, string Bundle)[] Folders =
    {
        ("Comic/", Comic),
        ("BossReference", Hud),
        ("UI/", Interface), ("Portraits/", Interface),
        // The hangar's pictures of the weapons and guns.
        ("Reference", Menu), ("GunLvl", Menu),
        ("Plane/", Play), ("PlaneReferences/", Play), ("PlaneDamage/", Play), ("Guns/", Play),
        ("Weapons/", Play), ("Effects/", Play), ("Bullets/", Play), ("Collectables/", Play), ("Indicators/", Play),
        // The cloud shadows and the warp zone, repeating textures of their own.
        ("Terrain/Clouds/", Sky), ("Terrain/WarpZone", Sky),
        ("Enemies/", Enemies), ("Ground/", Enemies), ("EnemyShots/", Enemies), ("Hazards/", Enemies), ("Enemy", Enemies),
        // The iris hatch is drawn with the ship's plating but opens on the tank too.
        ("BossWeapon/", BossWeapons), ("BossParts/", BossWeapons), ("BossShip/ColorBossShipSmallPart", BossWeapons),
        ("BossPlane/", BossPlane), ("BossShip/", BossShip), ("BossTank/", BossTank),
    };

    /// <summary>The bundle of a sprite; <paramref name="fallback"/> when no rule names it.</summary>
    public static string Of(string name, string fallback)
    {
        for (int i = 0; i < Exact.Length; i++)
            if (string.Equals(Exact[i].Name, name, StringComparison.Ordinal)) return Exact[i].Bundle;
        if (IsSpare(name)) return Spare;
        if (name.StartsWith("Terrain/", StringComparison.Ordinal))
        {
            // "Terrain/Woods/…" and the set's bridge "Terrain/Bridge/Woods" go with the set.
            foreach (var set in TerrainSets)
                if (name.StartsWith("Terrain/" + set + "/", StringComparison.Ordinal) || name == "Terrain/Bridge/" + set)
                    return Terrain(set);
        }
        for (int i = 0; i < Folders.Length; i++)
            if (name.StartsWith(Folders[i].Folder, StringComparison.Ordinal)) return Folders[i].Bundle;
        return fallback;
    }

    /// <summary>The definitions with their bundle as atlas group.</summary>
    public static List<SpriteDef> Assign(List<SpriteDef> defs)
    {
        for (int i = 0; i < defs.Count; i++)
        {
            string bundle = Of(defs[i].Name, defs[i].Atlas);
            if (bundle != defs[i].Atlas) defs[i] = defs[i] with { Atlas = bundle };
        }
        return defs;
    }

    /// <summary>What every scene shows: the splash pictures (the advert's sky too) and the shared interface.</summary>
    private static readonly string[] Everywhere = { Splash, Interface, Sky, Enemies, Play };

    /// <summary>
    /// The bundles a scene can draw, most needed first. Gameplay scenes are named after their terrain set;
    /// they can meet any boss kind, so all three are listed (only the prepared one is uploaded). Unknown
    /// scenes (tools, benchmarks) may draw anything.
    /// </summary>
    public static string[] ForScene(string scene)
    {
        switch (scene)
        {
            case "SplashScene": return With(Everywhere, Logo);
            case "MainScene": return With(Everywhere, Logo, Menu);
            case "ComicScene": return With(Everywhere, Comic);
            // The tutorial flies over the woods and meets the plane boss.
            case "TutorialLevel": return With(Everywhere, Hud, Terrain("Woods"), BossWeapons, BossPlane);
        }
        foreach (var set in TerrainSets)
            if (string.Equals(scene, set, StringComparison.Ordinal))
                return With(Everywhere, Hud, Terrain(set), BossWeapons, BossPlane, BossShip, BossTank);
        return Array.Empty<string>();
    }

    private static string[] With(string[] first, params string[] more)
    {
        var all = new string[first.Length + more.Length];
        first.CopyTo(all, 0);
        more.CopyTo(all, first.Length);
        return all;
    }
}
