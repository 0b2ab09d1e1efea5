namespace Brumo.Game.Content.Sound.Music;

/// <summary>A chord as a root pitch class and intervals above it; voiced on demand near a register.</summary>
internal sealed record Chord(int Root, int[] Intervals)
{
    public static Chord Parse(string symbol)
    {
        int i = 1;
        int root = "C D EF G A B".IndexOf(char.ToUpperInvariant(symbol[0]));
        if (root < 0) throw new FormatException($"bad chord '{symbol}'");
        if (i < symbol.Length && symbol[i] == '#') { root++; i++; }
        else if (i < symbol.Length && symbol[i] == 'b') { root--; i++; }
        string quality = symbol[i..];
        int[] intervals = quality switch
        {
            "" => new[] { 0, 4, 7 },
            "m" => new[] { 0, 3, 7 },
            "7" => new[] { 0, 4, 7, 10 },
            "maj7" => new[] { 0, 4, 7, 11 },
            "m7" => new[] { 0, 3, 7, 10 },
            "sus4" => new[] { 0, 5, 7 },
            "dim" => new[] { 0, 3, 6 },
            "5" => new[] { 0, 7 },
            _ => throw new FormatException($"bad chord '{symbol}'"),
        };
        return new Chord((root + 12) % 12, intervals);
    }

    /// <summary>The root in the octave at or above <paramref name="low"/>.</summary>
    public int RootAbove(int low) => low + ((Root - low) % 12 + 12) % 12;

    public int Tone(int index, int low)
    {
        int octave = index / Intervals.Length;
        return RootAbove(low) + Intervals[index % Intervals.Length] + 12 * octave;
    }

    /// <summary>Close voicing with every tone in [low, low + 12).</summary>
    public int[] Voicing(int low)
    {
        var notes = new int[Intervals.Length];
        for (int k = 0; k < notes.Length; k++)
        {
            int pc = (Root + Intervals[k]) % 12;
            notes[k] = low + ((pc - low) % 12 + 12) % 12;
        }
        Array.Sort(notes);
        return notes;
    }
}
