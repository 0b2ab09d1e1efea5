using System.Collections;
using System.Globalization;
using System.Text.Json;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Localization;

/// <summary>Decides the current language, holds the eight text tables and tells every text element when to refresh.</summary>
public sealed class LanguageDetector : SceneComponent
{
    public delegate void ClickAction();

    /// <summary>The texts of the whole launch that follow the language (<c>OnClicked</c>'s subscribers).</summary>
    private LanguageLaunch Launch => context.session.languages;

    public event ClickAction? OnClicked
    {
        add { if (value != null) Launch.Subscribe(value); }
        remove { if (value != null) Launch.Unsubscribe(value); }
    }

    private void RaiseOnClicked() => Launch.Raise();

    private static readonly string[] Supported = { "German", "Russian", "French", "Spanish", "Arabic", "Portuguese", "Italian" };

    public TextAsset? englishJson, frenchJson, spanishJson, italianJson, portugueseJson, germanJson, russianJson, arabicJson;
    public Dictionary<string, string> englishDictionary = new(), frenchDictionary = new(), spanishDictionary = new(),
        italianDictionary = new(), portugueseDictionary = new(), germanDictionary = new(), russianDictionary = new(), arabicDictionary = new();

    public string currentSystemLanguage = "English";
    private bool _parsed;

    public static string NeutralName(CultureInfo culture)
    {
        var c = culture;
        while (!c.IsNeutralCulture && c.Parent != CultureInfo.InvariantCulture && c.Parent.Name.Length > 0) c = c.Parent;
        var name = c.EnglishName;
        int paren = name.IndexOf(" (", StringComparison.Ordinal);
        if (paren > 0) name = name[..paren];
        // No locale at all (an unset LANG) reads as the invariant culture: play in English.
        return string.IsNullOrEmpty(name) || c.Name.Length == 0 ? "English" : name;
    }

    public bool HasSubscribers => Launch.HasSubscribers;

    protected override void OnCreate()
    {
        LoadTables();
        // Elements enabled in the same batch look words up before the start step runs.
        Parse();
    }

    /// <summary>
    /// For a scene being built: decides the language now, so the scene's labels are made in the
    /// player's language rather than changed (and drawn again) once the scene runs.
    /// </summary>
    public void PrepareNow()
    {
        LoadTables();
        Parse();
        SetLanguage();
    }

    private void LoadTables()
    {
        englishJson ??= Resources.Load<TextAsset>("texts/en");
        frenchJson ??= Resources.Load<TextAsset>("texts/fr");
        spanishJson ??= Resources.Load<TextAsset>("texts/es");
        italianJson ??= Resources.Load<TextAsset>("texts/it");
        portugueseJson ??= Resources.Load<TextAsset>("texts/pt");
        germanJson ??= Resources.Load<TextAsset>("texts/de");
        russianJson ??= Resources.Load<TextAsset>("texts/ru");
        arabicJson ??= Resources.Load<TextAsset>("texts/ar");
    }

    protected override void OnEnable()
    {
        SetLanguage();
        ChangeLanguage();
    }

    protected override void OnStart() => Parse();

    private void Parse()
    {
        if (_parsed) return;
        _parsed = true;
        Fill(englishJson, englishDictionary);
        Fill(frenchJson, frenchDictionary);
        Fill(spanishJson, spanishDictionary);
        Fill(italianJson, italianDictionary);
        Fill(portugueseJson, portugueseDictionary);
        Fill(germanJson, germanDictionary);
        Fill(russianJson, russianDictionary);
        Fill(arabicJson, arabicDictionary);
    }

    /// <summary>Reads one table: a JSON object whose members are all strings. A damaged table leaves its dictionary empty.</summary>
    public static void Fill(TextAsset? json, Dictionary<string, string> into)
    {
        if (json == null) return;
        try
        {
            using var doc = JsonDocument.Parse(json.text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return;
            foreach (var m in doc.RootElement.EnumerateObject())
                if (m.Value.ValueKind == JsonValueKind.String) into[m.Name] = m.Value.GetString() ?? "";
        }
        catch (JsonException e)
        {
            Log.Warning($"Text table {json.name} could not be read: {e.Message}");
        }
    }

    public void SetLanguage()
    {
        // A language from the command line is for this run only: the player's choice stays stored.
        var languageOverride = context.session.options.LanguageOverride;
        if (languageOverride != null)
        {
            currentSystemLanguage = languageOverride;
            return;
        }
        var launch = Launch;
        if (!Prefs.HasKey(SaveKeys.CurrentLanguage))
        {
            currentSystemLanguage = launch.DeviceLanguage();
            Prefs.SetString(SaveKeys.CurrentLanguage, currentSystemLanguage);
            // An unsupported device language is stored as it is on the first launch; later scenes of
            // that launch keep it, and only the next launch replaces it with English.
            if (Array.IndexOf(Supported, currentSystemLanguage) < 0) launch.unsupportedStoredThisLaunch = currentSystemLanguage;
            return;
        }
        var stored = Prefs.GetString(SaveKeys.CurrentLanguage);
        if (stored == launch.unsupportedStoredThisLaunch)
        {
            currentSystemLanguage = stored;
            return;
        }
        currentSystemLanguage = Array.IndexOf(Supported, stored) >= 0 ? stored : "English";
        Prefs.SetString(SaveKeys.CurrentLanguage, currentSystemLanguage);
    }

    /// <summary>Refreshes every subscribed text; waits (5 ms at a time) until at least one has subscribed.</summary>
    public void ChangeLanguage()
    {
        if (HasSubscribers)
        {
            RaiseOnClicked();
            Log.Info("Calling OnClicked");
            return;
        }
        if (gameObject.activeInHierarchy) StartRoutine(RetryUntilSubscribed());
    }

    private IEnumerator RetryUntilSubscribed()
    {
        while (!HasSubscribers) yield return Wait.Realtime(0.005f);
        RaiseOnClicked();
        Log.Info("Calling OnClicked");
    }

    /// <summary>The table of a language name; anything unsupported reads English.</summary>
    public Dictionary<string, string> DictionaryFor(string language) => language switch
    {
        "German" => germanDictionary,
        "Russian" => russianDictionary,
        "French" => frenchDictionary,
        "Spanish" => spanishDictionary,
        "Arabic" => arabicDictionary,
        "Portuguese" => portugueseDictionary,
        "Italian" => italianDictionary,
        _ => englishDictionary,
    };

    /// <summary>The current language reads right to left (Arabic): rows are laid out mirrored.</summary>
    public bool ReadsRightToLeft => currentSystemLanguage == "Arabic";

    /// <summary>The current language's text for a key, or null.</summary>
    public string? Lookup(string key) => DictionaryFor(currentSystemLanguage).TryGetValue(key, out var t) ? t : null;

    public void Subscribe(ClickAction action) => OnClicked += action;
    public void Unsubscribe(ClickAction action) => OnClicked -= action;

    /// <summary>The running scene's detector, for the bosses' code until the link it is handed carries its stage.</summary>
    public static LanguageDetector? instance => World.Current.Registered<SceneContext>()?.language;
}
