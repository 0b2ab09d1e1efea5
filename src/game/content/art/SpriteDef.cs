using SkiaSharp;

namespace Brumo.Game.Content.Art;

/// <summary>
/// One sprite of the catalogue: its name, its pixel size, its pivot and the code that paints it.
/// The canvas handed to <see cref="Paint"/> is already clipped and translated to the sprite's cell,
/// so painting happens in 0..Width, 0..Height with y pointing down.
/// </summary>
public sealed record SpriteDef(
    string Name,
    int Width,
    int Height,
    Action<SKCanvas, SpriteDef> Paint,
    string Atlas = "main",
    float PivotX = 0.5f,
    float PivotY = 0.5f,
    float PixelsPerUnit = ArtKit.PixelsPerUnit,
    bool Repeat = false);
