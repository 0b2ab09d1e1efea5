namespace Brumo.Platform;

/// <summary>A set of keys as 256 bits, copied by value; no allocation to fill, test or clear.</summary>
public struct KeySet
{
    private ulong _a, _b, _c, _d;

    public readonly bool Contains(Key key)
    {
        int i = (int)key;
        ulong bit = 1UL << (i & 63);
        return (i >> 6) switch { 0 => (_a & bit) != 0, 1 => (_b & bit) != 0, 2 => (_c & bit) != 0, _ => (_d & bit) != 0 };
    }

    public void Add(Key key) => Set(key, true);

    public void Remove(Key key) => Set(key, false);

    public void Set(Key key, bool on)
    {
        int i = (int)key;
        ulong bit = 1UL << (i & 63);
        ref ulong word = ref _a;
        switch (i >> 6)
        {
            case 1: word = ref _b; break;
            case 2: word = ref _c; break;
            case 3: word = ref _d; break;
        }
        if (on) word |= bit; else word &= ~bit;
    }

    public void Clear() => _a = _b = _c = _d = 0;

    public readonly bool IsEmpty => (_a | _b | _c | _d) == 0;

    /// <summary>The key with the lowest number in the set, or <see cref="Key.None"/>.</summary>
    public readonly Key First()
    {
        if (_a != 0) return (Key)System.Numerics.BitOperations.TrailingZeroCount(_a);
        if (_b != 0) return (Key)(64 + System.Numerics.BitOperations.TrailingZeroCount(_b));
        if (_c != 0) return (Key)(128 + System.Numerics.BitOperations.TrailingZeroCount(_c));
        if (_d != 0) return (Key)(192 + System.Numerics.BitOperations.TrailingZeroCount(_d));
        return Key.None;
    }
}
