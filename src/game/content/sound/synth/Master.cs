using Brumo.Platform;

namespace Brumo.Game.Content.Sound.Synth;

/// <summary>
/// Last stage of every clip: DC removal, trimming, level, and the limiter at -3 dBFS. Clips come out at
/// full level; how loud each plays against the others is the source volume in the catalogue.
/// </summary>
internal static class Master
{
    public const float CeilingDb = -3f;
    public static readonly float Ceiling = Dsp.DbToGain(CeilingDb);

    /// <param name="driveDb">How far the loudest peak is pushed over the ceiling before limiting.</param>
    public static AudioClip Effect(string name, float[] mono, float driveDb = 1.5f, bool loop = false)
    {
        float[] s = loop ? mono : Trim(mono, 1);
        RemoveDc(s, 1, loop);
        if (!loop)
        {
            Fx.FadeIn(s, 16);
            Fx.FadeOut(s, Math.Min(Dsp.Frames(0.004), s.Length / 4));
        }
        Level(s, 1, driveDb, loop);
        return new AudioClip(name, s, 1, Dsp.SampleRate);
    }

    public static AudioClip Music(string name, float[] stereo, float driveDb, bool loop)
    {
        float[] s = loop ? stereo : Trim(stereo, 2);
        RemoveDc(s, 2, loop);
        if (!loop) FadeOutStereo(s, Dsp.Frames(0.05));
        Level(s, 2, driveDb, loop);
        return new AudioClip(name, s, 2, Dsp.SampleRate);
    }

    private static void Level(float[] s, int channels, float driveDb, bool loop)
    {
        float peak = Dsp.Peak(s);
        if (peak < 1e-9f) throw new InvalidOperationException("silent render");
        Dsp.Scale(s, Ceiling * Dsp.DbToGain(driveDb) / peak);
        Limiter.Apply(s, channels, Ceiling, loop);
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

    /// <summary>Cuts the silent end (under -70 dB of the peak) so clip lengths match what is heard.</summary>
    private static float[] Trim(float[] s, int channels)
    {
        float limit = Dsp.Peak(s) * Dsp.DbToGain(-70f);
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
