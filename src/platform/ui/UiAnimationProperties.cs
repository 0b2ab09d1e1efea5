/*
 * Ties each property name a clip can carry to a setter that writes one float into a live interface
 * component. Register hands every name, with its component type and setter, to AnimationProperty;
 * UiSystem's static constructor calls it, so the names are known before the first UiSystem exists.
 * Colours and rectangle offsets are split into one name per channel or axis, so a clip can drive
 * one and leave the others alone.
 */
namespace Brumo.Platform;

/// <summary>
/// What clips can animate on interface objects: group faders, colours, fills and rectangle
/// offsets. Flags (group interactable, blocks raycasts) read a value of at least 0.5 as on.
/// </summary>
public static class UiAnimationProperties
{
    /// <summary>
    /// Each name is the key its setter is registered under, so a name added here does nothing until
    /// Register has a matching line.
    /// </summary>
    public const string GroupAlpha = "CanvasGroup.alpha";
    public const string GroupInteractable = "CanvasGroup.interactable";
    public const string GroupBlocksRaycasts = "CanvasGroup.blocksRaycasts";
    public const string ImageColorR = "Image.color.r";
    public const string ImageColorG = "Image.color.g";
    public const string ImageColorB = "Image.color.b";
    public const string ImageColorA = "Image.color.a";
    public const string ImageFillAmount = "Image.fillAmount";
    public const string TextColorR = "Text.color.r";
    public const string TextColorG = "Text.color.g";
    public const string TextColorB = "Text.color.b";
    public const string TextColorA = "Text.color.a";
    public const string AnchoredPositionX = "RectTransform.anchoredPosition.x";
    public const string AnchoredPositionY = "RectTransform.anchoredPosition.y";
    public const string SizeDeltaX = "RectTransform.sizeDelta.x";
    public const string SizeDeltaY = "RectTransform.sizeDelta.y";

    private static int s_registered;

    internal static void Register()
    {
        // Exchange stores 1 and returns the old value: the first call sees 0 and registers, later
        // calls see 1 and leave.
        if (Interlocked.Exchange(ref s_registered, 1) == 1) return;
        AnimationProperty.RegisterFloat<CanvasGroup>(GroupAlpha, static (g, v) => g.alpha = v);
        // A float curve drives a bool, so it switches at the midpoint: 0.49 gives off, 0.5 gives
        // on.
        AnimationProperty.RegisterFloat<CanvasGroup>(GroupInteractable, static (g, v) => g.interactable = v >= 0.5f);
        AnimationProperty.RegisterFloat<CanvasGroup>(GroupBlocksRaycasts, static (g, v) => g.blocksRaycasts = v >= 0.5f);
        AnimationProperty.RegisterFloat<Image>(ImageColorR, static (i, v) => i.color.r = v);
        AnimationProperty.RegisterFloat<Image>(ImageColorG, static (i, v) => i.color.g = v);
        AnimationProperty.RegisterFloat<Image>(ImageColorB, static (i, v) => i.color.b = v);
        AnimationProperty.RegisterFloat<Image>(ImageColorA, static (i, v) => i.color.a = v);
        AnimationProperty.RegisterFloat<Image>(ImageFillAmount, static (i, v) => i.fillAmount = v);
        AnimationProperty.RegisterFloat<Text>(TextColorR, static (t, v) => t.color.r = v);
        AnimationProperty.RegisterFloat<Text>(TextColorG, static (t, v) => t.color.g = v);
        AnimationProperty.RegisterFloat<Text>(TextColorB, static (t, v) => t.color.b = v);
        AnimationProperty.RegisterFloat<Text>(TextColorA, static (t, v) => t.color.a = v);
        // The vector is assigned whole with one axis replaced: (3, 7) with v = 10 becomes (10, 7),
        // so X and Y curves can run together.
        AnimationProperty.RegisterFloat<RectTransform>(AnchoredPositionX, static (r, v) => r.anchoredPosition = r.anchoredPosition with { X = v });
        AnimationProperty.RegisterFloat<RectTransform>(AnchoredPositionY, static (r, v) => r.anchoredPosition = r.anchoredPosition with { Y = v });
        AnimationProperty.RegisterFloat<RectTransform>(SizeDeltaX, static (r, v) => r.sizeDelta = r.sizeDelta with { X = v });
        AnimationProperty.RegisterFloat<RectTransform>(SizeDeltaY, static (r, v) => r.sizeDelta = r.sizeDelta with { Y = v });
    }
}
