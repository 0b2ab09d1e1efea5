using Brumo.Game.Core;
using Brumo.Game.Graphics.Text;
using Brumo.Game.Localization;
using Brumo.Platform;

namespace Brumo.Game.Graphics;

/// <summary>
/// Lets the interface's labels draw through the shaping text renderer. Fill is white so a label's
/// colour tints it; colour tags keep their own colours.
/// </summary>
public sealed class UiTextBridge : ITextRasterizer, IDisposable
{
    private const char RightToLeftMark = '\u200F';
    private readonly TextRasterizer _rasterizer = new();

    /// <summary>Returns true when the current language reads right to left.</summary>
    public Func<bool>? RightToLeftLanguage { get; set; }

    /// <summary>The current language's tag ("de", "ru", …), so texts are shaped as that language.</summary>
    public Func<string?>? LanguageTag { get; set; }

    /// <summary>A bridge that shapes every text in the language of the session's current scene (Arabic right to left).</summary>
    public static UiTextBridge Following(GameSession session) => new()
    {
        RightToLeftLanguage = () => session.scene?.language?.currentSystemLanguage == "Arabic",
        LanguageTag = () => Localization.LanguageTag.Of(session.scene?.language?.currentSystemLanguage),
    };

    private TextAlign _lastPlaced = TextAlign.Center;
    private TextCell[] _lastCells = Array.Empty<TextCell>();
    private int _lastCharacters;

    public Texture Rasterize(string text, in TextRequest request, out float width, out float height)
    {
        // An Arabic line that opens with a Latin name ("Vezider: …") must still run right to left.
        bool marked = RightToLeftLanguage?.Invoke() == true && text.Length > 0 && text[0] != RightToLeftMark;
        if (marked) text = RightToLeftMark + text;
        var style = new TextStyle(
            SizePx: MathF.Max(4f, request.PixelSize),
            Color: 0xFFFFFFFF,
            Face: request.Face == TextFace.Display ? FontFace.Display : FontFace.Body,
            Align: request.Alignment switch
            {
                TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => TextAlign.Left,
                TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => TextAlign.Right,
                _ => TextAlign.Center,
            },
            MaxWidthPx: request.MaxWidth,
            OutlinePx: request.OutlineWidth,
            OutlineColor: Pack(request.OutlineColor),
            Language: LanguageTag?.Invoke());
        var raster = _rasterizer.Render(text, style);
        _lastPlaced = raster.Align;
        _lastCells = raster.Cells;
        _lastCharacters = raster.CharacterCount;
        if (marked && _lastCharacters > 0)
        {
            // Characters are counted in the label's text, without the mark added here.
            _lastCharacters--;
            for (int i = 0; i < _lastCells.Length; i++)
                _lastCells[i] = _lastCells[i] with { Character = Math.Max(0, _lastCells[i].Character - 1) };
        }
        width = raster.Width - 2 * raster.Padding;
        height = raster.Height - 2 * raster.Padding;
        return raster.AsTexture("text");
    }

    /// <summary>A right-to-left paragraph authored left-aligned reads from the right edge.</summary>
    public TextAlignment PlacedAlignment(string text, in TextRequest request)
    {
        int row = (int)request.Alignment / 3;
        int column = _lastPlaced switch { TextAlign.Left => 0, TextAlign.Right => 2, _ => 1 };
        return (TextAlignment)(row * 3 + column);
    }

    public TextCell[] RevealCells(string text, in TextRequest request, out int characters)
    {
        characters = _lastCharacters;
        return _lastCells;
    }

    private static uint Pack(Color c) =>
        ((uint)(Math.Clamp(c.r, 0f, 1f) * 255) << 24) | ((uint)(Math.Clamp(c.g, 0f, 1f) * 255) << 16) |
        ((uint)(Math.Clamp(c.b, 0f, 1f) * 255) << 8) | (uint)(Math.Clamp(c.a, 0f, 1f) * 255);

    public void Dispose() => _rasterizer.Dispose();
}
