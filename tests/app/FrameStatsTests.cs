/*
 * Feeds made-up figures to a FrameStats and checks the CSV it leaves. Run gives the test a writer
 * on a temporary file, closes it, then reads the file back and returns the rows without the
 * header. Which row a figure lands in depends on the order of the Add, FrameTime and GpuTime
 * calls.
 */
using System.Text;
using Brumo.Game.App;
using Brumo.Tests.Faults;

namespace Brumo.Tests.App;

/// <summary>A frame's row is finished by figures that come later: its wall time at the next frame, its GPU time frames on.</summary>
public sealed class FrameStatsTests : IDisposable
{
    private readonly TempFolder _dir = new("bp-stats-");

    public void Dispose() => _dir.Dispose();

    private string[] Run(Action<FrameStats> frames)
    {
        var path = _dir.File("stats.csv");
        using (var stats = new FrameStats(path)) frames(stats);
        var lines = File.ReadAllLines(path, Encoding.UTF8);
        Assert.Equal(FrameStats.Header, lines[0]);
        return lines[1..];
    }

    [Fact]
    public void Late_gpu_times_land_in_their_own_rows_which_stay_in_frame_order()
    {
        var rows = Run(stats =>
        {
            for (int f = 1; f <= 20; f++)
            {
                if (f > 1) stats.FrameTime(10 + f - 1);
                stats.Add(1f, 2f, 0, 5, 3L << 20, gpuTimed: true);
                // The driver answers three frames late; frame 7's answer never comes.
                if (f > 3 && f - 3 != 7) stats.GpuTime(f - 3, f - 3 + 0.5);
            }
        });
        Assert.Equal(20, rows.Length);
        for (int f = 1; f <= 20; f++)
        {
            var cells = rows[f - 1].Split(',');
            Assert.Equal(8, cells.Length);
            Assert.Equal(f.ToString(), cells[0]);
            // FrameTime comes just before the next Add, so a row's wall time arrives one frame
            // later: row 1 gets 11, and row 20 has no successor and stays blank.
            Assert.Equal(f < 20 ? (10 + f).ToString() : "", cells[5]);
            // The last answer, given in frame 20, is for frame 17, so rows 18 to 20 end blank, as
            // row 7 does.
            Assert.Equal(f <= 17 && f != 7 ? (f + 0.5).ToString(System.Globalization.CultureInfo.InvariantCulture) : "", cells[6]);
            Assert.Equal("3", cells[7]);
        }
    }

    [Fact]
    public void Without_gpu_timing_a_row_takes_no_late_figure()
    {
        var rows = Run(stats =>
        {
            stats.Add(1f, 2f, 64, 7);
            stats.FrameTime(16.5);
            stats.Add(1f, 2f, 0, 7, 1536L << 10);
            // Row 1 was added without gpuTimed, so this answer must leave its GPU cell empty.
            stats.GpuTime(1, 3);
        });
        Assert.Equal(new[] { "1,1,2,64,7,16.5,,0", "2,1,2,0,7,,,1.5" }, rows);
    }
}
