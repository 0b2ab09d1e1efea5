/*
 * Checks how a loaded banner pushes a scene's panels down and shows the strip behind it, and how
 * the panels fit the safe area when there is no network. Scene builds canvas, panel, strip and
 * scaler on a rig whose manager has already run its first frame. Each test then raises the
 * banner's news or leaves it out, steps some frames and reads the panel's offsets or anchors.
 */
using System.Numerics;
using Brumo.Game.Services;
using Brumo.Platform;

namespace Brumo.Tests.Services;

public sealed class BannerLayoutTests
{
    /// <summary>A canvas with one full-size panel under a banner scaler, and a backing strip.</summary>
    private static (RectTransform Panel, BannerCanvasScaler Scaler, GameObject Strip) Scene(AdTestRig rig, bool splash)
    {
        var world = rig.World;
        var canvas = RectTransform.Create("Canvas");
        canvas.gameObject.AddComponent<Canvas>();
        var panel = RectTransform.Create("Panel", canvas.transform);
        panel.Stretch();
        panel.gameObject.AddComponent<SafeArea>();
        var strip = RectTransform.Create("BlackBaner", canvas.transform).gameObject;
        rig.Scene.Live(canvas.gameObject);
        var go = new GameObject("BannerCanvasScaler");
        var scaler = go.AddComponent<BannerCanvasScaler>();
        // The scaler gets its panel, strip and splash flag before its object is handed to the
        // scene, so they are in place when it first runs.
        scaler.targetRectTransforms.Add(panel);
        scaler.blackBaner = strip;
        scaler.isSplashPanel = splash;
        rig.Scene.Live(go);
        return (panel, scaler, strip);
    }

    [Theory]
    [InlineData(false, 100f, -70f, -140f)]   // height + 40 below the banner
    [InlineData(true, 100f, -50f, -100f)]    // the splash screen has no margin
    public void The_banner_slides_the_top_panels_down_over_half_a_second(bool splash, float bannerPixels, float atQuarterSecond, float atHalfSecond)
    {
        var rig = new AdTestRig(beforeStart: (_, _) => { });
        var (panel, scaler, strip) = Scene(rig, splash);
        rig.Step();
        Assert.False(strip.activeSelf);                 // no banner yet

        rig.Network.Banner!.Height = bannerPixels;
        rig.Network.Banner.RaiseLoaded();
        // Half the slide's time gives half its distance. One frame moves the panel 140 / 30 = 4.7
        // pixels, so the tolerance of 8 covers news that arrives a frame late.
        rig.Step(0.25f);
        Assert.InRange(panel.offsetMax.Y, atQuarterSecond - 8f, atQuarterSecond + 8f);   // about halfway, give or take the frame the news arrives in
        // 0.25 + 0.3 s is past the half second, so the end value can be compared exactly.
        rig.Step(0.3f);
        Assert.Equal(atHalfSecond, panel.offsetMax.Y);
        Assert.Equal(0f, panel.offsetMin.Y);            // only the top edge moves
        Assert.True(strip.activeSelf);
        // The backing strip is as tall as the banner: the margin under it is no empty band.
        Assert.Equal(bannerPixels, RectTransform.Of(strip).sizeDelta.Y);
        Assert.Equal(new[] { 0f }, scaler.originalTopOffsets);

        // Going back to the recorded offset of 0 is given time as well, hence the 0.6 s before the
        // check.
        scaler.ResetTopOffset();
        rig.Step(0.6f);
        Assert.Equal(0f, panel.offsetMax.Y);
    }

    [Fact]
    public void A_scene_started_after_the_banner_came_moves_its_panels_at_once()
    {
        var rig = new AdTestRig();
        // The news comes before any scaler exists to hear it, so the scaler must learn of the
        // banner when it starts. The default height of 100 plus the margin of 40 gives -140.
        rig.Network.Banner!.RaiseLoaded();
        rig.Step();
        var (panel, _, strip) = Scene(rig, splash: false);
        rig.Step(0.6f);
        Assert.Equal(-140f, panel.offsetMax.Y);
        Assert.True(strip.activeSelf);
    }

    [Fact]
    public void Offline_the_strip_is_hidden_and_the_panels_fit_the_safe_area()
    {
        var rig = new AdTestRig(reachable: false);
        rig.World.Rendering.SafeArea = new Rect(0f, 48f, 540f, 864f);
        var (panel, _, strip) = Scene(rig, splash: false);
        rig.Step();
        Assert.False(strip.activeSelf);
        // The anchors are the area's edges as fractions of the screen height: 48 / 960 = 0.05 and
        // (48 + 864) / 960 = 0.95.
        Assert.Equal(new Vector2(0f, 0.05f), panel.anchorMin);
        Assert.Equal(new Vector2(1f, 0.95f), panel.anchorMax);
        Assert.Contains("height : 864", rig.Lines);

        panel.gameObject.GetComponent<SafeArea>()!.DisableSafeArea();
        Assert.Equal(Vector2.Zero, panel.anchorMin);
        Assert.Equal(Vector2.One, panel.anchorMax);
    }

    [Fact]
    public void A_second_scaler_in_the_scene_removes_its_own_object()
    {
        var rig = new AdTestRig();
        var first = Scene(rig, splash: false).Scaler;
        // Both scalers belong to the same scene context, and the one that went live first keeps
        // the place there.
        var second = Scene(rig, splash: false).Scaler;
        rig.Step();
        Assert.Same(first, rig.Scene.Context.bannerScaler);
        Assert.True(second.IsDestroyed);
    }
}
