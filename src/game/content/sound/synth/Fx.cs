/*
 * Effects applied to finished buffers, overwriting the samples they are given. Each call handles a
 * whole sound from a fresh start, with no delay or filter history kept between calls. Buffers
 * never grow, so echoes and reverb that run past the end are lost unless the caller left space.
 */
namespace Brumo.Game.Content.Sound.Synth;

internal static class Fx
{
    /// <summary>tanh saturation; drive 1 is gentle, 4 is crunchy. Unity stays near unity.</summary>
    public static float SoftClip(float x, float drive) => MathF.Tanh(x * drive) / MathF.Tanh(drive);

    /// <summary>
    /// Dividing by tanh(drive) maps an input of 1 back to 1. Drive must not be 0, which would give
    /// NaN.
    /// </summary>
    public static void SoftClip(Span<float> buf, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * drive) * norm;
    }

    /// <summary>Quantises to <paramref name="bits"/> and holds every sample <paramref name="hold"/> times.</summary>
    public static void Bitcrush(Span<float> buf, int bits, int hold, float mix = 1f)
    {
        // Levels on each side of zero: 4 bits gives 8 - 0.5 = 7.5.
        float steps = (1 << (bits - 1)) - 0.5f;
        float held = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            // A new value is taken every hold samples and repeated until the next, which lowers
            // the effective sample rate. Hold must be at least 1.
            if (i % hold == 0) held = MathF.Round(buf[i] * steps) / steps;
            buf[i] = Dsp.Lerp(buf[i], held, mix);
        }
    }

    public static void Tremolo(Span<float> buf, float rate, float depth, float phase = 0f)
    {
        for (int i = 0; i < buf.Length; i++)
        {
            // The wave runs from 0 to 1, so the gain moves between 1 and 1 - depth and never
            // boosts. Phase is in cycles, not radians.
            float lfo = 0.5f + 0.5f * MathF.Sin(Dsp.TwoPi * (rate * i * Dsp.Dt + phase));
            buf[i] *= 1f - depth * lfo;
        }
    }

    /// <summary>Feedback echo with a darkening repeat; the buffer must already hold room for the tail.</summary>
    public static void Echo(float[] buf, float delaySeconds, float feedback, float mix, float damping = 3000f)
    {
        // The delay has to round to at least one frame, as the line needs a slot to read.
        int d = Dsp.Frames(delaySeconds);
        var line = new float[d];
        var lp = new OnePole(damping);
        int pos = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float delayed = line[pos];
            // Stores the input before the echo is mixed into it below, so mix sets loudness only
            // and feedback alone decides how long the repeats last.
            line[pos] = buf[i] + lp.LowPass(delayed) * feedback;
            pos = (pos + 1) % d;
            buf[i] += delayed * mix;
        }
    }

    /// <summary>Pitch wobble through a modulated delay line.</summary>
    public static void Vibrato(float[] buf, float rate, float depthSeconds)
    {
        // Reads come from a copy because they reach back to samples this loop has already
        // overwritten.
        var src = (float[])buf.Clone();
        float depth = depthSeconds * Dsp.SampleRate;
        for (int i = 0; i < buf.Length; i++)
        {
            // The read point swings between i and i - 2 * depth, so it never looks ahead. A
            // depthSeconds of 0.001 is 44.1 samples, a delay of 0 to 88.2.
            float pos = i - depth * (1f + MathF.Sin(Dsp.TwoPi * rate * i * Dsp.Dt));
            int j = (int)MathF.Floor(pos);
            float frac = pos - j;
            // Positions outside the sound count as silence, and the fraction blends the two
            // neighbours to avoid steps.
            float a = j >= 0 && j < src.Length ? src[j] : 0f;
            float b = j + 1 >= 0 && j + 1 < src.Length ? src[j + 1] : 0f;
            buf[i] = a + (b - a) * frac;
        }
    }

    /// <summary>Mono room ambience mixed into the buffer.</summary>
    public static void Room(float[] buf, float seconds, float wet, float damping = 5000f, float predelay = 0.01f)
    {
        var verb = new Reverb(seconds, damping, 0);
        int pre = Dsp.Frames(predelay);
        // The reverb output is kept apart until the end; mixing it in at once would feed it back
        // through the predelayed read.
        var wetBuf = new float[buf.Length];
        for (int i = 0; i < buf.Length; i++)
        {
            float x = i - pre >= 0 ? buf[i - pre] : 0f;
            wetBuf[i] = verb.Process(x);
        }
        for (int i = 0; i < buf.Length; i++) buf[i] += wetBuf[i] * wet;
    }

    public static void FadeIn(Span<float> buf, int frames)
    {
        // A fade longer than the sound is shortened to fit, and an empty buffer skips the loop and
        // its division.
        frames = Math.Min(frames, buf.Length);
        for (int i = 0; i < frames; i++) buf[i] *= (float)i / frames;
    }

    public static void FadeOut(Span<float> buf, int frames)
    {
        frames = Math.Min(frames, buf.Length);
        int start = buf.Length - frames;
        for (int i = 0; i < frames; i++)
        {
            // Using i + 1 makes the final sample exactly 0. Squaring drops the level faster at
            // first and eases it into silence.
            float k = 1f - (float)(i + 1) / frames;
            buf[start + i] *= k * k;
        }
    }
}
