namespace Brumo.Game.Content.Sound.Synth;

/// <summary>
/// Phase-accumulating oscillator; the frequency may change every sample, so sweeps stay continuous.
/// Saw and pulse use PolyBLEP corrections to keep aliasing down at high pitches.
/// </summary>
internal struct Osc
{
    // Double phase: loops of a minute must not drift against their snapped frequencies.
    public double Phase;

    public Osc(double phase) => Phase = phase;

    private double Advance(float freq)
    {
        double p = Phase;
        Phase += freq * (1.0 / Dsp.SampleRate);
        Phase -= Math.Floor(Phase);
        return p;
    }

    public float Sine(float freq) => MathF.Sin((float)(Advance(freq) * Math.PI * 2));

    public float Saw(float freq)
    {
        double dt = Math.Abs(freq) / Dsp.SampleRate;
        double t = Advance(freq);
        return (float)(2 * t - 1 - PolyBlep(t, dt));
    }

    public float Pulse(float freq, float width = 0.5f)
    {
        double dt = Math.Abs(freq) / Dsp.SampleRate;
        double t = Advance(freq);
        double v = t < width ? 1 : -1;
        v += PolyBlep(t, dt);
        double t2 = t - width;
        if (t2 < 0) t2 += 1;
        v -= PolyBlep(t2, dt);
        return (float)v;
    }

    public float Square(float freq) => Pulse(freq, 0.5f);

    // A triangle's harmonics fall 12 dB per octave, so the naive shape aliases little.
    public float Triangle(float freq)
    {
        double t = Advance(freq);
        return (float)(4 * Math.Abs(t - 0.5) - 1);
    }

    public float Wave(Waveform w, float freq, float width = 0.5f) => w switch
    {
        Waveform.Saw => Saw(freq),
        Waveform.Square => Pulse(freq, width),
        Waveform.Triangle => Triangle(freq),
        _ => Sine(freq),
    };

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
