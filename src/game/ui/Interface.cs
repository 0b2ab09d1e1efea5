using System.Collections;
using System.Numerics;
using Brumo.Game.Core;
using Brumo.Game.Player;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// The in-game overlay: starts play, toggles pause and eases time back to normal. It follows the play
/// flow: the backdrop clouds go when play starts, and its normal time is the flow's.
/// </summary>
public sealed class Interface : StageComponent
{
    public GameObject? slowTimeScreen;

    // Handed over by the scene builder.
    public GameObject? startCircle;
    public GameObject? shopAndClouds;
    /// <summary>The backdrop's clouds parting as play starts, when the builder made one.</summary>
    public Animation? cloudsParting;
    /// <summary>The HUD's pause button ("ButtonPause"), handed over by the builder.</summary>
    public Button? pauseButton;
    /// <summary>"MenuHolder/Menu" with the "PauseGame" and "UnPauseGame" states, and its scheme marker.</summary>
    public Animation? pauseMenu;
    public Transform? controlsSelection;

    /// <summary>The scene's overlay, for whatever calls it by that name; the game's code holds its context.</summary>
    public static Interface? Instance => World.Current.Registered<StageContext>()?.Find<Interface>();

    private PlayFlow Flow => context.flow;

    /// <summary>Time is not slowed by a lifted finger (the play flow's slow states).</summary>
    public bool normalTime => !Flow.IsSlowed;

    protected override void OnCreate() => Flow.OnLeave(PlayState.Ready, _ => ClearBackdrop());

    protected override void OnStart()
    {
        var run = context.run;
        // A later stage of a run in progress: no start circle, play resumes on its own.
        if (run.currentStage > 1 && !run.checkpoint)
        {
            if (shopAndClouds == null) Log.Warning("ShopAndClouds is missing from the scene");
            startCircle?.SetActive(false);
            ExtendedBehaviour.Wait(this, 1.5f, StartPlaying);
        }
    }

    public void StartPlaying() => context.planeManager?.StartPlaying();

    /// <summary>Play has started: the backdrop's clouds part and it goes two seconds later.</summary>
    private void ClearBackdrop()
    {
        var clouds = shopAndClouds;
        if (clouds == null) return;
        cloudsParting?.Play();
        GameObject.Destroy(clouds, 2f);
        shopAndClouds = null;
    }

    public void PauseGame()
    {
        var f = Flow;
        var pm = context.planeManager;
        bool resuming = f.IsPaused;
        f.TogglePause(SlowTimeScreenAlpha() != 0f);
        if (resuming)
        {
            pm?.HoldForPause(false);
            pauseMenu?.Play("UnPauseGame");
        }
        else
        {
            pm?.HoldForPause(true);
            if (controlsSelection != null)
                controlsSelection.localPosition = context.session.controlType == 1 ? new Vector3(-0.25f, 0f, -0.1f) : new Vector3(0.25f, 0f, -0.1f);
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
        if (normalTime) Flow.Enter(PlayState.Playing);
        yield return null;
    }

    /// <summary>Eases the time scale down toward 0.1 while no finger is on the screen.</summary>
    public IEnumerator SlowTime()
    {
        const float target = PlayFlow.SlowTimeScale;
        float t = 0f;
        while (Time.timeScale >= target + 0.01f && !normalTime)
        {
            Flow.EaseTimeToward(target, t);
            t += Time.deltaTime / 2f;
            yield return null;
        }
    }
}
