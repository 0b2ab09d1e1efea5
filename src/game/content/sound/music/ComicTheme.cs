using Brumo.Game.Content.Sound.Synth;

namespace Brumo.Game.Content.Sound.Music;

/// <summary>The story comic: 120 bpm in C major, swung, oom-pah bass, staccato keys and a glockenspiel tune.</summary>
internal static class ComicTheme
{
    private const string Progression =
        "C Am F G | C Am Dm G | F G Em Am | Dm G C G7";

    private const string Tune =
        "E5:.5 G5:.5 C6:.5 G5:.5 E5:1 C5:1 | A5:.5 G5:.5 E5:.5 C5:.5 A4:1 -:1 | F5:.5 A5:.5 C6:.5 A5:.5 F5:.5 E5:.5 D5:1 | D5:.5 E5:.5 F5:.5 G5:.5 B5:1 G5:1 | " +
        "E5:.5 G5:.5 C6:.5 D6:.5 E6:1 C6:1 | A5:.5 C6:.5 A5:.5 E5:.5 G5:1 -:1 | F5:.5 E5:.5 D5:.5 F5:.5 A5:1 F5:1 | G5:1.5 F#5:.25 G5:.25 D5:1 -:1 | " +
        "C6:1 A5:.5 F5:.5 C6:1 A5:1 | B5:1 G5:.5 D5:.5 B5:1 G5:1 | G5:.5 F#5:.5 G5:.5 B5:.5 E6:1 B5:1 | A5:.5 B5:.5 C6:.5 B5:.5 A5:1 E5:1 | " +
        "F5:.5 G5:.5 A5:.5 F5:.5 D5:1 F5:1 | G5:.5 A5:.5 B5:.5 G5:.5 D6:1 B5:1 | C6:1 G5:.5 E5:.5 C5:1 E5:1 | D5:.5 F5:.5 G5:.5 B5:.5 D6:1 -:1";

    // A whistled counter line over the third phrase.
    private const string Whistle = "A4:2 C5:2 | B4:2 D5:2 | B4:2 E5:2 | C5:2 E5:2";

    public static float[] Render(string name)
    {
        var song = new Song(name, 120f, 16, tailSeconds: 3.0)
        {
            Swing = 0.3f, ReverbSeconds = 1.2f, ReverbReturn = 0.25f, DelayBeats = 0.5, DelayFeedback = 0.2f, DelayReturn = 0.15f,
        };
        var rng = song.Rng;
        var chords = Score.Chords(Progression);
        foreach (var (beat, length, chord) in chords)
        {
            int root = chord.RootAbove(36);
            float q = (float)song.Beats(0.35);
            song.Add(song.Memo("oom", root, 1f, 1f, () => Voices.Pluck(Dsp.MidiToHz(root), q, 1f, 0.6f, 0.18f)), beat, 0.55f, 0f);
            song.Add(song.Memo("oom", root + 7, 1f, 0.85f, () => Voices.Pluck(Dsp.MidiToHz(root + 7), q, 0.85f, 0.6f, 0.18f)), beat + 2, 0.5f, 0f);
            song.Add(song.Memo("oom", root + 12, 0.7f, 0.6f, () => Voices.Pluck(Dsp.MidiToHz(root + 12), q * 0.7f, 0.6f, 0.6f, 0.12f)), beat + 3.5, 0.35f, 0f);
            foreach (int m in chord.Voicing(55))
            {
                var pah = song.Memo("pah", m, 0f, 0f, () => Voices.Keys(Dsp.MidiToHz(m), (float)song.Beats(0.3), 0.5f));
                song.Add(pah, beat + 1, 0.14f, -0.3f, reverb: 0.2f);
                song.Add(pah, beat + 3, 0.12f, -0.3f, reverb: 0.2f);
            }
        }
        foreach (var n in Score.Melody(Tune, 0, 0.85f))
        {
            song.Add(Voices.Bell(Dsp.MidiToHz(n.Midi), n.Velocity, 0.28f), n.Beat, 0.4f, 0.25f, reverb: 0.3f, delay: 0.15f);
            song.Add(Voices.Pluck(Dsp.MidiToHz(n.Midi), (float)song.Beats(n.Length * 0.5), n.Velocity * 0.7f, 1f, 0.12f), n.Beat, 0.12f, 0.1f);
        }
        foreach (var n in Score.Melody(Whistle, 32, 0.6f))
            song.Add(Voices.Flute(Dsp.MidiToHz(n.Midi), (float)song.Beats(n.Length * 0.95), n.Velocity, rng), n.Beat, 0.2f, -0.35f, reverb: 0.35f);

        for (int bar = 0; bar < song.Bars; bar++)
        {
            double b0 = bar * 4;
            song.Add(song.Take("kick 0.9 0.12", 4, () => Drums.Kick(rng, 0.9f, 0.12f)), b0, 0.36f, 0f);
            song.Add(song.Take("kick 0.9 0.12", 4, () => Drums.Kick(rng, 0.9f, 0.12f)), b0 + 2, 0.32f, 0f);
            song.Add(song.Take("rim", 4, () => Drums.Rim(rng)), b0 + 1, 0.3f, 0.15f, reverb: 0.2f);
            song.Add(song.Take("rim", 4, () => Drums.Rim(rng)), b0 + 3, 0.3f, 0.15f, reverb: 0.2f);
            for (int e = 0; e < 8; e++) song.Add(song.Take("shaker", 4, () => Drums.Shaker(rng)), b0 + e * 0.5, e % 2 == 0 ? 0.1f : 0.07f, -0.3f, jitterMs: 3f);
            if (bar % 4 == 3) song.Add(song.Take("clap", 4, () => Drums.Clap(rng)), b0 + 3.5, 0.2f, 0.2f, reverb: 0.3f);
        }
        return song.Render(loop: true);
    }
}
