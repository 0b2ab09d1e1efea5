/*
 * Builds the comic-scene loop as one float buffer by layering notes and drum hits on a Song.
 * Render first hangs bass, off-beat keys and a pad on the chords, then adds the written melodies,
 * and last walks the bars for percussion. The arrangement changes by eight-bar part: both loops
 * derive the part from the bar, while the melodies use fixed start beats 0, 32, 64 and 96, so the
 * two have to stay in step. AddTune plays the main tune's first pass; its return is voiced inside
 * Render.
 */
using Brumo.Game.Content.Sound.Synth;

namespace Brumo.Game.Content.Sound.Music;

/// <summary>
/// The story comic: 120 bpm in C major, swung, oom-pah bass, staccato keys and a glockenspiel tune; 32
/// bars. The tune and its answer (A, B), a tiptoeing minor episode where a low plucked line sneaks
/// about in staccato (C), and the tune again, whistled this time over a walking bass (A').
/// </summary>
internal static class ComicTheme
{
    /// <summary>
    /// Holds 32 symbols for 32 bars. Render places bass and keys at offsets 0 to 3.5 from each
    /// chord's beat, so one chord has to fill one bar.
    /// </summary>
    private const string Progression =
        "C Am F G | C Am Dm G | F G Em Am | Dm G C G7 | Am E7 Am E7 | F C Dm G7 | C Am F G | C Am Dm G7";

    /// <summary>
    /// Sixteen bars, or 64 beats, long. The first pass uses all of it for parts 0 and 1; the return
    /// has room for only its first eight bars.
    /// </summary>
    private const string Tune =
        "E5:.5 G5:.5 C6:.5 G5:.5 E5:1 C5:1 | A5:.5 G5:.5 E5:.5 C5:.5 A4:1 -:1 | F5:.5 A5:.5 C6:.5 A5:.5 F5:.5 E5:.5 D5:1 | D5:.5 E5:.5 F5:.5 G5:.5 B5:1 G5:1 | " +
        "E5:.5 G5:.5 C6:.5 D6:.5 E6:1 C6:1 | A5:.5 C6:.5 A5:.5 E5:.5 G5:1 -:1 | F5:.5 E5:.5 D5:.5 F5:.5 A5:1 F5:1 | G5:1.5 F#5:.25 G5:.25 D5:1 -:1 | " +
        "C6:1 A5:.5 F5:.5 C6:1 A5:1 | B5:1 G5:.5 D5:.5 B5:1 G5:1 | G5:.5 F#5:.5 G5:.5 B5:.5 E6:1 B5:1 | A5:.5 B5:.5 C6:.5 B5:.5 A5:1 E5:1 | " +
        "F5:.5 G5:.5 A5:.5 F5:.5 D5:1 F5:1 | G5:.5 A5:.5 B5:.5 G5:.5 D6:1 B5:1 | C6:1 G5:.5 E5:.5 C5:1 E5:1 | D5:.5 F5:.5 G5:.5 B5:.5 D6:1 -:1";

    // A whistled counter line over the third phrase.
    private const string Whistle = "A4:2 C5:2 | B4:2 D5:2 | B4:2 E5:2 | C5:2 E5:2";

    // The sneaking episode, staccato and low.
    private const string Sneak =
        "A3:.5 -:.5 C4:.5 -:.5 E4:.5 D4:.5 C4:.5 -:.5 | B3:.5 -:.5 G#3:.5 -:.5 E3:.5 G#3:.5 B3:1 | " +
        "A3:.5 -:.5 C4:.5 -:.5 E4:.5 A4:.5 G4:.5 -:.5 | G#4:.5 F4:.5 E4:.5 D4:.5 B3:1 -:1 | " +
        "A3:.5 C4:.5 F4:.5 C4:.5 A3:.5 C4:.5 F4:1 | G3:.5 C4:.5 E4:.5 C4:.5 G3:.5 C4:.5 E4:1 | " +
        "F3:.5 A3:.5 D4:.5 F4:.5 A4:1 F4:1 | G4:.5 F4:.5 D4:.5 B3:.5 G3:1 -:1";

    // The glockenspiel winks back at the sneaking line on the off-beats.
    private const string Wink = "-:3.5 E6:.5 | -:3.5 B5:.5 | -:3.5 A6:.5 | -:2 G#5:.5 B5:.5 E6:1 | -:3.5 C6:.5 | -:3.5 G5:.5 | -:3.5 A5:.5 | -:2 B5:.5 D6:.5 G6:1";

    // Under the whistled return the glockenspiel rings long notes a third or sixth away.
    private const string Halo =
        "G5:2 E5:2 | E5:2 C5:2 | A5:2 F5:2 | B5:2 G5:2 | G5:2 E5:2 | C6:2 A5:2 | A5:2 F5:2 | D6:2 B5:2";

    public static float[] Render(string name)
    {
        // Positions further down are written as straight halves of a beat; the swing is set here
        // alone.
        var song = new Song(name, 120f, 32, tailSeconds: 3.0)
        {
            Swing = 0.3f, ReverbSeconds = 1.2f, ReverbReturn = 0.25f, DelayBeats = 0.5, DelayFeedback = 0.2f, DelayReturn = 0.15f,
        };
        var rng = song.Rng;
        var chords = Score.Chords(Progression);
        foreach (var (beat, length, chord) in chords)
        {
            // Bars 0 to 31 become parts 0 to 3, eight bars each, so bar 16 opens the sneaking
            // part.
            int part = (int)(beat / 4) / 8;
            bool sneaking = part == 2;
            int root = chord.RootAbove(36);
            // Shorter bass notes in the sneaking part leave more silence between the steps.
            float q = (float)song.Beats(sneaking ? 0.2 : 0.35);
            if (part == 3)
            {
                // The return walks: root, third, fifth, octave in plucked quarters.
                int[] steps = { 0, chord.Intervals[1], 7, 12 };
                // The third comes from the chord, the fifth is a fixed 7 semitones, which fits the
                // major, minor and seventh chords used in this part. Am has its root at 45 and
                // walks 45, 48, 52, 57.
                for (int k = 0; k < 4; k++)
                {
                    int m = root + steps[k];
                    float g = (float)song.Beats(0.6);
                    song.Add(song.Memo("walk", m, g, 0.9f, () => Voices.Pluck(Dsp.MidiToHz(m), g, 0.9f, 0.6f, 0.2f)), beat + k, k == 0 ? 0.55f : 0.45f, 0f);
                }
            }
            else
            {
                // Memo gets 0.5 or 1 here as a marker for the two values of q, not q itself. Root
                // and fifth on beats 1 and 3 make the "oom" that the keys answer.
                song.Add(song.Memo("oom", root, sneaking ? 0.5f : 1f, 1f, () => Voices.Pluck(Dsp.MidiToHz(root), q, 1f, 0.6f, 0.18f)), beat, 0.55f, 0f);
                song.Add(song.Memo("oom", root + 7, sneaking ? 0.5f : 1f, 0.85f, () => Voices.Pluck(Dsp.MidiToHz(root + 7), q, 0.85f, 0.6f, 0.18f)), beat + 2, 0.5f, 0f);
            }
            // Parts 0 and 1 add a short pickup an octave up, half a beat before the next bar.
            if (part < 2)
                song.Add(song.Memo("oom", root + 12, 0.7f, 0.6f, () => Voices.Pluck(Dsp.MidiToHz(root + 12), q * 0.7f, 0.6f, 0.6f, 0.12f)), beat + 3.5, 0.35f, 0f);
            // Close voicing keeps the keys between 55 and 66 from chord to chord. E7, for example,
            // comes out sorted as 56, 59, 62, 64, with the root on top.
            foreach (int m in chord.Voicing(55))
            {
                var pah = song.Memo("pah", m, 0f, 0f, () => Voices.Keys(Dsp.MidiToHz(m), (float)song.Beats(0.3), 0.5f));
                // One rendered note serves both off-beats, 2 and 4, because its length is fixed at
                // 0.3 beat; only the level differs.
                song.Add(pah, beat + 1, sneaking ? 0.09f : 0.14f, -0.3f, reverb: 0.2f);
                song.Add(pah, beat + 3, sneaking ? 0.08f : 0.12f, -0.3f, reverb: 0.2f);
                // A dark bed under the tiptoes, so their rests are held breath rather than silence.
                if (sneaking)
                    song.Add(song.Memo("bed", m, (float)length, 0f, () => Voices.Pad(Dsp.MidiToHz(m), (float)song.Beats(length - 0.1), 0.5f, 0.25f, 0.3f)), beat, 0.08f, 0.3f, reverb: 0.4f);
            }
        }
        AddTune(song, 0, 0.85f);
        // Four bars of two-beat notes from beat 32 cover bars 8 to 11, sounding against the tune
        // that AddTune has already laid there.
        foreach (var n in Score.Melody(Whistle, 32, 0.6f))
            song.Add(Voices.Flute(Dsp.MidiToHz(n.Midi), (float)song.Beats(n.Length * 0.95), n.Velocity, rng), n.Beat, 0.2f, -0.35f, reverb: 0.35f);
        foreach (var n in Score.Melody(Sneak, 64, 0.85f))
        {
            // Holding each note for 0.45 of its length makes the staccato: a half-beat note sounds
            // for 0.225 beat and the rest is silence.
            float gate = (float)song.Beats(n.Length * 0.45);
            song.Add(song.Memo("sneak", n.Midi, gate, n.Velocity, () => Voices.Pluck(Dsp.MidiToHz(n.Midi), gate, n.Velocity, 0.9f, 0.1f)), n.Beat, 0.45f, -0.1f, reverb: 0.15f);
            // A quiet keys voice doubles the line an octave up. Its velocity is a fixed 0.45, so
            // the note's own velocity isn't handed to Memo and 0 takes that place.
            song.Add(song.Memo("sneak keys", n.Midi + 12, gate, 0f, () => Voices.Keys(Dsp.MidiToHz(n.Midi + 12), gate, 0.45f)), n.Beat, 0.1f, 0.2f, reverb: 0.2f);
        }
        // Shares its start with Sneak, at beat 64, so the two strings line up bar for bar.
        foreach (var n in Score.Melody(Wink, 64, 0.7f))
            song.Add(Voices.Bell(Dsp.MidiToHz(n.Midi), n.Velocity, 0.22f), n.Beat, 0.25f, 0.45f, reverb: 0.35f, delay: 0.2f);
        foreach (var n in Score.Melody(Tune, 96, 0.85f))
        {
            // From beat 96 the 64-beat tune would run to 160, past the song's 128 beats. Stopping
            // here keeps the first eight bars and relies on the notes coming in time order.
            if (n.Beat >= 128) break;
            song.Add(Voices.Flute(Dsp.MidiToHz(n.Midi), (float)song.Beats(n.Length * 0.85), n.Velocity, rng), n.Beat, 0.36f, -0.15f, reverb: 0.35f, delay: 0.15f);
        }
        // Eight bars from beat 96 match the part of the tune that survives the cut above.
        foreach (var n in Score.Melody(Halo, 96, 0.6f))
            song.Add(Voices.Bell(Dsp.MidiToHz(n.Midi), n.Velocity, 0.45f), n.Beat, 0.2f, 0.35f, reverb: 0.4f, delay: 0.2f);

        for (int bar = 0; bar < song.Bars; bar++)
        {
            double b0 = bar * 4;
            bool sneaking = bar / 8 == 2;
            song.Add(song.Take("kick 0.9 0.12", 4, () => Drums.Kick(rng, 0.9f, 0.12f)), b0, 0.36f, 0f);
            song.Add(song.Take("kick 0.9 0.12", 4, () => Drums.Kick(rng, 0.9f, 0.12f)), b0 + 2, 0.32f, 0f);
            if (sneaking)
            {
                // Tiptoes: rims on the off-beats only, the shaker down to a whisper.
                song.Add(song.Take("rim", 4, () => Drums.Rim(rng)), b0 + 1.5, 0.26f, 0.3f, reverb: 0.2f);
                // Offsets 1.5 and 3.5 answer each other from opposite sides, 0.3 and -0.3.
                song.Add(song.Take("rim", 4, () => Drums.Rim(rng)), b0 + 3.5, 0.26f, -0.3f, reverb: 0.2f);
                for (int e = 0; e < 8; e++) song.Add(song.Take("shaker", 4, () => Drums.Shaker(rng)), b0 + e * 0.5, 0.04f, -0.3f, jitterMs: 3f);
            }
            else
            {
                song.Add(song.Take("rim", 4, () => Drums.Rim(rng)), b0 + 1, 0.3f, 0.15f, reverb: 0.2f);
                song.Add(song.Take("rim", 4, () => Drums.Rim(rng)), b0 + 3, 0.3f, 0.15f, reverb: 0.2f);
                // Eighths on the beat are louder than those between, 0.1 against 0.07, which gives
                // the shaker its pulse; the sneaking branch levels them at 0.04.
                for (int e = 0; e < 8; e++) song.Add(song.Take("shaker", 4, () => Drums.Shaker(rng)), b0 + e * 0.5, e % 2 == 0 ? 0.1f : 0.07f, -0.3f, jitterMs: 3f);
            }
            if (bar % 4 == 3) song.Add(song.Take("clap", 4, () => Drums.Clap(rng)), b0 + 3.5, 0.2f, 0.2f, reverb: 0.3f);
            // Bar 23 is the last of part 2, so the toms lead into beat 96, where the whistled tune
            // begins.
            if (bar == 23)
            {
                // A pratfall into the last part: two toms tumbling down.
                song.Add(song.Take("tom 150", 4, () => Drums.Tom(rng, 150f)), b0 + 3, 0.3f, 0.3f, reverb: 0.2f);
                song.Add(song.Take("tom 98", 4, () => Drums.Tom(rng, 98f)), b0 + 3.5, 0.34f, -0.3f, reverb: 0.2f);
            }
        }
        return song.Render(loop: true);
    }

    /// <summary>
    /// Plays the whole tune from the start beat with two voices per note: a bell in front, and a
    /// pluck at 0.12 gain, half the note's length and 0.7 of its velocity, that adds an attack
    /// under it.
    /// </summary>
    private static void AddTune(Song song, double start, float velocity)
    {
        foreach (var n in Score.Melody(Tune, start, velocity))
        {
            song.Add(Voices.Bell(Dsp.MidiToHz(n.Midi), n.Velocity, 0.28f), n.Beat, 0.4f, 0.25f, reverb: 0.3f, delay: 0.15f);
            song.Add(Voices.Pluck(Dsp.MidiToHz(n.Midi), (float)song.Beats(n.Length * 0.5), n.Velocity * 0.7f, 1f, 0.12f), n.Beat, 0.12f, 0.1f);
        }
    }
}
