namespace Brumo.Game.Content.Sound.Synth;

/// <summary>White, pink and brown noise from one seeded generator; pink and brown come out near unit peak.</summary>
internal sealed class Noise
{
    // Pink: one-pole low-passes spaced two octaves apart, each weighted by 1/sqrt(cutoff), sum to a 1/f slope.
    private static readonly float[] PinkCutoffs = { 12f, 48f, 192f, 768f, 3072f, 12288f };
    private static readonly float[] PinkCoef = new float[PinkCutoffs.Length];
    private static readonly float[] PinkWeight = new float[PinkCutoffs.Length];
    private static readonly float PinkScale;
    private static readonly float BrownCoef = MathF.Exp(-Dsp.TwoPi * 20f / Dsp.SampleRate);
    private static readonly float BrownScale;

    private readonly Rng _rng;
    private readonly float[] _pink = new float[PinkCutoffs.Length];
    private float _brown;

    static Noise()
    {
        double variance = 0;
        for (int i = 0; i < PinkCutoffs.Length; i++)
        {
            float a = MathF.Exp(-Dsp.TwoPi * PinkCutoffs[i] / Dsp.SampleRate);
            PinkCoef[i] = a;
            PinkWeight[i] = 1f / MathF.Sqrt(PinkCutoffs[i]);
            // Independent uniform inputs of variance 1/3 through a one-pole of DC gain 1.
            variance += PinkWeight[i] * PinkWeight[i] * (1.0 / 3.0) * (1 - a) / (1 + a);
        }
        PinkScale = (float)(0.3 / Math.Sqrt(variance));
        double bv = (1.0 / 3.0) * (1 - BrownCoef) / (1 + BrownCoef);
        BrownScale = (float)(0.3 / Math.Sqrt(bv));
    }

    public Noise(ulong seed) => _rng = new Rng(seed);

    public float White() => _rng.Signed();

    public float Pink()
    {
        float sum = 0f;
        for (int i = 0; i < _pink.Length; i++)
        {
            float a = PinkCoef[i];
            _pink[i] = a * _pink[i] + (1f - a) * _rng.Signed();
            sum += _pink[i] * PinkWeight[i];
        }
        return sum * PinkScale;
    }

    public float Brown()
    {
        _brown = BrownCoef * _brown + (1f - BrownCoef) * _rng.Signed();
        return _brown * BrownScale;
    }

    public float Next(NoiseColor color) => color switch
    {
        NoiseColor.Pink => Pink(),
        NoiseColor.Brown => Brown(),
        _ => White(),
    };
}
