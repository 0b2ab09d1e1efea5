/*
 * Renders the title animation's one-shots by mixing layers into a Buffer at chosen start times.
 * Both door effects call Motor, one with the pitch rising and one with it falling, and time an
 * impact to the end of its run. The clouds, the logo and the meteor are built on swells instead,
 * whose rise and fall times decide when the layers peak.
 */
using Brumo.Game.Content.Sound.Synth;
using static Brumo.Game.Content.Sound.Synth.Kit;

namespace Brumo.Game.Content.Sound.Effects;

/// <summary>The title animation: hangar doors, clouds, the glowing logo and the passing meteor.</summary>
internal static class TitleSounds
{
    public static float[] DoorOpening(Rng rng)
    {
        var buf = Buffer(1.7);
        var noise = rng.Noise();
        // Unlatch, a pneumatic sigh, then the motor drags the door aside.
        Add(buf, Thump(0.2f, 110f, 60f, 0.04f, 0.001f, 0.05f), 0f, 0.8f);
        Add(buf, Clang(300f, 0.07f, 0.6f), 0f, 0.3f);
        Add(buf, LowPass(HighPass(Noise(0.45f, noise, NoiseColor.White, t => Env.Swell(t, 0.04f, 0.38f)), 3000f), 9000f), 0.04f, 0.3f);
        // The motor ends at 0.15 + 1.25 = 1.40 s, so the thump at 1.38 s lands on the end of its
        // fade.
        Add(buf, Motor(rng, 1.25f, 52f, 72f), 0.15f, 1f);
        Add(buf, Thump(0.2f, 90f, 50f, 0.05f, 0.002f, 0.06f), 1.38f, 0.45f);
        return buf;
    }

    public static float[] DoorClosing(Rng rng)
    {
        var buf = Buffer(1.7);
        var noise = rng.Noise();
        Add(buf, Motor(rng, 1.05f, 72f, 52f), 0f, 1f);
        // The door slams home: heavy thump, a ringing frame, a puff of dust.
        var slam = Thump(0.5f, 95f, 40f, 0.06f, 0.001f, 0.12f);
        // Clipped before mixing, so only the slam is driven and the motor, still fading under it
        // until 1.05 s, keeps its own tone.
        Fx.SoftClip(slam, 1.5f);
        Add(buf, slam, 1.0f, 1f);
        Add(buf, Clang(175f, 0.2f, 0.6f), 1.0f, 0.35f);
        Add(buf, LowPass(Noise(0.3f, noise, NoiseColor.White, t => Env.Perc(t, 0.001f, 0.05f)), 2200f), 1.0f, 0.6f);
        return buf;
    }

    private static float[] Motor(Rng rng, float seconds, float fromHz, float toHz)
    {
        var buf = Buffer(seconds);
        var noise = rng.Noise();
        // Fades in over 0.1 s and out over the last 0.15 s: with seconds = 1.25, t = 1.175 gives
        // 0.075 / 0.15 = 0.5. The hum, ticks and rumble all use it, so they start and stop as one.
        Func<float, float> env = t => Dsp.Clamp01(t / 0.1f) * Dsp.Clamp01((seconds - t) / 0.15f);
        var hum = Tone(seconds, Waveform.Saw, t => Env.Line(t, fromHz, toHz, seconds), env);
        Add(buf, LowPass(hum, 520f), 0f, 0.5f);
        const float gear = 18f;
        // The fractional part of t * gear restarts 18 times a second, so each tick jumps to 1 and
        // decays; halfway to the next it is exp(-6), about 0.0025.
        var ticks = Noise(seconds, noise, NoiseColor.White, t => env(t) * MathF.Exp(-(t * gear - MathF.Floor(t * gear)) * 12f));
        Add(buf, BandPass(ticks, 1500f, 1.5f), 0f, 0.35f);
        Add(buf, LowPass(Noise(seconds, noise, NoiseColor.Brown, env), 300f), 0f, 0.7f);
        return buf;
    }

    public static float[] CloudsPassing(Rng rng)
    {
        var buf = Buffer(3.2);
        var noise = rng.Noise();
        Add(buf, Whoosh(1.2f, 1.8f, noise, 380f, 1500f, 480f, 0.6f), 0f, 1f);
        Add(buf, LowPass(HighPass(Noise(3.0f, noise, NoiseColor.White, t => Env.Swell(t, 1.3f, 1.7f)), 4000f), 9000f), 0f, 0.12f);
        Fx.Room(buf, 1.2f, 0.2f);
        return buf;
    }

    public static float[] LogoGlow(Rng rng)
    {
        var buf = Buffer(2.4);
        float[] freqs = { 1046.5f, 1568f, 2093f, 2637f, 3136f };
        for (int k = 0; k < freqs.Length; k++)
        {
            float f = freqs[k], rate = 6f + k * 1.3f, delay = k * 0.08f;
            var a = Tone(1.7f, Waveform.Sine, _ => f, t => Env.Swell(t, 0.45f, 1.2f) * (0.65f + 0.35f * MathF.Sin(Dsp.TwoPi * rate * t)));
            // Tuned 0.3 % sharp, it beats against the first tone: about 3 Hz at 1046.5 Hz but 9 Hz
            // at 3136 Hz, so the partials shimmer at different speeds.
            var b = Tone(1.7f, Waveform.Sine, _ => f * 1.003f, t => Env.Swell(t, 0.45f, 1.2f));
            Add(buf, a, delay, 0.2f / (1f + k * 0.3f));
            Add(buf, b, delay, 0.12f / (1f + k * 0.3f));
        }
        for (int k = 0; k < 26; k++) Add(buf, Chime(rng.Range(3000f, 6500f), 0.03f, 0.3f), rng.Range(0.1f, 1.5f), rng.Range(0.05f, 0.15f));
        Fx.Room(buf, 1.3f, 0.35f);
        return buf;
    }

    public static float[] MeteorMovement(Rng rng)
    {
        var buf = Buffer(2.6);
        var noise = rng.Noise();
        const float rise = 1.0f, fall = 1.4f;
        var fire = Noise(rise + fall, noise, NoiseColor.Brown, t => Env.Swell(t, rise, fall));
        // The two sweeps must meet at 2200 Hz when t = rise, or the cutoff would jump at the peak;
        // subtracting rise starts the second sweep from its own zero.
        Add(buf, LowPass(fire, t => t < rise ? Env.Sweep(t, 500f, 2200f, rise) : Env.Sweep(t - rise, 2200f, 450f, fall), 0.9f), 0f, 1f);
        Add(buf, Whoosh(rise, fall, noise, 700f, 2400f, 600f, 0.9f), 0f, 0.45f);
        Add(buf, Crackle(rise + fall, rng, 120, 1200f, 5000f, t => Env.Swell(t, rise, fall)), 0f, 0.4f);
        var roar = Tone(rise + fall, Waveform.Saw, t => Env.Sweep(t, 160f, 85f, rise + fall), t => Env.Swell(t, rise, fall));
        Add(buf, LowPass(roar, 420f), 0f, 0.25f);
        return buf;
    }
}
