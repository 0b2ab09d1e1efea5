/*
 * Carries a colour as four floats through tinting, blending and fading, and turns it into packed
 * bytes only at the end. Neither construction nor multiplication limits the range, so values
 * outside [0, 1] survive until ToPremultipliedRgba clamps them. LineRenderer follows that path: it
 * interpolates with Lerp, then packs the result for its quads.
 */
namespace Brumo.Platform;

/// <summary>A straight-alpha colour with components in [0, 1].</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static Color white => new(1, 1, 1, 1);
    public static Color black => new(0, 0, 0, 1);
    public static Color clear => new(0, 0, 0, 0);
    public static Color red => new(1, 0, 0, 1);
    public static Color green => new(0, 1, 0, 1);
    public static Color blue => new(0, 0, 1, 1);
    public static Color yellow => new(1, 0.92f, 0.016f, 1);
    public static Color magenta => new(1, 0, 1, 1);
    public static Color grey => new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>From 0xRRGGBB or 0xRRGGBBAA written as a number (6 or 8 hex digits).</summary>
    public static Color FromHex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Color Lerp(Color x, Color y, float t)
    {
        // Clamping t means the result stays between x and y; t = 1.5 gives y.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Premultiplied RGBA packed little-end first (R in the low byte), as the GPU wants it.</summary>
    public readonly uint ToPremultipliedRgba()
    {
        // Alpha is clamped before it scales the other channels, so no packed channel can exceed
        // the packed alpha. Adding 0.5 makes the cast round to nearest: (1, 0.5, 0, 0.5) gives
        // bytes 128, 64, 0, 128, packed as 0x80004080.
        float al = Math.Clamp(a, 0f, 1f);
        uint R = (uint)(Math.Clamp(r, 0f, 1f) * al * 255f + 0.5f);
        uint G = (uint)(Math.Clamp(g, 0f, 1f) * al * 255f + 0.5f);
        uint B = (uint)(Math.Clamp(b, 0f, 1f) * al * 255f + 0.5f);
        uint A = (uint)(al * 255f + 0.5f);
        return R | (G << 8) | (B << 16) | (A << 24);
    }

    /// <summary>
    /// Exact comparison with no tolerance: colours reached by different arithmetic may differ, and
    /// a NaN component equals nothing.
    /// </summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override readonly string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
