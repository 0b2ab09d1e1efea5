using System.Collections;
using System.Numerics;
using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>The in-game overlay: starts play, toggles pause and eases time back to normal.</summary>
public sealed class Interface : Component
{
    public GameObject? slowTimeScreen;
    public bool normalTime;

    public static Interface? Instance => SceneSingleton<Interface>.Get();

    protected override void OnCreate() => SceneSingleton<Interface>.Set(this);

    protected override void OnStart()
    {
        // A later stage of a run in progress: no start circle, play resumes on its own.
        if (LevelGenerator.currentStage > 1 && !LevelGenerator.checkpoint)
        {
            if (GameObject.Find("ShopAndClouds") == null) Log.Warning("ShopAndClouds is missing from the scene");
            transform.Find("StartCircleHolder")?.gameObject.SetActive(false);
            ExtendedBehaviour.Wait(this, 1.5f, StartPlaying);
        }
    }

    public void StartPlaying() => PlaneManager.Instance?.StartPlaying();

    public void PauseGame()
    {
        var menu = transform.Find("MenuHolder/Menu");
        if (Time.timeScale == 0f)
        {
            float alpha = SlowTimeScreenAlpha();
            Time.timeScale = alpha != 0f ? 0.1f : 1f;
            PlaneManager.gameActive = true;
            menu?.gameObject.GetComponent<Animation>()?.Play("UnPauseGame");
        }
        else
        {
            Time.timeScale = 0f;
            PlaneManager.gameActive = false;
            var marker = transform.Find("MenuHolder/Menu/ControlsSelection");
            if (marker != null)
                marker.localPosition = PlaneManager.controlType == 1 ? new Vector3(-0.25f, 0f, -0.1f) : new Vector3(0.25f, 0f, -0.1f);
            menu?.gameObject.GetComponent<Animation>()?.Play("PauseGame");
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
        if (normalTime) Time.timeScale = 1f;
        yield return null;
    }

    /// <summary>Eases the time scale down toward 0.1 while no finger is on the screen.</summary>
    public IEnumerator SlowTime()
    {
        const float target = 0.1f;
        float t = 0f;
        while (Time.timeScale >= target + 0.01f && !normalTime)
        {
            Time.timeScale += (target - Time.timeScale) * Math.Clamp(t, 0f, 1f);
            t += Time.deltaTime / 2f;
            yield return null;
        }
    }
}
