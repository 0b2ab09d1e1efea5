namespace Brumo.Platform.Internal;

/// <summary>
/// A 64-bit summary of the component types an object holds, so a search by type passes over objects that
/// cannot hold one without looking at their components. Each component type gets one of 64 bits as it is
/// first seen (types beyond 64 share bits: a shared bit only means a closer look); the mask of a queried
/// type has the bits of every type seen so far that is assignable to it. An object's bits are only ever
/// added, so a removed component leaves a bit that costs a look and never a miss.
/// </summary>
internal static class ComponentTypeBits
{
    private static readonly object s_gate = new();
    private static readonly Dictionary<Type, ulong> s_bits = new();
    private static readonly List<(Type Type, ulong Bit)> s_known = new();
    private static volatile int s_version;

    public static ulong Of(Type type)
    {
        lock (s_gate)
        {
            if (s_bits.TryGetValue(type, out ulong bit)) return bit;
            bit = 1UL << (s_known.Count % 64);
            s_bits.Add(type, bit);
            s_known.Add((type, bit));
            s_version++;
            return bit;
        }
    }

    /// <summary>Bits of every component type seen so far that is a <typeparamref name="T"/>.</summary>
    public static ulong For<T>() where T : class
    {
        var cached = Mask<T>.Value;
        if (cached.Version == s_version) return cached.Bits;
        lock (s_gate)
        {
            ulong bits = 0;
            for (int i = 0; i < s_known.Count; i++)
                if (typeof(T).IsAssignableFrom(s_known[i].Type)) bits |= s_known[i].Bit;
            // A new type that is no T leaves the bits as they were: only the version moves on, in place,
            // so a type first seen in play makes no garbage for every search after it.
            if (bits == cached.Bits && cached.Version >= 0) cached.Version = s_version;
            else Mask<T>.Value = new Cached(bits, s_version);
            return bits;
        }
    }

    private sealed class Cached(ulong bits, int version)
    {
        public readonly ulong Bits = bits;
        public volatile int Version = version;
    }

    private static class Mask<T>
    {
        // Swapped whole, so a reader on another thread sees bits and version that belong together.
        public static volatile Cached Value = new(0, -1);
    }
}
