using System.Globalization;
using System.Runtime.InteropServices;
using Brumo.Game.Graphics.Text.Internal;
using HarfBuzzSharp;
using SkiaSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Brumo.Game.Graphics.Text;

/// <summary>
/// Draws text into RGBA bitmaps for every language the game speaks: colour tags, bidirectional
/// order for Arabic mixed with Latin and digits, HarfBuzz shaping (joined Arabic letters, kerning,
/// accents) with per-character font fallback, wrapping, alignment and an optional outline.
/// Rendering allocates, so draw through <see cref="TextCache"/>. Main thread only.
/// </summary>
public sealed class TextRasterizer : IDisposable
{
    private const float MaxSizePx = 1024f;
    private const float DefaultSizePx = 16f;

    private readonly FontCatalog _fonts;
    private readonly HbBuffer _buffer = new();
    private readonly Dictionary<string, HarfBuzzSharp.Language> _languages = new(StringComparer.OrdinalIgnoreCase);
    // The language tag of the text being laid out (see TextStyle.Language).
    private string? _language;

    /// <param name="fontFolder">Where the game's font files are; fonts/ beside the game by default.</param>
    public TextRasterizer(string? fontFolder = null)
    {
        _fonts = new FontCatalog(fontFolder);
    }
    private readonly List<ColorRun> _colorRuns = new();
    private readonly List<ShapedGlyph> _shaped = new();

    public RasterizedText Render(string text, in TextStyle style)
    {
        var s = Sanitize(style);
        var layout = Layout(text, s);
        if (layout.PlainText.Length == 0)
            return new RasterizedText(1, 1, new byte[4], 0f, 0, layout.Align, 0);
        return TextPainter.Paint(layout, s);
    }

    /// <summary>The names of the fonts read from the game's own files.</summary>
    public IReadOnlyList<string> BundledFontNames()
    {
        var bundled = _fonts.Bundled;
        var names = new string[bundled.Count];
        for (int i = 0; i < names.Length; i++) names[i] = bundled[i].ToString();
        return names;
    }

    /// <summary>The names of the fonts picked so far (the faces' first choices and any fallbacks).</summary>
    public IReadOnlyList<string> LoadedFontNames()
    {
        var loaded = _fonts.Loaded;
        var names = new string[loaded.Count];
        for (int i = 0; i < names.Length; i++) names[i] = loaded[i].ToString();
        return names;
    }

    public void Dispose()
    {
        _buffer.Dispose();
        _fonts.Dispose();
    }

    private static TextStyle Sanitize(in TextStyle s)
    {
        float size = float.IsFinite(s.SizePx) && s.SizePx > 0 ? Math.Clamp(s.SizePx, 1f, MaxSizePx) : DefaultSizePx;
        return s with
        {
            SizePx = size,
            MaxWidthPx = float.IsFinite(s.MaxWidthPx) && s.MaxWidthPx > 0 ? s.MaxWidthPx : 0f,
            OutlinePx = float.IsFinite(s.OutlinePx) && s.OutlinePx > 0 ? Math.Min(s.OutlinePx, size) : 0f,
            LineSpacing = float.IsFinite(s.LineSpacing) && s.LineSpacing > 0 ? Math.Min(s.LineSpacing, 10f) : 1.15f,
        };
    }

    /// <summary>Shapes, wraps and places the text without painting it.</summary>
    internal TextLayout Layout(string? text, in TextStyle rawStyle)
    {
        var style = Sanitize(rawStyle);
        _language = style.Language;
        string plain = ColorTagParser.Parse(text ?? string.Empty, style.Color, _colorRuns);
        var layout = new TextLayout(plain) { Align = style.Align };
        int n = plain.Length;
        if (n == 0) return layout;

        var colors = new uint[n];
        foreach (var run in _colorRuns)
            colors.AsSpan(run.Start, run.Length).Fill(run.Color);

        var drafts = new List<LineDraft>();
        int firstStrongLevel = -1;
        int paraStart = 0;
        while (true)
        {
            int paraEnd = plain.IndexOf('\n', paraStart);
            if (paraEnd < 0) paraEnd = n;
            int level = LayoutParagraph(layout, plain, paraStart, paraEnd, colors, style, drafts);
            if (firstStrongLevel < 0 && level >= 0) firstStrongLevel = level;
            if (paraEnd >= n) break;
            paraStart = paraEnd + 1;
        }

        // Line spacing comes from the face's own font only, so every language gets the same line
        // height; fallback fonts (some declare odd metrics) only widen the bitmap where their ink
        // reaches out (see Paint).
        float ascent, descent, pitch;
        using (var font = TextPainter.MakeFont(_fonts.Primary(style.Face), style.SizePx))
        {
            font.GetFontMetrics(out var m);
            ascent = MathF.Max(0, -m.Ascent);
            descent = MathF.Max(0, m.Descent);
            pitch = (ascent + descent + MathF.Max(0, m.Leading)) * style.LineSpacing;
        }
        if (ascent + descent <= 0)
        {
            ascent = style.SizePx * 0.9f;
            descent = style.SizePx * 0.25f;
            pitch = style.SizePx * 1.15f * style.LineSpacing;
        }

        float width = 0;
        foreach (var d in drafts) width = MathF.Max(width, d.Width);

        for (int k = 0; k < drafts.Count; k++)
        {
            var d = drafts[k];
            var align = EffectiveAlign(style, d.RightToLeft);
            float x = align switch
            {
                TextAlign.Right => width - d.Width,
                TextAlign.Center => (width - d.Width) * 0.5f,
                _ => 0f,
            };
            // Whole-pixel baselines keep horizontal strokes crisp.
            float baseline = MathF.Round(ascent + k * pitch);
            for (int g = d.GlyphStart; g < d.GlyphStart + d.GlyphCount; g++)
            {
                var glyph = layout.Glyphs[g];
                layout.Glyphs[g] = glyph with { X = glyph.X + x, Y = baseline + glyph.Y };
            }
            layout.Lines.Add(new LayoutLine(d.Start, d.End, x, d.Width, baseline, d.RightToLeft));
        }

        layout.Width = width;
        layout.Ascent = ascent;
        layout.Descent = descent;
        layout.LinePitch = pitch;
        layout.Height = MathF.Round(ascent + (drafts.Count - 1) * pitch) + descent;
        layout.Align = EffectiveAlign(style, firstStrongLevel == 1);
        return layout;
    }

    // Left is the reading start; an explicit Right stays right in every language.
    private static TextAlign EffectiveAlign(in TextStyle style, bool rightToLeft) =>
        style.RightToLeftMirror && rightToLeft && style.Align == TextAlign.Left ? TextAlign.Right : style.Align;

    // Returns the paragraph level when it has a strong letter, else -1.
    private int LayoutParagraph(TextLayout layout, string plain, int paraStart, int paraEnd, uint[] colors,
        in TextStyle style, List<LineDraft> drafts)
    {
        int len = paraEnd - paraStart;
        if (len == 0)
        {
            drafts.Add(new LineDraft(paraStart, paraStart, layout.Glyphs.Count, 0, 0f, false));
            return -1;
        }
        var para = plain.AsSpan(paraStart, len);
        var classes = new BidiClass[len];
        Bidi.ClassifyText(para, classes);
        var levels = new byte[len];
        byte paraLevel = Bidi.ResolveLevels(para, classes, levels);
        bool hasStrong = false;
        foreach (var c in classes) hasStrong |= c is BidiClass.L or BidiClass.R or BidiClass.AL;

        var scripts = new ScriptKind[len];
        var fonts = new FontEntry[len];
        AssignFonts(para, classes, style.Face, scripts, fonts);

        // Widths come from shaping the whole paragraph once; each line is shaped again on its own
        // so that a word broken across lines takes the letter forms of its new ends.
        var advances = new float[len];
        for (int i = 0; i < len;)
        {
            int end = RunEnd(levels, fonts, scripts, i, len);
            Shape(fonts[i], para, i, end - i, (levels[i] & 1) != 0, scripts[i], style.SizePx);
            foreach (var g in _shaped)
                if ((uint)g.Cluster < (uint)len) advances[g.Cluster] += g.Advance;
            i = end;
        }

        var breaks = LineBreaker.BreakLines(para, advances, style.MaxWidthPx);
        foreach (var (start, lineEnd) in breaks)
        {
            int end = lineEnd;
            while (end > start && classes[end - 1] is BidiClass.WS or BidiClass.BN) end--;
            var lineLevels = levels.AsSpan(start, end - start).ToArray();
            Bidi.ResetWhitespaceLevels(classes.AsSpan(start, end - start), lineLevels, paraLevel);
            drafts.Add(ShapeLine(layout, para, paraStart, start, end, lineLevels, scripts, fonts, colors,
                style.SizePx, (paraLevel & 1) != 0, drafts.Count));
        }
        return hasStrong ? paraLevel : -1;
    }

    private void AssignFonts(ReadOnlySpan<char> para, BidiClass[] classes, FontFace face, ScriptKind[] scripts,
        FontEntry[] fonts)
    {
        int len = para.Length;
        var raw = new ScriptKind[len];
        for (int i = 0; i < len; i++)
        {
            int width = CodepointAt(para, i, out int cp);
            raw[i] = Scripts.Of(cp);
            if (width == 2) raw[++i] = raw[i - 1];
        }
        // Spaces, digits and punctuation belong to the script around them.
        var current = ScriptKind.Common;
        for (int i = 0; i < len; i++)
            scripts[i] = raw[i] == ScriptKind.Common ? current : (current = raw[i]);
        int first = 0;
        while (first < len && scripts[first] == ScriptKind.Common) first++;
        for (int i = 0; i < first && first < len; i++) scripts[i] = scripts[first];

        FontEntry? previous = null;
        for (int i = 0; i < len; i++)
        {
            int width = CodepointAt(para, i, out int cp);
            // Digits are a run of their own in any script; taking them from the face's own font keeps
            // numbers looking the same in every language.
            bool digit = char.IsAsciiDigit(para[i]);
            bool neutral = raw[i] == ScriptKind.Common && !digit;
            var font = _fonts.ForChar(face, cp, digit ? ScriptKind.Common : scripts[i], neutral, classes[i] == BidiClass.BN, previous);
            fonts[i] = font;
            if (width == 2) fonts[++i] = font;
            previous = font;
        }
    }

    private static int CodepointAt(ReadOnlySpan<char> s, int i, out int cp)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            cp = char.ConvertToUtf32(c, s[i + 1]);
            return 2;
        }
        cp = char.IsSurrogate(c) ? 0xFFFD : c;
        return 1;
    }

    // A shaping run keeps one level, one font and one script.
    private static int RunEnd(ReadOnlySpan<byte> levels, FontEntry[] fonts, ScriptKind[] scripts, int start, int end,
        int offset = 0)
    {
        int j = start + 1;
        while (j < end && levels[j] == levels[start] && fonts[offset + j] == fonts[offset + start]
               && scripts[offset + j] == scripts[offset + start])
            j++;
        return j;
    }

    private LineDraft ShapeLine(TextLayout layout, ReadOnlySpan<char> para, int paraStart, int start, int end,
        byte[] lineLevels, ScriptKind[] scripts, FontEntry[] fonts, uint[] colors, float size, bool rightToLeft,
        int lineIndex)
    {
        int glyphStart = layout.Glyphs.Count;
        int length = end - start;
        if (length == 0) return new LineDraft(paraStart + start, paraStart + end, glyphStart, 0, 0f, rightToLeft);

        var line = para.Slice(start, length);
        var runs = new List<(int Start, int End)>();
        var runLevels = new List<byte>();
        for (int i = 0; i < length;)
        {
            int runEnd = RunEnd(lineLevels, fonts, scripts, i, length, start);
            runs.Add((i, runEnd));
            runLevels.Add(lineLevels[i]);
            i = runEnd;
        }
        var order = new int[runs.Count];
        Bidi.ReorderVisual(CollectionsMarshal.AsSpan(runLevels), order);

        float pen = 0;
        for (int v = 0; v < order.Length; v++)
        {
            var (rs, re) = runs[order[v]];
            var font = fonts[start + rs];
            Shape(font, line, rs, re - rs, (runLevels[order[v]] & 1) != 0, scripts[start + rs], size);
            foreach (var g in _shaped)
            {
                int cluster = paraStart + start + Math.Clamp(g.Cluster, 0, length - 1);
                layout.Glyphs.Add(new PlacedGlyph(g.Id, pen + g.XOffset, -g.YOffset, g.Advance, cluster, lineIndex, font,
                    colors[cluster]));
                pen += g.Advance;
            }
        }
        return new LineDraft(paraStart + start, paraStart + end, glyphStart, layout.Glyphs.Count - glyphStart, pen, rightToLeft);
    }

    /// <summary>Shapes one run into <see cref="_shaped"/>, glyphs in visual order, clusters indexing <paramref name="context"/>.</summary>
    private void Shape(FontEntry font, ReadOnlySpan<char> context, int start, int length, bool rightToLeft,
        ScriptKind script, float size)
    {
        _shaped.Clear();
        float scale = size / font.UnitsPerEm;
        if (font.Shaper == null)
        {
            ShapeWithoutHarfBuzz(font, context, start, length, rightToLeft, size);
            return;
        }
        _buffer.ClearContents();
        // The text around the run is passed as context, so letters join across a colour change.
        _buffer.AddUtf16(context, start, length);
        _buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        var hbScript = script switch
        {
            ScriptKind.Latin => HarfBuzzSharp.Script.Latin,
            ScriptKind.Cyrillic => HarfBuzzSharp.Script.Cyrillic,
            ScriptKind.Greek => HarfBuzzSharp.Script.Greek,
            ScriptKind.Arabic => HarfBuzzSharp.Script.Arabic,
            ScriptKind.Hebrew => HarfBuzzSharp.Script.Hebrew,
            _ => HarfBuzzSharp.Script.Invalid,
        };
        if (hbScript != HarfBuzzSharp.Script.Invalid) _buffer.Script = hbScript;
        // Set before the guess, which would otherwise take the machine's locale: Russian must get
        // Russian letter forms on any machine, not the Bulgarian ones some faces have.
        _buffer.Language = LanguageOf(script);
        var flags = BufferFlags.Default;
        if (start == 0) flags |= BufferFlags.BeginningOfText;
        if (start + length == context.Length) flags |= BufferFlags.EndOfText;
        _buffer.Flags = flags;
        _buffer.GuessSegmentProperties();
        font.Shaper.Shape(_buffer);

        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        for (int k = 0; k < infos.Length; k++)
        {
            _shaped.Add(new ShapedGlyph((ushort)infos[k].Codepoint, (int)infos[k].Cluster,
                positions[k].XAdvance * scale, positions[k].XOffset * scale, positions[k].YOffset * scale));
        }
    }

    private HarfBuzzSharp.Language LanguageOf(ScriptKind script)
    {
        string tag = LanguageTags.ForScript(_language, script);
        if (!_languages.TryGetValue(tag, out var language))
        {
            language = new HarfBuzzSharp.Language(tag);
            _languages[tag] = language;
        }
        return language;
    }

    // Only for a font whose file cannot be read: one glyph per character, no joining.
    private void ShapeWithoutHarfBuzz(FontEntry font, ReadOnlySpan<char> context, int start, int length, bool rightToLeft,
        float size)
    {
        using var skFont = TextPainter.MakeFont(font, size);
        Span<ushort> id = stackalloc ushort[1];
        Span<float> width = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        for (int i = start; i < start + length; i++)
        {
            int w = CodepointAt(context, i, out int cp);
            id[0] = font.GlyphOf(cp);
            skFont.GetGlyphWidths(id, width, bounds, null);
            _shaped.Add(new ShapedGlyph(id[0], i, width[0], 0, 0));
            i += w - 1;
        }
        if (rightToLeft) CollectionsMarshal.AsSpan(_shaped).Reverse();
    }

    private readonly record struct ShapedGlyph(ushort Id, int Cluster, float Advance, float XOffset, float YOffset);

    private readonly record struct LineDraft(int Start, int End, int GlyphStart, int GlyphCount, float Width, bool RightToLeft);
}
