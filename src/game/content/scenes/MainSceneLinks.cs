using Brumo.Game.UI;

namespace Brumo.Game.Content.Scenes;

/// <summary>The main scene's screens as they are built, for the buttons of screens built before them.</summary>
internal sealed class MainSceneLinks
{
    public Menu? mainMenu, hangar, freeStars, settings;
    public StageSelect? stageSelect;
    public OverlayPanel? options, records;
}
