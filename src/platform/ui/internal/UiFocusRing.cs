namespace Brumo.Platform.Internal;

/// <summary>
/// The ring drawn around the focused button: a chunky rounded band, warm yellow with a bright top and a
/// dark rim on both sides, like the game's panels and outlines. Painted once into a small texture and
/// drawn nine-sliced, so it keeps its thickness around any size of button.
/// </summary>
internal static class UiFocusRing
{
    public const int Size = 80;
    /// <summary>Texture pixels of each corner (the stretchable middle lies between).</summary>
    public const int Border = 32;
    /// <summary>Band thickness and how far it stands out of the button, in canvas units.</summary>
    public const float Thickness = 11f, Outset = 7f;

    private static Texture? s_texture;

    public static Texture Texture => s_texture ??= Paint();

    private static Texture Paint()
    {
        const float radius = 30f;
        const float rim = 3f, band = 10f, inner = 2.5f;
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Depth inside the rounded square's edge (negative outside).
                float cx = x + 0.5f, cy = y + 0.5f;
                float qx = MathF.Max(MathF.Abs(cx - Size * 0.5f) - (Size * 0.5f - radius), 0f);
                float qy = MathF.Max(MathF.Abs(cy - Size * 0.5f) - (Size * 0.5f - radius), 0f);
                float depth = radius - MathF.Sqrt(qx * qx + qy * qy);
                float outer = Math.Clamp(depth, 0f, 1f);
                float cut = Math.Clamp(rim + band + inner - depth + 1f, 0f, 1f);
                float a = outer * cut;
                if (a <= 0f) continue;
                float r, g, b;
                if (depth < rim || depth > rim + band)
                {
                    r = 0.36f; g = 0.2f; b = 0.05f;
                }
                else
                {
                    // Lit from above: the band's upper half is paler.
                    float light = cy < Size * 0.5f ? 1f : 0.82f;
                    r = 1f; g = 0.86f * light + 0.1f * (1f - light); b = 0.25f * light;
                }
                int o = (y * Size + x) * 4;
                px[o] = (byte)(r * a * 255f + 0.5f);
                px[o + 1] = (byte)(g * a * 255f + 0.5f);
                px[o + 2] = (byte)(b * a * 255f + 0.5f);
                px[o + 3] = (byte)(a * 255f + 0.5f);
            }
        return new Texture("FocusRing", Size, Size, px);
    }

    /// <summary>Draws the ring around <paramref name="rect"/> (local units of <paramref name="m"/>), <paramref name="pulse"/> in [0, 1].</summary>
    public static void Draw(IRenderer target, in UiAffine m, Rect rect, float canvasScale, float pulse, float alpha)
    {
        var tex = Texture;
        float unit = MathF.Max(1e-4f, (m.ScaleX + m.ScaleY) * 0.5f);
        // Canvas units to the button's local units (a button scaled by a pop-in animation scales its ring too).
        float k = canvasScale / unit;
        float outset = (Outset + 2f * pulse) * k;
        float corner = (Thickness + 9f) * k;
        float x0 = rect.xMin - outset, x1 = rect.xMax + outset, y0 = rect.yMin - outset, y1 = rect.yMax + outset;
        if (x1 - x0 < 2f * corner) corner = (x1 - x0) * 0.5f;
        if (y1 - y0 < 2f * corner) corner = (y1 - y0) * 0.5f;
        Span<float> xs = stackalloc float[4] { x0, x0 + corner, x1 - corner, x1 };
        Span<float> ys = stackalloc float[4] { y0, y0 + corner, y1 - corner, y1 };
        const float b = Border / (float)Size;
        Span<float> us = stackalloc float[4] { 0f, b, 1f - b, 1f };
        // Texture rows run top-down: the bottom band samples the last rows.
        Span<float> vs = stackalloc float[4] { 1f, 1f - b, b, 0f };
        uint col = new Color(1f, 1f, 1f, alpha).ToPremultipliedRgba();
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1) continue;
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                Graphic.EmitRect(target, tex, m, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j + 1], us[i + 1], vs[j], col);
            }
    }
}
