using System.Collections;
using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Player;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>The in-game overlay: starts play, toggles pause and eases time back to normal.</summary>
public sealed class Interface : Component
{
    public GameObject? slowTimeScreen;
    public bool normalTime;

    // Handed over by the scene builder.
    public GameObject? startCircle;
    public GameObject? shopAndClouds;
    /// <summary>"MenuHolder/Menu" with the "PauseGame" and "UnPauseGame" states, and its scheme marker.</summary>
    public Animation? pauseMenu;
    public Transform? controlsSelection;
    public PlayFlow? flow;
    public RunState run = new();

    public static Interface? Instance => SceneSingleton<Interface>.Get();

    private PlayFlow? Flow => flow ??= PlayFlow.Instance;

    protected override void OnCreate() => SceneSingleton<Interface>.Set(this);

    protected override void OnStart()
    {
        // A later stage of a run in progress: no start circle, play resumes on its own.
        if (run.currentStage > 1 && !run.checkpoint)
        {
            if (shopAndClouds == null) Log.Warning("ShopAndClouds is missing from the scene");
            startCircle?.SetActive(false);
            ExtendedBehaviour.Wait(this, 1.5f, StartPlaying);
        }
    }

    public void StartPlaying() => PlaneManager.Instance?.StartPlaying();

    public void PauseGame()
    {
        var f = Flow;
        if (f == null) return;
        if (f.IsPaused)
        {
            f.Enter(SlowTimeScreenAlpha() != 0f ? PlayState.SlowTime : PlayState.Playing);
            PlaneManager.gameActive = true;
            pauseMenu?.Play("UnPauseGame");
        }
        else
        {
            f.Enter(PlayState.Paused);
            PlaneManager.gameActive = false;
            if (controlsSelection != null)
                controlsSelection.localPosition = PlaneManager.controlType == 1 ? new Vector3(-0.25f, 0f, -0.1f) : new Vector3(0.25f, 0f, -0.1f);
            pauseMenu?.Play("PauseGame");
        }
    }

    private float SlowTimeScreenAlpha()
    {
        if (slowTimeScreen == null) return 0f;
        var sprite = slowTimeScreen.GetComponent<SpriteRenderer>();
        if (sprite != null) return sprite.color.a;
        var image = slowTimeScreen.GetComponent<Image>();
        return image != null ? image.color.a : 0f;
    }

    /// <summary>Back to normal time while a finger is down, then one frame.</summary>
    public IEnumerator NormalTime()
    {
        if (normalTime) Flow?.Enter(PlayState.Playing);
        yield return null;
    }

    /// <summary>Eases the time scale down toward 0.1 while no finger is on the screen.</summary>
    public IEnumerator SlowTime()
    {
        const float target = PlayFlow.SlowTimeScale;
        float t = 0f;
        while (Time.timeScale >= target + 0.01f && !normalTime)
        {
            Flow?.EaseTimeToward(target, t);
            t += Time.deltaTime / 2f;
            yield return null;
        }
    }
}
