namespace Brumo.Game.Content.Sound.Synth;

/// <summary>
/// Building blocks for effects: each renders a short part as its own buffer (time in seconds from the
/// part's start), filters take cutoffs as functions of time, and parts are summed with <see cref="Add"/>.
/// </summary>
internal static class Kit
{
    /// <summary>
    /// Samples between updates of a swept cutoff, about 0.36 ms. A smaller step follows the sweep
    /// more closely but computes coefficients more often.
    /// </summary>
    private const int FilterStep = 16;

    public static float[] Buffer(double seconds) => new float[Dsp.Frames(seconds)];

    /// <summary>
    /// The target does not grow: whatever falls before its start or after its end is dropped.
    /// </summary>
    public static void Add(float[] dst, float[] part, float atSeconds, float gain = 1f) =>
        Dsp.AddInto(dst, Dsp.Frames(atSeconds), part, gain);

    public static float[] Tone(float seconds, Waveform wave, Func<float, float> freq, Func<float, float> amp,
        float width = 0.5f, double phase = 0)
    {
        var buf = Buffer(seconds);
        var osc = new Osc(phase);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dsp.Dt;
            buf[i] = osc.Wave(wave, freq(t), width) * amp(t);
        }
        return buf;
    }

    /// <summary>Time for an exponential decay of time constant <paramref name="tau"/> to fall 60 dB, where it is no longer heard.</summary>
    public static float Decay60(float tau) => tau * 6.91f;

    /// <summary>Sine with a pitch drop: the body of kicks, thumps and booms; never shorter than its decay.</summary>
    public static float[] Thump(float seconds, float from, float to, float sweep, float attack, float tau)
    {
        var buf = Buffer(Math.Max(seconds, attack + Decay60(tau)));
        var osc = new Osc(0);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dsp.Dt;
            buf[i] = osc.Sine(Env.Sweep(t, from, to, sweep)) * Env.Perc(t, attack, tau);
        }
        return buf;
    }

    public static float[] Noise(float seconds, Noise noise, NoiseColor color, Func<float, float> amp)
    {
        var buf = Buffer(seconds);
        for (int i = 0; i < buf.Length; i++) buf[i] = noise.Next(color) * amp(i * Dsp.Dt);
        return buf;
    }

    /// <summary>
    /// The overloads taking a function pass a kind to Filter: 0 low, 1 high, 2 band. Those taking a
    /// number set the coefficients once.
    /// </summary>
    public static float[] LowPass(float[] buf, Func<float, float> cutoff, float q = 0.707f) => Filter(buf, cutoff, q, 0);
    public static float[] HighPass(float[] buf, Func<float, float> cutoff, float q = 0.707f) => Filter(buf, cutoff, q, 1);
    public static float[] BandPass(float[] buf, Func<float, float> centre, float q) => Filter(buf, centre, q, 2);

    public static float[] LowPass(float[] buf, float cutoff, float q = 0.707f) { var f = Biquad.LowPass(cutoff, q); f.Process(buf); return buf; }
    public static float[] HighPass(float[] buf, float cutoff, float q = 0.707f) { var f = Biquad.HighPass(cutoff, q); f.Process(buf); return buf; }
    public static float[] BandPass(float[] buf, float centre, float q) { var f = Biquad.BandPass(centre, q); f.Process(buf); return buf; }

    private static float[] Filter(float[] buf, Func<float, float> cutoff, float q, int kind)
    {
        var f = new Biquad();
        for (int i = 0; i < buf.Length; i++)
        {
            // True at i = 0, so the coefficients exist before the first sample passes. Later
            // updates keep the filter's state, so the sound runs on without a restart at each
            // step.
            if (i % FilterStep == 0)
            {
                float c = cutoff(i * Dsp.Dt);
                if (kind == 0) f.SetLowPass(c, q);
                else if (kind == 1) f.SetHighPass(c, q);
                else f.SetBandPass(c, q);
            }
            buf[i] = f.Process(buf[i]);
        }
        return buf;
    }

    /// <summary>Bell: near-harmonic partials that die faster the higher they are.</summary>
    public static float[] Chime(float freq, float tau, float brightness = 1f)
    {
        float[] ratios = { 1f, 2f, 3.01f, 4.2f, 5.43f };
        float[] gains = { 1f, 0.45f, 0.25f, 0.12f, 0.06f };
        // After six time constants the fundamental is down to about 0.25 %, so little is lost
        // where the buffer ends.
        float seconds = tau * 6f;
        var buf = Buffer(seconds);
        for (int p = 0; p < ratios.Length; p++)
        {
            float f = freq * ratios[p];
            // Drops high partials before they can pass half the sample rate and alias: at 3000 Hz
            // the last one would be 16290 Hz and is left out.
            if (f > 16000f) continue;
            float g = gains[p] * (p == 0 ? 1f : brightness);
            // With tau 0.3 the partials decay at 0.3, 0.167, 0.115, 0.088 and 0.071 s.
            float pt = tau / (1f + p * 0.8f);
            for (int i = 0; i < buf.Length; i++)
            {
                float t = i * Dsp.Dt;
                buf[i] += MathF.Sin(Dsp.TwoPi * f * t) * g * Env.Perc(t, 0.002f, pt);
            }
        }
        return buf;
    }

    /// <summary>Struck metal: inharmonic partials with a little beating between close pairs.</summary>
    public static float[] Clang(float freq, float tau, float brightness = 1f)
    {
        // The pair 2.42 and 2.44 makes the beating: at 500 Hz they are 1210 and 1220 Hz, which
        // beat ten times a second.
        float[] ratios = { 1f, 1.503f, 2.42f, 2.44f, 3.87f, 5.41f, 6.93f };
        float[] gains = { 1f, 0.6f, 0.5f, 0.5f, 0.35f, 0.22f, 0.14f };
        float seconds = tau * 6f;
        var buf = Buffer(seconds);
        for (int p = 0; p < ratios.Length; p++)
        {
            float f = freq * ratios[p];
            if (f > 16000f) continue;
            float g = gains[p] * (p == 0 ? 1f : brightness);
            // Upper partials last longer than in Chime: the seventh still keeps about a third of
            // tau.
            float pt = tau / (1f + p * 0.35f);
            for (int i = 0; i < buf.Length; i++)
            {
                float t = i * Dsp.Dt;
                // The offset of p radians keeps the partials from all starting at zero phase
                // together.
                buf[i] += MathF.Sin(Dsp.TwoPi * f * t + p) * g * Env.Perc(t, 0.0008f, pt);
            }
        }
        return buf;
    }

    /// <summary>Scattered pops: tiny band-passed noise grains at random times and pitches.</summary>
    public static float[] Crackle(float seconds, Rng rng, int count, float lowHz, float highHz, Func<float, float> density)
    {
        var buf = Buffer(seconds);
        var noise = rng.Noise();
        for (int k = 0; k < count; k++)
        {
            float at = rng.Float01() * seconds;
            float g = density(at) * rng.Range(0.3f, 1f);
            // Nearly silent grains are skipped before the draws below, so density also affects
            // which random values later grains get.
            if (g <= 0.01f) continue;
            float tau = rng.Range(0.002f, 0.008f);
            // A grain lasts six tau, about 12 to 48 ms, by which time its envelope has all but
            // died away.
            var grain = Noise(tau * 6f, noise, NoiseColor.White, t => Env.Perc(t, 0.0003f, tau));
            BandPass(grain, rng.Range(lowHz, highHz), 2.5f);
            Add(buf, grain, at, g * 3f);
        }
        return buf;
    }

    /// <summary>Band-passed noise whose centre glides from → peak → to while it swells and fades.</summary>
    public static float[] Whoosh(float rise, float fall, Noise noise, float from, float peak, float to, float q,
        NoiseColor color = NoiseColor.Pink)
    {
        float seconds = rise + fall;
        var buf = Noise(seconds, noise, color, t => Env.Swell(t, rise, fall));
        // Both halves meet at peak when t equals rise. Env.Sweep works by ratio, so the three
        // frequencies must be above zero.
        return BandPass(buf, t => t < rise ? Env.Sweep(t, from, peak, rise) : Env.Sweep(t - rise, peak, to, fall), q);
    }
}
