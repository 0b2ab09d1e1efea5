/*
 * Sorts a code point into a script by testing ASCII first, then fixed block ranges, and asks the
 * Unicode category only about what no range claims.
 */
using System.Globalization;

namespace Brumo.Game.Graphics.Text.Internal;

internal static class Scripts
{
    /// <summary>Common covers spaces, digits, punctuation and combining marks: they join their neighbours.</summary>
    public static ScriptKind Of(int cp)
    {
        // Setting bit 0x20 folds capitals onto small letters: 'A' 0x41 becomes 0x61, while '@'
        // becomes 0x60 and falls outside.
        if (cp < 0x80) return (cp | 0x20) >= 'a' && (cp | 0x20) <= 'z' ? ScriptKind.Latin : ScriptKind.Common;
        // Shared punctuation, the tatweel and vowel marks are Common; the rest of these blocks,
        // digits such as U+0660 included, is Arabic. The range ends at 0xFEFE, so U+FEFF goes on
        // to the category test and comes out Common.
        if ((cp >= 0x0600 && cp <= 0x06FF) || (cp >= 0x0750 && cp <= 0x077F) || (cp >= 0x0870 && cp <= 0x08FF)
            || (cp >= 0xFB50 && cp <= 0xFDFF) || (cp >= 0xFE70 && cp <= 0xFEFE) || (cp >= 0x1EE00 && cp <= 0x1EEFF))
            return cp == 0x060C || cp == 0x061B || cp == 0x061F || cp == 0x0640 || (cp >= 0x064B && cp <= 0x0655) || cp == 0x0670
                ? ScriptKind.Common
                : ScriptKind.Arabic;
        if ((cp >= 0x0400 && cp <= 0x052F) || (cp >= 0x1C80 && cp <= 0x1C8F) || (cp >= 0x2DE0 && cp <= 0x2DFF)
            || (cp >= 0xA640 && cp <= 0xA69F))
            return ScriptKind.Cyrillic;
        if ((cp >= 0x0370 && cp <= 0x03FF) || (cp >= 0x1F00 && cp <= 0x1FFF)) return ScriptKind.Greek;
        if ((cp >= 0x0590 && cp <= 0x05FF) || (cp >= 0xFB1D && cp <= 0xFB4F)) return ScriptKind.Hebrew;
        // The signs × (0xD7) and ÷ (0xF7) sit among the Latin letters but are left to become
        // Common.
        if ((cp >= 0x00C0 && cp <= 0x024F && cp != 0xD7 && cp != 0xF7) || cp == 0xAA || cp == 0xBA
            || (cp >= 0x1E00 && cp <= 0x1EFF) || (cp >= 0x2C60 && cp <= 0x2C7F) || (cp >= 0xA720 && cp <= 0xA7FF)
            || (cp >= 0xFF21 && cp <= 0xFF3A) || (cp >= 0xFF41 && cp <= 0xFF5A))
            return ScriptKind.Latin;
        return CharUnicodeInfo.GetUnicodeCategory(cp) switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark => ScriptKind.Other,
            _ => ScriptKind.Common,
        };
    }
}
