using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>
/// Keeps a one-line label inside its width: when its text changes (another language), the font shrinks
/// until the line fits, never below the minimum. In a <see cref="FitTextGroup"/> every member takes the
/// group's smallest size. Costs a reference compare a frame otherwise.
/// </summary>
public sealed class FitText : Component
{
    public float maxWidth = 300f;
    public float maxFontSize;
    public float minFontSize = 14f;
    /// <summary>Siblings that share one size; set before the label is created.</summary>
    public FitTextGroup? group;

    private Text? _text;
    private string? _fitted;

    /// <summary>The size this label fits at on its own (0 before it has been measured).</summary>
    public float OwnSize { get; private set; }

    protected override void OnCreate()
    {
        _text = GetComponent<Text>();
        if (_text == null) return;
        if (maxFontSize <= 0f) maxFontSize = _text.fontSize;
        _text.wrap = false;
        // Fitted now as well, so a label hidden at load is drawn at its size from its first showing.
        Fit();
    }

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
        _text.fontSize = maxFontSize;
        float w = _text.GetPreferredSize().X;
        OwnSize = w > maxWidth ? Math.Max(minFontSize, MathF.Floor(maxFontSize * maxWidth / w)) : maxFontSize;
        if (group != null) group.Join(this);
        else _text.fontSize = OwnSize;
    }
}
