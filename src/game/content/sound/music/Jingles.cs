/*
 * Renders two one-shot pieces, each on its own two-bar Song that is returned without looping. Both
 * methods work alike: they add a melody, then a small table of chords with start beats and
 * lengths, then drum accents, and finally render. Melody and harmony are tied only by matching
 * beat numbers, so a change to the note lengths has to be carried into the table and the accents.
 */
using Brumo.Game.Content.Sound.Synth;

namespace Brumo.Game.Content.Sound.Music;

/// <summary>The short pieces: a fanfare when a stage is cleared and a falling sting when the run ends.</summary>
internal static class Jingles
{
    /// <summary>
    /// The three pickup notes add up to exactly one beat (0.333 + 0.333 + 0.334) and the next two
    /// to another, so the high C arrives on beat 2 together with the C chord, crash and kick.
    /// </summary>
    public static float[] StageClear(string name)
    {
        var song = new Song(name, 132f, 2, tailSeconds: 1.2)
        {
            ReverbSeconds = 1.1f, ReverbReturn = 0.35f, DelayReturn = 0f,
        };
        var rng = song.Rng;
        // F, G, then a held C: the triplet pickup climbs to a high C over the chord.
        foreach (var n in Score.Melody("G4:.333 C5:.333 E5:.334 G5:.75 E5:.25 C6:3", 0, 0.9f))
        {
            float gate = (float)song.Beats(n.Length * 0.95);
            song.Add(Voices.Brass(Dsp.MidiToHz(n.Midi), gate, n.Velocity, 1f), n.Beat, 0.4f, 0f, reverb: 0.35f);
            song.Add(Voices.Lead(Dsp.MidiToHz(n.Midi), gate, n.Velocity, 0.5f, 4000f), n.Beat, 0.2f, 0.1f, reverb: 0.35f);
        }
        (double Beat, double Len, string Chord)[] harmony = { (0, 1, "F"), (1, 1, "G"), (2, 3, "C") };
        foreach (var (beat, len, symbol) in harmony)
        {
            var chord = Chord.Parse(symbol);
            // Ending 0.05 beat early separates the chords. From 55 they voice closely: F as 57,
            // 60, 65, G as 55, 59, 62 and C as 55, 60, 64.
            foreach (int m in chord.Voicing(55))
                song.Add(Voices.Brass(Dsp.MidiToHz(m), (float)song.Beats(len - 0.05), 0.8f, 0.7f), beat, 0.16f, -0.3f, reverb: 0.35f);
            int root = chord.RootAbove(36);
            song.Add(Voices.Bass(Dsp.MidiToHz(root), (float)song.Beats(len - 0.05), 0.9f, 500f, 800f, 0.9f, 1.2f, 0.6f), beat, 0.5f, 0f);
            song.Add(song.Take("tom 98 0.3", 4, () => Drums.Tom(rng, 98f, 0.3f)), beat, 0.45f, 0f, reverb: 0.3f);
        }
        song.Add(song.Take("crash 0.7", 4, () => Drums.Crash(rng, 0.7f)), 2, 0.3f, 0f, reverb: 0.3f);
        song.Add(song.Take("kick", 4, () => Drums.Kick(rng)), 2, 0.6f, 0f);
        float[] sparkle = { 1046.5f, 1318.5f, 1568f, 2093f, 2637f };
        // Five bells climb C, E, G, C, E from beat 2.25 to 3.05, while the fourth argument of Add
        // runs from -0.5 to 0.5.
        for (int k = 0; k < sparkle.Length; k++)
            song.Add(Voices.Bell(sparkle[k], 0.8f, 0.4f), 2.25 + k * 0.2, 0.18f, -0.5f + k * 0.25f, reverb: 0.4f);
        return song.Render(loop: false);
    }

    /// <summary>
    /// Four notes of 0.75 beat fill three beats, so the drooping note, the last chord and both drum
    /// hits enter together on beat 3.
    /// </summary>
    public static float[] GameOver(string name)
    {
        var song = new Song(name, 100f, 2, tailSeconds: 1.5)
        {
            ReverbSeconds = 2.0f, ReverbDamping = 4000f, ReverbReturn = 0.35f, DelayReturn = 0f,
        };
        var rng = song.Rng;
        // Falling minor line; the last note sags a semitone while its vibrato slows.
        var line = Score.Melody("E5:.75 C5:.75 A4:.75 G#4:.75", 0, 0.85f);
        foreach (var n in line)
        {
            float gate = (float)song.Beats(n.Length * 0.9);
            song.Add(Voices.Brass(Dsp.MidiToHz(n.Midi), gate, n.Velocity, 0.7f), n.Beat, 0.4f, 0f, reverb: 0.35f);
        }
        float last = Dsp.MidiToHz(Score.Midi("A4"));
        // At 100 bpm, 2.2 beats come to 1.32 seconds, the unit the curves below work in.
        float sag = (float)song.Beats(2.2);
        // Built by hand because its pitch bends: the factor slides from 1 to 0.94, about a
        // semitone, under a vibrato of 1.2 percent. The extra 0.3 s leaves room for the note to
        // fade after the sag.
        var droop = Kit.Tone(sag + 0.3f, Waveform.Saw,
            t => last * Env.Line(t, 1f, 0.94f, sag) * (1f + 0.012f * MathF.Sin(Dsp.TwoPi * Env.Line(t, 6f, 2.5f, sag) * t)),
            t => Env.Adsr(t, sag, 0.03f, 0.3f, 0.8f, 0.3f));
        // The filter closes from 2500 to 700 over the same sag time, so the note darkens as it
        // falls.
        song.Add(Kit.LowPass(droop, t => Env.Sweep(t, 2500f, 700f, sag)), 3, 0.35f, 0f, reverb: 0.4f);
        (double Beat, double Len, string Chord)[] harmony = { (0, 1.5, "Am"), (1.5, 1.5, "F"), (3, 2.5, "Am") };
        foreach (var (beat, len, symbol) in harmony)
        {
            var chord = Chord.Parse(symbol);
            // Voicing from 52 keeps the pads nearly still: Am is 52, 57, 60 and F is 53, 57, 60,
            // so only the lowest note moves.
            foreach (int m in chord.Voicing(52))
                song.Add(Voices.Pad(Dsp.MidiToHz(m), (float)song.Beats(len - 0.05), 0.7f, 0.4f, 0.05f), beat, 0.14f, -0.3f, reverb: 0.4f);
            song.Add(Voices.Bass(Dsp.MidiToHz(chord.RootAbove(33)), (float)song.Beats(len - 0.05), 0.9f, 300f, 500f, 0.8f, 1.2f, 0.7f), beat, 0.5f, 0f);
        }
        song.Add(song.Take("tom 55 0.6", 4, () => Drums.Tom(rng, 55f, 0.6f)), 3, 0.6f, 0f, reverb: 0.4f);
        song.Add(song.Take("crash 1.2", 4, () => Drums.Crash(rng, 1.2f)), 3, 0.12f, 0f, reverb: 0.4f);
        return song.Render(loop: false);
    }
}
