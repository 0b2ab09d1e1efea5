namespace Brumo.Game.Content.Sound;

/// <summary>
/// The loudness each kind of sound is rendered at, as heard (dB of full scale, RMS over the sound's
/// audible span). Interface sounds are the quietest effects and payoffs the loudest, so a warning beep
/// never outshouts a super weapon; the player's gun sits under the hits because it fires five times a
/// second; the music sits about 8 dB under the action (hits to explosions).
/// </summary>
public static class Mix
{
    /// <summary>Clicks, beeps, typing, swooshes, pop-up arrivals.</summary>
    public const float Interface = -24f;

    /// <summary>The player's main gun.</summary>
    public const float PlayerShot = -27f;

    /// <summary>Hits and the enemies' small fire.</summary>
    public const float Hit = -22f;

    /// <summary>Stars, power-ups, confirmations.</summary>
    public const float Pickup = -21f;

    /// <summary>Heavy fire of bosses and their missiles.</summary>
    public const float HeavyFire = -20f;

    /// <summary>One-off scene sounds: title animation, boss arrival and warning, the goblin.</summary>
    public const float Scene = -20f;

    /// <summary>Engines and other loops that run under the action.</summary>
    public const float Engine = -26f;

    public const float Explosion = -20f;

    /// <summary>Super-weapon launches, stage clear, upgrade, revival, boss explosion.</summary>
    public const float Payoff = -16f;

    /// <summary>The game-over sting.</summary>
    public const float Sting = -20f;

    public const float Music = -28f;
}
