using Brumo.Game.Core;

namespace Brumo.Game.UI;

/// <summary>The interface's parts of a scene: its menus, and in a stage the pop-ups and the overlay.</summary>
public static class UiContext
{
    extension(SceneContext scene)
    {
        /// <summary>The scene's one current screen.</summary>
        public MenuManager? menus => scene.Find<MenuManager>();

        /// <summary>The pop-ups open over the scene's screens, for the back key.</summary>
        public OverlayStack overlays => scene.Find<OverlayStack>() ?? scene.Add(new OverlayStack());
    }

    extension(StageContext stage)
    {
        /// <summary>The stage's pop-ups: slow time, pause, keep playing, game over.</summary>
        public PopUpHandler? popups => stage.Find<PopUpHandler>();

        /// <summary>The in-game overlay with the start circle.</summary>
        public Interface? overlay => stage.Find<Interface>();
    }
}
