namespace Brumo.Game.Graphics.Text.Internal;

/// <summary>Which language a run of one script is shaped as.</summary>
internal static class LanguageTags
{
    /// <summary>
    /// The text's own tag when it is written in that script, else the language the game speaks in
    /// that script: a Russian name in an English list is still shaped as Russian.
    /// </summary>
    public static string ForScript(string? textLanguage, ScriptKind script)
    {
        if (!string.IsNullOrEmpty(textLanguage) && ScriptOf(textLanguage) == script) return textLanguage;
        return script switch
        {
            ScriptKind.Cyrillic => "ru",
            ScriptKind.Arabic => "ar",
            ScriptKind.Greek => "el",
            ScriptKind.Hebrew => "he",
            _ => "en",
        };
    }

    private static ScriptKind ScriptOf(string tag)
    {
        int dash = tag.IndexOf('-');
        var primary = dash < 0 ? tag.AsSpan() : tag.AsSpan(0, dash);
        if (primary.Equals("ru", StringComparison.OrdinalIgnoreCase) || primary.Equals("uk", StringComparison.OrdinalIgnoreCase)
            || primary.Equals("bg", StringComparison.OrdinalIgnoreCase) || primary.Equals("be", StringComparison.OrdinalIgnoreCase)
            || primary.Equals("sr", StringComparison.OrdinalIgnoreCase) || primary.Equals("mk", StringComparison.OrdinalIgnoreCase)
            || primary.Equals("kk", StringComparison.OrdinalIgnoreCase))
            return ScriptKind.Cyrillic;
        if (primary.Equals("ar", StringComparison.OrdinalIgnoreCase) || primary.Equals("fa", StringComparison.OrdinalIgnoreCase)
            || primary.Equals("ur", StringComparison.OrdinalIgnoreCase))
            return ScriptKind.Arabic;
        if (primary.Equals("el", StringComparison.OrdinalIgnoreCase)) return ScriptKind.Greek;
        if (primary.Equals("he", StringComparison.OrdinalIgnoreCase)) return ScriptKind.Hebrew;
        return ScriptKind.Latin;
    }
}
