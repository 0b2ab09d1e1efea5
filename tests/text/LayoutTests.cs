/*
 * Checks TextRasterizer from line breaking to finished pixels. Layout results are checked for line
 * widths, source ranges, baselines and alignment; Render results for bitmap size, padding and RGBA
 * bytes. The tests share the one rasterizer that the class fixture owns, so none of them disposes
 * it. Random strings and unusual style numbers then check that rendering still returns a bitmap of
 * consistent size.
 */
using System.Text;
using Brumo.Game.Graphics.Text;

namespace Brumo.Tests.Text;

public class LayoutTests : IClassFixture<RasterizerFixture>
{
    private readonly TextRasterizer _r;

    public LayoutTests(RasterizerFixture fixture) => _r = fixture.Rasterizer;

    public static TheoryData<string, float> WrapCases => new()
    {
        { "Unlock Blades super weapon which circles around plane and provides additional damage.", 180 },
        { "Unlock Blades super weapon which circles around plane and provides additional damage.", 420 },
        { "Железная Лапа: Меньше разговоров, больше боя! Я покажу тебе свою силу на поле боя!", 260 },
        { "أقل حديثاً، أكثر قتالاً! سأظهر لك قوتي على ساحة المعركة 1250!", 220 },
        { "Donaudampfschifffahrtsgesellschaftskapitän", 150 },
        { "Moins de paroles, plus de combat ! Je vais te montrer ma force !", 200 },
    };

    [Theory]
    [MemberData(nameof(WrapCases))]
    public void Wrapped_lines_fit_the_width_and_lose_no_text(string text, float maxWidth)
    {
        var style = new TextStyle(28, 0xFFFFFFFF, MaxWidthPx: maxWidth);
        var layout = _r.Layout(text, style);
        // Each case must really wrap, or the checks on the breaks below would have nothing to
        // test.
        Assert.True(layout.Lines.Count > 1);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            // Half a pixel of slack absorbs rounding in the summed glyph widths.
            Assert.True(line.Width <= maxWidth + 0.5f, $"line {i} is {line.Width} px wide");
            Assert.True(line.End > line.Start);
            // Between two lines there is nothing but the spaces the break replaced.
            int next = i + 1 < layout.Lines.Count ? layout.Lines[i + 1].Start : text.Length;
            // End is exclusive, so this walks the characters left out between two lines. After the
            // last line it runs to the end of the text, where again only spaces may be left over.
            for (int c = line.End; c < next; c++) Assert.Equal(' ', text[c]);
            // French keeps "!" with its word.
            Assert.NotEqual('!', text[line.Start]);
        }
        Assert.Equal(0, layout.Lines[0].Start);
        var bitmap = _r.Render(text, style);
        // The bitmap has padding on both sides, which is not part of the wrapping width. The extra
        // pixel allows for rounding up to whole pixels.
        Assert.True(bitmap.Width - 2 * bitmap.Padding <= maxWidth + 1);
    }

    [Fact]
    public void Line_breaks_start_new_lines_and_keep_empty_ones()
    {
        var layout = _r.Layout("<color=#0000ff>Manual activation</color>\n\nUpgrade", new TextStyle(20, 0xFFFFFFFF));
        Assert.Equal(3, layout.Lines.Count);
        Assert.Equal(0, layout.Lines[1].Width);
        Assert.True(layout.Lines[2].Baseline - layout.Lines[0].Baseline >= 2 * 20);
    }

    [Theory]
    [InlineData("أقل حديثاً، أكثر قتالاً!\nسأظهر لك قوتي", TextAlign.Left, true, TextAlign.Right)]
    [InlineData("أقل حديثاً، أكثر قتالاً!\nسأظهر لك قوتي", TextAlign.Left, false, TextAlign.Left)]
    [InlineData("أقل حديثاً، أكثر قتالاً!\nسأظهر لك قوتي", TextAlign.Right, true, TextAlign.Right)]
    [InlineData("Less talking, more fighting!\nI'll show you", TextAlign.Left, true, TextAlign.Left)]
    public void Arabic_paragraphs_aligned_left_read_from_the_right_edge(string text, TextAlign align, bool mirror,
        TextAlign expected)
    {
        var layout = _r.Layout(text, new TextStyle(24, 0xFFFFFFFF, Align: align, RightToLeftMirror: mirror));
        Assert.Equal(expected, layout.Align);
        foreach (var line in layout.Lines)
        {
            // Checks the edge the text is aligned to: the right end of each line must meet the
            // layout width, or its left end must sit at 0. Lines of different widths thus share
            // one edge.
            float edge = expected == TextAlign.Right ? line.X + line.Width : line.X;
            float want = expected == TextAlign.Right ? layout.Width : 0f;
            Assert.Equal(want, edge, 0.01f);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("<color=#ff0000></color>")]
    public void Empty_text_is_one_transparent_pixel(string text)
    {
        var t = _r.Render(text, new TextStyle(30, 0xFFFFFFFF, OutlinePx: 3));
        Assert.Equal((1, 1), (t.Width, t.Height));
        // Four zero bytes are one RGBA pixel. The 3 px outline in the style must not enlarge the
        // bitmap when there is nothing to draw.
        Assert.Equal(new byte[4], t.Rgba);
    }

    [Fact]
    public void Colour_tags_and_outline_reach_the_pixels()
    {
        var t = _r.Render("<color=#ff0000>HH</color>HH", new TextStyle(40, 0xFFFFFFFF, OutlinePx: 3, OutlineColor: 0x000000FF));
        bool red = false, white = false, dark = false;
        for (int i = 0; i < t.Rgba.Length; i += 4)
        {
            byte r = t.Rgba[i], g = t.Rgba[i + 1], b = t.Rgba[i + 2], a = t.Rgba[i + 3];
            // Skips soft edges, where partial coverage would blur the difference between the three
            // colours.
            if (a < 250) continue;
            // Each flag stays set once one pixel matches. The thresholds leave slack for blending,
            // so 255, 0, 0 need not be hit exactly.
            red |= r > 220 && g < 40 && b < 40;
            white |= r > 220 && g > 220 && b > 220;
            dark |= r < 20 && g < 20 && b < 20;
        }
        Assert.True(red && white && dark, $"red {red}, white {white}, outline {dark}");
        Assert.True(t.Padding >= 3);
    }

    [Fact]
    public void Any_input_renders_without_throwing()
    {
        // The fixed seed repeats the same strings in each run, so a failure can be reproduced.
        var rng = new Random(99);
        string[] parts =
        {
            "<color=#0f0>", "</color>", "<color=", "#", ">", "<", "a", "Wörd ", "Лапа ", "مرحبا ", "١٢٣", "42",
            "(", ")", "[", "\n", " ", "\t", "\r", "\u200F", "\u202E", "\u200D", "\u0651", "\uD83D\uDE00", "\uD800",
            "\uDC00", "\0", "\uFFFF", "ffi", "-", "%", "،",
        };
        for (int i = 0; i < 300; i++)
        {
            var sb = new StringBuilder();
            int count = rng.Next(0, 30);
            for (int k = 0; k < count; k++) sb.Append(parts[rng.Next(parts.Length)]);
            // The upper bound of Next is exclusive: sizes run from 1 to 39, and the casts cover
            // face values 0 and 1 and alignments 0 to 2.
            var style = new TextStyle(rng.Next(1, 40), 0xFFFFFFFF, (FontFace)rng.Next(2), (TextAlign)rng.Next(3),
                rng.Next(3) == 0 ? 0 : rng.Next(1, 200), rng.Next(3));
            var t = _r.Render(sb.ToString(), style);
            Assert.True(t.Width >= 1 && t.Height >= 1);
            // Four bytes per pixel with no gap between rows, so a 10 by 5 bitmap must hold exactly
            // 200 bytes.
            Assert.Equal(t.Width * t.Height * 4, t.Rgba.Length);
        }
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-5f, -1f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void Nonsense_styles_still_render(float size, float outline)
    {
        var t = _r.Render("Stage 3", new TextStyle(size, 0xFFFFFFFF, OutlinePx: outline, LineSpacing: float.NaN));
        // More than one pixel each way tells a drawn text from the 1 by 1 result of an empty one.
        Assert.True(t.Width > 1 && t.Height > 1);
    }
}
