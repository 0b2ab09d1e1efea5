/*
 * Gives callers one public entry for building the comic and the main scene, and leaves the work to
 * ComicSceneBuilder and MainSceneBuilder.
 */
using System.Numerics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

using World = Brumo.Platform.World;

/// <summary>The comic and the main scene.</summary>
public static class MenuScenesBuilder
{
    private static Transform Backdrop(World world, uint sky, string? sprite)
    {
        SceneKit.Essentials(world);
        SceneKit.MainCamera(world, new Vector3(0, 0, -10), Color.FromHex(sky));
        var canvas = Ui.Canvas(world);
        var bg = Ui.Stretch("Background", canvas.transform).gameObject.AddComponent<Image>();
        bg.raycastTarget = false;
        if (sprite != null && GameArt.Has(sprite)) bg.sprite = GameArt.Sprite(sprite);
        else bg.color = Color.FromHex(sky);
        return canvas.transform;
    }

    public static void BuildComic(World world) => ComicSceneBuilder.Build(world);

    /// <summary>
    /// MainSceneBuilder hands the session on to the scene context, the menu flow and the menu
    /// views.
    /// </summary>
    public static void BuildMain(World world, GameSession session) => MainSceneBuilder.Build(world, session);
}
