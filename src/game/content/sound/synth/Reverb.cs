/*
 * Turns a mono signal into a reverberant tail, one sample per Process call. The input feeds all
 * combs side by side, and their sum then runs through the all-passes in turn, which thicken the
 * echoes. Each delay line holds past samples, so an instance belongs to one channel and its
 * samples must arrive in order.
 */
namespace Brumo.Game.Content.Sound.Synth;

/// <summary>
/// Small Schroeder-style room: parallel damped combs into series all-passes. The comb gains are set from a
/// decay time so every comb dies away by 60 dB together; <c>spread</c> shifts the lengths for a second,
/// decorrelated channel.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombLengths = { 1103, 1181, 1259, 1327, 1409, 1471 };
    private static readonly int[] AllpassLengths = { 241, 379, 593 };
    private const float AllpassGain = 0.6f;

    private readonly Comb[] _combs;
    private readonly Allpass[] _allpasses;

    public Reverb(float decaySeconds, float damping, int spread)
    {
        _combs = new Comb[CombLengths.Length];
        for (int i = 0; i < _combs.Length; i++)
        {
            int len = CombLengths[i] + spread;
            // A sample passes the comb sampleRate * decay / len times during the decay, and g to
            // that power is 0.001, or -60 dB. With len 1103 and a decay of 11030 frames, g is
            // about 0.501 and ten passes give 0.001.
            float g = MathF.Pow(10f, -3f * len / (Dsp.SampleRate * MathF.Max(decaySeconds, 0.05f)));
            _combs[i] = new Comb(len, g, damping);
        }
        _allpasses = new Allpass[AllpassLengths.Length];
        // Integer division: a spread of 23 lengthens these lines by 7, while 1 or 2 changes
        // nothing.
        for (int i = 0; i < _allpasses.Length; i++) _allpasses[i] = new Allpass(AllpassLengths[i] + spread / 3);
    }

    public float Process(float x)
    {
        float input = x * 0.15f;
        float sum = 0f;
        for (int i = 0; i < _combs.Length; i++) sum += _combs[i].Process(input);
        for (int i = 0; i < _allpasses.Length; i++) sum = _allpasses[i].Process(sum);
        return sum;
    }

    private sealed class Comb
    {
        private readonly float[] _line;
        private readonly float _gain;
        private OnePole _damp;
        private int _pos;

        public Comb(int length, float gain, float damping)
        {
            _line = new float[length];
            _gain = gain;
            _damp = new OnePole(damping);
        }

        public float Process(float x)
        {
            float y = _line[_pos];
            // Damping sits inside the feedback, so highs lose more on every pass.
            _line[_pos] = x + _damp.LowPass(y) * _gain;
            if (++_pos == _line.Length) _pos = 0;
            return y;
        }
    }

    private sealed class Allpass
    {
        private readonly float[] _line;
        private int _pos;

        public Allpass(int length) => _line = new float[length];

        public float Process(float x)
        {
            float d = _line[_pos];
            float v = x + d * AllpassGain;
            _line[_pos] = v;
            if (++_pos == _line.Length) _pos = 0;
            // An impulse of 1 gives -0.6 at once, then 0.64 and 0.384 one line length apart.
            return d - v * AllpassGain;
        }
    }
}
