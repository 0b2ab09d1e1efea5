/*
 * Filters samples one at a time with coefficients that can be changed between them. The static
 * factories return a ready filter, and the Set methods retune an existing one; both go through
 * Prepare, which limits the inputs, and Set, which normalises. Process then carries two values of
 * history from sample to sample, so each signal needs its own instance.
 */
namespace Brumo.Game.Content.Sound.Synth;

/// <summary>
/// Second-order filter (transposed direct form II). The Set methods keep the state, so the cutoff can be
/// swept while the filter runs.
/// </summary>
internal struct Biquad
{
    /// <summary>
    /// The z pair is the running history and the rest are coefficients. As this is a mutable
    /// struct, a copy carries on with its own separate history.
    /// </summary>
    private float _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public static Biquad LowPass(float freq, float q = 0.707f) { var f = new Biquad(); f.SetLowPass(freq, q); return f; }
    public static Biquad HighPass(float freq, float q = 0.707f) { var f = new Biquad(); f.SetHighPass(freq, q); return f; }
    public static Biquad BandPass(float freq, float q = 1f) { var f = new Biquad(); f.SetBandPass(freq, q); return f; }
    public static Biquad Peak(float freq, float q, float gainDb) { var f = new Biquad(); f.SetPeak(freq, q, gainDb); return f; }

    public void SetLowPass(float freq, float q)
    {
        Prepare(freq, q, out float cos, out float alpha);
        // The numerator and denominator both sum to 2 - 2 * cos, so steady input passes at gain 1.
        Set((1 - cos) * 0.5f, 1 - cos, (1 - cos) * 0.5f, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(float freq, float q)
    {
        Prepare(freq, q, out float cos, out float alpha);
        Set((1 + cos) * 0.5f, -(1 + cos), (1 + cos) * 0.5f, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public void SetBandPass(float freq, float q)
    {
        Prepare(freq, q, out float cos, out float alpha);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetPeak(float freq, float q, float gainDb)
    {
        Prepare(freq, q, out float cos, out float alpha);
        // The centre gain is a squared, hence 40 rather than 20: for 12 dB, a is about 2 and the
        // gain about 4.
        float a = MathF.Pow(10f, gainDb / 40f);
        Set(1 + alpha * a, -2 * cos, 1 - alpha * a, 1 + alpha / a, -2 * cos, 1 - alpha / a);
    }

    private static void Prepare(float freq, float q, out float cos, out float alpha)
    {
        // The upper limit is 19845 Hz, below half the sample rate, so a swept cutoff cannot reach
        // the point where the formulas break down. The floor on q below avoids dividing by zero.
        float f = Math.Clamp(freq, 10f, Dsp.SampleRate * 0.45f);
        float w = Dsp.TwoPi * f / Dsp.SampleRate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
    }

    /// <summary>
    /// Dividing by a0 here spares Process a division per sample.
    /// </summary>
    private void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        float inv = 1f / a0;
        _b0 = b0 * inv; _b1 = b1 * inv; _b2 = b2 * inv; _a1 = a1 * inv; _a2 = a2 * inv;
    }

    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        // Reads _z2 before the next line replaces it; swapping the two would break the filter.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    public void Process(Span<float> buf)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] = Process(buf[i]);
    }
}
