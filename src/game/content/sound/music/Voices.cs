/*
 * Synthesises single notes for the music, one mono buffer per call. Most instruments follow one
 * pattern: oscillators feed a filter or phase modulation, and an ADSR envelope shapes the result
 * sample by sample. The buffer is gate plus release long, which is where the envelope reaches
 * zero, so notes end without a click. Oscillators and filters are created inside each call, so no
 * state passes between notes. Frequencies are in Hz and gates in seconds; callers convert from
 * MIDI and beats first.
 */
using Brumo.Game.Content.Sound.Synth;

namespace Brumo.Game.Content.Sound.Music;

/// <summary>
/// Pitched instruments of the music. Each renders one note (frequency, gate in seconds, velocity) into a
/// fresh buffer long enough for its release.
/// </summary>
internal static class Voices
{
    /// <summary>
    /// Filtered saw plus a sine at the same pitch. The sine joins after the filter, so the low end
    /// stays firm however far the cutoff falls.
    /// </summary>
    public static float[] Bass(float f, float gate, float vel, float cutoff = 700f, float envAmount = 1800f,
        float resonance = 1.1f, float drive = 1.2f, float sub = 0.5f)
    {
        const float release = 0.05f;
        var buf = new float[Dsp.Frames(gate + release)];
        var saw = new Osc(0); var sine = new Osc(0);
        var lp = new Biquad();
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dsp.Dt;
            // Updating every 16 samples (about 0.36 ms) saves trigonometry, and the update at
            // sample 0 is essential because a new Biquad has all-zero coefficients and would stay
            // silent. With cutoff 380, envAmount 500 and vel 0.9, the filter falls from 830 Hz
            // towards 380.
            if (i % 16 == 0) lp.SetLowPass(cutoff + envAmount * vel * Env.Exp(t, 0.08f), resonance);
            float x = lp.Process(saw.Saw(f)) + sub * sine.Sine(f);
            buf[i] = Fx.SoftClip(x, drive) * Env.Adsr(t, gate, 0.003f, 0.15f, 0.75f, release) * vel;
        }
        return buf;
    }

    /// <summary>
    /// Three saws through a fixed low-pass, with a slow attack and a long release so successive
    /// chords blend.
    /// </summary>
    public static float[] Pad(float f, float gate, float vel, float brightness = 1f, float attack = 0.25f)
    {
        const float release = 0.6f;
        var buf = new float[Dsp.Frames(gate + release)];
        var a = new Osc(0.1); var b = new Osc(0.6); var c = new Osc(0.35);
        var lp = Biquad.LowPass(900f + 900f * brightness, 0.8f);
        // Seven cents up and down, a ratio of about 1.004, makes the saws drift against each other
        // and sound wider.
        float d1 = MathF.Pow(2f, 7f / 1200f), d2 = MathF.Pow(2f, -7f / 1200f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dsp.Dt;
            float x = a.Saw(f) + b.Saw(f * d1) + c.Saw(f * d2);
            buf[i] = lp.Process(x) * 0.33f * Env.Adsr(t, gate, attack, 0.5f, 0.85f, release) * vel;
        }
        return buf;
    }

    /// <summary>Electric piano: a two-operator FM tine whose brightness dies quickly.</summary>
    public static float[] Keys(float f, float gate, float vel)
    {
        const float release = 0.35f;
        var buf = new float[Dsp.Frames(gate + release)];
        var mod = new Osc(0); var tine = new Osc(0);
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dsp.Dt;
            // Modulation depth in radians. At vel 0.55 it starts at 1.18 and sinks towards 0.3, so
            // harder notes start brighter and all of them mellow.
            float index = (0.3f + 1.6f * vel * Env.Exp(t, 0.35f));
            float m = mod.Sine(f) * index;
            float carrier = MathF.Sin((float)(phase * Math.PI * 2) + m);
            phase += f / (double)Dsp.SampleRate;
            // Keeping the phase in 0 to 1 stops the cast to float from losing precision on long
            // notes.
            phase -= Math.Floor(phase);
            // A short ping two octaves up imitates the hammer strike, fading with a 50 ms time
            // constant.
            float bell = tine.Sine(f * 4f) * Env.Exp(t, 0.05f) * 0.2f;
            float env = Env.Adsr(t, gate, 0.002f, 1.8f, 0.35f, release);
            // The last factor is a 4.5 Hz tremolo that moves the level between 1 and 0.92.
            buf[i] = (carrier + bell) * env * vel * (1f - 0.08f * (0.5f + 0.5f * MathF.Sin(Dsp.TwoPi * 4.5f * t)));
        }
        return buf;
    }

    /// <summary>
    /// A saw and pulse mix whose fade comes from decay rather than from the gate, so a long gate
    /// does not sustain it.
    /// </summary>
    public static float[] Pluck(float f, float gate, float vel, float brightness = 1f, float decay = 0.25f)
    {
        const float release = 0.06f;
        var buf = new float[Dsp.Frames(gate + release)];
        var a = new Osc(0); var b = new Osc(0.5);
        var lp = new Biquad();
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dsp.Dt;
            if (i % 16 == 0) lp.SetLowPass(350f + 3500f * brightness * vel * Env.Exp(t, 0.06f), 1.2f);
            float x = 0.6f * a.Saw(f) + 0.4f * b.Pulse(f, 0.35f);
            // Perc shapes the note. The ADSR has no decay and full sustain, so after its 1 ms
            // attack it only cuts the sound off when the gate ends.
            buf[i] = lp.Process(x) * Env.Perc(t, 0.002f, decay) * Env.Adsr(t, gate, 0.001f, 0f, 1f, release) * vel;
        }
        return buf;
    }

    public static float[] Lead(float f, float gate, float vel, float width = 0.4f, float cutoff = 3200f)
    {
        const float release = 0.12f;
        var buf = new float[Dsp.Frames(gate + release)];
        var a = new Osc(0); var b = new Osc(0.3);
        var lp = new Biquad();
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dsp.Dt;
            // Vibrato only on held notes, fading in after the attack.
            float vib = 1f + 0.006f * Dsp.Clamp01((t - 0.18f) / 0.2f) * MathF.Sin(Dsp.TwoPi * 5.5f * t);
            // The cutoff starts at 1.2 times the given value and settles at 0.6: 3200 goes from
            // 3840 to 1920 Hz.
            if (i % 16 == 0) lp.SetLowPass(cutoff * (0.6f + 0.6f * Env.Exp(t, 0.1f)), 0.9f);
            // Both oscillators share the vibrato, while the saw runs 0.3% sharp (about 5 cents)
            // for a slow beating.
            float x = 0.55f * a.Pulse(f * vib, width) + 0.45f * b.Saw(f * vib * 1.003f);
            buf[i] = lp.Process(x) * Env.Adsr(t, gate, 0.008f, 0.25f, 0.75f, release) * vel;
        }
        return buf;
    }

    /// <summary>
    /// A triangle with a quiet octave above it, plus filtered noise for breath drawn from the
    /// caller's generator.
    /// </summary>
    public static float[] Flute(float f, float gate, float vel, Rng rng)
    {
        const float release = 0.15f;
        var buf = new float[Dsp.Frames(gate + release)];
        var tri = new Osc(0); var sine = new Osc(0);
        var noise = rng.Noise();
        // Centring the band on the octave makes the breath follow the note's pitch.
        var bp = Biquad.BandPass(f * 2f, 2f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dsp.Dt;
            // Vibrato starts at 0.15 s and reaches its full depth of 0.5% at 0.4 s, so short notes
            // stay straight.
            float vib = 1f + 0.005f * Dsp.Clamp01((t - 0.15f) / 0.25f) * MathF.Sin(Dsp.TwoPi * 5f * t);
            float env = Env.Adsr(t, gate, 0.035f, 0.2f, 0.8f, release);
            // Breath is strongest at the start (0.85) and drops quickly to 0.25, like the puff
            // that begins a note.
            float breath = bp.Process(noise.White()) * (0.25f + 0.6f * Env.Exp(t, 0.05f));
            buf[i] = (tri.Triangle(f * vib) * 0.7f + sine.Sine(f * 2f * vib) * 0.15f + breath * 0.35f) * env * vel;
        }
        return buf;
    }

    public static float[] Brass(float f, float gate, float vel, float brightness = 1f)
    {
        const float release = 0.15f;
        var buf = new float[Dsp.Frames(gate + release)];
        var a = new Osc(0); var b = new Osc(0.4);
        var lp = new Biquad();
        float det = MathF.Pow(2f, 6f / 1200f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dsp.Dt;
            // The filter opens a little after the note starts: the "blat" of a horn.
            float open = t < 0.05f ? Env.Line(t, 0.3f, 1f, 0.05f) : Env.Approach(t - 0.05f, 1f, 0.7f, 0.2f);
            // At full brightness and velocity the cutoff rises from 930 to 3100 Hz in 50 ms, then
            // eases towards 2170.
            if (i % 16 == 0) lp.SetLowPass((500f + 2600f * brightness * vel) * open, 0.9f);
            float x = a.Saw(f) + b.Saw(f * det);
            buf[i] = Fx.SoftClip(lp.Process(x) * 0.6f, 1.3f) * Env.Adsr(t, gate, 0.02f, 0.2f, 0.8f, release) * vel;
        }
        return buf;
    }

    /// <summary>
    /// Takes no gate: the ring is governed by tau, and velocity only scales the finished chime.
    /// </summary>
    public static float[] Bell(float f, float vel, float tau = 0.3f) =>
        Scaled(Kit.Chime(f, tau, 0.7f), vel);

    /// <summary>
    /// Changes the array in place and returns it, so pass only a buffer nobody else is using.
    /// </summary>
    private static float[] Scaled(float[] buf, float gain)
    {
        Dsp.Scale(buf, gain);
        return buf;
    }
}
