/*
 * Compares the game's per-language JSON text tables with the English one: same keys, translated
 * wording, matching placeholders and tags, consistent terms and the right script. The theories run
 * once per language code and read their tables mainly through Load, which finds the folder from
 * the repository root. MissingFrom, Shape and Word reduce tables or texts to values that can be
 * compared directly. One allow list of keys that may equal English serves both the translation
 * check and the script check, so an entry there loosens two tests.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Brumo.Tests.Localization;

public sealed class TextTableTests
{
    /// <summary>
    /// Static fields are initialised in textual order and BuildSameAsEnglish reads both of these
    /// arrays, so they must stay above SameAsEnglish; below it they would still be null when the
    /// allow list is built.
    /// </summary>
    private static readonly string[] Translations = ["fr", "es", "it", "pt", "de", "ru", "ar"];
    private static readonly string[] LatinTranslations = ["fr", "es", "it", "pt", "de"];

    // Texts that may legitimately read the same as English: proper names, the language picker's
    // endonyms, and the few words those languages share with English.
    private static readonly Dictionary<string, string[]> SameAsEnglish = BuildSameAsEnglish();

    private static readonly Regex Placeholder = new(@"\{\d+\}", RegexOptions.CultureInvariant);
    private static readonly Regex ColorTag = new(@"<color=[^>]*>|</color>", RegexOptions.CultureInvariant);

    public static TheoryData<string> AllLanguages => new(["en", .. Translations]);

    public static TheoryData<string> TranslatedLanguages => new(Translations);

    /// <summary>
    /// Walks the raw JSON instead of calling Load, because a dictionary keeps the last of two equal
    /// keys and the duplicate would vanish before it could be seen.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void TableIsOneObjectOfNonBlankStringsWithUniqueKeys(string language)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(TablePath(language)));
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            Assert.True(seen.Add(member.Name), $"{language}: duplicate key {member.Name}");
            Assert.True(member.Value.ValueKind == JsonValueKind.String, $"{language}: {member.Name} is not a string");
            Assert.False(string.IsNullOrWhiteSpace(member.Value.GetString()), $"{language}: {member.Name} is blank");
        }

        Assert.NotEmpty(seen);
    }

    /// <summary>
    /// Checked in both directions: the first call finds English keys the translation lacks, the
    /// second finds keys that English does not have.
    /// </summary>
    [Theory]
    [MemberData(nameof(TranslatedLanguages))]
    public void TableHoldsExactlyTheEnglishKeys(string language)
    {
        var english = Load("en");
        var table = Load(language);

        Assert.Empty(MissingFrom(table, english.Keys));
        Assert.Empty(MissingFrom(english, table.Keys));
    }

    [Theory]
    [MemberData(nameof(TranslatedLanguages))]
    public void EveryTextIsTranslatedUnlessAllowed(string language)
    {
        var english = Load("en");
        var table = Load(language);

        var untranslated = new List<string>();
        foreach (var (key, text) in table)
        {
            // A key English lacks is passed over here, since TableHoldsExactlyTheEnglishKeys
            // reports it. The comparison is exact, so a difference in case or a single space
            // counts as translated.
            if (english.TryGetValue(key, out var source) && text == source && !MaySameAsEnglish(key, language))
            {
                untranslated.Add(key);
            }
        }

        Assert.Empty(untranslated);
        // Guards the allow list itself: an entry whose key is not in the English table fails, so
        // renaming a text means renaming its entry too.
        Assert.Empty(MissingFrom(english, SameAsEnglish.Keys));
    }

    // One word for the stage and one for the score across a language's screens, so the slow-time
    // plate, the stage-clear banner, the stage select and the HUD never disagree.
    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void StageAndScoreAreOneWordEachAcrossTheTexts(string language)
    {
        var table = Load(language);
        string stage = Word(table["stageWord"]);

        Assert.Equal(stage, Word(table["slowTimeStageWord"]));
        Assert.Contains(stage, Word(table["stageSelectNewRun"]), StringComparison.Ordinal);
        Assert.Equal(Word(table["popupGameOverScore"]), Word(table["hudScoreLabel"]));
        // English may word these two differently. In the other languages they must match exactly,
        // case and punctuation included, as Word is not applied.
        if (language != "en") Assert.Equal(table["popupGameOverHighScore"], table["menuBestScore"]);
    }

    [Theory]
    [MemberData(nameof(TranslatedLanguages))]
    public void PlaceholdersTagsAndLineBreaksMatchEnglish(string language)
    {
        var english = Load("en");
        var table = Load(language);

        var mismatched = new List<string>();
        foreach (var (key, text) in table)
        {
            if (english.TryGetValue(key, out var source) && Shape(text) != Shape(source))
            {
                mismatched.Add($"{key}: \"{Shape(source)}\" vs \"{Shape(text)}\"");
            }
        }

        Assert.Empty(mismatched);
    }

    [Theory]
    [InlineData("ru", 0x0400, 0x04FF)]
    [InlineData("ar", 0x0620, 0x06FF)]
    public void TextsAreWrittenInTheLanguagesOwnScript(string language, int first, int last)
    {
        var table = Load(language);

        var wrongScript = new List<string>();
        foreach (var (key, text) in table)
        {
            if (MaySameAsEnglish(key, language))
            {
                continue;
            }

            // One letter of the script is enough, so a text may still carry whole Latin words;
            // char.IsLetter keeps digits and signs inside the range from counting.
            if (!text.Any(c => char.IsLetter(c) && c >= first && c <= last))
            {
                wrongScript.Add(key);
            }

            // A Latin look-alike inside a word ("o" for "о") renders fine but breaks search and shaping.
            foreach (Match word in Regex.Matches(text, @"\p{L}+"))
            {
                // Words are runs of letters, so spaces, digits and hyphens split them: a Latin
                // word beside a Cyrillic one passes, while a single run holding both kinds is
                // reported.
                var hasOwn = word.Value.Any(c => c >= first && c <= last);
                var hasLatin = word.Value.Any(c => c < 0x0250);
                if (hasOwn && hasLatin)
                {
                    wrongScript.Add($"{key}: {word.Value}");
                }
            }
        }

        Assert.Empty(wrongScript);
    }

    /// <summary>
    /// Position matters here, not the element's name: the first child of the root is read, so an
    /// element put before it fails the test.
    /// </summary>
    [Fact]
    public void AppNameResourceHoldsTheGameNameInItsFirstElement()
    {
        var document = XDocument.Load(Path.Combine(TextsFolder(), "xmls", "inGameText", "Language_en.xml"));

        var first = document.Root!.Elements().First();

        Assert.Equal("Brumo Plane", first.Value);
        Assert.Equal(Load("en")["appName"], first.Value);
    }

    private static List<string> MissingFrom(Dictionary<string, string> table, IEnumerable<string> keys)
    {
        var missing = new List<string>();
        foreach (var key in keys)
        {
            if (!table.ContainsKey(key))
            {
                missing.Add(key);
            }
        }

        return missing;
    }

    private static bool MaySameAsEnglish(string key, string language) =>
        SameAsEnglish.TryGetValue(key, out var languages) && languages.Contains(language);

    // What must survive translation untouched: sorted placeholders, the tag sequence,
    // the number of line breaks, and the open ends the code glues names and numbers onto.
    // An opening mark such as Spanish "¡" leaves the end open just as a space does.
    private static string Shape(string text)
    {
        // Sorted since a translation may reorder them: "{1} of {0}" and "{0} of {1}" both give
        // "{0}{1}". Repeats are kept, so using {0} twice differs from using it once.
        var placeholders = Placeholder.Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);
        // Tags stay in text order and keep their colour value, so a changed colour or a closing
        // tag moved before its opening one changes the shape.
        var tags = ColorTag.Matches(text).Select(m => m.Value);
        var lineBreaks = text.Count(c => c == '\n');
        var leading = text.Length > 0 && char.IsWhiteSpace(text[0]);
        var trailing = text.Length > 0 && (char.IsWhiteSpace(text[^1]) || "¡¿«„".Contains(text[^1]));
        // "Hi {0}\n" gives "{0}||1|False|True": one placeholder, no tags, one line break, and an
        // open end because the break is white space.
        return $"{string.Join("", placeholders)}|{string.Join("", tags)}|{lineBreaks}|{leading}|{trailing}";
    }

    /// <summary>
    /// The values are the languages in which a key may equal English. Russian is listed just for
    /// the app name and the language names; Arabic has those and the hero's name.
    /// </summary>
    private static Dictionary<string, string[]> BuildSameAsEnglish()
    {
        var allow = new Dictionary<string, string[]>(StringComparer.Ordinal)
        {
            ["appName"] = Translations,
            ["languageEnglish"] = Translations,
            ["languageFrench"] = Translations,
            ["languageSpanish"] = Translations,
            ["languageItalian"] = Translations,
            ["languagePortuguese"] = Translations,
            ["languageGerman"] = Translations,
            ["languageRussian"] = Translations,
            ["languageArabic"] = Translations,
            ["dialogHeroName"] = ["ar"],
            ["tutorialBossName"] = LatinTranslations,
            ["popupGameOverScore"] = ["fr"],
            ["shopTitle"] = LatinTranslations,
            ["shopMagnetName"] = ["de"],
            ["shopExplainMagnetTitle"] = ["de"],
            ["shopTeslaName"] = LatinTranslations,
            ["shopExplainTeslaTitle"] = LatinTranslations,
            ["shopLaserName"] = ["fr", "it", "pt", "de"],
            ["shopExplainLaserTitle"] = ["fr", "it", "pt", "de"],
        };
        for (var boss = 1; boss <= 10; boss++)
        {
            allow[$"dialogBossName{boss}"] = LatinTranslations;
        }

        return allow;
    }

    /// <summary>
    /// The second Trim removes a space left in front of the colon: " Score : " becomes "Score :",
    /// then "Score ", then "score".
    /// </summary>
    private static string Word(string text) => text.Trim().TrimEnd(':').Trim().ToLowerInvariant();

    /// <summary>
    /// The exception is for a file holding the JSON literal null; a zero-length file already fails
    /// inside Deserialize.
    /// </summary>
    private static Dictionary<string, string> Load(string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(TablePath(language)))
        ?? throw new InvalidDataException($"{language}.json is empty");

    private static string TablePath(string language) => Path.Combine(TextsFolder(), language + ".json");

    /// <summary>
    /// Prefers the RepoRoot value stored in the test assembly, accepting it if the solution file is
    /// there, then climbs from the binaries' folder until a parent holds that file. The climb ends
    /// when Parent is null at the root of the drive.
    /// </summary>
    private static string TextsFolder()
    {
        var root = typeof(TextTableTests).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
            .OfType<System.Reflection.AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "RepoRoot")?.Value;
        if (root != null && File.Exists(Path.Combine(root, "BrumoPlane.slnx"))) return Path.Combine(root, "src", "game", "content", "texts");
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "BrumoPlane.slnx")))
            {
                return Path.Combine(dir.FullName, "src", "game", "content", "texts");
            }
        }

        throw new DirectoryNotFoundException("BrumoPlane.slnx not found above " + AppContext.BaseDirectory);
    }
}
