using Brumo.Game.Content.Sound.Synth;
using static Brumo.Game.Content.Sound.Synth.Kit;

namespace Brumo.Game.Content.Sound.Effects;

/// <summary>Rewards: rising intervals on bell tones, brighter the rarer the pickup.</summary>
internal static class PickupSounds
{
    public static float[] CollectStar(Rng rng)
    {
        var buf = Buffer(0.8);
        // E6 then B6: a rising fifth, short because stars come in showers.
        Add(buf, Chime(1318.5f, 0.06f, 0.6f), 0f, 0.8f);
        Add(buf, Chime(1975.5f, 0.11f, 0.5f), 0.065f, 0.9f);
        Add(buf, Tone(0.2f, Waveform.Triangle, _ => 1975.5f, t => Env.Perc(t, 0.003f, 0.05f)), 0.065f, 0.15f);
        return buf;
    }

    public static float[] CollectPowerUp(Rng rng)
    {
        var buf = Buffer(1.9);
        var noise = rng.Noise();
        // C5 then G5, each doubled an octave up, the second one held with a little vibrato.
        AddNote(buf, 523.3f, 0f, 0.1f, 0f);
        AddNote(buf, 784f, 0.09f, 0.24f, 0.006f);
        var sparkle = HighPass(Noise(0.6f, noise, NoiseColor.White, t => Env.Swell(t, 0.15f, 0.4f)), 6500f);
        Add(buf, sparkle, 0.05f, 0.08f);
        Fx.Room(buf, 0.6f, 0.18f);
        return buf;
    }

    private static void AddNote(float[] buf, float f, float at, float tau, float vibrato)
    {
        var sq = Tone(tau * 6f, Waveform.Square, t => f * (1f + vibrato * MathF.Sin(Dsp.TwoPi * 6f * t)), t => Env.Perc(t, 0.003f, tau), 0.3f);
        Add(buf, LowPass(sq, 3200f), at, 0.3f);
        Add(buf, Chime(f, tau, 0.6f), at, 0.6f);
        Add(buf, Chime(f * 2f, tau * 0.8f, 0.3f), at, 0.3f);
    }

    public static float[] PlaneResurrect(Rng rng)
    {
        var buf = Buffer(2.0);
        var noise = rng.Noise();
        // G major climbing two octaves.
        float[] notes = { 784f, 987.8f, 1174.7f, 1568f, 1975.5f, 2349.3f, 3136f };
        for (int k = 0; k < notes.Length; k++) Add(buf, Chime(notes[k], 0.16f, 0.7f), k * 0.07f, 0.5f);
        float hold = notes.Length * 0.07f;
        foreach (float f in new[] { 1568f, 1975.5f, 2349.3f })
        {
            var shimmer = Tone(1.3f, Waveform.Sine, _ => f, x => Env.Swell(x, 0.15f, 1.1f) * (0.6f + 0.4f * MathF.Sin(Dsp.TwoPi * 12f * x)));
            Add(buf, shimmer, hold - 0.1f, 0.2f);
        }
        Add(buf, Whoosh(0.6f, 0.4f, noise, 500f, 7000f, 6000f, 1.2f), 0f, 0.3f);
        Fx.Room(buf, 1.3f, 0.3f);
        return buf;
    }
}
