namespace Brumo.Platform;

/// <summary>Scene loading as game code calls it; acts on the current world.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => World.Current.LoadScene(name);
    public static void LoadScene(int buildIndex) => World.Current.LoadScene(buildIndex);
    public static string ActiveSceneName => World.Current.ActiveSceneName;
    public static int ActiveSceneIndex => World.Current.ActiveSceneIndex;
    public static int sceneCountInBuildSettings => World.Current.Scenes.Count;
}
