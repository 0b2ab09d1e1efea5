/*
 * Checks that ColorTagParser.Parse strips colour tags from markup, returns the plain text and
 * fills the caller's list with coloured runs. The fixed cases compare those runs as strings built
 * by Describe, and a seeded random test checks that they cover the text without gap or overlap.
 * Starts and lengths count UTF-16 characters of the plain text, not of the markup.
 */
using System.Text;
using Brumo.Game.Graphics.Text.Internal;

namespace Brumo.Tests.Text;

public class ColorTagParserTests
{
    private const uint Base = 0x333333FF;

    // Runs written as "start:length:RRGGBBAA" joined by spaces.
    [Theory]
    [InlineData("plain", "plain", "0:5:333333FF")]
    [InlineData("<color=#0000ff>Manual activation</color>\n\nUnlock", "Manual activation\n\nUnlock", "0:17:0000FFFF 17:8:333333FF")]
    [InlineData("a<color=#ff000080>b</color>c", "abc", "0:1:333333FF 1:1:FF000080 2:1:333333FF")]
    [InlineData("<COLOR=#F00>x</Color>", "x", "0:1:FF0000FF")]
    [InlineData("<color=\"red\">x</color>y", "xy", "0:1:FF0000FF 1:1:333333FF")]
    [InlineData("<color=#ff0000>a<color=#00ff00>b</color>c</color>d", "abcd", "0:1:FF0000FF 1:1:00FF00FF 2:1:FF0000FF 3:1:333333FF")]
    [InlineData("<color=#ff0000>open to the end", "open to the end", "0:15:FF0000FF")]
    [InlineData("stray</color> close", "stray close", "0:11:333333FF")]
    [InlineData("<color=#ff0000></color>", "", "")]
    [InlineData("<color=#12345>bad</color>", "<color=#12345>bad", "0:17:333333FF")]
    [InlineData("<color=nothing>x", "<color=nothing>x", "0:16:333333FF")]
    [InlineData("<color=#ff0000", "<color=#ff0000", "0:14:333333FF")]
    [InlineData("<b>bold</b> <", "<b>bold</b> <", "0:13:333333FF")]
    [InlineData("a <color=#ff0000 <color=#00ff00>b", "a <color=#ff0000 b", "0:17:333333FF 17:1:00FF00FF")]
    [InlineData("tab\there\r\n", "tab here\n", "0:9:333333FF")]
    public void Strips_tags_into_coloured_runs(string markup, string plain, string runs)
    {
        var list = new List<ColorRun>();
        Assert.Equal(plain, ColorTagParser.Parse(markup, Base, list));
        Assert.Equal(runs, Describe(list));
    }

    [Fact]
    public void Tag_alpha_follows_a_faded_base_colour()
    {
        // The tag has six digits and so no alpha of its own; the base colour's 80 must show up in
        // the run, giving 0000FF80.
        var list = new List<ColorRun>();
        ColorTagParser.Parse("<color=#0000ff>x", 0xFFFFFF80, list);
        Assert.Equal(0x0000FF80u, list[0].Color);
    }

    [Fact]
    public void Runs_cover_the_plain_text_for_any_input()
    {
        var rng = new Random(1234);
        // Broken tag pieces and lone surrogate halves, which may or may not meet as a pair, are
        // mixed with complete tags.
        string[] parts = { "<", ">", "/", "color", "=", "#", "ff", "0a", "<color=#0f0>", "</color>", "<color=", "a", " ", "\n", "\uD83D", "\uDE00", "م" };
        // One list serves all 500 rounds, so Parse must drop the old runs; leftovers would break
        // the count of covered characters.
        var list = new List<ColorRun>();
        for (int i = 0; i < 500; i++)
        {
            var sb = new StringBuilder();
            int count = rng.Next(0, 20);
            for (int k = 0; k < count; k++) sb.Append(parts[rng.Next(parts.Length)]);
            string plain = ColorTagParser.Parse(sb.ToString(), Base, list);
            int covered = 0;
            foreach (var run in list)
            {
                Assert.Equal(covered, run.Start);
                Assert.True(run.Length > 0);
                covered += run.Length;
            }
            Assert.Equal(plain.Length, covered);
        }
    }

    private static string Describe(List<ColorRun> runs)
    {
        var parts = new string[runs.Count];
        // X8 pads to eight digits, so blue stays 0000FFFF. An empty list gives an empty string.
        for (int i = 0; i < runs.Count; i++) parts[i] = $"{runs[i].Start}:{runs[i].Length}:{runs[i].Color:X8}";
        return string.Join(" ", parts);
    }
}
