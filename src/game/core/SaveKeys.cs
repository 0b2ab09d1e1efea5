/*
 * Fixes the literal key strings under which SavedState and RunState find their values through
 * Prefs, so changing one leaves existing saves unread under the old key; PlayerOptions keeps its
 * own keys under "Options.".
 */
namespace Brumo.Game.Core;

/// <summary>Every key the game keeps in the settings store.</summary>
public static class SaveKeys
{
    /// <summary>
    /// Its absence makes LoadOrDefaultRunState fill in the defaults and save both records.
    /// </summary>
    public const string UpgradeRecord = "Sarma";
    public const string WalletRecord = "Uzengije";
    public const string UpgradesStatesInfo = "UpgradesStatesInfo";
    /// <summary>
    /// Trusted only when both check keys agree: stage 5 needs 7924 and 104734, else ReadMaxStage
    /// returns 1. Its mere presence also widens the collectable spacing.
    /// </summary>
    public const string MaxStage = "MaxStage";
    public const string MaxStageCheck1 = "ghE67+=as23";
    public const string MaxStageCheck2 = "Fsdfs+=as23";
    public const string TutorialCompleted = "TutorialCompleted";
    public const string FirstTime = "FirstTime";
    public const string NumOfPlays = "NumOfPlays";
    public const string AppStartedNumber = "appStartedNumber";
    /// <summary>
    /// Local time as text, written in the invariant form whatever the machine's culture.
    /// </summary>
    public const string VremeQuit = "VremeQuit";
    public const string LevelReward = "LevelReward";
    public const string SixDayCount = "SixDayCount";
    public const string ControlType = "ControlType";
    public const string SoundOn = "SoundOn";
    public const string MusicOn = "MusicOn";
    public const string CurrentLanguage = "CurrentLanguage";
    public const string ChoosenLanguage = "choosenLanguage";
    public const string FirstTimeAppOpen = "FirstTimeAppOpen";
    public const string FollowReward = "otisaoDaLajkuje";
    public const string FollowPageId = "IDstranice";
    public const string FollowPageName = "stranica";
    public const string LikePrefix = "Like";
    public const string UpgradeLevelPrefix = "UpgradeLevel";
    /// <summary>
    /// A run loads its stars and high score from WalletRecord, not from these two keys.
    /// </summary>
    public const string Stars = "Stars";
    public const string HighScore = "HighScore";

    /// <summary>Plain copies of the twelve levels, written by the shop's save and never read.</summary>
    public static readonly string[] PlainLevelKeys =
    {
        "HealthLvl", "ArmorLvl", "MainGunLvl", "WingGunLvl", "SideGunLvl", "MagnetLvl",
        "ShieldLvl", "DoubleStarsLvl", "BombLvl", "TeslaLvl", "LaserLvl", "BladesLvl",
    };
}
