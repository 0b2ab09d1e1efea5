using SkiaSharp;

namespace Brumo.Game.Graphics.Text.Internal;

/// <summary>
/// Picks a typeface for every character: the game's own font files first (fonts/ beside the game;
/// Arabic and Cyrillic letters may have their own lists, so each script keeps one consistent
/// design), and only for a
/// character none of them has, whatever the system's font manager offers, so that no glyph comes
/// out as a box while any font on the machine has it. The system's families stand in for a face
/// only when its files are missing; with no fonts at all it falls back to Skia's default typeface.
/// </summary>
internal sealed class FontCatalog : IDisposable
{
    // Display: bold and rounded for titles and numbers (Comfortaa, with Lemonada for Arabic, drawn
    // to go with it). Comfortaa's own Cyrillic draws т and д as the forms that read "m" and "g" to a
    // Russian eye, so Cyrillic takes Manrope, a geometric face with Russian forms. Body: plain and
    // open for sentences, Noto Sans for Latin and Cyrillic.
    private static readonly string[] s_displayFiles = { "Comfortaa-Bold.ttf" };
    private static readonly string[] s_displayArabicFiles = { "Lemonada-Bold.otf" };
    private static readonly string[] s_displayCyrillicFiles = { "Manrope-Bold.ttf" };
    private static readonly string[] s_bodyFiles = { "NotoSans-Regular.ttf" };
    private static readonly string[] s_bodyArabicFiles = { "NotoSansArabic-Regular.ttf" };

    // Only when the files above cannot be read: the same designs if installed, then DejaVu, which
    // every Debian machine has.
    private static readonly string[] s_displayFamilies = { "Comfortaa", "Nunito", "Varela Round", "DejaVu Sans" };
    private static readonly string[] s_displayArabic = { "Lemonada", "Noto Kufi Arabic", "Noto Sans Arabic", "DejaVu Sans" };
    private static readonly string[] s_displayCyrillic = { "Manrope" };
    private static readonly string[] s_bodyFamilies = { "Noto Sans", "DejaVu Sans", "Liberation Sans", "FreeSans" };
    private static readonly string[] s_bodyArabic = { "Noto Sans Arabic", "DejaVu Sans" };

    /// <summary>The folder of the game's font files: fonts/ beside the game's assemblies.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "fonts");

    private readonly List<FontEntry> _all = new();
    private readonly FaceFonts _display;
    private readonly FaceFonts _body;
    // Every font read from the game's own files, asked before the system for a missing character.
    private readonly List<FontEntry> _bundled = new();

    public FontCatalog(string? folder = null)
    {
        folder ??= DefaultFolder;
        _display = new FaceFonts(SKFontStyle.Bold,
            LoadFiles(folder, s_displayFiles) ?? Load(s_displayFamilies, SKFontStyle.Bold),
            LoadFiles(folder, s_displayArabicFiles) ?? Load(s_displayArabic, SKFontStyle.Bold),
            LoadFiles(folder, s_displayCyrillicFiles) ?? Load(s_displayCyrillic, SKFontStyle.Bold, orDefault: false));
        _body = new FaceFonts(SKFontStyle.Normal,
            LoadFiles(folder, s_bodyFiles) ?? Load(s_bodyFamilies, SKFontStyle.Normal),
            LoadFiles(folder, s_bodyArabicFiles) ?? Load(s_bodyArabic, SKFontStyle.Normal),
            Array.Empty<FontEntry>());
    }

    /// <summary>The fonts read from the game's own files.</summary>
    public IReadOnlyList<FontEntry> Bundled => _bundled;

    /// <summary>The face's first-choice font; its metrics set the line height.</summary>
    public FontEntry Primary(FontFace face) => Fonts(face).Main[0];

    /// <summary>
    /// The font for one character. Spaces, digits, punctuation and marks stay in the font of the
    /// character before them when it has them, so a word and its marks are shaped together.
    /// </summary>
    public FontEntry ForChar(FontFace face, int codepoint, ScriptKind script, bool neutral, bool invisible, FontEntry? previous)
    {
        if (previous != null && (invisible || (neutral && previous.Has(codepoint)))) return previous;
        var fonts = Fonts(face);
        // Code points stay below 2^21, so the top bits are free to key the script lists apart.
        int key = script switch
        {
            ScriptKind.Arabic => codepoint | 0x40000000,
            ScriptKind.Cyrillic => codepoint | 0x20000000,
            _ => codepoint,
        };
        if (fonts.ByChar.TryGetValue(key, out var known)) return known;

        FontEntry? found = null;
        if (script == ScriptKind.Arabic) found = FirstWith(fonts.Arabic, codepoint);
        else if (script == ScriptKind.Cyrillic) found = FirstWith(fonts.Cyrillic, codepoint);
        found ??= FirstWith(fonts.Main, codepoint);
        // The other face's files before any system font, so a machine's fonts never change a screen
        // that the game's own fonts can draw.
        for (int i = 0; found == null && i < _bundled.Count; i++)
            if (_bundled[i].Has(codepoint)) found = _bundled[i];
        if (found == null && !invisible)
        {
            try
            {
                var typeface = SKFontManager.Default.MatchCharacter(fonts.Main[0].Typeface.FamilyName,
                    fonts.Style.Weight, fonts.Style.Width, fonts.Style.Slant, null, codepoint);
                if (typeface != null)
                {
                    var entry = Intern(typeface);
                    if (entry.Has(codepoint)) found = entry;
                }
            }
            catch (Exception)
            {
                // A broken system font set only costs the missing glyph.
            }
        }
        found ??= fonts.Main[0];
        fonts.ByChar[key] = found;
        return found;
    }

    private FaceFonts Fonts(FontFace face) => face == FontFace.Display ? _display : _body;

    private static FontEntry? FirstWith(FontEntry[] list, int codepoint)
    {
        for (int i = 0; i < list.Length; i++)
            if (list[i].Has(codepoint)) return list[i];
        return null;
    }

    // Null when none of the files can be read, so the face falls back to the system's families.
    private FontEntry[]? LoadFiles(string folder, string[] files)
    {
        var found = new List<FontEntry>();
        for (int i = 0; i < files.Length; i++)
        {
            SKTypeface? typeface = null;
            try
            {
                string path = Path.Combine(folder, files[i]);
                if (File.Exists(path)) typeface = SKTypeface.FromFile(path);
            }
            catch (Exception)
            {
                typeface = null;
            }
            if (typeface == null) continue;
            var entry = Intern(typeface);
            if (!found.Contains(entry)) found.Add(entry);
            if (!_bundled.Contains(entry)) _bundled.Add(entry);
        }
        return found.Count > 0 ? found.ToArray() : null;
    }

    private FontEntry[] Load(string[] families, SKFontStyle style, bool orDefault = true)
    {
        var found = new List<FontEntry>();
        for (int i = 0; i < families.Length; i++)
        {
            SKTypeface? typeface = null;
            try
            {
                typeface = SKFontManager.Default.MatchFamily(families[i], style);
            }
            catch (Exception)
            {
                typeface = null;
            }
            if (typeface == null) continue;
            // Font managers may hand back a substitute; only the family asked for counts here.
            if (!string.Equals(typeface.FamilyName, families[i], StringComparison.OrdinalIgnoreCase))
            {
                typeface.Dispose();
                continue;
            }
            var entry = Intern(typeface);
            if (!found.Contains(entry)) found.Add(entry);
        }
        if (found.Count == 0 && orDefault) found.Add(Intern(SKTypeface.Default));
        return found.ToArray();
    }

    // One entry per distinct font, however many times the font manager hands it out.
    private FontEntry Intern(SKTypeface typeface)
    {
        for (int i = 0; i < _all.Count; i++)
        {
            var t = _all[i].Typeface;
            if (ReferenceEquals(t, typeface)) return _all[i];
            if (t.FamilyName == typeface.FamilyName && t.FontStyle.Weight == typeface.FontStyle.Weight
                && t.FontStyle.Width == typeface.FontStyle.Width && t.FontStyle.Slant == typeface.FontStyle.Slant)
            {
                if (!ReferenceEquals(typeface, SKTypeface.Default)) typeface.Dispose();
                return _all[i];
            }
        }
        var entry = new FontEntry(typeface);
        _all.Add(entry);
        return entry;
    }

    /// <summary>Every font loaded so far, for diagnostics.</summary>
    public IReadOnlyList<FontEntry> Loaded => _all;

    public void Dispose()
    {
        for (int i = 0; i < _all.Count; i++) _all[i].Dispose();
        _all.Clear();
    }

    private sealed class FaceFonts
    {
        public FaceFonts(SKFontStyle style, FontEntry[] main, FontEntry[] arabic, FontEntry[] cyrillic)
        {
            Cyrillic = cyrillic;
            Style = style;
            Main = main;
            Arabic = arabic;
        }

        public SKFontStyle Style { get; }
        public FontEntry[] Main { get; }
        public FontEntry[] Arabic { get; }
        public FontEntry[] Cyrillic { get; }
        public Dictionary<int, FontEntry> ByChar { get; } = new();
    }
}
