namespace Brumo.Game.Content.Sound.Synth;

/// <summary>
/// Tools for clips that repeat. Sounds that ring on (notes, echoes, reverb) are rendered past the loop end
/// and the overhang is added back onto the start, which is exactly what the player hears on the second
/// time round. Steady noise beds are cross-faded instead, and stateful filters are run over the loop twice
/// so their state at the seam is the state they would have had.
/// </summary>
internal static class Loops
{
    /// <summary>A frequency with a whole number of cycles in the loop, so the loop ends in phase.</summary>
    public static float Snap(float freq, float loopSeconds) => MathF.Max(1f, MathF.Round(freq * loopSeconds)) / loopSeconds;

    /// <summary>Adds everything after <paramref name="loopFrames"/> onto the start (interleaved).</summary>
    public static float[] Fold(float[] buf, int channels, int loopFrames)
    {
        int len = loopFrames * channels;
        var result = new float[len];
        for (int i = 0; i < buf.Length; i++) result[i % len] += buf[i];
        return result;
    }

    /// <summary>Cross-fades the part after the loop end into the start (mono). Equal power suits noise.</summary>
    public static float[] Wrap(float[] buf, int loopFrames, int fadeFrames, bool equalPower)
    {
        var result = new float[loopFrames];
        Array.Copy(buf, result, loopFrames);
        fadeFrames = Math.Min(fadeFrames, Math.Min(loopFrames, buf.Length - loopFrames));
        for (int i = 0; i < fadeFrames; i++)
        {
            float x = (i + 0.5f) / fadeFrames;
            float inGain = equalPower ? MathF.Sin(x * MathF.PI * 0.5f) : x;
            float outGain = equalPower ? MathF.Cos(x * MathF.PI * 0.5f) : 1f - x;
            result[i] = buf[i] * inGain + buf[loopFrames + i] * outGain;
        }
        return result;
    }

    /// <summary>Runs a stateful process over two laps of the loop and keeps the second.</summary>
    public static void Cyclic(float[] loop, Action<float[]> process)
    {
        var twice = new float[loop.Length * 2];
        Array.Copy(loop, twice, loop.Length);
        Array.Copy(loop, 0, twice, loop.Length, loop.Length);
        process(twice);
        Array.Copy(twice, loop.Length, loop, 0, loop.Length);
    }
}
