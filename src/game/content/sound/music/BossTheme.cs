/*
 * Builds the boss-fight loop as one float buffer by layering notes and drum hits on a Song. Render
 * turns Progression into chords and hangs bass, strings, choir and stabs on them, lays four
 * written melodies over the 32-beat sections, then walks the bars again for drums; AddLead plays
 * the two lead tunes. The layers meet only in the shared song and its Rng. They agree on the
 * structure through bar / 8 in both loops and through the fixed start beats 0, 32, 64 and 96, so
 * these have to change together.
 */
using Brumo.Game.Content.Sound.Synth;

namespace Brumo.Game.Content.Sound.Music;

/// <summary>
/// Boss fights: 164 bpm in D minor with the raised seventh (A major) and a flat second (Eb) for menace;
/// distorted bass, string ostinato, brass stabs, toms. 32 bars: low horns growl a motif under the choir
/// (A), the lead takes the tune (B), the horns climb over half-lit strings (C), the tune returns higher (D).
/// </summary>
internal static class BossTheme
{
    /// <summary>
    /// Holds 32 symbols for 32 bars. Render places sixteen sixteenths from each chord's beat, so a
    /// chord has to fill one four-beat bar; a shorter one would overlap its neighbour.
    /// </summary>
    private const string Progression =
        "Dm Dm Bb A Dm Dm Gm A | Dm Bb Gm A Dm Bb Eb A | Gm Dm Gm A Bb C A A | Dm Bb Gm A Dm Eb Dm A";

    private const string TuneB =
        "D5:1 F5:.5 A5:1.5 G5:.5 F5:.5 | F5:1 D5:1 Bb4:1 D5:1 | G5:1.5 A5:.5 Bb5:1 G5:1 | A5:2 C#5:1 E5:1 | " +
        "D6:1 C6:.5 A5:1.5 F5:1 | F5:.5 G5:.5 F5:.5 D5:.5 Bb4:2 | Eb5:1 G5:1 Bb5:1 G5:1 | A5:1 G5:.5 F5:.5 E5:1 C#5:1";

    // The opening growl: low horns circle D and fall to the dominant.
    private const string Growl =
        "D3:1.5 E3:.5 F3:1 E3:1 | D3:2 A2:2 | Bb2:1.5 C3:.5 D3:1 F3:1 | E3:2 C#3:2 | " +
        "D3:1.5 E3:.5 F3:1 G3:1 | A3:2 F3:2 | G3:1.5 A3:.5 Bb3:1 D4:1 | C#4:2 E3:1 A3:1";

    private const string Horns =
        "Bb3:2 A3:1 G3:1 | A3:3 F3:1 | G3:2 Bb3:1 D4:1 | C#4:3 -:1 | D4:2 F4:1 D4:1 | E4:2 G4:1 E4:1 | C#4:2 E4:2 | A4:2 -:2";

    private const string TuneD =
        "D5:1 F5:.5 A5:1.5 G5:.5 F5:.5 | F5:1 D5:1 Bb4:1 D5:1 | G5:1.5 A5:.5 Bb5:1 G5:1 | A5:1 Bb5:1 A5:1 E5:1 | " +
        "D6:1.5 E6:.5 F6:1 D6:1 | Eb6:2 Bb5:1 G5:1 | A5:1 F5:1 D5:1 F5:1 | E5:1 C#5:1 A4:2";

    /// <summary>
    /// Chord-tone indices, one per sixteenth. On a triad, index 3 wraps in Chord.Tone to the root
    /// an octave up: Dm from 62 gives 62, 65, 69 and 74 for indices 0 to 3.
    /// </summary>
    private static readonly int[] Ostinato = { 0, 1, 2, 1, 3, 2, 1, 2, 0, 1, 2, 1, 3, 2, 3, 2 };
    /// <summary>
    /// Kick positions count sixteenths from the bar line, so 6 lands 1.5 beats in.
    /// </summary>
    private static readonly int[] KickA = { 0, 6, 8, 14 };
    private static readonly int[] KickB = { 0, 3, 6, 8, 10, 14 };

    public static float[] Render(string name)
    {
        var song = new Song(name, 164f, 32, tailSeconds: 3.5)
        {
            ReverbSeconds = 1.8f, ReverbDamping = 4500f, ReverbReturn = 0.3f, DelayBeats = 0.5, DelayFeedback = 0.25f, DelayReturn = 0.2f,
        };
        var rng = song.Rng;
        var chords = Score.Chords(Progression);
        float sixteenth = (float)song.Beats(0.25);

        foreach (var (beat, length, chord) in chords)
        {
            int bar = (int)(beat / 4);
            int section = bar / 8;
            // The root falls between 26 and 37 whatever the chord, which keeps the bass in one
            // register: Dm gives 26, A gives 33.
            int root = chord.RootAbove(26);
            // Galloping bass: eighth, two sixteenths.
            for (int s = 0; s < 16; s++)
            {
                // Leaving out the second sixteenth of each beat makes room for the first, whose
                // gate is 1.6 sixteenths long.
                if (s % 4 == 1) continue;
                int m = root + (s == 14 ? 12 : 0);
                float vel = s % 4 == 0 ? 1f : 0.75f;
                float gate = sixteenth * (s % 4 == 0 ? 1.6f : 0.8f);
                var note = song.Memo("bass", m, gate, vel, () => Voices.Bass(Dsp.MidiToHz(m), gate, vel, 300f, 1600f, 1.4f, 2.6f, 0.5f));
                song.Add(note, beat + s * 0.25, 0.42f, 0f);
            }
            for (int s = 0; s < 16; s++)
            {
                int m = chord.Tone(Ostinato[s], 62);
                float vel = s % 4 == 0 ? 0.85f : 0.6f;
                var note = song.Memo("strings", m, 0f, vel, () => Voices.Pluck(Dsp.MidiToHz(m), sixteenth * 0.7f, vel, 0.6f, 0.1f));
                // The strings drop from 0.13 to 0.09 in section 2, where the horn melody enters at
                // beat 64.
                song.Add(note, beat + s * 0.25, section == 2 ? 0.09f : 0.13f, 0.4f, reverb: 0.2f, delay: 0.1f);
            }
            // A dark choir in the long-note sections.
            if (section == 0 || section == 2)
            {
                foreach (int m in chord.Voicing(50))
                    song.Add(song.Memo("choir", m, 0f, 0f, () => Voices.Pad(Dsp.MidiToHz(m), (float)song.Beats(length - 0.1), 0.6f, 0.35f, 0.15f)), beat, 0.11f, -0.35f, reverb: 0.5f);
            }
            // Brass stabs, on the beat and pushed ahead of beat 3.
            if (section == 1 || section == 3 || bar % 8 >= 4)
            {
                // Sections 1 and 3 have stabs in every bar; sections 0 and 2 gain them only in
                // their second half, bars 4 to 7 and 20 to 23.
                foreach (int m in chord.Voicing(55))
                {
                    var stab = song.Memo("stab", m, 0f, 0f, () => Voices.Brass(Dsp.MidiToHz(m), (float)song.Beats(0.4), 0.85f));
                    song.Add(stab, beat, 0.1f, -0.2f, reverb: 0.3f);
                    song.Add(stab, beat + 1.5, 0.08f, -0.2f, reverb: 0.3f);
                }
            }
        }

        // Eight bars from beat 0 fill section 0. Each note is doubled an octave up at a third of
        // the level, and sounds for 0.9 of its written length so that repeated notes stay apart.
        foreach (var n in Score.Melody(Growl, 0, 0.8f))
        {
            float gate = (float)song.Beats(n.Length * 0.9);
            song.Add(Voices.Brass(Dsp.MidiToHz(n.Midi), gate, n.Velocity, 0.55f), n.Beat, 0.32f, -0.15f, reverb: 0.35f);
            song.Add(Voices.Brass(Dsp.MidiToHz(n.Midi + 12), gate, n.Velocity * 0.7f, 0.45f), n.Beat, 0.1f, 0.15f, reverb: 0.35f);
        }
        AddLead(song, TuneB, 32, 0.3f);
        // Starts at beat 64, the first beat of section 2, with a stronger octave doubling than the
        // growl had.
        foreach (var n in Score.Melody(Horns, 64, 0.85f))
        {
            float gate = (float)song.Beats(n.Length * 0.92);
            song.Add(Voices.Brass(Dsp.MidiToHz(n.Midi), gate, n.Velocity, 0.8f), n.Beat, 0.3f, 0.1f, reverb: 0.35f);
            song.Add(Voices.Brass(Dsp.MidiToHz(n.Midi + 12), gate, n.Velocity * 0.8f, 0.6f), n.Beat, 0.14f, -0.1f, reverb: 0.35f);
        }
        AddLead(song, TuneD, 96, 0.32f);

        for (int bar = 0; bar < song.Bars; bar++)
        {
            double b0 = bar * 4;
            int section = bar / 8;
            bool fill = bar % 4 == 3;
            // The lead sections 1 and 3 get the busier six-hit pattern; the growl and horn
            // sections get four hits.
            int[] kicks = section == 3 || section == 1 ? KickB : KickA;
            foreach (int s in kicks) song.Add(song.Take("kick 1.1 0.13", 4, () => Drums.Kick(rng, 1.1f, 0.13f)), b0 + s * 0.25, 0.75f, 0f);
            song.Add(song.Take("snare 1 0.1", 4, () => Drums.Snare(rng, 1f, 0.1f)), b0 + 1, 0.55f, 0f, reverb: 0.25f);
            // In a fill bar, the last of every four, the snare on beat 4 gives way to the toms
            // that run across it. Both snare calls share a name and settings, so they should be
            // changed together.
            if (!fill) song.Add(song.Take("snare 1 0.1", 4, () => Drums.Snare(rng, 1f, 0.1f)), b0 + 3, 0.55f, 0f, reverb: 0.25f);
            for (int e = 0; e < 8; e++)
            {
                // The closing eighth opens the hat except in a fill bar, where the toms already
                // lead into the next bar.
                bool open = e == 7 && !fill;
                var hat = open ? song.Take("open hat", 3, () => Drums.Hat(rng, 0.15f)) : song.Take("hat", 4, () => Drums.Hat(rng, 0.03f));
                song.Add(hat, b0 + e * 0.5, open ? 0.1f : e % 2 == 0 ? 0.11f : 0.08f, 0.3f, jitterMs: 2f);
            }
            if (fill)
            {
                float[] toms = { 196f, 165f, 131f, 110f, 98f, 82f };
                // Six toms a sixteenth apart run from beat offset 2.5 to 3.75, the bar's last
                // sixteenth, while the fourth argument of Add moves from 0.5 to -0.5. The lambda
                // captures the loop variable k itself, so it has to run before k advances.
                for (int k = 0; k < toms.Length; k++)
                    song.Add(song.Memo("tom", k, 0f, 0f, () => Drums.Tom(rng, toms[k], 0.18f)), b0 + 2.5 + k * 0.25, 0.4f, 0.5f - k * 0.2f, reverb: 0.25f);
            }
            // Crashes fall on every fourth bar and swap sides: bars 0, 8, 16 and 24 use -0.4, bars
            // 4, 12, 20 and 28 use 0.4.
            if (bar % 4 == 0) song.Add(song.Take("crash 0.8", 4, () => Drums.Crash(rng, 0.8f)), b0, 0.2f, bar % 8 == 0 ? -0.4f : 0.4f, reverb: 0.3f);
            if (bar % 8 == 0) song.Add(song.Take("tom 55 0.5", 4, () => Drums.Tom(rng, 55f, 0.5f)), b0, 0.5f, 0f, reverb: 0.4f);
        }
        return song.Render(loop: true);
    }

    /// <summary>
    /// Plays a tune from the given start beat with two lead voices per note. Halving the frequency
    /// puts the second an octave lower; it has half the gain and a lower last setting, 1500 against
    /// 2600, and gets no delay send.
    /// </summary>
    private static void AddLead(Song song, string tune, double start, float gain)
    {
        foreach (var n in Score.Melody(tune, start, 0.85f))
        {
            float f = Dsp.MidiToHz(n.Midi);
            float gate = (float)song.Beats(n.Length * 0.9);
            song.Add(Voices.Lead(f, gate, n.Velocity, 0.5f, 2600f), n.Beat, gain, 0.1f, reverb: 0.3f, delay: 0.15f);
            song.Add(Voices.Lead(f * 0.5f, gate, n.Velocity, 0.5f, 1500f), n.Beat, gain * 0.5f, -0.1f, reverb: 0.3f);
        }
    }
}
