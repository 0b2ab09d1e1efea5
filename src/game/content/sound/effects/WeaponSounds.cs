/*
 * Renders weapon effects as one-shots, each layering tones, noise, thumps or clangs into a Buffer.
 * Charged attacks place their later layers where the charge ends, and layers that must move
 * together share an envelope or pitch function. Where a part's length comes from Decay60, the same
 * time constant goes to its envelope, so the two must change as a pair. Pulse supplies the swish
 * rhythm for the blade effects here and for the mace in GoblinSounds.
 */
using Brumo.Game.Content.Sound.Synth;
using static Brumo.Game.Content.Sound.Synth.Kit;

namespace Brumo.Game.Content.Sound.Effects;

/// <summary>Shots, launches and beams of the plane, the enemies and the bosses.</summary>
internal static class WeaponSounds
{
    // Fires five times a second for whole stages: a soft thump with only a little top.
    public static float[] FireBullet(Rng rng)
    {
        // At five shots a second the starts are 0.2 s apart, so a 0.12 s buffer ends before the
        // next one; longer tails would pile up.
        var buf = Buffer(0.12);
        var noise = rng.Noise();
        Add(buf, Thump(0.1f, 260f, 90f, 0.04f, 0.0005f, 0.022f), 0f, 0.9f);
        var snap = Noise(0.05f, noise, NoiseColor.White, t => Env.Perc(t, 0.0003f, 0.007f));
        Add(buf, LowPass(HighPass(snap, 1400f), 5500f), 0f, 0.45f);
        var body = Tone(0.08f, Waveform.Square, t => Env.Sweep(t, 720f, 220f, 0.04f), t => Env.Perc(t, 0.0005f, 0.016f));
        Add(buf, LowPass(body, 2800f), 0f, 0.22f);
        return buf;
    }

    public static float[] EnemyFire(Rng rng)
    {
        var buf = Buffer(0.22);
        var noise = rng.Noise();
        var pew = Tone(0.2f, Waveform.Square, t => Env.Sweep(t, 1100f, 280f, 0.12f), t => Env.Perc(t, 0.001f, 0.045f), 0.3f);
        Add(buf, LowPass(pew, 3800f), 0f, 0.7f);
        Add(buf, LowPass(Noise(0.06f, noise, NoiseColor.White, t => Env.Perc(t, 0.0005f, 0.01f)), 3000f), 0f, 0.35f);
        return buf;
    }

    public static float[] EnemyLaser(Rng rng)
    {
        var buf = Buffer(0.65);
        float gate = 0.34f;
        Func<float, float> amp = t => Env.Adsr(t, gate, 0.004f, 0.1f, 0.7f, 0.16f);
        // Both oscillators read this one function, so the fall and the 32 Hz warble stay in step;
        // the square takes it 1.2 % sharp to thicken the sound.
        Func<float, float> pitch = t => Env.Sweep(t, 1800f, 360f, 0.4f) * (1f + 0.04f * MathF.Sin(Dsp.TwoPi * 32f * t));
        var a = Tone(0.52f, Waveform.Saw, pitch, amp);
        var b = Tone(0.52f, Waveform.Square, t => pitch(t) * 1.012f, amp, 0.3f);
        for (int i = 0; i < a.Length; i++) a[i] = a[i] * 0.6f + b[i] * 0.4f;
        Add(buf, LowPass(a, t => Env.Sweep(t, 7000f, 1400f, 0.4f), 1.4f), 0f, 0.8f);
        return buf;
    }

    public static float[] LaunchLaser(Rng rng)
    {
        var buf = Buffer(1.3);
        var noise = rng.Noise();
        // The last factor fades the charge out from 0.22 to 0.24 s while the beam starts at 0.22
        // s, so one hands over to the other without a gap.
        var charge = Tone(0.24f, Waveform.Saw, t => Env.Sweep(t, 180f, 1600f, 0.22f), t => Env.Line(t, 0.15f, 1f, 0.22f) * Dsp.Clamp01((0.24f - t) / 0.02f));
        Add(buf, LowPass(charge, t => Env.Sweep(t, 600f, 6000f, 0.22f), 2f), 0f, 0.4f);
        // The beam holds for a moment before it thins out: its weight is in the sustain, not in a spike.
        const float beam = 0.22f, hold = 0.4f, release = 0.45f;
        // 880 and 885 Hz beat about five times a second; 1320 is a fifth above, and 440, an octave
        // below, is the one under 500 and so gets the larger gain.
        float[] freqs = { 880f, 885f, 1320f, 440f };
        foreach (float f in freqs)
        {
            var v = Tone(hold + release, Waveform.Saw, t => f * (1f + 0.01f * MathF.Sin(Dsp.TwoPi * 8f * t)), t => Env.Adsr(t, hold, 0.006f, 0.15f, 0.55f, release));
            Add(buf, LowPass(v, t => Env.Sweep(t, 6000f, 1200f, hold + release)), beam, f < 500f ? 0.35f : 0.3f);
        }
        Add(buf, HighPass(Noise(Decay60(0.12f), noise, NoiseColor.White, t => Env.Perc(t, 0.004f, 0.12f)), 4000f), beam, 0.2f);
        Add(buf, Thump(0.2f, 300f, 120f, 0.05f, 0.001f, 0.04f), beam, 0.25f);
        // Saturation rounds off the peaks where the detuned saws beat, so the beam is loud without pumping.
        Dsp.Scale(buf, 2f);
        Fx.SoftClip(buf, 1.8f);
        return buf;
    }

    public static float[] LaunchTesla(Rng rng)
    {
        var buf = Buffer(1.3);
        var noise = rng.Noise();
        var flicker = new float[64];
        for (int i = 0; i < flicker.Length; i++) flicker[i] = rng.Range(0.2f, 1f);
        // Steps through the table 60 times a second: t = 0.5 reads entry 30. The 64 entries last
        // 1.07 s, longer than the 0.95 s hum, so it does not wrap; the modulo keeps a longer tone
        // in range.
        Func<float, float> amp = t => Env.Adsr(t, 0.6f, 0.01f, 0.1f, 0.8f, 0.25f) * flicker[(int)(t * 60f) % flicker.Length];
        var hum = Tone(0.95f, Waveform.Square, _ => 110f, amp);
        var hum2 = Tone(0.95f, Waveform.Saw, _ => 221f, amp);
        for (int i = 0; i < hum.Length; i++) hum[i] = hum[i] * 0.5f + hum2[i] * 0.4f;
        Add(buf, LowPass(hum, 3500f), 0f, 0.6f);
        // Sparks keep up with the hum, then thin out as it dies.
        Add(buf, Crackle(1.2f, rng, 160, 1500f, 8000f, t => Env.Adsr(t, 0.6f, 0.01f, 0.1f, 0.8f, 0.5f)), 0f, 0.4f);
        for (int k = 0; k < 4; k++)
        {
            // Arcs are spaced 0.17 s apart with up to 0.05 s of jitter, so the last starts by 0.56
            // s, before the hum's 0.6 s gate ends.
            float at = k * 0.17f + rng.Range(0f, 0.05f);
            var arc = BandPass(Noise(Decay60(0.02f), noise, NoiseColor.White, t => Env.Perc(t, 0.001f, 0.02f)), rng.Range(2000f, 5000f), 0.8f);
            Add(buf, arc, at, 0.5f);
        }
        Add(buf, Thump(0.15f, 500f, 150f, 0.03f, 0.0005f, 0.03f), 0f, 0.35f);
        Fx.Bitcrush(buf, 7, 3, 0.45f);
        return buf;
    }

    public static float[] LaunchBlades(Rng rng)
    {
        var buf = Buffer(0.95);
        var noise = rng.Noise();
        Add(buf, HighPass(Clang(1250f, 0.16f, 0.9f), 700f), 0f, 0.22f);
        Add(buf, HighPass(Noise(0.35f, noise, NoiseColor.White, t => Env.Swell(t, 0.02f, 0.3f)), 5000f), 0f, 0.25f);
        // At 22 pulses a second a swipe takes about 45 ms; the 0.25 floor keeps some air between
        // swipes.
        var spin = Noise(0.8f, noise, NoiseColor.Pink, t => Env.Swell(t, 0.08f, 0.7f) * (0.25f + 0.75f * Pulse(t, 22f)));
        Add(buf, BandPass(spin, t => Env.Sweep(t, 2600f, 1100f, 0.8f), 2.2f), 0.02f, 1f);
        Fx.SoftClip(buf, 1.5f);
        return buf;
    }

    /// <summary>A sharp periodic bump in [0, 1]: one swipe per period.</summary>
    public static float Pulse(float t, float rate)
    {
        // Starts at 0 and peaks at half a period. Cubing narrows the bump: at a quarter period x
        // is 0.5 but the result is 0.125. With rate 1, t can be a phase in cycles, as
        // BossUniqueBlades passes it.
        float x = 0.5f - 0.5f * MathF.Cos(Dsp.TwoPi * rate * t);
        return x * x * x;
    }

    public static float[] LaunchBomb(Rng rng)
    {
        var buf = Buffer(1.0);
        var noise = rng.Noise();
        Add(buf, Thump(0.15f, 150f, 70f, 0.04f, 0.001f, 0.05f), 0f, 0.55f);
        Add(buf, BandPass(Noise(Decay60(0.015f), noise, NoiseColor.White, t => Env.Perc(t, 0.0005f, 0.015f)), 900f, 1.2f), 0f, 0.4f);
        Add(buf, Clang(420f, 0.05f, 0.6f), 0f, 0.15f);
        // The swell takes 0.12 + 0.66 = 0.78 s, so the whistle has died away before its 0.8 s tone
        // ends.
        var whistle = Tone(0.8f, Waveform.Sine, t => Env.Sweep(t, 1600f, 480f, 0.75f) * (1f + 0.012f * MathF.Sin(Dsp.TwoPi * 6f * t)), t => Env.Swell(t, 0.12f, 0.66f));
        Add(buf, whistle, 0.08f, 0.3f);
        Add(buf, BandPass(Noise(0.8f, noise, NoiseColor.Pink, t => Env.Swell(t, 0.1f, 0.6f)), t => Env.Sweep(t, 2500f, 900f, 0.7f), 1.5f), 0.06f, 0.45f);
        return buf;
    }

    public static float[] MissileLaunch(Rng rng)
    {
        const float roarTau = 0.3f;
        // Sized for the roar, the slowest decay here (0.3 against the growl's 0.25); the extra
        // 0.05 s covers its 0.02 s start. A slower layer would need a longer buffer.
        var buf = Buffer(0.05f + Decay60(roarTau));
        var noise = rng.Noise();
        Add(buf, HighPass(Noise(0.07f, noise, NoiseColor.White, t => Env.Perc(t, 0.0004f, 0.01f)), 500f), 0f, 0.6f);
        Add(buf, Thump(0.3f, 130f, 50f, 0.08f, 0.001f, 0.06f), 0f, 0.7f);
        var roar = Noise(Decay60(roarTau), noise, NoiseColor.Pink, t => Env.Perc(t, 0.03f, roarTau));
        Add(buf, LowPass(roar, t => Env.Sweep(t, 4500f, 700f, 1.4f), 0.9f), 0.02f, 1f);
        var growl = Tone(Decay60(0.25f), Waveform.Saw, t => Env.Sweep(t, 80f, 55f, 1f), t => Env.Perc(t, 0.03f, 0.25f));
        Add(buf, LowPass(growl, 380f), 0.02f, 0.35f);
        return buf;
    }

    public static float[] BossMainGunFire(Rng rng)
    {
        const float rumbleTau = 0.24f;
        var buf = Buffer(0.05f + Decay60(rumbleTau));
        var noise = rng.Noise();
        var boom = Thump(0.7f, 115f, 38f, 0.12f, 0.001f, 0.2f);
        // The boom is driven alone first and then more lightly with the full mix, so it gets dense
        // without the crack and rumble being pushed as hard.
        Fx.SoftClip(boom, 2f);
        Add(buf, boom, 0f, 0.7f);
        Add(buf, LowPass(Noise(Decay60(0.11f), noise, NoiseColor.White, t => Env.Perc(t, 0.001f, 0.11f)), t => Env.Sweep(t, 6500f, 500f, 0.4f)), 0f, 2.2f);
        Add(buf, Clang(420f, 0.04f, 0.7f), 0.005f, 0.2f);
        Add(buf, LowPass(Noise(Decay60(rumbleTau), noise, NoiseColor.Brown, t => Env.Perc(t, 0.02f, rumbleTau)), 300f), 0f, 0.9f);
        Fx.SoftClip(buf, 1.3f);
        return buf;
    }

    public static float[] BossUniqueAttack(Rng rng)
    {
        var buf = Buffer(0.6f + Decay60(0.3f));
        var noise = rng.Noise();
        // The build-up lasts this long and the blast layers start at its end. The 0.6 s in the
        // buffer length covers this offset ahead of the beams' Decay60 tail.
        const float charge = 0.55f;
        // The tremolo phase is 6t + 12t * t / charge, so its rate is 6 + 24t / charge: 6 Hz at the
        // start and 30 Hz when the charge ends.
        var rise = Tone(charge, Waveform.Saw, t => Env.Sweep(t, 150f, 1400f, charge),
            t => Env.Line(t, 0.1f, 1f, charge) * (0.5f + 0.5f * MathF.Sin(Dsp.TwoPi * (6f * t + 12f * t * t / charge))));
        Add(buf, LowPass(rise, t => Env.Sweep(t, 800f, 6000f, charge), 1.5f), 0f, 0.45f);
        Add(buf, BandPass(Noise(charge, noise, NoiseColor.White, t => Env.Line(t, 0f, 1f, charge)), t => Env.Sweep(t, 500f, 5000f, charge), 1.5f), 0f, 0.3f);
        var boom = Thump(1.0f, 95f, 34f, 0.15f, 0.001f, 0.28f);
        Fx.SoftClip(boom, 1.8f);
        Add(buf, boom, charge, 0.7f);
        Add(buf, LowPass(Noise(Decay60(0.22f), noise, NoiseColor.White, t => Env.Perc(t, 0.002f, 0.22f)), t => Env.Sweep(t, 7000f, 400f, 0.7f)), charge, 2.2f);
        foreach (float f in new[] { 300f, 302.5f, 450f })
        {
            var beam = Tone(Decay60(0.3f), Waveform.Saw, _ => f, t => Env.Perc(t, 0.005f, 0.3f));
            Add(buf, LowPass(beam, 2200f), charge, 0.15f);
        }
        Fx.SoftClip(buf, 1.4f);
        return buf;
    }

    public static float[] BossUniqueBlades(Rng rng)
    {
        var buf = Buffer(2.0);
        var noise = rng.Noise();
        const float length = 1.4f;
        // The release starts at 1.4 - 0.3 = 1.1 s and lasts 0.3 s, so the envelope closes just as
        // the whirr and the tone end.
        Func<float, float> env = t => Env.Adsr(t, length - 0.3f, 0.12f, 0.2f, 0.85f, 0.3f);
        // Blade passes speed up as the blades spin up: phase is the integral of a rising rate.
        Func<float, float> passes = t => Pulse(10f * t + 9f * t * t / length, 1f);
        // The rate of that phase is 10 + 18t / length, from 10 passes a second up to 28 at the
        // end.
        var whirr = Noise(length, noise, NoiseColor.Pink, t => env(t) * (0.2f + 0.8f * passes(t)));
        Add(buf, BandPass(whirr, t => Env.Sweep(t, 1400f, 2400f, length), 2.5f), 0f, 1f);
        var ring = Clang(900f, 0.3f, 0.5f);
        // Applies the same passes to the finished clang by sample time, so the metal pulses with
        // the whirr; the factor stays between 0.6 and 1.
        for (int i = 0; i < ring.Length; i++) ring[i] *= 0.6f + 0.4f * passes(i * Dsp.Dt);
        Add(buf, ring, 0f, 0.15f);
        Add(buf, Tone(length, Waveform.Triangle, t => Env.Sweep(t, 220f, 340f, length), env), 0f, 0.2f);
        return buf;
    }
}
