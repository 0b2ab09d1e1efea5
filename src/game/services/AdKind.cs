namespace Brumo.Game.Services;

/// <summary>The three full-screen advert kinds; they share one life cycle.</summary>
public enum AdKind
{
    AppOpen,
    Interstitial,
    Rewarded,
}
