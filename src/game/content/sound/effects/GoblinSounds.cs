/*
 * Renders four effects as sample arrays, taking randomness from the Rng passed in. The laugh and
 * the mace hit are one-shots that layer parts into a Buffer and then process the finished mix. The
 * tesla and the swinging mace are loops: each builds its parts through LoopParts with one shared
 * length and sums them, so periodic motion inside must fit that length a whole number of times.
 */
using Brumo.Game.Content.Sound.Synth;
using static Brumo.Game.Content.Sound.Synth.Kit;

namespace Brumo.Game.Content.Sound.Effects;

/// <summary>The goblin of the title scene: his laugh, his tesla gadget and his mace.</summary>
internal static class GoblinSounds
{
    private readonly record struct Syllable(float Start, float Length, float Pitch, bool Open);

    // Formants (Hz) of the two vowels of the laugh: a thin "ee" and an open "ah".
    private static readonly float[] Ee = { 320f, 2300f, 3000f };
    private static readonly float[] Ah = { 760f, 1250f, 2650f };

    public static float[] GoblinLaugh(Rng rng)
    {
        // Starts must ascend, because the search below walks back from the last entry. The last
        // length ends at 0.82 + 0.28 = 1.10 s, leaving 0.25 s of the buffer for release and room.
        Syllable[] s =
        {
            new(0.00f, 0.07f, 660f, false), new(0.14f, 0.07f, 620f, false), new(0.28f, 0.07f, 680f, false),
            new(0.44f, 0.09f, 570f, true), new(0.62f, 0.1f, 530f, true), new(0.82f, 0.28f, 480f, true),
        };
        float total = 1.35f;
        var buf = Buffer(total);
        var noise = rng.Noise();
        var osc = new Osc(0); var osc2 = new Osc(0.5);
        var voiced = new float[buf.Length];
        var breath = new float[buf.Length];
        var which = new int[buf.Length];
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dsp.Dt;
            // Picks the latest syllable due, switching 0.02 s early so the breath leads the voice:
            // at t = 0.13 the second syllable (start 0.14) is chosen and u is -0.01.
            int k = s.Length - 1;
            while (k > 0 && t < s[k].Start - 0.02f) k--;
            which[i] = k;
            var syl = s[k];
            float u = t - syl.Start;
            // Each "heh" starts high and falls, with a fast goblin warble on top.
            float pitch = syl.Pitch * Env.Line(u, 1.12f, 0.82f, syl.Length + 0.03f) * (1f + 0.035f * MathF.Sin(Dsp.TwoPi * 11f * t));
            float amp = Env.Adsr(u, syl.Length, 0.008f, 0.05f, 0.75f, 0.035f);
            voiced[i] = (0.6f * osc.Saw(pitch) + 0.4f * osc2.Pulse(pitch, 0.3f)) * amp;
            breath[i] = noise.White() * Env.Swell(u + 0.02f, 0.015f, 0.035f);
        }
        for (int f = 0; f < 3; f++)
        {
            int formant = f;
            // Takes the vowel from the syllable stored for that sample: t = 0.5 falls in index 3,
            // an open one, so formant 1 gives 1250 Hz. The Min covers a time that rounds past the
            // last sample.
            Func<float, float> centre = t =>
            {
                int k = which[Math.Min(which.Length - 1, (int)(t * Dsp.SampleRate))];
                return (s[k].Open ? Ah : Ee)[formant];
            };
            float q = formant == 0 ? 5f : formant == 1 ? 9f : 12f;
            float gain = formant == 0 ? 1f : formant == 1 ? 0.6f : 0.35f;
            // Each band filters its own copy, so the next formant starts from the untouched
            // source.
            Add(buf, BandPass((float[])voiced.Clone(), centre, q), 0f, gain);
            Add(buf, BandPass((float[])breath.Clone(), centre, q), 0f, gain * 0.5f);
        }
        Fx.Room(buf, 0.4f, 0.1f);
        return buf;
    }

    public static float[] GoblinTesla(Rng rng)
    {
        const float loop = 1.2f;
        float f = Loops.Snap(100f, loop);
        var osc = new Osc(0); var osc2 = new Osc(0);
        // The flicker factor runs from 0.45 up to 0.45 + 0.25 + 0.2 + 0.1 = 1. The cycle counts 7,
        // 13 and 23 share no factor, so the combined pattern does not repeat within the loop.
        var buzz = LoopParts.Tone(loop,
            t => (osc.Pulse(f, 0.3f) + 0.6f * osc2.Saw(f * 2f))
                * (0.45f + 0.25f * LoopParts.Lfo(t, loop, 7) + 0.2f * LoopParts.Lfo(t, loop, 13, 0.3f) + 0.1f * LoopParts.Lfo(t, loop, 23, 0.7f)),
            b => LowPass(HighPass(b, 150f), 4000f));
        var noise = rng.Noise();
        var sparks = LoopParts.Events(loop, 0.1f, b =>
        {
            Add(b, Crackle(loop, rng, 90, 2000f, 8000f, _ => 1f), 0f, 0.8f);
            for (int k = 0; k < 4; k++)
            {
                // An arc starts before 1.2 s and lasts 0.08 s, so it ends by 1.28 s, within the
                // 0.1 s tail given to Events.
                var arc = BandPass(Noise(0.08f, noise, NoiseColor.White, t => Env.Perc(t, 0.001f, 0.018f)), rng.Range(2500f, 5000f), 0.8f);
                Fx.Bitcrush(arc, 6, 3);
                Add(b, arc, rng.Range(0f, loop), 0.6f);
            }
        });
        return LoopParts.Sum((buzz, 0.5f), (sparks, 0.6f));
    }

    public static float[] GoblinMaceSwinging(Rng rng)
    {
        const float loop = 1.2f;
        const int swings = 2;
        Func<float, float> swing = t => WeaponSounds.Pulse(t, swings / loop);
        var noise = rng.Noise();
        var air = LoopParts.Bed(loop, b =>
        {
            for (int i = 0; i < b.Length; i++) b[i] = noise.Pink() * (0.08f + 0.92f * swing(i * Dsp.Dt));
            return BandPass(b, t => 450f + 900f * swing(t), 1.3f);
        });
        // The chain jingles as the mace passes the top of its swing.
        var chain = LoopParts.Events(loop, 0.1f, b =>
        {
            for (int k = 0; k < swings; k++)
            {
                for (int j = 0; j < 4; j++)
                {
                    // Centres the jingles on the peaks of swing: 0 + 0.3 s for k = 0 and 0.6 + 0.3
                    // s for k = 1, each shifted by up to 0.06 s.
                    float at = k * loop / swings + loop / (2 * swings) + rng.Range(-0.06f, 0.06f);
                    Add(b, Clang(rng.Range(2400f, 4000f), 0.012f, 0.5f), at, rng.Range(0.2f, 0.5f));
                }
            }
        });
        return LoopParts.Sum((air, 1f), (chain, 0.25f));
    }

    public static float[] GoblinMaceHit(Rng rng)
    {
        var buf = Buffer(1.1);
        var noise = rng.Noise();
        Add(buf, Clang(240f, 0.22f, 0.9f), 0f, 0.7f);
        Add(buf, Clang(371f, 0.15f, 0.7f), 0f, 0.35f);
        Add(buf, Thump(0.3f, 130f, 55f, 0.04f, 0.001f, 0.08f), 0f, 0.8f);
        Add(buf, LowPass(Noise(0.1f, noise, NoiseColor.White, t => Env.Perc(t, 0.0003f, 0.02f)), 4000f), 0f, 0.6f);
        Fx.SoftClip(buf, 1.5f);
        return buf;
    }
}
