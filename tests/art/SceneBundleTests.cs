using Brumo.Game.Content;
using Brumo.Game.Content.Art;
using Brumo.Game.Content.Scenes;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Tests.Art;

/// <summary>
/// A scene loads (and a first start paints first) the pages of the bundles it is listed with; a sprite it
/// refers to from another bundle would load a page nobody planned for, or wait for one still unpainted.
/// </summary>
public sealed class SceneBundleTests
{
    // Stages 1, 5 and 9 meet the plane, ship and tank bosses (the stage's place in threes decides).
    private static readonly Dictionary<int, string> Bosses = new()
    {
        [1] = ArtBundles.BossPlane, [5] = ArtBundles.BossShip, [9] = ArtBundles.BossTank,
    };

    [Fact]
    public void Every_sprite_a_scene_refers_to_lies_in_one_of_its_bundles()
    {
        Prefs.Store = new SettingsStore();
        GameResources.Register();
        var content = GameContent.Load(null, warmSounds: false);
        var session = new GameSession();
        var world = new World { Random = new GameRandom(7) };
        World.Current = world;
        GameScenes.Register(world.Scenes, session);
        var renderer = new NullRenderer();
        var strays = new List<string>();
        // By name: templates made once per process may hold sprites of a library an earlier test loaded.
        var bundleOf = ArtCatalog.AllDefs().ToDictionary(d => d.Name, d => d.Atlas, StringComparer.Ordinal);

        void Check(string scene, int stage)
        {
            session.Run.currentStage = stage;
            world.LoadSceneNow(scene);
            // The level prepares its boss when it starts.
            for (int f = 0; f < 2; f++)
            {
                world.Step(1f / 60f);
                world.Draw(renderer);
            }
            var bundles = ArtBundles.ForScene(scene);
            // A stage meets one boss kind; another kind's page would be a page it never draws.
            if (Bosses.TryGetValue(stage, out var met) && Array.IndexOf(GameScenes.Gameplay, scene) >= 0)
                bundles = bundles.Where(b => b == met || !Bosses.ContainsValue(b)).ToArray();
            var sprites = new HashSet<Sprite>();
            world.CollectSceneSprites(sprites);
            foreach (var sprite in sprites)
            {
                var bundle = bundleOf.GetValueOrDefault(sprite.Name);
                if (bundle == null || Array.IndexOf(bundles, bundle) < 0)
                    strays.Add($"{scene} (stage {stage}): {sprite.Name} is in {bundle ?? "no bundle"}");
            }
        }

        foreach (var scene in new[] { GameScenes.Splash, GameScenes.Main, GameScenes.Comic, GameScenes.Tutorial })
            Check(scene, 1);
        // The three boss kinds at three levels, with the waves of early and late stages.
        foreach (var scene in GameScenes.Gameplay)
            foreach (int stage in Bosses.Keys)
                Check(scene, stage);

        Assert.True(strays.Count == 0, string.Join("\n", strays.Distinct()));
        Assert.Empty(content.Sprites.MissingNames);
    }

    [Fact]
    public void No_atlas_page_exceeds_2048_pixels()
    {
        var layout = SpriteAtlasBuilder.Pack(ArtCatalog.AllDefs());

        Assert.All(layout.Pages, p => Assert.True(p.Width <= 2048 && p.Height <= 2048, $"{p.Name} is {p.Width}x{p.Height}"));
    }
}
