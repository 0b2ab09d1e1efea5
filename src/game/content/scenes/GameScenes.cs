using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

/// <summary>The scenes of the game in build order: the splash first, the seven gameplay scenes at 1 to 7.</summary>
public static class GameScenes
{
    public const string Splash = "SplashScene";
    public const string Tutorial = "TutorialLevel";
    public const string Comic = "ComicScene";
    public const string Main = "MainScene";
    public const string EngineBench = "EngineBench";

    /// <summary>Gameplay scenes by build position 1 to 7, each with its own terrain set.</summary>
    public static readonly string[] Gameplay = { "Woods", "Ice", "Lava", "Sea", "Jungle", "Wasteland", "DarkWoods" };

    /// <summary>Every scene's name in build order, as <see cref="Register"/> adds them: the command line checks against it before anything is built.</summary>
    public static readonly string[] Names = [Splash, .. Gameplay, Tutorial, Comic, Main, EngineBench];

    public static void Register(SceneList scenes, GameSession session)
    {
        scenes.Add(new SceneDefinition(Splash, w => SplashSceneBuilder.Build(w, session)));
        for (int i = 0; i < Gameplay.Length; i++)
        {
            string terrain = Gameplay[i];
            scenes.Add(new SceneDefinition(terrain, w => GameplaySceneBuilder.Build(w, terrain, session)));
        }
        scenes.Add(new SceneDefinition(Tutorial, w => TutorialSceneBuilder.Build(w, session)));
        scenes.Add(new SceneDefinition(Comic, w => ComicSceneBuilder.Build(w, session)));
        scenes.Add(new SceneDefinition(Main, w => MainSceneBuilder.Build(w, session)));
        scenes.Add(new SceneDefinition(EngineBench, w =>
        {
            // The engine's own stress scene holds nothing of the game.
            session.scene = null;
            EngineBenchBuilder.Build(w);
        }));
    }
}
