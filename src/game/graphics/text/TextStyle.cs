namespace Brumo.Game.Graphics.Text;

/// <summary>
/// How a text is drawn. Colours are 0xRRGGBBAA. <paramref name="MaxWidthPx"/> 0 means no wrapping.
/// With <paramref name="RightToLeftMirror"/>, a right-to-left paragraph aligned Left is drawn
/// aligned Right, so a layout authored left-aligned reads from the right edge in Arabic.
/// <paramref name="Language"/> is the text's language tag ("ru", "ar", …): shaping takes that
/// language's letter forms; null takes each script's own language of the game.
/// </summary>
public readonly record struct TextStyle(
    float SizePx,
    uint Color,
    FontFace Face = FontFace.Body,
    TextAlign Align = TextAlign.Center,
    float MaxWidthPx = 0,
    float OutlinePx = 0,
    uint OutlineColor = 0x000000FF,
    float LineSpacing = 1.15f,
    bool RightToLeftMirror = true,
    string? Language = null);
