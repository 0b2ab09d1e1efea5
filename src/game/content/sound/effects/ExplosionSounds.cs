using Brumo.Game.Content.Sound.Synth;
using static Brumo.Game.Content.Sound.Synth.Kit;

namespace Brumo.Game.Content.Sound.Effects;

/// <summary>
/// Every explosion is a low sine thump, a crack, a noisy body whose low-pass closes as it dies, a brown
/// rumble and scattered crackle; the kinds differ in size and in what is added on top (water, armour,
/// sparks, a dying engine). Each part is rendered until its envelope has fallen 60 dB, so the tail dies
/// away on its own instead of being cut where the blast's nominal length ends.
/// </summary>
internal static class ExplosionSounds
{
    /// <param name="Seconds">The blast's size: how long its flash and sweeps take, not where its tail stops.</param>
    private readonly record struct Blast(float Seconds, float ThumpFrom, float ThumpTo, float ThumpTau,
        float NoiseTau, float LowPassFrom, float LowPassTo, float Rumble, int Crackles, float Crack)
    {
        public float TailTau => NoiseTau * 1.8f;

        /// <summary>Long enough for the slowest envelope (the rumble) to fall 60 dB.</summary>
        public float Length => 0.03f + Decay60(Math.Max(TailTau, ThumpTau));
    }

    private static float[] Render(Rng rng, Blast b)
    {
        var buf = Buffer(b.Length);
        var noise = rng.Noise();
        var thump = Thump(Decay60(b.ThumpTau), b.ThumpFrom, b.ThumpTo, 0.15f, 0.002f, b.ThumpTau);
        Fx.SoftClip(thump, 1.6f);
        Add(buf, thump, 0f, 0.6f);
        Add(buf, HighPass(Noise(0.08f, noise, NoiseColor.White, t => Env.Perc(t, 0.0005f, 0.012f)), 1200f), 0f, 0.6f * b.Crack);
        var body = Noise(Decay60(b.NoiseTau), noise, NoiseColor.White, t => Env.Perc(t, 0.004f, b.NoiseTau));
        Add(buf, LowPass(body, t => Env.Sweep(t, b.LowPassFrom, b.LowPassTo, b.Seconds * 0.6f), 0.8f), 0f, 2.4f);
        // The rolling tail: darker noise that outlasts the flash and keeps closing as it fades.
        var tail = Noise(b.Length, noise, NoiseColor.Pink, t => Env.Perc(t, 0.03f, b.TailTau));
        Add(buf, LowPass(tail, t => Env.Sweep(t, b.LowPassFrom * 0.4f, b.LowPassTo * 0.35f, b.Length)), 0f, 1.6f);
        var rumble = Noise(b.Length, noise, NoiseColor.Brown, t => Env.Perc(t, 0.02f, b.TailTau));
        Add(buf, LowPass(rumble, 320f), 0f, b.Rumble * 1.6f);
        float span = b.Seconds;
        Add(buf, Crackle(b.Seconds, rng, b.Crackles, 1500f, 6500f, t => Env.Exp(t, span * 0.3f)), 0f, 0.5f);
        Fx.SoftClip(buf, 1.4f);
        return buf;
    }

    public static float[] EnemyPlaneExplode(Rng rng)
    {
        var buf = Render(rng, new Blast(0.9f, 125f, 45f, 0.11f, 0.15f, 7500f, 900f, 0.3f, 45, 1f));
        Add(buf, Tone(0.2f, Waveform.Square, t => Env.Sweep(t, 900f, 300f, 0.1f), t => Env.Perc(t, 0.001f, 0.03f)), 0f, 0.1f);
        return buf;
    }

    public static float[] TurretExplode(Rng rng)
    {
        var buf = Render(rng, new Blast(0.75f, 155f, 55f, 0.08f, 0.1f, 8500f, 1500f, 0.2f, 35, 1.2f));
        Add(buf, Clang(700f, 0.05f, 0.7f), 0.04f, 0.15f);
        Add(buf, Clang(1130f, 0.04f, 0.6f), 0.21f, 0.1f);
        return buf;
    }

    public static float[] ShipExplode(Rng rng)
    {
        var buf = Render(rng, new Blast(1.45f, 80f, 32f, 0.24f, 0.22f, 4000f, 500f, 0.6f, 20, 0.7f));
        var noise = rng.Noise();
        // Water thrown up and falling back: a late hiss, then a few bubbles.
        var splash = Noise(1.1f, noise, NoiseColor.Pink, t => Env.Swell(t, 0.15f, 0.9f));
        // The two filters leave a band of roughly 1500 to 7000 Hz, which keeps the water clear of
        // the blast's low end. With the 0.1 s offset and 0.15 s swell it peaks at 0.25 s, after
        // the first crack.
        Add(buf, LowPass(HighPass(splash, 1500f), 7000f), 0.1f, 0.4f);
        for (int k = 0; k < 7; k++)
        {
            // Declared inside the loop so that each bubble's lambda holds its own pitch; one
            // starting at 300 Hz climbs to 780 Hz in 0.04 s. The latest bubble ends by 1.13 s,
            // inside the 1.45 s blast.
            float from = rng.Range(220f, 420f);
            var bubble = Tone(0.08f, Waveform.Sine, t => Env.Sweep(t, from, from * 2.6f, 0.04f), t => Env.Perc(t, 0.002f, 0.02f));
            Add(buf, bubble, rng.Range(0.35f, 1.05f), 0.12f);
        }
        return buf;
    }

    public static float[] TankExplode(Rng rng)
    {
        var buf = Render(rng, new Blast(1.3f, 95f, 35f, 0.2f, 0.18f, 5500f, 700f, 0.5f, 30, 1f));
        // The hull rings, then debris lands.
        Add(buf, Clang(180f, 0.32f, 0.8f), 0.008f, 0.3f);
        for (int k = 0; k < 3; k++) Add(buf, Clang(rng.Range(600f, 1250f), 0.03f, 0.6f), rng.Range(0.3f, 0.9f), 0.12f);
        return buf;
    }

    public static float[] BossTurretExplosion(Rng rng)
    {
        var buf = Render(rng, new Blast(1.0f, 110f, 40f, 0.15f, 0.17f, 6500f, 800f, 0.35f, 55, 1f));
        var noise = rng.Noise();
        var fizz = BandPass(Noise(0.6f, noise, NoiseColor.White, t => Env.Perc(t, 0.01f, 0.15f)), 3000f, 1.2f);
        // Crushed before it is added, so the grit stays on the sparks and off the blast already in
        // buf.
        Fx.Bitcrush(fizz, 5, 4);
        Add(buf, fizz, 0.05f, 0.18f);
        return buf;
    }

    public static float[] BrumoPlaneExplode(Rng rng)
    {
        var buf = Render(rng, new Blast(1.5f, 100f, 36f, 0.22f, 0.25f, 6000f, 600f, 0.55f, 50, 1f));
        // A second, smaller blast follows at half level; it ends at 0.26 + 0.6 = 0.86 s, within
        // the 1.5 s of the first.
        Add(buf, Render(rng, new Blast(0.6f, 140f, 60f, 0.07f, 0.09f, 7000f, 1500f, 0.2f, 20, 0.8f)), 0.26f, 0.5f);
        // The hero's engine winds down under the blast.
        var engine = Tone(1.2f, Waveform.Saw, t => Env.Sweep(t, 380f, 60f, 1.0f), t => Env.Perc(t, 0.01f, 0.35f));
        Add(buf, LowPass(engine, 1500f), 0.02f, 0.3f);
        return buf;
    }

    public static float[] BossExplosion(Rng rng)
    {
        var last = new Blast(1.9f, 70f, 28f, 0.4f, 0.38f, 5000f, 400f, 0.8f, 60, 1f);
        var buf = Buffer(1.02f + last.Length);
        Add(buf, Render(rng, new Blast(1.0f, 120f, 45f, 0.12f, 0.16f, 7000f, 900f, 0.3f, 30, 1f)), 0f, 0.6f);
        Add(buf, Render(rng, new Blast(1.0f, 105f, 42f, 0.14f, 0.18f, 6500f, 800f, 0.35f, 30, 1f)), 0.34f, 0.7f);
        Add(buf, Render(rng, new Blast(1.1f, 110f, 40f, 0.15f, 0.2f, 6500f, 800f, 0.4f, 30, 0.9f)), 0.68f, 0.8f);
        Add(buf, Render(rng, last), 1.02f, 1f);
        var noise = rng.Noise();
        Add(buf, LowPass(Noise(2.9f, noise, NoiseColor.Brown, t => Env.Swell(t, 0.4f, 2.5f)), 200f), 0f, 0.5f);
        return buf;
    }

    public static float[] PlayerHit(Rng rng)
    {
        var buf = Buffer(0.4);
        var noise = rng.Noise();
        Add(buf, Thump(0.3f, 170f, 60f, 0.05f, 0.001f, 0.06f), 0f, 0.9f);
        var crunch = LowPass(Noise(0.25f, noise, NoiseColor.White, t => Env.Perc(t, 0.001f, 0.05f)), 5000f);
        // Clip and crush are both non-linear, so swapping these two steps would give a different
        // crunch.
        Fx.SoftClip(crunch, 4f);
        Fx.Bitcrush(crunch, 6, 2, 0.5f);
        Add(buf, crunch, 0f, 0.5f);
        Add(buf, Clang(520f, 0.06f, 0.7f), 0.004f, 0.3f);
        return buf;
    }

    // Bullets hit constantly, so this is the smallest and softest sound of the game.
    public static float[] EnemyHit(Rng rng)
    {
        var buf = Buffer(0.09);
        var noise = rng.Noise();
        Add(buf, Clang(1800f, 0.012f, 0.5f), 0f, 0.6f);
        Add(buf, HighPass(Noise(0.03f, noise, NoiseColor.White, t => Env.Perc(t, 0.0002f, 0.004f)), 3000f), 0f, 0.5f);
        return LowPass(buf, 7000f);
    }

    public static float[] BossTurretHit(Rng rng)
    {
        var buf = Buffer(0.22);
        var noise = rng.Noise();
        Add(buf, Clang(650f, 0.035f, 0.8f), 0f, 0.7f);
        Add(buf, Thump(0.1f, 230f, 120f, 0.02f, 0.0005f, 0.025f), 0f, 0.6f);
        Add(buf, HighPass(Noise(0.04f, noise, NoiseColor.White, t => Env.Perc(t, 0.0002f, 0.005f)), 2000f), 0f, 0.4f);
        return buf;
    }
}
