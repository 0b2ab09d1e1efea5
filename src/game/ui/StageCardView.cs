using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>One stage card of stage select, handed over by the builder, which checks that every part is there.</summary>
public sealed class StageCardView
{
    public int startingStage;
    public Button button = null!;
    public Image image = null!;
    public Image titlePlate = null!;
    public Text title = null!;
    public GameObject priceHolder = null!;
    public GameObject lockIcon = null!;
    /// <summary>The stage's record on the card (best score, most stars), shown once it has one.</summary>
    public GameObject record = null!;
    public Graphics.DigitLabel recordScore = null!, recordStars = null!;
}
