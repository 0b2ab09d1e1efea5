/*
 * Holds the sample rate and the small conversions that the synth and music code share, so that
 * times, pitches and levels mean the same everywhere. Nothing here keeps state; AddInto and Scale
 * write to the buffer they are given.
 */
namespace Brumo.Game.Content.Sound.Synth;

internal static class Dsp
{
    public const int SampleRate = 44100;
    public const float Dt = 1f / SampleRate;
    public const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Rounds to the nearest frame: 0.05 s is 2205.
    /// </summary>
    public static int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>
    /// The floor keeps silence at -180 dB instead of minus infinity.
    /// </summary>
    public static float GainToDb(float gain) => 20f * MathF.Log10(MathF.Max(gain, 1e-9f));

    /// <summary>
    /// Note 69 is 440 Hz and every 12 steps double it, so 57 is 220.
    /// </summary>
    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static float Clamp01(float x) => x < 0f ? 0f : x > 1f ? 1f : x;

    /// <summary>Equal-power pan, -1 left to +1 right.</summary>
    public static (float Left, float Right) Pan(float pan)
    {
        // Maps -1..1 to a quarter circle. The centre gives about 0.707 on both sides, and the
        // squares always sum to 1.
        float a = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI * 0.25f;
        return (MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>
    /// Clips at both ends: an offset of -10 skips the first ten source samples, and whatever runs
    /// past the destination is dropped.
    /// </summary>
    public static void AddInto(float[] dst, int offset, float[] src, float gain)
    {
        int n = Math.Min(src.Length, dst.Length - offset);
        for (int i = Math.Max(0, -offset); i < n; i++) dst[offset + i] += src[i] * gain;
    }

    public static float Peak(ReadOnlySpan<float> buf)
    {
        float p = 0f;
        for (int i = 0; i < buf.Length; i++) p = MathF.Max(p, MathF.Abs(buf[i]));
        return p;
    }

    public static void Scale(Span<float> buf, float gain)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] *= gain;
    }
}
