/*
 * Renders menu sounds as one-shots: each method allocates a Buffer, synthesises tones, filtered
 * noise or chimes, and mixes them in with Add at a start time and a gain. Some pass the finished
 * mix through a last LowPass and return its result. Both dialogue ticks come from one helper,
 * TypeTick, with different pitches and decay. The class has no fields, so nothing is carried from
 * one call to the next here.
 */
using Brumo.Game.Content.Sound.Synth;
using static Brumo.Game.Content.Sound.Synth.Kit;

namespace Brumo.Game.Content.Sound.Effects;

/// <summary>Menu, shop and dialogue sounds: soft, dry and short, so they never tire.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// Three layers start together: a falling sine for the snap, a steady 320 Hz sine for body and
    /// a very short noise tick. The longest lasts 0.06 s and fits the 0.07 s buffer.
    /// </summary>
    public static float[] ButtonClick(Rng rng)
    {
        var buf = Buffer(0.07);
        var noise = rng.Noise();
        Add(buf, Tone(0.05f, Waveform.Sine, t => Env.Sweep(t, 1500f, 950f, 0.02f), t => Env.Perc(t, 0.0004f, 0.006f)), 0f, 0.7f);
        Add(buf, Tone(0.06f, Waveform.Sine, _ => 320f, t => Env.Perc(t, 0.0006f, 0.009f)), 0f, 0.45f);
        Add(buf, BandPass(Noise(0.02f, noise, NoiseColor.White, t => Env.Perc(t, 0.0002f, 0.0015f)), 3600f, 1.2f), 0f, 0.6f);
        return LowPass(buf, 6500f);
    }

    public static float[] ClickToAnswer(Rng rng)
    {
        var buf = Buffer(0.08);
        var noise = rng.Noise();
        Add(buf, Tone(0.07f, Waveform.Sine, t => Env.Sweep(t, 950f, 560f, 0.03f), t => Env.Perc(t, 0.0008f, 0.011f)), 0f, 0.8f);
        Add(buf, BandPass(Noise(0.02f, noise, NoiseColor.White, t => Env.Perc(t, 0.0002f, 0.002f)), 2400f, 1.5f), 0f, 0.5f);
        return LowPass(buf, 5000f);
    }

    public static float[] DialogTextTyping(Rng rng) => TypeTick(rng, 2800f, 2200f, 0.0035f);

    // The boss speaks in a lower, heavier tick.
    public static float[] DialogTextTypingBoss(Rng rng) => TypeTick(rng, 1100f, 620f, 0.006f);

    /// <summary>
    /// One tau scales both layers, and the noise gets half of it: 0.0035 gives the click 0.00175,
    /// so the tone outlasts it.
    /// </summary>
    private static float[] TypeTick(Rng rng, float clickHz, float toneHz, float tau)
    {
        var buf = Buffer(0.06);
        var noise = rng.Noise();
        Add(buf, BandPass(Noise(0.03f, noise, NoiseColor.White, t => Env.Perc(t, 0.0002f, tau * 0.5f)), clickHz, 1.4f), 0f, 0.9f);
        Add(buf, Tone(0.05f, Waveform.Sine, _ => toneHz, t => Env.Perc(t, 0.0004f, tau)), 0f, 0.45f);
        return buf;
    }

    /// <summary>
    /// The triangle runs an octave above the sine at both ends (640 over 320, 2300 over 1150) with
    /// the same sweep time, so the two blend into one rising pop.
    /// </summary>
    public static float[] DialogPopupArrival(Rng rng)
    {
        var buf = Buffer(0.4);
        var noise = rng.Noise();
        Add(buf, Tone(0.25f, Waveform.Sine, t => Env.Sweep(t, 320f, 1150f, 0.06f), t => Env.Perc(t, 0.003f, 0.05f)), 0f, 0.8f);
        Add(buf, Tone(0.25f, Waveform.Triangle, t => Env.Sweep(t, 640f, 2300f, 0.06f), t => Env.Perc(t, 0.003f, 0.035f)), 0f, 0.2f);
        Add(buf, Whoosh(0.09f, 0.18f, noise, 700f, 3200f, 1800f, 1.1f), 0f, 0.35f);
        return buf;
    }

    /// <summary>
    /// Plays two equal buzzes 0.19 s apart. The 3.5 Hz gap between the oscillators roughens them,
    /// and gate plus release, 0.13 + 0.08 = 0.21 s, ends inside the 0.22 s tone.
    /// </summary>
    public static float[] NotEnoughStars(Rng rng)
    {
        var buf = Buffer(0.6);
        for (int k = 0; k < 2; k++)
        {
            float gate = 0.13f;
            var a = Tone(0.22f, Waveform.Square, _ => 150f, t => Env.Adsr(t, gate, 0.005f, 0.05f, 0.8f, 0.08f));
            var b = Tone(0.22f, Waveform.Saw, _ => 153.5f, t => Env.Adsr(t, gate, 0.005f, 0.05f, 0.8f, 0.08f));
            for (int i = 0; i < a.Length; i++) a[i] = a[i] * 0.6f + b[i] * 0.4f;
            Add(buf, LowPass(a, 1800f, 1.2f), k * 0.19f, 1f);
        }
        return buf;
    }

    public static float[] NoMoreWeapons(Rng rng)
    {
        var buf = Buffer(0.6);
        Add(buf, Note(392f, 0.13f, 1f), 0f, 0.9f);
        Add(buf, Note(293.7f, 0.26f, 0.93f), 0.16f, 1f);
        return LowPass(buf, 2600f);

        // The pitch slides from f to f * droop over the gate, so the second note goes from 293.7
        // to about 273 Hz. The extra 0.1 s leaves room for the 0.08 s release.
        static float[] Note(float f, float gate, float droop)
        {
            var tri = Tone(gate + 0.1f, Waveform.Triangle, t => f * Env.Line(t, 1f, droop, gate), t => Env.Adsr(t, gate, 0.006f, 0.08f, 0.7f, 0.08f));
            var sq = Tone(gate + 0.1f, Waveform.Square, t => f * Env.Line(t, 1f, droop, gate), t => Env.Adsr(t, gate, 0.006f, 0.08f, 0.7f, 0.08f));
            for (int i = 0; i < tri.Length; i++) tri[i] = tri[i] + sq[i] * 0.25f;
            return tri;
        }
    }

    public static float[] ActivateWeapon(Rng rng)
    {
        var buf = Buffer(1.1);
        var noise = rng.Noise();
        for (int k = 0; k < 2; k++)
        {
            var click = BandPass(Noise(0.03f, noise, NoiseColor.White, t => Env.Perc(t, 0.0002f, 0.004f)), k == 0 ? 1900f : 2600f, 1.6f);
            Add(buf, click, k * 0.065f, 1f);
            Add(buf, Thump(0.05f, 400f, 200f, 0.01f, 0.0005f, 0.008f), k * 0.065f, 0.4f);
        }
        // Timed to the chimes: the sweep tops out after 0.24 s and the part is placed at 0.04 s,
        // so it arrives at 0.28 s as they strike. From 0.26 s it decays quickly rather than being
        // cut off.
        var rise = Tone(0.3f, Waveform.Saw, t => Env.Sweep(t, 300f, 1250f, 0.24f), t => Env.Line(t, 0.2f, 1f, 0.24f) * (t < 0.26f ? 1f : Env.Exp(t - 0.26f, 0.01f)));
        Add(buf, LowPass(rise, t => Env.Sweep(t, 900f, 4500f, 0.24f), 1.5f), 0.04f, 0.3f);
        Add(buf, Chime(1568f, 0.12f, 0.8f), 0.28f, 0.6f);
        Add(buf, Chime(2349f, 0.09f, 0.6f), 0.28f, 0.3f);
        return buf;
    }

    public static float[] UpgradePlane(Rng rng)
    {
        var buf = Buffer(1.6);
        var noise = rng.Noise();
        float[] notes = { 523.3f, 659.3f, 784f, 1046.5f, 1318.5f, 1568f };
        for (int k = 0; k < notes.Length; k++)
        {
            float f = notes[k];
            var n = Tone(0.3f, Waveform.Square, _ => f, t => Env.Perc(t, 0.002f, 0.08f), 0.25f);
            Add(buf, LowPass(n, 3500f), k * 0.055f, 0.35f);
            Add(buf, Chime(f, 0.1f, 0.5f), k * 0.055f, 0.35f);
        }
        // The chord enters where a seventh note would fall, 6 * 0.055 = 0.33 s, close to the peak
        // of the whoosh that rises for 0.35 s.
        float end = notes.Length * 0.055f;
        foreach (float f in new[] { 1046.5f, 1318.5f, 1568f, 2093f })
        {
            var shimmer = Tone(1.0f, Waveform.Sine, x => f * (1f + 0.003f * MathF.Sin(Dsp.TwoPi * 5.5f * x)), x => Env.Perc(x, 0.02f, 0.25f));
            Add(buf, shimmer, end, 0.22f);
        }
        Add(buf, Whoosh(0.35f, 0.15f, noise, 800f, 6000f, 5000f, 1.3f), 0f, 0.25f);
        Fx.Room(buf, 0.9f, 0.25f);
        return buf;
    }

    public static float[] BeepSound(Rng rng)
    {
        var buf = Buffer(0.22);
        // Shared by both layers so they stop together; with the 0.035 s release they end at 0.155
        // s, inside the 0.2 s tones.
        float gate = 0.12f;
        Add(buf, Tone(0.2f, Waveform.Sine, _ => 1320f, t => Env.Adsr(t, gate, 0.004f, 0.05f, 0.85f, 0.035f)), 0f, 0.8f);
        Add(buf, LowPass(Tone(0.2f, Waveform.Square, _ => 1320f, t => Env.Adsr(t, gate, 0.004f, 0.05f, 0.85f, 0.035f)), 3500f), 0f, 0.15f);
        return buf;
    }
}
