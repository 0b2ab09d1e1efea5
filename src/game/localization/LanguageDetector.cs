using System.Collections;
using System.Globalization;
using System.Text.Json;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Localization;

/// <summary>Decides the current language, holds the eight text tables and tells every text element when to refresh.</summary>
public sealed class LanguageDetector : Component
{
    public delegate void ClickAction();

    // Texts subscribe when shown and leave when hidden, many times a run: a list keeps that free of
    // the garbage a multicast delegate makes on every change.
    private static readonly List<ClickAction> s_subscribers = new(512);

    public static event ClickAction? OnClicked
    {
        add { if (value != null) s_subscribers.Add(value); }
        remove
        {
            if (value == null) return;
            int i = s_subscribers.LastIndexOf(value);
            if (i >= 0) s_subscribers.RemoveAt(i);
        }
    }

    // From the last to the first: a text leaving while its language is applied skips no one.
    private static void RaiseOnClicked()
    {
        for (int i = s_subscribers.Count - 1; i >= 0; i--)
        {
            if (i >= s_subscribers.Count) continue;
            s_subscribers[i]();
        }
    }
    public static LanguageDetector? instance;

    private static readonly string[] Supported = { "German", "Russian", "French", "Spanish", "Arabic", "Portuguese", "Italian" };

    public TextAsset? englishJson, frenchJson, spanishJson, italianJson, portugueseJson, germanJson, russianJson, arabicJson;
    public Dictionary<string, string> englishDictionary = new(), frenchDictionary = new(), spanishDictionary = new(),
        italianDictionary = new(), portugueseDictionary = new(), germanDictionary = new(), russianDictionary = new(), arabicDictionary = new();

    public string currentSystemLanguage = "English";
    private bool _parsed;

    /// <summary>The device language's name as the platform reports it (English names such as "German").</summary>
    public static Func<string> DeviceLanguage { get; set; } = static () => NeutralName(CultureInfo.CurrentUICulture);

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

    public static bool HasSubscribers => s_subscribers.Count > 0;

    protected override void OnCreate()
    {
        if (instance == null || instance.IsDestroyed || instance.gameObject.World != World.Current) instance = this;
        LoadTables();
        // Elements enabled in the same batch look words up before the start step runs.
        Parse();
    }

    /// <summary>
    /// For a scene being built: claims the instance and decides the language now, so the scene's labels
    /// are made in the player's language rather than changed (and drawn again) once the scene runs.
    /// </summary>
    public void PrepareNow()
    {
        instance = this;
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

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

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

    // An unsupported device language is stored as it is on the first launch; later scenes of that
    // launch keep it, and only the next launch replaces it with English.
    private static string? s_unsupportedStoredThisLaunch;

    /// <summary>Forgets what this launch stored, as a new start of the game would.</summary>
    internal static void NewLaunch() => s_unsupportedStoredThisLaunch = null;

    public void SetLanguage()
    {
        // A language from the command line is for this run only: the player's choice stays stored.
        if (RunOptions.LanguageOverride != null)
        {
            currentSystemLanguage = RunOptions.LanguageOverride;
            return;
        }
        if (!Prefs.HasKey(SaveKeys.CurrentLanguage))
        {
            currentSystemLanguage = DeviceLanguage();
            Prefs.SetString(SaveKeys.CurrentLanguage, currentSystemLanguage);
            if (Array.IndexOf(Supported, currentSystemLanguage) < 0) s_unsupportedStoredThisLaunch = currentSystemLanguage;
            return;
        }
        var stored = Prefs.GetString(SaveKeys.CurrentLanguage);
        if (stored == s_unsupportedStoredThisLaunch)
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

    /// <summary>The current language's text for a key, or null.</summary>
    public string? Lookup(string key) => DictionaryFor(currentSystemLanguage).TryGetValue(key, out var t) ? t : null;

    public static void Subscribe(ClickAction action) => OnClicked += action;
    public static void Unsubscribe(ClickAction action) => OnClicked -= action;
}
