/*
 * Synthesizes the boss siren and fly-by as one-shot sounds, and the movement sounds as loops. The
 * one-shots mix their layers into a buffer with Add. The loops build tonal, noise and event layers
 * through LoopParts and combine them with Sum, each with its own level. Within a loop the pitches
 * and modulations are tied to the loop's length, so changing that length affects all of them.
 */
using Brumo.Game.Content.Sound.Synth;
using static Brumo.Game.Content.Sound.Synth.Kit;

namespace Brumo.Game.Content.Sound.Effects;

/// <summary>Boss arrival, the warning siren, and the engine loops that run while a boss moves.</summary>
internal static class BossSounds
{
    public static float[] BossTime(Rng rng)
    {
        const float period = 0.9f, cycles = 3f, length = period * cycles;
        // The tones last 2.9 s; the remaining 0.7 s of the 3.6 s buffer leave room for the
        // reverberation added at the end.
        var buf = Buffer(length + 0.9f);
        // A raised cosine: 620 Hz at the start, 960 Hz at 0.45 s and back to 620 Hz at 0.9 s, so
        // the three cycles join without a jump.
        Func<float, float> pitch = t => 620f + 340f * (0.5f - 0.5f * MathF.Cos(Dsp.TwoPi * t / period));
        Func<float, float> amp = t => Env.Adsr(t, length - 0.1f, 0.05f, 0.2f, 0.9f, 0.25f);
        var a = Tone(length + 0.2f, Waveform.Square, pitch, amp);
        // The saw runs 0.4 % sharp, which beats against the square about 2.5 times a second at 620
        // Hz.
        var b = Tone(length + 0.2f, Waveform.Saw, t => pitch(t) * 1.004f, amp);
        // The mix overwrites a in place; b has the same duration, so one index serves both.
        for (int i = 0; i < a.Length; i++) a[i] = Fx.SoftClip(a[i] * 0.5f + b[i] * 0.5f, 1.5f);
        Add(buf, LowPass(a, 3200f, 0.9f), 0f, 1f);
        // A low horn a fifth under the siren gives it weight.
        var horn = Tone(length + 0.2f, Waveform.Saw, t => pitch(t) * 0.5f, amp);
        Add(buf, LowPass(horn, 900f), 0f, 0.35f);
        Fx.Room(buf, 0.7f, 0.3f);
        return buf;
    }

    public static float[] BossPlaneArrival(Rng rng)
    {
        var buf = Buffer(2.8);
        var noise = rng.Noise();
        const float rise = 1.4f, fall = 1.2f;
        Add(buf, Whoosh(rise, fall, noise, 450f, 2600f, 650f, 0.7f), 0f, 1f);
        // Doppler: the engine whine drops as the boss passes its closest point.
        Func<float, float> doppler = t => 650f + 550f / (1f + MathF.Exp((t - rise) * 6f));
        // The whine starts near 1200 Hz, passes 925 Hz at 1.4 s and settles towards 650 Hz. Its
        // loudness peaks at that same moment because the swell shares rise with the pitch curve.
        var whine = Tone(rise + fall, Waveform.Saw, doppler, t => Env.Swell(t, rise, fall));
        Add(buf, LowPass(whine, 3000f), 0f, 0.25f);
        Add(buf, LowPass(Noise(rise + fall, noise, NoiseColor.Brown, t => Env.Swell(t, rise, fall)), 160f), 0f, 0.6f);
        return buf;
    }

    public static float[] BossPlaneMovement(Rng rng)
    {
        const float loop = 2f;
        // A wave must complete whole cycles within the loop or the joint clicks: over 2 s, 92, 138
        // and 46 Hz make 184, 276 and 92.
        float f1 = Loops.Snap(92f, loop), f2 = Loops.Snap(138f, loop), sub = Loops.Snap(46f, loop);
        // The oscillators carry their phase from call to call, so each layer needs fresh ones and
        // its samples must be computed in order.
        var osc1 = new Osc(0); var osc2 = new Osc(0.3); var osc3 = new Osc(0);
        var tone = LoopParts.Tone(loop,
            t => (osc1.Saw(f1) + 0.5f * osc2.Saw(f2) + 0.6f * osc3.Sine(sub)) * (0.85f + 0.15f * LoopParts.Lfo(t, loop, 1)),
            b => LowPass(b, 700f));
        var noise = rng.Noise();
        // The callback fills whatever length it is given and filters the result. Both beds draw
        // from the same noise source, so swapping them changes their samples.
        var roar = LoopParts.Bed(loop, b =>
        {
            for (int i = 0; i < b.Length; i++) b[i] = noise.Pink();
            return BandPass(b, t => 1000f + 350f * LoopParts.Lfo(t, loop, 1), 0.7f);
        });
        var hiss = LoopParts.Bed(loop, b =>
        {
            for (int i = 0; i < b.Length; i++) b[i] = noise.White();
            return LowPass(HighPass(b, 3000f), 8000f);
        });
        return LoopParts.Sum((tone, 0.5f), (roar, 0.8f), (hiss, 0.08f));
    }

    public static float[] BossShipMovement(Rng rng)
    {
        const float loop = 2.4f;
        // Over 2.4 s, 42 Hz would make 100.8 cycles, which is why the frequency is fitted to the
        // loop first.
        float f = Loops.Snap(42f, loop);
        var osc = new Osc(0); var osc2 = new Osc(0);
        // Diesel: a narrow pulse whose loudness beats with the firing of the cylinders.
        var engine = LoopParts.Tone(loop,
            t => (osc.Pulse(f, 0.2f) + 0.5f * osc2.Sine(f * 0.5f)) * (0.55f + 0.45f * LoopParts.Lfo(t, loop, 14)),
            b => LowPass(b, 320f));
        var noise = rng.Noise();
        var wash = LoopParts.Bed(loop, b =>
        {
            // The index times Dsp.Dt is the time in seconds, which ties the wash's slow swell to
            // the loop.
            for (int i = 0; i < b.Length; i++) b[i] = noise.Pink() * (0.5f + 0.5f * LoopParts.Lfo(i * Dsp.Dt, loop, 1));
            return LowPass(b, 650f);
        });
        var churn = LoopParts.Bed(loop, b =>
        {
            for (int i = 0; i < b.Length; i++) b[i] = noise.Brown();
            return BandPass(b, 150f, 1f);
        });
        return LoopParts.Sum((engine, 0.9f), (wash, 0.6f), (churn, 0.5f));
    }

    public static float[] BossTankMovement(Rng rng)
    {
        const float loop = 1.6f;
        float f = Loops.Snap(36f, loop);
        var osc = new Osc(0); var osc2 = new Osc(0.25);
        // The second oscillator runs at twice f, so it stays in step with the loop whenever f
        // does.
        var engine = LoopParts.Tone(loop,
            t => (osc.Saw(f) + 0.6f * osc2.Pulse(f * 2f, 0.3f)) * (0.6f + 0.4f * LoopParts.Lfo(t, loop, 19)),
            b => LowPass(b, 360f));
        var noise = rng.Noise();
        var rumble = LoopParts.Bed(loop, b =>
        {
            for (int i = 0; i < b.Length; i++) b[i] = noise.Brown();
            return LowPass(b, 220f);
        });
        // Tread plates clatter at an even pace with a little jitter.
        var clatter = LoopParts.Events(loop, 0.1f, b =>
        {
            const int plates = 16;
            for (int k = 0; k < plates; k++)
            {
                // Plates are 0.1 s apart and each is moved by up to 15 ms either way, too little
                // to change their order.
                float at = (k + rng.Range(-0.15f, 0.15f)) * loop / plates;
                // Only the first plate can land before zero; it moves to the loop's end, so -0.01
                // s becomes 1.59 s.
                if (at < 0) at += loop;
                var tick = BandPass(Noise(0.03f, noise, NoiseColor.White, t => Env.Perc(t, 0.0003f, 0.004f)), rng.Range(1800f, 3000f), 1.5f);
                Add(b, tick, at, rng.Range(0.6f, 1f));
                Add(b, Clang(rng.Range(1100f, 1500f), 0.008f, 0.5f), at, 0.25f);
            }
        });
        return LoopParts.Sum((engine, 0.8f), (rumble, 0.7f), (clatter, 0.35f));
    }

    public static float[] HelicopterMoving(Rng rng)
    {
        const float loop = 1f;
        const int chops = 13;
        // Each blade pass: a dull thud of air that dies within the period, identical in every period.
        Func<float, float> chop = t =>
        {
            // The position within the current blade pass, from 0 up to 1. Thirteen whole passes
            // fill the 1 s loop, so the pattern meets itself at the joint.
            float x = t * chops - MathF.Floor(t * chops);
            // The attack takes a fortieth of a pass, about 2 ms, which avoids a click; by the
            // pass's end the decay has fallen to about 4 %.
            return MathF.Exp(-x / 0.32f) * MathF.Min(1f, x * 40f);
        };
        // 65 Hz is five cycles per chop, so each thud starts at the same phase and they all sound
        // alike.
        float thud = Loops.Snap(65f, loop);
        var thudOsc = new Osc(0);
        var thuds = LoopParts.Tone(loop, t => thudOsc.Sine(thud) * chop(t));
        var noise = rng.Noise();
        var air = LoopParts.Bed(loop, b =>
        {
            for (int i = 0; i < b.Length; i++) b[i] = noise.Pink() * chop(i * Dsp.Dt);
            return LowPass(b, 750f);
        });
        var tail = LoopParts.Bed(loop, b =>
        {
            // 52 is four times the 13 chops, which keeps this flutter in a fixed relation to the
            // blades.
            for (int i = 0; i < b.Length; i++) b[i] = noise.White() * LoopParts.Lfo(i * Dsp.Dt, loop, 52);
            return BandPass(b, 1800f, 2f);
        });
        float whine = Loops.Snap(1850f, loop);
        var whineOsc = new Osc(0);
        var turbine = LoopParts.Tone(loop, t => whineOsc.Sine(whine) * (0.8f + 0.2f * LoopParts.Lfo(t, loop, 2)));
        return LoopParts.Sum((thuds, 0.7f), (air, 1f), (tail, 0.12f), (turbine, 0.04f));
    }
}
