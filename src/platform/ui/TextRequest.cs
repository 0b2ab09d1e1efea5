namespace Brumo.Platform;

/// <summary>
/// How a text is to be rasterized, in target pixels. Fill is always white: the label's colour
/// tints the quad, so recolouring never re-rasterizes. <see cref="MaxWidth"/> 0 means one line per
/// paragraph (no wrapping).
/// </summary>
public readonly record struct TextRequest(
    float PixelSize,
    TextFace Face,
    TextAlignment Alignment,
    float MaxWidth,
    float OutlineWidth,
    Color OutlineColor);
