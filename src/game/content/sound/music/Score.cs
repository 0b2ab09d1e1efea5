/*
 * Turns score text into timed lists that a track can loop over. Melody and Chords each walk the
 * tokens once, keeping a running beat or bar, so position comes only from what was written before.
 * Rests advance time without producing an event. Times stay in beats; turning them into seconds is
 * left to Song.
 */
namespace Brumo.Game.Content.Sound.Music;

/// <summary>
/// Written music as text. Melodies are "note:beats" tokens ("E5:1 D5:.5 -:.5", '-' rests, a leading '>'
/// accents); progressions are one chord per bar, with "F,C" splitting a bar in halves. '|' is ignored.
/// </summary>
internal static class Score
{
    public static List<NoteEvent> Melody(string text, double startBeat = 0, float velocity = 0.8f)
    {
        var result = new List<NoteEvent>();
        double beat = startBeat;
        foreach (string raw in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw == "|") continue;
            string token = raw;
            float vel = velocity;
            // An accent adds 0.2 but stops at 1, so 0.9 becomes 1. The mark is cut off before the
            // pitch is read.
            if (token[0] == '>') { vel = Math.Min(1f, velocity + 0.2f); token = token[1..]; }
            int colon = token.IndexOf(':');
            if (colon < 0) throw new FormatException($"bad note '{raw}'");
            // The invariant culture keeps ".5" readable on systems that use a decimal comma.
            double length = double.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            string name = token[..colon];
            if (name != "-") result.Add(new NoteEvent(beat, length, Midi(name), vel));
            beat += length;
        }
        return result;
    }

    public static int Midi(string name)
    {
        // The spaces stand for the black keys, so the index is the semitone above C: E is 4, F is
        // 5, B is 11.
        int pc = "C D EF G A B".IndexOf(char.ToUpperInvariant(name[0]));
        if (pc < 0) throw new FormatException($"bad note '{name}'");
        int i = 1;
        if (name[i] == '#') { pc++; i++; }
        else if (name[i] == 'b') { pc--; i++; }
        int octave = int.Parse(name[i..], System.Globalization.CultureInfo.InvariantCulture);
        // A4 gives 12 * 5 + 9 = 69, and Bb4 gives 70. A flat on C goes to -1 and lands correctly
        // in the octave below.
        return 12 * (octave + 1) + pc;
    }

    public static List<(double Beat, double Length, Chord Chord)> Chords(string text, int beatsPerBar = 4)
    {
        var result = new List<(double, double, Chord)>();
        int bar = 0;
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            string[] parts = token.Split(',');
            // Commas share the bar equally: two chords in four beats get 2 each, starting at 0 and
            // 2.
            double len = (double)beatsPerBar / parts.Length;
            for (int k = 0; k < parts.Length; k++) result.Add((bar * beatsPerBar + k * len, len, Chord.Parse(parts[k])));
            bar++;
        }
        return result;
    }

    /// <summary>The chord sounding at <paramref name="beat"/>.</summary>
    public static Chord At(List<(double Beat, double Length, Chord Chord)> chords, double beat)
    {
        // Searching backwards finds the latest chord already begun, so the list must be in beat
        // order. The small tolerance lets a beat that rounding left just short still match.
        for (int i = chords.Count - 1; i >= 0; i--)
        {
            if (chords[i].Beat <= beat + 1e-9) return chords[i].Chord;
        }
        // A beat before the first chord gets the first chord; the list must not be empty.
        return chords[0].Chord;
    }
}
