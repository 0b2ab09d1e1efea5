namespace Brumo.Game.Content.Sound.Synth;

/// <summary>
/// Look-ahead peak limiter with linked channels. The gain curve is a running minimum over the look-ahead
/// window, a release back toward unity, then a moving average over the same window: every sample of the
/// average window saw the peak coming, so the output can never pass the ceiling. In cyclic mode the curve
/// wraps around, so a loop keeps the same gain on both sides of its seam.
/// </summary>
internal static class Limiter
{
    public static void Apply(float[] samples, int channels, float ceiling, bool cyclic,
        float attackSeconds = 0.0015f, float releaseSeconds = 0.08f)
    {
        int n = samples.Length / channels;
        if (n == 0) return;
        int w = Math.Max(1, Math.Min(Dsp.Frames(attackSeconds), n - 1));
        float k = 1f - MathF.Exp(-1f / (releaseSeconds * Dsp.SampleRate));

        var g = new float[n];
        for (int i = 0; i < n; i++)
        {
            float p = 0f;
            for (int c = 0; c < channels; c++) p = MathF.Max(p, MathF.Abs(samples[i * channels + c]));
            g[i] = p > ceiling ? ceiling / p : 1f;
        }

        float[] gain = cyclic ? CyclicCurve(g, w, k) : OpenCurve(g, w, k);
        for (int i = 0; i < n; i++)
        {
            for (int c = 0; c < channels; c++)
            {
                float v = samples[i * channels + c] * gain[i];
                // Guard against float rounding only; the curve already keeps v under the ceiling.
                samples[i * channels + c] = Math.Clamp(v, -ceiling, ceiling);
            }
        }
    }

    private static float[] OpenCurve(float[] g, int w, float k)
    {
        int n = g.Length;
        // Extended index e = i + w covers i in [-w, n + w); outside the clip the wanted gain is 1.
        int ext = n + 2 * w;
        var ge = new float[ext];
        for (int e = 0; e < ext; e++)
        {
            int i = e - w;
            ge[e] = i >= 0 && i < n ? g[i] : 1f;
        }
        var m = RunningMin(ge, w, n + w, cyclic: false);
        var r = new float[n + w];
        float prev = 1f;
        for (int e = 0; e < r.Length; e++)
        {
            prev = MathF.Min(m[e], prev + (1f - prev) * k);
            r[e] = prev;
        }
        var result = new float[n];
        double sum = 0;
        for (int e = 0; e <= w; e++) sum += r[e];
        for (int i = 0; i < n; i++)
        {
            int e = i + w;
            result[i] = (float)(sum / (w + 1));
            if (e + 1 < r.Length) sum += r[e + 1] - r[e + 1 - (w + 1)];
        }
        return result;
    }

    private static float[] CyclicCurve(float[] g, int w, float k)
    {
        int n = g.Length;
        var m = RunningMin(g, w, n, cyclic: true);
        var r = new float[n];
        float prev = 1f;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                prev = MathF.Min(m[i], prev + (1f - prev) * k);
                r[i] = prev;
            }
        }
        var result = new float[n];
        double sum = 0;
        for (int j = -w; j <= 0; j++) sum += r[(j + n) % n];
        for (int i = 0; i < n; i++)
        {
            result[i] = (float)(sum / (w + 1));
            sum += r[(i + 1) % n] - r[(i - w + n) % n];
        }
        return result;
    }

    /// <summary>min(src[i..i+w]) for i in [0, count), with a monotonic queue.</summary>
    private static float[] RunningMin(float[] src, int w, int count, bool cyclic)
    {
        int n = src.Length;
        var result = new float[count];
        var queue = new int[count + w + 1];
        int head = 0, tail = 0;
        int last = count - 1 + w;
        int next = 0;
        for (int i = 0; i < count; i++)
        {
            while (next <= Math.Min(i + w, last))
            {
                float v = Value(src, next, cyclic, n);
                while (tail > head && Value(src, queue[tail - 1], cyclic, n) >= v) tail--;
                queue[tail++] = next++;
            }
            while (queue[head] < i) head++;
            result[i] = Value(src, queue[head], cyclic, n);
        }
        return result;
    }

    private static float Value(float[] src, int index, bool cyclic, int n) =>
        cyclic ? src[index % n] : index < n ? src[index] : 1f;
}
