using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Services;

/// <summary>
/// Slides a scene's top-anchored panels down below the banner advert (its height, plus a 40-unit
/// margin except on the splash screen) over half a second, and back when the banner goes away.
/// One per scene: a second one removes its own object.
/// </summary>
public sealed class BannerCanvasScaler : SceneComponent
{
    public const float Margin = 40f;

    public List<RectTransform> targetRectTransforms = new();
    public List<float> originalTopOffsets = new();
    public float animationDuration = 0.5f;
    public GameObject? blackBaner;
    public bool isSplashPanel;

    private readonly List<float> _starts = new();

    protected override void OnCreate()
    {
        var first = context.bannerScaler;
        if (first != null && first != this && !first.IsDestroyed)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        context.Add(this);
    }

    protected override void OnDestroy() => context.parts.Remove(this);

    protected override void OnStart()
    {
        var ads = context.session.ads;
        if (ads != null && ads.isBannerAdShowing) AdjustSize(ads.BannerHeightInPixels);
        else blackBaner?.SetActive(false);
    }

    /// <summary>Pixels of the screen per unit of the panels' canvas.</summary>
    private float CanvasScale()
    {
        for (int i = 0; i < targetRectTransforms.Count; i++)
        {
            var canvas = targetRectTransforms[i].transform.root.gameObject.GetComponent<Canvas>();
            if (canvas != null && canvas.scaleFactor > 0f) return canvas.scaleFactor;
        }
        return 1f;
    }

    /// <summary>Moves every panel's top edge below a banner <paramref name="bannerHeight"/> pixels tall.</summary>
    public void AdjustSize(float bannerHeight)
    {
        originalTopOffsets.Clear();
        for (int i = 0; i < targetRectTransforms.Count; i++) originalTopOffsets.Add(targetRectTransforms[i].offsetMax.Y);
        // The banner is measured in screen pixels, the panels in canvas units.
        float height = bannerHeight / CanvasScale();
        float target = isSplashPanel ? -height : -(height + Margin);
        if (blackBaner != null)
        {
            // The strip backs the banner only: the margin under it shows the scene, not an empty band.
            var strip = RectTransform.Of(blackBaner);
            strip.sizeDelta = new System.Numerics.Vector2(strip.sizeDelta.X, height);
            blackBaner.SetActive(true);
        }
        _targets.Clear();
        for (int i = 0; i < targetRectTransforms.Count; i++) _targets.Add(target);
        Slide();
    }

    /// <summary>Slides the panels back to where they were before the banner came.</summary>
    public void ResetTopOffset()
    {
        blackBaner?.SetActive(false);
        _targets.Clear();
        _targets.AddRange(originalTopOffsets);
        Slide();
    }

    // The slide steps in the update rather than in a routine, so a banner that comes in play makes nothing.
    private readonly List<float> _targets = new();
    private float _slideElapsed = -1f;
    private int _slideFrame = -1;

    private void Slide()
    {
        RecordStarts();
        _slideElapsed = 0f;
        _slideFrame = Time.frameCount;
        SlideStep();
    }

    protected override void OnUpdate()
    {
        if (_slideElapsed >= 0f && Time.frameCount != _slideFrame) SlideStep();
    }

    private void SlideStep()
    {
        int n = Math.Min(_starts.Count, _targets.Count);
        if (_slideElapsed < animationDuration)
        {
            float k = Math.Clamp(_slideElapsed / animationDuration, 0f, 1f);
            for (int i = 0; i < n; i++) SetTop(i, _starts[i] + (_targets[i] - _starts[i]) * k);
            _slideElapsed += Time.deltaTime;
            return;
        }
        for (int i = 0; i < n; i++) SetTop(i, _targets[i]);
        _slideElapsed = -1f;
    }

    // Each slide starts where the panels are now: right after AdjustSize that is the recorded offsets,
    // and on the way back it is the lowered ones (starting from the recorded offsets would not move at all).
    private void RecordStarts()
    {
        _starts.Clear();
        for (int i = 0; i < targetRectTransforms.Count; i++) _starts.Add(targetRectTransforms[i].offsetMax.Y);
    }

    private void SetTop(int i, float top)
    {
        var rt = targetRectTransforms[i];
        if (rt.IsDestroyed) return;
        var max = rt.offsetMax;
        rt.offsetMax = new System.Numerics.Vector2(max.X, top);
    }
}
