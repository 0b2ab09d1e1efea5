using System.Collections;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// The start scene: counts the launch, fills the progress bar, then opens the tutorial or the main menu.
/// On a first start the bar never runs ahead of the next scene's art being painted, and the scene opens
/// once that art is there.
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
        appStartedNumber = Prefs.HasKey(SaveKeys.AppStartedNumber) ? Prefs.GetInt(SaveKeys.AppStartedNumber) + 1 : 1;
        Prefs.SetInt(SaveKeys.AppStartedNumber, appStartedNumber);
        art?.PaintFirst(sceneToLoad);
        StartRoutine(LoadingRoutine());
    }

    private IEnumerator LoadingRoutine()
    {
        yield return Wait.Seconds(2f);
        while (true)
        {
            float ready = art?.Ready(sceneToLoad) ?? 1f;
            // Single-precision sums: the 20th step reaches 1.0000001, so the load follows 2 s + 20 × 0.05 s.
            if (progress >= 1f && ready >= 1f)
            {
                SceneManager.LoadScene(sceneToLoad);
                yield break;
            }
            if (progress < 1f) progress += 0.05f;
            if (progressBar != null) progressBar.fillAmount = MathF.Min(progress, ready);
            yield return Wait.Seconds(0.05f);
        }
    }

    public void LoadFirstScene() => SceneManager.LoadScene(sceneToLoad);
}
