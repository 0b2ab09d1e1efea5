namespace Brumo.Game.Content.Sound.Synth;

/// <summary>Envelopes and sweeps as pure functions of time, so any sample can be evaluated on its own.</summary>
internal static class Env
{
    public static float Exp(float t, float tau) => t < 0f ? 0f : MathF.Exp(-t / tau);

    /// <summary>Linear attack, then exponential decay with time constant <paramref name="tau"/>.</summary>
    public static float Perc(float t, float attack, float tau)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / tau);
    }

    /// <summary>ADSR with a gate of <paramref name="gate"/> seconds; reaches exactly 0 at gate + release.</summary>
    public static float Adsr(float t, float gate, float attack, float decay, float sustain, float release)
    {
        if (t < 0f) return 0f;
        if (t < gate) return Held(t, attack, decay, sustain);
        float x = (t - gate) / release;
        if (x >= 1f) return 0f;
        float k = 1f - x;
        return Held(gate, attack, decay, sustain) * k * k * k;
    }

    private static float Held(float t, float attack, float decay, float sustain)
    {
        if (t < attack) return t / attack;
        return sustain + (1f - sustain) * MathF.Exp(-(t - attack) * 3f / MathF.Max(decay, 1e-4f));
    }

    /// <summary>Rises with a sine over <paramref name="rise"/>, falls with a sine over <paramref name="fall"/>.</summary>
    public static float Swell(float t, float rise, float fall)
    {
        if (t <= 0f || t >= rise + fall) return 0f;
        if (t < rise) return 0.5f - 0.5f * MathF.Cos(MathF.PI * t / rise);
        return 0.5f + 0.5f * MathF.Cos(MathF.PI * (t - rise) / fall);
    }

    /// <summary>Exponential glide from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/>.</summary>
    public static float Sweep(float t, float from, float to, float duration)
    {
        float x = Dsp.Clamp01(t / duration);
        return from * MathF.Pow(to / from, x);
    }

    public static float Line(float t, float from, float to, float duration) =>
        Dsp.Lerp(from, to, Dsp.Clamp01(t / duration));

    /// <summary>Exponential approach: from → to with time constant tau.</summary>
    public static float Approach(float t, float from, float to, float tau) =>
        to + (from - to) * MathF.Exp(-MathF.Max(t, 0f) / tau);
}
