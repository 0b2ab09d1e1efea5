using SkiaSharp;

namespace Brumo.Game.Content.Art;

/// <summary>
/// Every ordinary enemy: goblin aircraft in three colour tiers, the air enemies with gadgets, ground and water
/// enemies with their wrecks, enemy shots and hazards. Enemies face down, toward the player.
/// </summary>
public sealed partial class EnemyArt : IArtSet
{
    public const string Atlas = "enemies";

    private static readonly string[] TierNames = { "Blue", "Yellow", "Orange" };

    public int Version => 5;

    public void Register(ICollection<SpriteDef> sprites)
    {
        RegisterColourKeys(sprites);
        RegisterAirframes(sprites);
        RegisterGadgets(sprites);
        RegisterGround(sprites);
        RegisterShots(sprites);
        RegisterHazards(sprites);
    }

    // Sprites are drawn in a square design space of 100 units; this maps it onto the cell.
    private static SpriteDef Design(string name, int w, int h, float designW, float designH, Action<SKCanvas> paint,
        float pivotX = 0.5f, float pivotY = 0.5f, bool repeat = false) =>
        new(name, w, h, (c, d) =>
        {
            c.Scale(d.Width / designW, d.Height / designH);
            paint(c);
        }, Atlas, pivotX, pivotY, ArtKit.PixelsPerUnit, repeat);

    private static void Add(ICollection<SpriteDef> sprites, SpriteDef def) => sprites.Add(def);

    /// <summary>One airframe in the three tier colours, plus its hit flash and its shadow.</summary>
    private static void Family(ICollection<SpriteDef> sprites, string name, int w, int h, float dw, float dh,
        Action<SKCanvas, SKColor> paint, bool shadow = true)
    {
        SpriteDef? first = null, plain = null;
        for (int t = 0; t < 3; t++)
        {
            var color = ArtKit.TierColor(t);
            var def = t == 0
                ? Design(name + TierNames[t], w, h, dw, dh, c => WithLightRim(c, color, paint))
                : Design(name + TierNames[t], w, h, dw, dh, c => paint(c, color));
            first ??= def;
            if (t == 1) plain = def;
            sprites.Add(def);
        }
        // The flash follows a tier without the blue tier's pale rim, so it stops inside every tier's outline.
        sprites.Add(FlashOf(plain!, name + "Hit"));
        if (shadow) sprites.Add(ArtKit.ShadowOf(first!, name + "Shadow"));
    }

    /// <summary>
    /// The hit flash, a white silhouette laid over the body for a tenth of a second: at half resolution
    /// (as the bosses' flashes), which at the window's 40 px per unit is still one texel per pixel.
    /// </summary>
    private static SpriteDef FlashOf(SpriteDef body, string name) =>
        body.Width % 2 == 0 && body.Height % 2 == 0 ? ArtKit.HitOf(body, name, 0.5f) : ArtKit.HitOf(body, name);

    // The blue tier's dark navy outline sinks into the sea and the night woods: a thin pale rim
    // around the whole silhouette keeps it apart from any ground. The rim is the silhouette grown by
    // 2.2 design units (a square grow, as a dilate filter makes it) in a pale tint, under the body.
    private static readonly SKColor RimTint = new(0xE8, 0xF4, 0xFF, 245);
    private const float RimReach = 2.2f;

    private static void WithLightRim(SKCanvas c, SKColor tier, Action<SKCanvas, SKColor> paint) =>
        PixelWork.OnPixels(c, k => paint(k, tier), AddRim);

    /// <summary>Puts the grown, tinted silhouette under the body's pixels (premultiplied RGBA, in place).</summary>
    private static void AddRim(SKPixmap pixmap, SKMatrix m)
    {
        int w = pixmap.Width, h = pixmap.Height;
        var px = pixmap.GetPixelSpan<uint>();
        var (rx, ry) = PixelWork.Radius(RimReach, m);
        var alpha = PixelWork.Alpha(px);
        PixelWork.Square(alpha, w, h, rx, ry, grow: true);
        float tr = RimTint.Red * RimTint.Alpha / 255f, tg = RimTint.Green * RimTint.Alpha / 255f, tb = RimTint.Blue * RimTint.Alpha / 255f;
        for (int i = 0; i < alpha.Length; i++)
        {
            if (alpha[i] == 0) continue;
            float k = alpha[i] / 255f, cover = 1f - (px[i] >> 24) / 255f;
            // The rim, premultiplied, then the body over it.
            float ra = RimTint.Alpha * k * cover, rr = tr * k * cover, rg = tg * k * cover, rb = tb * k * cover;
            uint p = px[i];
            uint r = (uint)Math.Min(255, (int)((p & 0xFF) + rr + 0.5f));
            uint g = (uint)Math.Min(255, (int)(((p >> 8) & 0xFF) + rg + 0.5f));
            uint b = (uint)Math.Min(255, (int)(((p >> 16) & 0xFF) + rb + 0.5f));
            uint a = (uint)Math.Min(255, (int)((p >> 24) + ra + 0.5f));
            px[i] = r | g << 8 | b << 16 | a << 24;
        }
    }
}
