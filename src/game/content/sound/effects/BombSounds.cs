/*
 * Synthesizes the bomb's effects as sample arrays. Each method allocates a buffer, mixes tones,
 * filtered noise and thumps into it at offsets in seconds, and returns it. Randomness comes from
 * the generator passed in, so adding or reordering draws changes the sounds that follow.
 */
using Brumo.Game.Content.Sound.Synth;
using static Brumo.Game.Content.Sound.Synth.Kit;

namespace Brumo.Game.Content.Sound.Effects;

/// <summary>The title scene's bomb: its countdown, its missile volley and its breakdown.</summary>
internal static class BombSounds
{
    // Played once and never restarted while playing, so the three beeps and the final tone are one clip.
    public static float[] BombCountdown(Rng rng)
    {
        var buf = Buffer(2.4);
        var noise = rng.Noise();
        // Beeps start at 0, 0.6, 1.2 and 1.8 s. The last is higher and longer, and its 0.42 s end
        // at 2.22 s, inside the buffer.
        for (int k = 0; k < 4; k++)
        {
            bool last = k == 3;
            float f = last ? 1480f : 988f, gate = last ? 0.32f : 0.11f;
            var beep = Tone(gate + 0.1f, Waveform.Square, _ => f, t => Env.Adsr(t, gate, 0.003f, 0.05f, 0.8f, 0.08f));
            Add(buf, LowPass(beep, 4000f), k * 0.6f, 0.45f);
            Add(buf, Tone(gate + 0.1f, Waveform.Sine, _ => f, t => Env.Adsr(t, gate, 0.003f, 0.05f, 0.8f, 0.08f)), k * 0.6f, 0.5f);
            if (!last)
            {
                // A quiet tick falls halfway between two beeps, at 0.3, 0.9 and 1.5 s; nothing
                // follows the final tone.
                var tick = BandPass(Noise(0.02f, noise, NoiseColor.White, t => Env.Perc(t, 0.0002f, 0.002f)), 3000f, 1.5f);
                Add(buf, tick, k * 0.6f + 0.3f, 0.3f);
            }
        }
        return buf;
    }

    public static float[] BombLaunchMissiles(Rng rng)
    {
        var buf = Buffer(1.4);
        var noise = rng.Noise();
        float[] starts = { 0f, 0.16f, 0.31f, 0.47f };
        for (int k = 0; k < starts.Length; k++)
        {
            // One pitch draw serves both the thump and the hiss, so each missile's parts shift
            // together. Level falls from 1 to 0.79 over the four.
            float g = 1f - k * 0.07f, pitch = rng.Range(0.9f, 1.15f);
            Add(buf, Thump(0.15f, 180f * pitch, 70f, 0.04f, 0.001f, 0.03f), starts[k], 0.6f * g);
            var fss = Noise(0.7f, noise, NoiseColor.Pink, t => Env.Perc(t, 0.01f, 0.17f));
            Add(buf, BandPass(fss, t => Env.Sweep(t, 2800f * pitch, 900f, 0.6f), 1.1f), starts[k], g);
        }
        return buf;
    }

    public static float[] BombBroken(Rng rng)
    {
        const float fade = 0.3f;
        // The latest parts start at 0.05 s and last Decay60(fade), so the buffer holds their whole
        // tails.
        var buf = Buffer(0.05f + Decay60(fade));
        var noise = rng.Noise();
        Add(buf, HighPass(Noise(0.15f, noise, NoiseColor.White, t => Env.Perc(t, 0.0005f, 0.02f)), 800f), 0f, 0.45f);
        Add(buf, Clang(800f, 0.06f, 0.8f), 0f, 0.3f);
        Add(buf, Thump(0.2f, 160f, 70f, 0.05f, 0.001f, 0.05f), 0f, 0.5f);
        Add(buf, Crackle(Decay60(fade), rng, 110, 1500f, 7000f, t => Env.Exp(t, fade)), 0.03f, 0.7f);
        var whine = Tone(Decay60(fade), Waveform.Saw, t => Env.Sweep(t, 900f, 110f, 1.0f), t => Env.Perc(t, 0.01f, fade));
        Add(buf, LowPass(whine, 2000f), 0.05f, 0.3f);
        // The gains are drawn beforehand so that a step keeps one value: at 35 steps a second each
        // lasts about 29 ms, and the table repeats after 1.37 s.
        var flutter = new float[48];
        for (int i = 0; i < flutter.Length; i++) flutter[i] = rng.Float01();
        var fizz = HighPass(Noise(Decay60(fade), noise, NoiseColor.White, t => Env.Perc(t, 0.02f, fade) * flutter[(int)(t * 35f) % flutter.Length]), 4000f);
        Add(buf, fizz, 0.05f, 0.25f);
        Fx.SoftClip(buf, 1.5f);
        return buf;
    }
}
