namespace Brumo.Platform.Internal;

/// <summary>
/// The narrow phase of the contact pass: filters the broad phase's candidate pairs, sorts them by the kinds
/// of their two shapes and runs one tight loop per kind pair, keeping the pairs whose shapes overlap. The
/// loops avoid branches on purpose (see <see cref="ContactGrid"/>). All arrays are kept from pass to pass and
/// only grow.
/// </summary>
internal sealed class NarrowPhase
{
    private const int Rejected = 16;
    private const int CircleCircle = ((int)ShapeKind.Circle << 2) | (int)ShapeKind.Circle;
    private const int CircleBox = ((int)ShapeKind.Circle << 2) | (int)ShapeKind.Box;
    private const int BoxCircle = ((int)ShapeKind.Box << 2) | (int)ShapeKind.Circle;
    private const int BoxBox = ((int)ShapeKind.Box << 2) | (int)ShapeKind.Box;

    private byte[] _combo = new byte[4096];
    private int[] _batchLo = new int[4096], _batchHi = new int[4096];
    private readonly int[] _comboStart = new int[18];

    /// <summary>The overlapping pairs of the last pass, as slots (lo &lt; hi).</summary>
    internal int[] pairLo = new int[1024], pairHi = new int[1024];
    internal int pairCount;
    internal int growths;

    /// <summary>Fills <see cref="pairLo"/>/<see cref="pairHi"/> from the candidates <paramref name="grid"/> found.</summary>
    internal void Run(ContactGrid grid, Collider2D?[] colliders)
    {
        pairCount = 0;
        int cc = grid.CandidateCount;
        if (_combo.Length < cc)
        {
            int cap = Math.Max(cc, _combo.Length * 2);
            _combo = new byte[cap];
            _batchLo = new int[cap];
            _batchHi = new int[cap];
            growths++;
        }
        var lo = grid.CandidateLo;
        var hi = grid.CandidateHi;
        var filter = grid.filter;
        var combo = _combo;
        var start = _comboStart;
        Array.Clear(start);
        for (int k = 0; k < cc; k++)
        {
            ref readonly var fi = ref filter[lo[k]];
            ref readonly var fj = ref filter[hi[k]];
            int c = ContactFilter.Accepts(in fi, in fj) ? (fi.kind << 2) | fj.kind : Rejected;
            combo[k] = (byte)c;
            start[c + 1]++;
        }
        for (int c = 1; c <= Rejected; c++) start[c] += start[c - 1];
        var blo = _batchLo;
        var bhi = _batchHi;
        for (int k = 0; k < cc; k++)
        {
            int at = start[combo[k]]++;
            blo[at] = lo[k];
            bhi[at] = hi[k];
        }
        // start[c] is now the end of bucket c, and so the beginning of c + 1.
        if (pairLo.Length < cc)
        {
            int cap = Math.Max(cc, pairLo.Length * 2);
            Array.Resize(ref pairLo, cap);
            Array.Resize(ref pairHi, cap);
            growths++;
        }
        int from = 0;
        for (int c = 0; c < Rejected; c++)
        {
            int to = start[c];
            if (to > from) TestBucket(c, from, to, grid.shape, colliders);
            from = to;
        }
    }

    private void TestBucket(int kinds, int from, int to, ShapeProxy[] shapes, Collider2D?[] colliders)
    {
        var blo = _batchLo;
        var bhi = _batchHi;
        var outLo = pairLo;
        var outHi = pairHi;
        int count = pairCount;
        switch (kinds)
        {
            case CircleCircle:
                for (int k = from; k < to; k++)
                {
                    int i = blo[k], j = bhi[k];
                    outLo[count] = i;
                    outHi[count] = j;
                    count += ShapeMath.CircleCircle(in shapes[i], in shapes[j]) ? 1 : 0;
                }
                break;
            case CircleBox:
            case BoxCircle:
                for (int k = from; k < to; k++)
                {
                    int i = blo[k], j = bhi[k];
                    ref readonly var a = ref shapes[kinds == CircleBox ? i : j];
                    outLo[count] = i;
                    outHi[count] = j;
                    count += ShapeMath.CircleBox(a.cx, a.cy, a.radius, in shapes[kinds == CircleBox ? j : i]) ? 1 : 0;
                }
                break;
            case BoxBox:
                for (int k = from; k < to; k++)
                {
                    int i = blo[k], j = bhi[k];
                    outLo[count] = i;
                    outHi[count] = j;
                    count += ShapeMath.BoxBox(in shapes[i], in shapes[j]) ? 1 : 0;
                }
                break;
            default:
                for (int k = from; k < to; k++)
                {
                    int i = blo[k], j = bhi[k];
                    outLo[count] = i;
                    outHi[count] = j;
                    count += ShapeMath.Overlap(colliders[i]!, in shapes[i], colliders[j]!, in shapes[j]) ? 1 : 0;
                }
                break;
        }
        pairCount = count;
    }
}
