/*
 * Builds the looping menu track from text scores and returns the finished sample buffer. Render
 * parses the chords and melodies with Score, renders each note through Voices or Drums, and places
 * the result on one Song by beat. Bars come in blocks of eight, and block 2 (bars 16 to 23) is the
 * bridge, which switches gains, bass rhythm and drum pattern. One random generator, owned by the
 * Song, serves the drum takes, hat jitter and flute breath, so moving those calls changes what
 * later ones draw. Mixing and folding come last, once everything has been added.
 */
using Brumo.Game.Content.Sound.Synth;

namespace Brumo.Game.Content.Sound.Music;

/// <summary>
/// Hangar and menus: 100 bpm in F major, electric piano, round bass, lazy swing; 32 bars in four parts.
/// The flute sings the tune (A), then its second half with bells answering (A'); a bridge gives the tune
/// to vibraphone bells over half-time drums (B); the tune comes back over a turnaround that walks up a C7
/// into the top of the loop (A'').
/// </summary>
internal static class MenuTheme
{
    /// <summary>
    /// One chord per bar, 32 in all, to match the bar count given to Song. "Bbmaj7,C" is bar 14
    /// counted from 0, split into two chords of two beats each.
    /// </summary>
    private const string Progression =
        "Fmaj7 Am7 Bbmaj7 C | Fmaj7 Am7 Bbmaj7 C | Dm7 Bbmaj7 Gm7 C7 | Fmaj7 Am7 Bbmaj7,C F | " +
        "Bbmaj7 C Am7 Dm7 | Gm7 Am7 Bbmaj7 C7 | Fmaj7 Am7 Bbmaj7 C | Dm7 Gm7 C7 C7";

    /// <summary>
    /// Sixteen bars of four beats each. Every bar must add up to 4, because Score.Melody only sums
    /// lengths and a short bar would pull all later notes early.
    /// </summary>
    private const string TuneA =
        "A4:1 C5:1 E5:1.5 D5:.5 | C5:1 A4:.5 G4:.5 A4:2 | -:.5 F4:.5 A4:.5 Bb4:.5 D5:1 C5:1 | G4:3 -:1 | " +
        "A4:1 C5:1 F5:1.5 E5:.5 | E5:1 D5:.5 C5:.5 A4:2 | -:.5 Bb4:.5 D5:.5 F5:.5 A5:1 G5:1 | G5:1.5 F5:.5 E5:1 C5:1 | " +
        "D5:1.5 F5:.5 A5:1 F5:1 | D5:1.5 C5:.5 Bb4:1 D5:1 | G5:1.5 F5:.5 D5:1 Bb4:1 | C5:2 E5:1 G5:1 | " +
        "A5:1 G5:.5 F5:.5 E5:1 C5:1 | E5:1 D5:.5 C5:.5 A4:2 | Bb4:1 D5:1 C5:1 E5:1 | F5:2 -:1 C5:1";

    // Bells answer the tune in its second half.
    private const string Answer =
        "-:2 A5:.5 C6:.5 D6:1 | -:2 F5:.5 A5:.5 Bb5:1 | -:2 D6:.5 Bb5:.5 G5:1 | -:2 E6:.5 C6:.5 G5:1";

    // The bridge: the melody moves to the bells, slower and lower, and the flute rests.
    private const string Bridge =
        "D5:1.5 C5:.5 D5:1 F5:1 | E5:2 G5:1 E5:1 | C5:1.5 D5:.5 E5:1 C5:1 | A4:3 -:1 | " +
        "Bb4:1 D5:1 F5:1.5 E5:.5 | E5:1 C5:1 A4:1 C5:1 | D5:1 F5:1 A5:1.5 G5:.5 | G5:2 E5:1 -:1";

    // The tune's opening once more, then a new ending that climbs the C7 back to the top.
    private const string TuneReturn =
        "A4:1 C5:1 E5:1.5 D5:.5 | C5:1 A4:.5 G4:.5 A4:2 | -:.5 F4:.5 A4:.5 Bb4:.5 D5:1 C5:1 | G4:2 A4:1 Bb4:1 | " +
        "F5:1 E5:.5 D5:.5 A4:1 D5:1 | Bb4:1.5 A4:.5 G4:1 Bb4:1 | C5:1 E5:1 G5:1 Bb5:1 | A5:1.5 G5:.5 E5:1 C5:1";

    public static float[] Render(string name)
    {
        // At 100 bpm a beat is 0.6 s, so the loop lasts 128 * 0.6 = 76.8 s, with 4 s more for the
        // tail. Swing must be set before the first Add, which uses it to place notes; the reverb
        // and delay settings are read only in Render.
        var song = new Song(name, 100f, 32, tailSeconds: 4.0)
        {
            Swing = 0.16f, ReverbSeconds = 2.0f, ReverbReturn = 0.35f, DelayBeats = 0.75, DelayFeedback = 0.3f, DelayReturn = 0.3f,
        };
        var rng = song.Rng;
        var chords = Score.Chords(Progression);
        foreach (var (beat, length, chord) in chords)
        {
            // Truncation keeps both halves of a split bar together: beat 58 gives 14.5, so bar 14.
            int bar = (int)(beat / 4);
            bool bridge = bar / 8 == 2;
            // Whole-bar and half-bar chords both come out at 1.9 beats, or 1.14 s, so they share
            // memoised notes.
            float gate = (float)song.Beats(Math.Min(length, 2.0) - 0.1);
            foreach (int m in chord.Voicing(57))
            {
                // The memo key must cover whatever changes the sound, since a repeated key returns
                // the stored buffer without calling the lambda. Sharing it works because Add only
                // reads the samples.
                song.Add(song.Memo("keys", m, gate, 0.55f, () => Voices.Keys(Dsp.MidiToHz(m), gate, 0.55f)), beat, bridge ? 0.17f : 0.22f, -0.25f, reverb: 0.35f);
                // Whole-bar chords are struck again, softer, on the off-beat at 2.5, which swing
                // delays by 0.08 beat (48 ms). The 1.4 in the key is in beats, while the render
                // gets seconds.
                if (length >= 4) song.Add(song.Memo("keys", m, 1.4f, 0.4f, () => Voices.Keys(Dsp.MidiToHz(m), (float)song.Beats(1.4), 0.4f)), beat + 2.5, 0.17f, -0.25f, reverb: 0.35f);
                // The pad doubles the chord an octave up and stops 0.2 beat early, leaving its
                // release to overlap the next chord. Its level is fixed, so the key carries 0 for
                // velocity.
                var pad = song.Memo("pad", m + 12, (float)length, 0f, () => Voices.Pad(Dsp.MidiToHz(m + 12), (float)song.Beats(length - 0.2), 0.5f, 0.3f, 0.4f));
                song.Add(pad, beat, bridge ? 0.1f : 0.07f, 0.35f, reverb: 0.5f);
            }
            if (bar == song.Bars - 1) continue; // the walk below is the last bar's bass
            int root = chord.RootAbove(41);
            int fifth = root + 7;
            float q = (float)song.Beats(0.45);
            if (length >= 4 && bridge)
            {
                // Half time: a long root and a fifth on the way to the next bar.
                song.Add(Voices.Bass(Dsp.MidiToHz(root), (float)song.Beats(2.4), 0.85f, 380f, 500f, 0.8f, 1.1f, 0.8f), beat, 0.4f, 0f);
                // The fifth enters on beat 3 and lasts 0.9 beat, leading into the next bar's root.
                song.Add(Voices.Bass(Dsp.MidiToHz(fifth), (float)song.Beats(0.9), 0.7f, 380f, 500f, 0.8f, 1.1f, 0.8f), beat + 3, 0.4f, 0f);
            }
            else if (length >= 4)
            {
                // Outside the bridge the bass plays root, fifth, root and octave at 0, 1.5, 2.5
                // and 3.5; the last three fall on off-beats and so take the swing.
                song.Add(Voices.Bass(Dsp.MidiToHz(root), (float)song.Beats(1.4), 0.9f, 380f, 500f, 0.8f, 1.1f, 0.8f), beat, 0.4f, 0f);
                song.Add(Voices.Bass(Dsp.MidiToHz(fifth), q, 0.7f, 380f, 500f, 0.8f, 1.1f, 0.8f), beat + 1.5, 0.4f, 0f);
                song.Add(Voices.Bass(Dsp.MidiToHz(root), (float)song.Beats(0.9), 0.8f, 380f, 500f, 0.8f, 1.1f, 0.8f), beat + 2.5, 0.4f, 0f);
                song.Add(Voices.Bass(Dsp.MidiToHz(root + 12), q, 0.6f, 380f, 500f, 0.8f, 1.1f, 0.8f), beat + 3.5, 0.4f, 0f);
            }
            else
            {
                // A half-bar chord has room for just one root, held 1.9 of its 2 beats.
                song.Add(Voices.Bass(Dsp.MidiToHz(root), (float)song.Beats(length - 0.1), 0.9f, 380f, 500f, 0.8f, 1.1f, 0.8f), beat, 0.4f, 0f);
            }
        }
        // The last bar walks the bass down C, Bb, A, G onto the F at the top.
        int[] walk = { 48, 46, 45, 43 };
        // Starts on beat 124, the first of bar 31, one note per beat. The 31 is tied to the song's
        // 32 bars and to the skip in the chord loop above.
        for (int k = 0; k < walk.Length; k++)
            song.Add(Voices.Bass(Dsp.MidiToHz(walk[k]), (float)song.Beats(0.9), 0.8f, 380f, 500f, 0.8f, 1.1f, 0.8f), 31 * 4 + k, 0.32f, 0f);

        AddFlute(song, TuneA, 0);
        // Beat 32 is bar 8, halfway through TuneA. Each answer rests two beats, so the bells enter
        // in the second half of the bar.
        foreach (var n in Score.Melody(Answer, 32, 0.7f))
            song.Add(Voices.Bell(Dsp.MidiToHz(n.Midi), n.Velocity, 0.35f), n.Beat, 0.16f, 0.45f, reverb: 0.4f, delay: 0.3f);
        foreach (var n in Score.Melody(Bridge, 64, 0.8f))
        {
            song.Add(Voices.Bell(Dsp.MidiToHz(n.Midi), n.Velocity, 0.55f), n.Beat, 0.3f, 0.2f, reverb: 0.4f, delay: 0.25f);
            // Electric piano doubles the bells an octave lower, always for 0.6 beat whatever the
            // written length.
            song.Add(song.Memo("keys", n.Midi - 12, 0.6f, 0.5f, () => Voices.Keys(Dsp.MidiToHz(n.Midi - 12), (float)song.Beats(0.6), 0.5f)), n.Beat, 0.12f, -0.1f, reverb: 0.3f);
        }
        AddFlute(song, TuneReturn, 96);
        foreach (var n in Score.Melody(Answer, 96, 0.6f))
            song.Add(Voices.Bell(Dsp.MidiToHz(n.Midi), n.Velocity, 0.3f), n.Beat, 0.12f, -0.45f, reverb: 0.4f, delay: 0.3f);

        for (int bar = 0; bar < song.Bars; bar++)
        {
            double b0 = bar * 4;
            int section = bar / 8;
            bool bridge = section == 2;
            // The take name spells out the drum's parameters because it is the memo key: the same
            // name with other values would return the old sound.
            song.Add(song.Take("kick 0.85 0.14", 4, () => Drums.Kick(rng, 0.85f, 0.14f)), b0, 0.55f, 0f);
            song.Add(song.Take("kick 0.85 0.14", 4, () => Drums.Kick(rng, 0.85f, 0.14f)), b0 + 2.5, 0.42f, 0f);
            if (bridge)
            {
                // A single rim hit on the third beat, in place of hits on the second and fourth,
                // makes the bridge feel half as fast.
                song.Add(song.Take("rim", 4, () => Drums.Rim(rng)), b0 + 2, 0.3f, -0.1f, reverb: 0.3f);
            }
            else
            {
                song.Add(song.Take("rim", 4, () => Drums.Rim(rng)), b0 + 1, 0.3f, -0.1f, reverb: 0.25f);
                song.Add(song.Take("snare 0.8 0.08", 4, () => Drums.Snare(rng, 0.8f, 0.08f)), b0 + 3, 0.28f, -0.05f, reverb: 0.3f);
            }
            for (int e = 0; e < 8; e++)
            {
                // Dropping the odd eighths leaves the bridge with hats on the beat only.
                if (bridge && e % 2 == 1) continue;
                var hat = e % 2 == 0 ? song.Take("hat", 4, () => Drums.Hat(rng, 0.03f)) : song.Take("short hat", 4, () => Drums.Hat(rng, 0.022f));
                song.Add(hat, b0 + e * 0.5, e % 2 == 0 ? 0.13f : 0.08f, 0.3f, jitterMs: 3f);
            }
            // Shakers sit on the sixteenths between the eighths (0.25, 0.75, 1.25 and so on).
            // These are not whole eighths, so Song.Seconds leaves them unswung.
            if (bar >= 4)
                for (int s = 0; s < 16; s += 2) song.Add(song.Take("shaker", 4, () => Drums.Shaker(rng)), b0 + s * 0.25 + 0.25, bridge ? 0.07f : 0.05f, -0.4f);
            // Bars 7, 15, 23 and 31 close a section, so two falling toms lead into the next.
            if (bar % 8 == 7)
            {
                song.Add(song.Take("tom 150", 4, () => Drums.Tom(rng, 150f)), b0 + 3, 0.25f, 0.2f, reverb: 0.2f);
                song.Add(song.Take("tom 110", 4, () => Drums.Tom(rng, 110f)), b0 + 3.5, 0.28f, -0.2f, reverb: 0.2f);
            }
            // Four snares at gains 0.12, 0.16, 0.20 and 0.24 build towards the loop point, on top
            // of the bar's usual snare.
            if (bar == song.Bars - 1)
                for (int s = 0; s < 4; s++) song.Add(song.Take("snare 0.8 0.08", 4, () => Drums.Snare(rng, 0.8f, 0.08f)), b0 + 2 + s * 0.5, 0.12f + 0.04f * s, 0f, reverb: 0.3f);
        }
        // A crash opens each section, left for bars 0 and 16, right for 8 and 24.
        foreach (int bar in new[] { 0, 8, 16, 24 })
            song.Add(song.Take("crash 0.9", 4, () => Drums.Crash(rng, 0.9f)), bar * 4, 0.12f, bar % 16 == 0 ? -0.3f : 0.3f, reverb: 0.3f);
        return song.Render(loop: true);
    }

    /// <summary>
    /// Sounds each note for 92% of its written length, so a one-beat note is gated at 0.552 s and
    /// its 0.15 s release runs slightly into the next. Notes are not memoised, so repeated pitches
    /// get a fresh render.
    /// </summary>
    private static void AddFlute(Song song, string tune, double start)
    {
        foreach (var n in Score.Melody(tune, start, 0.8f))
            song.Add(Voices.Flute(Dsp.MidiToHz(n.Midi), (float)song.Beats(n.Length * 0.92), n.Velocity, song.Rng), n.Beat, 0.42f, 0.1f, reverb: 0.35f, delay: 0.22f);
    }
}
