/*
 * Adds up the stars and planes paid out, while the test sets through Screen which screen counts as
 * open.
 */
using Brumo.Game.Services;

namespace Brumo.Tests.Services;

/// <summary>Records what a closed rewarded video paid.</summary>
internal sealed class FakeRewardTarget : IAdRewardTarget
{
    public AdRewardScreen Screen;
    public int Stars, PlanesReturned;

    public AdRewardScreen CurrentScreen => Screen;
    public void GiveFreeStars(int stars) => Stars += stars;
    public void ReturnPlane() => PlanesReturned++;
}
