/*
 * Builds the scrolling lists of the records and stage select screens. Vertical makes the clipped
 * view and its content, whose height the caller works out beforehand, and Row then places children
 * in that content.
 */
using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

/// <summary>A clipped vertical list: the view catches drags, the content hangs from its top edge.</summary>
internal static class ScrollList
{
    public static (ScrollRect Scroll, RectTransform Content) Vertical(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string contentName, float height)
    {
        var view = Ui.Rect(name, parent, anchor, pos, size);
        var catcher = view.gameObject.AddComponent<Image>();
        // Fully transparent yet still a raycast target, so a drag that starts between rows reaches
        // the list.
        catcher.color = new Color(1f, 1f, 1f, 0f);
        catcher.raycastTarget = true;
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollMovement.Elastic;
        var content = RectTransform.Create(contentName, view.transform);
        // Anchored across the top edge with a top pivot, so the zero width below means the view's
        // full width and added height grows downwards.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, height);
        scroll.content = content;
        return (scroll, content);
    }

    /// <summary>A child placed in the content at a distance from its top.</summary>
    public static RectTransform Row(string name, Transform content, float x, float top, Vector2 size)
    {
        var rt = RectTransform.Create(name, content);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        // The pivot is the row's centre and y points up: top 6 with height 58 gives -35.
        rt.anchoredPosition = new Vector2(x, -top - size.Y * 0.5f);
        rt.sizeDelta = size;
        return rt;
    }
}
