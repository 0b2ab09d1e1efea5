namespace Brumo.Game.Content.Sound.Synth;

/// <summary>
/// Seeded generator (splitmix64) so every build of a sound gives the same samples, whatever the thread
/// or process; string hashes are salted per process in .NET, hence the own name hash.
/// </summary>
internal sealed class Rng
{
    private ulong _state;

    public Rng(ulong seed) => _state = seed;

    public static Rng For(string name, int salt = 0)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in name)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return new Rng(h ^ ((ulong)(uint)salt * 0x9E3779B97F4A7C15UL));
    }

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Float01() => (NextULong() >> 40) * (1f / (1 << 24));

    /// <summary>Uniform in [-1, 1).</summary>
    public float Signed() => Float01() * 2f - 1f;

    public float Range(float lo, float hi) => lo + (hi - lo) * Float01();

    public int Int(int lo, int hiExclusive) => lo + (int)(NextULong() % (ulong)(hiExclusive - lo));

    public Noise Noise() => new(NextULong());
}
