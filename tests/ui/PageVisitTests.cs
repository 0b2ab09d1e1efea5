/*
 * Checks, on a fresh preference store, that a recorded page visit pays 500 once, after which its
 * pending key is gone and a like flag remains.
 */
using Brumo.Game.Core;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Tests.Ui;

public sealed class PageVisitTests
{
    public PageVisitTests() => Prefs.Store = new SettingsStore();

    [Fact]
    public void A_pending_visit_is_paid_once_and_recorded()
    {
        PageVisits.Record("id-brumo", "Brumo");
        Assert.True(PageVisits.Pending);
        Assert.Equal(500, PageVisits.TakePending());
        Assert.Equal(0, PageVisits.TakePending());
        Assert.False(Prefs.HasKey(SaveKeys.FollowPageId));
        Assert.Equal(1, Prefs.GetInt("LikeBrumo"));
    }
}
