/*
 * Loads the real content into a cache folder of its own, then builds each registered scene in one
 * world, steps and draws it, and afterwards asks the content which sprite names were not found and
 * the catalog whether it knows each sound source. A second test uses two tiny scenes to check that
 * the static manager lookup follows scene changes. Both tests set Prefs.Store and World.Current
 * before loading scenes, since scene code reaches its world through that shared state.
 */
using Brumo.Game.Audio;
using Brumo.Game.Content;
using Brumo.Game.Content.Scenes;
using Brumo.Game.Content.Sound;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Platform;

namespace Brumo.Tests.App;

/// <summary>Every scene builds and runs a few frames, and asks only for sprites and sounds that exist.</summary>
public class ContentCoverageTests
{
    /// <summary>
    /// A fresh random name, so the run finds no earlier cache there and shares the folder with no
    /// other run.
    /// </summary>
    private static readonly string CacheDir = Path.Combine(Path.GetTempPath(), "bp-content-tests-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Every_scene_builds_runs_and_finds_all_its_sprites_and_sounds()
    {
        Prefs.Store = new SettingsStore();
        GameResources.Register();
        try { CheckEveryScene(); }
        finally { if (Directory.Exists(CacheDir)) Directory.Delete(CacheDir, recursive: true); }
    }

    private static void CheckEveryScene()
    {
        var content = GameContent.Load(CacheDir, warmSounds: false);
        var world = new World { Random = new GameRandom(7) };
        World.Current = world;
        GameScenes.Register(world.Scenes, new GameSession());
        var renderer = new NullRenderer();
        for (int i = 0; i < world.Scenes.Count; i++)
        {
            var name = world.Scenes.NameAt(i);
            world.LoadSceneNow(name);
            Assert.Equal(name, world.ActiveSceneName);
            // The bomb's camera shake is made with the rig, before the camera is live.
            if (Brumo.Game.Player.PlaneManager.Instance is { } plane) Assert.True(plane.parts.cameraShake is { stateCount: > 0 }, name + ": the bomb has no camera shake");
            // Ten steps make a sixth of a second, so sprites first asked for in a step or a draw
            // are counted as well as those asked for while building.
            for (int f = 0; f < 10; f++)
            {
                world.Step(1f / 60f);
                world.Draw(renderer);
            }
        }
        // Waited for here because the caller deletes the cache folder as soon as this method
        // returns.
        content.Sprites.CacheWrite.Wait();
        Assert.Empty(content.Sprites.MissingNames);
        foreach (var source in SoundManager.SourceNames.Concat(SoundManager_ComicScene.SourceNames))
            Assert.NotNull(SoundCatalog.Find(source));
        // Pins the size of both lists together: adding or removing a source name means changing
        // this number too.
        Assert.Equal(62, SoundManager.SourceNames.Length + SoundManager_ComicScene.SourceNames.Length);
    }

    [Fact]
    public void The_instance_lookup_finds_the_new_scene_s_manager_after_a_scene_change()
    {
        Prefs.Store = new SettingsStore();
        var world = new World();
        World.Current = world;
        // The speeds 1 and 2 only mark which scene's manager the lookup returned.
        world.Scenes.Add(new SceneDefinition("A", w => new Brumo.Tests.Core.TestStage(w).Add("rig", new GameManager { speed = 1 })));
        world.Scenes.Add(new SceneDefinition("B", w => new Brumo.Tests.Core.TestStage(w).Add("rig", new GameManager { speed = 2 })));
        world.LoadSceneNow("A");
        var first = GameManager.Instance;
        Assert.Equal(1f, first!.speed);
        world.LoadSceneNow("B");
        Assert.True(first.IsDestroyed);
        Assert.Equal(2f, GameManager.Instance!.speed);
        // Going back to A must give 1 again, which a lookup still holding B's manager would not.
        world.LoadSceneNow("A");
        Assert.Equal(1f, GameManager.Instance!.speed);
    }
}
