/*
 * Renders one-bar songs as loops and checks that sound running past the end is mixed back into the
 * start. One test follows a dry note sample by sample with both effect returns at zero; the other
 * leaves only the reverb to cross the join.
 */
using Brumo.Game.Content.Sound.Music;

namespace Brumo.Tests.Sound;

public class SongLoopTests
{
    private const float Bpm = 120f; // one bar of four beats = 2 s

    private static float[] Sine(float seconds, float hz)
    {
        var buf = new float[(int)(seconds * 44100)];
        for (int i = 0; i < buf.Length; i++) buf[i] = 0.5f * MathF.Sin(2 * MathF.PI * hz * i / 44100f);
        return buf;
    }

    [Fact]
    public void A_note_held_over_the_loop_end_goes_on_at_the_start()
    {
        var song = new Song("test", Bpm, 1, tailSeconds: 2) { ReverbReturn = 0f, DelayReturn = 0f };
        var note = Sine(1.5f, 220f);
        song.Add(note, 3.5, 1f, 0f); // starts 0.25 s before the end, so 1.25 s of it wrap round

        var loop = song.Render(loop: true);

        Assert.Equal(song.LoopFrames * 2, loop.Length);
        float centre = MathF.Cos(MathF.PI / 4);
        // The note starts at beat 3.5, or 1.75 s, which leaves 0.25 s (11025 frames) before the
        // loop ends. Sample 11025 of the note must therefore land on frame 0. Index 2 * i reads
        // the left channel, where a centred note is scaled by cos(45°), about 0.707.
        int offset = song.LoopFrames - (int)Math.Round(1.75 * 44100);
        for (int i = 0; i < note.Length - offset; i++)
            Assert.Equal(note[offset + i] * centre, loop[2 * i], 5);
        for (int i = note.Length - offset; i < song.LoopFrames - offset; i++)
            Assert.Equal(0f, loop[2 * i]);
    }

    [Fact]
    public void The_reverb_tail_of_the_last_bar_lands_on_the_first()
    {
        var song = new Song("test", Bpm, 1, tailSeconds: 3) { ReverbReturn = 1f, DelayReturn = 0f, ReverbSeconds = 1.5f };
        // Beat 3.7 is 1.85 s, so the dry sine stops at 1.95 s of the 2 s loop.
        song.Add(Sine(0.1f, 440f), 3.7, 1f, 0f, reverb: 1f); // dry part ends before the loop does

        var loop = song.Render(loop: true);

        double start = 0;
        for (int i = 0; i < 44100 / 4; i++) start += loop[2 * i] * loop[2 * i];
        Assert.True(Math.Sqrt(start / (44100 / 4)) > 1e-3, "no reverb at the start of the loop");
    }
}
