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

    public int Version => 4;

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
        sprites.Add(ArtKit.HitOf(plain!, name + "Hit"));
        if (shadow) sprites.Add(ArtKit.ShadowOf(first!, name + "Shadow"));
    }

    // The blue tier's dark navy outline sinks into the sea and the night woods: a thin pale rim
    // around the whole silhouette keeps it apart from any ground.
    private static void WithLightRim(SKCanvas c, SKColor tier, Action<SKCanvas, SKColor> paint)
    {
        using var dilate = SKImageFilter.CreateDilate(2.2f, 2.2f);
        using var tint = SKColorFilter.CreateBlendMode(new SKColor(0xE8, 0xF4, 0xFF, 245), SKBlendMode.SrcIn);
        using var rim = SKImageFilter.CreateColorFilter(tint, dilate);
        using var merged = SKImageFilter.CreateMerge(rim, null);
        using var layer = new SKPaint { ImageFilter = merged };
        c.SaveLayer(layer);
        paint(c, tier);
        c.Restore();
    }
}
