namespace Brumo.Game.Graphics.Text.Internal;

/// <summary>A stretch of plain text drawn in one colour (0xRRGGBBAA).</summary>
internal readonly record struct ColorRun(int Start, int Length, uint Color);
