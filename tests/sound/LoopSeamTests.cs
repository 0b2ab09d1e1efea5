using Brumo.Game.Content.Sound;

namespace Brumo.Tests.Sound;

public class LoopSeamTests
{
    public static TheoryData<string> LoopingSources()
    {
        var data = new TheoryData<string>();
        foreach (var s in SoundCatalog.Sources)
        {
            if (s.Loop) data.Add(s.Name);
        }
        return data;
    }

    [Fact]
    public void All_music_loops_and_the_jingles_do_not()
    {
        foreach (var s in SoundCatalog.Sources)
        {
            if (!s.IsMusic) continue;
            bool jingle = s.Name is "stageClear" or "gameOver";
            Assert.Equal(!jingle, s.Loop);
        }
    }

    /// <summary>
    /// The step from the last sample to the first must be no larger than the steps just before it: a note
    /// cut at the loop end, a tail that was not wrapped, or a gain jump all leave one big step at the join.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoopingSources))]
    public void Loop_joins_its_start_without_a_click(string name)
    {
        var info = SoundCatalog.Find(name)!;
        var clip = BuiltClips.Get(name);
        if (info.IsMusic) Assert.True(clip.Length >= 8f, $"{name} loop is only {clip.Length:0.0} s");

        int n = clip.Frames, ch = clip.Channels;
        for (int c = 0; c < ch; c++)
        {
            float S(int f) => clip.Samples[((f % n + n) % n) * ch + c];
            float before = 0f;
            for (int f = -512; f < -1; f++) before = MathF.Max(before, MathF.Abs(S(f + 1) - S(f)));
            float seam = MathF.Abs(S(0) - S(-1));
            Assert.True(seam <= before, $"{name} channel {c}: step {seam:0.0000} at the seam, at most {before:0.0000} before it");
        }
    }

    public static TheoryData<string> MusicLoops()
    {
        var data = new TheoryData<string>();
        foreach (var s in SoundCatalog.Sources)
        {
            if (s.IsMusic && s.Loop) data.Add(s.Name);
        }
        return data;
    }

    /// <summary>
    /// A loop that is one short stretch played four times over reads as the same quarter again and again;
    /// a tune with variation over its form does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(MusicLoops))]
    public void Music_loops_vary_from_quarter_to_quarter(string name)
    {
        var clip = BuiltClips.Get(name);
        var samples = clip.Samples.ToArray();
        int quarter = clip.Frames / 4;
        double Correlation(int a, int b)
        {
            double xy = 0, xx = 0, yy = 0;
            for (int f = 0; f < quarter; f++)
            {
                double x = samples[(a * quarter + f) * 2] + samples[(a * quarter + f) * 2 + 1];
                double y = samples[(b * quarter + f) * 2] + samples[(b * quarter + f) * 2 + 1];
                xy += x * y;
                xx += x * x;
                yy += y * y;
            }
            return xy / Math.Sqrt(xx * yy);
        }
        for (int q = 1; q < 4; q++)
        {
            double c = Correlation(0, q);
            Assert.True(c < 0.9, $"{name}: quarter {q + 1} matches the first ({c:0.00})");
        }
    }
}
