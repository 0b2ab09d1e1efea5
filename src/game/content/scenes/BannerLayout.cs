using System.Numerics;
using Brumo.Game.Services;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

using World = Brumo.Platform.World;

/// <summary>
/// Makes a scene's interface banner-aware: the top-anchored elements of a canvas move into one
/// full-size panel that the banner scaler slides down below the banner (and that fits the safe area
/// when the game started offline), with a dark backing strip behind the banner itself.
/// </summary>
public static class BannerLayout
{
    private static readonly Color StripColour = new(0.1f, 0.14f, 0.25f, 1f);

    /// <param name="screens">Full-screen menus whose top edge also moves below the banner, headers and all.</param>
    public static BannerCanvasScaler Apply(World world, Transform canvasRoot, bool splash, params Component[] screens)
    {
        var panel = RectTransform.Create("BannerSafePanel", canvasRoot);
        panel.Stretch();
        var moving = new List<Transform>();
        for (int i = 0; i < canvasRoot.childCount; i++)
        {
            var child = canvasRoot.GetChild(i);
            var rt = child.gameObject.GetComponent<RectTransform>();
            if (rt != null && rt != panel && rt.anchorMin.Y >= 1f && rt.anchorMax.Y >= 1f) moving.Add(child);
        }
        foreach (var child in moving) child.SetParent(panel.transform, false);
        panel.gameObject.AddComponent<SafeArea>();

        var strip = RectTransform.Create("BlackBaner", canvasRoot);
        strip.anchorMin = new Vector2(0f, 1f);
        strip.anchorMax = new Vector2(1f, 1f);
        strip.pivot = new Vector2(0.5f, 1f);
        strip.anchoredPosition = Vector2.Zero;
        strip.sizeDelta = new Vector2(0f, 50f);
        var image = strip.gameObject.AddComponent<Image>();
        image.color = StripColour;
        image.raycastTarget = false;
        // Behind everything of the scene but its background.
        strip.transform.SetSiblingIndex(canvasRoot.childCount > 1 && canvasRoot.GetChild(0).name == "Background" ? 1 : 0);

        var go = new GameObject("BannerCanvasScaler");
        var scaler = go.AddComponent<BannerCanvasScaler>();
        scaler.targetRectTransforms.Add(panel);
        foreach (var screen in screens)
        {
            var rt = screen.gameObject.GetComponent<RectTransform>();
            if (rt != null) scaler.targetRectTransforms.Add(rt);
        }
        scaler.blackBaner = strip.gameObject;
        scaler.isSplashPanel = splash;
        world.Add(go);
        return scaler;
    }
}
