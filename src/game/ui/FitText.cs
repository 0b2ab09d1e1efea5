using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// Keeps a label inside its width: when its text changes (another language), the font shrinks until
/// the text fits, never below the minimum. A label allowed more than one line wraps at its width first
/// and shrinks only when even that takes too many lines. In a <see cref="FitTextGroup"/> every member
/// takes the group's smallest size. Costs a reference compare a frame otherwise.
/// </summary>
public sealed class FitText : Component
{
    public float maxWidth = 300f;
    public float maxFontSize;
    public float minFontSize = 14f;
    /// <summary>Lines the text may wrap into before it shrinks; the label's rectangle is then <see cref="maxWidth"/> wide.</summary>
    public int maxLines = 1;
    /// <summary>For a paragraph: the height its wrapped lines may take (0: no limit but <see cref="maxLines"/>).</summary>
    public float maxHeight;
    /// <summary>Siblings that share one size; set before the label is created.</summary>
    public FitTextGroup? group;

    private Text? _text;
    private string? _fitted;

    /// <summary>The size this label fits at on its own (0 before it has been measured).</summary>
    public float OwnSize { get; private set; }

    protected override void OnCreate()
    {
        if (!Setup()) return;
        // Fitted now as well, so a label hidden at load is drawn at its size from its first showing.
        Fit();
    }

    private bool Setup()
    {
        if (_text != null) return true;
        _text = GetComponent<Text>();
        if (_text == null) return false;
        if (maxFontSize <= 0f) maxFontSize = _text.fontSize;
        _text.wrap = Wraps;
        return true;
    }

    // Sizes worked out ahead for texts the label is given later (each explanation a screen can show).
    private Dictionary<string, float>? _ahead;

    /// <summary>
    /// Fits each of <paramref name="texts"/> now, keeps its size and draws it at that size, so that the
    /// label taking one of them in play measures and draws nothing. The label keeps what it shows.
    /// </summary>
    public void FitAhead(ReadOnlySpan<string> texts)
    {
        if (!Setup()) return;
        var text = _text!;
        string shown = text.text;
        float size = text.fontSize;
        _ahead ??= new Dictionary<string, float>(texts.Length);
        for (int i = 0; i < texts.Length; i++)
        {
            string t = texts[i];
            if (t.Length == 0 || _ahead.ContainsKey(t)) continue;
            text.text = t;
            float fitted = Measure(text);
            _ahead[t] = fitted;
            text.fontSize = fitted;
            text.Prewarm([t]);
        }
        text.text = shown;
        text.fontSize = size;
    }

    private bool Wraps => maxLines > 1 || maxHeight > 0f;

    protected override void OnUpdate() => Fit();

    protected override void OnDestroy() => group?.Leave(this);

    internal void Show(float size)
    {
        if (_text != null) _text.fontSize = size;
    }

    private void Fit()
    {
        if (_text == null || ReferenceEquals(_text.text, _fitted)) return;
        _fitted = _text.text;
        OwnSize = _ahead != null && _ahead.TryGetValue(_fitted, out float known) ? known : Measure(_text);
        if (group != null) group.Join(this);
        else _text.fontSize = OwnSize;
    }

    private float Measure(Text text) => Wraps ? FitLines(text) : FitLine(text, maxFontSize);

    private float FitLine(Text text, float from)
    {
        text.fontSize = from;
        float w = text.GetPreferredSize().X;
        return w > maxWidth ? Math.Max(minFontSize, MathF.Floor(from * maxWidth / w)) : from;
    }

    /// <summary>
    /// The largest size at which the wrapped text keeps to <see cref="maxLines"/> lines (when more than one)
    /// and to <see cref="maxHeight"/> (when set), no line wider than the room.
    /// </summary>
    private float FitLines(Text text)
    {
        float size = maxFontSize;
        // A caption wraps between words, never inside one: its widest word must fit the line (widths
        // grow with the size, so measuring the words once at the largest size does).
        float widest = maxLines > 1 ? WidestWord(text) : 0f;
        // Each try measures the text wrapped, and for a line limit once unwrapped too (one line's height).
        for (int tries = 0; tries < 10; tries++)
        {
            text.fontSize = size;
            var line = Vector2.Zero;
            if (maxLines > 1)
            {
                text.wrap = false;
                line = text.GetPreferredSize();
                text.wrap = true;
            }
            var block = text.GetPreferredSize();
            // Lines after the first add about 1.15 of a line's height each; halfway to one more line is too many.
            bool fits = block.X <= maxWidth + 0.5f && widest * size / maxFontSize <= maxWidth + 0.5f
                && (maxHeight <= 0f || block.Y <= maxHeight + 0.5f)
                && (maxLines <= 1 || line.X <= maxWidth || block.Y <= line.Y * (1f + (maxLines - 0.5f) * 1.15f));
            if (fits || size <= minFontSize) return size;
            size = Math.Max(minFontSize, MathF.Floor(size * 0.92f));
        }
        return size;
    }

    /// <summary>The width of the text's widest word, unwrapped at <see cref="maxFontSize"/>; the label is left as it was.</summary>
    private float WidestWord(Text text)
    {
        string whole = text.text;
        text.fontSize = maxFontSize;
        text.wrap = false;
        float widest = 0f;
        foreach (var word in whole.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            text.text = word;
            widest = Math.Max(widest, text.GetPreferredSize().X);
        }
        text.text = whole;
        text.wrap = true;
        return widest;
    }
}
