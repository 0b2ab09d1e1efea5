namespace Brumo.Platform.Internal;

/// <summary>Where a button sat in the latest layout walk: its rectangle, the draw items of its subtree, its clip, scroll view and focus scope.</summary>
internal struct UiButtonSlot
{
    public RectTransform? Rect;
    /// <summary>Draw items [FirstItem, EndItem) are the button's own graphic and its children's; later ones are drawn over it.</summary>
    public int FirstItem, EndItem;
    public int Clip;
    public float Alpha;
    /// <summary>Pixels per canvas unit of the button's canvas.</summary>
    public float Scale;
    public ScrollRect? Scroll;
    public FocusScope? Scope;
}
