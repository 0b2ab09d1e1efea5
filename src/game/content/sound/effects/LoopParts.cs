using Brumo.Game.Content.Sound.Synth;

namespace Brumo.Game.Content.Sound.Effects;

/// <summary>
/// The three kinds of part a looping effect is made of: tones with a whole number of cycles per loop,
/// noise beds cross-faded over the seam, and one-off events folded back onto the start.
/// </summary>
internal static class LoopParts
{
    private const float Overlap = 0.3f;

    /// <summary>Periodic tone; <paramref name="filter"/> runs over two laps so its state matches at the seam.</summary>
    public static float[] Tone(float loopSeconds, Func<float, float> sample, Func<float[], float[]>? filter = null)
    {
        int n = Dsp.Frames(loopSeconds);
        var buf = new float[n];
        for (int i = 0; i < n; i++) buf[i] = sample(i * Dsp.Dt);
        if (filter != null) Loops.Cyclic(buf, b => filter(b));
        return buf;
    }

    /// <summary>Noise bed rendered past the end and cross-faded; anything periodic in it must repeat per loop.</summary>
    public static float[] Bed(float loopSeconds, Func<float[], float[]> render)
    {
        int n = Dsp.Frames(loopSeconds);
        var buf = new float[n + Dsp.Frames(Overlap)];
        buf = render(buf);
        return Loops.Wrap(buf, n, Dsp.Frames(Overlap), equalPower: true);
    }

    /// <summary>Events placed in [0, loop) with room to ring out; the overhang lands on the start.</summary>
    public static float[] Events(float loopSeconds, float tailSeconds, Action<float[]> place)
    {
        int n = Dsp.Frames(loopSeconds);
        var buf = new float[n + Dsp.Frames(tailSeconds)];
        place(buf);
        return Loops.Fold(buf, 1, n);
    }

    public static float[] Sum(params (float[] Part, float Gain)[] parts)
    {
        var result = new float[parts[0].Part.Length];
        foreach (var (part, gain) in parts)
        {
            for (int i = 0; i < result.Length; i++) result[i] += part[i] * gain;
        }
        return result;
    }

    /// <summary>A sine LFO in [0, 1] with a whole number of cycles per loop.</summary>
    public static float Lfo(float t, float loopSeconds, int cycles, float phase = 0f) =>
        0.5f + 0.5f * MathF.Sin(Dsp.TwoPi * (cycles * t / loopSeconds + phase));
}
