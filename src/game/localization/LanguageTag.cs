namespace Brumo.Game.Localization;

/// <summary>The language tags of the eight languages, for shaping each text as its language.</summary>
public static class LanguageTag
{
    public static string Of(string? languageName) => languageName switch
    {
        "French" => "fr",
        "Spanish" => "es",
        "Italian" => "it",
        "Portuguese" => "pt",
        "German" => "de",
        "Russian" => "ru",
        "Arabic" => "ar",
        _ => "en",
    };
}
