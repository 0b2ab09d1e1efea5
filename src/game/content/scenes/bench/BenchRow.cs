using System.Globalization;
using System.Text;

namespace Brumo.Game.Content.Scenes.Bench;

/// <summary>
/// One line of the --bench report: a case measured against its baseline. For the render cases the figures
/// are a frame's (the game's full frame against a raw sprite batch drawing the same sprites), for the broad
/// phase a contact step's (the grid against testing all pairs). Figures a case has no use for stay empty.
/// </summary>
public sealed record BenchRow(
    string Case,
    int Count,
    Quartiles Ms,
    Quartiles BaselineMs,
    Quartiles Ratio,
    double AllocBytes,
    double BaselineAllocBytes,
    double? DrawCalls = null,
    double? BaselineDrawCalls = null,
    double? Pairs = null,
    double? BaselinePairs = null,
    double? EntersPerStep = null)
{
    public const string Header =
        "case,count,ms,ms_q1,ms_q3,baseline_ms,baseline_ms_q1,baseline_ms_q3,ratio,ratio_q1,ratio_q3," +
        "alloc_bytes,baseline_alloc_bytes,draw_calls,baseline_draw_calls,pairs,baseline_pairs,enters_per_step";

    public static BenchRow From(in BroadPhaseBench.Result r)
    {
        double ratio = r.GridMs.Median / r.AllPairsMs.Median;
        return new BenchRow(r.Case, r.Colliders, r.GridMs, r.AllPairsMs, new Quartiles(double.NaN, ratio, double.NaN),
            r.AllocPerStep, double.NaN, Pairs: r.GridPairs, BaselinePairs: r.AllPairs);
    }

    public string ToCsv()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append('"').Append(Case.Replace("\"", "\"\"", StringComparison.Ordinal)).Append('"').Append(',').Append(Count.ToString(inv));
        void Add(double? v, string format)
        {
            sb.Append(',');
            if (v is double d && double.IsFinite(d)) sb.Append(d.ToString(format, inv));
        }
        Add(Ms.Median, "0.####"); Add(Ms.Q1, "0.####"); Add(Ms.Q3, "0.####");
        Add(BaselineMs.Median, "0.####"); Add(BaselineMs.Q1, "0.####"); Add(BaselineMs.Q3, "0.####");
        Add(Ratio.Median, "0.###"); Add(Ratio.Q1, "0.###"); Add(Ratio.Q3, "0.###");
        Add(AllocBytes, "0.#"); Add(BaselineAllocBytes, "0.#");
        Add(DrawCalls, "0.#"); Add(BaselineDrawCalls, "0.#");
        Add(Pairs, "0.#"); Add(BaselinePairs, "0.#"); Add(EntersPerStep, "0.##");
        return sb.ToString();
    }
}
