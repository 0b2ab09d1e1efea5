/*
 * Checks which fonts the game's texts are drawn with and how language affects the shape of
 * letters. Most tests lay out text with the rasterizer that the class fixture shares, then inspect
 * the font and glyph id of each glyph; the fallback test makes a rasterizer of its own over an
 * empty folder. The texts come from the JSON tables embedded in the game's assembly, so the
 * coverage tests work on the real strings.
 */
using System.Text.Json;
using Brumo.Game.Graphics.Text;
using Brumo.Game.Graphics.Text.Internal;
using Brumo.Game.Localization;

namespace Brumo.Tests.Text;

public class BundledFontTests : IClassFixture<RasterizerFixture>
{
    /// <summary>
    /// Tables and Languages are matched by index, so a new language must go at the same position in
    /// both.
    /// </summary>
    private static readonly string[] Tables = ["en", "fr", "es", "it", "pt", "de", "ru", "ar"];
    private static readonly string[] Languages = ["English", "French", "Spanish", "Italian", "Portuguese", "German", "Russian", "Arabic"];

    private readonly TextRasterizer _r;

    /// <summary>
    /// xUnit creates this class anew for each case but the fixture only once, so the fonts are not
    /// loaded again every time.
    /// </summary>
    public BundledFontTests(RasterizerFixture fixture) => _r = fixture.Rasterizer;

    public static TheoryData<string, FontFace> TablesAndFaces()
    {
        var data = new TheoryData<string, FontFace>();
        foreach (var t in Tables)
        {
            data.Add(t, FontFace.Display);
            data.Add(t, FontFace.Body);
        }
        return data;
    }

    [Fact]
    public void The_five_faces_come_from_the_game_folder()
    {
        var names = _r.BundledFontNames();
        Assert.Equal(5, names.Count);
        Assert.Contains(names, n => n.StartsWith("Comfortaa", StringComparison.Ordinal));
        Assert.Contains(names, n => n.StartsWith("Lemonada", StringComparison.Ordinal));
        Assert.Contains(names, n => n.StartsWith("Manrope", StringComparison.Ordinal));
        Assert.Contains(names, n => n.StartsWith("Noto Sans Arabic", StringComparison.Ordinal));
        // The Arabic face starts with the same words, so it has to be ruled out or it would
        // satisfy this check as well.
        Assert.Contains(names, n => n.StartsWith("Noto Sans ", StringComparison.Ordinal) && !n.Contains("Arabic", StringComparison.Ordinal));
    }

    // Whatever fonts a machine has or lacks, every text of the game is drawn from the game's own
    // files, so every screen looks the same everywhere.
    [Theory]
    [MemberData(nameof(TablesAndFaces))]
    public void Every_text_of_a_table_draws_from_the_game_fonts_alone(string table, FontFace face)
    {
        var bundled = new HashSet<string>(_r.BundledFontNames());
        string language = Languages[Array.IndexOf(Tables, table)];
        foreach (var (key, text) in Load(table))
        {
            // Arabic screens prefix a right-to-left mark, which must not send a text elsewhere either.
            string shown = language == "Arabic" ? "\u200F" + text : text;
            // The language goes in with the style, as it can influence both the choice of face and
            // the shaping.
            var layout = _r.Layout(shown, new TextStyle(28, 0xFFFFFFFF, face, Language: LanguageTag.Of(language)));
            foreach (var g in layout.Glyphs)
            {
                // Cluster is an index into PlainText, which leads from a glyph back to the
                // character that failed.
                char c = layout.PlainText[g.Cluster];
                // Glyph 0 is the font's mark for a missing character. This check alone would not
                // do, since a system font could supply a real glyph; the next one rules that out.
                Assert.True(g.GlyphId != 0, $"{table}/{key}: no glyph for U+{(int)c:X4} in {g.Font}");
                Assert.True(bundled.Contains(g.Font.ToString()), $"{table}/{key}: U+{(int)c:X4} drawn with {g.Font}");
            }
        }
    }

    [Fact]
    public void Without_the_font_files_the_system_fonts_still_draw_every_language()
    {
        // An empty folder stands for an installation without its font files.
        string empty = Path.Combine(Path.GetTempPath(), "brumo-nofonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(empty);
        try
        {
            // The rasterizer is disposed when the try block ends, before the finally block deletes
            // the folder it was given.
            using var r = new TextRasterizer(empty);
            Assert.Empty(r.BundledFontNames());
            var raster = r.Render("Brumo Plane СЧЁТ نتيجة", new TextStyle(32, 0xFFFFFFFF, FontFace.Display));
            // The limits are loose on purpose, since glyph sizes depend on the fonts of the
            // machine; they only show that something of a plausible size was drawn.
            Assert.True(raster.Width > 32 && raster.Height > 16);
        }
        finally
        {
            Directory.Delete(empty, true);
        }
    }

    // Comfortaa's own т and д read as "m" and "g"; Russian titles take the Cyrillic face, shaped as
    // Russian whatever the machine's locale (the face has Bulgarian forms under another language tag).
    [Fact]
    public void Russian_titles_take_the_Cyrillic_face_with_Russian_letter_forms()
    {
        const string word = "Остаться дт";
        var russian = _r.Layout(word, new TextStyle(32, 0xFFFFFFFF, FontFace.Display, Language: "ru"));
        var untagged = _r.Layout(word, new TextStyle(32, 0xFFFFFFFF, FontFace.Display));
        // Bulgarian serves as the contrast: if language tags had no effect on shaping, the
        // equality of the tagged and untagged layouts would prove nothing.
        var bulgarian = _r.Layout(word, new TextStyle(32, 0xFFFFFFFF, FontFace.Display, Language: "bg"));
        foreach (var g in russian.Glyphs)
            if (word[g.Cluster] != ' ') Assert.StartsWith("Manrope", g.Font.ToString(), StringComparison.Ordinal);
        Assert.Equal(Ids(russian), Ids(untagged));
        Assert.NotEqual(Ids(russian), Ids(bulgarian));
    }

    /// <summary>
    /// Joins the glyph ids in layout order so that two layouts can be compared as strings. Ids have
    /// meaning only within one font, so this suits layouts of the same text in the same face.
    /// </summary>
    private static string Ids(TextLayout layout)
    {
        var ids = new List<ushort>();
        foreach (var g in layout.Glyphs) ids.Add(g.GlyphId);
        return string.Join(",", ids);
    }

    // Never the machine's locale: a Bulgarian or Serbian desktop must not change Russian letters.
    [Theory]
    [InlineData("ru", "Cyrillic", "ru")]
    [InlineData(null, "Cyrillic", "ru")]
    [InlineData("en", "Cyrillic", "ru")]
    [InlineData("de", "Arabic", "ar")]
    [InlineData("de", "Latin", "de")]
    [InlineData("ar", "Latin", "en")]
    [InlineData(null, "Common", "en")]
    public void Each_run_is_shaped_as_a_language_of_its_script(string? textLanguage, string script, string tag) =>
        Assert.Equal(tag, LanguageTags.ForScript(textLanguage, Enum.Parse<ScriptKind>(script)));

    private static Dictionary<string, string> Load(string table)
    {
        // The tables are resources of the assembly that holds LanguageDetector, not files on disk.
        // A missing table throws, so that a wrong name can't pass as a table without texts.
        using var stream = typeof(LanguageDetector).Assembly.GetManifestResourceStream("texts/" + table + ".json")
            ?? throw new InvalidDataException(table + ".json is not in the game");
        return JsonSerializer.Deserialize<Dictionary<string, string>>(stream) ?? new();
    }
}
