using Brumo.Game.Bosses;
using Brumo.Game.Level;
using Brumo.Platform;
using Brumo.Tests.Core;
using Brumo.Tests.Platform;

namespace Brumo.Tests.Bosses;

/// <summary>A bare world for boss fights: the scrolling rig with the main camera and a level generator at stage 1, stepped once.</summary>
internal sealed class BossWorld
{
    public readonly TestWorld T = new();
    public readonly TestStage Stage;
    public readonly GameManager Gm;
    public readonly LevelGenerator Gen;
    public readonly Transform Camera;
    /// <summary>The stage's boss link, as the scene's builder makes it; the level asks it for the boss.</summary>
    public readonly BossRunLink Link;

    public BossWorld()
    {
        Prefs.Store = new SettingsStore();
        Stage = new TestStage(T.World);
        Link = Stage.Context.Add(new BossRunLink(Stage.Context));
        var rig = new GameObject("CameraHolder");
        Gm = Stage.Part<GameManager>(rig);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.SetParent(rig.transform, false);
        Camera = cam.transform;
        T.World.Add(rig);
        var level = new GameObject("LevelGenerator");
        Gen = Stage.Part<LevelGenerator>(level);
        Gen.parts = TestViews.Stage();
        T.World.Add(level);
        Gen.run.currentStage = 1;
        T.Step();
    }
}
