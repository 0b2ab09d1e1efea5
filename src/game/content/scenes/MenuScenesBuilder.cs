using System.Numerics;
using BrumoPlane.Platform;

namespace BrumoPlane.Game.Content.Scenes;

using World = global::BrumoPlane.Platform.World;

/// <summary>The tutorial, comic and main scenes in their first form: each real and leading on to the next.</summary>
public static class MenuScenesBuilder
{
    private static Transform Backdrop(World world, uint sky, string? sprite)
    {
        SceneKit.Essentials(world);
        SceneKit.MainCamera(world, new Vector3(0, 0, -10), Color.FromHex(sky));
        var canvas = UiKit.Canvas(world);
        var bg = UiKit.Stretch("Background", canvas.transform).gameObject.AddComponent<Image>();
        bg.raycastTarget = false;
        if (sprite != null && GameArt.Has(sprite)) bg.sprite = GameArt.Sprite(sprite);
        else bg.color = Color.FromHex(sky);
        return canvas.transform;
    }

    public static void BuildTutorial(World world)
    {
        var root = Backdrop(world, 0x5FB0E8, "UI/SplashBackground");
        UiKit.Label("Title", root, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(500, 80), "Tutorial", 56, Color.white, TextFace.Display, 4f);
        UiKit.Button("Continue", root, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(260, 90), "Continue", "UI/ButtonGreen",
            () => SceneManager.LoadScene(GameScenes.Comic));
    }

    public static void BuildComic(World world)
    {
        var root = Backdrop(world, 0x2E4A6B, "Comic/Panel1");
        UiKit.Localize(UiKit.Caption(UiKit.Button("SkipText", root, new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(220, 80), "Skip", "UI/ButtonGreen",
            () => SceneManager.LoadScene(GameScenes.Main))), "comicSkip");
    }

    public static void BuildMain(World world, GameSession session)
    {
        // The hangar's first start marks the tutorial as done.
        if (!Prefs.HasKey(SaveKeys.TutorialCompleted)) Prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        var root = Backdrop(world, 0x6EC6F0, "UI/SplashBackground");
        if (GameArt.Has("UI/Logo"))
            UiKit.Image("Logo", root, new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(440, 300), "UI/Logo").preserveAspect = true;
        UiKit.Label("Title", root, new Vector2(0.5f, 0.72f), new Vector2(0, -72), new Vector2(330, 70), "Brumo Plane", 46, Color.white, TextFace.Display, 5f);
        int best = SavedState.ReadHighScore();
        if (best > 0)
        {
            UiKit.Localize(UiKit.Label("BestScore", root, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(400, 40), "Best Score", 26, Color.white, TextFace.Display, 3f), "menuBestScore");
            UiKit.Label("BestScoreText", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 50), best.ToString(System.Globalization.CultureInfo.InvariantCulture), 32, Color.white, TextFace.Display, 3f);
        }
        UiKit.Localize(UiKit.Caption(UiKit.Button("Play", root, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(280, 100), "Play", "UI/ButtonGreen", () =>
        {
            // A new run from the menu starts from nothing, whatever the last run reached.
            session.StartRun();
            SceneManager.LoadScene(1);
        })), "menuPlay");
        BannerLayout.Apply(world, root, splash: false);
    }
}
