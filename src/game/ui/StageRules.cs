namespace Brumo.Game.UI;

/// <summary>Stage select: prices, locks and the boss levels a start at a stage gets.</summary>
public static class StageRules
{
    public const int FixedCards = 25;

    /// <summary>The most cards the list makes, however far a stored max stage claims to reach.</summary>
    public const int MaxCards = 999;

    /// <summary>Stage N costs 200·N − 200 stars (stage 1 is free).</summary>
    public static int Price(int stage) => 200 * stage - 200;

    public static bool CanPay(int stage, int stars) => stars >= Price(stage);

    /// <summary>A card is open up to the reached stage; card 1 stays shut until the first plane boss is beaten.</summary>
    public static bool Unlocked(int stage, int maxStage, bool firstBossBeaten) =>
        stage <= maxStage && (stage != 1 || firstBossBeaten || maxStage >= FixedCards + 1);

    /// <summary>Boss levels of a paid start on a card.</summary>
    public static (int plane, int ship, int tank) PaidBossLevels(int stage) =>
        stage < 4 ? (1, 1, 1) : stage <= 6 ? (2, 2, 2) : (3, 3, 3);

    /// <summary>The stage word of card titles in the current language.</summary>
    public static string StageWord(string language) => language switch
    {
        "German" => "BÜHNE ",
        "Russian" => "ЭТАП ",
        "French" => "SCÈNE ",
        "Spanish" => "ESCENARIO ",
        "Arabic" => "منصة ",
        "Portuguese" => "ESTÁGIO ",
        "Italian" => "PALCOSCENICO ",
        _ => "STAGE ",
    };
}
