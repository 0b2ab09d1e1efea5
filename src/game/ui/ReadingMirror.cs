using Brumo.Game.Core;
using Brumo.Game.Localization;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// Lays a scene's screens out for the reading direction of the current language: in one that reads right
/// to left (Arabic) the listed rows are mirrored, so a row of buttons starts on the right and a label comes
/// after its icon; a language picked later lays them out again.
/// </summary>
public sealed class ReadingMirror : SceneComponent
{
    public readonly MirroredRows layout = new();
    private LanguageDetector.ClickAction? _refresh;

    protected override void OnCreate()
    {
        _refresh = Follow;
        context.session.languages.Subscribe(_refresh);
        Follow();
    }

    protected override void OnDestroy()
    {
        if (_refresh != null) context.session.languages.Unsubscribe(_refresh);
    }

    public void Follow() => layout.Set(context.language?.ReadsRightToLeft == true);
}
