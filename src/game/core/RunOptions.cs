namespace Brumo.Game.Core;

/// <summary>What the command line asked of this launch, for the game code that honours it; the session holds it.</summary>
public sealed class RunOptions
{
    public bool Autoplay;
    public bool Invincible;
    /// <summary>Developer start: the first gameplay scene plays this stage and reaches its boss quickly (0: off).</summary>
    public int BossStage;
    public bool Headless;
    public string? LanguageOverride;
    /// <summary>The advert network asked for ("house" or "none"); null leaves it to the settings.</summary>
    public string? AdNetwork;
    public int Seed;
    /// <summary>Every sound call goes to the log ("BRUMO_SOUND_TRACE=1"), heard or not.</summary>
    public bool SoundTrace;
}
