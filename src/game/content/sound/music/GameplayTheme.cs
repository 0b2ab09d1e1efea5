/*
 * Builds the stage loop as one float buffer by layering notes and drum hits on a Song. Render
 * hangs bass, arpeggio and pads on the chords, adds the riff and three lead melodies, then walks
 * the bars again for drums; AddLead voices the melodies. Both loops work out the section as bar /
 * 8, while the melodies use fixed start beats, so a change of form has to touch both. Section 2,
 * the bridge, thins out bass, pads and drums alike.
 */
using Brumo.Game.Content.Sound.Synth;

namespace Brumo.Game.Content.Sound.Music;

/// <summary>
/// Stages: 140 bpm in A minor, four sections of eight bars. Groove and riff, then the tune, a bridge with
/// long notes over half-time drums, the tune again climbing, and a dominant bar leading back to the top.
/// </summary>
internal static class GameplayTheme
{
    /// <summary>
    /// Holds 32 symbols for 32 bars. The bass places eight eighths and the arpeggio sixteen
    /// sixteenths from each chord's beat, so one chord has to fill one bar.
    /// </summary>
    private const string Progression =
        "Am F C G Am F C G | F G Em Am F G E E | Dm Am Dm E F G Am E | F G Em Am F G Dm E";

    private const string Riff =
        "A4:.5 -:.25 A4:.25 C5:.5 E5:.5 D5:.5 C5:.5 B4:.5 C5:.5 | A4:.5 -:.25 A4:.25 C5:.5 F5:.5 E5:.5 C5:.5 A4:1 | " +
        "G4:.5 -:.25 G4:.25 C5:.5 E5:.5 G5:.5 E5:.5 C5:1 | B4:.5 -:.25 B4:.25 D5:.5 G5:.5 F5:.5 D5:.5 B4:1";

    private const string TuneB =
        "A4:.5 C5:.5 F5:1 E5:.5 C5:.5 A4:1 | B4:.5 D5:.5 G5:1 F5:.5 D5:.5 B4:1 | G5:1 E5:.5 G5:.5 B5:1.5 A5:.5 | A5:2.5 -:.5 G5:.5 A5:.5 | " +
        "C6:1 A5:.5 F5:.5 C6:1 A5:1 | B5:1 G5:.5 D5:.5 B5:1 D6:1 | E6:1.5 D6:.5 B5:1 G#5:1 | E5:.5 F5:.5 G#5:.5 B5:.5 E6:2";

    private const string Bridge =
        "F5:2 E5:1 D5:1 | E5:3 C5:1 | D5:2 F5:1 A5:1 | G#5:3 -:1 | A5:2 C6:1 A5:1 | B5:2 D6:1 B5:1 | C6:1.5 B5:.5 A5:1 E5:1 | E5:2 -:2";

    private const string TuneD =
        "A4:.5 C5:.5 F5:1 E5:.5 C5:.5 A4:1 | B4:.5 D5:.5 G5:1 F5:.5 D5:.5 B4:1 | G5:1 E5:.5 G5:.5 B5:1.5 A5:.5 | A5:1.5 G5:.5 E5:1 C5:1 | " +
        "C6:1 A5:.5 F5:.5 C6:1 A5:1 | B5:1 G5:.5 D5:.5 B5:1 D6:1 | D6:1 C6:.5 A5:.5 F5:1 D5:1 | E5:1 G#5:1 B5:1 D6:1";

    /// <summary>
    /// Climbs and falls through the chord tones, one index per sixteenth. Index 3 on a triad wraps
    /// to the root an octave up, so Am from 64 runs 69, 72, 76, 81 for 0 to 3.
    /// </summary>
    private static readonly int[] ArpOrder = { 0, 1, 2, 3, 2, 1, 2, 3, 0, 1, 2, 3, 2, 1, 2, 1 };

    public static float[] Render(string name)
    {
        var song = new Song(name, 140f, 32, tailSeconds: 3.5)
        {
            ReverbSeconds = 1.5f, ReverbReturn = 0.28f, DelayBeats = 0.75, DelayFeedback = 0.35f, DelayReturn = 0.3f,
        };
        var rng = song.Rng;
        var chords = Score.Chords(Progression);
        float sixteenth = (float)song.Beats(0.25);

        foreach (var (beat, length, chord) in chords)
        {
            int bar = (int)(beat / 4);
            int section = bar / 8;
            bool bridge = section == 2;
            // Bass: driving eighths with an octave kick on the "and" of 2 and 4.
            int root = chord.RootAbove(33);
            for (int e = 0; e < 8; e++)
            {
                int m = root + (e == 3 || e == 7 ? 12 : 0);
                float vel = e % 2 == 0 ? 0.95f : 0.75f;
                // The bridge keeps only the on-beat eighths, which also removes both octave jumps
                // since those sit on odd steps. The gate grows from 0.42 to 0.9 beat to fill the
                // space.
                if (bridge && e % 2 == 1) continue;
                float gate = (float)song.Beats(bridge ? 0.9 : 0.42);
                var note = song.Memo("bass", m, gate, vel, () => Voices.Bass(Dsp.MidiToHz(m), gate, vel, 420f, 2200f, 1.3f, 1.6f, 0.45f));
                song.Add(note, beat + e * 0.5, 0.5f, 0f);
            }
            // Sixteenth arpeggio of the chord, an octave up, echoing across the stereo field.
            if (section != 1)
            {
                for (int s = 0; s < 16; s++)
                {
                    // Counting up from 64 keeps the arpeggio well over the bass, whose roots lie
                    // between 33 and 44.
                    int m = chord.Tone(ArpOrder[s], 64);
                    float vel = s % 4 == 0 ? 0.9f : 0.65f;
                    var note = song.Memo("arp", m, 0f, vel, () => Voices.Pluck(Dsp.MidiToHz(m), sixteenth * 0.8f, vel, 0.8f, 0.12f));
                    song.Add(note, beat + s * 0.25, 0.16f, 0.35f, reverb: 0.15f, delay: 0.25f);
                }
            }
            if (section >= 1)
            {
                // Pads enter with section 1 and turn darker in the bridge.
                float bright = section == 2 ? 0.6f : 0.9f;
                foreach (int m in chord.Voicing(55))
                {
                    // Length and brightness are handed to Memo beside the pitch because the
                    // lambda's sound depends on all three.
                    var pad = song.Memo("pad", m, (float)length, bright, () => Voices.Pad(Dsp.MidiToHz(m), (float)song.Beats(length - 0.1), 0.6f, bright));
                    song.Add(pad, beat, 0.09f, -0.3f, reverb: 0.4f);
                }
            }
        }

        // Four bars from beat 16 fill bars 4 to 7, so the loop opens with four bars of groove
        // alone.
        foreach (var n in Score.Melody(Riff, 16, 0.85f))
            song.Add(Voices.Pluck(Dsp.MidiToHz(n.Midi), (float)song.Beats(n.Length * 0.8), n.Velocity, 1.2f, 0.3f), n.Beat, 0.3f, -0.2f, reverb: 0.2f, delay: 0.15f);
        // The three melodies last eight bars each and start on beats 32, 64 and 96, the first
        // beats of sections 1, 2 and 3.
        AddLead(song, TuneB, 32, 0.34f);
        AddLead(song, Bridge, 64, 0.3f);
        AddLead(song, TuneD, 96, 0.36f);

        for (int bar = 0; bar < song.Bars; bar++)
        {
            double b0 = bar * 4;
            int section = bar / 8;
            bool bridge = section == 2;
            // True for bars 7, 15, 23 and 31, the last of each section; bar 31 leads back to the
            // loop's start.
            bool fill = bar % 8 == 7;
            if (bridge)
            {
                // Half-time feel: a single backbeat on beat 3 replaces the snares on 2 and 4, with
                // a second kick half a beat after it.
                song.Add(song.Take("kick", 4, () => Drums.Kick(rng)), b0, 0.7f, 0f);
                song.Add(song.Take("kick", 4, () => Drums.Kick(rng)), b0 + 2.5, 0.6f, 0f);
                song.Add(song.Take("snare", 4, () => Drums.Snare(rng)), b0 + 2, 0.5f, 0f, reverb: 0.3f);
            }
            else
            {
                for (int q = 0; q < 4; q++) song.Add(song.Take("kick", 4, () => Drums.Kick(rng)), b0 + q, 0.7f, 0f);
                song.Add(song.Take("snare", 4, () => Drums.Snare(rng)), b0 + 1, 0.5f, 0f, reverb: 0.2f);
                // The snare on beat 4 is left out in a fill bar because the roll below covers it;
                // the clap there stays.
                if (!fill) song.Add(song.Take("snare", 4, () => Drums.Snare(rng)), b0 + 3, 0.5f, 0f, reverb: 0.2f);
                song.Add(song.Take("clap", 4, () => Drums.Clap(rng)), b0 + 1, 0.18f, 0.1f, reverb: 0.3f);
                song.Add(song.Take("clap", 4, () => Drums.Clap(rng)), b0 + 3, 0.18f, 0.1f, reverb: 0.3f);
            }
            for (int s = 0; s < 16; s++)
            {
                // Skipping odd steps turns the bridge's hats from sixteenths into eighths.
                if (bridge && s % 2 == 1) continue;
                bool open = (section == 1 || section == 3) && s % 4 == 2;
                // The off-beat eighth is loudest at 0.14, the beat itself gets 0.1 and the
                // sixteenths between get 0.06, so the hats push against the kick. An open hat uses
                // 0.1 instead, as it rings longer.
                float g = s % 4 == 2 ? 0.14f : s % 2 == 0 ? 0.1f : 0.06f;
                var hat = open ? song.Take("open hat", 3, () => Drums.Hat(rng, 0.12f)) : song.Take("hat", 4, () => Drums.Hat(rng, 0.03f));
                song.Add(hat, b0 + s * 0.25, open ? 0.1f : g, 0.25f, jitterMs: 2f);
            }
            if (fill)
            {
                // Snare roll over the last two beats, growing louder into the next section.
                for (int s = 8; s < 16; s++) song.Add(song.Take("snare 0.8 0.07", 4, () => Drums.Snare(rng, 0.8f, 0.07f)), b0 + s * 0.25, 0.2f + 0.04f * (s - 8), 0f, reverb: 0.25f);
            }
            // The crash lands on the first beat of each section, right after the snare roll, whose
            // level climbs from 0.2 to 0.48 over eight hits.
            if (bar % 8 == 0) song.Add(song.Take("crash", 4, () => Drums.Crash(rng)), b0, 0.2f, -0.3f, reverb: 0.3f);
        }
        return song.Render(loop: true);
    }

    /// <summary>
    /// Plays a melody from the given start beat with two lead voices per note. The second, at half
    /// the frequency, sounds an octave lower at 0.35 of the gain and without a delay send, so it
    /// thickens the tune without blurring it.
    /// </summary>
    private static void AddLead(Song song, string tune, double start, float gain)
    {
        foreach (var n in Score.Melody(tune, start, 0.85f))
        {
            float f = Dsp.MidiToHz(n.Midi);
            float gate = (float)song.Beats(n.Length * 0.9);
            song.Add(Voices.Lead(f, gate, n.Velocity, 0.4f, 3000f), n.Beat, gain, 0.05f, reverb: 0.25f, delay: 0.2f);
            song.Add(Voices.Lead(f * 0.5f, gate, n.Velocity, 0.25f, 1800f), n.Beat, gain * 0.35f, -0.1f, reverb: 0.2f);
        }
    }
}
