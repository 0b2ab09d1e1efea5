/*
 * Adds up the stars and counts the planes given back, and reports as current menu whatever name
 * the test puts in Menu.
 */
using BrumoPlane.Game.Player;
using BrumoPlane.Game.Services;
using BrumoPlane.Game.UI;

namespace BrumoPlane.Tests.Services;

/// <summary>Records what a closed rewarded video paid.</summary>
internal sealed class FakeRewardTarget : IAdRewardTarget
{
    public string? Menu;
    public int Stars, PlanesReturned;

    public string? CurrentMenuName => Menu;
    public void GiveFreeStars(int stars) => Stars += stars;
    public void ReturnPlane() => PlanesReturned++;
}
