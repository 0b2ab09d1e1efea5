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
    // Beyond these a text is clipped rather than allowed to take the memory of a whole atlas.
    private const int MaxBitmapSide = 8192;
    private const int MaxBitmapPixels = 4096 * 4096;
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
        return Paint(layout, s);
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
        using (var font = MakeFont(_fonts.Primary(style.Face), style.SizePx))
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

        var breaks = BreakLines(para, advances, style.MaxWidthPx);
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

    // Break after spaces, never before closing punctuation (French puts a space before "!" and "?").
    private static bool IsBreakSpace(char c) =>
        c == ' ' || c == '\u3000' || c == '\u200B' || c == '\u205F' || (c >= '\u2000' && c <= '\u200A' && c != '\u2007');

    private static bool NoBreakBefore(char c) =>
        c is '!' or '?' or ':' or ';' or '»' or ')' or ']' or '}' or '%' or '…' or '\u061F' or '\u060C' or '\u061B';

    internal static List<(int Start, int End)> BreakLines(ReadOnlySpan<char> para, ReadOnlySpan<float> advances, float maxWidth)
    {
        const float Slack = 0.01f;
        var lines = new List<(int, int)>();
        int len = para.Length;
        if (maxWidth <= 0)
        {
            lines.Add((0, len));
            return lines;
        }
        int lineStart = 0;
        float pen = 0;
        int pos = 0;
        while (pos < len)
        {
            int next = pos + 1;
            while (next < len && !(IsBreakSpace(para[next - 1]) && !IsBreakSpace(para[next]) && !NoBreakBefore(para[next])))
                next++;
            int wordEnd = next;
            while (wordEnd > pos && IsBreakSpace(para[wordEnd - 1])) wordEnd--;
            float wordWidth = Sum(advances, pos, wordEnd);
            float spaceWidth = Sum(advances, wordEnd, next);

            if (pen + wordWidth > maxWidth + Slack && pos > lineStart)
            {
                lines.Add((lineStart, pos));
                lineStart = pos;
                pen = 0;
            }
            if (pen + wordWidth > maxWidth + Slack)
            {
                // A word wider than the line is cut between graphemes, at least one per line.
                int g = pos;
                while (g < wordEnd)
                {
                    int glen = Math.Max(1, StringInfo.GetNextTextElementLength(para[g..wordEnd]));
                    float gw = Sum(advances, g, g + glen);
                    if (pen + gw > maxWidth + Slack && g > lineStart)
                    {
                        lines.Add((lineStart, g));
                        lineStart = g;
                        pen = 0;
                    }
                    pen += gw;
                    g += glen;
                }
                pen += spaceWidth;
            }
            else
            {
                pen += wordWidth + spaceWidth;
            }
            pos = next;
        }
        lines.Add((lineStart, len));
        return lines;
    }

    private static float Sum(ReadOnlySpan<float> values, int from, int to)
    {
        float s = 0;
        for (int i = from; i < to; i++) s += values[i];
        return s;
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
        using var skFont = MakeFont(font, size);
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

    private static SKFont MakeFont(FontEntry entry, float size) => new(entry.Typeface, size)
    {
        // Unhinted outlines at fractional positions match HarfBuzz's advances exactly.
        Subpixel = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
        LinearMetrics = true,
    };

    private static RasterizedText Paint(TextLayout layout, in TextStyle style)
    {
        var blobs = new List<(SKTextBlob Blob, uint Color)>();
        var fonts = new List<(FontEntry Entry, SKFont Font)>();
        GCHandle handle = default;
        try
        {
            // The margin is the same on every side, so centring the bitmap centres the text.
            float overflow = BuildBlobs(layout, style.SizePx, blobs, fonts);
            int pad = (int)MathF.Ceiling(style.OutlinePx + 1f + overflow);
            int w = Math.Clamp((int)MathF.Ceiling(layout.Width) + 2 * pad, 1, MaxBitmapSide);
            int h = Math.Clamp((int)MathF.Ceiling(layout.Height) + 2 * pad, 1, Math.Min(MaxBitmapSide, MaxBitmapPixels / w));
            var pixels = new byte[w * h * 4];
            float baseline = pad + (layout.Lines.Count > 0 ? layout.Lines[0].Baseline : MathF.Round(layout.Ascent));
            var result = new RasterizedText(w, h, pixels, baseline, pad, layout.Align, layout.Lines.Count)
            {
                Cells = TextCells.Build(layout, pad, w, h),
                CharacterCount = layout.PlainText.Length,
            };
            if (blobs.Count == 0) return result;

            handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), w * 4);
            if (surface == null) return result;
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(pad, pad);

            using var paint = new SKPaint { IsAntialias = true };
            if (style.OutlinePx > 0)
            {
                // The stroke is centred on the glyph edge and the fill covers its inner half.
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = style.OutlinePx * 2f;
                paint.StrokeJoin = SKStrokeJoin.Round;
                paint.StrokeCap = SKStrokeCap.Round;
                byte alpha = (byte)style.OutlineColor;
                if (alpha > 0)
                {
                    paint.Color = Opaque(style.OutlineColor);
                    // One layer for the whole outline so overlapping strokes don't double a translucent colour.
                    bool layer = alpha < 255;
                    if (layer) SaveAlphaLayer(canvas, alpha);
                    foreach (var (blob, _) in blobs) canvas.DrawText(blob, 0, 0, paint);
                    if (layer) canvas.Restore();
                }
            }

            paint.Style = SKPaintStyle.Fill;
            foreach (var (blob, color) in blobs)
            {
                byte alpha = (byte)color;
                if (alpha == 0) continue;
                paint.Color = Opaque(color);
                // Joined Arabic letters overlap; a layer keeps a translucent word evenly translucent.
                bool layer = alpha < 255;
                if (layer) SaveAlphaLayer(canvas, alpha);
                canvas.DrawText(blob, 0, 0, paint);
                if (layer) canvas.Restore();
            }
            canvas.Flush();
            surface.Flush();
            return result;
        }
        finally
        {
            if (handle.IsAllocated) handle.Free();
            foreach (var (blob, _) in blobs) blob.Dispose();
            foreach (var (_, font) in fonts) font.Dispose();
        }
    }

    private static void SaveAlphaLayer(SKCanvas canvas, byte alpha)
    {
        using var layerPaint = new SKPaint { Color = new SKColor(255, 255, 255, alpha) };
        canvas.SaveLayer(layerPaint);
    }

    private static SKColor Opaque(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), 255);

    // One positioned run per stretch of glyphs that share a font and a colour. Returns how far the
    // ink reaches outside the layout box on its worst side.
    private static float BuildBlobs(TextLayout layout, float size, List<(SKTextBlob, uint)> blobs,
        List<(FontEntry, SKFont)> fonts)
    {
        float overflow = 0;
        using var builder = new SKTextBlobBuilder();
        var glyphs = layout.Glyphs;
        int start = 0;
        for (int k = 1; k <= glyphs.Count; k++)
        {
            if (k < glyphs.Count && glyphs[k].Font == glyphs[start].Font && glyphs[k].Color == glyphs[start].Color)
                continue;
            int count = k - start;
            var ids = new ushort[count];
            var points = new SKPoint[count];
            for (int i = 0; i < count; i++)
            {
                var g = glyphs[start + i];
                ids[i] = g.GlyphId;
                points[i] = new SKPoint(g.X, g.Y);
            }
            var font = FontFor(glyphs[start].Font, size, fonts);
            var widths = new float[count];
            var bounds = new SKRect[count];
            font.GetGlyphWidths(ids, widths, bounds, null);
            for (int i = 0; i < count; i++)
            {
                var b = bounds[i];
                if (b.IsEmpty) continue;
                var p = points[i];
                overflow = MathF.Max(overflow, MathF.Max(
                    MathF.Max(-(p.X + b.Left), p.X + b.Right - layout.Width),
                    MathF.Max(-(p.Y + b.Top), p.Y + b.Bottom - layout.Height)));
            }
            builder.AddPositionedRun(ids, font, points);
            var blob = builder.Build();
            if (blob != null) blobs.Add((blob, glyphs[start].Color));
            start = k;
        }
        return MathF.Min(overflow, MaxBitmapSide);
    }

    private static SKFont FontFor(FontEntry entry, float size, List<(FontEntry Entry, SKFont Font)> fonts)
    {
        foreach (var (e, f) in fonts)
            if (e == entry) return f;
        var font = MakeFont(entry, size);
        fonts.Add((entry, font));
        return font;
    }

    private readonly record struct ShapedGlyph(ushort Id, int Cluster, float Advance, float XOffset, float YOffset);

    private readonly record struct LineDraft(int Start, int End, int GlyphStart, int GlyphCount, float Width, bool RightToLeft);
}
