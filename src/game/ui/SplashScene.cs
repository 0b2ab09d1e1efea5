using System.Collections;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// The start scene: counts the launch, fills the progress bar, then opens the tutorial or the main menu.
/// On a first start, while the next scene's art is still being painted, the bar shows that painting
/// instead, and the scene opens once the art is there (never sooner than the usual three seconds).
/// </summary>
public sealed class SplashScene : Component
{
    public int appStartedNumber;
    public float progress;
    public Image? progressBar;
    public string sceneToLoad = "";
    /// <summary>The art the next scene needs, handed over by the scene builder; none means nothing to wait for.</summary>
    public ISceneArt? art;

    protected override void OnStart()
    {
        sceneToLoad = Prefs.HasKey(SaveKeys.TutorialCompleted) ? "MainScene" : "TutorialLevel";
        appStartedNumber = Prefs.HasKey(SaveKeys.AppStartedNumber) ? Saturating.Add(Prefs.GetInt(SaveKeys.AppStartedNumber), 1) : 1;
        Prefs.SetInt(SaveKeys.AppStartedNumber, appStartedNumber);
        art?.PaintFirst(sceneToLoad);
        StartRoutine(LoadingRoutine());
    }

    private IEnumerator LoadingRoutine()
    {
        if (art != null && art.Ready(sceneToLoad) < 1f)
        {
            yield return PaintingRoutine(art);
            yield break;
        }
        yield return Wait.Seconds(2f);
        while (true)
        {
            // Single-precision sums: the 20th step reaches 1.0000001, so the load follows 2 s + 20 × 0.05 s.
            if (progress >= 1f)
            {
                SceneManager.LoadScene(sceneToLoad);
                yield break;
            }
            progress += 0.05f;
            if (progressBar != null) progressBar.fillAmount = progress;
            yield return Wait.Seconds(0.05f);
        }
    }

    // The usual 2 s + 20 × 0.05 s, in steps of 0.05 s.
    private const int UsualSteps = 60;

    private IEnumerator PaintingRoutine(ISceneArt sceneArt)
    {
        for (int step = 0; ; step++)
        {
            progress = sceneArt.Ready(sceneToLoad);
            if (progressBar != null) progressBar.fillAmount = progress;
            if (progress >= 1f && step >= UsualSteps)
            {
                SceneManager.LoadScene(sceneToLoad);
                yield break;
            }
            yield return Wait.Seconds(0.05f);
        }
    }

    public void LoadFirstScene() => SceneManager.LoadScene(sceneToLoad);
}
