using System.Numerics;
using BrumoPlane.Platform;

namespace BrumoPlane.Game.Content.Scenes;

using global::BrumoPlane.Game.Core;

using World = global::BrumoPlane.Platform.World;

/// <summary>The tutorial (still a stand-in), the comic and the main scene, each leading on to the next.</summary>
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

    public static void BuildTutorial(World world)
    {
        var root = Backdrop(world, 0x5FB0E8, "UI/SplashBackground");
        Ui.Label("Title", root, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(500, 80), "Tutorial", 56, Color.white, TextFace.Display, 4f);
        var next = Ui.Button("Continue", root, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(260, 90), "UI/ButtonGreen", "", "",
            () => SceneManager.LoadScene(GameScenes.Comic));
        Ui.Label("Text", next.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(260, 90), "Continue", 34, Color.white);
    }

    public static void BuildComic(World world) => ComicSceneBuilder.Build(world);

    public static void BuildMain(World world, GameSession session) => MainSceneBuilder.Build(world, session);
}
