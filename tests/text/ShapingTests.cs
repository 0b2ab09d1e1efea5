/*
 * Checks which glyphs TextRasterizer.Layout picks and where it puts them, without looking at
 * pixels. Each glyph's Cluster leads back to a character index in the source string, so the tests
 * can compare reading order with X positions whatever the order of the glyph list. Arabic joining,
 * numbers inside Arabic, mirrored brackets and glyph coverage are checked, all with the one
 * rasterizer of the class fixture.
 */
using Brumo.Game.Graphics.Text;
using Brumo.Game.Graphics.Text.Internal;

namespace Brumo.Tests.Text;

public class ShapingTests : IClassFixture<RasterizerFixture>
{
    private readonly TextRasterizer _r;

    public ShapingTests(RasterizerFixture fixture) => _r = fixture.Rasterizer;

    private static TextStyle Style(FontFace face) => new(32, 0xFFFFFFFF, face);

    [Theory]
    [InlineData(FontFace.Body)]
    [InlineData(FontFace.Display)]
    public void Arabic_letters_join_and_run_right_to_left(FontFace face)
    {
        const string word = "مرحبا";
        var layout = _r.Layout(word, Style(face));
        // One glyph per letter is needed for the table below: a ligature would leave a slot of it
        // empty.
        Assert.Equal(word.Length, layout.Glyphs.Count);
        var byCluster = new PlacedGlyph[word.Length];
        foreach (var g in layout.Glyphs) byCluster[g.Cluster] = g;

        for (int i = 0; i < word.Length; i++)
        {
            // Every letter of this word touches a neighbour, so none may keep its isolated form.
            var isolated = _r.Layout(word[i].ToString(), Style(face)).Glyphs[0];
            // Glyph numbers mean something only within one font, so the fonts must match before
            // the numbers are compared.
            Assert.Same(isolated.Font, byCluster[i].Font);
            Assert.NotEqual(isolated.GlyphId, byCluster[i].GlyphId);
            if (i > 0) Assert.True(byCluster[i].X < byCluster[i - 1].X, $"letter {i} is not left of letter {i - 1}");
        }
    }

    [Theory]
    [InlineData("منصة 1250", "1250")]
    [InlineData("نتيجة: 98760", "98760")]
    [InlineData("السعر 1,250 نجمة", "1,250")]
    public void Numbers_in_Arabic_keep_their_digits_left_to_right(string text, string number)
    {
        var layout = _r.Layout(text, Style(FontFace.Body));
        int at = text.IndexOf(number, StringComparison.Ordinal);
        var xs = new float[number.Length];
        // Stores each digit's X under its place in the number, so for "1,250" slot 1 holds the
        // comma and slot 4 the last digit.
        foreach (var g in layout.Glyphs)
            if (g.Cluster >= at && g.Cluster < at + number.Length) xs[g.Cluster - at] = g.X;
        for (int i = 1; i < xs.Length; i++) Assert.True(xs[i] > xs[i - 1], $"digit {i} of {number} is out of order");

        // The word before the number reads first, so it sits to the number's right.
        float firstWordLeft = float.MaxValue;
        // Stopping before at - 1 leaves out the space. In the first case the number starts at 5,
        // so clusters 0 to 3 are the word.
        foreach (var g in layout.Glyphs)
            if (g.Cluster < at - 1) firstWordLeft = MathF.Min(firstWordLeft, g.X);
        // Even the word's leftmost glyph must lie right of the last digit, which is the rightmost
        // of the number.
        Assert.True(firstWordLeft > xs[^1]);
    }

    [Fact]
    public void Brackets_in_Arabic_are_mirrored()
    {
        var layout = _r.Layout("(مرحبا)", Style(FontFace.Body));
        // The brackets laid out alone give the unmirrored glyphs to compare with.
        var open = _r.Layout("(", Style(FontFace.Body)).Glyphs[0].GlyphId;
        var close = _r.Layout(")", Style(FontFace.Body)).Glyphs[0].GlyphId;
        PlacedGlyph left = layout.Glyphs[0], right = layout.Glyphs[0];
        foreach (var g in layout.Glyphs)
        {
            if (g.X < left.X) left = g;
            if (g.X > right.X) right = g;
        }
        // The text has seven characters, so cluster 6 is the closing bracket. It ends the reading
        // at the far left and must be drawn with the shape of "(", while cluster 0 stands at the
        // far right drawn as ")".
        Assert.Equal(6, left.Cluster);
        Assert.Equal(open, left.GlyphId);
        Assert.Equal(0, right.Cluster);
        Assert.Equal(close, right.GlyphId);
    }

    [Theory]
    [InlineData("Железная Лапа: Меньше разговоров, больше боя! ЁЙЩЪЭЮЯ ёйщъэюя")]
    [InlineData("Eisenpfote: Weniger reden, mehr kämpfen! ÄÖÜ äöü ß Bühne")]
    [InlineData("Patte de Fer : Étoiles Doubles, à ç è é ê ë î ï ô œ ù û ü ÿ « Scène »")]
    [InlineData("¡Más pelear! ¿Sabes quién soy yo? Cañón, pequeño")]
    [InlineData("Più combattimento! Città, perché")]
    [InlineData("PONTUAÇÃO: ã õ ç á é í ó ú â ê ô Lâminas Ímã")]
    [InlineData("هل تعرف من أنا؟ سيسحقك إلى قطع!!! أقل حديثاً، أكثر قتالاً! ١٢٣")]
    [InlineData("نتيجة: 1250 СЧЕТ: 1250 PUNKTZAHL: 1250")]
    public void Every_language_renders_without_missing_glyphs(string text)
    {
        foreach (var face in new[] { FontFace.Body, FontFace.Display })
        {
            var layout = _r.Layout(text, Style(face));
            Assert.NotEmpty(layout.Glyphs);
            // Glyph 0 is the font's placeholder for a character it lacks. The message names the
            // character through its cluster.
            foreach (var g in layout.Glyphs)
                Assert.True(g.GlyphId != 0, $"{face}: no glyph for U+{(int)text[g.Cluster]:X4} in {g.Font}");
        }
    }
}
