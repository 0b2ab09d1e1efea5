namespace Brumo.Game.Content.Sound.Synth;

/// <summary>
/// How loud a clip sounds, for balancing one sound against another: the RMS over its audible span, from
/// the first to the last 50 ms stretch within 30 dB of its loudest. Silence or a long natural tail around
/// a sound does not make it count as quieter, and a click shorter than the stretch is measured whole.
/// The energy of a stereo clip is averaged over its channels, as sox's overall RMS is.
/// </summary>
internal static class Loudness
{
    private const float BlockSeconds = 0.05f;
    private const float HopSeconds = 0.005f;
    private const float SpanDb = 30f;

    public static float Db(ReadOnlySpan<float> samples, int channels)
    {
        int frames = samples.Length / channels;
        if (frames == 0) return -200f;
        // Prefix sums of the per-frame energy make every block an O(1) difference.
        var energy = new double[frames + 1];
        for (int f = 0; f < frames; f++)
        {
            double e = 0;
            for (int c = 0; c < channels; c++)
            {
                double v = samples[f * channels + c];
                e += v * v;
            }
            energy[f + 1] = energy[f] + e / channels;
        }
        int block = Math.Min(frames, Math.Max(1, Dsp.Frames(BlockSeconds)));
        int hop = Math.Max(1, Dsp.Frames(HopSeconds));
        double loudest = 0;
        for (int start = 0; start + block <= frames; start += hop) loudest = Math.Max(loudest, energy[start + block] - energy[start]);
        if (loudest <= 0) return -200f;
        double gate = loudest * Math.Pow(10, -SpanDb / 10);
        int first = -1, last = 0;
        for (int start = 0; start + block <= frames; start += hop)
        {
            if (energy[start + block] - energy[start] < gate) continue;
            if (first < 0) first = start;
            last = start + block;
        }
        double meanSquare = energy[frames] / (last - first);
        return (float)(10 * Math.Log10(meanSquare));
    }
}
