using Brumo.Platform;

namespace Brumo.Game.Content.Sound.Synth;

/// <summary>
/// Last stage of every clip: DC removal, trimming, then the level. Each clip is brought to the loudness
/// its samples need for their place in the mix (<see cref="Loudness"/>), and the limiter keeps peaks under
/// -3 dBFS.
/// </summary>
internal static class Master
{
    public const float CeilingDb = -3f;
    public static readonly float Ceiling = Dsp.DbToGain(CeilingDb);

    public static AudioClip Effect(string name, float[] mono, float loudnessDb, bool loop, out float limitedDb)
    {
        float[] s = loop ? mono : Trim(mono, 1);
        RemoveDc(s, 1, loop);
        if (!loop)
        {
            Fx.FadeIn(s, 16);
            Fx.FadeOut(s, Math.Min(Dsp.Frames(0.004), s.Length / 4));
        }
        limitedDb = Level(s, 1, loudnessDb, loop);
        return new AudioClip(name, s, 1, Dsp.SampleRate);
    }

    public static AudioClip Music(string name, float[] stereo, float loudnessDb, bool loop, out float limitedDb)
    {
        float[] s = loop ? stereo : Trim(stereo, 2);
        RemoveDc(s, 2, loop);
        if (!loop) FadeOutStereo(s, Dsp.Frames(0.05));
        limitedDb = Level(s, 2, loudnessDb, loop);
        return new AudioClip(name, s, 2, Dsp.SampleRate);
    }

    /// <summary>
    /// Scales to the loudness, limits, and scales again for what the limiter took, a few rounds. Returns how
    /// far the loudest peak was pushed over the ceiling in the first round, the figure that tells a clip is
    /// too spiky for its loudness.
    /// </summary>
    private static float Level(float[] s, int channels, float loudnessDb, bool loop)
    {
        float limited = 0f;
        for (int round = 0; round < 8; round++)
        {
            float now = Loudness.Db(s, channels);
            if (now < -150f) throw new InvalidOperationException("silent render");
            float gain = Dsp.DbToGain(loudnessDb - now);
            if (round > 0 && MathF.Abs(loudnessDb - now) < 0.05f) break;
            Dsp.Scale(s, gain);
            float over = Dsp.GainToDb(Dsp.Peak(s) / Ceiling);
            if (round == 0) limited = MathF.Max(0f, over);
            if (over > 0f) Limiter.Apply(s, channels, Ceiling, loop);
            else break;
        }
        return limited;
    }

    private static void RemoveDc(float[] s, int channels, bool loop)
    {
        for (int c = 0; c < channels; c++)
        {
            var lane = new float[s.Length / channels];
            for (int i = 0; i < lane.Length; i++) lane[i] = s[i * channels + c];
            void Block(float[] b)
            {
                var hp = new OnePole(12f);
                for (int i = 0; i < b.Length; i++) b[i] = hp.HighPass(b[i]);
            }
            if (loop) Loops.Cyclic(lane, Block); else Block(lane);
            for (int i = 0; i < lane.Length; i++) s[i * channels + c] = lane[i];
        }
    }

    /// <summary>Cuts the silent end (under -60 dB of the peak, where a natural tail is no longer heard) so clip lengths match what is heard.</summary>
    private static float[] Trim(float[] s, int channels)
    {
        float limit = Dsp.Peak(s) * Dsp.DbToGain(-60f);
        int last = s.Length - 1;
        while (last > 0 && MathF.Abs(s[last]) <= limit) last--;
        int frames = Math.Min(s.Length / channels, last / channels + 1 + Dsp.Frames(0.005));
        if (frames * channels == s.Length) return s;
        var result = new float[frames * channels];
        Array.Copy(s, result, result.Length);
        return result;
    }

    private static void FadeOutStereo(float[] s, int frames)
    {
        int n = s.Length / 2;
        frames = Math.Min(frames, n);
        for (int i = 0; i < frames; i++)
        {
            float k = 1f - (float)(i + 1) / frames;
            int f = n - frames + i;
            s[2 * f] *= k * k;
            s[2 * f + 1] *= k * k;
        }
    }
}
