using System.Diagnostics;
using Brumo.Game.Content.Art;
using Brumo.Game.Services;
using Brumo.Platform;
using Brumo.Tests.App;

namespace Brumo.Tests.Faults;

/// <summary>
/// A quit never waits: the reminders through real processes (desktop tools that hang, or leave children
/// behind, never outlive it) and a first start's painting, which stops where it is.
/// </summary>
[Collection(QuitTimingCollection.Name)]
public sealed class QuitTests
{
    public static TheoryData<string, bool> Tools => new()
    {
        // how the tools behave, then whether every reminder goes out within the bound
        { "never answers", false },
        { "leaves a child holding its output", false },
        { "answers at once", true },
    };

    [LinuxTheory]
    [MemberData(nameof(Tools))]
    public void The_quit_s_reminders_take_half_a_second_at_most_and_leave_no_process(string behaviour, bool allSent)
    {
        Log.Capture = new List<string>();
        using var tools = new FakeDesktopTools(behaviour);
        var reminders = new SystemdReminders(new ProcessCommandRunner(tools.SearchPath));
        foreach (var id in new[] { NotificationManager.DailyId, NotificationManager.GoblinsId, NotificationManager.PagesId })
            reminders.SendNotification("86400", "text", id);

        var clock = Stopwatch.StartNew();
        Assert.Equal(allSent, reminders.Finish(NotificationManager.QuitBound));
        var took = clock.Elapsed;

        Assert.NotEmpty(tools.Started());
        Assert.Empty(tools.Alive(TimeSpan.FromSeconds(2)));
        // Half a second and the ending; a single command's own timeout is three.
        Assert.True(took < TimeSpan.FromSeconds(2), "the reminders held the quit " + took.TotalMilliseconds + " ms");
    }

    [Fact]
    public async Task A_quit_stops_a_first_start_s_painting_a_page_waited_for_comes_at_once_and_no_cache_is_completed()
    {
        using var dir = new TempFolder("bp-paint-");
        var log = new List<string>();
        var library = SpriteLibrary.Load(dir.Path, l => { lock (log) log.Add(l); }, new SpriteLoadOptions { Workers = 1 });
        library.Stop();

        // The page painted last: blank, handed over at once instead of after the whole painting.
        var pixels = library.Textures[^1].Pixels;
        Assert.Equal(-1, pixels.AsSpan().IndexOfAnyExcept((byte)0));
        await library.CacheWrite.WaitAsync(TimeSpan.FromMinutes(1));
        Assert.False(library.Painted);
        Assert.Empty(Directory.GetFiles(dir.Path, AtlasCache.IndexFile, SearchOption.AllDirectories));
        SpinWait.SpinUntil(() => { lock (log) return log.Exists(l => l.StartsWith("art: painting stopped for the quit", StringComparison.Ordinal)); }, TimeSpan.FromMinutes(1));
        lock (log) Assert.Contains(log, l => l.StartsWith("art: painting stopped for the quit", StringComparison.Ordinal) && l.Contains("the rest are painted at the next start", StringComparison.Ordinal));
    }
}
