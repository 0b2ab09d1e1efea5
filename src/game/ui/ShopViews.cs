using Brumo.Game.Core;
using Brumo.Game.Graphics;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>One hangar card: its price, buy button and the level markers, handed over by the builder.</summary>
public sealed class ShopCard
{
    public Text? price;
    public Button? button;
    public Image? buyPlus;
    public Image? nameHolder;
    /// <summary>The "new" marker shown until the track's explanation has been accepted.</summary>
    public GameObject? newMarker;
    public readonly GameObject?[] levelMarkers = new GameObject?[UpgradeLevels.MaxLevel];
}

/// <summary>The hangar's parts the shop drives.</summary>
public sealed class ShopViews
{
    public readonly ShopCard[] cards = CreateCards();
    public DigitLabel? stars;
    public Animator? header;

    public Menu? explanation;
    public Text? explanationTitle;
    public Text? explanationText;
    public DigitLabel? explanationPrice;
    public Image? explanationImage;
    public Sprite?[] explanationSprites = new Sprite?[ShopPrices.TrackCount];

    // The plane in the hangar: its body by armour and its gun overlays.
    public Image? planeBody;
    public Sprite?[] armorLooks = new Sprite?[3];
    public Image? mainGun, wingGun, sideGun;
    public Sprite?[] mainGunLooks = new Sprite?[3];
    public Sprite?[] wingGunLooks = new Sprite?[3];
    public Animator? planePulse;

    private static ShopCard[] CreateCards()
    {
        var cards = new ShopCard[ShopPrices.TrackCount];
        for (int i = 0; i < cards.Length; i++) cards[i] = new ShopCard();
        return cards;
    }
}
