using System.Numerics;
using Brumo.Game.Graphics;
using Brumo.Game.Localization;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content;

using World = Brumo.Platform.World;

/// <summary>The one kit of interface builders for every scene: canvas units of the 540 × 960 reference.</summary>
internal static class Ui
{
    public static readonly Color Ink = new(0.12f, 0.13f, 0.2f, 1f);

    /// <summary>
    /// The canvas object is a root without a parent, so it is added to the world here; the other
    /// builders hang their objects under a given parent instead.
    /// </summary>
    public static Canvas Canvas(World world, string name = "Canvas", int sortingOrder = 0)
    {
        var rt = RectTransform.Create(name);
        var canvas = rt.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        world.Add(rt.gameObject);
        return canvas;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        // Both anchors sit on the same point, so the rect does not stretch with its parent and
        // sizeDelta is its full size. With the centred pivot, pos is the offset from that anchor
        // point to the middle of the rect.
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return rt;
    }

    public static RectTransform Stretch(string name, Transform parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string? sprite, bool raycast = false, Color? color = null)
    {
        var img = Rect(name, parent, anchor, pos, size).gameObject.AddComponent<Image>();
        // A null name, a name missing from the catalogue or content that is not loaded yet leaves
        // the image without a sprite; the Has test keeps GameArt.Sprite from throwing.
        if (sprite != null && GameArt.Has(sprite)) img.sprite = GameArt.Sprite(sprite);
        img.raycastTarget = raycast;
        if (color != null) img.color = color.Value;
        return img;
    }

    public static Image Sliced(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string sprite, float border, bool raycast = false)
    {
        var img = Image(name, parent, anchor, pos, size, sprite, raycast);
        img.type = ImageType.Sliced;
        // The same border is used on all four sides, so the sprite's corners must fit in a square
        // of that size.
        img.border = new Vector4(border, border, border, border);
        img.pixelsPerUnitMultiplier = 2f;
        return img;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string text, float fontSize,
        Color color, TextFace face = TextFace.Display, float outline = 3f)
    {
        var t = Rect(name, parent, anchor, pos, size).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.face = face;
        t.outlineWidth = outline;
        t.outlineColor = Ink;
        return t;
    }

    /// <summary>The text tables of the scene being built: its labels are made in the player's language.</summary>
    public static LanguageDetector? Texts => World.Current.Registered<Core.SceneContext>()?.language;

    /// <summary>Makes a label follow the current language through its text key, in that language at once.</summary>
    public static Text Localize(Text label, string key)
    {
        label.text = Texts?.Lookup(key) ?? label.text;
        var changer = label.gameObject.AddComponent<TextChanger>();
        changer.key = key;
        changer.textBox = label;
        return label;
    }

    /// <summary>A label whose text follows the current language.</summary>
    public static Text Localized(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string key, string fallback,
        float fontSize, Color color, TextFace face = TextFace.Display, float outline = 3f)
    {
        var t = Label(name, parent, anchor, pos, size, Lookup(key, fallback), fontSize, color, face, outline);
        t.gameObject.AddComponent<TextChanger>().key = key;
        return t;
    }

    public static string Lookup(string key, string fallback) => Texts?.Lookup(key) ?? fallback;

    public static DigitLabel Digits(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, float fontSize, Color color, int align = 0, int slots = 7)
    {
        var rt = Rect(name, parent, anchor, pos, size);
        var d = rt.gameObject.AddComponent<DigitLabel>();
        d.fontSize = fontSize;
        d.color = color;
        d.align = align;
        d.slots = slots;
        // The zero is set after size, colour, alignment and slot count, so the label starts with a
        // value under its final settings.
        d.SetValue(0);
        return d;
    }

    /// <summary>
    /// A chunky 9-sliced button with a localized caption. Buttons that stand together pass one
    /// <paramref name="captions"/> group, so their captions share one size in every language.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string sprite, string key, string fallback, Action onClick,
        FitTextGroup? captions = null)
    {
        // Raycasts are off by default in the image builders, so a button has to ask for them to be
        // hit by the pointer.
        var img = Sliced(name, parent, anchor, pos, size, sprite, 48f, raycast: true);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.onClick.AddListener(onClick);
        // An empty key makes a button without a caption, and then the captions group is not used.
        if (key.Length > 0)
        {
            // The font is 42% of the button's height, capped at 34: a height of 60 gives 25.2,
            // while 100 would give 42 and is held at 34.
            var caption = Localized("Text", img.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 4), size, key, fallback, Math.Min(34f, size.Y * 0.42f), Color.white);
            // The fit comes after the caption has its font size, because Fit takes that size as
            // the upper limit. A button 200 wide leaves 156 for the caption.
            Fit(caption, CaptionWidth(size.X), captions);
        }
        return b;
    }

    /// <summary>The width a caption may fill on a button: clear of the rounded rim, outline included.</summary>
    public static float CaptionWidth(float buttonWidth) => buttonWidth - 44f;

    /// <summary>
    /// Shrinks the label's font when its text (in any language) is wider than the given width; with
    /// <paramref name="lines"/> above one, or a <paramref name="maxHeight"/> for a paragraph, it wraps at
    /// that width first (the label's rectangle takes it) and shrinks when the lines take more room.
    /// </summary>
    public static FitText Fit(Text label, float maxWidth, FitTextGroup? group = null, float minFontSize = 14f, int lines = 1, float maxHeight = 0f)
    {
        if (lines > 1 || maxHeight > 0f)
        {
            var rt = label.rectTransform;
            rt.sizeDelta = rt.sizeDelta with { X = maxWidth };
        }
        var fit = label.gameObject.AddComponent<FitText>();
        fit.maxWidth = maxWidth;
        fit.maxFontSize = label.fontSize;
        fit.minFontSize = minFontSize;
        fit.maxLines = Math.Max(1, lines);
        fit.maxHeight = maxHeight;
        fit.group = group;
        return fit;
    }

    /// <summary>True when the current language reads right to left, so paired controls swap sides.</summary>
    public static bool RightToLeft => Texts?.ReadsRightToLeft == true;

    /// <summary>The reading mirror of the scene being built, made with the first row listed.</summary>
    private static ReadingMirror? Mirror
    {
        get
        {
            var scene = World.Current.Registered<Core.SceneContext>();
            if (scene == null) return null;
            var mirror = scene.Find<ReadingMirror>();
            if (mirror != null) return mirror;
            var go = new GameObject("ReadingMirror");
            mirror = scene.Add(go.AddComponent<ReadingMirror>());
            World.Current.Add(go);
            return mirror;
        }
    }

    /// <summary>
    /// A row with a reading direction: its children swap sides in a language that reads right to left
    /// (and back when the player picks another), however the language changes.
    /// </summary>
    public static T MirrorRow<T>(T row) where T : Component
    {
        Mirror?.layout.rows.Add(RectTransform.Of(row.gameObject));
        return row;
    }

    /// <summary>Art with a side (an arrow, a card's inset) that is drawn mirrored where rows are.</summary>
    public static Image MirrorArt(Image image)
    {
        Mirror?.layout.flips.Add(image);
        return image;
    }

    public static Button IconButton(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string sprite, Action onClick)
    {
        var img = Image(name, parent, anchor, pos, size, sprite, raycast: true);
        // Icons keep their proportions inside the given size, unlike the sliced buttons, whose
        // middle stretches to fill it.
        img.preserveAspect = true;
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.onClick.AddListener(onClick);
        return b;
    }
}
