using Brumo.Game.Core;

namespace Brumo.Game.Services;

/// <summary>The advertising of the launch, as its session holds it, and the banner layout of the scene that runs.</summary>
public static class Advertising
{
    private static readonly IAdvertising s_none = new NoAdvertising();

    extension(GameSession session)
    {
        /// <summary>The one advertising service of the launch; none when no manager was made.</summary>
        public IAdvertising advertising => session.Find<IAdvertising>() ?? s_none;

        /// <summary>The advertising manager that lives as long as the launch.</summary>
        public AdManager? ads => session.Find<AdManager>();

        /// <summary>The house network's overlay, when it serves the adverts.</summary>
        public HouseAdPresenter? adOverlay => session.Find<HouseAdPresenter>();
    }

    extension(SceneContext scene)
    {
        /// <summary>The scene's banner-aware layout.</summary>
        public BannerCanvasScaler? bannerScaler => scene.Find<BannerCanvasScaler>();
    }
}
