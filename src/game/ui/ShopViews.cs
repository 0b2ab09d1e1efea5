using Brumo.Game.Core;
using Brumo.Game.Graphics;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>One hangar card: its price, buy button and the level markers, handed over by the builder.</summary>
public sealed class ShopCard
{
    public Text price = null!;
    public FitText priceFit = null!;
    public Button button = null!;
    public Image buyPlus = null!;
    public Image nameHolder = null!;
    /// <summary>The "new" marker shown until the track's explanation has been accepted.</summary>
    public GameObject newMarker = null!;
    public readonly GameObject[] levelMarkers = new GameObject[UpgradeLevels.MaxLevel];
}

/// <summary>The hangar's parts the shop drives; its builder checks that every one is there (<see cref="ViewCheck"/>).</summary>
public sealed class ShopViews
{
    public readonly ShopCard[] cards = CreateCards();
    public DigitLabel stars = null!;
    public Animator header = null!;

    public Menu explanation = null!;
    public Text explanationTitle = null!;
    public Text explanationText = null!;
    /// <summary>The explanation's fitted labels and the split of its coloured first line.</summary>
    public FitText explanationTitleFit = null!, explanationLeadFit = null!, explanationTextFit = null!;
    public LeadLine explanationSplit = null!;
    public DigitLabel explanationPrice = null!;
    public Image explanationImage = null!;
    public Sprite?[] explanationSprites = new Sprite?[ShopPrices.TrackCount];

    // The plane in the hangar: its body by armour and its gun overlays.
    public Image planeBody = null!;
    public Sprite?[] armorLooks = new Sprite?[3];
    public Image mainGun = null!, wingGun = null!, sideGun = null!;
    public Sprite?[] mainGunLooks = new Sprite?[3];
    public Sprite?[] wingGunLooks = new Sprite?[3];
    public Animator planePulse = null!;

    private static ShopCard[] CreateCards()
    {
        var cards = new ShopCard[ShopPrices.TrackCount];
        for (int i = 0; i < cards.Length; i++) cards[i] = new ShopCard();
        return cards;
    }
}
