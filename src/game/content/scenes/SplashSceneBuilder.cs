/*
 * Assembles the start scene between SceneKit.Begin and SceneKit.Finish: camera, background, title,
 * progress bar and the SplashScene component that receives the bar and the game content.
 * Background and bar pictures that the art lacks give way to plain colours, and a missing logo is
 * left out.
 */
using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

using World = Brumo.Platform.World;

/// <summary>The start scene: the logo over a sky, and the progress bar that fills before the first scene loads.</summary>
public static class SplashSceneBuilder
{
    public static void Build(World world, GameSession session)
    {
        var scene = SceneKit.Begin(world, new SceneContext(session));
        SceneKit.MainCamera(world, new Vector3(0, 0, -10), Color.FromHex(0x6EC6F0));
        var canvas = Ui.Canvas(world);
        var root = canvas.transform;
        var bg = Ui.Stretch("Background", root).gameObject.AddComponent<Image>();
        bg.raycastTarget = false;
        if (GameArt.Has("UI/SplashBackground")) bg.sprite = GameArt.Sprite("UI/SplashBackground");
        else bg.color = Color.FromHex(0x6EC6F0);

        if (GameArt.Has("UI/Logo"))
            Ui.Image("Logo", root, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(440, 300), "UI/Logo").preserveAspect = true;
        // Shares the logo's anchor but sits 72 units lower, over the bottom half of the 300-high
        // logo; without logo art it stands alone.
        Ui.Label("Title", root, new Vector2(0.5f, 0.62f), new Vector2(0, -72), new Vector2(330, 70), "Brumo Plane", 46, Color.white, TextFace.Display, 5f);

        // White leaves the frame's picture untinted; the dark colour is for when there is no
        // picture.
        var frame = Ui.Image("ProgressBarFrame", root, new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(400, 44), "UI/ProgressBarFrame",
            color: GameArt.Has("UI/ProgressBarFrame") ? Color.white : new Color(0.12f, 0.2f, 0.32f, 1f));
        if (frame.sprite != null) frame.type = ImageType.Sliced;
        // At 384 by 28 inside a frame of 400 by 44, the bar leaves a rim of 8 units on each side.
        var fill = Ui.Image("ProgressBar", frame.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(384, 28), "UI/ProgressBarFill",
            color: GameArt.Has("UI/ProgressBarFill") ? Color.white : new Color(1f, 0.79f, 0.16f, 1f));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // Starts empty; an amount of 0.5 would show half of the bar's width.
        fill.fillAmount = 0f;

        Ui.Localize(Ui.Label("LoadingText", root, new Vector2(0.5f, 0.18f), new Vector2(0, 50), new Vector2(400, 44), "Loading...", 28, Color.white, TextFace.Display, 3f), "splashLoading");

        BannerLayout.Apply(world, root, splash: true);

        var splash = new GameObject("Splash");
        var component = splash.AddComponent<SplashScene>();
        component.progressBar = fill;
        component.art = GameContent.Current;
        world.Add(splash);
        // Must stay last: it walks the roots being built to hand out the context, so an object
        // added afterwards would be missed.
        SceneKit.Finish(world, scene);
    }
}
