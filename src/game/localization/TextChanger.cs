using Brumo.Platform;

namespace Brumo.Game.Localization;

/// <summary>A text element that shows the current language's text for its key.</summary>
public sealed class TextChanger : Component
{
    public string key = "";
    public Text? textBox;
    public Text? textMeshBox;
    private LanguageDetector.ClickAction? _refresh;
    private bool _subscribed;

    protected override void OnEnable()
    {
        textMeshBox ??= GetComponent<Text>();
        Subscribe();
        LanguageDetector.instance?.ChangeLanguage();
    }

    protected override void OnStart() => Subscribe();

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        LanguageDetector.Unsubscribe(_refresh!);
        _subscribed = false;
    }

    private void Subscribe()
    {
        if (LanguageDetector.instance == null || _subscribed) return;
        _refresh ??= UpdateLocalizationText;
        LanguageDetector.Subscribe(_refresh);
        _subscribed = true;
    }

    public void UpdateLocalizationText()
    {
        var detector = LanguageDetector.instance;
        var text = detector?.Lookup(key);
        if (text == null)
        {
            Log.Warning("Translation not found for key: " + key);
            return;
        }
        if (textBox != null) textBox.text = text;
        if (textMeshBox != null && textMeshBox != textBox) textMeshBox.text = text;
    }
}
