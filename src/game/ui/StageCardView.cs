using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>One stage card of stage select, handed over by the builder.</summary>
public sealed class StageCardView
{
    public int startingStage;
    public Button? button;
    public Image? image;
    public Image? titlePlate;
    public Text? title;
    public GameObject? priceHolder;
    public GameObject? lockIcon;
    /// <summary>The stage's record on the card (best score, most stars), shown once it has one.</summary>
    public GameObject? record;
    public Graphics.DigitLabel? recordScore, recordStars;
}
