using System.Globalization;
using System.Numerics;
using Brumo.Game.Core;
using Brumo.Platform;

namespace Brumo.Game.Services;

/// <summary>
/// Fits an interface panel into the device's safe area when the game started without internet (so no
/// banner will come to push the panels down); otherwise the panel keeps its authored anchors.
/// </summary>
public sealed class SafeArea : SceneComponent
{
    public RectTransform? rectTransform;
    public Rect safeArea;
    public Vector2 minAnchor, maxAnchor;
    public Vector2 originalMinAnchor, originalMaxAnchor;
    public RectTransform? SafeAreaHeight;

    protected override void OnStart()
    {
        rectTransform = RectTransform.Of(gameObject);
        SafeAreaHeight = rectTransform;
        originalMinAnchor = rectTransform.anchorMin;
        originalMaxAnchor = rectTransform.anchorMax;
        if (context.session.ads?.isSafeAreaCreate == true) EnableSafeArea();
    }

    public void EnableSafeArea()
    {
        rectTransform ??= RectTransform.Of(gameObject);
        safeArea = Screen.safeArea;
        float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
        minAnchor = new Vector2(safeArea.x / w, safeArea.y / h);
        maxAnchor = new Vector2((safeArea.x + safeArea.width) / w, (safeArea.y + safeArea.height) / h);
        rectTransform.anchorMin = minAnchor;
        rectTransform.anchorMax = maxAnchor;
        LogHeight();
    }

    public void DisableSafeArea()
    {
        rectTransform ??= RectTransform.Of(gameObject);
        rectTransform.anchorMin = originalMinAnchor;
        rectTransform.anchorMax = originalMaxAnchor;
        LogHeight();
    }

    private void LogHeight() =>
        Log.Info("height : " + (SafeAreaHeight ?? rectTransform)!.rect.height.ToString(CultureInfo.InvariantCulture));
}
