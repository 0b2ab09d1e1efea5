using System.Numerics;
using Brumo.Game.Bosses;
using Brumo.Game.Content.Levels;
using Brumo.Game.Content.Player;
using Brumo.Game.Core;
using Brumo.Game.Player;
using Brumo.Game.Tutorial;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

using World = Brumo.Platform.World;

/// <summary>
/// "TutorialLevel": a gameplay scene over the tutorial's own ground with the tutorial's copies of the
/// plane, its controller, the pop-ups and the level generator, the speech panels, the tutorial boss
/// and the script that runs it all from the start tap.
/// </summary>
public static class TutorialSceneBuilder
{
    /// <summary>The tutorial's copies in place of the game's; the waves take their colour from the game's own run.</summary>
    public static GameplayKinds KindsFor(RunState mainRun) => new()
    {
        player = new PlayerKinds
        {
            manager = static go => go.AddComponent<Tut_PlaneManager>(),
            plane = static go => go.AddComponent<Tut_BrumoPlane>(),
            popups = static go => go.AddComponent<Tut_PopUpHandler>(),
        },
        level = static go => go.AddComponent<Tut_LevelGenerator>(),
        firstTerrain = (parent, _) => TutorialTerrain.FirstTerrain(parent, mainRun),
        enemyShots = static () => WorldResources.EnemyBulletPool(48, EnemyComponents.Tutorial),
        wavePaths = static (_, into) => Tut_SetEnemyWave.DrawablePaths(into),
        takesBossStageStart = false,
    };

    /// <summary>The tutorial's run: its own stage counter and the tutorial plane's tables.</summary>
    public static RunState NewTutorialRun() => new() { tables = TutorialTables.Plane, checkpoint = true, keepsRecords = false };

    public static void Build(World world, GameSession session)
    {
        var run = NewTutorialRun();
        var scene = GameplaySceneBuilder.Build(world, "Woods", session, run, KindsFor(session.Run));
        var stage = scene.Stage;
        var pm = (Tut_PlaneManager)stage.planeManager!;
        var popups = (Tut_PopUpHandler)scene.PopUps;
        var overlay = scene.Overlay;
        popups.mainRun = session.Run;

        var script = new GameObject("Tutorial");
        var events = stage.Add(script.AddComponent<TutorialEvents>());
        var speech = TutorialDialogBuilder.Build(scene.Canvas.transform, scene.BossHud);
        events.dialog = speech.dialog;
        events.panelBand = speech.interfaceAnimation;
        events.forcePanel = speech.forceHolder;
        events.forceSlide = speech.forceSlide;
        events.forceHolder = speech.forceBacking;
        popups.forceHolder = speech.forceBacking;
        events.boss = TutorialBoss.Build(world, stage.bossLink);
        events.bossPlane = events.boss.GetComponent<Tut_BossPlane>();
        events.bossLink = stage.bossLink;
        world.Add(script);
        pm.arrow = Arrow(overlay);
        // What is made here, after the gameplay scene's own build, gets the stage too.
        SceneKit.Finish(world, stage);
    }

    /// <summary>"Arrow": a pointer bobbing above the start circle until the first tap.</summary>
    private static GameObject? Arrow(Interface overlay)
    {
        var circle = overlay.startCircle;
        if (circle == null) return null;
        var holder = Ui.Rect("Arrow", circle.transform.parent!, new Vector2(0.5f, 0.28f), new Vector2(0f, 190f), new Vector2(96, 132));
        var img = Ui.Image("Pointer", holder.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 132), "UI/TutorialArrow");
        var bob = new AnimationClip("ArrowBob", 0.9f, WrapMode.Loop);
        bob.AddCurve("", UiAnimationProperties.AnchoredPositionY, Keyframe.Smooth(0f, 0f), Keyframe.Smooth(0.45f, -22f), Keyframe.Smooth(0.9f, 0f));
        var anim = img.gameObject.AddComponent<Animation>();
        anim.useUnscaledTime = true;
        anim.clip = bob;
        return holder.gameObject;
    }
}
