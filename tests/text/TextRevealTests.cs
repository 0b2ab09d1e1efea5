/*
 * Checks how a UI label shows its first characters while a line is being typed. A label is placed
 * on a canvas in a small world, one frame is stepped and drawn into a recording renderer, and the
 * recorded quads are compared with the cells of the cached text entry. Quads are turned back into
 * texels of the text's own bitmap, so the tests can tell exactly which parts were drawn. Label
 * must come before Draw, and Draw before Entry, which uses the width found by layout.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Brumo.Game.Bosses;
using Brumo.Game.Graphics;
using Brumo.Platform;
using Brumo.Platform.Internal;
using Brumo.Tests.Platform;

namespace Brumo.Tests.Text;

using Text = Brumo.Platform.Text;

/// <summary>A label showing only its first characters draws them out of the whole line's texture.</summary>
public sealed class TextRevealTests : IDisposable
{
    private const string Arabic = "أقل حديثاً، أكثر قتالاً! سأظهر لك قوتي على ساحة المعركة!";

    private readonly World _world = new();
    private readonly UiTextBridge _bridge = new();
    private bool _rightToLeft;

    public TextRevealTests()
    {
        World.Current = _world;
        // The delegate reads the field when it is called, so Label can choose the direction after
        // the bridge is connected.
        _bridge.RightToLeftLanguage = () => _rightToLeft;
        _world.Ui.TextRasterizer = _bridge;
    }

    public void Dispose()
    {
        // The world lets go of the bridge before it is disposed, so the UI does not keep a
        // disposed rasterizer.
        _world.Ui.TextRasterizer = null;
        _bridge.Dispose();
    }

    private Text Label(string text, float width, bool rightToLeft)
    {
        // Set before the label exists, so the direction is already right when its text is first
        // laid out.
        _rightToLeft = rightToLeft;
        var go = new GameObject("Canvas");
        var canvas = go.AddComponent<Canvas>();
        _world.Add(go);
        var rt = RectTransform.Create("Message", canvas.transform);
        rt.sizeDelta = new Vector2(width, 300);
        var label = rt.gameObject.AddComponent<Text>();
        label.alignment = TextAlignment.UpperLeft;
        label.outlineWidth = 2f;
        label.text = text;
        return label;
    }

    private RecordingRenderer Draw()
    {
        // A fresh recorder for each frame keeps quads of earlier frames out of the checks.
        var r = new RecordingRenderer();
        _world.Step(1f / 60f);
        _world.Draw(r);
        return r;
    }

    private UiTextEntry Entry(Text label)
    {
        // Builds the request from the same scale and laid-out width as the drawn label, to look up
        // its entry in the UI's text cache.
        var request = label.BuildRequest(_world.Ui.DrawScale, label.rectTransform.laidOutRect.width);
        return _world.Ui.Texts.Get(_bridge, label.text, request, _world.Ui.Now)!;
    }

    // A texture coordinate as a column or row of the text's own bitmap in its atlas page.
    private static int TexelX(UiTextEntry e, float u) => (int)MathF.Round(u * e.Page.Width) - e.X;
    /// <summary>
    /// For example, with a page 512 high and the text placed at Y 100, v = 0.25 is page row 128 and
    /// so row 28 of the text. Rounding removes the float error of the division.
    /// </summary>
    private static int TexelY(UiTextEntry e, float v) => (int)MathF.Round(v * e.Page.Height) - e.Y;

    // Which texels of the text's bitmap the quads drew, and how often.
    private static int[,] Coverage(RecordingRenderer r, UiTextEntry e)
    {
        var hits = new int[e.PixelHeight, e.PixelWidth];
        foreach (var (t, q) in r.Quads)
        {
            Assert.Same(e.Page, t);
            // Uv0 and Uv2 are opposite corners, so together they give the quad's texel rectangle.
            int x0 = TexelX(e, q.Uv0.X), x1 = TexelX(e, q.Uv2.X);
            int y0 = TexelY(e, q.Uv0.Y), y1 = TexelY(e, q.Uv2.Y);
            Assert.InRange(x0, 0, e.PixelWidth); Assert.InRange(x1, 0, e.PixelWidth);
            Assert.InRange(y0, 0, e.PixelHeight); Assert.InRange(y1, 0, e.PixelHeight);
            // A quad keeps the texel scale of the whole text: one texel, one pixel.
            Assert.Equal(x1 - x0, q.P1.X - q.P0.X, 0.01f);
            Assert.Equal(y1 - y0, q.P3.Y - q.P0.Y, 0.01f);
            // Right and bottom are exclusive, so quads that share an edge do not count its texels
            // twice.
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++) hits[y, x]++;
        }
        return hits;
    }

    /// <summary>
    /// Characters are counted without tags: the last case reads "Brumo, fly on!", 14 characters, of
    /// which 8 show "Brumo, f". The wrapped cases stop in the middle so that whole lines and a
    /// started one occur together.
    /// </summary>
    public static TheoryData<string, string, float, bool, int> Cases => new()
    {
        // case, text, box width, right to left, characters shown
        { "latin", "Tap, hold & move your finger to navigate the plane!", 500, false, 9 },
        { "wrapped", "Tap, hold & move your finger to navigate the plane!", 220, false, 27 },
        { "russian wrapped", "Железная Лапа: Меньше разговоров, больше боя! Я покажу тебе свою силу!", 260, false, 40 },
        { "arabic", Arabic, 500, true, 1 },
        { "arabic wrapped", Arabic, 200, true, 30 },
        { "latin name in arabic", "Vuzoze: " + Arabic, 500, true, 6 },
        { "colour tags", "<color=#FFD700>Brumo</color>, fly <color=red>on</color>!", 500, false, 8 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_partly_shown_label_draws_the_cells_of_its_first_characters_from_the_reading_start(
        string name, string text, float width, bool rightToLeft, int shown)
    {
        var label = Label(text, width, rightToLeft);
        label.visibleCharacters = shown;
        var r = Draw();
        var entry = Entry(label);
        // The case must leave something hidden, or it would not test a partial label.
        Assert.True(shown < entry.CharacterCount, name);
        var hits = Coverage(r, entry);
        int texW = entry.PixelWidth, texH = entry.PixelHeight;

        var expected = new bool[texH, texW];
        // Marks the cells of the shown characters by their index in the text, not by their place
        // on screen, so the same rule serves both directions.
        foreach (var c in entry.Cells)
            if (c.Character < shown)
                for (int y = c.Top; y < c.Bottom; y++)
                    for (int x = c.Left; x < c.Right; x++) expected[y, x] = true;
        for (int y = 0; y < texH; y++)
            for (int x = 0; x < texW; x++)
            {
                // Overlapping quads would blend the soft edges twice and make them look heavier.
                Assert.True(hits[y, x] <= 1, $"{name}: texel ({x}, {y}) drawn {hits[y, x]} times");
                Assert.True(expected[y, x] == (hits[y, x] == 1), $"{name}: texel ({x}, {y})");
            }

        // Typing runs in reading order: earlier lines whole, the line being typed from its start side.
        var rows = r.Quads.Select(d => (Top: TexelY(entry, d.Quad.Uv0.Y), Left: TexelX(entry, d.Quad.Uv0.X), Right: TexelX(entry, d.Quad.Uv2.X)))
            .GroupBy(d => d.Top).OrderBy(g => g.Key).ToList();
        Assert.NotEmpty(rows);
        for (int i = 0; i < rows.Count; i++)
        {
            // Neighbouring cells must be merged into one quad per line; one quad per character
            // would fail here.
            var spans = rows[i].ToList();
            Assert.True(spans.Count == 1, $"{name}: line {i} is drawn in {spans.Count} pieces");
            // Finished lines span the whole bitmap width, margins included. The last line starts
            // at the right edge for right-to-left text and at 0 otherwise.
            if (i < rows.Count - 1) Assert.True(spans[0].Left == 0 && spans[0].Right == texW, $"{name}: line {i} is not whole");
            else Assert.Equal(rightToLeft ? texW : 0, rightToLeft ? spans[0].Right : spans[0].Left);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_cells_tile_the_whole_texture_so_a_finished_line_loses_no_outline(
        string name, string text, float width, bool rightToLeft, int shown)
    {
        // The shared cases carry this value, but the cells describe the whole text however much of
        // it is shown.
        _ = shown;
        var label = Label(text, width, rightToLeft);
        Draw();
        var entry = Entry(label);
        var hits = new int[entry.PixelHeight, entry.PixelWidth];
        foreach (var c in entry.Cells)
        {
            Assert.InRange(c.Character, 0, entry.CharacterCount - 1);
            for (int y = c.Top; y < c.Bottom; y++)
                for (int x = c.Left; x < c.Right; x++) hits[y, x]++;
        }
        // Exactly one cell per texel: a 0 would be a strip that is not drawn even when all is
        // shown, and a 2 would be drawn twice.
        foreach (int h in hits) Assert.True(h == 1, $"{name}: a texel is in {h} cells");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Typing_a_line_through_to_its_end_rasterizes_it_once_and_ends_as_the_whole_line(
        string name, string text, float width, bool rightToLeft, int shown)
    {
        _ = shown;
        var label = Label(text, width, rightToLeft);
        var r = Draw();
        // The fully shown label is a single quad even when it wraps, and is kept to compare with
        // the end of the typing.
        var whole = r.Quads.Single().Quad;
        // Taken after the first draw, so the one rasterization of the text is already counted.
        int rasterized = _world.Ui.TextRasterizeCount, cached = _world.Ui.CachedTextCount;

        // Reveal returns the number of letters to type; 0 shows none yet.
        int letters = DialogBoss.Reveal(label, text, 0);
        // Colour tags are not typed.
        Assert.Equal(Regex.Replace(text, "</?color[^>]*>", "").Length, letters);
        // Includes the count itself, so the last round shows the whole line. Each step is drawn,
        // as a rasterization or cache entry per letter would show up only then.
        for (int i = 0; i <= letters; i++)
        {
            Assert.Equal(letters, DialogBoss.Reveal(label, text, i));
            r = Draw();
            Assert.True(i > 0 || r.Quads.Count == 0, $"{name}: nothing typed yet, yet drawn");
        }
        Assert.Equal(rasterized, _world.Ui.TextRasterizeCount);
        Assert.Equal(cached, _world.Ui.CachedTextCount);
        // The finished line is the same single quad as the label showing its whole text.
        Assert.Equal(whole, r.Quads.Single().Quad);
        // Assigning a different text resets the limit to -1, so a count left over from the old
        // line cannot cut off the new one.
        label.visibleCharacters = 3;
        label.text = text + " ";
        Assert.Equal(-1, label.visibleCharacters);
    }
}
