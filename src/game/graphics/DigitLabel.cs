using System.Numerics;
using Brumo.Platform;

namespace Brumo.Game.Graphics;


/// <summary>
/// A number drawn as one label per digit. Each digit label only ever shows one of ten constant strings,
/// so counters that change during play never build a string or rasterize a new text.
/// </summary>
public sealed class DigitLabel : Component
{
    private static readonly string[] s_digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    public int slots = 7;
    public float fontSize = 30f;
    public Color color = Color.white;
    public float outline = 3f;
    /// <summary>-1 left, 0 centre, 1 right of the rectangle.</summary>
    public int align;
    /// <summary>Width of one digit as a share of the font size.</summary>
    public float advance = 0.6f;

    private Platform.Text[]? _labels;
    private int _value = int.MinValue;
    private readonly char[] _buffer = new char[12];

    public int Value => _value;

    private void Build()
    {
        if (_labels != null) return;
        _labels = new Platform.Text[slots];
        for (int i = 0; i < slots; i++)
        {
            var rt = RectTransform.Create("Digit" + i, transform);
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = new Vector2(fontSize * advance * 1.6f, fontSize * 1.5f);
            var t = rt.gameObject.AddComponent<Platform.Text>();
            t.fontSize = fontSize;
            t.face = TextFace.Display;
            t.color = color;
            t.outlineWidth = outline;
            t.outlineColor = new Color(0.12f, 0.13f, 0.2f, 1f);
            t.wrap = false;
            _labels[i] = t;
        }
    }

    protected override void OnCreate()
    {
        Build();
        if (_value == int.MinValue) SetValue(0);
    }

    // All digit labels share one look: drawing the ten digits once up front keeps play free of rasterizing.
    protected override void OnStart() => PrepareAhead();

    private bool _prepared;

    /// <summary>
    /// Makes the digit labels and draws the ten digits now, for a counter on a screen that first shows in
    /// the middle of play (its own start would do it then).
    /// </summary>
    public void PrepareAhead()
    {
        if (_prepared) return;
        _prepared = true;
        Build();
        _labels![0].Prewarm(s_digits);
    }

    public void SetValue(int value)
    {
        _counting = false;
        Show(value);
    }

    private void Show(int value)
    {
        Build();
        if (value == _value) return;
        _value = value;
        if (value < 0) value = 0;
        value.TryFormat(_buffer, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        var labels = _labels!;
        if (n > labels.Length) n = labels.Length;
        float w = fontSize * advance;
        var rect = RectTransform.Of(gameObject).sizeDelta;
        float total = n * w;
        float start = align < 0 ? -rect.X * 0.5f : align > 0 ? rect.X * 0.5f - total : -total * 0.5f;
        for (int i = 0; i < labels.Length; i++)
        {
            var label = labels[i];
            bool on = i < n;
            if (label.gameObject.activeSelf != on) label.gameObject.SetActive(on);
            if (!on) continue;
            label.text = s_digits[_buffer[i] - '0'];
            label.rectTransform.anchoredPosition = new Vector2(start + w * (i + 0.5f), 0f);
        }
    }

    private int _target;
    private bool _counting;
    private float _stepClock;

    /// <summary>Rolls the shown number to the target a step at a time (real time, so it also rolls while paused).</summary>
    public void CountTo(int target)
    {
        _target = target;
        if (_value == int.MinValue) SetValue(0);
        _counting = _value != target;
    }

    protected override void OnUpdate()
    {
        if (!_counting) return;
        _stepClock += Time.unscaledDeltaTime;
        if (_stepClock < 0.03f) return;
        _stepClock = 0f;
        int diff = _target - _value;
        int step = Math.Max(1, Math.Abs(diff) / 12);
        Show(diff > 0 ? Math.Min(_target, _value + step) : Math.Max(_target, _value - step));
        _counting = _value != _target;
    }

    public void SetColor(Color c)
    {
        Build();
        color = c;
        for (int i = 0; i < _labels!.Length; i++) _labels[i].color = c;
    }
}
