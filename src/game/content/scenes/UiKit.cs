using System.Numerics;
using BrumoPlane.Platform;

namespace BrumoPlane.Game.Content.Scenes;

using World = global::BrumoPlane.Platform.World;

/// <summary>Builders for interface elements in canvas units (540 × 960 reference).</summary>
public static class UiKit
{
    public static Canvas Canvas(World world, string name = "Canvas", int sortingOrder = 0)
    {
        var rt = RectTransform.Create(name);
        var canvas = rt.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        world.Add(rt.gameObject);
        return canvas;
    }

    /// <summary>A rectangle anchored at a point of its parent (anchor 0..1), offset and sized in canvas units.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static RectTransform Stretch(string name, Transform parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string? sprite, Color? color = null)
    {
        var rt = Rect(name, parent, anchor, position, size);
        var img = rt.gameObject.AddComponent<Image>();
        if (sprite != null && GameArt.Has(sprite)) img.sprite = GameArt.Sprite(sprite);
        img.color = color ?? Color.white;
        img.raycastTarget = false;
        return img;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text,
        float fontSize, Color color, TextFace face = TextFace.Body, float outline = 0f)
    {
        var rt = Rect(name, parent, anchor, position, size);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.face = face;
        label.outlineWidth = outline;
        label.outlineColor = new Color(0.12f, 0.13f, 0.2f, 1f);
        return label;
    }

    /// <summary>Makes the label follow the current language through its text key.</summary>
    public static Text Localize(Text label, string key)
    {
        // Made in the player's language at once; the changer keeps it so when the language changes.
        label.text = LanguageDetector.instance?.Lookup(key) ?? label.text;
        var changer = label.gameObject.AddComponent<TextChanger>();
        changer.key = key;
        changer.textBox = label;
        return label;
    }

    /// <summary>The caption label of a button made by <see cref="Button"/>.</summary>
    public static Text Caption(Button button) => button.transform.Find("Text")!.gameObject.GetComponent<Text>()!;

    /// <summary>A chunky button with a centred caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, string sprite, Action onClick)
    {
        var img = Image(name, parent, anchor, position, size, sprite);
        img.raycastTarget = true;
        if (img.sprite == null) img.color = new Color(0.36f, 0.76f, 0.21f, 1f);
        else img.type = ImageType.Sliced;
        var button = img.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        button.onClick.AddListener(onClick);
        var label = Label("Text", img.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size, caption, size.Y * 0.42f, Color.white, TextFace.Display, 3f);
        // One line on the button in every language: a long word shrinks rather than breaks.
        var fit = label.gameObject.AddComponent<FitText>();
        fit.maxWidth = size.X - 28f;
        return button;
    }
}
