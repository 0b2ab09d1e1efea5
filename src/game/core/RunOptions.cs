namespace Brumo.Game.Core;

/// <summary>What the command line asked of this run, for the game code that honours it.</summary>
public static class RunOptions
{
    public static bool Autoplay;
    public static bool Invincible;
    /// <summary>Developer start: the first gameplay scene plays this stage and reaches its boss quickly (0: off).</summary>
    public static int BossStage;
    public static bool Headless;
    public static string? LanguageOverride;
    /// <summary>The advert network asked for ("house" or "none"); null leaves it to the settings.</summary>
    public static string? AdNetwork;
    public static int Seed;
}
