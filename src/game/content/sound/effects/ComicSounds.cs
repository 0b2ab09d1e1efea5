/*
 * Synthesizes four swooshes from filtered noise whose pitch moves while it swells and fades. Two
 * are a single whoosh; the others layer a second whoosh or a sine tone in a buffer.
 */
using Brumo.Game.Content.Sound.Synth;
using static Brumo.Game.Content.Sound.Synth.Kit;

namespace Brumo.Game.Content.Sound.Effects;

/// <summary>Page turns and panel slides of the story comic: four different swooshes.</summary>
internal static class ComicSounds
{
    public static float[] Swoosh1(Rng rng)
    {
        var noise = rng.Noise();
        return Whoosh(0.08f, 0.25f, noise, 600f, 3500f, 1800f, 1.2f);
    }

    public static float[] Swoosh2(Rng rng)
    {
        var noise = rng.Noise();
        // The filter falls all the way, from 3000 through 1800 to 400 Hz, instead of rising first.
        return Whoosh(0.15f, 0.4f, noise, 3000f, 1800f, 400f, 0.9f);
    }

    public static float[] Swoosh3(Rng rng)
    {
        var buf = Buffer(0.5);
        var noise = rng.Noise();
        Add(buf, Whoosh(0.06f, 0.15f, noise, 1200f, 4200f, 2500f, 1.3f), 0f, 0.8f);
        // Starts 0.03 s before the first whoosh ends, so the two overlap as one double movement.
        Add(buf, Whoosh(0.07f, 0.2f, noise, 1400f, 4800f, 2200f, 1.3f), 0.18f, 1f);
        return buf;
    }

    public static float[] Swoosh4(Rng rng)
    {
        var buf = Buffer(0.7);
        var noise = rng.Noise();
        Add(buf, Whoosh(0.2f, 0.45f, noise, 250f, 950f, 300f, 1.5f), 0f, 1f);
        // The sweeps meet at 420 Hz at 0.2 s, where the whoosh also peaks, so the pitch turns
        // without a jump.
        var swoop = Tone(0.65f, Waveform.Sine, t => t < 0.2f ? Env.Sweep(t, 180f, 420f, 0.2f) : Env.Sweep(t - 0.2f, 420f, 200f, 0.45f), t => Env.Swell(t, 0.2f, 0.45f));
        Add(buf, swoop, 0f, 0.15f);
        return buf;
    }
}
