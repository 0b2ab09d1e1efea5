/*
 * Tests the reordering of mixed Arabic and Latin text from the order it is typed in to the order
 * it is drawn in, left to right. One theory compares whole lines through Bidi.ToVisual. The other
 * checks the step that decides a paragraph's direction, for which ClassifyText must first fill the
 * array of classes.
 */
using Brumo.Game.Graphics.Text.Internal;

namespace Brumo.Tests.Text;

public class BidiTests
{
    private const string Hello = "مرحبا";
    private const string Star = "نجمة";
    private const string Stage = "منصة";
    private const string Score = "نتيجة";

    // The words carry no combining marks, so their display order is simply reversed.
    private static string Rev(string s)
    {
        // Reverses UTF-16 units, which would break a surrogate pair; the emoji case therefore
        // keeps its emoji outside Rev.
        var a = s.ToCharArray();
        Array.Reverse(a);
        return new string(a);
    }

    /// <summary>
    /// Each pair is the typed line and the drawn line. A line whose first letter is Arabic runs
    /// from the right, so its first word comes last in the drawn string, while Latin words and
    /// numbers inside it keep their own order. Brackets in right-to-left text are mirrored, which
    /// is why the bracketed Arabic word still reads as properly enclosed.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "Score: 100 (max)", "Score: 100 (max)" },
        { Hello, Rev(Hello) },
        { Stage + " 3", "3 " + Rev(Stage) },
        { Score + ": 1250", "1250 :" + Rev(Score) },
        { Stage + " 1,250 " + Star, Rev(Star) + " 1,250 " + Rev(Stage) },
        { "abc " + Hello + " def", "abc " + Rev(Hello) + " def" },
        { Hello + " abc def " + Star, Rev(Star) + " abc def " + Rev(Hello) },
        { Hello + " (abc)", "(abc) " + Rev(Hello) },
        { "(" + Hello + ")", "(" + Rev(Hello) + ")" },
        { Hello + " (3)", "(3) " + Rev(Hello) },
        // After an Arabic letter, European digits count as Arabic numbers: their separators and
        // terminators no longer stick to them, so "%" and "+" follow the Arabic reading direction.
        { Hello + " 1+2", "2+1 " + Rev(Hello) },
        { Hello + " 50%", "%50 " + Rev(Hello) },
        { "abc 50% " + Hello, "abc 50% " + Rev(Hello) },
        { "١٢٣ " + Hello, Rev(Hello) + " ١٢٣" },
        { "abc " + Hello + " 123", "abc 123 " + Rev(Hello) },
        { ": " + Hello, Rev(Hello) + " :" },
        { Hello + "!!! Waaargh!", "!Waaargh !!!" + Rev(Hello) },
        { "Vezider: " + Hello + "!", "Vezider: " + Rev(Hello) + "!" },
        { "\u200FVezider: " + Hello + "!", "!" + Rev(Hello) + " :Vezider\u200F" },
        { Hello + " \U0001F600", "\U0001F600 " + Rev(Hello) },
        { Hello + "   ", "   " + Rev(Hello) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reorders_a_line_into_display_order(string logical, string visual)
    {
        Assert.Equal(visual, Bidi.ToVisual(logical));
    }

    [Theory]
    [InlineData("Hello", 0)]
    [InlineData("مرحبا Hello", 1)]
    [InlineData("123 : مرحبا", 1)]
    [InlineData("123 ...", 0)]
    [InlineData("Vezider: مرحبا", 0)]
    public void Paragraph_direction_comes_from_the_first_letter(string text, int level)
    {
        // One class is needed for each UTF-16 unit. Level 0 is left to right and 1 is right to
        // left; digits and punctuation don't decide, so a line without letters falls back to 0.
        var classes = new BidiClass[text.Length];
        Bidi.ClassifyText(text, classes);
        Assert.Equal(level, Bidi.ParagraphLevel(classes));
    }
}
