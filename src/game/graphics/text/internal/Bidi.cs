/*
 * Works out in which order the characters of a mixed-direction line are shown. ClassifyText gives
 * each UTF-16 unit a type, ResolveLevels turns the types of one paragraph into levels (even reads
 * left to right, odd right to left), ResetWhitespaceLevels corrects the blanks of a line, and
 * ReorderVisual turns levels into a display order. ToVisual runs that chain on one string. The
 * steps share no state beyond read-only tables: results go into spans the caller supplies, which
 * must be at least as long as the input, and the original types must be kept because later steps
 * read them again.
 */
using System.Globalization;
using System.Text;

namespace Brumo.Game.Graphics.Text.Internal;

/// <summary>
/// The part of the Unicode bidirectional algorithm (UAX #9) that the game's texts need: paragraph
/// direction from the first strong letter, weak types (numbers and their separators), paired
/// brackets, neutrals, implicit levels and the reordering of a line. Explicit embeddings, overrides
/// and isolates are treated as invisible characters: no text table uses them.
/// Mirroring of brackets is left to HarfBuzz, which mirrors inside every right-to-left run it
/// shapes; <see cref="ToVisual"/> mirrors on its own because it never goes through the shaper.
/// </summary>
internal static class Bidi
{
    // Opening bracket → closing bracket (Unicode's BidiBrackets list, the parts any game text may hold).
    private static readonly (int Open, int Close)[] s_brackets =
    {
        (0x0028, 0x0029), (0x005B, 0x005D), (0x007B, 0x007D), (0x2045, 0x2046), (0x207D, 0x207E),
        (0x208D, 0x208E), (0x2308, 0x2309), (0x230A, 0x230B), (0x2329, 0x232A), (0x27E6, 0x27E7),
        (0x27E8, 0x27E9), (0x27EA, 0x27EB), (0x3008, 0x3009), (0x300A, 0x300B), (0x300C, 0x300D),
        (0x300E, 0x300F), (0x3010, 0x3011), (0x3014, 0x3015), (0x3016, 0x3017), (0x3018, 0x3019),
        (0x301A, 0x301B), (0xFE59, 0xFE5A), (0xFE5B, 0xFE5C), (0xFE5D, 0xFE5E), (0xFF08, 0xFF09),
        (0xFF3B, 0xFF3D), (0xFF5B, 0xFF5D), (0xFF5F, 0xFF60), (0xFF62, 0xFF63),
    };

    // Mirrored pairs beyond the brackets.
    private static readonly (int A, int B)[] s_mirrors =
    {
        (0x003C, 0x003E), (0x00AB, 0x00BB), (0x2039, 0x203A), (0x2264, 0x2265), (0x2266, 0x2267),
        (0x226A, 0x226B), (0x2208, 0x220B),
    };

    /// <summary>
    /// Size of the two bracket stacks; a 64th bracket open at once ends the pairing, and the pairs
    /// found until then are kept.
    /// </summary>
    private const int MaxBracketDepth = 63;

    /// <summary>
    /// Tests run from the particular to the general: single code points, then ranges, then the
    /// Unicode category. The order matters, since U+00A0 would be WS and U+2212 would be ON by
    /// category alone. Expects a valid code point, because the category lookup throws above
    /// U+10FFFF.
    /// </summary>
    public static BidiClass Classify(int cp)
    {
        if (cp < 0x80) return ClassifyAscii(cp);
        switch (cp)
        {
            case 0x00A0: return BidiClass.CS;
            case 0x0085: return BidiClass.B;
            case 0x00B0: case 0x00B1: return BidiClass.ET;
            case 0x00B2: case 0x00B3: case 0x00B9: return BidiClass.EN;
            case 0x200E: return BidiClass.L;
            case 0x200F: return BidiClass.R;
            case 0x061C: return BidiClass.AL;
            case 0x2028: return BidiClass.WS;
            case 0x2029: return BidiClass.B;
            case 0x205F: case 0x3000: case 0x1680: return BidiClass.WS;
            case 0x2212:
            case 0x207A:
            case 0x207B:
            case 0x208A:
            case 0x208B:
            case 0xFF0B:
            case 0xFF0D:
                return BidiClass.ES;
            case 0x2213: return BidiClass.ET;
            case 0x2044:
            case 0xFF0C:
            case 0xFF0E:
            case 0xFF0F:
            case 0xFF1A:
            case 0xFE50:
            case 0xFE52:
            case 0xFE55:
                return BidiClass.CS;
            case 0x2070: return BidiClass.EN;
        }
        if (cp >= 0x2000 && cp <= 0x200A) return BidiClass.WS;
        if (cp >= 0x200B && cp <= 0x200D) return BidiClass.BN;
        if (cp >= 0x202A && cp <= 0x202E) return BidiClass.BN;
        if (cp >= 0x2066 && cp <= 0x2069) return BidiClass.BN;
        if (cp >= 0x2060 && cp <= 0x2064) return BidiClass.BN;
        if (cp == 0xFEFF) return BidiClass.BN;
        if (cp >= 0x2030 && cp <= 0x2034) return BidiClass.ET;
        // Takes the whole currency block, so code points the runtime's Unicode data does not know
        // yet avoid the L of the default case.
        if (cp >= 0x20A0 && cp <= 0x20CF) return BidiClass.ET;
        if ((cp >= 0x2074 && cp <= 0x2079) || (cp >= 0x2080 && cp <= 0x2089)) return BidiClass.EN;
        if (cp >= 0xFF10 && cp <= 0xFF19) return BidiClass.EN;
        if (cp >= 0xFF03 && cp <= 0xFF05) return BidiClass.ET;

        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        // Worked out before the script ranges, so that Arabic and Hebrew vowel marks become NSM
        // instead of strong letters.
        bool mark = category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

        // Must come before the right-to-left ranges below: U+10D00 to U+10D3F lies in both and has
        // to become AL, not R.
        if (IsArabicBlock(cp))
        {
            // Number signs such as U+06DD have the category Format and would turn into BN further
            // down if they were not caught here.
            if ((cp >= 0x0600 && cp <= 0x0605) || (cp >= 0x0660 && cp <= 0x0669) || cp == 0x066B || cp == 0x066C
                || cp == 0x06DD || cp == 0x08E2 || cp == 0x0890 || cp == 0x0891)
                return BidiClass.AN;
            if (cp == 0x0609 || cp == 0x060A || cp == 0x066A) return BidiClass.ET;
            if (cp == 0x060C) return BidiClass.CS;
            // These digits are EN although U+0660 to U+0669 are AN, so the two sets meet different
            // number rules in ResolveLevels.
            if (cp >= 0x06F0 && cp <= 0x06F9) return BidiClass.EN;
            if (cp == 0x060E || cp == 0x060F || cp == 0x06DE || cp == 0x06E9 || cp == 0xFD3E || cp == 0xFD3F || cp == 0xFDFD)
                return BidiClass.ON;
            if (mark) return BidiClass.NSM;
            if (category == UnicodeCategory.Format) return BidiClass.BN;
            // What is left of the block counts as a letter, unassigned code points included.
            return BidiClass.AL;
        }
        if ((cp >= 0x0590 && cp <= 0x05FF) || (cp >= 0x07C0 && cp <= 0x085F) || (cp >= 0xFB1D && cp <= 0xFB4F)
            || (cp >= 0x10800 && cp <= 0x10FFF) || (cp >= 0x1E800 && cp <= 0x1EDFF))
            return mark ? BidiClass.NSM : BidiClass.R;

        switch (category)
        {
            case UnicodeCategory.NonSpacingMark:
            case UnicodeCategory.EnclosingMark:
                return BidiClass.NSM;
            // Controls arriving here are those of U+0080 to U+009F except U+0085, which the first
            // switch takes; Format brings in the soft hyphen, among others.
            case UnicodeCategory.Format:
            case UnicodeCategory.Control:
                return BidiClass.BN;
            case UnicodeCategory.SpaceSeparator:
            case UnicodeCategory.LineSeparator:
                return BidiClass.WS;
            case UnicodeCategory.ParagraphSeparator:
                return BidiClass.B;
            case UnicodeCategory.CurrencySymbol:
                return BidiClass.ET;
            case UnicodeCategory.OtherNumber:
            case UnicodeCategory.Surrogate:
            case UnicodeCategory.DashPunctuation:
            case UnicodeCategory.OpenPunctuation:
            case UnicodeCategory.ClosePunctuation:
            case UnicodeCategory.InitialQuotePunctuation:
            case UnicodeCategory.FinalQuotePunctuation:
            case UnicodeCategory.OtherPunctuation:
            case UnicodeCategory.ConnectorPunctuation:
            case UnicodeCategory.MathSymbol:
            case UnicodeCategory.ModifierSymbol:
            case UnicodeCategory.OtherSymbol:
                return BidiClass.ON;
            // Letters, spacing marks, letter-like numbers and digits of other scripts, such as
            // Devanagari, end here and count as left-to-right text.
            default:
                return BidiClass.L;
        }
    }

    /// <summary>
    /// Wider than Arabic proper: Syriac and Thaana (U+0700 to U+07BF) are AL as well.
    /// </summary>
    private static bool IsArabicBlock(int cp) =>
        (cp >= 0x0600 && cp <= 0x07BF) || (cp >= 0x0860 && cp <= 0x08FF) || (cp >= 0xFB50 && cp <= 0xFDFF)
        || (cp >= 0xFE70 && cp <= 0xFEFE) || (cp >= 0x10D00 && cp <= 0x10D3F) || (cp >= 0x1EE00 && cp <= 0x1EEFF);

    private static BidiClass ClassifyAscii(int c)
    {
        if (c >= 'a' && c <= 'z' || c >= 'A' && c <= 'Z') return BidiClass.L;
        if (c >= '0' && c <= '9') return BidiClass.EN;
        switch (c)
        {
            case ' ': case '\f': return BidiClass.WS;
            case '\t': case '\v': case '\x1F': return BidiClass.S;
            case '\n': case '\r': case '\x1C': case '\x1D': case '\x1E': return BidiClass.B;
            case '#': case '$': case '%': return BidiClass.ET;
            case '+': case '-': return BidiClass.ES;
            case ',': case '.': case '/': case ':': return BidiClass.CS;
        }
        // The control characters not named above become invisible; the remaining punctuation,
        // brackets included, is neutral.
        return c < 0x20 || c == 0x7F ? BidiClass.BN : BidiClass.ON;
    }

    /// <summary>Types of every UTF-16 unit; both halves of a surrogate pair get the pair's type.</summary>
    public static void ClassifyText(ReadOnlySpan<char> text, Span<BidiClass> classes)
    {
        // A pair fills two entries and moves i twice, which keeps the classes aligned with the
        // text's indices. A lone surrogate becomes ON without reaching Classify.
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                var t = Classify(char.ConvertToUtf32(c, text[i + 1]));
                classes[i] = t;
                classes[++i] = t;
            }
            else
            {
                classes[i] = char.IsSurrogate(c) ? BidiClass.ON : Classify(c);
            }
        }
    }

    /// <summary>0 for left-to-right, 1 when the first strong letter is right-to-left.</summary>
    public static byte ParagraphLevel(ReadOnlySpan<BidiClass> classes)
    {
        // Digits and neutrals are passed over: "12" followed by a Hebrew letter gives 1, while
        // "12" alone, or an empty text, gives 0.
        for (int i = 0; i < classes.Length; i++)
        {
            switch (classes[i])
            {
                case BidiClass.L: return 0;
                case BidiClass.R:
                case BidiClass.AL: return 1;
            }
        }
        return 0;
    }

    /// <summary>Resolves the embedding level of every unit of one paragraph; returns the paragraph level.</summary>
    public static byte ResolveLevels(ReadOnlySpan<char> text, ReadOnlySpan<BidiClass> original, Span<byte> levels)
    {
        int n = text.Length;
        byte para = ParagraphLevel(original);
        if (n == 0) return para;

        // Invisible format characters take no part (X9); they get their neighbour's level at the end.
        var index = new int[n];
        // index[k] is the text position of the k-th visible unit. For "a", U+200D, "b" it holds 0
        // and 2, so the rules below see the two letters as neighbours.
        int m = 0;
        for (int i = 0; i < n; i++)
            if (original[i] != BidiClass.BN) index[m++] = i;

        // A working copy that the rules overwrite in place, one after another; original stays
        // intact for the mark and BN look-ups later.
        var t = new BidiClass[m];
        for (int k = 0; k < m; k++) t[k] = original[index[k]];

        // Without embeddings the paragraph is one level run; sos and eos are its own direction.
        var sos = (para & 1) != 0 ? BidiClass.R : BidiClass.L;

        // W1: marks take the type of what they sit on.
        for (int k = 0; k < m; k++)
            if (t[k] == BidiClass.NSM) t[k] = k == 0 ? sos : t[k - 1];

        // W2: digits after an Arabic letter are Arabic numbers.
        var lastStrong = sos;
        // Has to run before W3, which erases the difference between AL and R: "12" after an Arabic
        // letter becomes AN, after a Hebrew letter it stays EN.
        for (int k = 0; k < m; k++)
        {
            if (t[k] is BidiClass.L or BidiClass.R or BidiClass.AL) lastStrong = t[k];
            else if (t[k] == BidiClass.EN && lastStrong == BidiClass.AL) t[k] = BidiClass.AN;
        }

        // W3
        for (int k = 0; k < m; k++)
            if (t[k] == BidiClass.AL) t[k] = BidiClass.R;

        // W4: one separator between two numbers of the same kind joins them ("1,250", "2+3").
        for (int k = 1; k + 1 < m; k++)
        {
            // Neighbours are read after earlier changes, so "1,2,3" joins throughout, while "1,,2"
            // stays apart because each comma has another comma beside it. After an Arabic letter
            // the digits are AN by now, and the plus of "2+3" is left for W6.
            if (t[k] == BidiClass.ES && t[k - 1] == BidiClass.EN && t[k + 1] == BidiClass.EN) t[k] = BidiClass.EN;
            else if (t[k] == BidiClass.CS && t[k - 1] == BidiClass.EN && t[k + 1] == BidiClass.EN) t[k] = BidiClass.EN;
            else if (t[k] == BidiClass.CS && t[k - 1] == BidiClass.AN && t[k + 1] == BidiClass.AN) t[k] = BidiClass.AN;
        }

        // W5: terminators touching a European number belong to it ("50%", "$5").
        for (int k = 0; k < m; k++)
        {
            if (t[k] != BidiClass.ET) continue;
            // The run is judged as a whole, so in "$$5" the first sign becomes EN as well,
            // although it does not touch the digit.
            int end = k;
            while (end < m && t[end] == BidiClass.ET) end++;
            bool touches = (k > 0 && t[k - 1] == BidiClass.EN) || (end < m && t[end] == BidiClass.EN);
            if (touches)
                for (int j = k; j < end; j++) t[j] = BidiClass.EN;
            // Continues behind the run; the loop's own increment supplies the last step.
            k = end - 1;
        }

        // W6
        for (int k = 0; k < m; k++)
            if (t[k] is BidiClass.ES or BidiClass.ET or BidiClass.CS) t[k] = BidiClass.ON;

        // W7: European numbers in left-to-right context are plain left-to-right text.
        lastStrong = sos;
        // Comes after W5 so that attached signs go along: in "a 50%" the percent sign is EN by now
        // and turns into L with the digits. EN that survives counts as right-to-left for the
        // neutrals below.
        for (int k = 0; k < m; k++)
        {
            if (t[k] is BidiClass.L or BidiClass.R) lastStrong = t[k];
            else if (t[k] == BidiClass.EN && lastStrong == BidiClass.L) t[k] = BidiClass.L;
        }

        var embedding = sos;
        // Brackets go before the other neutrals, because a bracket given a direction here serves
        // as strong context for the spaces around it.
        ResolveBrackets(text, original, index, t, embedding);

        // N1/N2: neutrals between two strong runs of one direction take it, others the paragraph's.
        for (int k = 0; k < m; k++)
        {
            if (!IsNeutral(t[k])) continue;
            // In a left-to-right paragraph a space between two Hebrew words becomes R, but between
            // a Latin and a Hebrew word the sides differ and it becomes L. At the paragraph's
            // edges sos stands in for the missing neighbour.
            int end = k;
            while (end < m && IsNeutral(t[end])) end++;
            var before = k == 0 ? sos : StrongDirection(t[k - 1]);
            var after = end == m ? sos : StrongDirection(t[end]);
            var dir = before == after ? before : embedding;
            for (int j = k; j < end; j++) t[j] = dir;
            k = end - 1;
        }

        // I1/I2
        for (int k = 0; k < m; k++)
        {
            // The types left are L, R, EN and AN. In paragraph level 0 they give 0, 1, 2, 2; in
            // level 1 they give 2, 1, 2, 2. Numbers thus get an even level in both and their
            // digits keep their reading order.
            int level = para;
            if ((para & 1) == 0)
            {
                if (t[k] == BidiClass.R) level += 1;
                else if (t[k] is BidiClass.AN or BidiClass.EN) level += 2;
            }
            else if (t[k] is BidiClass.L or BidiClass.EN or BidiClass.AN)
            {
                level += 1;
            }
            levels[index[k]] = (byte)level;
        }
        // Going forwards lets a chain of invisible units copy the same level along; one at the
        // very start takes the paragraph's.
        for (int i = 0; i < n; i++)
            if (original[i] == BidiClass.BN) levels[i] = i > 0 ? levels[i - 1] : para;
        return para;
    }

    // N0: a bracket pair takes the direction of what it encloses, so "(3)" in Arabic keeps its
    // parentheses around the number instead of scattering them.
    private static void ResolveBrackets(ReadOnlySpan<char> text, ReadOnlySpan<BidiClass> original, int[] index,
        BidiClass[] t, BidiClass embedding)
    {
        int m = t.Length;
        List<(int Open, int Close)>? pairs = null;
        // Parallel stacks: where the bracket was opened, and which closing bracket would match it
        // in canonical form.
        Span<int> stackPos = stackalloc int[MaxBracketDepth];
        Span<int> stackClose = stackalloc int[MaxBracketDepth];
        int depth = 0;
        for (int k = 0; k < m; k++)
        {
            if (t[k] != BidiClass.ON) continue;
            // Reading one UTF-16 unit is enough, as the bracket table holds no code point above
            // U+FFFF.
            int c = text[index[k]];
            int close = ClosingOf(c);
            if (close != 0)
            {
                if (depth == MaxBracketDepth) break;
                stackPos[depth] = k;
                stackClose[depth] = Canonical(close);
                depth++;
            }
            else if (IsClosing(c))
            {
                int want = Canonical(c);
                // Searches from the innermost open bracket outwards. A closing bracket without a
                // partner changes nothing.
                for (int s = depth - 1; s >= 0; s--)
                {
                    if (stackClose[s] != want) continue;
                    (pairs ??= new List<(int, int)>()).Add((stackPos[s], k));
                    // Also discards brackets opened inside the pair and left unclosed: in "([)]"
                    // the round ones pair up, and the "]" then finds an empty stack.
                    depth = s;
                    break;
                }
            }
        }
        if (pairs == null) return;
        // Pairs were added in order of their closing bracket, inner before outer. Sorting by
        // opening settles the outer pair first, so its direction can serve as context for the
        // inner one.
        pairs.Sort(static (a, b) => a.Open.CompareTo(b.Open));

        var opposite = embedding == BidiClass.L ? BidiClass.R : BidiClass.L;
        foreach (var (open, close) in pairs)
        {
            bool foundEmbedding = false, foundOpposite = false;
            // Any content in the paragraph's direction decides at once; the opposite direction is
            // just noted, since a match may still follow.
            for (int k = open + 1; k < close; k++)
            {
                var d = StrongOrNeutral(t[k]);
                if (d == embedding) { foundEmbedding = true; break; }
                if (d == opposite) foundOpposite = true;
            }
            BidiClass result;
            if (foundEmbedding)
            {
                result = embedding;
            }
            else if (foundOpposite)
            {
                // The content runs solely against the paragraph, so the text before the bracket
                // decides. In a left-to-right paragraph, brackets around a Hebrew word become R
                // after another Hebrew word and L after a Latin one or at the start.
                var before = embedding;
                for (int k = open - 1; k >= 0; k--)
                {
                    var d = StrongOrNeutral(t[k]);
                    if (d != BidiClass.ON) { before = d; break; }
                }
                result = before == opposite ? opposite : embedding;
            }
            else
            {
                // Nothing strong inside, as in "( )": both brackets stay neutral and N1/N2 settles
                // them.
                continue;
            }
            SetBracket(t, original, index, open, result);
            SetBracket(t, original, index, close, result);
        }
    }

    // Marks that followed a bracket in the source follow its new direction too.
    private static void SetBracket(BidiClass[] t, ReadOnlySpan<BidiClass> original, int[] index, int k, BidiClass value)
    {
        t[k] = value;
        // Asks original because W1 has already replaced the NSM in t by the bracket's own type.
        for (int j = k + 1; j < t.Length && original[index[j]] == BidiClass.NSM; j++) t[j] = value;
    }

    /// <summary>
    /// ES, ET and CS are missing here because W6 has turned them into ON before the first call.
    /// </summary>
    private static bool IsNeutral(BidiClass c) => c is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON;

    /// <summary>
    /// Expects a type that is not neutral, since everything except L comes back as R; numbers count
    /// as R for the neutrals beside them.
    /// </summary>
    private static BidiClass StrongDirection(BidiClass c) => c == BidiClass.L ? BidiClass.L : BidiClass.R;

    /// <summary>
    /// ON stands for "nothing strong here". Numbers count as R, so the "3" in "(3)" gives its
    /// brackets a direction.
    /// </summary>
    private static BidiClass StrongOrNeutral(BidiClass c) => c switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.AL or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => BidiClass.ON,
    };

    /// <summary>
    /// Returns 0 for a character that opens nothing, which no entry of the table uses as a closing
    /// bracket.
    /// </summary>
    private static int ClosingOf(int c)
    {
        for (int i = 0; i < s_brackets.Length; i++)
            if (s_brackets[i].Open == c) return s_brackets[i].Close;
        return 0;
    }

    private static bool IsClosing(int c)
    {
        for (int i = 0; i < s_brackets.Length; i++)
            if (s_brackets[i].Close == c) return true;
        return false;
    }

    // U+2329/U+232A are canonically the same brackets as U+3008/U+3009.
    private static int Canonical(int c) => c switch { 0x2329 => 0x3008, 0x232A => 0x3009, _ => c };

    /// <summary>The mirrored form of a character shown right to left, or the character itself.</summary>
    public static int Mirror(int c)
    {
        // Both tables are searched in both directions, so mirroring a character twice gives it
        // back.
        for (int i = 0; i < s_brackets.Length; i++)
        {
            if (s_brackets[i].Open == c) return s_brackets[i].Close;
            if (s_brackets[i].Close == c) return s_brackets[i].Open;
        }
        for (int i = 0; i < s_mirrors.Length; i++)
        {
            if (s_mirrors[i].A == c) return s_mirrors[i].B;
            if (s_mirrors[i].B == c) return s_mirrors[i].A;
        }
        return c;
    }

    /// <summary>L1: tabs, and whitespace before them or at the end of the line, return to the paragraph level.</summary>
    public static void ResetWhitespaceLevels(ReadOnlySpan<BidiClass> original, Span<byte> levels, byte paragraphLevel)
    {
        // Needs the original types, since the resolved ones no longer show what was whitespace.
        // When a left-to-right paragraph wraps between two Hebrew words, the space ending the line
        // has level 1 and would be shown left of the word; level 0 puts it at the right end.
        int n = original.Length;
        for (int i = 0; i < n; i++)
        {
            if (original[i] is not (BidiClass.S or BidiClass.B)) continue;
            levels[i] = paragraphLevel;
            for (int j = i - 1; j >= 0 && original[j] is BidiClass.WS or BidiClass.BN; j--) levels[j] = paragraphLevel;
        }
        for (int j = n - 1; j >= 0 && original[j] is BidiClass.WS or BidiClass.BN; j--) levels[j] = paragraphLevel;
    }

    /// <summary>L2: order[v] is the index of the item shown at visual position v.</summary>
    public static void ReorderVisual(ReadOnlySpan<byte> levels, Span<int> order)
    {
        int n = levels.Length;
        if (n == 0) return;
        // A copy, because the levels are reversed along with the order and the caller's must stay
        // as they are. Short lines avoid the heap.
        var lv = levels.Length <= 256 ? stackalloc byte[n] : new byte[n];
        levels.CopyTo(lv);
        // Without an odd level lowestOdd stays at its maximum, the loop below does not run, and
        // the order remains 0, 1, 2 and so on.
        int highest = 0, lowestOdd = int.MaxValue;
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            highest = Math.Max(highest, lv[i]);
            if ((lv[i] & 1) != 0) lowestOdd = Math.Min(lowestOdd, lv[i]);
        }
        // Reverses runs from the highest level down. Levels 0 1 1 2 2 give the order 0 1 2 4 3
        // after level 2 and 0 3 4 2 1 after level 1: the word is turned round, while its digits,
        // reversed twice, read forwards.
        for (int level = highest; level >= lowestOdd; level--)
        {
            for (int i = 0; i < n; i++)
            {
                if (lv[i] < level) continue;
                int end = i;
                while (end < n && lv[end] >= level) end++;
                order[i..end].Reverse();
                lv[i..end].Reverse();
                // The item at end is known to be below this level, so the loop's increment may
                // skip it.
                i = end;
            }
        }
    }

    /// <summary>One line in display order with mirrored characters, for checking the algorithm.</summary>
    public static string ToVisual(string text)
    {
        // Treats the string as one paragraph on one line; line breaks inside it do not start a new
        // one.
        int n = text.Length;
        var classes = new BidiClass[n];
        var levels = new byte[n];
        var order = new int[n];
        ClassifyText(text, classes);
        byte para = ResolveLevels(text, classes, levels);
        ResetWhitespaceLevels(classes, levels, para);
        ReorderVisual(levels, order);
        var sb = new StringBuilder(n);
        for (int v = 0; v < n; v++)
        {
            int i = order[v];
            char c = text[i];
            // A reversed surrogate pair arrives low half first; put it back together.
            if (char.IsLowSurrogate(c) && v + 1 < n && order[v + 1] == i - 1 && char.IsHighSurrogate(text[i - 1]))
            {
                sb.Append(text[i - 1]).Append(c);
                v++;
                continue;
            }
            // The cast loses nothing, as the mirror tables stay below U+10000.
            sb.Append((levels[i] & 1) != 0 ? (char)Mirror(c) : c);
        }
        return sb.ToString();
    }
}
