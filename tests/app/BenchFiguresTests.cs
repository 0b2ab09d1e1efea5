using Brumo.Game.Content.Scenes.Bench;

namespace Brumo.Tests.App;

/// <summary>The bench's ratio comes pair by pair from the medians of neighbouring blocks, so one slow frame moves nothing.</summary>
public sealed class BenchFiguresTests
{
    [Fact]
    public void Each_pair_divides_the_games_block_median_by_the_baselines_and_outliers_stay_out()
    {
        const int Pairs = 5, Block = 9;
        var blocks = new RenderBenchBlocks(Pairs, Block);
        for (int p = 0; p < Pairs; p++)
        {
            // The machine slows down pair by pair; the game's blocks stay 1.2 times the baseline's next to them.
            double baseline = 2.0 + p;
            for (int f = 0; f < Block; f++)
            {
                // One collection-sized hitch in every block, on either side.
                double hitch = f == 4 ? 40.0 : 0.0;
                blocks.Record(0, p, f, baseline * 1.2 + hitch, allocBytes: f == 0 ? 90 : 0, drawCalls: 3, contacts: 100 + f, enters: 2);
                blocks.Record(1, p, f, baseline + hitch, allocBytes: 0, drawCalls: 1);
            }
        }
        var row = blocks.Summarize("full frame", 2000);
        Assert.Equal(1.2, row.Ratio.Median, 6);
        Assert.Equal(1.2, row.Ratio.Q1, 6);
        Assert.Equal(1.2, row.Ratio.Q3, 6);
        Assert.Equal(4.0 * 1.2, row.Ms.Median, 6);
        Assert.Equal(4.0, row.BaselineMs.Median, 6);
        Assert.Equal((3.0, 1.0), (row.DrawCalls!.Value, row.BaselineDrawCalls!.Value));
        Assert.Equal(10.0, row.AllocBytes, 6);
        Assert.Equal(0.0, row.BaselineAllocBytes, 6);
        Assert.Equal(104.0, row.Pairs!.Value, 6);
        Assert.Equal(2.0, row.EntersPerStep!.Value, 6);

        var cells = row.ToCsv().Split(',');
        Assert.Equal(BenchRow.Header.Split(',').Length, cells.Length);
        Assert.Equal("\"full frame\"", cells[0]);
        Assert.Equal("1.2", cells[8]);
        Assert.Equal("", cells[16]);
    }
}
