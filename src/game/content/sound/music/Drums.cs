/*
 * Synthesises single drum hits as float buffers at the engine's sample rate. Each public method
 * sizes its buffer first, then fills it sample by sample, mixing sine tones or filtered noise
 * shaped by envelopes of the time t. Hat and Crash share Metal, which fills the buffer they hand
 * it. Oscillators and filters carry state from one sample to the next, so they are created once
 * per hit and the samples have to be computed in order. The caller's Rng supplies the noise.
 */
using Brumo.Game.Content.Sound.Synth;

namespace Brumo.Game.Content.Sound.Music;

/// <summary>Drum kit from sines and noise; each hit rings until it has died away by 60 dB.</summary>
internal static class Drums
{
    // Six square waves at unrelated pitches: the metallic core of hats and cymbals.
    private static readonly float[] MetalHz = { 317f, 421f, 563f, 709f, 877f, 1193f };

    /// <summary>
    /// The pitch drops from 165 * punch to 47 Hz, so punch moves only where the drop begins: 1.1
    /// starts it at 181.5. The click is added after the soft clip and so keeps its edge.
    /// </summary>
    public static float[] Kick(Rng rng, float punch = 1f, float decay = 0.16f)
    {
        var buf = new float[Dsp.Frames(Kit.Decay60(decay))];
        var noise = rng.Noise();
        var osc = new Osc(0);
        var click = new OnePole(2500f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dsp.Dt;
            float body = osc.Sine(Env.Sweep(t, 165f * punch, 47f, 0.07f)) * Env.Perc(t, 0.0008f, decay);
            float n = click.HighPass(noise.White()) * Env.Perc(t, 0.0002f, 0.003f) * 0.35f;
            buf[i] = Fx.SoftClip(body * 1.1f, 1.4f) + n;
        }
        return buf;
    }

    /// <summary>
    /// Two sines form the drum body and band-limited noise the rattle. The tone parameter scales
    /// the body alone, while decay sets the noise fade and the buffer length. A decay well under
    /// the body's own 0.045 would cut the body short.
    /// </summary>
    public static float[] Snare(Rng rng, float tone = 1f, float decay = 0.09f)
    {
        var buf = new float[Dsp.Frames(Kit.Decay60(decay))];
        var noise = rng.Noise();
        var a = new Osc(0); var b = new Osc(0);
        var hp = Biquad.HighPass(1200f); var lp = Biquad.LowPass(9000f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dsp.Dt;
            float body = (a.Sine(Env.Sweep(t, 200f, 175f, 0.04f)) * Env.Perc(t, 0.0005f, 0.045f)
                + 0.5f * b.Sine(335f) * Env.Perc(t, 0.0005f, 0.025f)) * tone;
            float n = lp.Process(hp.Process(noise.White())) * Env.Perc(t, 0.0005f, decay);
            buf[i] = body * 0.6f + n * 0.9f;
        }
        return buf;
    }

    /// <summary>
    /// A fixed 0.06 s is enough here because the longest fade constant is only 0.008.
    /// </summary>
    public static float[] Rim(Rng rng)
    {
        var buf = new float[Dsp.Frames(0.06)];
        var noise = rng.Noise();
        var bp = Biquad.BandPass(2200f, 2f);
        var osc = new Osc(0);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dsp.Dt;
            buf[i] = osc.Sine(1650f) * Env.Perc(t, 0.0002f, 0.006f) * 0.6f + bp.Process(noise.White()) * Env.Perc(t, 0.0002f, 0.008f);
        }
        return buf;
    }

    public static float[] Clap(Rng rng)
    {
        var buf = new float[Dsp.Frames(0.3)];
        var noise = rng.Noise();
        var bp = Biquad.BandPass(1300f, 0.9f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dsp.Dt;
            // Three bursts 11 ms apart imitate several hands, and a longer, softer tail follows at
            // 26 ms. The shifted times are negative until a burst is due, so at t = 0.02 the third
            // still has to be silent.
            float env = Env.Perc(t, 0.0003f, 0.005f) + Env.Perc(t - 0.011f, 0.0003f, 0.005f)
                + Env.Perc(t - 0.022f, 0.0003f, 0.006f) + 0.6f * Env.Perc(t - 0.026f, 0.002f, 0.07f);
            buf[i] = bp.Process(noise.White()) * env;
        }
        return buf;
    }

    /// <summary>
    /// The buffer lasts five decays plus 10 ms, so a decay of 0.03 gives 0.16 s.
    /// </summary>
    public static float[] Hat(Rng rng, float decay = 0.035f)
    {
        var buf = new float[Dsp.Frames(decay * 5f + 0.01f)];
        Metal(rng, buf, 7000f, t => Env.Perc(t, 0.0005f, decay));
        return buf;
    }

    public static float[] Crash(Rng rng, float decay = 0.7f)
    {
        var buf = new float[Dsp.Frames(Kit.Decay60(decay))];
        Metal(rng, buf, 4200f, t => Env.Perc(t, 0.002f, decay));
        return Kit.LowPass(buf, 12000f);
    }

    /// <summary>
    /// Fills buf in place with six square waves plus noise, high-passed twice for a steeper slope.
    /// Random start phases make hits differ. Scaled by 3.1, the base pitches run from about 983 to
    /// 3698 Hz, below both cutoffs in use, so mainly upper harmonics and noise remain. The envelope
    /// comes after the filters and fades their ringing too.
    /// </summary>
    private static void Metal(Rng rng, float[] buf, float highPass, Func<float, float> env)
    {
        var noise = rng.Noise();
        var osc = new Osc[MetalHz.Length];
        for (int k = 0; k < osc.Length; k++) osc[k] = new Osc(rng.Float01());
        var hp = Biquad.HighPass(highPass, 0.9f);
        var hp2 = Biquad.HighPass(highPass, 0.9f);
        for (int i = 0; i < buf.Length; i++)
        {
            float m = 0f;
            for (int k = 0; k < osc.Length; k++) m += osc[k].Square(MetalHz[k] * 3.1f);
            float x = m * 0.12f + noise.White() * 0.6f;
            buf[i] = hp2.Process(hp.Process(x)) * env(i * Dsp.Dt);
        }
    }

    /// <summary>
    /// A 15 ms rise instead of a sharp attack gives the soft scrape of a shaker.
    /// </summary>
    public static float[] Shaker(Rng rng)
    {
        var buf = new float[Dsp.Frames(0.09)];
        var noise = rng.Noise();
        var bp = Biquad.BandPass(7500f, 1.2f);
        for (int i = 0; i < buf.Length; i++) buf[i] = bp.Process(noise.White()) * Env.Swell(i * Dsp.Dt, 0.015f, 0.06f);
        return buf;
    }

    /// <summary>
    /// The pitch starts half as high again and settles on freq, so 98 falls from 147. The short
    /// noise burst marks the stick and keeps its length whatever the decay.
    /// </summary>
    public static float[] Tom(Rng rng, float freq, float decay = 0.22f)
    {
        var buf = new float[Dsp.Frames(Kit.Decay60(decay))];
        var noise = rng.Noise();
        var osc = new Osc(0);
        var lp = new OnePole(1500f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dsp.Dt;
            buf[i] = osc.Sine(Env.Sweep(t, freq * 1.5f, freq, 0.05f)) * Env.Perc(t, 0.001f, decay)
                + lp.LowPass(noise.White()) * Env.Perc(t, 0.0005f, 0.02f) * 0.5f;
        }
        return buf;
    }
}
