using Brumo.Platform;

namespace Brumo.Game.Core;

/// <summary>
/// Everything a run carries from stage to stage: the twelve upgrade levels and what follows from them,
/// the wallet, score, health and armour, super-weapon charges, deaths, the power-up draw, and the
/// level side (stage, terrains passed, boss levels, checkpoint; the scene cycle is the launch's). One is made at each
/// run start and handed to the components of every gameplay scene of that run.
/// </summary>
public sealed class RunState
{
    public readonly int[] upgradeLevels = new int[12];
    /// <summary>The tables the derived values come from: the game's own unless a scene hands others.</summary>
    public PlaneTables tables = PlaneTables.Main;

    public int stars;
    /// <summary>Stars taken in the stage being played, for its record.</summary>
    public int starsThisStage;
    /// <summary>The run's stages leave records (not the tutorial's).</summary>
    public bool keepsRecords = true;
    public int score;
    public int highScore;
    public int health = 1000, healthStart = 1000;
    public int armor, armorStart;
    public int mainGunDamage = 50, wingGunDamage, sideGunDamage;
    public float magnetDuration = 4f, shieldDuration = 4f, doubleStarsDuration = 4f;
    public int bombDamage, teslaDamage, laserDamage, bladesDamage;
    public float teslaDuration = Tuning.teslaDuration, laserDuration = Tuning.laserDuration, bladesDuration = Tuning.bladesDuration;
    public int teslaWeaponPrice = Tuning.teslaWeaponPrice, laserWeaponPrice = Tuning.laserWeaponPrice,
        bladesWeaponPrice = Tuning.bladesWeaponPrice, bombWeaponPrice = Tuning.bombWeaponPrice;
    public int teslaWeaponNumber, laserWeaponNumber, bladesWeaponNumber, bombWeaponNumber;
    public int numberOfKills;
    public int allowedKeepPlayingNumber = Tuning.allowedKeepPlayingNumber;
    public int enemyLevelIndex;
    public readonly List<int> collectables = new(5);
    public int lastGeneratedCollectable, generatedCollectable;
    public int collectableNumber;
    public int enemiesKilledFromLastCollectable;

    // The level side.
    public int terrainsPassed;
    public int currentStage = 1;
    public int currentBossPlaneLevel = 1, currentBossShipLevel = 1, currentBossTankLevel = 1;
    /// <summary>The run (re)started at a stage of its own: the stored records are read again there.</summary>
    public bool checkpoint;
    public bool hasBridge;
    /// <summary>The in-run controls have been shown in this scene's run.</summary>
    public bool gameStarted;

    public int this[UpgradeKind kind]
    {
        get => upgradeLevels[(int)kind];
        set => upgradeLevels[(int)kind] = value;
    }

    public int healthLvl { get => this[UpgradeKind.Health]; set => this[UpgradeKind.Health] = value; }
    public int armorLvl { get => this[UpgradeKind.Armor]; set => this[UpgradeKind.Armor] = value; }
    public int mainGunLvl { get => this[UpgradeKind.MainGun]; set => this[UpgradeKind.MainGun] = value; }
    public int wingGunLvl { get => this[UpgradeKind.WingGun]; set => this[UpgradeKind.WingGun] = value; }
    public int sideGunLvl { get => this[UpgradeKind.SideGun]; set => this[UpgradeKind.SideGun] = value; }
    public int magnetLvl { get => this[UpgradeKind.Magnet]; set => this[UpgradeKind.Magnet] = value; }
    public int shieldLvl { get => this[UpgradeKind.Shield]; set => this[UpgradeKind.Shield] = value; }
    public int doubleStarsLvl { get => this[UpgradeKind.DoubleStars]; set => this[UpgradeKind.DoubleStars] = value; }
    public int laserLvl { get => this[UpgradeKind.Laser]; set => this[UpgradeKind.Laser] = value; }
    public int teslaLvl { get => this[UpgradeKind.Tesla]; set => this[UpgradeKind.Tesla] = value; }
    public int bladesLvl { get => this[UpgradeKind.Blades]; set => this[UpgradeKind.Blades] = value; }
    public int bombLvl { get => this[UpgradeKind.Bomb]; set => this[UpgradeKind.Bomb] = value; }

    /// <summary>A run from the menu: stage 1, nothing carried over but the stored records.</summary>
    public static RunState NewRun() => new() { checkpoint = true };

    /// <summary>Fills every value that follows from the twelve levels, health and armour full.</summary>
    public void DeriveValues()
    {
        var t = tables;
        health = healthStart = t.healthValues[Tuning.Lvl(healthLvl)];
        armor = armorStart = t.armorValues[Tuning.Lvl(armorLvl)];
        mainGunDamage = t.mainGunDamageValues[Tuning.Lvl(mainGunLvl)];
        wingGunDamage = t.wingGunDamageValues[Tuning.Lvl(wingGunLvl)];
        sideGunDamage = t.sideGunDamageValues[Tuning.Lvl(sideGunLvl)];
        magnetDuration = t.magnetDurationValues[Tuning.Lvl(magnetLvl)];
        shieldDuration = t.shieldDurationValues[Tuning.Lvl(shieldLvl)];
        doubleStarsDuration = t.doubleStarsDurationValues[Tuning.Lvl(doubleStarsLvl)];
        bombDamage = t.bombDamageValues[Tuning.Lvl(bombLvl)];
        teslaDamage = t.teslaDamageValues[Tuning.Lvl(teslaLvl)];
        laserDamage = t.laserDamageValues[Tuning.Lvl(laserLvl)];
        bladesDamage = t.bladesDamageValues[Tuning.Lvl(bladesLvl)];
        teslaWeaponPrice = t.teslaWeaponPrice;
        laserWeaponPrice = t.laserWeaponPrice;
        bladesWeaponPrice = t.bladesWeaponPrice;
        bombWeaponPrice = t.bombWeaponPrice;
    }

    /// <summary>1 to 3 points per track (levels 0–3, 4–6, 7–10): how strong the enemies come.</summary>
    public int CalculateEnemyIndex()
    {
        int sum = 0;
        for (int i = 0; i < upgradeLevels.Length; i++) sum += upgradeLevels[i] <= 3 ? 1 : upgradeLevels[i] <= 6 ? 2 : 3;
        return sum;
    }

    public void GenerateCollectableList()
    {
        collectables.Clear();
        collectables.Add(1);
        collectables.Add(2);
        collectables.Add(3);
        collectables.Add(4);
        if (armorLvl >= 1) collectables.Add(5);
    }

    public UpgradeLevels CurrentLevels()
    {
        var l = new UpgradeLevels();
        for (int i = 0; i < UpgradeLevels.FieldCount; i++) l[i] = upgradeLevels[i];
        return l;
    }

    public Wallet CurrentWallet() => new()
    {
        stars = stars, highScore = highScore, laser = laserWeaponNumber, tesla = teslaWeaponNumber,
        blades = bladesWeaponNumber, bomb = bombWeaponNumber,
    };

    /// <summary>Both stored records into this run (levels, wallet), then the derived values.</summary>
    public void InitialisePlaneState()
    {
        var levels = CurrentLevels();
        var wallet = CurrentWallet();
        SavedState.ReadRecords(ref levels, ref wallet);
        for (int i = 0; i < UpgradeLevels.FieldCount; i++) upgradeLevels[i] = levels[i];
        stars = wallet.stars; highScore = wallet.highScore; laserWeaponNumber = wallet.laser; teslaWeaponNumber = wallet.tesla;
        bladesWeaponNumber = wallet.blades; bombWeaponNumber = wallet.bomb;
        DeriveValues();
    }

    public void SavePlaneState() => SavedState.WriteRecords(CurrentLevels(), CurrentWallet());

    public void SaveWallet() => SavedState.WriteWallet(CurrentWallet());

    /// <summary>First run: the menu defaults; a run start or checkpoint: the stored records; later stages carry on.</summary>
    public void LoadOrDefaultRunState()
    {
        if (!Prefs.HasKey(SaveKeys.UpgradeRecord))
        {
            stars = Tuning.defaultStarsNumber;
            highScore = 0;
            for (int i = 0; i < upgradeLevels.Length; i++) upgradeLevels[i] = Tuning.DefaultLevel((UpgradeKind)i);
            teslaWeaponNumber = Tuning.defaultTeslaWeaponNumber;
            laserWeaponNumber = Tuning.defaultLaserWeaponNumber;
            bladesWeaponNumber = Tuning.defaultBladesWeaponNumber;
            bombWeaponNumber = Tuning.defaultBombWeaponNumber;
            DeriveValues();
            SavePlaneState();
        }
        else if (currentStage == 1 || checkpoint)
        {
            InitialisePlaneState();
        }
    }

    /// <summary>After the death counter moved: beyond the allowed revivals the run is over.</summary>
    public bool NextDeathShowsGameOver() => numberOfKills > allowedKeepPlayingNumber;

    /// <summary>What a restart resets; the stage and the death count stay.</summary>
    public void ResetForRestart()
    {
        terrainsPassed = 0;
        gameStarted = false;
        score = 0;
        starsThisStage = 0;
        hasBridge = false;
        checkpoint = true;
        (currentBossPlaneLevel, currentBossShipLevel, currentBossTankLevel) = BossLevelsForStage(currentStage);
    }

    /// <summary>Boss levels after a restart at a stage.</summary>
    public static (int plane, int ship, int tank) BossLevelsForStage(int stage) => stage switch
    {
        <= 1 => (1, 1, 1),
        2 => (2, 1, 1),
        3 => (2, 2, 1),
        4 => (2, 2, 2),
        5 => (3, 2, 2),
        6 => (3, 3, 2),
        _ => (3, 3, 3),
    };
}
