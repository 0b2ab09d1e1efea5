namespace Brumo.Game.Graphics.Text.Internal;

/// <summary>One drawn line: its plain-text range (trailing spaces left out), width and baseline.</summary>
internal readonly record struct LayoutLine(int Start, int End, float X, float Width, float Baseline, bool RightToLeft);
