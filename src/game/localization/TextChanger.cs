using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Localization;

/// <summary>A text element that shows the current language's text for its key: the language of the scene that runs.</summary>
public sealed class TextChanger : SceneComponent
{
    public string key = "";
    public Text? textBox;
    public Text? textMeshBox;
    private LanguageDetector.ClickAction? _refresh;
    private bool _subscribed;

    // A lasting overlay's text follows whichever scene runs now.
    private LanguageDetector? Detector => context.session.scene?.language;

    protected override void OnEnable()
    {
        textMeshBox ??= GetComponent<Text>();
        Subscribe();
        Detector?.ChangeLanguage();
    }

    /// <summary>
    /// Second chance for an element enabled before a detector existed; otherwise _subscribed makes
    /// it do nothing.
    /// </summary>
    protected override void OnStart() => Subscribe();

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        context.session.languages.Unsubscribe(_refresh!);
        _subscribed = false;
    }

    private void Subscribe()
    {
        if (Detector == null || _subscribed) return;
        _refresh ??= UpdateLocalizationText;
        context.session.languages.Subscribe(_refresh);
        _subscribed = true;
    }

    public void UpdateLocalizationText()
    {
        var text = Detector?.Lookup(key);
        if (text == null)
        {
            Log.Warning("Translation not found for key: " + key);
            return;
        }
        if (textBox != null) textBox.text = text;
        if (textMeshBox != null && textMeshBox != textBox) textMeshBox.text = text;
    }
}
