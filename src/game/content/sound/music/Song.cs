using Brumo.Game.Content.Sound.Synth;

namespace Brumo.Game.Content.Sound.Music;

/// <summary>
/// A piece being rendered: notes are placed by beat onto a stereo bus with sends to a stereo room and a
/// ping-pong echo. A loop is rendered with a tail past its last bar, and the tail (held notes, echoes,
/// reverb) is folded onto the first bars, so the loop sounds the same the second time round as it will
/// when it repeats.
/// </summary>
internal sealed class Song
{
    private readonly float[] _dry;
    private readonly float[] _reverbSend;
    private readonly float[] _delaySend;
    private readonly int _frames;
    private readonly Dictionary<(string Voice, int Pitch, float Gate, float Velocity), float[]> _memo = new();

    public Song(string name, float bpm, int bars, double tailSeconds, int beatsPerBar = 4)
    {
        Rng = Rng.For(name);
        Bpm = bpm;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        BeatSeconds = 60.0 / bpm;
        LoopFrames = Dsp.Frames(bars * beatsPerBar * BeatSeconds);
        _frames = LoopFrames + Dsp.Frames(tailSeconds);
        _dry = new float[_frames * 2];
        _reverbSend = new float[_frames];
        _delaySend = new float[_frames];
    }

    public Rng Rng { get; }
    public float Bpm { get; }
    public int Bars { get; }
    public int BeatsPerBar { get; }
    public double BeatSeconds { get; }
    public int LoopFrames { get; }
    public int TotalBeats => Bars * BeatsPerBar;

    /// <summary>Delay of every off-beat eighth, as a share of an eighth (0 straight, 0.33 full shuffle).</summary>
    public float Swing { get; set; }
    public float ReverbSeconds { get; set; } = 1.6f;
    public float ReverbDamping { get; set; } = 6000f;
    public float ReverbReturn { get; set; } = 0.3f;
    public double DelayBeats { get; set; } = 0.75;
    public float DelayFeedback { get; set; } = 0.35f;
    public float DelayReturn { get; set; } = 0.35f;

    public double Seconds(double beat)
    {
        double eighths = beat * 2;
        double whole = Math.Round(eighths);
        if (Swing > 0 && Math.Abs(eighths - whole) < 1e-6 && ((long)whole & 1) == 1) beat += Swing * 0.5;
        return beat * BeatSeconds;
    }

    public double Beats(double beats) => beats * BeatSeconds;

    /// <summary>
    /// Renders a note once per voice, pitch, gate and velocity. Riffs repeat the same notes hundreds of
    /// times, and drums are drawn from a few takes rendered once, which keeps a minute of music well
    /// under a second to build.
    /// </summary>
    public float[] Memo(string voice, int pitch, float gate, float velocity, Func<float[]> render)
    {
        var key = (voice, pitch, gate, velocity);
        if (!_memo.TryGetValue(key, out var buf))
        {
            buf = render();
            _memo.Add(key, buf);
        }
        return buf;
    }

    /// <summary>One of <paramref name="takes"/> renders of a drum, picked at random.</summary>
    public float[] Take(string drum, int takes, Func<float[]> render) => Memo(drum, Rng.Int(0, takes), 0f, 0f, render);

    public void Add(float[] mono, double beat, float gain, float pan, float reverb = 0f, float delay = 0f, float jitterMs = 0f)
    {
        double t = Seconds(beat) + (jitterMs > 0 ? Rng.Signed() * jitterMs * 0.001 : 0);
        int at = Math.Max(0, Dsp.Frames(t));
        var (l, r) = Dsp.Pan(pan);
        int n = Math.Min(mono.Length, _frames - at);
        for (int i = 0; i < n; i++)
        {
            float v = mono[i] * gain;
            _dry[2 * (at + i)] += v * l;
            _dry[2 * (at + i) + 1] += v * r;
            _reverbSend[at + i] += v * reverb;
            _delaySend[at + i] += v * delay;
        }
    }

    public float[] Render(bool loop)
    {
        var output = (float[])_dry.Clone();
        var roomL = new Reverb(ReverbSeconds, ReverbDamping, 0);
        var roomR = new Reverb(ReverbSeconds, ReverbDamping, 37);
        int pre = Dsp.Frames(0.02);
        int d = Math.Max(1, Dsp.Frames(Beats(DelayBeats)));
        var lineL = new float[d];
        var lineR = new float[d];
        var damp = new OnePole(3500f);
        int pos = 0;
        for (int i = 0; i < _frames; i++)
        {
            float send = i >= pre ? _reverbSend[i - pre] : 0f;
            // Ping-pong: the left line feeds the right, the right feeds back (darkened) into the left.
            float outL = lineL[pos], outR = lineR[pos];
            lineL[pos] = _delaySend[i] + damp.LowPass(outR) * DelayFeedback;
            lineR[pos] = outL;
            if (++pos == d) pos = 0;
            output[2 * i] += roomL.Process(send + 0.3f * outL) * ReverbReturn + outL * DelayReturn;
            output[2 * i + 1] += roomR.Process(send + 0.3f * outR) * ReverbReturn + outR * DelayReturn;
        }
        return loop ? Loops.Fold(output, 2, LoopFrames) : output;
    }
}
