using System.Globalization;

namespace Brumo.Game.Core;

/// <summary>
/// One '#'-separated field of a stored record: a whole number minus the field's offset. Hand-edited
/// numbers of any length saturate instead of wrapping, so the callers' clamps see the right side.
/// </summary>
internal static class RecordField
{
    public static bool TryParse(ReadOnlySpan<char> text, int offset, out long value)
    {
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long raw))
        {
            // raw - offset would wrap below long.MinValue for a field near it.
            value = offset > 0 && raw < long.MinValue + offset ? long.MinValue : raw - offset;
            return true;
        }
        // Too many digits for a long: keep only the sign, the clamp makes it the end of the range.
        if (IsInteger(text))
        {
            value = text[0] == '-' ? long.MinValue : long.MaxValue;
            return true;
        }
        value = 0;
        return false;
    }

    private static bool IsInteger(ReadOnlySpan<char> text)
    {
        int start = text.Length > 0 && (text[0] == '-' || text[0] == '+') ? 1 : 0;
        if (start >= text.Length) return false;
        for (int i = start; i < text.Length; i++)
            if (text[i] is < '0' or > '9') return false;
        return true;
    }
}
