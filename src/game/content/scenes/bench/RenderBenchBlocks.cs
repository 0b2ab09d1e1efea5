namespace Brumo.Game.Content.Scenes.Bench;

/// <summary>
/// The frames of one render case: blocks of frames that alternate between the game (side 0) and the
/// baseline (side 1), a block of each per pair. A block's figure is the median of its frame times, so a
/// collection or a scheduler hiccup moves one frame and not the block; a pair's ratio is the game's block
/// over the baseline's block next to it, so a machine that slows down for a while slows both alike.
/// Arrays are sized up front: recording a frame allocates nothing.
/// </summary>
public sealed class RenderBenchBlocks
{
    private readonly int _pairs, _block;
    private readonly double[][] _frameMs;
    private readonly long[][] _alloc;
    private readonly int[][] _drawCalls;
    private readonly int[] _contacts;
    private readonly int[] _enters;

    public RenderBenchBlocks(int pairs, int blockFrames)
    {
        _pairs = pairs;
        _block = blockFrames;
        int n = pairs * blockFrames;
        _frameMs = [new double[n], new double[n]];
        _alloc = [new long[n], new long[n]];
        _drawCalls = [new int[n], new int[n]];
        _contacts = new int[n];
        _enters = new int[n];
    }

    public void Record(int side, int pair, int frame, double frameMs, long allocBytes, int drawCalls, int contacts = 0, int enters = 0)
    {
        int i = pair * _block + frame;
        _frameMs[side][i] = frameMs;
        _alloc[side][i] = allocBytes;
        _drawCalls[side][i] = drawCalls;
        if (side == 0)
        {
            _contacts[i] = contacts;
            _enters[i] = enters;
        }
    }

    public BenchRow Summarize(string name, int sprites)
    {
        var blocks = new double[2][];
        for (int side = 0; side < 2; side++)
        {
            blocks[side] = new double[_pairs];
            for (int p = 0; p < _pairs; p++)
                blocks[side][p] = Quartiles.Of(_frameMs[side].AsSpan(p * _block, _block).ToArray()).Median;
        }
        var ratios = new double[_pairs];
        for (int p = 0; p < _pairs; p++) ratios[p] = blocks[0][p] / blocks[1][p];
        return new BenchRow(name, sprites, Quartiles.Of(blocks[0].ToArray()), Quartiles.Of(blocks[1].ToArray()), Quartiles.Of(ratios),
            Mean(_alloc[0]), Mean(_alloc[1]),
            DrawCalls: Median(_drawCalls[0]), BaselineDrawCalls: Median(_drawCalls[1]),
            Pairs: Median(_contacts), EntersPerStep: Mean(_enters));
    }

    private static double Mean(long[] values)
    {
        double sum = 0;
        foreach (var v in values) sum += v;
        return values.Length == 0 ? 0 : sum / values.Length;
    }

    private static double Mean(int[] values)
    {
        double sum = 0;
        foreach (var v in values) sum += v;
        return values.Length == 0 ? 0 : sum / values.Length;
    }

    private static double Median(int[] values)
    {
        var d = new double[values.Length];
        for (int i = 0; i < d.Length; i++) d[i] = values[i];
        return Quartiles.Of(d).Median;
    }
}
