namespace Brumo.Game.Services;

/// <summary>Where the house network draws its promotions: the lasting advert overlay.</summary>
public interface IHouseAdScreen
{
    /// <summary>The banner strip's height in screen pixels.</summary>
    float BannerHeightInPixels { get; }

    bool IsShowingFullScreen { get; }

    void ShowBanner(HouseBannerView view, int promotion);
    void HideBanner(HouseBannerView view);

    /// <summary>Puts a card or a video on screen; the screen reports back through the advert's own methods.</summary>
    void Show(HouseFullScreenAd ad);
}
