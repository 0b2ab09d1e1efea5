using BrumoPlane.Platform;

namespace BrumoPlane.Game;

/// <summary>
/// Keeps a one-line label inside its width: when its text changes (another language), the font shrinks
/// until the line fits, never below the minimum. Costs a reference compare a frame otherwise.
/// </summary>
public sealed class FitText : Component
{
    public float maxWidth = 300f;
    public float maxFontSize;
    public float minFontSize = 14f;

    private Text? _text;
    private string? _fitted;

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

    private void Fit()
    {
        if (_text == null || ReferenceEquals(_text.text, _fitted)) return;
        _fitted = _text.text;
        _text.fontSize = maxFontSize;
        float w = _text.GetPreferredSize().X;
        if (w > maxWidth) _text.fontSize = Math.Max(minFontSize, MathF.Floor(maxFontSize * maxWidth / w));
    }
}
