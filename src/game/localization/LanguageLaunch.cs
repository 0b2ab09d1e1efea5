using System.Globalization;
using Brumo.Game.Core;

namespace Brumo.Game.Localization;

/// <summary>
/// What the languages keep for the whole launch: the texts that refresh when the language changes
/// (those of the lasting overlays among them), the device's language, and what the first start stored.
/// </summary>
public sealed class LanguageLaunch
{
    // Texts subscribe when shown and leave when hidden, many times a run: a list keeps that free of
    // the garbage a multicast delegate makes on every change.
    private readonly List<LanguageDetector.ClickAction> _subscribers = new(512);

    /// <summary>The device language's name as the platform reports it (English names such as "German").</summary>
    public Func<string> DeviceLanguage = static () => LanguageDetector.NeutralName(CultureInfo.CurrentUICulture);

    /// <summary>
    /// An unsupported device language stored on the first launch; later scenes of that launch keep it,
    /// and only the next launch replaces it with English.
    /// </summary>
    public string? unsupportedStoredThisLaunch;

    public bool HasSubscribers => _subscribers.Count > 0;

    public void Subscribe(LanguageDetector.ClickAction action) => _subscribers.Add(action);

    public void Unsubscribe(LanguageDetector.ClickAction action)
    {
        int i = _subscribers.LastIndexOf(action);
        if (i >= 0) _subscribers.RemoveAt(i);
    }

    // From the last to the first: a text leaving while its language is applied skips no one.
    internal void Raise()
    {
        for (int i = _subscribers.Count - 1; i >= 0; i--)
        {
            if (i >= _subscribers.Count) continue;
            _subscribers[i]();
        }
    }
}

/// <summary>The languages' parts of the session and of a scene.</summary>
public static class LocalizationContext
{
    extension(GameSession session)
    {
        public LanguageLaunch languages => session.Find<LanguageLaunch>() ?? session.Add(new LanguageLaunch());

        /// <summary>The application-name loader that lives as long as the launch.</summary>
        public LanguageManager? appName => session.Find<LanguageManager>();
    }

    extension(SceneContext scene)
    {
        /// <summary>The scene's current language and text tables.</summary>
        public LanguageDetector? language => scene.Find<LanguageDetector>();
    }
}
