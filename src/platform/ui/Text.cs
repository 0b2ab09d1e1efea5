using System.Numerics;
using Brumo.Platform.Internal;

namespace Brumo.Platform;

/// <summary>
/// A label. The game's rasterizer (<see cref="UiSystem.TextRasterizer"/>) draws it into a cached
/// texture keyed by content and look; the colour tints that texture (an outline is tinted along),
/// so recolouring and fading never re-rasterize. Without a rasterizer nothing is drawn.
/// Labels don't take the pointer unless <see cref="Graphic.raycastTarget"/> is turned on.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private char[] _digits = new char[16];
    private int _lastValue;
    private bool _valueShown;
    private UiTextEntry? _entry;
    private int _visibleCharacters = -1;

    public float fontSize = 28f;
    public TextFace face = TextFace.Body;
    public TextAlignment alignment = TextAlignment.MiddleCenter;
    public float outlineWidth;
    public Color outlineColor = Color.black;

    /// <summary>Wraps lines at the rectangle's width; off, each paragraph stays one line.</summary>
    public bool wrap = true;

    public Text() => raycastTarget = false;

    private const int SmallNumbers = 100;
    private static readonly string[] s_small = MakeSmall();

    private static string[] MakeSmall()
    {
        var small = new string[SmallNumbers];
        for (int i = 0; i < SmallNumbers; i++) small[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return small;
    }

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _text) || value == _text) return;
            _text = value;
            _valueShown = false;
            // A new text shows whole unless whoever types it says otherwise.
            _visibleCharacters = -1;
        }
    }

    /// <summary>
    /// Shows only the first this many characters of <see cref="text"/> (colour tags not counted; -1, or
    /// anything at or past <see cref="characterCount"/>, shows all). The whole text is rasterized once and
    /// each frame draws the revealed part of that texture, so typing a line letter by letter costs no
    /// strings and no new shaping. Setting <see cref="text"/> to something new brings it back to -1.
    /// </summary>
    public int visibleCharacters
    {
        get => _visibleCharacters;
        set => _visibleCharacters = value < 0 ? -1 : value;
    }

    /// <summary>
    /// How many characters <see cref="text"/> shows, as <see cref="visibleCharacters"/> counts them;
    /// rasterizes now if needed. Without a rasterizer, the text's length.
    /// </summary>
    public int characterCount
    {
        get
        {
            var e = _entry;
            if (e != null && !e.Evicted && ReferenceEquals(e.Text, _text)) return e.CharacterCount;
            var world = owner?.World ?? World.Current;
            if (_text.Length == 0 || world.Ui.TextRasterizer == null) return _text.Length;
            float scale = rectTransform.RootCanvas()?.scaleFactor ?? 1f;
            return Resolve(world.Ui, scale, rectTransform.rect.width)?.CharacterCount ?? _text.Length;
        }
    }

    /// <summary>Shows a number; a new string is made only when the shown digits change.</summary>
    public void SetText(int value)
    {
        if (_valueShown && value == _lastValue) return;
        value.TryFormat(_digits, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        var digits = _digits.AsSpan(0, n);
        // Small numbers (countdowns, counts) come from one table of strings, so showing them makes none.
        if ((uint)value < SmallNumbers) _text = s_small[value];
        else if (!digits.SequenceEqual(_text)) _text = new string(digits);
        _lastValue = value;
        _valueShown = true;
    }

    /// <summary>Size of the text block in canvas units as last rasterized (zero before the first draw or without a rasterizer).</summary>
    public Vector2 renderedSize { get; private set; }

    /// <summary>Rasterizes now if needed and returns the block's size in canvas units (zero without a rasterizer).</summary>
    public Vector2 GetPreferredSize()
    {
        var world = owner?.World ?? World.Current;
        var canvas = rectTransform.RootCanvas();
        float scale = canvas?.scaleFactor ?? 1f;
        var entry = Resolve(world.Ui, scale, rectTransform.rect.width);
        return entry == null ? Vector2.Zero : new Vector2(entry.Width / scale, entry.Height / scale);
    }

    /// <summary>
    /// Rasterizes texts this label will show later (the ten digits of a counter) in its current look,
    /// so the first time each appears costs nothing in play.
    /// </summary>
    public void Prewarm(ReadOnlySpan<string> contents)
    {
        if (contents.Length == 0) return;
        var world = owner?.World ?? World.Current;
        var ui = world.Ui;
        if (ui.TextRasterizer == null) return;
        float scale = rectTransform.RootCanvas()?.scaleFactor ?? 1f;
        if (scale <= 0f) scale = 1f;
        var request = BuildRequest(scale, rectTransform.rect.width);
        for (int i = 0; i < contents.Length; i++)
            if (contents[i].Length > 0) ui.Texts.Get(ui.TextRasterizer, contents[i], request, ui.Now);
    }

    /// <summary>Rasterizes what the label says now, so a screen that first shows it later costs nothing then.</summary>
    internal void PrewarmCurrent()
    {
        if (_text.Length > 0) Prewarm(new ReadOnlySpan<string>(in _text));
    }

    internal TextRequest BuildRequest(float scale, float rectWidth) => new(
        fontSize * scale, face, alignment, wrap ? MathF.Max(0f, MathF.Round(rectWidth * scale)) : 0f,
        outlineWidth * scale, outlineColor);

    private UiTextEntry? Resolve(UiSystem ui, float scale, float rectWidth)
    {
        if (_text.Length == 0 || ui.TextRasterizer == null) return null;
        var request = BuildRequest(scale, rectWidth);
        var e = _entry;
        // Same string object and look as last frame: no lookup at all.
        if (e != null && !e.Evicted && ReferenceEquals(e.Text, _text) && e.Request == request)
        {
            e.LastUsed = ui.Now;
            return e;
        }
        _entry = ui.Texts.Get(ui.TextRasterizer, _text, request, ui.Now);
        return _entry;
    }

    internal override void Emit(IRenderer target, UiSystem ui, float alpha)
    {
        if (_text.Length == 0 || ui.TextRasterizer == null) return;
        uint col = VertexColor(alpha);
        var rt = rectTransform;
        var r = rt.laidOutRect;
        float scale = ui.DrawScale;
        var e = Resolve(ui, scale, r.width);
        if (e == null) return;
        float bw = e.Width / scale, bh = e.Height / scale;
        renderedSize = new Vector2(bw, bh);
        if ((col >> 24) == 0) return;
        var page = e.Page;
        int pw = e.PixelWidth, ph = e.PixelHeight;
        float tw = pw / scale, th = ph / scale;
        int a = (int)e.Placed;
        int column = a % 3, row = a / 3;
        float bx0 = column switch { 0 => r.xMin, 1 => r.x + (r.width - bw) * 0.5f, _ => r.xMax - bw };
        float by1 = row switch { 0 => r.yMax, 1 => r.y + (r.height + bh) * 0.5f, _ => r.yMin + bh };
        float x0 = bx0 - (tw - bw) * 0.5f, y1 = by1 + (th - bh) * 0.5f;

        ref readonly var m = ref rt.toPixels;
        // Unrotated, unscaled text lands on whole pixels so it stays crisp.
        var snap = Vector2.Zero;
        if (m.B == 0f && m.C == 0f && MathF.Abs(m.A - scale) < 1e-4f && MathF.Abs(m.D + scale) < 1e-4f)
        {
            var p0 = m.Apply(x0, y1);
            snap = new Vector2(MathF.Round(p0.X) - p0.X, MathF.Round(p0.Y) - p0.Y);
        }
        var at = new Placement(page, e.X, e.Y, x0, y1, scale, snap, col);
        int shown = _visibleCharacters;
        if (shown < 0 || shown >= e.CharacterCount)
        {
            DrawPart(target, in m, in at, 0, pw, 0, ph);
            return;
        }
        // A partly typed text: the revealed cells of each line, side by side ones drawn as one quad.
        var cells = e.Cells;
        for (int i = 0; i < cells.Length;)
        {
            var c = cells[i];
            if (c.Character >= shown) { i++; continue; }
            int right = c.Right, j = i + 1;
            while (j < cells.Length && cells[j].Character < shown && cells[j].Top == c.Top && cells[j].Left == right)
                right = cells[j++].Right;
            if (right > c.Left && c.Bottom > c.Top)
                DrawPart(target, in m, in at, c.Left, right, c.Top, c.Bottom);
            i = j;
        }
    }

    // Where a text's bitmap is drawn from (its page and corner there) and to (its top-left in canvas units).
    private readonly record struct Placement(Texture Page, int PageX, int PageY, float X0, float Y1, float Scale, Vector2 Snap, uint Color);

    // Bitmap pixels [left, right) × [top, bottom) at their place in the whole text's quad.
    private static void DrawPart(IRenderer target, in UiAffine m, in Placement at, int left, int right, int top, int bottom)
    {
        float w = at.Page.Width, h = at.Page.Height, scale = at.Scale;
        float xa = at.X0 + left / scale, xb = at.X0 + right / scale, ya = at.Y1 - top / scale, yb = at.Y1 - bottom / scale;
        float ua = (at.PageX + left) / w, ub = (at.PageX + right) / w, va = (at.PageY + top) / h, vb = (at.PageY + bottom) / h;
        var snap = at.Snap;
        var q = new Quad
        {
            P0 = m.Apply(xa, ya) + snap, P1 = m.Apply(xb, ya) + snap, P2 = m.Apply(xb, yb) + snap, P3 = m.Apply(xa, yb) + snap,
            Uv0 = new Vector2(ua, va), Uv1 = new Vector2(ub, va), Uv2 = new Vector2(ub, vb), Uv3 = new Vector2(ua, vb),
            Color = at.Color,
        };
        target.Draw(at.Page, BlendMode.Alpha, q);
    }

    protected override void OnCloned(Component source)
    {
        _digits = new char[16];
        _entry = null;
    }
}
