using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

using World = Brumo.Platform.World;

/// <summary>"ComicScene": the six panels of the story in two columns, the skip button and the fade to black.</summary>
internal static class ComicSceneBuilder
{
    private static readonly Vector2 Centre = MainSceneBuilder.Centre;

    // The story's sounds as its panels arrive: the goblins' laugh at the invasion, missiles in the
    // dogfight, the meteor that brings the hero down.
    private static readonly string?[] PanelCues = { null, "GoblinLaugh", "MissileLaunch", "Meteor", null, null };

    public static void Build(World world, GameSession session)
    {
        var scene = SceneKit.Begin(world, new SceneContext(session));
        SoundRig.ComicSounds(world, scene);
        SceneKit.MainCamera(world, new Vector3(0, 0, -10), Color.FromHex(0x2E4A6B));
        var canvas = Ui.Canvas(world);
        var root = canvas.transform;
        var bg = Ui.Stretch("Background", root).gameObject.AddComponent<Image>();
        bg.color = Color.FromHex(0x2E4A6B);
        bg.raycastTarget = false;

        var comicGo = new GameObject("Comic");
        world.Add(comicGo);
        var comic = comicGo.AddComponent<ComicScene>();
        comicGo.AddComponent<LogoGlow>().comic = comic;

        // A tap anywhere on the comic brings up the skip button.
        var catcher = Ui.Stretch("Main Camera", root).gameObject.AddComponent<Image>();
        catcher.color = new Color(1f, 1f, 1f, 0f);
        catcher.raycastTarget = true;
        var tap = catcher.gameObject.AddComponent<Button>();
        tap.targetGraphic = catcher;
        tap.onClick.AddListener(comic.Tapped);

        var panels = new Animator?[6];
        for (int i = 0; i < 6; i++)
        {
            float x = i % 2 == 0 ? -132f : 132f, y = 236f - (i / 2) * 204f;
            var frame = Ui.Image("ComicFrame" + (i + 1), root, Centre, new Vector2(x, y + 40), new Vector2(258, 196), "Comic/Panel" + (i + 1));
            frame.preserveAspect = true;
            panels[i] = MainClips.ComicPanel(frame.gameObject, i % 2 == 0 ? -300f : 300f, PanelCues[i]);
            if (PanelCues[i] != null) frame.gameObject.AddComponent<LogoGlow>();
        }
        comic.panels = panels;

        var skip = Ui.Button("SkipText", root, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(240, 84), "UI/ButtonGreen", "comicSkip", "Skip", comic.ExitComic);
        comic.skipText = skip.gameObject;

        var black = Ui.Stretch("BlackBackground", root).gameObject.AddComponent<Image>();
        black.color = new Color(0f, 0f, 0f, 0f);
        black.raycastTarget = false;
        comic.blackBackground = MainClips.FadeToBlack(black.gameObject);
        SceneKit.Finish(world, scene);
    }
}
